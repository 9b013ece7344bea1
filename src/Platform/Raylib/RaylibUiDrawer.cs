using System.Numerics;
using Corvisto.Platform.Engine;
using Raylib_cs;
using EngineColor = Corvisto.Platform.Engine.Color;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// Draws interface canvases: each graphic's triangles (or a label's glyphs) through its rectangle's transform
/// into screen pixels (the engine's y up becomes the window's y down), tinted by its state and group alpha,
/// clipped by the masks above it. A graphic with a material of its own draws through that material's shader.
/// </summary>
internal sealed class RaylibUiDrawer
{
    private readonly EngineHost host;
    private readonly RaylibGpu gpu;
    private Engine.Rect? scissor;
    // Read once a batch rather than by a call into the window for every vertex and glyph.
    private float screenHeight;

    public RaylibUiDrawer(EngineHost host, RaylibGpu gpu)
    {
        this.host = host;
        this.gpu = gpu;
    }

    /// <summary>Draws a canvas over what is there; <paramref name="depthTested"/> keeps the depth test on (a backdrop drawn behind meshes already drawn).</summary>
    public void Draw(UiCanvasBatch batch, bool depthTested = false)
    {
        screenHeight = Raylib_cs.Raylib.GetRenderHeight();
        Rlgl.DisableBackfaceCulling();
        if (depthTested)
            Rlgl.EnableDepthTest();
        else
            Rlgl.DisableDepthTest();
        foreach (var item in batch.Items)
        {
            if (item.Alpha <= 0f)
                continue;
            SetClip(item.Clip);
            try
            {
                if (item.Graphic is TextLabel label)
                    DrawText(label, item.Alpha);
                else
                    DrawMesh(item.Graphic, item.Alpha);
                if (item.Graphic.GetComponent<InputField>() is { IsFocused: true } field && field.TextComponent is { } text)
                    DrawCaret(field, text, item.Alpha);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        SetClip(null);
        // Culling is switched at once but the triangles wait in the batch: draw them first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void SetClip(Engine.Rect? clip)
    {
        if (clip == scissor)
            return;
        if (scissor is not null)
            Raylib_cs.Raylib.EndScissorMode();
        scissor = clip;
        if (clip is { } c)
        {
            var h = screenHeight;
            Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(c.XMin), (int)MathF.Floor(h - c.YMax), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
        }
    }

    private Vector2 ToScreen(Matrix4x4 m, Vector2 local)
    {
        var w = Vector3.Transform(new Vector3(local, 0), m);
        return new Vector2(w.X, screenHeight - w.Y);
    }

    private void DrawMesh(Graphic graphic, float alpha)
    {
        var mesh = graphic.GetMesh();
        if (mesh.Indices.Count == 0)
            return;
        var m = graphic.RectTransform.LocalToWorld;
        var source = graphic.MainTexture;
        var texture = gpu.TextureOf(source);
        var bottomUp = RaylibGpu.IsBottomUp(source);
        var tint = graphic.StateTint;
        Raylib_cs.Shader? shader = null;
        var material = graphic.Material;
        // Blended with nothing of it showing, the plain shader leaves every pixel as it was: the layer is skipped.
        if ((material is null || material.Shader.IsBuiltIn) && Invisible(mesh, tint, alpha))
            return;
        if (material is not null && gpu.ShaderOf(material.Shader) is { } s)
        {
            shader = s;
            Raylib_cs.Raylib.BeginShaderMode(s);
            gpu.SetUniforms(s, material.Shader, material.Values, null);
        }
        Rlgl.CheckRenderBatchLimit(mesh.Indices.Count);
        RlglBatch.BeginTriangles(texture.Id);
        foreach (var index in mesh.Indices)
        {
            var v = mesh.Vertices[index];
            var c = RaylibGpu.ToRaylib(Multiply(v.Color, tint, alpha));
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(v.Uv.X, bottomUp ? v.Uv.Y : 1f - v.Uv.Y);
            var p = ToScreen(m, v.Position);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (shader is not null)
            Raylib_cs.Raylib.EndShaderMode();
    }

    /// <summary>Whether every vertex comes out with no alpha at all (what the batch would be handed is a zero byte).</summary>
    private static bool Invisible(UiMesh mesh, EngineColor tint, float alpha)
    {
        foreach (var v in mesh.Vertices)
        {
            if (RaylibGpu.ToRaylib(Multiply(v.Color, tint, alpha)).A != 0)
                return false;
        }
        return true;
    }

    private static EngineColor Multiply(EngineColor c, EngineColor tint, float alpha) => new(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a * alpha);

    private void DrawText(TextLabel label, float alpha)
    {
        var layout = label.Layout;
        if (layout.Glyphs.Count == 0)
            return;
        var m = label.RectTransform.LocalToWorld;
        var scale = label.Transform.LossyScale.Y;
        var pixelSize = layout.FontSize * scale;
        var font = gpu.FontOf(label.EffectiveFont, pixelSize);
        var visible = label.MaxVisibleCharacters < 0 ? layout.Glyphs.Count : Math.Min(label.MaxVisibleCharacters, layout.Glyphs.Count);
        for (var i = 0; i < visible; i++)
        {
            var g = layout.Glyphs[i];
            if (g.Codepoint is ' ' or 0x200B or '\n')
                continue;
            var color = Multiply(g.Color ?? label.Color, label.StateTint, alpha);
            if (g.Color is not null)
                color.a = label.Color.a * label.StateTint.a * alpha;
            var p = ToScreen(m, g.Position);
            Raylib_cs.Raylib.DrawTextCodepoint(font, g.Codepoint, p, pixelSize, RaylibGpu.ToRaylib(color));
        }
    }

    /// <summary>A blinking bar after the character at the caret.</summary>
    private void DrawCaret(InputField field, TextLabel text, float alpha)
    {
        if ((int)(host.Time.UnscaledTime * 2) % 2 == 1)
            return;
        var layout = text.Layout;
        var rect = text.RectTransform.Rect;
        Vector2 at;
        var index = Math.Min(field.CaretPosition, layout.Glyphs.Count);
        if (layout.Glyphs.Count == 0)
        {
            var x = rect.XMin + rect.Width * text.Alignment.Horizontal();
            at = new Vector2(x, rect.YMax - (rect.Height - layout.LineHeight) * (1f - text.Alignment.Vertical()));
        }
        else if (index < layout.Glyphs.Count)
        {
            at = layout.Glyphs[index].Position;
        }
        else
        {
            var last = layout.Glyphs[^1];
            at = last.Position + new Vector2(last.Advance, 0);
        }
        var m = text.RectTransform.LocalToWorld;
        var top = ToScreen(m, at);
        var bottom = ToScreen(m, at - new Vector2(0, layout.LineHeight));
        Raylib_cs.Raylib.DrawLineEx(top, bottom, 2f, RaylibGpu.ToRaylib(text.Color.WithAlpha(text.Color.a * alpha)));
    }
}
