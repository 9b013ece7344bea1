/*
 * Checks that starting a recording in a world without tester tools creates the on-screen keyboard
 * in the recorder's scene, hidden until an input field is pressed. Text then goes in through the
 * keyboard's own buttons, Enter hides it, and a second recording must find the existing keyboard
 * instead of adding another.
 */
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;
using Marrowfield.UI.VirtualKeyboard;

namespace Corvisto.Tandelo.Tests.Debug.Replay;

public sealed class PlayerKeyboardTests : IDisposable
{
    private readonly ReplayToolWorld world = new(testerTools: false);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_players_game_makes_the_keyboard_in_the_game_scene_when_a_recording_starts_and_typing_goes_through_it()
    {
        Assert.Null(world.Host.FindComponent<VirtualKeyBoard>(includeInactive: true));
        world.Recorder.StartRecording();
        var keyboard = world.Host.FindComponent<VirtualKeyBoard>(includeInactive: true)!;
        Assert.Same(world.Recorder.SceneObject.Scene, keyboard.SceneObject.Scene);
        var canvas = SaveInputFile.Instance!.GetCanvas()!;
        Assert.False(canvas.SceneObject.ActiveSelf);
        // Lets the start second pass, so the typing below happens during a running recording.
        world.Host.StepSeconds(1.2);

        world.TapAt(world.Gear);
        world.WaitForPopups(() => Talvik.PopUp!.NavigationStack.Any(p => p.SceneObject.Name.StartsWith("SettingsPopup", StringComparison.Ordinal)));
        var field = world.Host.FindComponent<SettingsPopup>(includeInactive: false)!.GetComponentsInChildren<InputField>().Single();
        world.Press(field);
        world.Host.Step(3);
        Assert.True(keyboard.isShowing && canvas.SceneObject.ActiveSelf);
        // Each letter is a tap on the button named after it, so the text reaches the field only
        // through the keyboard.
        foreach (var c in "sun")
            Assert.True(world.Host.TapButton("Key_" + c));
        Assert.True(world.Host.TapButton("Enter"));
        world.Host.Step(6);
        Assert.False(canvas.SceneObject.ActiveSelf);
        Assert.Equal("sun", field.Text);
        world.Recorder.StopRecording();
        world.Recorder.StartRecording();
        Assert.Single(world.Host.Engine.FindAll<VirtualKeyBoard>(includeInactive: true));
    }
}
