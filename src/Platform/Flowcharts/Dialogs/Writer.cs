using System.Collections;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Writes a line into a text label over several frames, at its writing speed in characters a second, with a typing
/// sound; at speed 0 the label gets the whole line at once and a <see cref="Typewriter"/> beside it types it, the
/// writer staying busy until it has. Input while writing shows the line whole; with wait-for-input the line then
/// waits for one more input before it ends.
/// </summary>
public class Writer : Component
{
    /// <summary>Characters between two typing blips, so a fast line does not buzz.</summary>
    public const int CharactersPerBlip = 2;

    [SerializeField] private float writingSpeed = 60f;
    [SerializeField] private TextLabel? targetText;
    [SerializeField] private AudioClip? typingSound;
    [SerializeField] private float typingVolume = 1f;

    private AudioSource? source;
    private bool skip;
    private int run;

    /// <summary>Characters a second; 0 hands the typing to the label's typewriter.</summary>
    public float WritingSpeed
    {
        get => writingSpeed;
        set => writingSpeed = value;
    }

    public TextLabel? TargetText
    {
        get => targetText;
        set => targetText = value;
    }

    public AudioClip? TypingSound
    {
        get => typingSound;
        set => typingSound = value;
    }

    /// <summary>The typing sound's volume, 0 to 1.</summary>
    public float AudioVolume
    {
        get => typingVolume;
        set => typingVolume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsWriting { get; private set; }

    /// <summary>The line is written and waits for input; a text player may set it when it has typed the line.</summary>
    public bool IsWaitingForInput { get; set; }

    /// <summary>Input arrived since the writer last looked.</summary>
    public bool InputFlag { get; set; }

    /// <summary>Says there was input (a tap, a key): a writing line shows whole, a waiting one ends.</summary>
    public void NotifyInput()
    {
        InputFlag = true;
        if (IsWriting && !IsWaitingForInput)
            skip = true;
        WriterSignals.DoWriterInput(this);
    }

    /// <summary>Writes the line; <paramref name="onComplete"/> runs when it has ended (not when stopped).</summary>
    public IEnumerator Write(string content, bool clearPrevious, bool waitForInput, bool stopAudio, bool waitForVO, AudioClip? voiceOverClip, Action? onComplete)
    {
        var label = targetText ??= GetComponentInChildren<TextLabel>(includeInactive: true);
        var mine = ++run;
        IsWriting = true;
        IsWaitingForInput = false;
        InputFlag = false;
        skip = false;
        var previous = !clearPrevious && label is not null ? label.Text : "";
        var text = previous + (content ?? "");
        WriterSignals.DoWriterState(this, WriterState.Start);
        if (label is not null)
        {
            var typewriter = label.SceneObject.GetComponent<Typewriter>();
            if (writingSpeed <= 0f && typewriter is not null)
            {
                var typed = 0;
                void OnCharacter(char _)
                {
                    if (typed++ % CharactersPerBlip == 0)
                        Blip();
                }
                typewriter.OnCharacterVisible.AddListener(OnCharacter);
                try
                {
                    typewriter.ShowText(text);
                    while (mine == run && typewriter.IsShowingText)
                    {
                        if (skip)
                            typewriter.SkipTypewriter();
                        yield return null;
                    }
                }
                finally
                {
                    typewriter.OnCharacterVisible.RemoveListener(OnCharacter);
                }
            }
            else
            {
                label.Text = text;
                var start = previous.Length;
                var total = label.Layout.Glyphs.Count;
                var shown = Math.Min(start, total);
                var elapsed = 0.0;
                label.MaxVisibleCharacters = shown;
                while (mine == run && shown < total && writingSpeed > 0f && !skip)
                {
                    yield return null;
                    elapsed += EngineHost.Current.Time.DeltaTime;
                    var target = Math.Min(total, start + (int)Math.Floor(elapsed * writingSpeed));
                    for (; shown < target; shown++)
                    {
                        if ((shown - start) % CharactersPerBlip == 0)
                            Blip();
                    }
                    label.MaxVisibleCharacters = shown;
                }
                label.MaxVisibleCharacters = -1;
            }
        }
        if (mine != run)
            yield break;
        if (waitForInput)
        {
            IsWaitingForInput = true;
            InputFlag = false;
            while (mine == run && !InputFlag)
                yield return null;
            if (mine != run)
                yield break;
        }
        IsWaitingForInput = false;
        IsWriting = false;
        WriterSignals.DoWriterState(this, WriterState.End);
        onComplete?.Invoke();
    }

    /// <summary>Stops writing where it is; the line never completes.</summary>
    public void Stop()
    {
        run++;
        var wasWriting = IsWriting;
        IsWriting = false;
        IsWaitingForInput = false;
        InputFlag = false;
        if (targetText is not null)
            targetText.MaxVisibleCharacters = -1;
        if (wasWriting)
            WriterSignals.DoWriterState(this, WriterState.End);
    }

    /// <summary>Stops and clears the text, ready for a fresh line.</summary>
    public void Reset()
    {
        Stop();
        if (targetText is not null)
            targetText.Text = "";
    }

    protected override void OnDisable()
    {
        // A line cut off by its dialog going away must not leave the writer looking busy.
        if (IsWriting)
            Stop();
    }

    private void Blip()
    {
        if (typingSound is null || typingVolume <= 0f)
            return;
        source ??= SceneObject.GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        source.PlayOneShot(typingSound, typingVolume);
    }
}
