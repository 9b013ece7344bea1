using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A markup tag of the dialogue texts and what it stands for; active while enabled, walked in the order the tags
/// were enabled.
/// </summary>
public class CustomTag : Component
{
    private static readonly List<CustomTag> Active = new();

    [SerializeField] private string tagStartSymbol = "";
    [SerializeField] private string tagEndSymbol = "";
    [SerializeField] private string replaceTagStartWith = "";
    [SerializeField] private string replaceTagEndWith = "";

    static CustomTag() => EngineStatics.RegisterReset(Active.Clear);

    public static IReadOnlyList<CustomTag> ActiveCustomTags => Active;

    public string TagStartSymbol
    {
        get => tagStartSymbol;
        set => tagStartSymbol = value;
    }

    public string TagEndSymbol
    {
        get => tagEndSymbol;
        set => tagEndSymbol = value;
    }

    public string ReplaceTagStartWith
    {
        get => replaceTagStartWith;
        set => replaceTagStartWith = value;
    }

    public string ReplaceTagEndWith
    {
        get => replaceTagEndWith;
        set => replaceTagEndWith = value;
    }

    protected override void OnEnable()
    {
        if (!Active.Contains(this))
            Active.Add(this);
    }

    protected override void OnDisable() => Active.Remove(this);
}
