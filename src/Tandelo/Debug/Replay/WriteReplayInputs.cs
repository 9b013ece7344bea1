using System.Collections;
using System.Numerics;
using System.Text;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>
/// Records the player's touches into a macro: a "Resolution" line, then a "Wait" line and a "Tap", "Swipe" or
/// "Pinch" line for every gesture, in the order the gestures ended. A finger that ends more than 50 pixels from
/// where it began is a swipe, else a tap; two fingers that each moved more than 20 pixels are a pinch.
/// </summary>
public class WriteReplayInputs : Component
{
    public const float SwipeDistance = 50f;
    public const float PinchDistance = 20f;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static WriteReplayInputs? instance;

    static WriteReplayInputs() => EngineStatics.RegisterReset(() => instance = null);

    /// <summary>Seconds since the last action line, or since the recording began.</summary>
    public float actualTime;

    /// <summary>Seconds since the recording began: the recording clock.</summary>
    public float timer;

    public Vector2 startTouchPosition;
    public Vector2 endTouchPosition;
    public Vector2 touchZeroStartPos;
    public Vector2 touchOneStartPos;
    public Vector2 touchZeroEndPos;
    public Vector2 touchOneEndPos;
    public bool isPinch;
    public bool isWriting;

    private StepSequence? starting;

    /// <summary>The one in the scene, looked up on first use and kept; none outside the game scene.</summary>
    public static WriteReplayInputs? Instance => instance is not null && instance.Alive()
        ? instance
        : instance = EngineHost.CurrentOrNull?.FindFirst<WriteReplayInputs>(includeInactive: true);

    /// <summary>Recording is running and not suspended (the replay tool's panel suspends it while it is held).</summary>
    public bool IsWriteAllowed { get; set; }

    /// <summary>Whether a start is waiting out its second.</summary>
    public bool IsStarting => starting is not null;

    public void StartRecording()
    {
        NativeDialogs.ShowLongToast("Recording...");
        SaveInputFile.Instance?.EnsureKeyboard();
        if (starting is not null)
            StopSequence(starting);
        starting = StartSequence(StartAfterASecond());
    }

    private IEnumerator StartAfterASecond()
    {
        yield return new WaitForSeconds(1f);
        starting = null;
        SaveInputFile.Instance?.WriteInNewFile();
        isWriting = true;
        IsWriteAllowed = true;
        actualTime = 0;
    }

    public void StopRecording()
    {
        NativeDialogs.ShowLongToast("Recording has being stopped");
        // A tester who stops during the start's second expects no recording.
        if (starting is not null)
        {
            StopSequence(starting);
            starting = null;
        }
        isWriting = false;
        IsWriteAllowed = false;
        actualTime = 0;
        timer = 0;
    }

    /// <summary>Stops as <see cref="StopRecording"/> does; uploading is the replay tool's own action.</summary>
    public void StopRecordingAndUpload() => StopRecording();

    /// <summary>The recording clock as minutes and seconds, fractions dropped: "1:05".</summary>
    public string GetActualTimer()
    {
        var whole = (int)timer;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0}:{1:00}", whole / 60, whole % 60);
    }

    protected override void Update()
    {
        if (!isWriting || !IsWriteAllowed)
            return;
        var delta = EngineHost.Current.Time.DeltaTime;
        timer += delta;
        actualTime += delta;
        var input = EngineHost.Current.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (SaveInputFile.Instance is { } file && !file.IsFileExist())
                WriteTxt("Resolution " + SaveInputFile.GetResolutionString());
            DetectTwoFingers(input, i);
            DetectOneFinger(input, i);
        }
    }

    private void DetectOneFinger(InputState input, int i)
    {
        if (input.TouchCount != 1)
            return;
        var touch = input.GetTouch(i);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                startTouchPosition = touch.Position;
                break;
            case TouchPhase.Ended:
                endTouchPosition = touch.Position;
                if (startTouchPosition.LengthSquared() < 1e-10f)
                    return;
                // By the distance moved: the ends' distances from the origin would call a drag across the
                // screen's diagonal a tap and lose one along a circle round the corner.
                if (Vector2.Distance(startTouchPosition, endTouchPosition) > SwipeDistance)
                    WriteSwipe(startTouchPosition, endTouchPosition);
                else
                    WriteTap(touch.Position);
                startTouchPosition = Vector2.Zero;
                break;
        }
    }

    private void DetectTwoFingers(InputState input, int i)
    {
        if (input.TouchCount != 2)
            return;
        switch (input.GetTouch(i).Phase)
        {
            case TouchPhase.Began:
                isPinch = false;
                touchZeroStartPos = input.GetTouch(0).Position;
                touchOneStartPos = input.GetTouch(1).Position;
                break;
            case TouchPhase.Ended:
                touchZeroEndPos = input.GetTouch(0).Position;
                touchOneEndPos = input.GetTouch(1).Position;
                if (Vector2.Distance(touchZeroStartPos, touchZeroEndPos) > PinchDistance
                    && Vector2.Distance(touchOneStartPos, touchOneEndPos) > PinchDistance && !isPinch)
                {
                    WritePinch(touchZeroStartPos, touchZeroEndPos, touchOneStartPos, touchOneEndPos);
                    isPinch = true;
                }
                break;
        }
    }

    private void WriteTap(Vector2 p)
    {
        WriteTxt("Wait " + MacroNumber.Format(actualTime));
        WriteTxt("Tap " + MacroNumber.Format(p.X) + " " + MacroNumber.Format(p.Y));
        actualTime = 0;
    }

    private void WriteSwipe(Vector2 from, Vector2 to)
    {
        WriteTxt("Wait " + MacroNumber.Format(actualTime));
        WriteTxt("Swipe " + MacroNumber.Format(from.X) + " " + MacroNumber.Format(from.Y) + " " + MacroNumber.Format(to.X) + " " + MacroNumber.Format(to.Y));
        actualTime = 0;
    }

    private void WritePinch(Vector2 zeroStart, Vector2 zeroEnd, Vector2 oneStart, Vector2 oneEnd)
    {
        WriteTxt("Wait " + MacroNumber.Format(actualTime));
        var line = new StringBuilder("Pinch");
        foreach (var p in new[] { zeroStart, zeroEnd, oneStart, oneEnd })
            line.Append(' ').Append(MacroNumber.Format(p.X)).Append(' ').Append(MacroNumber.Format(p.Y));
        WriteTxt(line.ToString());
        actualTime = 0;
    }

    /// <summary>Appends one line to the current macro, opening and closing the file for it; a failure ends this frame's recording.</summary>
    public void WriteTxt(string text)
    {
        var path = SaveInputFile.Instance?.filePath ?? throw new InvalidOperationException("No macro file to write to.");
        File.AppendAllText(path, text + "\n", Utf8);
    }
}
