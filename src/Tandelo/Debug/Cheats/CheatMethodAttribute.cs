namespace ZoziruVazovudar.Cheats;

/// <summary>Declares a cheat method: its GUID, what it does, and whether it is one of the framework's own (internal) cheats.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class CheatMethodAttribute : Attribute
{
    private readonly string guid;
    private readonly string description;
    private readonly bool isInternal;

    public CheatMethodAttribute(string guid, string description, bool isInternal = false)
    {
        this.guid = guid ?? "";
        this.description = description ?? "";
        this.isInternal = isInternal;
    }

    public string GUID => guid;

    public string Description => description;

    public bool IsInternal => isInternal;
}
