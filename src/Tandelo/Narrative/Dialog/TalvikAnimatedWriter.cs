using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A writer that leaves the typing to the dialogue text player: its own speed is 0, a tap skips the player's
/// typing or, once the line is whole, readies the player for the next line.
/// </summary>
public class TalvikAnimatedWriter : Writer
{
    public TalvikDialogueTextPlayer? dialogueTextPlayer;

    private bool subscribed;
    private bool listening;

    // Set up when made, so a line said before the first frame is already typed by the player.
    protected override void Awake()
    {
        WritingSpeed = 0f;
        if (!subscribed)
        {
            WriterSignals.WriterInput += OnWriterInput;
            subscribed = true;
        }
    }

    protected override void Start() => Player();

    private TalvikDialogueTextPlayer? Player()
    {
        if (dialogueTextPlayer is null)
        {
            dialogueTextPlayer = TargetText?.SceneObject.GetComponent<TalvikDialogueTextPlayer>() ?? GetComponentInChildren<TalvikDialogueTextPlayer>(includeInactive: true);
            listening = false;
        }
        if (dialogueTextPlayer is not null && !listening)
        {
            dialogueTextPlayer.OnTextShowed.AddListener(() => IsWaitingForInput = true);
            listening = true;
        }
        return dialogueTextPlayer;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            WriterSignals.WriterInput -= OnWriterInput;
        subscribed = false;
    }

    /// <summary>Input on any writer: a finished player is reset for the next line, a typing one shows the line whole.</summary>
    public void OnWriterInput(Writer writer)
    {
        if (Player() is not { } player)
            return;
        if (player.TypewriterFinished)
            player.ResetTypewriter();
        else
            player.SkipTypewriter();
    }

    /// <summary>For a button or tap binding that asks for the next line.</summary>
    public void OnNextLineEvent()
    {
        InputFlag = true;
        if (dialogueTextPlayer is { IsTyping: true })
            NotifyInput();
    }
}
