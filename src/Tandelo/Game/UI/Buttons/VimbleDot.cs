using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A pager dot: the selected colour for the current page, the unselected one otherwise.</summary>
public class VimbleDot : Component
{
    public Color selectedColor;
    public Color unselectedColor;
    public Image? dotImage;

    public void Toggle(bool value)
    {
        if (dotImage is not null)
            dotImage.Color = value ? selectedColor : unselectedColor;
    }
}
