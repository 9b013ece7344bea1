/*
 * Turns a cheat method's reflection data and attributes into plain texts and flags that can be
 * written as JSON. Both describing constructors end in Initialize: one gets the types and
 * attributes ready, as CheatMethodInvoker.GetAllCheatMethods has them, the other finds them from
 * two GUIDs through CheatSystemUtility. CheatMethodInvoker.GetInvokeInfo copies the two GUIDs into
 * a call record, so they must stay the ones the lookups match.
 */
using System.Reflection;
using System.Text.Json.Serialization;

namespace ZoziruVazovudar.Cheats;

/// <summary>The description of one cheat method, as tools export it and the cheat menu shows it.</summary>
public partial class CheatMethodInfo
{
    /// <summary>
    /// Lets the JSON reader create an empty record and then fill the private setters, which
    /// JsonInclude opens to it.
    /// </summary>
    public CheatMethodInfo()
    {
    }

    public CheatMethodInfo(Type cheatClass, CheatClassAttribute classAttribute, MethodInfo method, CheatMethodAttribute methodAttribute, bool isInternal) =>
        Initialize(cheatClass, classAttribute, method, methodAttribute, isInternal);

    /// <summary>Looks both GUIDs up; only a programmer can name a cheat that does not exist, so that throws.</summary>
    public CheatMethodInfo(string classGUID, string methodGUID, bool isInternal)
    {
        var cheatClass = CheatSystemUtility.GetClassByGuid(classGUID, out var classAttribute)
            ?? throw new ArgumentException("There's no Cheat Class with the GUID " + classGUID, nameof(classGUID));
        // The method is searched only within the class just found, so the class lookup has to come
        // first.
        var method = CheatSystemUtility.GetMethodInfoByGuid(cheatClass, methodGUID, out var methodAttribute)
            ?? throw new ArgumentException("There's no Cheat Method in the class " + cheatClass.Name + " with the GUID " + methodGUID, nameof(methodGUID));
        Initialize(cheatClass, classAttribute!, method, methodAttribute!, isInternal);
    }

    [JsonPropertyName("classGUID"), JsonInclude]
    public string ClassGUID { get; private set; } = "";

    [JsonPropertyName("className"), JsonInclude]
    public string ClassName { get; private set; } = "";

    [JsonPropertyName("classDescription"), JsonInclude]
    public string ClassDescription { get; private set; } = "";

    [JsonPropertyName("methodGUID"), JsonInclude]
    public string MethodGUID { get; private set; } = "";

    [JsonPropertyName("methodName"), JsonInclude]
    public string MethodName { get; private set; } = "";

    [JsonPropertyName("methodDescription"), JsonInclude]
    public string MethodDescription { get; private set; } = "";

    /// <summary>
    /// Comes from the caller's argument, not from the attribute; GetAllCheatMethods passes the
    /// attribute's own flag.
    /// </summary>
    [JsonPropertyName("isInternal"), JsonInclude]
    public bool IsInternal { get; private set; }

    [JsonPropertyName("parameters"), JsonInclude]
    public List<ParameterInfo> Parameters { get; private set; } = new();

    public void Initialize(Type cheatClass, CheatClassAttribute classAttribute, MethodInfo method, CheatMethodAttribute methodAttribute, bool isInternal)
    {
        ClassGUID = classAttribute.GUID;
        ClassName = cheatClass.Name;
        ClassDescription = classAttribute.Description;
        MethodGUID = methodAttribute.GUID;
        MethodName = method.Name;
        MethodDescription = methodAttribute.Description;
        IsInternal = isInternal;
        // A fresh list makes a repeated call replace the parameters instead of appending to them.
        // Declaration order is kept, because CheatMethodInvoker.Invoke matches arguments by
        // position.
        Parameters = new List<ParameterInfo>();
        foreach (var parameter in method.GetParameters())
            Parameters.Add(new ParameterInfo(parameter));
    }
}
