using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The base of the decoration popup's item buttons: it holds an item and whether it is placed in the room, shows the
/// selected or unselected size and body colour, and takes a click only while neither selected nor disabled, which
/// then selects it. What a tap does is the item kind's.
/// </summary>
public class DecorationBaseButton<T> : VimbleButton where T : class
{
    public Vector2 selectedSize;
    public Color selectedBodyColor;
    public Vector2 unselectedSize;
    public Color unselectedBodyColor;
    public bool startSelected;
    public Image? iconImage;
    public Image? bodyImage;
    public CallbackList onSuccess = new();
    public CallbackList onFail = new();
    public T? data;
    public bool isPlaced;
    /// <summary>The decoration popup this button belongs to.</summary>
    public DecorationPopup? popup;
    public bool selected;
    public RectTransform? buttonRect;

    public bool Selected => selected;

    public virtual void SetButton(T? data, DecorationPopup? popup, bool isPlaced)
    {
        SceneObject.SetActive(true);
        this.data = data;
        this.popup = popup;
        this.isPlaced = isPlaced;
        buttonRect = Transform as RectTransform;
        selected = isPlaced;
        UpdateSelected();
    }

    public void Select() => SetSelected(true);

    public void Unselect() => SetSelected(false);

    private void SetSelected(bool on)
    {
        selected = on;
        UpdateSelected();
    }

    public virtual void UpdateSelected()
    {
        buttonRect ??= Transform as RectTransform;
        if (bodyImage is not null)
            bodyImage.Color = selected ? selectedBodyColor : unselectedBodyColor;
        if (buttonRect is not null)
            buttonRect.SizeDelta = selected ? selectedSize : unselectedSize;
    }

    public virtual void OnSuccess() => onSuccess.Invoke();

    public virtual bool HasData(T? data) => false;

    public virtual void Refresh()
    {
    }

    public virtual void Tap()
    {
    }

    public virtual void Place()
    {
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (selected || disabled)
            return;
        base.OnPointerClick(eventData);
        selected = true;
        UpdateSelected();
    }
}
