using Corvisto.CrossPromotion;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Tests;
using static Corvisto.Platform.Tests.ScriptedHttpServer;

namespace Corvisto.Tandelo.Tests.Monetization.Promotion;

/// <summary>
/// The start-of-game interstitial of the running game: its picture from the promotions stand-in, the stored picture
/// when the network fails, the store link per platform, and the show at most once a day after the first session.
/// </summary>
public sealed class InterstitialTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    private readonly TempFolder data = new("tandelo-interstitial-");
    private readonly ScriptedHttpServer server = new();
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        server.Dispose();
        data.Dispose();
    }

    private static TalvikCrossInterstatial Interstitial => TalvikCrossActions.Instance!._hInsertitial!;

    private string Setting(string key) => host!.Engine.Settings.GetString(key);

    /// <summary>The game on the data folder at <paramref name="start"/>; with <paramref name="offline"/> the promotions host is a scripted one that drops every request.</summary>
    private HeadlessHost Start(DateTime start, AppPlatform platform = AppPlatform.Desktop, bool offline = false, Action<HeadlessHost>? before = null)
    {
        host?.Dispose();
        var keys = Path.Combine(data.Path, "service-keys.json");
        if (offline)
            File.WriteAllText(keys, "{\"Tandelo\": {\"PromotionsUrl\": \"" + server.Url("") + "\", \"CrossPromotionUrl\": \"" + server.Url("") + "\"}}");
        else
            File.Delete(keys);
        host = new HeadlessHost(TandeloGame.DataRoot, data.Path, startTime: start, device: new DeviceInfo { Platform = platform }, application: TandeloGame.Application(data.Path));
        before?.Invoke(host);
        GameRun.IntoGame(host);
        return host;
    }

    private void Quit()
    {
        host!.Quit();
        host.Dispose();
        host = null;
    }

    // A picture that does not come says what the game logged meanwhile, so a rare miss can be told apart.
    private void WaitForPicture()
    {
        var came = RealTime.StepUntil(host!, () => Interstitial.hasBeenLoaded);
        Assert.True(came, "no picture came; the game logged:\n" + string.Join("\n", host!.LogEntries.Select(e => e.Level + " " + e.Text)));
    }

    [Theory]
    [InlineData(AppPlatform.Desktop)]
    [InlineData(AppPlatform.IOS)]
    public void The_picked_games_picture_is_kept_with_its_game_and_its_store_link_for_the_platform(AppPlatform platform)
    {
        Start(Noon, platform);
        WaitForPicture();
        var game = Interstitial.game!;
        Assert.False(Interstitial.usingMemory);
        Assert.NotEqual("Tandelo", game.name);
        Assert.Equal(platform == AppPlatform.IOS ? game.iOSLink : game.androidLink, Setting(TalvikCrossInterstatial.WebLinkKey));
        Assert.StartsWith(platform == AppPlatform.IOS ? "https:" : "market:", Setting(TalvikCrossInterstatial.WebLinkKey), StringComparison.Ordinal);
        Assert.Equal(game.name, Setting(TalvikCrossInterstatial.ImageGameKey));
        // The picture is stored as the server sent it, and shows as it decodes.
        var served = File.ReadAllBytes(Path.Combine(TandeloGame.DataRoot, "Services", "Promotions", "Pictures", Path.GetFileName(game.intersitial)));
        Assert.Equal(served, Convert.FromBase64String(Setting(TalvikCrossInterstatial.ImageKey)));
        Assert.Equal(Texture.Decode(served)!.Pixels.ToArray(), Interstitial.image!.Sprite!.Texture.Pixels.ToArray());
    }

    [Fact]
    public void Offline_the_stored_picture_shows_with_its_own_game_and_link_and_a_later_catalogue_fetches_nothing()
    {
        Start(Noon);
        WaitForPicture();
        var stored = (Name: Interstitial.game!.name, Link: Setting(TalvikCrossInterstatial.WebLinkKey), Picture: Setting(TalvikCrossInterstatial.ImageKey));
        Quit();

        // An hour on the catalogue is still fresh, so only the picture is asked for, and that request fails.
        server.Enqueue(new Script(Kind.Drop));
        Start(Noon.AddHours(1), offline: true);
        WaitForPicture();
        Assert.True(Interstitial.usingMemory);
        Assert.Equal((stored.Name, stored.Link), (Interstitial.game!.name, Setting(TalvikCrossInterstatial.WebLinkKey)));
        Assert.Equal(stored.Picture, Setting(TalvikCrossInterstatial.ImageKey));
        Assert.True(host!.Logged(LogLevel.Info, "No internet conection or couldn't download the image"));
        var asked = server.Requests.Count;
        Assert.Equal(1, asked);
        Assert.StartsWith("/promo-pictures/", server.Requests[0].Path, StringComparison.Ordinal);

        // A new announcement keeps the stored game and goes to no network.
        CrossPromotionState.SuccesfullCall(File.ReadAllText(Path.Combine(TandeloGame.DataRoot, "Services", "Promotions", "Games.json")));
        host.StepSeconds(1);
        Assert.Equal(asked, server.Requests.Count);
        Assert.True(Interstitial.usingMemory);
        Assert.Equal(stored.Name, Interstitial.game!.name);
    }

    [Fact]
    public void The_show_waits_for_a_second_session_then_shows_once_a_day()
    {
        bool Shown() => Interstitial.uiGO!.ActiveSelf;

        // The first session only notes the day.
        Start(Noon);
        WaitForPicture();
        host!.StepSeconds(Interstitial.loadingTimeLogo + 1);
        Assert.False(Shown());
        Assert.Equal("2026-06-01", Setting(TalvikCrossInterstatial.ShownDateKey));
        Quit();

        // Later that day: nothing.
        Start(Noon.AddHours(3));
        WaitForPicture();
        host!.StepSeconds(Interstitial.loadingTimeLogo + 1);
        Assert.False(Shown());
        Quit();

        // The next morning it shows once, after the logo's wait.
        Start(Noon.AddHours(20));
        WaitForPicture();
        Assert.True(Interstitial.ShowStarted);
        Assert.True(host!.StepUntil(Shown, 300), "the interstitial did not show");
        Assert.Equal("2026-06-02", Setting(TalvikCrossInterstatial.ShownDateKey));
        Assert.True(host.Tap(host.Find("CloseButton")!.GetComponent<Button>()!), "close was not pressed");
        Assert.False(Shown());
        Quit();

        Start(Noon.AddHours(22));
        WaitForPicture();
        host!.StepSeconds(Interstitial.loadingTimeLogo + 1);
        Assert.False(Shown());
    }

    [Fact]
    public void A_scene_load_while_the_show_waits_for_its_picture_cancels_it()
    {
        Start(Noon);
        WaitForPicture();
        Quit();

        // Next day, offline, and the stored picture gone: the show waits for a picture that does not come.
        server.Enqueue(new Script(Kind.Drop));
        Start(Noon.AddHours(20), offline: true, before: h =>
        {
            h.Engine.Settings.DeleteKey(TalvikCrossInterstatial.ImageKey);
            h.Engine.Scenes.Register(new SceneDefinition("Probe", 9, _ => new SceneObject("ProbeRoot")));
        });
        Assert.True(RealTime.StepUntil(host!, () => Interstitial.ShowStarted && server.Requests.Count == 1), "the show did not start");
        host!.StepSeconds(Interstitial.loadingTimeLogo + 0.5);
        Assert.False(Interstitial.cancelLoad);
        host.Engine.Scenes.LoadSceneAsync("Probe", LoadSceneMode.Additive);
        Assert.True(host.StepUntil(() => Interstitial.cancelLoad, 120), "the scene load did not cancel the wait");

        // Past its next look (every 0.2 s) the wait has ended: a picture arriving then (as a late download would set
        // it) no longer brings the interstitial up.
        host.StepSeconds(0.3);
        Interstitial.hasBeenLoaded = true;
        host.StepSeconds(1);
        Assert.False(Interstitial.uiGO!.ActiveSelf);
        Assert.Equal("2026-06-01", Setting(TalvikCrossInterstatial.ShownDateKey));
    }
}
