using Corvisto.Platform.Engine;
using Corvisto.Platform.Raylib;
using Corvisto.Platform.Services.Links;
using Corvisto.Tandelo;
using Corvisto.Tandelo.App;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;

var options = AppOptions.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine("tandelo: " + error);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
// Without a display the window could not open; say so before anything else is touched.
if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
{
    Console.Error.WriteLine("tandelo: " + noDisplay);
    return 2;
}
// The reading of the start's data is prepared on a worker while the launch files are read and the host is made.
TandeloGame.WarmUp();
// A macro and a script are data read whole from the one file named; one that cannot be read or is past its limits
// stops the run before anything opens. A bad script line stops it with its number.
string? macro = null;
if (options.Replay is { } macroPath && (macro = LaunchFiles.ReadMacro(macroPath, out var macroProblem)) is null)
{
    Console.Error.WriteLine(macroProblem);
    return 2;
}
WindowScript? script = null;
if (options.Script is { } scriptPath && (script = LaunchFiles.ReadScript(scriptPath, out var scriptFileProblem)) is null)
{
    Console.Error.WriteLine(scriptFileProblem);
    return 2;
}
// A game that cannot keep its save must not start: the player would lose what they do.
if (PlayerDataFolder.Prepare(options.DataDir) is { } folderProblem)
{
    Console.Error.WriteLine("tandelo: " + folderProblem);
    return 2;
}
if (options.ServicesDir is not null && PlayerDataFolder.Prepare(options.ServicesDir) is { } servicesProblem)
{
    Console.Error.WriteLine("tandelo: " + servicesProblem);
    return 2;
}

// Release builds carry no tester tools.
#if DEBUG
const bool testerTools = true;
#else
const bool testerTools = false;
#endif

if (options.Headless)
{
    // As fast as possible on a manual clock that starts at the real time.
    using var headless = new HeadlessHost(TandeloGame.DataRoot, options.DataDir, DateTime.Now, width: options.Width, height: options.Height,
        application: TandeloGame.Application(options.DataDir), terminal: Console.Out, offline: options.Offline,
        servicesPath: options.ServicesDir);
    if (options.Screenshot is not null)
        headless.Engine.Console.Warning("No screenshot without a window: --screenshot is ignored with --headless.");
    if (options.ScreenshotDir is not null)
        headless.Engine.Console.Warning("No screenshots without a window: --screenshot-dir is ignored with --headless.");
    if (script?.Validate() is { } headlessError)
    {
        Console.Error.WriteLine(headlessError);
        return 2;
    }
    TandeloGame.TesterTools = testerTools;
    MarkQADevice(headless.Engine);
    var frames = options.Frames ?? 600;
    StartInput(headless.Engine);
    if (script is not null)
        ScriptedInput.Attach(headless.Engine, script, capture: null, frames);
    TandeloGame.Start(headless.Engine);
    headless.Step(frames - 1);
    headless.Engine.Quit();
    headless.Step();
    return 0;
}

// The engine is made and started (its first scene loaded) on a worker while the window opens: neither waits for
// the other, and the window's thread runs every frame.
string? scriptProblem = null;
var window = RaylibWindow.OpenWhileMaking(options.Width, options.Height, TandeloGame.Title, MakeHost, out var host);
if (scriptProblem is not null)
{
    window.Dispose();
    host.Dispose();
    Console.Error.WriteLine(scriptProblem);
    return 2;
}
// With a window the player can follow a link; the headless run keeps the recorder.
LinkService.Opener = new DesktopLinkOpener();
var wroteScreenshot = options.Screenshot is null;
using (window)
using (RaylibPresentation.Attach(window, host))
{
    window.Renderer.Captured += (path, ok) =>
    {
        if (path == options.Screenshot)
            wroteScreenshot = ok;
    };
    window.ScreenshotDirectory = options.ScreenshotDir;
    window.ScreenshotEvery = options.ScreenshotEvery;
    if (script is not null)
        ScriptedInput.Attach(host, script, path => window.Renderer.CaptureNextFrameTo = path, options.Frames);
    window.Run(options.Frames, options.Screenshot);
}
host.Dispose();
return wroteScreenshot ? 0 : 1;

// A bad script line stops the run before the game starts; the window closes again at once.
EngineHost MakeHost()
{
    var made = new EngineHost(new EngineOptions
    {
        DataRoot = TandeloGame.DataRoot,
        PlayerDataPath = options.DataDir,
        Terminal = Console.Out,
        ScreenWidth = options.Width,
        ScreenHeight = options.Height,
        Application = TandeloGame.Application(options.DataDir),
        Offline = options.Offline,
        ServicesDataPath = options.ServicesDir,
    });
    if ((scriptProblem = script?.Validate()) is null)
    {
        TandeloGame.TesterTools = testerTools;
        MarkQADevice(made);
        StartInput(made);
        TandeloGame.Start(made);
    }
    return made;
}

// The QA button shows where "QA_MENU" holds this device; a release build has no cheat menu to open.
void MarkQADevice(EngineHost engine)
{
    if (!options.QA)
        return;
    if (TandeloGame.TesterTools)
        engine.Settings.SetString("QA_MENU", engine.Device.UniqueIdentifier);
    else
        Console.Error.WriteLine("tandelo: --qa needs a tester build (-c Debug); it is ignored.");
}

// The replay and the recorder wait for the game scene; a replay has the fingers to itself.
void StartInput(EngineHost engine)
{
    if (macro is not null)
    {
        engine.Input.IgnoreDevicePointer = true;
        ReplayLauncher.PlayWhenReady(engine, macro);
    }
    if (options.Record)
        ReplayLauncher.RecordWhenReady(engine, path => Console.WriteLine(path is null ? "tandelo: nothing was recorded" : "tandelo: recorded the touches to " + path));
}
