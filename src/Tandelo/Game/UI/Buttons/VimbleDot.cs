using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A pager dot: the selected colour for the current page, the unselected one otherwise.</summary>
public class VimbleDot : Component
{
    public Color selectedColor;
    public Color unselectedColor;
    public Image? dotImage;

    public void Toggle(bool value) => Paint(dotImage, value ? selectedColor : unselectedColor);

    /// <summary>Colours a dot's image, when it has one.</summary>
    internal static void Paint(Image? dot, Color color)
    {
        if (dot is not null)
            dot.Color = color;
    }
}
