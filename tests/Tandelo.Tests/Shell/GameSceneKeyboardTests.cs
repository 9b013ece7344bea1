/*
 * Starts the shipped game headless on a temporary player folder and checks that the game scene
 * already carries a virtual keyboard, scaled to zero, on its own canvas layer, with an Enter key
 * labelled OK.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Marrowfield.UI.VirtualKeyboard;

namespace Corvisto.Tandelo.Tests.Shell;

public class GameSceneKeyboardTests
{
    [Fact]
    public void The_game_scene_holds_the_keyboard_hidden_above_every_screen()
    {
        using var temp = new TempFolder("tandelo-game-keyboard-");
        var folder = temp.Path;
        // Declared after the folder, so it is disposed first and the folder outlives the game
        // using it.
        using var host = new HeadlessHost(TandeloGame.DataRoot, folder);
        GameRun.IntoGame(host);
        var keyboard = host.FindComponent<VirtualKeyBoard>()!;
        Assert.Equal(System.Numerics.Vector3.Zero, keyboard.Transform.LocalScale);
        Assert.False(keyboard.BackgroundPanel!.ActiveSelf);
        Assert.Equal(CanvasLayers.VirtualKeyboard, keyboard.GetComponentInParent<Canvas>()!.SortingOrder);
        Assert.Equal("OK", host.Find("Enter")!.GetComponentInChildren<TextLabel>()!.Text);
        Assert.DoesNotContain(host.LogEntries, GameRun.IsComplaint);
    }
}
