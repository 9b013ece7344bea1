namespace Corvisto.Platform.Engine;

/// <summary>
/// Types a label's text out character by character at a steady speed, then raises <see cref="OnTextShowed"/>.
/// The whole text is laid out from the start, so lines do not jump while it types; skipping shows it all at once.
/// It finishes in an update, never inside the call that starts it, so callers can mark the start first.
/// </summary>
public class Typewriter : Component
{
    private double elapsed;
    private int shown;

    /// <summary>The label it types into; the one on its own object unless set.</summary>
    public TextLabel? Label { get; set; }

    public float CharactersPerSecond { get; set; } = 40f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Whether <see cref="ShowText"/> types the text out; otherwise it shows at once.</summary>
    public bool StartTypewriterOnShow { get; set; } = true;

    public CallbackList OnTypewriterStart { get; } = new();

    /// <summary>The whole text is shown (typed to its end or skipped).</summary>
    public CallbackList OnTextShowed { get; } = new();

    /// <summary>Each character as it appears while typing.</summary>
    public CallbackList<char> OnCharacterVisible { get; } = new();

    public bool IsShowingText { get; private set; }

    /// <summary>The characters shown so far while typing.</summary>
    public int VisibleCharacters => shown;

    protected internal override void Awake() => Label ??= GetComponent<TextLabel>();

    /// <summary>Puts the text in the label and types it out (or shows it whole).</summary>
    public void ShowText(string text)
    {
        Label ??= GetComponent<TextLabel>();
        if (Label is null)
        {
            Log.Warning("The typewriter on " + Name + " has no label to type into.");
            return;
        }
        Label.Text = text ?? "";
        if (StartTypewriterOnShow)
        {
            StartShowingText(restart: true);
        }
        else
        {
            IsShowingText = false;
            Label.MaxVisibleCharacters = -1;
            OnTextShowed.Invoke();
        }
    }

    /// <summary>Starts typing the label's text: where it stopped, or from the first character when asked or after it was shown whole.</summary>
    public void StartShowingText(bool restart = false)
    {
        if (Label is null)
            return;
        if (restart || shown >= Label.Layout.Glyphs.Count)
        {
            elapsed = 0;
            shown = 0;
        }
        else
        {
            elapsed = CharactersPerSecond > 0 ? shown / (double)CharactersPerSecond : 0;
        }
        IsShowingText = true;
        Label.MaxVisibleCharacters = shown;
        OnTypewriterStart.Invoke();
    }

    /// <summary>Stops where it is, leaving the typed part shown.</summary>
    public void StopShowingText() => IsShowingText = false;

    /// <summary>Shows the whole text at once and reports it shown; nothing when it is not typing.</summary>
    public void SkipTypewriter()
    {
        if (!IsShowingText)
            return;
        Finish();
    }

    protected internal override void Update()
    {
        if (!IsShowingText || Label is null)
            return;
        var time = SceneObject.Host.Time;
        elapsed += UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        var glyphs = Label.Layout.Glyphs;
        var target = CharactersPerSecond <= 0 ? glyphs.Count : (int)Math.Min(glyphs.Count, Math.Floor(elapsed * CharactersPerSecond + 1e-6));
        while (shown < target)
        {
            shown++;
            Label.MaxVisibleCharacters = shown;
            OnCharacterVisible.Invoke((char)glyphs[shown - 1].Codepoint);
            // A listener may have skipped or stopped it.
            if (!IsShowingText)
                return;
        }
        if (shown >= glyphs.Count)
            Finish();
    }

    private void Finish()
    {
        IsShowingText = false;
        shown = Label?.Layout.Glyphs.Count ?? 0;
        if (Label is not null)
            Label.MaxVisibleCharacters = -1;
        OnTextShowed.Invoke();
    }
}
