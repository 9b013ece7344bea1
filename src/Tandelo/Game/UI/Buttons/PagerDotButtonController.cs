using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A pager dot that is also a button; it shows whether its page is the current one.</summary>
public class PagerDotButtonController : VimbleButton
{
    public Color selectedColor;
    public Color unselectedColor;
    public Image? dotImage;

    public void Toggle(bool value) => VimbleDot.Paint(dotImage, value ? selectedColor : unselectedColor);
}
