namespace Corvisto.Platform.Engine;

/// <summary>
/// An on/off switch: a click while interactable flips <see cref="isOn"/> and tells <see cref="onValueChanged"/>; its
/// <see cref="graphic"/> (with what is drawn under it) shows only while it is on, <see cref="offGraphic"/> only while off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool on;

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? graphic;

    /// <summary>Shown while off, hidden while on (the kit switch's resting knob).</summary>
    public Graphic? offGraphic;

    public CallbackList<bool> onValueChanged { get; } = new();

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

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    private void Set(bool value, bool notify)
    {
        if (on == value)
        {
            ShowState();
            return;
        }
        on = value;
        ShowState();
        if (notify)
            onValueChanged.Invoke(on);
    }

    private void ShowState()
    {
        // Whole objects, so a knob drawn under the graphic comes and goes with it.
        if (graphic is not null && graphic.Alive() && graphic.SceneObject != SceneObject)
            graphic.SceneObject.SetActive(on);
        if (offGraphic is not null && offGraphic.Alive() && offGraphic.SceneObject != SceneObject)
            offGraphic.SceneObject.SetActive(!on);
    }
}
