using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The typewriter of the dialogue text, with the three flags the say dialogs read to know whether a line has
/// started, is typing or has been shown whole. Typing stays set until the dialog resets the player.
/// </summary>
public class TalvikDialogueTextPlayer : Typewriter
{
    private bool typewriterStarted;
    private bool typewriterFinished = true;
    private bool isTyping;

    public bool TypewriterStarted => typewriterStarted;

    public bool TypewriterFinished => typewriterFinished;

    public bool IsTyping => isTyping;

    protected override void Awake()
    {
        base.Awake();
        OnTextShowed.AddListener(() => typewriterFinished = true);
    }

    /// <summary>The dialogue writer started typing a line.</summary>
    public void OnStartDialogueTypewriter()
    {
        isTyping = true;
        typewriterStarted = true;
        typewriterFinished = false;
    }

    public void OnStartTypewriter() => OnStartDialogueTypewriter();

    /// <summary>Ready for the next line; the finished flag stays as it is.</summary>
    public void ResetTypewriter()
    {
        typewriterStarted = false;
        isTyping = false;
    }
}
