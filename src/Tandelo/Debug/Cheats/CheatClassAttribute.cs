namespace ZoziruVazovudar.Cheats;

/// <summary>Declares a cheat class: its GUID (8-4-4-4-12 hexadecimal, compared ignoring case) and what it holds.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CheatClassAttribute : Attribute
{
    private readonly string guid;
    private readonly string description;

    public CheatClassAttribute(string guid, string description)
    {
        this.guid = guid ?? "";
        this.description = description ?? "";
    }

    public string GUID => guid;

    public string Description => description;
}
