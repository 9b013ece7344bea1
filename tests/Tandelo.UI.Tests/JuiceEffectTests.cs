/*
 * Checks the tweened UI effects on bare elements in a FeedbackWorld: a button that shrinks while
 * held, pops that scale an object in and out, and a panel that slides between two places. The
 * button and the panel are set up inside Engine.Build, so their fields are filled in by the time
 * it returns and the component has started. Tweens move only when the host is stepped, so the
 * tests step a chosen time and read the value in mid-flight or at rest. PlayingCount shows whether
 * a call started any tween.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.UI;

/// <summary>The juice family: the lively button, pops and sliding panels.</summary>
public sealed class JuiceEffectTests : IDisposable
{
    private readonly FeedbackWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Returns the button with a live list of its events in the order they are raised. Later taps
    /// keep adding to that same list, so callers can read it at any point.
    /// </summary>
    private (ButtonJuiceEffect2D Button, List<string> Heard) JuiceButton(ButtonBehaviour behaviour)
    {
        var rect = world.Element("Juice");
        var button = world.Host.Engine.Build(() =>
        {
            var b = rect.SceneObject.AddComponent<ButtonJuiceEffect2D>();
            b.container = rect.SceneObject;
            b.behaviour = behaviour;
            b.sfxIndex = world.Host.Engine.Resources.Load<SFXIndex>(VimbleTemplates.SFXIndexPath);
            return b;
        });
        var heard = new List<string>();
        button.onTap.AddListener(() => heard.Add("tap"));
        button.onPointerDown.AddListener(() => heard.Add("down"));
        button.onPointerUp.AddListener(() => heard.Add("up"));
        button.onSelectionOn.AddListener(() => heard.Add("on"));
        button.onSelectionOff.AddListener(() => heard.Add("off"));
        heard.Clear();
        return (button, heard);
    }

    [Fact]
    public void A_disabled_juice_button_still_shrinks_while_held_but_runs_and_sounds_nothing()
    {
        var (button, heard) = JuiceButton(ButtonBehaviour.Toggle);
        button.OnDisableUIGameEvent();
        var point = FeedbackWorld.Middle((RectTransform)button.Transform);

        world.Host.PointerDown(point);
        world.Host.Step();
        // Z is 0 in both the held and the released scale, because the effect writes a flat scale
        // and does not keep Z at 1.
        Assert.Equal(new Vector3(0.9f, 0.9f, 0f), button.Transform.LocalScale);
        world.Host.PointerUp(point);
        world.Host.Step();

        Assert.Equal(new Vector3(1f, 1f, 0f), button.Transform.LocalScale);
        Assert.Empty(heard);
        Assert.Empty(world.Sounds);
        Assert.False(button.Selected);

        button.OnEnableUIGameEVent();
        world.Host.Tap(button);
        // The selection event comes last, after the release and the tap, so a tap listener runs
        // before the selection event is heard.
        Assert.Equal(new[] { "down", "up", "tap", "on" }, heard);
        Assert.Equal(new[] { "BUTTON_PRESS", "BUTTON_RELEASE" }, world.Sounds);
    }

    /// <summary>
    /// Over three clicks Toggle flips its own state, ending selected. Selectable asks with an on
    /// event each time but leaves Selected alone, and None raises neither event.
    /// </summary>
    [Theory]
    [InlineData(ButtonBehaviour.Toggle, "on,off,on", true)]
    [InlineData(ButtonBehaviour.Selectable, "on,on,on", false)]
    [InlineData(ButtonBehaviour.None, "", false)]
    public void Clicks_move_the_selection_by_the_buttons_behaviour(ButtonBehaviour behaviour, string events, bool selectedAfter)
    {
        var (button, heard) = JuiceButton(behaviour);

        for (var i = 0; i < 3; i++)
            world.Host.Tap(button);

        Assert.Equal(events, string.Join(",", heard.Where(e => e is "on" or "off")));
        Assert.Equal(selectedAfter, button.Selected);
    }

    [Fact]
    public void A_selectable_button_stops_asking_once_a_listener_marks_it_selected()
    {
        var (button, heard) = JuiceButton(ButtonBehaviour.Selectable);
        // The listener does what the Selectable button leaves to others: it sets the state. The
        // second tap then finds it set and raises nothing.
        button.onSelectionOn.AddListener(() => button.selected = true);

        world.Host.Tap(button);
        world.Host.Tap(button);

        Assert.Single(heard, "on");
    }

    [Fact]
    public void A_pop_replays_from_nothing_with_a_jump_and_its_off_ends_at_nothing()
    {
        var obj = new SceneObject("Slot");
        // A start height other than 0 shows that the jump is added to the object's own position.
        obj.Transform.Position = new Vector3(0, 2, 0);
        var pop = obj.AddComponent<PopJuiceEffect>();

        pop.On();
        // The scale drops to nothing within the call itself, before any step.
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
        world.Host.StepSeconds(0.5);
        // Half a second in, the object is at 2 + 0.25 = 2.25 while the scale is at its stretch.
        Assert.Equal(2.25f, obj.Transform.Position.Y, 4);
        FeedbackWorld.Near(pop.stretchScale, obj.Transform.LocalScale);
        // Brings the total to 1.05 s, just past the end, where the scale is one and the height is
        // back at 2.
        world.Host.StepSeconds(0.55);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(2f, obj.Transform.Position.Y, 4);

        // The object now stands at full scale, so a replay has to reset it to nothing instead of
        // growing from where it is.
        pop.On();
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
        world.Host.StepSeconds(1.05);
        pop.Off();
        world.Host.StepSeconds(0.55);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
    }

    [Fact]
    public void The_second_pop_has_no_play_and_says_so_to_its_caller()
    {
        var pop = new SceneObject("Pop").AddComponent<PopV2JuiceEffect>();
        Assert.Throws<NotSupportedException>(pop.Play);
        // The refusal leaves no tween running behind the exception.
        Assert.Equal(0, world.Tweens.PlayingCount);
    }

    /// <summary>
    /// From (0, 0) to (30, 40) the distance is 50 and the direction (0.6, 0.8); times 5 that adds
    /// (3, 4), giving (33, 44). Equal points have no direction and stay put. A gap of about a
    /// millionth is treated the same way; normalising it would push X from 10 to about 15.
    /// </summary>
    [Theory]
    [InlineData(0f, -300f, 0f, 0f, 5f, 0f, 5f)]
    [InlineData(0f, 0f, 30f, 40f, 5f, 33f, 44f)]
    [InlineData(10f, 10f, 10f, 10f, 5f, 10f, 10f)]
    [InlineData(10f, 10f, 10.000001f, 10f, 5f, 10.000001f, 10f)]
    public void The_overshoot_lies_past_the_shown_position_on_the_way_from_hidden(float hx, float hy, float sx, float sy, float inertia, float ox, float oy)
    {
        var point = DisplayJuiceEffect2D.OvershootPoint(new Vector2(hx, hy), new Vector2(sx, sy), inertia);
        Assert.Equal(ox, point.X, 4);
        Assert.Equal(oy, point.Y, 4);
    }

    [Fact]
    public void A_panel_slides_past_its_place_and_back_and_repeated_shows_or_hides_do_nothing()
    {
        var rect = world.Element("Panel");
        var panel = world.Host.Engine.Build(() =>
        {
            var d = rect.SceneObject.AddComponent<DisplayJuiceEffect2D>();
            d.startHidden = true;
            d.hidePosition = new Vector2(0, -300);
            d.showPosition = Vector2.Zero;
            return d;
        });
        Assert.Equal(new Vector2(0, -300), rect.AnchoredPosition);

        panel.Hide();
        Assert.Equal(0, world.Tweens.PlayingCount);
        panel.Show();
        // The flag turns at the start of the slide, so it does not tell that the panel has
        // arrived.
        Assert.False(panel.IsHidden);
        world.Host.StepSeconds(0.25);
        // Sliding up from -300 to 0, the panel is 5 past its place at this moment.
        Assert.Equal(new Vector2(0, 5), rect.AnchoredPosition);
        // Asked for in the middle of the return; a restart would leave a tween running at the
        // check a quarter second later.
        panel.Show();
        world.Host.StepSeconds(0.25);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(0, world.Tweens.PlayingCount);

        panel.HideWithoutAnimation();
        panel.ShowWithoutAnimation();
        // Both calls move the panel at once, so its place is right without a step.
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(0, world.Tweens.PlayingCount);
    }
}
