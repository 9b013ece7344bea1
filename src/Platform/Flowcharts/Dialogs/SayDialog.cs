using System.Collections;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The dialog a character's lines are shown in: a name plate, a portrait, the story text and the writer that
/// types it. It fades in while its writer writes and, with fade-when-done, out a moment after the line ends,
/// then goes inactive. Every enabled say dialog is in <see cref="ActiveSayDialogs"/>.
/// </summary>
public class SayDialog : Component
{
    /// <summary>How long the dialog stays up after its writer stops before it may fade.</summary>
    public const float FadeCoolDown = 0.1f;

    private static SayDialog? activeSayDialog;
    private static readonly List<SayDialog> Active = new();

    [SerializeField] protected float fadeDuration = 0.25f;
    [SerializeField] protected bool closeOtherDialogs;
    [SerializeField] private TextLabel? nameText;
    [SerializeField] private TextLabel? storyText;
    [SerializeField] private Image? characterImage;
    [SerializeField] private Writer? writer;
    [SerializeField] private DialogInput? dialogInput;
    [SerializeField] private CanvasGroup? canvasGroup;

    protected float targetAlpha;
    protected float fadeCoolDownTimer;
    protected bool fadeWhenDone = true;

    static SayDialog() => EngineStatics.RegisterReset(() =>
    {
        activeSayDialog = null;
        Active.Clear();
        Lookup = null;
    });

    /// <summary>The dialog lines go to when a command names none; a destroyed one counts as none.</summary>
    public static SayDialog? ActiveSayDialog
    {
        get => activeSayDialog.Alive() ? activeSayDialog : null;
        set => activeSayDialog = value;
    }

    public static IReadOnlyList<SayDialog> ActiveSayDialogs => Active;

    /// <summary>How a say command finds the dialog of its speaker (none given: the active one); the game fills it.</summary>
    public static Func<Character?, SayDialog?>? Lookup { get; set; }

    /// <summary>The dialog for a speaker: the game's rule when set, else the active dialog, else the first in the scene.</summary>
    public static SayDialog? GetSayDialog(Character? character = null)
    {
        if (Lookup is { } lookup)
            return lookup(character);
        if (ActiveSayDialog is { } active)
            return active;
        return activeSayDialog = EngineHost.Current.FindFirst<SayDialog>(includeInactive: true);
    }

    public float FadeDuration
    {
        get => fadeDuration;
        set => fadeDuration = value;
    }

    public bool CloseOtherDialogs
    {
        get => closeOtherDialogs;
        set => closeOtherDialogs = value;
    }

    public bool FadeWhenDone
    {
        get => fadeWhenDone;
        set => fadeWhenDone = value;
    }

    public float TargetAlpha => targetAlpha;

    public float FadeCoolDownTimer => fadeCoolDownTimer;

    public Character? SpeakingCharacter { get; private set; }

    public TextLabel? NameText
    {
        get => nameText;
        set => nameText = value;
    }

    public TextLabel? StoryText
    {
        get => storyText ??= Writer?.TargetText;
        set => storyText = value;
    }

    public Image? CharacterImage
    {
        get => characterImage;
        set => characterImage = value;
    }

    public Writer? Writer
    {
        get => writer ??= GetComponentInChildren<Writer>(includeInactive: true);
        set => writer = value;
    }

    public DialogInput? DialogInput
    {
        get => dialogInput ??= GetComponentInChildren<DialogInput>(includeInactive: true);
        set => dialogInput = value;
    }

    public CanvasGroup CanvasGroup => canvasGroup ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    /// <summary>Shows or hides the dialog's object.</summary>
    public void SetActive(bool state) => SceneObject.SetActive(state);

    /// <summary>The speaker: its name in its colour on the plate, or no plate without one.</summary>
    public virtual void SetCharacter(Character? character)
    {
        SpeakingCharacter = character;
        if (character is null)
        {
            if (nameText is not null)
                nameText.Text = "";
            return;
        }
        SetCharacterName(character.NameText, character.NameColor);
    }

    public virtual void SetCharacterName(string name, Color color)
    {
        if (nameText is null)
            return;
        nameText.Text = name ?? "";
        nameText.Color = color;
    }

    /// <summary>The portrait beside the line; none hides it.</summary>
    public void SetCharacterImage(Sprite? image)
    {
        if (characterImage is null)
            return;
        characterImage.Sprite = image;
        characterImage.SceneObject.SetActive(image is not null);
    }

    /// <summary>Says a line; <paramref name="onComplete"/> runs when the writer has ended it.</summary>
    public virtual void Say(string text, bool clearPrevious, bool waitForInput, bool fadeWhenDone, bool stopVoiceover, bool waitForVO, AudioClip? voiceOverClip, Action? onComplete)
    {
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        StartSequence(DoSay(text, clearPrevious, waitForInput, fadeWhenDone, stopVoiceover, waitForVO, voiceOverClip, onComplete));
    }

    /// <summary>The line step: ends the line before, closes the other dialogs when asked, then runs the writer.</summary>
    public virtual IEnumerator DoSay(string text, bool clearPrevious, bool waitForInput, bool fadeWhenDone, bool stopVoiceover, bool waitForVO, AudioClip? voiceOverClip, Action? onComplete)
    {
        var w = Writer;
        if (w is null)
        {
            Log.Warning("The say dialog " + Name + " has no writer; the line is skipped.", this);
            onComplete?.Invoke();
            yield break;
        }
        if (w.IsWriting)
            w.Stop();
        if (closeOtherDialogs)
            CloseOthers();
        SceneObject.SetActive(true);
        this.fadeWhenDone = fadeWhenDone;
        yield return w.Write(text, clearPrevious, waitForInput, stopVoiceover, waitForVO, voiceOverClip, onComplete);
    }

    /// <summary>Fades towards shown while writing and towards hidden once the line is done; called every frame.</summary>
    public virtual void UpdateAlpha()
    {
        var dt = EngineHost.Current.Time.DeltaTime;
        if (Writer is { IsWriting: true })
        {
            targetAlpha = 1f;
            fadeCoolDownTimer = FadeCoolDown;
        }
        else if (fadeWhenDone && MathEx.Approximately(fadeCoolDownTimer, 0f))
        {
            targetAlpha = 0f;
        }
        else
        {
            fadeCoolDownTimer = MathF.Max(0f, fadeCoolDownTimer - dt);
        }
        if (fadeDuration <= 0f)
        {
            CanvasGroup.Alpha = targetAlpha;
            return;
        }
        var alpha = MoveTowards(CanvasGroup.Alpha, targetAlpha, dt / fadeDuration);
        CanvasGroup.Alpha = alpha;
        if (alpha <= 0f)
            SceneObject.SetActive(false);
    }

    /// <summary>Stops the line and clears the text, so the next one starts clean.</summary>
    public virtual void ResetWriter()
    {
        StopAllSequences();
        Writer?.Reset();
    }

    /// <summary>Stops the line where it is.</summary>
    public virtual void Stop()
    {
        StopAllSequences();
        Writer?.Stop();
    }

    /// <summary>Empties the story text and the name plate.</summary>
    public virtual void Clear()
    {
        if (StoryText is { } story)
            story.Text = "";
        SetCharacter(null);
    }

    protected void CloseOthers()
    {
        foreach (var other in Active.ToArray())
        {
            if (other != this && other.Alive() && other.SceneObject != SceneObject)
                other.SetActive(false);
        }
    }

    protected static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    protected override void Start()
    {
        // A dialog starts unseen and fades in when its writer starts.
        CanvasGroup.Alpha = 0f;
    }

    protected override void OnEnable()
    {
        if (!Active.Contains(this))
            Active.Add(this);
    }

    protected override void OnDisable() => Active.Remove(this);

    protected override void Update() => UpdateAlpha();
}
