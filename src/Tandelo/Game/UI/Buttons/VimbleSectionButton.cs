/*
 * Adds a lasting selected state to the squash button, shown by the body, depth and icon colours
 * and the root's size. Awake takes the state from startSelected, a click sets it and Unselect
 * clears it, with UpdateSelected repainting after each change. A tab knows nothing of its
 * neighbours, so the owner of a row has to unselect the previous one.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A tab: a click on it while unselected runs its tap and selects it; it stays selected until <see cref="Unselect"/>.</summary>
public class VimbleSectionButton : VimbleButton
{
    public Vector2 selectedSize;
    public Color selectedBodyColor;
    public Color selectedDepthColor;
    public Color selectedIconColor;
    public Vector2 unselectedSize;
    public Color unselectedBodyColor;
    public Color unselectedDepthColor;
    public Color unselectedIconColor;
    public bool startSelected;
    public Image? bodyImage;
    public Image? depthImage;
    public Image? iconImage;
    public bool selected;
    public RectTransform? buttonRectTransform;

    public bool Selected => selected;

    protected override void Awake()
    {
        base.Awake();
        buttonRectTransform = Transform as RectTransform;
        selected = startSelected;
        UpdateSelected();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        // Tested before the selection, so a disabled tab refuses even while selected.
        if (disabled)
        {
            Refuse();
            return;
        }
        if (selected)
            return;
        // The callbacks run while Selected is still false, and an Unselect they make on this tab
        // is overridden by the next line.
        base.OnPointerClick(eventData);
        selected = true;
        UpdateSelected();
    }

    public void Unselect()
    {
        selected = false;
        UpdateSelected();
    }

    public virtual void UpdateSelected()
    {
        // Unselect may be called before Awake has filled this in.
        buttonRectTransform ??= Transform as RectTransform;
        if (bodyImage is not null)
            bodyImage.Color = selected ? selectedBodyColor : unselectedBodyColor;
        if (depthImage is not null)
            depthImage.Color = selected ? selectedDepthColor : unselectedDepthColor;
        if (iconImage is not null)
            iconImage.Color = selected ? selectedIconColor : unselectedIconColor;
        if (buttonRectTransform is not null)
            buttonRectTransform.SizeDelta = selected ? selectedSize : unselectedSize;
    }
}
