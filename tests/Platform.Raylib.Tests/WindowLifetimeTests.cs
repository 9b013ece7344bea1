using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

public class WindowLifetimeTests
{
    // Each window's own display connection closes with it, and the next one follows at once: the X server must not
    // reset between them, or the window library would set up drawing without a context.
    [SkippableFact]
    public void Windows_opened_one_after_another_in_one_process_each_draw()
    {
        Skip.IfNot(WindowTest.DisplayAvailable, "No display to open a window on.");
        var host = new EngineHost(new EngineOptions { DataRoot = RepoData.Root, ScreenWidth = 540, ScreenHeight = 960 });
        try
        {
            host.Graphics.ClearColor = new Color(0.2f, 0.6f, 0.9f);
            for (var i = 0; i < 40; i++)
            {
                using var window = new RaylibWindow(host, "Window " + i);
                Assert.True(window.IsReady, "window " + i + " opened");
                window.Renderer.Render(host);
                var pixel = new RaylibScreenReader().ReadPixels(270, 480, 1, 1)!;
                window.Renderer.Present(host);
                Assert.True(pixel[2] > 200, "window " + i + " drew its frame");
            }
        }
        finally
        {
            host.Dispose();
        }
    }

    [SkippableFact]
    public void A_second_window_while_one_is_open_is_refused()
    {
        WindowTest.InWindow("First", (host, window) =>
        {
            var e = Assert.Throws<InvalidOperationException>(() => new RaylibWindow(host, "Second"));
            Assert.Contains("already open", e.Message);
            window.Run(2);
        });
    }

    [SkippableFact]
    public void A_presentation_let_go_after_its_window_closed_unloads_nothing_and_draws_nothing()
    {
        Skip.IfNot(WindowTest.DisplayAvailable, "No display to open a window on.");
        var host = new EngineHost(new EngineOptions { DataRoot = RepoData.Root, ScreenWidth = 540, ScreenHeight = 960 });
        try
        {
            var window = new RaylibWindow(host, "Closed first");
            Skip.IfNot(window.IsReady, "The window could not be opened.");
            var presentation = RaylibPresentation.Attach(window, host);
            window.Run(3);
            window.Dispose();
            // The textures and fonts of those frames went with the context: letting go must not touch them.
            presentation.Dispose();
            Assert.Null(host.Renderer);
        }
        finally
        {
            host.Dispose();
        }
    }

#if DEBUG
    private static Exception? OnAnotherThread(Action call)
    {
        Exception? thrown = null;
        var thread = new Thread(() =>
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                thrown = e;
            }
        });
        thread.Start();
        thread.Join();
        return thrown;
    }

    [SkippableFact]
    public void In_tester_builds_raylib_calls_from_another_thread_throw_naming_the_call()
    {
        WindowTest.InWindow("Threads", (host, window) =>
        {
            var draw = Assert.IsType<InvalidOperationException>(OnAnotherThread(() => window.Renderer.Render(host)));
            Assert.StartsWith("Drawing a frame: Raylib was called from thread", draw.Message);
            var clipboard = Assert.IsType<InvalidOperationException>(OnAnotherThread(() => host.Clipboard.GetText()));
            Assert.StartsWith("Reading the clipboard: Raylib was called from thread", clipboard.Message);
            window.Run(2);
        });
    }

    [SkippableFact]
    public void In_tester_builds_a_gpu_object_used_after_its_window_closed_throws_naming_it()
    {
        Skip.IfNot(WindowTest.DisplayAvailable, "No display to open a window on.");
        var host = new EngineHost(new EngineOptions { DataRoot = RepoData.Root, ScreenWidth = 540, ScreenHeight = 960 });
        try
        {
            var pattern = Texture.Filled(4, 4, Color.White, "Pattern");
            RaylibGpu gpu;
            using (var window = new RaylibWindow(host, "Unloaded"))
            {
                Skip.IfNot(window.IsReady, "The window could not be opened.");
                gpu = new RaylibGpu(host);
                gpu.TextureOf(pattern);
            }
            var closed = Assert.Throws<InvalidOperationException>(() => gpu.TextureOf(pattern));
            Assert.Equal("texture 'Pattern': Raylib was called with no window open.", closed.Message);
            gpu.Dispose();
            var unloaded = Assert.Throws<ObjectDisposedException>(() => gpu.TextureOf(pattern));
            Assert.Contains("The window's copy of the texture 'Pattern' was used after it was unloaded.", unloaded.Message);
        }
        finally
        {
            host.Dispose();
        }
    }
#endif
}
