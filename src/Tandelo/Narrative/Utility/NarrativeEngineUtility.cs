using System.Globalization;
using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Small helpers of the narrative's authoring tools.</summary>
public static class NarrativeEngineUtility
{
    /// <summary>Every concrete class of the loaded code that derives, directly or not, from the parent type.</summary>
    public static List<Type> FindSubTypesOf(Type parentType) => EngineTypes.SubTypesOf(parentType);

    /// <summary>The same, with the parent type itself first (also when it is abstract).</summary>
    public static List<Type> FindSubTypesOfIncludingParent(Type parentType)
    {
        var types = FindSubTypesOf(parentType);
        types.Insert(0, parentType);
        return types;
    }

    /// <summary>
    /// A name not in the list: the name itself when neither it nor any "name (N)" is used, else "name (M)" with M one
    /// above the highest number in use (the bare name counting as 0).
    /// </summary>
    public static string ValidateAssetName(string name, IEnumerable<string> names)
    {
        var numbered = new Regex("^" + Regex.Escape(name) + @"\s\((\d+)\)$", RegexOptions.CultureInvariant);
        var highest = -1;
        foreach (var used in names)
        {
            if (used == name)
                highest = Math.Max(highest, 0);
            else if (numbered.Match(used ?? "") is { Success: true } match
                     && int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                highest = Math.Max(highest, n);
        }
        return highest < 0 ? name : string.Format(CultureInfo.InvariantCulture, "{0} ({1})", name, highest + 1);
    }
}
