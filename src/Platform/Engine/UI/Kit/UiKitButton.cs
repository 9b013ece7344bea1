namespace Corvisto.Platform.Engine;

/// <summary>A button style: a rounded body over a darker depth edge, its label colour and size (palette names).</summary>
[Serializable]
public sealed class UiKitButton
{
    public string name = "";

    public float radius = 24f;

    public string fill = "";

    public string depth = "";

    public float depthOffset = 8f;

    public string text = "";

    public float fontSize = 34f;
}
