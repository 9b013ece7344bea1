using Corvisto.Platform.Engine;
using Raylib_cs;
using EngineColor = Corvisto.Platform.Engine.Color;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// Draws each frame into the window and writes a screenshot of a frame when asked. The picture is shown at
/// the very end of the frame, so end-of-frame work can still read it.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer
{
    private readonly List<Action<EngineHost>> passes = new();
    private readonly List<string> captures = new();
    private bool drawing;

    /// <summary>The window this renderer draws in (<see cref="RaylibGuard.Generation"/>); none before it opened.</summary>
    internal int Window { get; set; } = -1;

    /// <summary>Where to write a PNG of the next frame drawn (one more picture of that frame when set again).</summary>
    public string? CaptureNextFrameTo
    {
        get => captures.Count > 0 ? captures[^1] : null;
        set
        {
            if (value is not null)
                captures.Add(value);
        }
    }

    public event Action<string, bool>? Captured;

    /// <summary>Adds a drawing pass; passes draw in the order added (the world first, then the UI).</summary>
    public void AddPass(Action<EngineHost> pass) => passes.Add(pass);

    public void Render(EngineHost host)
    {
        RaylibGuard.OnWindowThread("Drawing a frame");
        // Nothing is drawn once the window closed: its context went with it.
        if (!RaylibGuard.IsCurrent(Window))
            return;
        if (drawing)
            Present(host);
        Raylib_cs.Raylib.BeginDrawing();
        drawing = true;
        Raylib_cs.Raylib.ClearBackground(ToRaylib(host.Graphics.ClearColor));
        foreach (var pass in passes)
        {
            try
            {
                pass(host);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>Shows the frame drawn (writing the screenshot asked for first).</summary>
    public void Present(EngineHost host)
    {
        if (!drawing)
            return;
        drawing = false;
        RaylibGuard.OnWindowThread("Showing a frame");
        if (!RaylibGuard.IsCurrent(Window))
            return;
        if (captures.Count > 0)
        {
            var paths = captures.ToArray();
            captures.Clear();
            // Written whether or not anyone listens for the result.
            foreach (var path in paths)
            {
                var ok = Capture(path, host);
                Captured?.Invoke(path, ok);
            }
        }
        Raylib_cs.Raylib.EndDrawing();
    }

    private static bool Capture(string path, EngineHost host)
    {
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
                Directory.CreateDirectory(directory);
            var ok = Raylib_cs.Raylib.ExportImage(image, path);
            if (!ok)
                host.Console.Error("Could not write the screenshot " + path);
            return ok;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));
}
