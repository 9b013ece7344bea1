using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.CheatServer;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.Platform.Services.LocalServer;
using Corvisto.Platform.Tests;
using Corvisto.Tandelo.Monetization;

namespace Corvisto.Tandelo.Tests.Monetization.Codes;

/// <summary>
/// The running game with the code row on a canvas of its own, on a device of known identity. With a scripted
/// server the promotions and cheat-server addresses point at it; otherwise the game's own stand-ins answer.
/// </summary>
internal sealed partial class CodeWorld : IDisposable
{
    public const string Device = "0123456789abcdef0123456789abcdef";

    private readonly TempFolder data = new("tandelo-codes-");

    public CodeWorld(bool tester = true, ScriptedHttpServer? server = null, Action<HeadlessHost>? beforeStart = null)
    {
        if (server is not null)
        {
            File.WriteAllText(Path.Combine(data.Path, "service-keys.json"),
                "{\"Tandelo\": {\"PromotionsUrl\": \"" + server.Url("") + "\", \"CheatServerUrl\": \"" + server.Url("") + "\", \"PromotionsClaimPort\": \"" + server.Port + "\"}}");
        }
        Host = new HeadlessHost(TandeloGame.DataRoot, data.Path, device: new DeviceInfo { UniqueIdentifier = Device }, application: TandeloGame.Application(data.Path));
        TandeloGame.TesterTools = tester;
        beforeStart?.Invoke(Host);
        GameRun.IntoGame(Host);
        var canvas = CanvasLayers.Create("TestSettings", CanvasLayers.Popups + 5);
        Row = RedeemCodeRow.Build(canvas.Transform);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public PasswordController Row { get; }

    public SettingsStore Settings => Host.Engine.Settings;

    public DialogRecorder Dialogs => NativeDialogs.Recorder!;

    public string Field => Row.inputText;

    /// <summary>What the field last told the player, as a toast; empty before it told anything.</summary>
    public string Told => Dialogs.Toasts.Count == 0 ? "" : Dialogs.Toasts[^1].Text;

    public void Dispose()
    {
        Host.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        data.Dispose();
    }

    /// <summary>Types the text into the field as a player does and presses accept.</summary>
    public void Enter(string text)
    {
        Row._inputFieldUI!.Text = "";
        Assert.True(Host.Tap(Row._inputFieldUI));
        Host.TypeText(text);
        Host.Step();
        Assert.True(Host.Tap(Row._acceptButton!));
    }

    /// <summary>Enters a code and waits (by the wall clock) until the field tells its outcome.</summary>
    public void Redeem(string text)
    {
        // Past the double-press guard and the busy time of an earlier code.
        Host.StepSeconds(2.1f);
        var told = Dialogs.Toasts.Count;
        Enter(text);
        Assert.True(RealTime.StepUntil(Host, () => Dialogs.Toasts.Count > told), "nothing was told for " + text);
    }

    /// <summary>Enters a code once the field takes presses again; the caller waits for its outcome.</summary>
    public void Send(string text)
    {
        Host.StepSeconds(2.1f);
        Enter(text);
    }

    /// <summary>Steps until the condition holds, by the wall clock (the services answer on workers).</summary>
    public void Until(Func<bool> condition, string what) => Assert.True(RealTime.StepUntil(Host, condition), what);

    public int Coins => CurrencyManager.SoftCurrency;

    public int Gems => CurrencyManager.HardCurrency;

    /// <summary>The last key the cheat server sent this device.</summary>
    public string LastKey()
    {
        Until(() => CheatServerService.Current!.Outbox.Any(l => l.Contains(Device, StringComparison.Ordinal)), "no key was sent");
        var line = CheatServerService.Current!.Outbox.Last(l => l.Contains(Device, StringComparison.Ordinal));
        return KeyOf().Match(line).Groups[1].Value;
    }

    public bool Logged(LogLevel level, string text) => Host.LogEntries.Any(e => e.Level == level && e.Text == text);

    [GeneratedRegex("\"key\":\"([0-9]{6})\"")]
    private static partial Regex KeyOf();
}
