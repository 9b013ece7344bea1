using Corvisto.Platform.Engine;
using Raylib_cs;

namespace Corvisto.Platform.Raylib;

/// <summary>Draws the frame's immediate-mode quads (debug lines) over everything else.</summary>
internal sealed class RaylibImmediateDrawer
{
    private readonly RaylibGpu gpu;

    public RaylibImmediateDrawer(RaylibGpu gpu) => this.gpu = gpu;

    public void Draw(ImmediateGui gui)
    {
        if (gui.Quads.Count == 0)
            return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (var quad in gui.Quads)
        {
            var texture = gpu.TextureOf(quad.Texture);
            var c = RaylibGpu.ToRaylib(quad.Color);
            Rlgl.CheckRenderBatchLimit(6);
            RlglBatch.BeginTriangles(texture.Id);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Both spaces are pixels from the top left with y down.
            Vertex(quad.TopLeft, 0f, 0f);
            Vertex(quad.BottomLeft, 0f, 1f);
            Vertex(quad.BottomRight, 1f, 1f);
            Vertex(quad.TopLeft, 0f, 0f);
            Vertex(quad.BottomRight, 1f, 1f);
            Vertex(quad.TopRight, 1f, 0f);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        // Culling is switched at once but the triangles wait in the batch: draw them first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(System.Numerics.Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
