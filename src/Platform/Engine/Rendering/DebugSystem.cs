using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A host's developer drawing: the world debug lines (<see cref="Lines"/>, kept for their duration) and the
/// gizmo lines, drawn in the current <see cref="GizmoColor"/> and kept for the frame they were drawn in. A window
/// draws the gizmo lines only while <see cref="DrawGizmos"/> is on; headless both lists are only kept.
/// </summary>
public sealed class DebugSystem
{
    private readonly EngineHost host;
    private readonly List<DebugLine> gizmoLines = new();

    internal DebugSystem(EngineHost host, DebugLines lines)
    {
        this.host = host;
        Lines = lines;
        host.AddFrameHook(FramePhase.AfterInput, gizmoLines.Clear);
    }

    /// <summary>The world debug lines (the same list as the graphics' debug lines).</summary>
    public DebugLines Lines { get; }

    /// <summary>Whether the window draws this frame's gizmo lines.</summary>
    public bool DrawGizmos { get; set; }

    /// <summary>The colour the next gizmo lines are drawn in.</summary>
    public Color GizmoColor { get; set; } = Color.White;

    /// <summary>This frame's gizmo lines.</summary>
    public IReadOnlyList<DebugLine> GizmoLines => gizmoLines;

    public void Line(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true) =>
        Lines.Add(start, end, color, duration, depthTest);

    // Gizmos are drawn over the scene: nearer geometry never hides them.
    public void GizmoLine(Vector3 start, Vector3 end) => GizmoLine(start, end, GizmoColor);

    public void GizmoLine(Vector3 start, Vector3 end, Color color) =>
        gizmoLines.Add(new DebugLine(start, end, color, 0f, false, host.Time.UnscaledTime));
}
