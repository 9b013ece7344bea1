using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>Triangles a graphic draws, in its local space; the renderer adds the canvas transform, tint and alpha.</summary>
public sealed class UiMesh
{
    public List<UiVertex> Vertices { get; } = new();

    public List<int> Indices { get; } = new();

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        Vertices.Add(new UiVertex(position, uv, color));
        return Vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>A rectangle with its texture rectangle, counter-clockwise from the lower left.</summary>
    public void AddQuad(Rect position, Rect uv, Color color)
    {
        if (position.Width == 0 || position.Height == 0)
            return;
        var i = AddVertex(position.Min, uv.Min, color);
        AddVertex(new Vector2(position.XMin, position.YMax), new Vector2(uv.XMin, uv.YMax), color);
        AddVertex(position.Max, uv.Max, color);
        AddVertex(new Vector2(position.XMax, position.YMin), new Vector2(uv.XMax, uv.YMin), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }
}
