using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

public class SoundDeviceOpeningTests
{
    // The sound device is opened by the engine's thread when the engine is made while the window opens (the slow
    // engine), by the window's thread otherwise (the quick one): either way once, said once when there is none, and
    // closed with the window, so the next window finds it free again.
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(60)]
    public void The_sound_device_opens_once_beside_the_window_whichever_thread_gets_to_it(int engineMilliseconds)
    {
        Skip.IfNot(WindowTest.DisplayAvailable, "No display to open a window on.");
        for (var round = 0; round < 2; round++)
        {
            var window = RaylibWindow.OpenWhileMaking(540, 960, "Sound", () =>
            {
                Thread.Sleep(engineMilliseconds);
                return new EngineHost(new EngineOptions { DataRoot = RepoData.Root, ScreenWidth = 540, ScreenHeight = 960 });
            }, out var host);
            try
            {
                Skip.IfNot(window.IsReady, "The window could not be opened.");
                var silent = host.Console.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("No audio device", StringComparison.Ordinal));
                Assert.Equal(window.HasAudio ? 0 : 1, silent);
                Assert.Equal(window.HasAudio, (bool)Raylib_cs.Raylib.IsAudioDeviceReady());
                window.Run(2);
            }
            finally
            {
                window.Dispose();
                host.Dispose();
            }
            Assert.False((bool)Raylib_cs.Raylib.IsAudioDeviceReady(), "the device closed with the window");
        }
    }
}
