using System.Globalization;
using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>What the asset tools need to create a new asset: its name, a number and the kind's creation info.</summary>
[Serializable]
public class AssetCreationArgs
{
    public const string UnnamedName = "Unnamed";

    [SerializeField] private string name = "";
    [SerializeField] private int id = 1;
    public AssetCreationInfo? creationInfo;

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>Never below 1.</summary>
    public int ID
    {
        get => id;
        set => id = value < 2 ? 1 : value;
    }

    /// <summary>
    /// Makes the name unique among the existing names: a blank name becomes "Unnamed"; a name that exists, alone
    /// or followed by a blank and a number in brackets, gets one more than the highest such number.
    /// </summary>
    public string ValidateName(IEnumerable<string> existingNames)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            name = UnnamedName;
            return name;
        }
        // The name is text, not a pattern: brackets, dots and the like in it must match themselves.
        var pattern = new Regex(Regex.Escape(name) + @"\s\((\d+)\)", RegexOptions.CultureInvariant);
        long? highest = null;
        foreach (var existing in existingNames)
        {
            if (existing is null)
                continue;
            if (existing == name)
                highest = Math.Max(highest ?? 0, 0);
            var match = pattern.Match(existing);
            if (match.Success && long.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                highest = Math.Max(highest ?? 0, number);
        }
        if (highest is { } h)
            name = string.Format(CultureInfo.InvariantCulture, "{0} ({1})", name, h + 1);
        return name;
    }
}
