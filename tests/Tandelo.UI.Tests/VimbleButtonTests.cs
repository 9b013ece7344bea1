/*
 * Builds buttons, tabs and pager dots from their templates on a test canvas, touches them through
 * the headless host and checks what the player would see and hear. Visual changes play over time,
 * so the tests step the host before reading scale, position or child counts. FeedbackWorld
 * supplies the canvas and records the sounds asked for, in order.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.UI;

/// <summary>The squash buttons, tabs and pager dots, built from their templates and tapped like a player.</summary>
public sealed class VimbleButtonTests : IDisposable
{
    private readonly FeedbackWorld world = new();

    public void Dispose() => world.Dispose();

    private VimbleButton Button(string name, Vector2 position)
    {
        var button = VimbleTemplates.Button(new GameBuild(EngineHost.Current), name, world.Canvas.Transform, "Go", "primary", new Vector2(200, 100));
        ((RectTransform)button.Transform).AnchoredPosition = position;
        return button;
    }

    [Fact]
    public void A_held_button_sinks_and_squashes_with_its_sounds_and_a_release_taps_it()
    {
        var button = Button("Go", Vector2.Zero);
        var taps = 0;
        button.OnTap.AddListener(() => taps++);
        // The point is taken before the press, so the press and the release land on the same spot
        // even while the button is squashed.
        var point = FeedbackWorld.Middle((RectTransform)button.Transform);

        world.Host.PointerDown(point);
        // The press has to be fully played within 0.1 s, because the values are compared with
        // their end targets.
        world.Host.StepSeconds(0.1);
        Assert.Equal(button.buttonSquashValues, button.containerRectTransform!.LocalScale);
        Assert.Equal(button.buttonPressedBodyOffset, button.bodyRectTransform!.AnchoredPosition);
        // Guards the check above: with an offset of zero it would pass without the body moving,
        // and a negative Y means it moves down.
        Assert.True(button.buttonPressedBodyOffset.Y < 0);

        world.Host.PointerUp(point);
        world.Host.StepSeconds(0.15);
        Assert.Equal(Vector3.One, button.containerRectTransform.LocalScale);
        Assert.Equal(Vector2.Zero, button.bodyRectTransform.AnchoredPosition);
        Assert.Equal(1, taps);
        Assert.Equal(new[] { "BUTTON_PRESS", "BUTTON_RELEASE" }, world.Sounds);
    }

    [Fact]
    public void A_disabled_button_neither_sinks_nor_taps_but_answers_a_tap_with_a_refusal_and_its_badge_and_shakes_work()
    {
        // The button sits off centre, yet its container rests at zero, since that position is
        // relative to the button.
        var button = Button("Go", new Vector2(0, 50));
        var taps = 0;
        button.OnTap.AddListener(() => taps++);
        button.Enable(false);

        // The touch must still land on a disabled button, because the refusal sound and the shake
        // are its answer to that touch.
        Assert.True(world.Host.Tap(button));
        world.Host.Step();
        Assert.Equal(0, taps);
        Assert.Equal(new[] { "YOU_CANT_DO_THIS" }, world.Sounds);
        Assert.Equal(Vector3.One, button.containerRectTransform!.LocalScale);
        Assert.Equal(Vector2.Zero, button.bodyRectTransform!.AnchoredPosition);
        // After one frame the container has moved while scale and body are unchanged, which tells
        // the refusal shake from a press.
        Assert.NotEqual(Vector2.Zero, button.containerRectTransform.AnchoredPosition);
        world.Host.StepSeconds(0.3);
        Assert.Equal(Vector2.Zero, button.containerRectTransform.AnchoredPosition);

        button.ToggleNewBadge(true);
        Assert.True(button.newBadge!.ActiveSelf);
        // Plays the shake without a tap, and the button is still disabled at this point.
        button.PlayFailEffect();
        world.Host.Step();
        Assert.NotEqual(Vector2.Zero, button.containerRectTransform.AnchoredPosition);
        world.Host.StepSeconds(0.3);
        Assert.Equal(Vector2.Zero, button.containerRectTransform.AnchoredPosition);

        button.Enable(true);
        world.Host.Tap(button);
        // A count of one shows that the tap made while disabled was dropped and not kept for
        // later.
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_tab_runs_its_tap_once_stays_selected_and_ignores_taps_until_unselected()
    {
        var body = VimbleTemplates.SectionButton(new GameBuild(EngineHost.Current), "Body", world.Canvas.Transform, null, startSelected: true);
        var hair = VimbleTemplates.SectionButton(new GameBuild(EngineHost.Current), "Hair", world.Canvas.Transform, null);
        ((RectTransform)hair.Transform).AnchoredPosition = new Vector2(0, 300);
        var taps = new List<string>();
        body.OnTap.AddListener(() => taps.Add("body"));
        hair.OnTap.AddListener(() => taps.Add("hair"));
        Assert.Equal(VimbleTemplates.SectionSelectedSize, ((RectTransform)body.Transform).SizeDelta);

        world.Host.Tap(body);
        world.Host.Tap(hair);
        world.Host.Tap(hair);
        // Three taps leave one entry: body began selected and ignores its tap, hair's first tap
        // selects it, and its second is ignored.
        Assert.Equal(new[] { "hair" }, taps);
        Assert.True(hair.Selected);
        Assert.Equal(hair.selectedBodyColor, hair.bodyImage!.Color);
        Assert.Equal(VimbleTemplates.SectionSelectedSize, ((RectTransform)hair.Transform).SizeDelta);

        // Once unselected, body takes the unselected look and answers taps again, so the same tap
        // it ignored before now counts.
        body.Unselect();
        Assert.Equal(body.unselectedBodyColor, body.bodyImage!.Color);
        Assert.Equal(VimbleTemplates.SectionUnselectedSize, ((RectTransform)body.Transform).SizeDelta);
        world.Host.Tap(body);
        Assert.Equal(new[] { "hair", "body" }, taps);
    }

    [Fact]
    public void Refreshing_the_pager_removes_one_dot_a_frame_then_makes_the_new_row_with_the_first_selected()
    {
        var pager = UiBuilder.Rect("Pager", world.Canvas.Transform, new Vector2(300, 40)).SceneObject.AddComponent<VimblePager>();
        pager.vimbleDotTemplate = world.Host.Engine.Resources.Load<SceneTemplate>(VimbleTemplates.DotPath);
        pager.RefreshPagerDots(3);
        // The dots appear while frames run, not inside the refresh call, so a frame must pass
        // before they are counted.
        world.Host.Step();
        Assert.Equal(3, pager.instanciatedDots.Count);
        Assert.Equal(pager.instanciatedDots[0].selectedColor, pager.instanciatedDots[0].dotImage!.Color);
        Assert.Equal(pager.instanciatedDots[1].unselectedColor, pager.instanciatedDots[1].dotImage!.Color);

        // The list is emptied at once, but the dots' scene objects stay under the pager and go one
        // by one.
        pager.RefreshPagerDots(0);
        Assert.Empty(pager.instanciatedDots);
        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            world.Host.Step();
            counts.Add(pager.Transform.Children.Count);
        }
        // Three children shrink to 2, 1 and 0; the fourth frame shows that asking for zero dots
        // adds none afterwards.
        Assert.Equal(new[] { 2, 1, 0, 0 }, counts);
        Assert.Empty(pager.instanciatedDots);
    }
}
