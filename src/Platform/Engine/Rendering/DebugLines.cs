using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The world debug lines of a host. A line stays until the first frame that begins after it expired, so a line
/// of duration 0 drawn during a frame is drawn with that frame and can still be read after it. Headless the
/// lines are only kept; a window draws them over the world in debug builds.
/// </summary>
public sealed class DebugLines
{
    private readonly EngineHost host;
    private readonly List<DebugLine> lines = new();

    internal DebugLines(EngineHost host)
    {
        this.host = host;
        host.AddFrameHook(FramePhase.AfterInput, DropExpired);
    }

    public IReadOnlyList<DebugLine> Lines => lines;

    public int Count => lines.Count;

    public void Add(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true)
    {
        // A negative or undefined duration is a frame, like 0.
        if (!(duration > 0f))
            duration = 0f;
        lines.Add(new DebugLine(start, end, color, duration, depthTest, host.Time.UnscaledTime));
    }

    public void Clear() => lines.Clear();

    private void DropExpired()
    {
        var now = host.Time.UnscaledTime;
        var kept = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].ExpiresAt >= now)
                lines[kept++] = lines[i];
        }
        if (kept < lines.Count)
            lines.RemoveRange(kept, lines.Count - kept);
    }
}
