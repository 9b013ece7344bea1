using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>Gizmo lines in the running host (see <see cref="DebugSystem"/>); nothing without a host.</summary>
public static class GizmoDraw
{
    private static Color fallbackColor = Color.White;

    /// <summary>The current gizmo colour: the host's, or a remembered one when no host runs.</summary>
    public static Color Color
    {
        get => EngineHost.CurrentOrNull?.Debug.GizmoColor ?? fallbackColor;
        set
        {
            if (EngineHost.CurrentOrNull is { } host)
                host.Debug.GizmoColor = value;
            else
                fallbackColor = value;
        }
    }

    public static bool Enabled => EngineHost.CurrentOrNull?.Debug.DrawGizmos ?? false;

    public static void Line(Vector3 start, Vector3 end) => EngineHost.CurrentOrNull?.Debug.GizmoLine(start, end);
}
