/*
 * Tests the two ways of reaching managers: Talvik, a locator with one field per manager, and
 * TalvikManager, a registry looked up by type. Test managers write to a shared journal when Init
 * is called, so the order of starting can be compared as a list. Locator builds a holder with
 * these managers, and the first host step starts them. The shipped scene is also loaded to see
 * which managers it really supplies.
 */
using Corvisto.Cameras.Drag;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Shell.Startup;

public sealed class TalvikTests : IDisposable
{
    /// <summary>
    /// A recognisable value, so the log can be searched for it in full.
    /// </summary>
    private const string DeviceId = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Static because the engine creates the components that write here, and they hold no reference
    /// to the test. It outlives a test instance, so the constructor empties it.
    /// </summary>
    private static readonly List<string> Journal = new();

    private readonly HeadlessHost host = new(TandeloGame.DataRoot, device: new DeviceInfo { UniqueIdentifier = DeviceId });

    public TalvikTests() => Journal.Clear();

    public void Dispose() => host.Dispose();

    private sealed class JournalPopups : PopupNavigationController
    {
        public override void Init()
        {
            // Each entry is made before the base method runs, so the journal shows the order in
            // which the managers begin.
            Journal.Add("popups");
            base.Init();
        }
    }

    /// <summary>
    /// Unlike the other journal managers this one does not call the base Init, so the real audio
    /// start is skipped.
    /// </summary>
    private sealed class JournalAudio : ToolAudioManager
    {
        public override void Init() => Journal.Add("audio");
    }

    private sealed class JournalCheats : CheatsManager
    {
        public override void Init()
        {
            Journal.Add("cheats");
            base.Init();
        }
    }

    private sealed class JournalAds : ToolAdsManager
    {
        public override void Init()
        {
            Journal.Add("ads");
            base.Init();
        }
    }

    /// <summary>
    /// A manager that is switched off leaves its field unset, which is how a scene without it looks
    /// to the locator. Nothing is started until the host steps.
    /// </summary>
    private Talvik Locator(bool popups = true, bool audio = true)
    {
        var holder = new SceneObject("Talvik");
        var locator = holder.AddComponent<Talvik>();
        if (popups)
            locator.popUpManager = holder.AddComponent<JournalPopups>();
        if (audio)
            locator.audioManager = holder.AddComponent<JournalAudio>();
        locator.cheatsManager = holder.AddComponent<JournalCheats>();
        locator.adsManager = holder.AddComponent<JournalAds>();
        return locator;
    }

    [Fact]
    public void On_its_first_frame_the_locator_starts_the_navigation_the_audio_the_cheats_and_the_ads_in_that_order()
    {
        var locator = Locator();
        var cached = new SceneObject("Cached").AddComponent<NavigationItem>();
        // A popup in the cache makes the navigation's start visible: Init gives it a controller
        // and marks it as cached.
        locator.popUpManager!._cachedPopups.Add(cached);
        // The identifier is logged and not passed to a manager, so its log line is turned into a
        // journal entry to fix its place between audio and cheats.
        host.Engine.Console.Logged += entry =>
        {
            if (entry.Text.StartsWith("DUI: ", StringComparison.Ordinal))
                Journal.Add("dui");
        };

        // Asked for before its first frame, a manager is there but not started.
        Assert.Same(locator.popUpManager, Talvik.PopUp);
        Assert.Null(cached.controller);
        Assert.Empty(Journal);

        host.Step();
        Assert.Equal(new[] { "popups", "audio", "dui", "cheats", "ads" }, Journal);
        Assert.Same(locator.popUpManager, cached.controller);
        Assert.Equal(MemoryPopupType.Cached, cached.memoryType);
        // The device identifier goes to the log only as a short hash.
        Assert.True(host.Logged(LogLevel.Info, "DUI: " + DeviceUserId.ShortHash(DeviceId)));
        Assert.DoesNotContain(host.LogEntries, e => e.Text.Contains(DeviceId, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_navigation_the_locator_warns_and_without_audio_it_goes_on_quietly()
    {
        Locator(popups: false, audio: false);
        host.Step();
        Assert.True(host.Logged(LogLevel.Warning, "<color=red>The PopupNavigationController is not set on Talvik</color>"));
        Assert.Equal(new[] { "cheats", "ads" }, Journal);
        // Exactly one warning, for the navigation, so the missing audio manager has not logged
        // another.
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_locator_is_found_in_the_loaded_scenes_hands_out_its_managers_and_takes_the_camera_drag()
    {
        // Without a locator in the scenes the static members answer null instead of throwing.
        Assert.Null(Talvik.Instance);
        Assert.Null(Talvik.PopUp);
        var locator = Locator();
        locator.transitionManager = new SceneObject("Transitions").AddComponent<TransitionController>();
        Assert.Same(locator, Talvik.Instance);
        Assert.Same(locator.transitionManager, Talvik.Transitions);
        Assert.Same(locator.cheatsManager, Talvik.CheatsManager);
        Assert.Same(locator.adsManager, Talvik.Ads);
        Assert.Null(Talvik.Firebase);

        var drag = new SceneObject("Camera").AddComponent<CameraDrag>();
        // The drag was never assigned to the locator, yet it is found once it exists in a scene.
        Assert.Same(drag, Talvik.CameraDrag);

        // Destroyed at once and not at the end of the frame, so the next line can see that the
        // locator is no longer handed out.
        host.Engine.DestroyImmediate(locator.SceneObject);
        Assert.Null(Talvik.Instance);
    }

    [Fact]
    public void The_shipped_game_scene_gives_its_locator_every_manager_but_the_camera_drag()
    {
        GameRun.IntoGame(host);
        var locator = Talvik.Instance!;
        Assert.Equal(host.Engine.Scenes.ActiveScene, locator.SceneObject.Scene);
        Assert.NotNull(Talvik.Notifications);
        Assert.NotNull(Talvik.RateMe);
        Assert.NotNull(Talvik.Share);
        Assert.NotNull(Talvik.CheatsManager);
        Assert.NotNull(Talvik.AudioManager);
        Assert.NotNull(Talvik.Ads);
        Assert.NotNull(Talvik.PopUp);
        Assert.NotNull(Talvik.Firebase);
        Assert.NotNull(Talvik.Transitions);
        Assert.NotNull(Talvik.ParticleController);
        Assert.NotNull(Talvik.TimeManager);
        // The one manager that the shipped scene does not provide.
        Assert.Null(Talvik.CameraDrag);
        Assert.Same(host.FindComponent<NTimeManager>(), Talvik.TimeManager);
        // Both must hold the same material instance, as a change to a copy would not show on the
        // cover.
        Assert.Same(Talvik.Transitions!.FadeMaterial, host.Find("Cover")!.GetComponent<Image>()!.Material);
    }

    private sealed class FirstTool : TalvikToolManager
    {
        public override void Init() => Journal.Add("first " + Name);
    }

    private sealed class SecondTool : TalvikToolManager
    {
        public override void Init() => Journal.Add("second " + Name);
    }

    [Fact]
    public void The_generic_registry_starts_every_tool_manager_in_the_scene_in_order_and_outlives_scene_loads()
    {
        host.Engine.Scenes.Register(new SceneDefinition("Tools", 0, _ =>
        {
            new SceneObject("A").AddComponent<FirstTool>();
            new SceneObject("B").AddComponent<SecondTool>();
            new SceneObject("C").AddComponent<FirstTool>();
        }));
        host.Engine.Scenes.Register(new SceneDefinition("Other", 1, _ => new SceneObject("Other")));
        host.Engine.Start(0);
        // The tools are in the scene already, but without a registry the lookup finds nothing.
        Assert.Null(TalvikManager.GetManager<FirstTool>());

        var registry = new SceneObject("Registry").AddComponent<TalvikManager>();
        // Adding the registry starts the tools at once, with no step in between, in the order they
        // were created and with both instances of FirstTool included.
        Assert.Equal(new[] { "first A", "second B", "first C" }, Journal);
        Assert.Equal("A", TalvikManager.GetManager<FirstTool>()!.Name);
        // A lookup by base type matches all three tools and returns the first, A.
        Assert.Equal("A", TalvikManager.GetManager<TalvikToolManager>()!.Name);
        Assert.Null(TalvikManager.GetManager<CheatsManager>());

        host.Engine.Scenes.LoadScene("Other");
        // The load is completed by a step. The registry must survive it, although the scene with
        // its tools has been replaced.
        host.Step();
        Assert.True(registry.Alive());
        Assert.Same(registry, TalvikManager.Instance);
    }
}
