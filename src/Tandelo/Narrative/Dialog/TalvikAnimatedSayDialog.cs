using System.Collections;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A say dialog whose text the dialogue text player types: the dialog stays open while the player types (and
/// until the player is reset by the tap that ends the line), and a new line first shows the old one whole.
/// </summary>
public class TalvikAnimatedSayDialog : TalvikSayDialog
{
    public TalvikDialogueTextPlayer? dialogueTextPlayer;

    // Where the fade stands; the canvas group stays opaque while the animator draws the fade.
    private float fadeAlpha = 1f;
    private bool closing;
    private bool subscribed;

    // Listening starts when the dialog is made, so the first line's start is heard even before the first frame.
    protected override void Awake()
    {
        base.Awake();
        if (!subscribed)
        {
            WriterSignals.WriterState += OnWriterStates;
            subscribed = true;
        }
    }

    protected override void Start()
    {
        base.Start();
        dialogueTextPlayer ??= StoryText?.SceneObject.GetComponent<TalvikDialogueTextPlayer>() ?? GetComponentInChildren<TalvikDialogueTextPlayer>(includeInactive: true);
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            WriterSignals.WriterState -= OnWriterStates;
        subscribed = false;
    }

    /// <summary>Any writer's start marks this dialog's player as started: the signal is shared by all writers.</summary>
    public void OnWriterStates(Writer writer, WriterState state)
    {
        if (state == WriterState.Start)
            (dialogueTextPlayer ??= StoryText?.SceneObject.GetComponent<TalvikDialogueTextPlayer>())?.OnStartTypewriter();
    }

    public override void UpdateAlpha()
    {
        var dt = EngineHost.Current.Time.DeltaTime;
        if (dialogueTextPlayer is { IsTyping: true })
        {
            targetAlpha = 1f;
            fadeCoolDownTimer = FadeCoolDown;
            if (closing || IsClosed())
                PlayAnimation(OpenState);
            closing = false;
            delta = 0f;
        }
        else
        {
            targetAlpha = 1f;
            CoolDown(dt);
        }
        if (fadeDuration <= 0f)
        {
            CanvasGroup.Alpha = targetAlpha;
            return;
        }
        fadeAlpha = MoveTowards(fadeAlpha, targetAlpha, dt / fadeDuration);
        CanvasGroup.Alpha = 1f;
        if (fadeAlpha > 0f)
            return;
        if (!closing)
        {
            closing = true;
            if (UIAnimator is not null)
            {
                PlayAnimation(CloseState);
                closeHashName = Animator.HashOf(CloseState);
            }
        }
        // Once the close has played out the dialog goes, as the plain one does.
        delta += dt;
        if (UIAnimator is null || delta >= fadeDuration)
            SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        fadeAlpha = 1f;
        delta = 0f;
    }

    public override IEnumerator DoSay(string text, bool clearPrevious, bool waitForInput, bool fadeWhenDone, bool stopVoiceover, bool waitForVO, AudioClip? voiceOverClip, Action? onComplete)
    {
        var writer = Writer;
        if (dialogueTextPlayer is { } player && player.IsTyping)
        {
            // The old line shows whole first; the new one starts on a later frame.
            player.SkipTypewriter();
            do
                yield return null;
            while (player.IsShowingText);
            player.ResetTypewriter();
        }
        if (closeOtherDialogs)
            CloseOthers();
        SceneObject.SetActive(true);
        this.fadeWhenDone = fadeWhenDone;
        if (writer is null)
        {
            onComplete?.Invoke();
            yield break;
        }
        yield return writer.Write(text, clearPrevious, waitForInput, stopVoiceover, waitForVO, null, onComplete);
    }

    public override void ResetWriter()
    {
        base.ResetWriter();
        dialogueTextPlayer?.ResetTypewriter();
    }
}
