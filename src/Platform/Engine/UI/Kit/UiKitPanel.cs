namespace Corvisto.Platform.Engine;

/// <summary>A panel style: corner radius, fill colour and a soft shadow below it (palette names).</summary>
[Serializable]
public sealed class UiKitPanel
{
    public string name = "";

    public float radius = 24f;

    public string fill = "";

    public string shadow = "";

    public float shadowOffset;
}
