namespace Corvisto.Platform.Engine;

/// <summary>
/// A switch: a click while interactable flips <see cref="isOn"/> and runs <see cref="onValueChanged"/> with the new
/// state. <see cref="graphic"/> (the check mark) shows only while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool on;
    private Graphic? mark;

    public CallbackList<bool> onValueChanged { get; } = new();

    /// <summary>The mark shown while on.</summary>
    public Graphic? graphic
    {
        get => mark;
        set
        {
            mark = value;
            ShowMark();
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable())
            return;
        isOn = !isOn;
    }

    public void OnSubmit(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            isOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (on == value)
            return;
        on = value;
        ShowMark();
        if (notify)
            onValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        if (mark is not null)
            mark.Enabled = on;
    }
}
