namespace Corvisto.Platform.Engine;

/// <summary>A text style: size, colour (a palette name) and whether it uses the kit's bold font.</summary>
[Serializable]
public sealed class UiKitText
{
    public string name = "";

    public float size = 30f;

    public string color = "";

    public bool bold;
}
