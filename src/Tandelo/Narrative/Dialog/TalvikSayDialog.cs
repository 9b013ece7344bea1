using Corvisto.Platform.Engine;
using Corvisto.Tandelo;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The game's say dialog: it opens and closes through its animator ("open", "close"), shows the speaker's side
/// with the animator flags "CharLeft" and "CharRight", tints its name plate with the speaking actor's colour, can
/// take the language's font for its story text, and types at the volume of the game's sound effects.
/// </summary>
public class TalvikSayDialog : SayDialog
{
    public const string OpenState = "open";
    public const string CloseState = "close";
    public const string CharLeft = "CharLeft";
    public const string CharRight = "CharRight";

    public Image? characterNameBackground;
    public bool setFont;
    public int MaterialId;
    [SerializeField] private TalvikCharacter? talvikCharacter;
    public Animator? UIAnimator;
    public Color originalColor = new(1f, 1f, 1f, 1f);
    protected float delta;
    protected int closeHashName;

    static TalvikSayDialog() => EngineStatics.RegisterReset(() => onCharacterSetup = null);

    /// <summary>Raised each time a character is set.</summary>
    public static event Action? onCharacterSetup;

    public TalvikCharacter? TalvikCharacter => talvikCharacter;

    protected override void Start()
    {
        base.Start();
        if (UIAnimator is null)
            UIAnimator = GetComponentInChildren<Animator>(includeInactive: true);
        if (characterNameBackground is not null)
            originalColor = characterNameBackground.Color;
    }

    public override void SetCharacter(Character? character)
    {
        base.SetCharacter(character);
        talvikCharacter = character as TalvikCharacter;
        onCharacterSetup?.Invoke();
        if (talvikCharacter is { IsSaveManagerValue: true } speaker)
            SetCharacterName(speaker.CharacterNameText, new Color(1f, 1f, 1f, 1f));
        ShowPlate();
    }

    /// <summary>
    /// The name goes on the plate in white, whatever colour the speaker's record gives: the plate carries the
    /// speaker's colour, and a name in a like colour would not read on it.
    /// </summary>
    public override void SetCharacterName(string name, Color color)
    {
        base.SetCharacterName(name, Color.White);
        ShowPlate();
    }

    // A line without a speaker's name (the narrator's) has no plate rather than an empty one.
    private void ShowPlate()
    {
        if (characterNameBackground is not null && NameText is { } label)
            characterNameBackground.SceneObject.SetActive(!string.IsNullOrWhiteSpace(label.Text));
    }

    public override void Say(string text, bool clearPrevious, bool waitForInput, bool fadeWhenDone, bool stopVoiceover, bool waitForVO, AudioClip? voiceOverClip, Action? onComplete)
    {
        if (setFont)
            ApplyLanguageFont();
        SetWriterVolume();
        base.Say(text, clearPrevious, waitForInput, fadeWhenDone, stopVoiceover, waitForVO, voiceOverClip, onComplete);
    }

    /// <summary>The typing sound plays at the stored level of the sound-effect track.</summary>
    public virtual void SetWriterVolume()
    {
        if (Writer is { } writer)
            writer.AudioVolume = Talvik.AudioManager is { } audio ? audio.GetVolumeLevelForTrack(ACollectionGroup.SFX) : AudioVolumeLevel.Stored(ACollectionGroup.SFX);
    }

    public override void UpdateAlpha()
    {
        var dt = EngineHost.Current.Time.DeltaTime;
        targetAlpha = 1f;
        if (Writer is { IsWriting: true })
        {
            if (IsClosed())
                PlayAnimation(OpenState);
            fadeCoolDownTimer = FadeCoolDown;
            delta = 0f;
        }
        else
        {
            CoolDown(dt);
        }
        if (fadeDuration <= 0f)
        {
            CanvasGroup.Alpha = targetAlpha;
            return;
        }
        // The animator draws the fade; the group itself stays opaque.
        CanvasGroup.Alpha = 1f;
        if (delta == 0f && targetAlpha == 0f && UIAnimator is not null)
        {
            PlayAnimation(CloseState);
            closeHashName = Animator.HashOf(CloseState);
        }
        if (targetAlpha == 0f)
        {
            delta += dt;
            if (delta >= fadeDuration)
                SceneObject.SetActive(false);
        }
    }

    /// <summary>Counts the cool-down after a line; once it is over a dialog that fades when done aims for hidden.</summary>
    protected void CoolDown(float dt)
    {
        if (fadeWhenDone && MathEx.Approximately(fadeCoolDownTimer, 0f))
            targetAlpha = 0f;
        else
            fadeCoolDownTimer = MathF.Max(0f, fadeCoolDownTimer - dt);
    }

    /// <summary>Whether the animator rests in "close" (or has not begun, which is the same to the eye).</summary>
    protected bool IsClosed() => UIAnimator is not null && UIAnimator.GetCurrentStateInfo(0) is var state && (state.NameHash == 0 || state.IsName(CloseState));

    public void PlayAnimation(string state) => UIAnimator?.Play(state);

    public void SetTrigger(string name) => UIAnimator?.SetTrigger(name);

    public void SetBool(string name, bool value)
    {
        UIAnimator ??= GetComponentInChildren<Animator>(includeInactive: true);
        UIAnimator?.SetBool(name, value);
    }

    /// <summary>Which side the speaker stands on: "left", "right", anything else the middle.</summary>
    public void SetDialogSide(string side)
    {
        SetBool(CharLeft, side == "left");
        SetBool(CharRight, side == "right");
    }

    /// <summary>The plate in its own colour, then tinted with a speaker's 32-bit colour when one is given.</summary>
    public void SetNameBackgroundColor(uint? packedColor)
    {
        if (characterNameBackground is null)
            return;
        characterNameBackground.Color = originalColor;
        if (packedColor is { } packed)
            characterNameBackground.Color = ColorOf(packed);
    }

    /// <summary>The plate in its own colour, then tinted with the speaking actor's narrative colour when there is an actor.</summary>
    public void SetNameBackgroundColor(NActorActivityController? actor) =>
        SetNameBackgroundColor(actor is null ? null : PackColor(actor.CharacterNarrativeColor));

    /// <summary>A colour as its four bytes in 32 bits, red in the low byte.</summary>
    public static uint PackColor(Color color)
    {
        static uint Byte(float channel) => (uint)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
        return Byte(color.r) | Byte(color.g) << 8 | Byte(color.b) << 16 | Byte(color.a) << 24;
    }

    /// <summary>A colour packed in 32 bits, red in the low byte, then green, blue and alpha.</summary>
    public static Color ColorOf(uint packed) => new(
        (packed & 0xFF) / 255f,
        ((packed >> 8) & 0xFF) / 255f,
        ((packed >> 16) & 0xFF) / 255f,
        ((packed >> 24) & 0xFF) / 255f);

    private void ApplyLanguageFont()
    {
        if (StoryText is not { } story || Localization.Instance is not { } localization)
            return;
        if (localization.CurrentFont is { } font)
            story.Font = font;
        if (localization.CurrentFontMaterial?.GetMaterial(MaterialId) is { } material)
            story.Material = material;
    }
}
