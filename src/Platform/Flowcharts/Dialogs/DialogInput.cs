using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Gives the dialog's writer the player's input: a tap or click on the dialog, or Space or Enter. Only while the
/// writer has a line, so a key pressed between lines does not carry over to the next.
/// </summary>
public class DialogInput : Component, IPointerClickHandler
{
    [SerializeField] private bool keyboardInput = true;

    private Writer? writer;
    private int lastFrame = -1;

    public bool KeyboardInput
    {
        get => keyboardInput;
        set => keyboardInput = value;
    }

    public Writer? Writer
    {
        get => writer ??= GetComponentInChildren<Writer>(includeInactive: true);
        set => writer = value;
    }

    public void OnPointerClick(PointerEventData eventData) => SetNextLineFlag();

    /// <summary>Tells the writer there was input, once a frame at most.</summary>
    public void SetNextLineFlag()
    {
        var frame = EngineHost.Current.Time.FrameCount;
        if (frame == lastFrame || Writer is not { IsWriting: true } w)
            return;
        lastFrame = frame;
        w.NotifyInput();
    }

    protected override void Update()
    {
        if (!keyboardInput)
            return;
        var input = EngineHost.Current.Input;
        if (input.IsKeyPressed(InputKey.Space) || input.IsKeyPressed(InputKey.Enter))
            SetNextLineFlag();
    }
}
