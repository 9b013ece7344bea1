using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>Debug lines in the running host's world (see <see cref="DebugLines"/>); nothing without a host.</summary>
public static class DebugDraw
{
    public static void Line(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true) =>
        EngineHost.CurrentOrNull?.Graphics.DebugLines.Add(start, end, color, duration, depthTest);

    public static void Line(Vector3 start, Vector3 end) => Line(start, end, Color.White);
}
