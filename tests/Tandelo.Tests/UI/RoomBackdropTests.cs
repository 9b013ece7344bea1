/*
 * Walks the shipped game's room bar and checks what the backdrop shows meanwhile. xUnit builds a
 * new instance of the class for each test and disposes it afterwards, so each test starts with a
 * game just entered, in the living room. The tests press through the host, step its frames, and
 * compare the static backdrop controller with the room assets loaded from the same engine.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.UI;

/// <summary>The backdrop behind the rooms of the shipped game and the room bar's squash buttons, walked with the bar.</summary>
public sealed class RoomBackdropTests : IDisposable
{
    private readonly ShippedGame game = new();

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private static WorldBackgroundController Backdrop => TandeloGameManager.WorldBackground!;

    private RoomData Room(string name) => Host.Engine.Resources.Load<RoomData>("Rooms/" + name)!;

    [Fact]
    public void The_backdrop_starts_on_the_living_rooms_background_and_fades_to_each_rooms_own_as_the_bar_asks_for_it()
    {
        Assert.Same(Room("LivingRoom").defaultBackground, Backdrop.Current);
        Assert.Equal(Backdrop.Current!.backgroundColor, Backdrop.colorImage!.Color);

        Assert.True(Host.TapButton("RoomBar_Kitchen"));
        Assert.Same(Room("KitchenRoom").defaultBackground, Backdrop.Current);
        Assert.True(Backdrop.InTransition);
        // The current background changes at the request, but the colours arrive with the fade, so
        // they are compared after it.
        Assert.True(Host.StepUntil(() => !Backdrop.InTransition, 120));
        Assert.Equal(Backdrop.Current!.patternColor, Backdrop.frontPatternImage!.Color);
        Assert.Equal(Backdrop.Current.backgroundColor, Backdrop.colorImage.Color);
        // The loader can still be busy after the fade. Without this wait the next tap could be
        // refused for that reason instead of for asking for the room already shown.
        Assert.True(Host.StepUntil(() => !TandeloGameManager.RoomLoaderManager!.busy, 600));

        // The kitchen again: the request is refused by the loader and the backdrop keeps what it shows.
        Host.TapButton("RoomBar_Kitchen");
        Assert.False(Backdrop.InTransition);
    }

    [Fact]
    public void A_room_bar_button_sinks_and_squashes_while_held_and_asks_for_its_room_on_release()
    {
        var button = Host.Find("RoomBar_Garden")!.GetComponent<VimbleButton>()!;
        var sounds = new List<string>();
        Talvik.AudioManager!.SoundAsked += sounds.Add;
        var point = ((RectTransform)button.Transform).WorldRect.Center;

        Host.PointerDown(point);
        Host.StepSeconds(0.1);
        Assert.Equal(button.buttonSquashValues, button.containerRectTransform!.LocalScale);
        Assert.True(button.bodyRectTransform!.AnchoredPosition.Y < 0);
        // Holding alone must not ask for the room: the backdrop changes only after the release
        // below.
        Assert.Same(Room("LivingRoom").defaultBackground, Backdrop.Current);

        Host.PointerUp(point);
        Host.Step();
        Assert.Same(Room("GardenRoom").defaultBackground, Backdrop.Current);
        Assert.Equal(new[] { "BUTTON_PRESS", "BUTTON_RELEASE" }, sounds.Take(2));
    }
}
