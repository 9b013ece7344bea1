/*
 * Runs the whole game headless, from the splash to the quit, as a player's or a tester's build.
 * TandeloGame.Start or GameRun.IntoGame sets it going on a host, the tests step frames until a
 * condition holds, and they then inspect scenes, canvases, sounds and the log. Settings are
 * written to a temporary data folder that belongs to the test instance. The layer table is also
 * checked on its own by reflection.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Ads;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.Platform.Services.Notifications;
using Corvisto.Platform.Services.Offerwall;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;

namespace Corvisto.Tandelo.Tests;

public sealed class GameStartTests : IDisposable
{
    /// <summary>
    /// A folder of its own keeps saved settings from leaking between tests or into a real profile.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("tandelo-game-").FullName;

    /// <summary>
    /// Each host is a local of its test and is disposed when the method ends, so it no longer uses
    /// the folder when this runs.
    /// </summary>
    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void The_game_starts_headless_in_its_splash_scene_and_quits_through_the_quit_path()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot, data);
        TandeloGame.Start(host.Engine);
        host.Step(10);
        Assert.Equal("Splash", host.Engine.Scenes.ActiveScene!.Name);
        Assert.DoesNotContain(host.LogEntries, e => e.Level == LogLevel.Error);
        host.Quit();
        Assert.False(host.Engine.IsRunning);
        // The settings file is looked for only after the quit, because leaving through that path
        // has to save it.
        Assert.True(File.Exists(Path.Combine(data, EngineOptions.SettingsFileName)));
    }

    /// <summary>
    /// Takes the place of the sound device and keeps the names of the clips in the order they are
    /// heard.
    /// </summary>
    private sealed class Listener : IAudioOutput
    {
        public List<string> Heard { get; } = new();

        public void Update(IReadOnlyList<AudioVoiceState> voices)
        {
            foreach (var v in voices)
            {
                // Update receives the current voices each time, so a clip that goes on sounding
                // would be listed again and again. Only a name that differs from the last entry is
                // added, which also means the same clip played twice in a row counts once.
                if (v.Clip is { } clip && (Heard.Count == 0 || Heard[^1] != clip.Name))
                    Heard.Add(clip.Name);
            }
        }

        public void StopAll()
        {
        }
    }

    /// <summary>
    /// The tap is followed by one step, so the game has handled it before the caller asserts.
    /// </summary>
    private static void Press(HeadlessHost host, string button)
    {
        host.TapButton(button);
        host.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_canvas_of_the_running_game_sits_on_a_layer_of_the_table_at_the_reference_resolution(bool testerBuild)
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot, data);
        TandeloGame.TesterTools = testerBuild;
        TandeloGame.Start(host.Engine);
        host.Step();
        // The allowed layers are read from the integer constants by reflection, so a constant
        // added to the table is accepted here without a change.
        var layers = typeof(CanvasLayers).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(int)).Select(f => (int)f.GetRawConstantValue()!).ToHashSet();
        var seen = new HashSet<int>();
        // Canvases come and go, so layers are gathered in seen over several calls. Nested canvases
        // are left out and only roots are measured.
        void Check()
        {
            foreach (var canvas in host.FindComponents<Canvas>().Where(c => c.IsRootCanvas))
            {
                Assert.True(layers.Contains(canvas.SortingOrder), canvas.SceneObject.Name + " is on " + canvas.SortingOrder + ", not a layer of the table");
                Assert.Equal(CanvasLayers.ReferenceResolution, canvas.ReferenceResolution);
                seen.Add(canvas.SortingOrder);
            }
        }
        // The first check must come before the game scene, while the splash canvas still exists.
        Check();
        Assert.True(host.StepUntil(() => GameRun.InGame(host), 900));
        Check();
        // The canvases that come and go, drawn as the window draws them: a toast, a notification, an ad and the offerwall.
        NativeDialogs.Presenter = new DialogOverlayPresenter();
        NativeDialogs.ShowShortToast("Saved");
        NotificationBanner.Present(new LocalNotification { Title = "Tandelo", Text = "Come and play" });
        AdMediationSdk.Instance.Presenter = new AdCardPresenter();
        // The mediation needs some frames before it reports a video as available, and the ad is
        // shown only after that.
        Assert.True(host.StepUntil(() => AdMediationSdk.Instance.IsRewardedVideoAvailable(), 300));
        AdMediationSdk.Instance.ShowRewardedVideo("CurrencyAds");
        OfferwallSdk.Instance.Presenter = new OfferwallCardPresenter();
        host.FindComponent<OfferwallManager>()!.ShowOfferwall();
        // The on-screen keyboard, which a player's game makes when a recording or a replay first starts.
        SaveInputFile.Instance!.EnsureKeyboard();
        // A tester build has its overlays and the managers test scene too.
        if (testerBuild)
        {
            ManagersTestScene.Open();
            Assert.True(host.StepUntil(() => ManagersTestScene.IsOpen, 60));
        }
        // The overlays get a few frames to build their canvases before they are checked.
        host.Step(3);
        Check();
        var expected = new HashSet<int>
        {
            CanvasLayers.Splash, CanvasLayers.WorldTaps, CanvasLayers.App, CanvasLayers.HUD, CanvasLayers.Popups, CanvasLayers.Flash, CanvasLayers.Transitions,
            CanvasLayers.VirtualKeyboard, CanvasLayers.AdLoader, CanvasLayers.Dialogs, CanvasLayers.NotificationBanner, CanvasLayers.AdCard, CanvasLayers.Offerwall,
        };
        if (testerBuild)
            expected.UnionWith(new[] { CanvasLayers.Debug, CanvasLayers.ManagersTest });
        // Every expected layer must have been seen, and further layers are allowed. Without this,
        // an overlay that failed to appear would pass unnoticed.
        Assert.Superset(expected, seen);
    }

    [Fact]
    public void The_layer_table_runs_back_to_front_with_a_layer_of_its_own_for_every_canvas()
    {
        var layers = typeof(CanvasLayers).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(int)).Select(f => (f.Name, Layer: (int)f.GetRawConstantValue()!)).ToList();
        // Reflection gives the constants in the order they are declared, which has to match the
        // order by value. The sort is stable, so two equal values would pass here, and the next
        // line counts distinct ones to catch them.
        Assert.Equal(layers.OrderBy(l => l.Layer), layers);
        Assert.Equal(layers.Count, layers.Select(l => l.Layer).Distinct().Count());
    }

    [Fact]
    public void In_the_game_the_back_key_asks_before_leaving_staying_closes_the_question_and_closing_quits()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot, data);
        var listener = new Listener();
        host.Engine.Audio.Output = listener;
        GameRun.IntoGame(host);
        // The first room's arrival sound is not the question's.
        host.StepSeconds(0.5);
        listener.Heard.Clear();
        var navigation = Talvik.PopUp!;

        host.PressBack();
        host.Step();
        Assert.True(navigation.IsPopupEnabled("AppExitPopup(Clone)"));
        // The button is pressed only once the opening animation is over.
        Assert.True(host.StepUntil(() => !navigation.NavigationStack.First().animating, 60));
        Assert.Equal("Stay", host.Find("CancelButton")!.GetComponentInChildren<TextLabel>()!.Text);
        Press(host, "CancelButton");
        // The popup stops counting as open at once, while its object may stay for up to 60 more
        // frames.
        Assert.False(navigation.IsAnyPopupOpen());
        Assert.True(host.StepUntil(() => host.Find("AppExitPopup(Clone)") is null, 60));
        // The exact list also shows that no other clip sounded between opening and closing.
        Assert.Equal(new[] { "ui_open", "ui_close" }, listener.Heard);

        host.PressBack();
        host.Step();
        Assert.True(host.StepUntil(() => !navigation.NavigationStack.First().animating, 60));
        Press(host, "AcceptButton");
        Assert.False(host.Engine.IsRunning);
        Assert.DoesNotContain(host.LogEntries, GameRun.IsError);
    }
}
