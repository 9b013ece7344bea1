using System.Numerics;
using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.CheatServer;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.Platform.Tests;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem.UI;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Replay;

/// <summary>
/// A tester build's running game past the onboarding, on a data folder of its own, whose cheat server keeps its
/// records in <paramref name="services"/> (the data folder when none is given); a player's build when
/// <paramref name="testerTools"/> is false.
/// </summary>
internal sealed class ReplayToolWorld : IDisposable
{
    public const string DeviceA = "0123456789abcdef0123456789abcdef";
    public const string DeviceModel = "Tester Phone 7";

    private readonly TempFolder data = new("tandelo-replay-tool-");
    private readonly string? services;
    private readonly string device;
    private readonly bool testerTools;

    public ReplayToolWorld(string? services = null, string device = DeviceA, bool testerTools = true)
    {
        this.services = services;
        this.device = device;
        this.testerTools = testerTools;
        Host = Start();
        ShippedGame.FinishOnboarding(Host);
        Host.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Host = Start();
    }

    public HeadlessHost Host { get; }

    public string DataPath => data.Path;

    public DialogRecorder Dialogs => NativeDialogs.Recorder!;

    public IEnumerable<string> Toasts => Dialogs.Toasts.Select(t => t.Text);

    public RecordInputsView Panel => Host.FindComponent<RecordInputsView>(includeInactive: true)!;

    public WriteReplayInputs Recorder => WriteReplayInputs.Instance!;

    public ReadReplayInputs Reader => ReadReplayInputs.Instance!;

    private HeadlessHost Start()
    {
        var host = new HeadlessHost(TandeloGame.DataRoot, data.Path, device: new DeviceInfo { UniqueIdentifier = device, Model = DeviceModel },
            application: TandeloGame.Application(data.Path), servicesPath: services);
        TandeloGame.TesterTools = testerTools;
        host.Engine.Settings.SetString(CheatsManager.QAMenuKey, device);
        GameRun.IntoGame(host);
        return host;
    }

    public void Dispose()
    {
        Host.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        data.Dispose();
    }

    public void Press(Component control) => Assert.True(Host.Tap(control), control.SceneObject.Name + " was not pressed");

    public void Type(InputField field, string text)
    {
        Press(field);
        Host.TypeText(text);
        Host.Step();
    }

    /// <summary>Opens the cheat menu with the QA button, picks "Replay", shows the tool and closes the menu again.</summary>
    public void ShowTool()
    {
        ShowToolOverMenu();
        Host.PressBack();
        WaitForPopups(() => Talvik.PopUp!.NavigationStackCount == 0);
        Assert.True(Panel.SceneObject.ActiveInHierarchy);
    }

    /// <summary>Opens the cheat menu with the QA button, picks "Replay" and shows the tool; the menu stays; gives the section.</summary>
    public ReplayToolCheatView ShowToolOverMenu()
    {
        Press(Talvik.CheatsManager!.menu!.GetComponentInChildren<Button>()!);
        WaitForPopups(() => Host.FindComponent<CheatsController>() is { IsActiveAndEnabled: true });
        var menu = Host.FindComponent<CheatsController>()!;
        Press(menu.sectionsDropdown!);
        Host.Step();
        var index = menu.sections.Select(s => s.name).ToList().IndexOf("Replay");
        Press(Host.Find("Item " + index + ": Replay")!.GetComponent<Button>()!);
        Host.Step(2);
        var section = menu.sections.OfType<ReplayToolCheatView>().Single();
        Press(section.showReplayUI!);
        return section;
    }

    /// <summary>Drags the recorder panel by its title strip towards a screen point.</summary>
    public void DragPanel(Vector2 to)
    {
        var rect = ((RectTransform)Panel.Transform).WorldRect;
        var from = new Vector2(rect.X + rect.Width / 2, rect.YMax - 8);
        Host.PointerDown(from);
        Host.Step(2);
        for (var i = 1; i <= 30; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, i / 30f));
            Host.Step();
        }
        Host.PointerUp(to);
        Host.Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds and no popup is moving.</summary>
    public void WaitForPopups(Func<bool> condition)
    {
        Assert.True(Host.StepUntil(() => condition() && Talvik.PopUp!.NavigationStack.All(p => !p.animating), 300));
        Host.Step(2);
    }

    /// <summary>Registers and verifies this device at the cheat server, as a tester does with the mailed key.</summary>
    public void Verify()
    {
        var sent = CheatServerService.Current!.Outbox.Count;
        CheatsManager.SubscribeMe("tester-" + device[..6] + "@corvisto.example");
        Assert.True(RealTime.StepUntil(Host, () => CheatServerService.Current!.Outbox.Count > sent));
        var key = Regex.Match(CheatServerService.Current!.Outbox.Last(), "\"key\":\"([0-9]{6})\"").Groups[1].Value;
        CheatsManager.VerifyMe(key);
        Assert.True(RealTime.StepUntil(Host, () => CheatsManager.IsDeviceVerified));
    }

    /// <summary>Uploads a macro as the server's next number and answers that number.</summary>
    public int Upload(string macro)
    {
        var id = -1;
        CheatsManager.UploadMacro("seed", "", macro, new DateTime(2026, 6, 1), n => id = n);
        Assert.True(RealTime.StepUntil(Host, () => id != -1));
        return id;
    }

    public CheatsManager.Macro Download(int id)
    {
        CheatsManager.Macro? got = null;
        CheatsManager.DownloadMacro(id, m => got = m);
        Assert.True(RealTime.StepUntil(Host, () => got is not null));
        return got!;
    }

    /// <summary>A press and release at a screen point, two frames apart.</summary>
    public void TapAt(Vector2 point)
    {
        Host.PointerDown(point);
        Host.Step(2);
        Host.PointerUp(point);
        Host.Step();
    }

    /// <summary>The settings gear's centre on the screen.</summary>
    public Vector2 Gear => Centre(Host.Find(SettingsGearButton.Name)!);

    public static Vector2 Centre(SceneObject o)
    {
        var r = ((RectTransform)o.Transform).WorldRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }
}
