using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell;

public class GameSceneKeyboardTests
{
    [Fact]
    public void The_game_scene_holds_the_keyboard_hidden_above_every_screen()
    {
        var folder = Directory.CreateTempSubdirectory("tandelo-game-keyboard-").FullName;
        try
        {
            using var host = new HeadlessHost(TandeloGame.DataRoot, folder);
            TandeloGame.Start(host.Engine);
            host.Engine.Scenes.LoadScene(GameScenes.Game, LoadSceneMode.Additive);
            host.Step(3);
            var keyboard = host.FindComponent<VirtualKeyBoard>()!;
            Assert.Equal(System.Numerics.Vector3.Zero, keyboard.Transform.LocalScale);
            Assert.False(keyboard.BackgroundPanel!.ActiveSelf);
            Assert.Equal(VirtualKeyBoardTemplate.SortingOrder, keyboard.GetComponentInParent<Canvas>()!.SortingOrder);
            Assert.Equal("OK", host.Find("Enter")!.GetComponentInChildren<TextLabel>()!.Text);
            Assert.DoesNotContain(host.LogEntries, e => e.Level is LogLevel.Error or LogLevel.Warning);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
