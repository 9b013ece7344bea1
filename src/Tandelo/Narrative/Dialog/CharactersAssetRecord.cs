using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The dialogue characters of "ParlanCharacters", by display name; a name holding "TEMP" is a designer's stand-in and
/// is left out.
/// </summary>
public class CharactersAssetRecord : BaseAssetRecord<Character, TalvikCharacter>
{
    public const string Folder = "ParlanCharacters";
    public const string Placeholder = "TEMP";

    private HashSet<string> reportedDuplicates = new(StringComparer.Ordinal);

    public override void Refresh() =>
        assetRegistry = NarrativeRecordRefresh.Build<TalvikCharacter>(Folder, c => c.NameText, reportedDuplicates ??= new(StringComparer.Ordinal),
            name => name.Contains(Placeholder, StringComparison.Ordinal));

    public override List<TalvikCharacter> GetAssets()
    {
        Refresh();
        return base.GetAssets();
    }

    /// <summary>The display names of the registered characters, after a fresh scan.</summary>
    public List<string> GetKeys() => GetAssets().Select(c => c.NameText).ToList();

    /// <summary>The characters of the record at "ParlanCharacters/CharactersRecord"; none when it is missing.</summary>
    public static List<TalvikCharacter>? GetTalvikAssets() =>
        NarrativeAssets.LoadQuietly<CharactersAssetRecord>(string.Format(NarrativeAssets.CharactersRoute, NarrativeAssets.CharactersRecordName))?.GetAssets();

    /// <summary>The display names of the record named "CharactersRecord" at the root of the resources; none when it is missing.</summary>
    public static List<string>? GetAllKeys() => NarrativeAssets.LoadQuietly<CharactersAssetRecord>(NarrativeAssets.CharactersRecordName)?.GetKeys();
}
