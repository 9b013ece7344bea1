/*
 * Drives a TransitionController through whole fades on a 540 by 960 screen without a display. The
 * constructor builds a button, an event system and the controller, and the two end events write
 * into a journal that the tests also use for their callbacks. Progress is read from the fade
 * material, where a _Threshold of 0 is an open screen and 1 a covered one. Input is judged by
 * whether a tap still reaches the button. Time moves only when a test steps the host.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell.Transitions;

public sealed class TransitionTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the host already exists when the
    /// scene objects are created there.
    /// </summary>
    private readonly HeadlessHost host = new(TandeloGame.DataRoot, width: 540, height: 960);
    private readonly TransitionController transitions;
    private readonly EventSystem events;
    private readonly List<string> journal = new();
    private int clicks;

    public TransitionTests()
    {
        events = UiBuilder.EventSystem();
        var canvas = UiBuilder.Canvas("Screen");
        var button = UiBuilder.Button("Play", canvas.Transform, "Play", new Vector2(200, 200), Color.White, Color.Black);
        button.OnClick.AddListener(() => clicks++);
        transitions = new SceneObject("Transitions").AddComponent<TransitionController>();
        transitions.EndFadeIn += () => journal.Add("end fade in");
        transitions.EndFadeOut += () => journal.Add("end fade out");
        // Runs one frame so that the tests begin with components that have been through their
        // first update.
        host.Step();
    }

    /// <summary>
    /// The test framework makes a new instance for every test and disposes it afterwards, so no
    /// host is shared between tests.
    /// </summary>
    public void Dispose() => host.Dispose();

    private float Threshold => transitions.FadeMaterial!.GetFloat("_Threshold");

    /// <summary>
    /// Taps the middle of the 540 by 960 screen, where the button sits, and steps a frame so the
    /// click can arrive. The count is compared with its value before the tap because clicks add up
    /// over a test.
    /// </summary>
    private bool TapPlays()
    {
        var before = clicks;
        host.Tap(new Vector2(270, 480));
        host.Step();
        return clicks > before;
    }

    [Fact]
    public void A_fade_in_covers_the_screen_over_its_time_with_input_off_then_tells_and_lets_input_back_a_frame_later()
    {
        Assert.Equal(TransitionController.MaterialPath, transitions.FadeMaterial!.AssetPath);
        Assert.True(TapPlays());
        transitions.FadeIn(0.75f, () => journal.Add("callback"));
        // 0.7 of 0.75 seconds is about 0.93 of the way, so the fade is nearly done but has not
        // told anyone yet.
        host.StepSeconds(0.7);
        Assert.InRange(Threshold, 0.8f, 0.99f);
        Assert.False(events.SceneObject.ActiveSelf);
        Assert.False(TapPlays());

        Assert.True(host.StepUntil(() => journal.Count > 0, 10));
        Assert.Equal(1f, Threshold);
        Assert.Equal(1f, transitions.fadeValue);
        Assert.Equal(new[] { "end fade in", "callback" }, journal);
        // The event and the callback run while input is still off; it returns only with the next
        // frame. Code in the callback therefore cannot count on taps being received.
        Assert.False(events.SceneObject.ActiveSelf);
        host.Step();
        Assert.True(events.SceneObject.ActiveSelf);
        Assert.True(TapPlays());
        Assert.Equal(1, transitions.FadeMaterial.GetInt("_Negative"));
    }

    [Fact]
    public void A_fade_towards_where_the_screen_already_is_tells_at_once()
    {
        // Covers the screen without a fade, so the one-second fade below has no distance left and
        // must report within a single frame.
        transitions.ForceTransition();
        Assert.Equal(1f, Threshold);
        transitions.FadeIn(1f, () => journal.Add("callback"));
        host.Step();
        Assert.Equal(new[] { "end fade in", "callback" }, journal);
    }

    [Fact]
    public void A_fade_out_that_replaces_a_fade_in_restarts_from_covered_and_the_fade_in_never_tells()
    {
        transitions.FadeIn(1f, () => journal.Add("in"));
        host.StepSeconds(0.5);
        Assert.InRange(Threshold, 0.4f, 0.6f);
        // The fade out starts from 1 and not from the half-way value. One frame of 1/60 second
        // takes 0.033 off a half-second fade, giving about 0.967, whereas carrying on from 0.5
        // would give about 0.47.
        transitions.FadeOut(0.5f, () => journal.Add("out"));
        host.Step();
        Assert.InRange(Threshold, 0.9f, 0.999f);
        Assert.Equal(0, transitions.FadeMaterial!.GetInt("_Negative"));
        Assert.False(events.SceneObject.ActiveSelf);

        Assert.True(host.StepUntil(() => journal.Count > 0, 60));
        Assert.Equal(new[] { "end fade out", "out" }, journal);
        Assert.Equal(0f, Threshold);
        // Extra frames give the replaced fade a chance to report; the journal must not gain "in"
        // or a second "end fade in".
        host.Step(5);
        Assert.Equal(new[] { "end fade out", "out" }, journal);
        Assert.True(events.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_overlay_is_drawn_only_while_the_screen_is_at_least_partly_covered()
    {
        var canvas = UiBuilder.Canvas("Transitions");
        var cover = UiBuilder.Image("Cover", canvas.Transform, Color.White);
        // The cover shares the controller's material, so the threshold set by a fade also shapes
        // what this image draws.
        cover.Material = transitions.FadeMaterial;
        transitions.cover = cover;
        host.Step();
        Assert.False(cover.Enabled);

        transitions.FadeIn(0.5f, null);
        host.Step(2);
        Assert.InRange(Threshold, 0.001f, 0.5f);
        Assert.True(cover.Enabled);
        host.StepSeconds(1);
        Assert.Equal(1f, Threshold);
        Assert.True(cover.Enabled);

        transitions.FadeOut(0.5f, null);
        // 0.3 of 0.5 seconds leaves the screen partly covered, so the image still has to be drawn;
        // it is switched off only when the threshold reaches 0.
        host.StepSeconds(0.3);
        Assert.True(cover.Enabled);
        host.StepSeconds(1);
        Assert.Equal(0f, Threshold);
        Assert.False(cover.Enabled);

        transitions.ForceTransition();
        host.Step();
        Assert.True(cover.Enabled);
    }

    [Fact]
    public void With_ping_pong_the_fades_leave_the_negative_flag_alone()
    {
        // Without pingPong a fade in sets the flag to 1 and a fade out to 0. Starting from true
        // and ending with a fade out would therefore show 0 if the fades still wrote it.
        transitions.Negative = true;
        transitions.pingPong = true;
        transitions.FadeIn(0.1f, null);
        host.StepSeconds(0.3);
        transitions.FadeOut(0.1f, null);
        host.StepSeconds(0.3);
        Assert.Equal(1f, transitions.FadeMaterial!.GetFloat("_Negative"));
    }

    [Fact]
    public void An_event_system_brought_in_under_the_cover_goes_when_the_fade_ends()
    {
        // The callback creates a second event system while the screen is covered, as a scene
        // loaded at that moment might. The original one has to remain the only one and the current
        // one.
        transitions.FadeIn(0.2f, () => UiBuilder.EventSystem("Arrived"));
        host.StepSeconds(0.5);
        Assert.Null(host.Find("Arrived"));
        Assert.Same(events, EventSystem.Current);
        Assert.Single(host.FindComponents<EventSystem>());
    }

    [Fact]
    public void The_overlay_keeps_its_masks_round_on_the_screen_and_mirrors_its_options_into_the_material()
    {
        var material = transitions.FadeMaterial!;
        // The horizontal scale is width over height, 540 / 960 = 0.5625, so a round mask is not
        // stretched to the shape of the screen. For the pattern only this ratio is checked,
        // leaving its vertical scale free.
        Assert.Equal(new Vector2(540f / 960f, 1f), material.GetTextureScale("_TranTex"));
        var pattern = material.GetTextureScale("_PatternTex");
        Assert.Equal(pattern.Y * 540f / 960f, pattern.X, 0.0001f);
        Assert.Equal(0f, Threshold);

        transitions.FadeBorder = 0.2f;
        transitions.TransitionColor = Color.Red;
        transitions.UseColor = true;
        // No frame is stepped after the setters, so they must write to the material directly. The
        // boolean arrives as the number 1.
        Assert.Equal((0.2f, Color.Red, 1f), (material.GetFloat("_FadeBorder"), material.GetColor("_Color"), material.GetFloat("_UseColor")));

        // A material whose shader lacks the colour options ignores them.
        transitions.FadeMaterial = new Material(host.Engine.Graphics.FindShader(Shader.UnlitName));
        transitions.UseColor = false;
        Assert.False(transitions.FadeMaterial.Values.Has("_UseColor"));
    }
}
