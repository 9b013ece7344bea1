/*
 * Follows the world backdrop and one squash button of the HUD through the shipped game, starting
 * in the living room. RoomProbe supplies the host, the rooms by name and their loader. Asking for
 * a room changes Backdrop.Current at once, while the fade and the loader need more steps, so the
 * tests read the target right after the input and the colours only after the transition.
 */
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Tests.Rooms;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.UI;

/// <summary>The backdrop behind the rooms of the shipped game and the HUD's squash buttons, walked from the main screen.</summary>
public sealed class RoomBackdropTests : IDisposable
{
    private readonly RoomProbe probe = new();

    public void Dispose() => probe.Dispose();

    private HeadlessHost Host => probe.Host;

    private static WorldBackgroundController Backdrop => TandeloGameManager.WorldBackground!;

    [Fact]
    public void The_backdrop_starts_on_the_living_rooms_background_and_fades_to_each_rooms_own_as_it_is_asked_for()
    {
        Assert.Same(probe.Room("LivingRoom").defaultBackground, Backdrop.Current);
        Assert.Equal(Backdrop.Current!.backgroundColor, Backdrop.colorImage!.Color);

        Assert.True(Host.TapButton("HUD_EatingStat"));
        Assert.Same(probe.Room("KitchenRoom").defaultBackground, Backdrop.Current);
        Assert.True(Backdrop.InTransition);
        Assert.True(Host.StepUntil(() => !Backdrop.InTransition, 120));
        Assert.Equal(Backdrop.Current!.patternColor, Backdrop.frontPatternImage!.Color);
        Assert.Equal(Backdrop.Current.backgroundColor, Backdrop.colorImage.Color);
        // The loader works on after the fade has ended. It must be idle before the next ask, so
        // that the refusal is due to the room and not to a change still running.
        Assert.True(Host.StepUntil(() => !probe.Loader.busy, 600));

        // The kitchen again: the loader refuses it and the backdrop keeps what it shows.
        probe.Walk("HUD_EatingStat");
        Assert.False(Backdrop.InTransition);
        Assert.Same(probe.Room("KitchenRoom").defaultBackground, Backdrop.Current);
    }

    [Fact]
    public void The_closet_button_sinks_and_squashes_while_held_and_asks_for_the_closet_on_release()
    {
        var button = Host.Find(HUDBuilder.ClosetButton)!.GetComponent<VimbleButton>()!;
        var sounds = new List<string>();
        Talvik.AudioManager!.SoundAsked += sounds.Add;
        var point = ((RectTransform)button.Transform).WorldRect.Center;

        Host.PointerDown(point);
        // Long enough for the press to reach its full squash, which is compared exactly.
        Host.StepSeconds(0.1);
        Assert.Equal(button.buttonSquashValues, button.containerRectTransform!.LocalScale);
        Assert.True(button.bodyRectTransform!.AnchoredPosition.Y < 0);
        // Holding the button asks for nothing yet; the request belongs to the release.
        Assert.Same(probe.Room("LivingRoom").defaultBackground, Backdrop.Current);

        Host.PointerUp(point);
        Host.Step();
        Assert.Same(probe.Room("ClosetRoom").defaultBackground, Backdrop.Current);
        // Only the first two sounds are compared, so whatever the room change plays after them
        // does not matter.
        Assert.Equal(new[] { "BUTTON_PRESS", "BUTTON_RELEASE" }, sounds.Take(2));
    }
}
