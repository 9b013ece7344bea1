using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>A ribbon left behind by a moving object: points older than <see cref="Time"/> seconds fade away.</summary>
public sealed class TrailRenderer : Component
{
    private readonly List<(Vector3 Position, double Born)> points = new();

    public float Time { get; set; } = 0.4f;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The trail adds a point only after moving this far.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    public bool Emitting { get; set; } = true;

    public string SortingLayerName { get; set; } = SortingLayers.DefaultName;

    public int SortingOrder { get; set; }

    /// <summary>Points from the oldest to the newest, with their age as 0 (new) to 1 (about to go).</summary>
    public IEnumerable<(Vector3 Position, float Age)> Points
    {
        get
        {
            var now = SceneObject.Host.Time.ScaledTime;
            foreach (var (p, born) in points)
                yield return (p, Time <= 0 ? 1f : MathEx.Clamp01((float)((now - born) / Time)));
        }
    }

    public int PositionCount => points.Count;

    /// <summary>The point <paramref name="index"/> of <see cref="Points"/> (0 the oldest), without walking the list.</summary>
    public (Vector3 Position, float Age) PointAt(int index)
    {
        var (p, born) = points[index];
        var now = SceneObject.Host.Time.ScaledTime;
        return (p, Time <= 0 ? 1f : MathEx.Clamp01((float)((now - born) / Time)));
    }

    /// <summary>Removes the trail drawn so far (after a jump).</summary>
    public void Clear() => points.Clear();

    protected internal override void OnEnable() => SceneObject.Host.Graphics.Register(this);

    protected internal override void OnDisable()
    {
        SceneObject.Host.Graphics.Unregister(this);
        points.Clear();
    }

    internal void Simulate()
    {
        var now = SceneObject.Host.Time.ScaledTime;
        // Points are laid in time order, so the ones gone lead the list.
        var gone = 0;
        while (gone < points.Count && now - points[gone].Born > Time)
            gone++;
        points.RemoveRange(0, gone);
        if (!Emitting)
            return;
        var here = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].Position, here) >= MinVertexDistance)
            points.Add((here, now));
    }
}
