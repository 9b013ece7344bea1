using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;
using Marrowfield.UI.VirtualKeyboard;

namespace Corvisto.Tandelo.Tests.Shell;

public class GameSceneKeyboardTests
{
    [Fact]
    public void The_game_scene_holds_the_keyboard_hidden_above_every_screen()
    {
        using var temp = new TempFolder("tandelo-game-keyboard-");
        var folder = temp.Path;
        using var host = new HeadlessHost(TandeloGame.DataRoot, folder);
        GameRun.IntoGame(host);
        var keyboard = host.FindComponent<VirtualKeyBoard>()!;
        Assert.Equal(System.Numerics.Vector3.Zero, keyboard.Transform.LocalScale);
        Assert.False(keyboard.BackgroundPanel!.ActiveSelf);
        var canvas = keyboard.GetComponentInParent<Canvas>(includeInactive: true)!;
        Assert.Equal(CanvasLayers.VirtualKeyboard, canvas.SortingOrder);
        // Its canvas is the replay tool's, which the recorder hides at creation.
        Assert.Same(canvas, SaveInputFile.Instance!.GetCanvas());
        Assert.False(canvas.SceneObject.ActiveSelf);
        // A release build keeps the keyboard there but has no recorder panel.
        Assert.Null(host.FindComponent<Corvisto.ZoziruVazovudar.ReplayInputsSystem.UI.RecordInputsView>());
        Assert.Equal("OK", host.Find("Enter")!.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);
        Assert.DoesNotContain(host.LogEntries, GameRun.IsComplaint);
    }
}
