/*
 * Drives the scene manager through a headless host and checks when scenes load, merge and unload,
 * and which objects survive. The constructor registers two scenes, each with one root carrying a
 * Probe. Most tests start the engine on Splash and then bring in Game. Loads and unloads are
 * requests that finish during later steps, so the tests look at the state before and after
 * stepping the host.
 */
using System.Collections;

namespace Corvisto.Platform.Engine.Tests;

public class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SceneTests()
    {
        // The journal is static and outlives a test, so entries from an earlier one could satisfy
        // the checks here.
        Probe.Journal.Clear();
        // The number is the index a scene can also be loaded by: LoadSceneAsync(1) below brings in
        // Game.
        host.Engine.Scenes.Register(new SceneDefinition("Splash", 0, _ => new SceneObject("Loader").AddComponent<Probe>()));
        host.Engine.Scenes.Register(new SceneDefinition("Game", 1, _ => new SceneObject("GameRoot").AddComponent<Probe>()));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_additive_load_with_held_activation_stops_at_point_nine_and_creates_nothing_until_allowed()
    {
        host.Engine.Start("Splash");
        var op = host.Engine.Scenes.LoadSceneAsync(1, LoadSceneMode.Additive)!;
        op.AllowSceneActivation = false;
        // Far more frames than the load needs, which shows that the progress is held back and not
        // just slow.
        host.Step(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Null(host.Find("GameRoot"));

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(host.Find("GameRoot"));
        Assert.Equal(2, host.Engine.Scenes.SceneCount);
        Assert.Equal("Splash", host.Engine.Scenes.ActiveScene!.Name);
        // Start is looked for only after one more frame, not in the one that creates the objects.
        host.Step();
        Assert.Contains("GameRoot.Start", Probe.Journal);
    }

    [Fact]
    public void A_load_can_be_slowed_so_it_climbs_to_point_nine_over_more_frames()
    {
        host.Engine.Start("Splash");
        host.Engine.Scenes.LoadProgressPerFrame = 0.1f;
        var op = host.Engine.Scenes.LoadSceneAsync(1, LoadSceneMode.Additive)!;
        host.Step(4);
        // Four frames of 0.1 each. The six that follow make ten, enough to climb to 0.9 and
        // activate.
        Assert.Equal(0.4f, op.Progress, 3);
        Assert.Null(host.Find("GameRoot"));
        host.Step(6);
        Assert.True(op.IsDone);
        Assert.NotNull(host.Find("GameRoot"));
    }

    [Fact]
    public void Merging_moves_the_roots_and_a_single_load_unloads_the_rest_but_keeps_persistent_objects()
    {
        host.Engine.Start("Splash");
        var keeper = new SceneObject("Keeper");
        host.Engine.DontDestroyOnLoad(keeper);
        var op = host.Engine.Scenes.LoadSceneAsync("Game", LoadSceneMode.Additive)!;
        host.StepUntil(() => op.IsDone);
        var splash = host.Engine.Scenes.GetSceneByName("Splash")!;
        var game = op.Scene!;

        // Splash is emptied into Game and disappears, so the count drops from two to one and
        // Loader now belongs to Game.
        host.Engine.Scenes.MergeScenes(splash, game);
        Assert.Equal(1, host.Engine.Scenes.SceneCount);
        Assert.Equal(game, host.Find("Loader")!.Scene);

        // Without a mode this is a single load: it takes Game and its merged objects away, while
        // the keeper stays in the persistent scene.
        host.Engine.Scenes.LoadScene("Splash");
        host.Step();
        Assert.Null(host.Find("GameRoot"));
        Assert.Contains("GameRoot.OnDestroy", Probe.Journal);
        Assert.True(keeper.Alive());
        Assert.Equal(SceneManager.PersistentSceneName, keeper.Scene.Name);
    }

    [Fact]
    public void Unknown_scenes_give_no_operation_and_a_logged_error()
    {
        Assert.Null(host.Engine.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sequence_can_wait_for_a_load_and_the_loaded_notification_carries_the_scene()
    {
        host.Engine.Start("Splash");
        Scene? notified = null;
        host.Engine.Scenes.SceneLoaded += (s, _) => notified = s;
        var loader = host.FindComponent<Probe>()!;
        var done = false;
        loader.StartSequence(LoadGame());
        host.Step(8);
        Assert.True(done);
        Assert.Equal("Game", notified!.Name);
        Assert.True(host.Engine.Time.TimeSinceLevelLoad < 0.2);

        // The sequence yields the load operation itself, so done turns true only once the load has
        // finished and the sequence is resumed.
        IEnumerator LoadGame()
        {
            yield return host.Engine.Scenes.LoadSceneAsync("Game", LoadSceneMode.Additive);
            done = true;
        }
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_on_the_next_frame()
    {
        host.Engine.Start("Splash");
        host.Engine.Scenes.LoadScene("Game", LoadSceneMode.Additive);
        host.Step();
        var op = host.Engine.Scenes.UnloadSceneAsync("Game")!;
        // Unloading only makes a request, so the object can still be found until the next step.
        Assert.NotNull(host.Find("GameRoot"));
        host.Step();
        Assert.True(op.IsDone);
        Assert.Null(host.Find("GameRoot"));
        Assert.Null(host.Engine.Scenes.GetSceneByName("Game"));
    }
}
