using System.Text.Json.Serialization;

namespace ZoziruVazovudar.Cheats;

/// <summary>One cheat call: the class and method GUIDs and the arguments as type-and-value pairs, so it can travel as JSON.</summary>
public partial class CheatMethodInvokeInfo
{
    public CheatMethodInvokeInfo()
    {
    }

    public CheatMethodInvokeInfo(string classGUID, string methodGUID, IEnumerable<object?>? arguments)
    {
        ClassGUID = classGUID ?? "";
        MethodGUID = methodGUID ?? "";
        Parameters = GetArguments(arguments);
    }

    /// <summary>A call from pairs already in text form, as a cheat reply carries them.</summary>
    public static CheatMethodInvokeInfo FromPairs(string classGUID, string methodGUID, IEnumerable<ParameterInfo> pairs) => new()
    {
        ClassGUID = classGUID ?? "",
        MethodGUID = methodGUID ?? "",
        Parameters = new List<ParameterInfo>(pairs),
    };

    [JsonPropertyName("classGUID"), JsonInclude]
    public string ClassGUID { get; private set; } = "";

    [JsonPropertyName("methodGUID"), JsonInclude]
    public string MethodGUID { get; private set; } = "";

    [JsonPropertyName("parameters"), JsonInclude]
    public List<ParameterInfo> Parameters { get; private set; } = new();

    /// <summary>One pair per value, in order: the value's own type's tag and its text form.</summary>
    public static List<ParameterInfo> GetArguments(IEnumerable<object?>? arguments)
    {
        var pairs = new List<ParameterInfo>();
        if (arguments is null)
            return pairs;
        foreach (var value in arguments)
            pairs.Add(new ParameterInfo((value?.GetType() ?? typeof(string)).FullName!, CheatSystemUtility.ValueText(value)));
        return pairs;
    }

    public Type? GetClassType() => CheatSystemUtility.GetClassByGuid(ClassGUID);

    /// <summary>The values converted back from the pairs, in order; a pair that does not convert gives none (and is logged).</summary>
    public List<object?> GetArgumentObjects()
    {
        var values = new List<object?>(Parameters.Count);
        foreach (var pair in Parameters)
            values.Add(pair.GetValue());
        return values;
    }
}
