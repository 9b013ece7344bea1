/*
 * Turns a left click or a submit into a run of `OnClick`; both paths ignore the event while the
 * button is disabled or not interactable.
 */
namespace Corvisto.Platform.Engine;

/// <summary>A control that runs its click callbacks when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public CallbackList OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }

    public void OnSubmit(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            OnClick.Invoke();
    }
}
