using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Menu;

/// <summary>The running game of a tester build with the cheat menu opened through the QA button.</summary>
internal sealed class MenuWorld : IDisposable
{
    public const string Device = "0123456789abcdef0123456789abcdef";

    private readonly TempFolder data = new("tandelo-menu-");

    public MenuWorld(Action<HeadlessHost>? beforeStart = null, bool open = true)
    {
        Host = new HeadlessHost(TandeloGame.DataRoot, data.Path, device: new DeviceInfo { UniqueIdentifier = Device }, application: TandeloGame.Application(data.Path));
        TandeloGame.TesterTools = true;
        Host.Engine.Settings.SetString(CheatsManager.QAMenuKey, Device);
        beforeStart?.Invoke(Host);
        GameRun.IntoGame(Host);
        if (open)
            Open();
    }

    public HeadlessHost Host { get; }

    public string DataPath => data.Path;

    public SettingsStore Settings => Host.Engine.Settings;

    public DialogRecorder Dialogs => NativeDialogs.Recorder!;

    public CheatsController Menu => Host.FindComponent<CheatsController>()!;

    public string Result => Menu.resultText!.Text;

    public T Section<T>() where T : CheatsUISection => Menu.sections.OfType<T>().Single();

    public void Dispose()
    {
        Host.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        data.Dispose();
    }

    /// <summary>Taps the QA button and waits for the menu to stand.</summary>
    public void Open()
    {
        Assert.True(Host.Tap(Talvik.CheatsManager!.menu!.GetComponentInChildren<Button>()!), "the QA button was not pressed");
        WaitOpen();
    }

    /// <summary>Waits until the menu shows and its popup has finished coming in.</summary>
    public void WaitOpen()
    {
        Assert.True(Host.StepUntil(() => Host.FindComponent<CheatsController>() is { } c && c.IsActiveAndEnabled && Talvik.PopUp!.NavigationStack.All(p => !p.animating), 300));
        Host.Step(2);
    }

    /// <summary>Chooses a section in the dropdown as a tester does: open the list, tap the option.</summary>
    public void Choose(string section)
    {
        var dropdown = Menu.sectionsDropdown!;
        Assert.True(Host.Tap(dropdown));
        Host.Step();
        var index = Menu.sections.Select(s => s.name).ToList().IndexOf(section);
        var item = Host.Find("Item " + index + ": " + section)!;
        Assert.True(Host.Tap(item.GetComponent<Button>()!));
        Host.Step(2);
    }

    public void Type(InputField field, string text)
    {
        Assert.True(Host.Tap(field));
        Host.TypeText(text);
        Host.Step();
    }

    public void Press(Component control) => Assert.True(Host.Tap(control), control.SceneObject.Name + " was not pressed");
}
