/*
 * Drives the loading scene on a headless engine and checks what would show on screen. The first
 * test builds a bare scene by hand, records a Frame before each of 150 steps, and then searches
 * that list for the moments of load, switch and unload, so its timings are differences between
 * recorded times. The second starts the configured game at its loading scene, steps until the
 * start has finished, and checks the state it arrives in.
 */
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Rooms.Screens;

public sealed class LoadingScreenTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance per test, so tests share no folder. A test's host is
    /// disposed when its method ends, before Dispose deletes the folder under it.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("tandelo-loading-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    private sealed record Frame(double Time, float Fill, float Alpha, string? Active, bool LoadingThere, bool MainThere);

    [Fact]
    public void The_loading_scene_shows_the_reported_progress_waits_a_second_then_fades_and_unloads_after_the_fade()
    {
        using var host = new HeadlessHost();
        // Set by the scene's build callback, so it stays null until Start("Loading") has built the
        // scene; the reads of imageGroup and barImage must come after that call.
        LoadingScreenManager? manager = null;
        host.Engine.Scenes.Register(new SceneDefinition("Loading", 0, _ =>
        {
            var root = new SceneObject("Picture").AddComponent<RectTransform>();
            var group = root.SceneObject.AddComponent<CanvasGroup>();
            var bar = new SceneObject("Bar", root.Transform).AddComponent<Image>();
            manager = root.SceneObject.AddComponent<LoadingScreenManager>();
            manager.mainSceneName = "Main";
            manager.imageGroup = group;
            manager.barImage = bar;
        }));
        host.Engine.Scenes.Register(new SceneDefinition("Main", 1, _ => new SceneObject("MainRoot")));
        host.Engine.Start("Loading");
        var group = manager!.imageGroup!;
        var bar = manager.barImage!;
        var frames = new List<Frame>();
        // Recording comes before stepping, so frames[0] is the state Start left behind, before any
        // step. The fill checks skip it for that reason.
        for (var i = 0; i < 150; i++)
        {
            var scenes = host.Engine.Scenes;
            frames.Add(new Frame(host.Engine.Time.Time, bar.FillAmount, group.Alpha, scenes.ActiveScene?.Name,
                scenes.GetSceneByName("Loading") is not null, scenes.GetSceneByName("Main") is not null));
            host.Step();
        }

        // Frame by frame as the load reports it, and left where the load ended: never set to full.
        var fills = frames.Skip(1).Where(f => !f.MainThere).Select(f => f.Fill).Distinct().ToArray();
        // Distinct keeps first-seen order, so this checks the sequence as well as the values; a
        // fill held over several frames counts once.
        Assert.Equal(new[] { 0f, 0.3f, 0.6f, 0.9f }, fills.Select(f => MathF.Round(f, 3)));
        Assert.All(frames.Skip(1), f => Assert.True(f.Fill <= 0.9f + 1e-4f));

        var loaded = frames.First(f => f.MainThere).Time;
        var switched = frames.First(f => f.Active == "Main").Time;
        Assert.InRange(switched - loaded, LoadingScreenManager.HoldSeconds, LoadingScreenManager.HoldSeconds + 0.05);

        // Half way through the fade (a frame late at most) the in-sine curve has taken off well under half; straight or out-sine would not.
        var mid = frames.First(f => f.Time >= switched + LoadingScreenManager.FadeSeconds / 2);
        // At half time in-sine has covered 1 - cos(45°) = 0.29 of the way, leaving alpha near
        // 0.71. A straight fade would leave 0.5 and out-sine 0.29, both under the lower limit.
        Assert.InRange(mid.Alpha, 0.55f, 0.8f);

        var unloaded = frames.First(f => !f.LoadingThere).Time;
        Assert.InRange(unloaded - switched, LoadingScreenManager.UnloadDelaySeconds, LoadingScreenManager.UnloadDelaySeconds + 0.05);
        Assert.All(frames.Where(f => f.LoadingThere && f.Time >= switched + LoadingScreenManager.FadeSeconds + 0.02), f => Assert.Equal(0f, f.Alpha));
        Assert.Equal("Main", host.Engine.Scenes.ActiveScene!.Name);
        Assert.NotNull(host.Find("MainRoot"));
    }

    [Fact]
    public void A_game_started_through_loading_arrives_like_one_started_through_the_splash()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot, data);
        TandeloGame.Configure(host.Engine);
        host.Engine.Start(GameScenes.Loading);
        host.Step();
        Assert.NotNull(host.Find(LoadingSceneBuilder.RootName));
        // The limit of 600 steps turns a scene that never unloads into a failure with a message
        // instead of an endless loop.
        Assert.True(host.StepUntil(() => host.Engine.Scenes.GetSceneByName(GameScenes.Loading) is null, 600), "the loading scene stayed");
        // A new player starts at the egg, with no room.
        Assert.True(host.StepUntil(() => host.FindComponent<TandeloGameManager>() is { initialized: true } && TandeloGameManager.RoomLoaderManager is { busy: false }, 600), "the start did not finish");
        Assert.NotNull(host.FindComponent<OpenEggTutorialStep>());

        Assert.Equal(GameScenes.Game, host.Engine.Scenes.ActiveScene!.Name);
        Assert.Equal(SplashSceneLoader.DefaultUserAge, host.Engine.Settings.GetInt(SplashSceneLoader.ageDesignationPref));
        Assert.True(SaveManager.Initialized);
        Assert.True(host.FindComponent<TKAnalyticsAdapter>()!.SceneObject.Alive());
        Assert.NotNull(host.FindComponent<HUDController>());
        Assert.Null(host.Find(LoadingSceneBuilder.RootName));
        Assert.DoesNotContain(host.LogEntries, GameRun.IsError);
    }
}
