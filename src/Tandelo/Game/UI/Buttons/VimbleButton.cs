using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The game's screen button: while held its body sinks onto the depth edge and its container squashes wide; it
/// sounds on press and release, runs its tap callbacks on a click, and shakes on failure or success. A disabled
/// button keeps its look and neither sinks nor sounds its press, but a tap on it is answered, never lost: it shakes
/// no with the refusal sound. Its badge and shakes still work.
/// </summary>
public class VimbleButton : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public const float PressDuration = 0.05f;
    public const float ReleaseDuration = 0.1f;

    public Vector2 buttonPressedBodyOffset;
    public Vector3 buttonSquashValues = new(1.2f, 1.1f, 1f);
    public RectTransform? containerRectTransform;
    public RectTransform? bodyRectTransform;
    public SceneObject? newBadge;
    public SFXIndex? sfxIndex;
    public CallbackList onTap = new();
    public Vector2 bodyAnchoredPosition;
    public Vector2 containerAnchoredPosition;
    public bool pressed;
    public bool disabled;

    public CallbackList OnTap => onTap;

    public bool Disabled => disabled;

    public bool Pressed => pressed;

    protected override void Awake()
    {
        if (bodyRectTransform is not null)
            bodyAnchoredPosition = bodyRectTransform.AnchoredPosition;
        if (containerRectTransform is not null)
            containerAnchoredPosition = containerRectTransform.AnchoredPosition;
    }

    public virtual void UpdatePressedEffect()
    {
        if (bodyRectTransform is not null)
            bodyRectTransform.AnchoredPosition = pressed ? bodyAnchoredPosition + buttonPressedBodyOffset : bodyAnchoredPosition;
        if (containerRectTransform is not { } container)
            return;
        container.KillTweens();
        if (pressed)
            container.TweenLocalScale(buttonSquashValues, PressDuration).SetEase(FeedbackEasing.OutSine);
        else
            container.TweenLocalScale(Vector3.One, ReleaseDuration).SetEase(FeedbackEasing.OutSine);
    }

    public virtual void PlayFailEffect() => TandeloGameManager.TweenManager?.Play2DFailShake(containerRectTransform, containerAnchoredPosition);

    public virtual void PlaySuccessEffect() => TandeloGameManager.TweenManager?.Play2DSuccessShake(containerRectTransform, containerAnchoredPosition);

    /// <summary>Switches input on or off; the look stays as it is.</summary>
    public virtual void Enable(bool value) => disabled = !value;

    public virtual void ToggleNewBadge(bool value) => newBadge?.SetActive(value);

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>What a tap does, also for a key that stands for one (the back key): the tap callbacks, or the refusal when disabled.</summary>
    public void Press()
    {
        if (disabled)
            Refuse();
        else
            onTap.Invoke();
    }

    /// <summary>The answer to a tap the button does not take now.</summary>
    public virtual void Refuse()
    {
        PlayFailEffect();
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.youCantDoThis);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (disabled)
            return;
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.buttonPressed);
        pressed = true;
        UpdatePressedEffect();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (disabled)
            return;
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.buttonRelease);
        pressed = false;
        UpdatePressedEffect();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
    }
}
