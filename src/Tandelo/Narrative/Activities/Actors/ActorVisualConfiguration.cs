using Corvisto.NarrativeEngine.Data;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine.Scriptable;

/// <summary>
/// A character's looks: its configurations by name and id. Each lives as its own asset under
/// "ActorConfigurationsData/&lt;this asset's name&gt;/&lt;configuration name&gt;", loaded on every lookup.
/// </summary>
public class ActorVisualConfiguration : DataAsset
{
    public const string configRoute = "ActorConfigurationsData";

    public string characterName = "";
    public Character? character;
    public List<VisualConfigurationRelation> configurationsData = new();

    public List<VisualConfigurationRelation> ConfigurationsNames => configurationsData;

    public CharacterVisualConfigurationData? GetDataByName(string name)
    {
        foreach (var relation in configurationsData)
        {
            if (relation is not null && string.Equals(relation.configName, name, StringComparison.Ordinal))
                return LoadData(relation);
        }
        return null;
    }

    public CharacterVisualConfigurationData? GetDataById(int id)
    {
        foreach (var relation in configurationsData)
        {
            if (relation is not null && relation.configId == id)
                return LoadData(relation);
        }
        return null;
    }

    public List<CharacterVisualConfigurationData> GetCharacterVisualConfigList() =>
        EngineHost.Current.Resources.LoadAll<CharacterVisualConfigurationData>(Folder);

    /// <summary>Every configuration whose name holds the word (case counts), in list order; none for a missing asset.</summary>
    public List<CharacterVisualConfigurationData?> GetConfigurationSetByNameIncidences(string word)
    {
        var found = new List<CharacterVisualConfigurationData?>();
        foreach (var relation in configurationsData)
        {
            if (relation is not null && relation.configName.Contains(word, StringComparison.Ordinal))
                found.Add(LoadData(relation));
        }
        return found;
    }

    private string Folder => configRoute + "/" + Name;

    private CharacterVisualConfigurationData? LoadData(VisualConfigurationRelation relation) =>
        EngineHost.Current.Resources.Load<CharacterVisualConfigurationData>(Folder + "/" + relation.configName);
}
