/*
 * Starts the game on a temporary folder, checks after ten frames that it is still in the splash
 * without logged errors, then quits and expects the engine stopped and the settings file written.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests;

public class GameStartTests
{
    [Fact]
    public void The_game_starts_headless_in_its_splash_scene_and_quits_through_the_quit_path()
    {
        var data = Directory.CreateTempSubdirectory("tandelo-game-").FullName;
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var host = new HeadlessHost(TandeloGame.DataRoot, data);
            TandeloGame.Start(host.Engine);
            host.Step(10);
            Assert.Equal("Splash", host.Engine.Scenes.ActiveScene!.Name);
            Assert.DoesNotContain(host.LogEntries, e => e.Level == LogLevel.Error);
            host.Quit();
            Assert.False(host.Engine.IsRunning);
            Assert.True(File.Exists(Path.Combine(data, EngineOptions.SettingsFileName)));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
