using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Ads;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.UI.Store;

/// <summary>
/// A returning player in the living room who opens the furniture store and uses it with the finger: taps on stands,
/// drags of the shelf, the store's buttons and the popups' buttons, and the ad network's answers.
/// </summary>
internal sealed class StoreVisit : IDisposable
{
    public StoreVisit(DateTime? start = null) => Game = new ShippedGame(start, returning: true);

    public ShippedGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public FurnitureStore Store => Host.FindComponent<FurnitureStore>(includeInactive: false)!;

    public FurnitureStoreLauncher Launcher => TandeloGameManager.FurnitureStoreLauncher!;

    public static void Own(string path, int amount = 1) => EngineHost.Current.Resources.Load<DecorationData>(path)!.inventoryData!.SetAmount(amount);

    public static DecorationData Item(string path) => EngineHost.Current.Resources.Load<DecorationData>(path)!;

    public static string Stored(string variable) => SaveManager.GetPersistentVariable("FurnitureStore:" + variable, "");

    public static void Put(string variable, string value) => SaveManager.SetPersistentVariable("FurnitureStore:" + variable, value);

    /// <summary>Opens the store and waits until it is in, its curtain gone and its shelf at rest.</summary>
    public FurnitureStore Open()
    {
        Launcher.Open();
        Assert.True(Host.StepUntil(() => !Launcher.busy && Host.FindComponent<FurnitureStore>(includeInactive: false) is not null, 600), "the store did not come in");
        Host.StepSeconds(1);
        return Store;
    }

    public void Leave()
    {
        Assert.True(Host.TapButton(FurnitureStoreScene.BackButtonName));
        Assert.True(Host.StepUntil(() => !Launcher.busy && Host.FindComponent<FurnitureStore>() is null, 600), "the store did not go");
    }

    public Vector2 ScreenOf(FurnitureStoreStand stand)
    {
        var point = Store.MainCamera!.WorldToScreenPoint(stand.Transform.Position);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>A world distance along the shelf as screen pixels at the stands' plane.</summary>
    public float Pixels(float worldUnits)
    {
        var camera = Store.MainCamera!;
        var origin = Store.SliderRoot!.Position;
        return camera.WorldToScreenPoint(origin + new Vector3(worldUnits, 0, 0)).X - camera.WorldToScreenPoint(origin).X;
    }

    public void TapStand(FurnitureStoreStand stand)
    {
        Host.Tap(ScreenOf(stand));
        Host.Step();
    }

    /// <summary>A finger down at <paramref name="from"/>, moved by <paramref name="by"/> over the frames given, then held and lifted.</summary>
    public void Drag(Vector2 from, Vector2 by, int frames, int holdFrames = 0)
    {
        Host.PointerDown(from);
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            Host.PointerMove(from + by * (i / (float)frames));
            Host.Step();
        }
        for (var i = 0; i < holdFrames; i++)
            Host.Step();
        Host.PointerUp(from + by);
        Host.Step();
    }

    public FurnitureStoreBuyPopup? BuyPopup => Host.FindComponent<FurnitureStoreBuyPopup>(includeInactive: false);

    public FurnitureStoreReloadPopup? ReloadPopup => Host.FindComponent<FurnitureStoreReloadPopup>(includeInactive: false);

    /// <summary>Waits for the popup's video and has the ad network finish it, watched or not.</summary>
    public void AnswerVideo(bool watched)
    {
        Assert.True(Host.StepUntil(() => AdMediationSdk.Instance.Showing is not null, 300), "no video came up");
        var show = AdMediationSdk.Instance.Showing!;
        // Watched: the video plays to its end and the player closes it; not watched: closed early.
        if (watched)
            show.Complete();
        show.Close();
        Assert.True(Host.StepUntil(() => Host.LogEntries.Any(e => e.Text.StartsWith("<color=orange>ON AD COMPLETED (executed): </color>", StringComparison.Ordinal)), 900),
            "the video's answer did not come");
        Host.StepSeconds(0.6);
    }

    public bool SoundAsked(string? name) => name is { Length: > 0 } && sounds.Contains(name);

    private readonly List<string> sounds = new();

    public void ListenToSounds()
    {
        if (Talvik.AudioManager is { } audio)
            audio.SoundAsked += name => sounds.Add(name);
    }

    public void Dispose() => Game.Dispose();
}
