/*
 * Checks when the save comes up relative to a scene's first frame, both in a scene built by hand
 * and in the real game's splash scene, and that the object that started it is gone after one step.
 * The remaining tests cover the list extension Shuffle, whose argument is the number of leading
 * elements to leave in place, and Swap.
 */
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public class SaveStartupTests
{
    private sealed class FirstFrameProbe : Component
    {
        public bool SawSaveStarted;

        /// <summary>
        /// Start runs with the first step, so the flag shows whether the save was up by then.
        /// </summary>
        protected override void Start() => SawSaveStarted = SaveManager.Initialized;
    }

    [Fact]
    public void A_scene_carrying_the_initializator_has_the_save_started_before_any_first_frame_and_loses_the_object()
    {
        using var host = new HeadlessHost();
        host.Engine.Resources.Add(SaveManager.DefinitionPath, SaveWorld.Definition());
        FirstFrameProbe? probe = null;
        host.Engine.Scenes.Register(new SceneDefinition("S", 0, _ =>
        {
            // The probe is added before the initializator, so the order of creation cannot be what
            // makes the test pass.
            probe = new SceneObject("Probe").AddComponent<FirstFrameProbe>();
            new SceneObject("Init").AddComponent<SaveManagerInitializator>();
        }));
        host.Engine.Start(0);
        // No step has run yet: building the scene was enough to start the save.
        Assert.True(SaveManager.Initialized);
        host.Step();
        Assert.True(probe!.SawSaveStarted);
        Assert.Null(host.Find("Init"));
    }

    [Fact]
    public void The_game_starts_its_save_with_the_splash_scene()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot);
        TandeloGame.Start(host.Engine);
        Assert.True(SaveManager.Initialized);
        Assert.Equal("[]", host.Engine.Settings.GetString(SaveManager.CollectionKey));
        host.Step();
        Assert.Null(host.Find(nameof(SaveManagerInitializator)));
        Assert.NotNull(host.Find(SplashSceneBuilder.RootName));
        Assert.Equal(GameScenes.Splash, host.Engine.Scenes.ActiveScene!.Name);
    }

    /// <summary>
    /// With fewer than two elements free to move, the order cannot change, so the result is certain
    /// despite the randomness.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(5, 5)]
    public void Shuffling_leaves_short_lists_and_kept_elements_alone(int count, int keep)
    {
        var list = Enumerable.Range(0, count).ToList();
        list.Shuffle(keep);
        Assert.Equal(Enumerable.Range(0, count), list);
    }

    [Fact]
    public void Shuffling_with_kept_elements_never_moves_them_and_still_reaches_every_order_of_the_rest()
    {
        var orders = new HashSet<string>();
        for (var i = 0; i < 400; i++)
        {
            var list = new List<int> { 0, 1, 2, 3, 4 };
            list.Shuffle(2);
            Assert.Equal(new[] { 0, 1 }, list.Take(2));
            Assert.Equal(new[] { 2, 3, 4 }, list.Skip(2).Order());
            orders.Add(string.Join(",", list));
        }
        // Three free elements have 3! = 6 orders. With an even shuffle, 400 rounds practically
        // never miss one.
        Assert.Equal(6, orders.Count);

        var all = new List<string> { "a", "b", "c" };
        all.Shuffle();
        Assert.Equal(new[] { "a", "b", "c" }, all.Order());
        // Swapping an element with itself must be harmless as well.
        all.Swap(1, 1);
        all.Swap(0, 2);
        Assert.Equal(3, all.Count);
    }
}
