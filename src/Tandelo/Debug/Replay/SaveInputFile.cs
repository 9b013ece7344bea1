using System.Globalization;
using System.Text;
using Corvisto.Platform.Engine;
using Marrowfield.UI.VirtualKeyboard;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>
/// Names the recorder's macro files and reads them back. A file is named after the device, the display and the
/// moment the recording started, in the player's data folder; at creation the replay tool's canvas (the one
/// the on-screen keyboard sits on) is hidden.
/// </summary>
public class SaveInputFile : Component
{
    private static SaveInputFile? instance;

    static SaveInputFile() => EngineStatics.RegisterReset(() => instance = null);

    /// <summary>The current macro file, absolute, with forward slashes.</summary>
    public string filePath = "";

    /// <summary>When <see cref="filePath"/> was made; also the macro's creation time on upload.</summary>
    public DateTime dateTimeNow;

    public VirtualKeyBoard? virtualKeyBoard;

    /// <summary>The replay tool's canvas: the canvas of the keyboard's parent object.</summary>
    public Canvas? canvas;

    /// <summary>Frames the keyboard gets to come up on a canvas raised for it before the canvas goes down again.</summary>
    private const int KeyboardGraceFrames = 3;

    private readonly List<SceneObject> hiddenForKeyboard = new();
    private int raisedForKeyboard = -1;

    /// <summary>The one in the scene, looked up on first use and kept; none outside the game scene.</summary>
    public static SaveInputFile? Instance => instance is not null && instance.Alive()
        ? instance
        : instance = EngineHost.CurrentOrNull?.FindFirst<SaveInputFile>(includeInactive: true);

    protected override void Awake()
    {
        WriteInNewFile();
        TakeKeyboard(EngineHost.Current.FindFirst<VirtualKeyBoard>(includeInactive: true));
    }

    /// <summary>Makes the on-screen keyboard in this scene when the scene was built without it.</summary>
    public void EnsureKeyboard()
    {
        if (virtualKeyBoard is not null && virtualKeyBoard.Alive())
            return;
        var host = EngineHost.Current;
        if (!host.Resources.HasTemplate(VirtualKeyBoardTemplate.Path) || host.Resources.Load<SceneTemplate>(VirtualKeyBoardTemplate.Path) is not { } template)
            return;
        var root = host.Scenes.BuildIn(SceneObject.Scene, () => host.Instantiate(template));
        TakeKeyboard(root.GetComponentInChildren<VirtualKeyBoard>(includeInactive: true));
    }

    private void TakeKeyboard(VirtualKeyBoard? keyboard)
    {
        virtualKeyBoard = keyboard;
        var parent = keyboard?.Transform.Parent?.SceneObject;
        canvas = parent?.GetComponent<Canvas>();
        parent?.SetActive(false);
    }

    protected override void Update() => KeepKeyboardReachable();

    /// <summary>Whether the replay tool's canvas is up only so that the keyboard can type.</summary>
    public bool CanvasRaisedForKeyboard => raisedForKeyboard >= 0;

    // The keyboard sits on the replay tool's canvas, which is hidden unless the tester shows the tool; a recording or
    // a replay that types needs it anyway, so the canvas comes up with only the keyboard on it and goes down after.
    private void KeepKeyboardReachable()
    {
        if (canvas is null || virtualKeyBoard is null || !virtualKeyBoard.Alive())
            return;
        var root = canvas.SceneObject;
        if (raisedForKeyboard >= 0)
        {
            if (virtualKeyBoard.isShowing)
            {
                raisedForKeyboard = int.MaxValue;
                return;
            }
            if (raisedForKeyboard != int.MaxValue && ++raisedForKeyboard <= KeyboardGraceFrames)
                return;
            ReleaseKeyboardCanvas();
            root.SetActive(false);
            return;
        }
        if (root.ActiveSelf || !EngineHost.Current.UI.SoftKeyboardVisible)
            return;
        if (WriteReplayInputs.Instance?.IsWriteAllowed != true && ReadReplayInputs.Instance?.isReadAllowed != true)
            return;
        var keyboardRoot = virtualKeyBoard.SceneObject;
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).SceneObject;
            if (child != keyboardRoot && child != virtualKeyBoard.BackgroundPanel && child.ActiveSelf)
            {
                child.SetActive(false);
                hiddenForKeyboard.Add(child);
            }
        }
        root.SetActive(true);
        raisedForKeyboard = 0;
    }

    /// <summary>Gives the canvas back to the tester: what was hidden for the keyboard shows again; the canvas stays as it is.</summary>
    public void ReleaseKeyboardCanvas()
    {
        raisedForKeyboard = -1;
        foreach (var other in hiddenForKeyboard)
        {
            if (other.Alive())
                other.SetActive(true);
        }
        hiddenForKeyboard.Clear();
    }

    /// <summary>Makes the path of a new recording; nothing is written yet.</summary>
    public void WriteInNewFile()
    {
        dateTimeNow = EngineHost.Current.Clock.Now;
        var host = EngineHost.Current;
        var folder = (host.Application.DataPath ?? host.Options.PlayerDataPath ?? Path.GetTempPath()).Replace('\\', '/').TrimEnd('/');
        // 24-hour clock: recordings twelve hours apart would otherwise share a name and one file.
        var name = SafeFileNamePart(host.Device.Model) + "_" + GetResolutionStringWithoutSpaces() + "_"
                   + dateTimeNow.ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture) + ".txt";
        filePath = folder + "/" + name;
    }

    /// <summary>The display resolution text: "{0} x {1} @ {2}Hz".</summary>
    public static string GetResolutionString()
    {
        var screen = EngineHost.Current.Screen;
        return string.Format(CultureInfo.InvariantCulture, "{0} x {1} @ {2}Hz", screen.Width, screen.Height, screen.RefreshRate);
    }

    public static string GetResolutionStringWithoutSpaces()
    {
        var text = GetResolutionString();
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (!char.IsWhiteSpace(c))
                sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>
    /// The device model as a plain file name part: letters, digits, ".", "_" and "-" stay, anything else becomes "_",
    /// and a part of dots only is made of "_", so the file cannot land outside the data folder.
    /// </summary>
    public static string SafeFileNamePart(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
            sb.Append(c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '.' or '_' or '-' ? c : '_');
        var safe = sb.ToString();
        return safe.Trim('.').Length == 0 ? safe.Replace('.', '_') : safe;
    }

    /// <summary>The whole text of the current macro, or "" (logged) when there is none to read.</summary>
    public string GetCurrentMacro()
    {
        try
        {
            return File.ReadAllText(filePath, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("FILE DOESN'T EXIST");
            return "";
        }
    }

    public bool IsFileExist() => File.Exists(filePath);

    public Canvas? GetCanvas()
    {
        EnsureKeyboard();
        return canvas;
    }
}
