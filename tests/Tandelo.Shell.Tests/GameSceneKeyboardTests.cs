/*
 * Runs the shipped game into its game scene and checks that the virtual keyboard does not exist
 * until the replay tool's canvas is asked for, and is then created hidden in that scene. GetCanvas
 * is the trigger, so the search before it must find nothing and the one after it must succeed.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;
using Marrowfield.UI.VirtualKeyboard;

namespace Corvisto.Tandelo.Tests.Shell;

public class GameSceneKeyboardTests
{
    [Fact]
    public void A_players_game_makes_the_keyboard_in_the_game_scene_hidden_above_every_screen_when_the_replay_first_asks()
    {
        using var temp = new TempFolder("tandelo-game-keyboard-");
        var folder = temp.Path;
        // Declared after the temporary folder, so the host is disposed first and the folder is
        // removed only when the host has finished with it.
        using var host = new HeadlessHost(TandeloGame.DataRoot, folder);
        GameRun.IntoGame(host);
        Assert.Null(host.FindComponent<VirtualKeyBoard>(includeInactive: true));
        var toolCanvas = SaveInputFile.Instance!.GetCanvas();
        var keyboard = host.FindComponent<VirtualKeyBoard>()!;
        Assert.Equal(host.Engine.Scenes.GetSceneByName(Corvisto.Tandelo.Shell.GameScenes.Game), keyboard.SceneObject.Scene);
        // The keyboard's object is hidden by a zero scale, not by being inactive.
        Assert.Equal(System.Numerics.Vector3.Zero, keyboard.Transform.LocalScale);
        Assert.False(keyboard.BackgroundPanel!.ActiveSelf);
        // Inactive objects must be included, because the canvas itself is switched off, as checked
        // below.
        var canvas = keyboard.GetComponentInParent<Canvas>(includeInactive: true)!;
        Assert.Equal(CanvasLayers.VirtualKeyboard, canvas.SortingOrder);
        // Its canvas is the replay tool's, which the recorder hides at creation.
        Assert.Same(canvas, toolCanvas);
        Assert.False(canvas.SceneObject.ActiveSelf);
        // A release build has no recorder panel.
        Assert.Null(host.FindComponent<Corvisto.ZoziruVazovudar.ReplayInputsSystem.UI.RecordInputsView>());
        Assert.Equal("OK", host.Find("Enter")!.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);
        Assert.DoesNotContain(host.LogEntries, GameRun.IsComplaint);
    }
}
