namespace Corvisto.Platform.Engine;

/// <summary>The size of the drawing surface in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; internal set; } = 540;

    public int Height { get; internal set; } = 960;

    public int RefreshRate { get; internal set; } = 60;

    public bool FullScreen { get; internal set; }

    /// <summary>
    /// The orientation the game asked for. A desktop window does not turn, so the value is only remembered,
    /// for code that saves and restores it around a full-screen takeover.
    /// </summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
