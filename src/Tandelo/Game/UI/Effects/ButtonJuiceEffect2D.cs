/*
 * Turns pointer events into scale, sound, callbacks and selection. Down and up set the pressed
 * state and rescale first, and only then check isEnabled; a click checks it first, runs onTap, and
 * then the selection step that behaviour picks. OnEnable records the container's resting position,
 * which both shakes hand to the tween manager. The Invoke methods run a callback list directly,
 * with no enabled check, sound or change of selection.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The base of the game's lively buttons: it shrinks while held, sounds on press and release, runs its tap and
/// pointer callbacks, keeps a toggle or selectable selection, and shakes its container on failure or success.
/// A disabled button still looks pressed but runs nothing and stays silent; the game-wide enable-UI and
/// disable-UI events switch it.
/// </summary>
public class ButtonJuiceEffect2D : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public static readonly Vector3 PressedScale = new(0.9f, 0.9f, 0f);
    public static readonly Vector3 RestScale = new(1f, 1f, 0f);

    public SceneObject? container;
    public ButtonBehaviour behaviour;
    public bool startsSelected;
    public CallbackList onTap = new();
    public CallbackList onSelectionOn = new();
    public CallbackList onSelectionOff = new();
    public SFXIndex? sfxIndex;
    public bool ignoreSFX;
    public CallbackList onPointerDown = new();
    public CallbackList onPointerUp = new();
    public CallbackList onPointerEnter = new();
    public CallbackList onPointerExit = new();
    public bool pressed;
    public bool selected;
    public bool isEnabled = true;
    public Vector2 originalAnchoredPos;

    public bool IsEnabled => isEnabled;

    public bool Selected => selected;

    /// <summary>
    /// Falls back to the button's own object when no container is set, and is null when that object
    /// has no RectTransform.
    /// </summary>
    protected RectTransform? ContainerRect => (container ?? SceneObject).Transform as RectTransform;

    protected override void OnEnable()
    {
        // Read again at each enabling, so the shakes use the place the container had when it was
        // last enabled.
        if (ContainerRect is { } rect)
            originalAnchoredPos = rect.AnchoredPosition;
        // Each enabling resets the selection to startsSelected and runs the matching callback, so
        // a listener must be added beforehand to hear it. With None neither happens.
        if (behaviour != ButtonBehaviour.None)
            SetSelectedStatus(startsSelected);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isEnabled)
            return;
        // Runs before the selection step, so a tap listener on a toggle still sees the old
        // selected value.
        onTap.Invoke();
        if (behaviour == ButtonBehaviour.Toggle)
            SelectButtonToggleBehaviour();
        else if (behaviour == ButtonBehaviour.Selectable)
            SelectSelectableBehavior();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        // Set before UpdateEffect, which picks the scale from it.
        pressed = true;
        UpdateEffect();
        if (!isEnabled)
            return;
        Log.Info("<color=yellow> BUTTON TAP: </color>" + SceneObject.Name + "-> " + isEnabled, this);
        onPointerDown.Invoke();
        if (!ignoreSFX)
            Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.buttonPressed);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        UpdateEffect();
        // Comes after the rescale, so a button disabled while held still returns to its rest size,
        // without callback or sound.
        if (!isEnabled)
            return;
        onPointerUp.Invoke();
        if (!ignoreSFX)
            Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.buttonRelease);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        UpdateEffect();
        if (isEnabled)
            onPointerEnter.Invoke();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        UpdateEffect();
        if (isEnabled)
            onPointerExit.Invoke();
    }

    public virtual void UpdateEffect() => Transform.LocalScale = pressed ? PressedScale : RestScale;

    public virtual void PlayFailEffect() => TandeloGameManager.TweenManager?.Play2DFailShake(ContainerRect, originalAnchoredPos);

    public virtual void PlaySuccessEffect() => TandeloGameManager.TweenManager?.Play2DSuccessShake(ContainerRect, originalAnchoredPos);

    /// <summary>
    /// Runs the callback even when the value stays the same.
    /// </summary>
    public virtual void SetSelectedStatus(bool isSelected)
    {
        selected = isSelected;
        if (isSelected)
            onSelectionOn.Invoke();
        else
            onSelectionOff.Invoke();
    }

    public void SelectButtonToggleBehaviour()
    {
        // The old value picks the callback, but selected is already flipped when it runs: from
        // false, listeners of onSelectionOn see true.
        var was = selected;
        selected = !selected;
        if (was)
            onSelectionOff.Invoke();
        else
            onSelectionOn.Invoke();
    }

    /// <summary>Asks to be selected until a listener marks it so; a selectable button never deselects itself.</summary>
    public void SelectSelectableBehavior()
    {
        if (!selected)
            onSelectionOn.Invoke();
    }

    public void SetIsEnabled(bool value) => isEnabled = value;

    public void OnEnableUIGameEVent() => isEnabled = true;

    public void OnDisableUIGameEvent() => isEnabled = false;

    public void InvokeOnTap() => onTap.Invoke();

    public void InvokePointerDown() => onPointerDown.Invoke();

    public void InvokePointerUp() => onPointerUp.Invoke();

    public void InvokePointeEnter() => onPointerEnter.Invoke();

    public void InvokePointeExit() => onPointerExit.Invoke();

    public void InvokeOnSeletionOn() => onSelectionOn.Invoke();

    public void InvokeOnSeletionOff() => onSelectionOff.Invoke();
}
