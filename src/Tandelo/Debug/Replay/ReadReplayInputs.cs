using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>
/// Plays a macro back: row by row, the action state named by a row's first word handles it, and a row that takes
/// time (a wait, a swipe, a pinch) asks for the next row when it is done, so the text plays as one chain. Points
/// are scaled from the recording's screen to this one. A row that does not read is logged with its number and
/// skipped. A macro is data: its rows move the two synthetic fingers and wait, nothing else.
/// </summary>
public class ReadReplayInputs : Component
{
    private static ReadReplayInputs? instance;

    static ReadReplayInputs() => EngineStatics.RegisterReset(() => instance = null);

    public List<string> rowsFromTextFile = new();
    public List<string> columnFromTextFile = new();

    /// <summary>The current row; -1 before the first replay and after a stop.</summary>
    public int index = -1;

    public string currentAction = "";
    public VirtualTouch? virtualTouch;
    public TapState? tapState;
    public WaitState? waitSate;
    public ResolutionState? resolutionState;
    public SwipeState? swipeState;
    public PinchState? pinchState;
    public readonly Dictionary<string, IActionState> statesWithId = new(StringComparer.Ordinal);

    /// <summary>A replay is running.</summary>
    public bool isReadAllowed;

    private bool advancing;
    private bool nextAsked;

    public int widthSaved;
    public int heightSaved;

    /// <summary>The one in the scene, looked up on first use and kept; none outside the game scene.</summary>
    public static ReadReplayInputs? Instance => instance is not null && instance.Alive()
        ? instance
        : instance = EngineHost.CurrentOrNull?.FindFirst<ReadReplayInputs>(includeInactive: true);

    public IReadOnlyList<string> ColumnFromTextFile => columnFromTextFile;

    /// <summary>Raised when a replay ends, stopped or run out of rows.</summary>
    public event Action? Stopped;

    public bool IsReading => isReadAllowed;

    public int WidthSaved
    {
        get => widthSaved;
        set => widthSaved = value;
    }

    public int HeightSaved
    {
        get => heightSaved;
        set => heightSaved = value;
    }

    /// <summary>
    /// A "Resolution" row was read in this replay. Without one the points play as written, at this screen's size,
    /// never against the size a previous replay left behind.
    /// </summary>
    public bool HasRecordingSize { get; set; }

    protected override void Awake() => Init();

    protected override void OnEnable() => EngineHost.Current.AddFrameHook(FramePhase.AfterInput, StopOnBackKey);

    protected override void OnDisable() => EngineHost.Current.RemoveFrameHook(FramePhase.AfterInput, StopOnBackKey);

    // The tester's way out of any replay, whoever started it; the key then closes nothing else.
    private void StopOnBackKey()
    {
        if (isReadAllowed && EngineHost.Current.Input.ConsumeKeyPress(InputKey.Back))
            StopReadingFile();
    }

    public void Init()
    {
        if (statesWithId.Count > 0)
            return;
        tapState = SceneObject.AddComponent<TapState>();
        waitSate = SceneObject.AddComponent<WaitState>();
        resolutionState = SceneObject.AddComponent<ResolutionState>();
        swipeState = SceneObject.AddComponent<SwipeState>();
        pinchState = SceneObject.AddComponent<PinchState>();
        virtualTouch = SceneObject.AddComponent<VirtualTouch>();
        statesWithId["Tap"] = tapState;
        statesWithId["Wait"] = waitSate;
        statesWithId["Resolution"] = resolutionState;
        statesWithId["Swipe"] = swipeState;
        statesWithId["Pinch"] = pinchState;
    }

    /// <summary>Plays a macro from the row after the current one (the first row after a stop).</summary>
    public void StartReadingFile(string fileString)
    {
        NativeDialogs.ShowLongToast("Replay is playing");
        SaveInputFile.Instance?.EnsureKeyboard();
        if (index < 0)
            HasRecordingSize = false;
        isReadAllowed = true;
        ReadFile(fileString);
        ReadLine();
    }

    /// <summary>Ends the replay; a wait or movement under way finishes, but its request for the next row is ignored.</summary>
    public void StopReadingFile()
    {
        NativeDialogs.ShowLongToast("Replay has stopped");
        index = -1;
        isReadAllowed = false;
        Stopped?.Invoke();
    }

    /// <summary>Takes the macro's rows; past <see cref="MacroLimits.MaxRows"/> rows the rest is left out, with one line.</summary>
    public void ReadFile(string fileString)
    {
        rowsFromTextFile = new List<string>();
        var rows = 0;
        foreach (var line in fileString.Split('\n'))
        {
            var row = line.TrimEnd('\r');
            if (row.Length > 0 && ++rows > MacroLimits.MaxRows)
            {
                Log.Warning("Replay: the macro has more than " + MacroLimits.MaxRows.ToString(CultureInfo.InvariantCulture)
                    + " rows; only the first " + MacroLimits.MaxRows.ToString(CultureInfo.InvariantCulture) + " play.");
                return;
            }
            rowsFromTextFile.Add(row);
        }
    }

    /// <summary>
    /// Goes on with the next row. A row handled at once (a tap, a resolution, a skipped row) asks for the next from
    /// inside this call; the loop here takes that instead of a nested call, so any run of such rows keeps the stack flat.
    /// </summary>
    public void ReadLine()
    {
        if (advancing)
        {
            nextAsked = true;
            return;
        }
        advancing = true;
        try
        {
            do
            {
                nextAsked = false;
                Advance();
            }
            while (nextAsked);
        }
        finally
        {
            advancing = false;
        }
    }

    private void Advance()
    {
        while (isReadAllowed)
        {
            index++;
            if (index >= rowsFromTextFile.Count || (index == rowsFromTextFile.Count - 1 && rowsFromTextFile[index].Length == 0))
            {
                StopReadingFile();
                return;
            }
            // A blank row in the middle says nothing; it is passed over quietly.
            if (rowsFromTextFile[index].Length == 0)
                continue;
            columnFromTextFile = new List<string>(rowsFromTextFile[index].Split(' '));
            currentAction = columnFromTextFile[0];
            ReadAction();
            return;
        }
    }

    public void ReadAction()
    {
        if (statesWithId.TryGetValue(currentAction, out var state))
            state.Handle(this);
        else
            SkipRow("unknown action \"" + currentAction + "\"");
    }

    /// <summary>Logs the current row as unreadable and goes on with the next.</summary>
    public void SkipRow(string reason = "a number does not read")
    {
        Log.Warning("Replay: row " + (index + 1) + ": " + reason + "; the row is skipped: " + rowsFromTextFile[index]);
        ReadLine();
    }

    public Vector2 ConvertToAbsolute(float positionX, float positionY)
    {
        if (!HasRecordingSize || widthSaved <= 0 || heightSaved <= 0)
            return new Vector2(positionX, positionY);
        var screen = EngineHost.Current.Screen;
        return new Vector2(positionX / widthSaved * screen.Width, positionY / heightSaved * screen.Height);
    }

    public Vector2? GetFirstVector2FromFile() => PointAt(1);

    public Vector2? GetSecondVector2FromFile() => PointAt(3);

    /// <summary>The four points of a two-finger row: finger 0 from, to; finger 1 from, to.</summary>
    public List<Vector2>? GetVector2Pinch()
    {
        var points = new List<Vector2>(4);
        for (var column = 1; column <= 7; column += 2)
        {
            if (PointAt(column) is not { } p)
                return null;
            points.Add(p);
        }
        return points;
    }

    /// <summary>Column 1 as seconds, unscaled.</summary>
    public float? GetFloatTime() => NumberAt(1);

    /// <summary>Plays the recorder's current macro.</summary>
    public void TestReadFileNoResume() => StartReadingFile(SaveInputFile.Instance?.GetCurrentMacro() ?? "");

    /// <summary>Toggles the touch overlay (the whole overlay, not only its pointers).</summary>
    public void Test() => global::ZoziruVazovudar.Cheats.ZoziruvazovudarCheats.ShowPointers(false);

    private Vector2? PointAt(int column) =>
        NumberAt(column) is { } x && NumberAt(column + 1) is { } y ? ConvertToAbsolute(x, y) : null;

    private float? NumberAt(int column) =>
        column < columnFromTextFile.Count && MacroNumber.TryParse(columnFromTextFile[column], out var value) ? value : null;
}
