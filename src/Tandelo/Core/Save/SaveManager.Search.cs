using System.Text.RegularExpressions;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Finding variables by part of their collection or variable name, for the testing tools' filter fields.</summary>
public static partial class SaveManager
{
    [GeneratedRegex("^([^:]+):([^:]*)$")]
    private static partial Regex CollectionAndVariable();

    /// <summary>
    /// "collection:variable" for every variable whose names match the key (lower case; at the start, or anywhere).
    /// A key "collection:part" looks only in the collections of that name; any other key matches a collection's
    /// name (all its variables) or, failing that, each variable's own name.
    /// </summary>
    public static List<string> GetPersistentVariableMatchWith(string key, bool CoincideOnlyAtStart, Type? type = null)
    {
        Initialize();
        key ??= "";
        var results = new List<string>();
        var collections = SaveScritableFile.Collections.Collections;
        var form = CollectionAndVariable().Match(key);
        if (form.Success)
        {
            var collectionPart = form.Groups[1].Value.ToLowerInvariant();
            var variablePart = form.Groups[2].Value;
            foreach (var collection in collections)
            {
                if (!string.Equals(collection.NameCollection.ToLowerInvariant(), collectionPart, StringComparison.Ordinal))
                    continue;
                foreach (var variable in collection.GetListVariables())
                {
                    if (PassesType(variable, type) && (variablePart.Length == 0 || Matches(variable.NameVariable, variablePart, CoincideOnlyAtStart)))
                        results.Add(variable.FullPath);
                }
            }
            return results;
        }
        foreach (var collection in collections)
        {
            var wholeCollection = Matches(collection.NameCollection, key, CoincideOnlyAtStart);
            foreach (var variable in collection.GetListVariables())
            {
                if (PassesType(variable, type) && (wholeCollection || Matches(variable.NameVariable, key, CoincideOnlyAtStart)))
                    results.Add(variable.FullPath);
            }
        }
        return results;
    }

    /// <summary>"collection:variable" to the GUID's hyphenated text, for every variable of every collection that passes the type filter.</summary>
    public static Dictionary<string, string> GetAllVariablesKeys(Type? type = null)
    {
        Initialize();
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var collection in SaveScritableFile.Collections.Collections)
        {
            foreach (var variable in collection.GetListVariables())
            {
                if (PassesType(variable, type))
                    keys.TryAdd(variable.FullPath, variable.IdVariable.ToString("D"));
            }
        }
        return keys;
    }

    private static bool Matches(string name, string key, bool atStart)
    {
        var lowerName = name.ToLowerInvariant();
        var lowerKey = key.ToLowerInvariant();
        return atStart ? lowerName.StartsWith(lowerKey, StringComparison.Ordinal) : lowerName.Contains(lowerKey, StringComparison.Ordinal);
    }

    private static bool PassesType(VariableBase variable, Type? type) => type is null || type == variable.DataType;
}
