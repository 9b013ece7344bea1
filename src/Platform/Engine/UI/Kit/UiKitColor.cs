namespace Corvisto.Platform.Engine;

/// <summary>A named colour of the kit's palette ("#RRGGBB" or "#RRGGBBAA").</summary>
[Serializable]
public sealed class UiKitColor
{
    public string name = "";

    public string color = "#FFFFFF";
}
