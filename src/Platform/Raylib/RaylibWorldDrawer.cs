using System.Numerics;
using Corvisto.Platform.Engine;
using Raylib_cs;
using EngineCamera = Corvisto.Platform.Engine.Camera;
using EngineColor = Corvisto.Platform.Engine.Color;
using EngineTexture = Corvisto.Platform.Engine.Texture;
using Material = Corvisto.Platform.Engine.Material;
using Mesh = Corvisto.Platform.Engine.Mesh;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// Draws the world as each camera sees it, in camera depth order: clear, backdrop canvases (camera canvases
/// with a negative sorting order), opaque meshes, then transparent things back to front (sorted by sorting
/// layer, order, distance): transparent meshes, sprites, particles and trails; then the camera's other
/// canvases. The engine is left-handed; the window is right-handed, so every world point and the camera are
/// mirrored in z once here. Vertices are placed on the processor; the built-in "Lit" shader's light is worked
/// out per vertex. Image effects run the camera's picture through their materials.
/// </summary>
internal sealed class RaylibWorldDrawer
{
    private readonly EngineHost host;
    private readonly RaylibGpu gpu;
    private readonly RaylibUiDrawer ui;
    private EngineTexture? softDot;
    private RenderTexture2D? effectTarget;

    public RaylibWorldDrawer(EngineHost host, RaylibGpu gpu, RaylibUiDrawer ui)
    {
        this.host = host;
        this.gpu = gpu;
        this.ui = ui;
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public void Draw(List<UiCanvasBatch> batches)
    {
        foreach (var camera in host.Graphics.CamerasInDrawOrder.ToList())
        {
            try
            {
                DrawCamera(camera, batches);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private void DrawCamera(EngineCamera camera, List<UiCanvasBatch> batches)
    {
        var mine = batches.Where(b => b.Canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera && b.Canvas.WorldCamera == camera).ToList();
        var effects = camera.ImageEffects.Where(m => gpu.ShaderOf(m.Shader) is not null).ToList();
        RenderTexture2D? target = null;
        if (camera.TargetTexture is { IsRenderTarget: true } t)
            target = gpu.TargetOf(t);
        else if (effects.Count > 0)
            target = EffectTarget();
        if (target is { } rt)
            Raylib_cs.Raylib.BeginTextureMode(rt);

        if (camera.ClearFlags == CameraClearFlags.SolidColor)
            Raylib_cs.Raylib.ClearBackground(RaylibGpu.ToRaylib(camera.BackgroundColor));
        foreach (var b in mine.Where(b => b.SortingOrder < 0))
            ui.Draw(b);

        var rc = new Camera3D
        {
            Position = Mirror(camera.Transform.Position),
            Target = Mirror(camera.Transform.Position + camera.Transform.Forward),
            Up = Mirror(camera.Transform.Up),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib_cs.Raylib.BeginMode3D(rc);
        Rlgl.DisableBackfaceCulling();
        DrawWorld(camera);
        Raylib_cs.Raylib.EndMode3D();
        Rlgl.EnableBackfaceCulling();

        foreach (var b in mine.Where(b => b.SortingOrder >= 0))
            ui.Draw(b);

        if (target is { } done)
        {
            Raylib_cs.Raylib.EndTextureMode();
            if (camera.TargetTexture is null)
                ApplyEffects(done, effects);
        }
    }

    private RenderTexture2D EffectTarget()
    {
        var w = Raylib_cs.Raylib.GetRenderWidth();
        var h = Raylib_cs.Raylib.GetRenderHeight();
        if (effectTarget is { } rt && rt.Texture.Width == w && rt.Texture.Height == h)
            return rt;
        if (effectTarget is { } old)
            Raylib_cs.Raylib.UnloadRenderTexture(old);
        effectTarget = Raylib_cs.Raylib.LoadRenderTexture(w, h);
        return effectTarget.Value;
    }

    /// <summary>Draws the camera's picture to the screen through each effect material (the picture is "texture0").</summary>
    private void ApplyEffects(RenderTexture2D picture, List<Material> effects)
    {
        var source = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
        foreach (var material in effects)
        {
            var shader = gpu.ShaderOf(material.Shader)!.Value;
            Raylib_cs.Raylib.BeginShaderMode(shader);
            gpu.SetUniforms(shader, material.Shader, material.Values, null);
            Raylib_cs.Raylib.DrawTextureRec(picture.Texture, source, Vector2.Zero, Raylib_cs.Color.White);
            Raylib_cs.Raylib.EndShaderMode();
        }
    }

    private void DrawWorld(EngineCamera camera)
    {
        var eye = camera.Transform.Position;
        var transparent = new List<(int Layer, int Order, float Distance, Action Draw)>();
        foreach (var r in host.Graphics.Renderers)
        {
            if (!r.IsActiveAndEnabled || !camera.Sees(r.SceneObject))
                continue;
            var (layer, order) = r.SortKey();
            var distance = Vector3.DistanceSquared(eye, r.Transform.Position);
            switch (r)
            {
                case MeshRenderer mr when mr.Mesh is { } mesh && mr.SharedMaterial is { } mat:
                    if (mat.IsTransparent)
                        transparent.Add((layer, order, distance, () => DrawMesh(mr, mesh, mat)));
                    else
                        DrawMesh(mr, mesh, mat);
                    break;
                case MeshRenderer mr when mr.Mesh is { } mesh:
                    DrawMesh(mr, mesh, null);
                    break;
                case SpriteRenderer sr when sr.Sprite is not null:
                    transparent.Add((layer, order, distance, () => DrawSprite(sr)));
                    break;
            }
        }
        var layers = host.UI.SortingLayers;
        foreach (var p in host.Graphics.ParticleSystems)
        {
            if (p.IsActiveAndEnabled && p.ParticleCount > 0 && camera.Sees(p.SceneObject))
                transparent.Add((layers.ValueOf(p.SortingLayerName), p.SortingOrder, Vector3.DistanceSquared(eye, p.Transform.Position), () => DrawParticles(p, camera)));
        }
        foreach (var t in host.Graphics.Trails)
        {
            if (t.IsActiveAndEnabled && t.PositionCount > 1 && camera.Sees(t.SceneObject))
                transparent.Add((layers.ValueOf(t.SortingLayerName), t.SortingOrder, Vector3.DistanceSquared(eye, t.Transform.Position), () => DrawTrail(t, camera)));
        }
        if (transparent.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var item in transparent.OrderBy(x => x.Layer).ThenBy(x => x.Order).ThenByDescending(x => x.Distance))
            item.Draw();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawMesh(MeshRenderer renderer, Mesh mesh, Material? material)
    {
        var tris = mesh.Triangles;
        var verts = mesh.Vertices;
        if (tris.Length == 0 || verts.Length == 0)
            return;
        var overrides = renderer.HasPropertyBlock ? renderer.PropertyOverrides : null;
        var values = material?.Values;
        var baseColor = overrides is not null && overrides.Has("_Color") ? overrides.GetColor("_Color") : material?.Color ?? EngineColor.White;
        var mainTexture = overrides?.GetTexture("_MainTex") ?? values?.GetTexture("_MainTex");
        var shader = material is null ? null : gpu.ShaderOf(material.Shader);
        var lit = material is not null && material.Shader.Name == Engine.Shader.LitName;
        var m = renderer.Transform.LocalToWorld;
        var light = -Vector3.Normalize(host.Graphics.LightDirection);
        var ambient = host.Graphics.AmbientColor;
        var texture = gpu.TextureOf(mainTexture);
        var bottomUp = RaylibGpu.IsBottomUp(mainTexture);

        if (shader is { } s)
        {
            Raylib_cs.Raylib.BeginShaderMode(s);
            gpu.SetUniforms(s, material!.Shader, material.Values, overrides);
        }
        Rlgl.CheckRenderBatchLimit(tris.Length);
        RlglBatch.BeginTriangles(texture.Id);
        foreach (var i in tris)
        {
            var c = baseColor;
            if (i < mesh.Colors.Length)
                c *= mesh.Colors[i];
            var n = i < mesh.Normals.Length ? MathEx.SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], m)) : Vector3.UnitY;
            if (lit)
            {
                var d = MathF.Max(0f, Vector3.Dot(n, light));
                c = new EngineColor(c.r * MathF.Min(1f, ambient.r + d), c.g * MathF.Min(1f, ambient.g + d), c.b * MathF.Min(1f, ambient.b + d), c.a);
            }
            var rc = RaylibGpu.ToRaylib(c);
            Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
            var uv = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
            Rlgl.TexCoord2f(uv.X, bottomUp ? uv.Y : 1f - uv.Y);
            var mn = Mirror(n);
            Rlgl.Normal3f(mn.X, mn.Y, mn.Z);
            var p = Mirror(Vector3.Transform(verts[i], m));
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (shader is not null)
            Raylib_cs.Raylib.EndShaderMode();
    }

    private void DrawSprite(SpriteRenderer sr)
    {
        var sprite = sr.Sprite!;
        var m = sr.Transform.LocalToWorld;
        var texture = gpu.TextureOf(sprite.Texture);
        var c = RaylibGpu.ToRaylib(sr.Color);
        IReadOnlyList<Vector2> points;
        IReadOnlyList<int> indices;
        if (sprite.OverrideVertices is { } ov && sprite.OverrideTriangles is { } ot)
        {
            points = ov;
            indices = ot.Select(t => (int)t).ToArray();
        }
        else
        {
            var r = sprite.Rect;
            points = new[] { new Vector2(0, 0), new Vector2(0, r.Height), new Vector2(r.Width, r.Height), new Vector2(r.Width, 0) };
            indices = new[] { 0, 1, 2, 2, 3, 0 };
        }
        Rlgl.CheckRenderBatchLimit(indices.Count);
        RlglBatch.BeginTriangles(texture.Id);
        foreach (var i in indices)
        {
            var uv = sprite.UvOf(points[i]);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
            var p = Mirror(Vector3.Transform(new Vector3(sr.LocalPointOf(points[i]), 0), m));
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private EngineTexture SoftDot()
    {
        if (softDot is not null)
            return softDot;
        const int size = 32;
        var t = new EngineTexture(size, size, "SoftDot");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                t.SetPixel(x, y, EngineColor.White.WithAlpha(MathEx.Clamp01(1f - d * d)));
            }
        }
        t.Apply();
        return softDot = t;
    }

    private void DrawParticles(Engine.ParticleSystem system, EngineCamera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var texture = gpu.TextureOf(system.Sprite?.Texture ?? SoftDot());
        var uv = system.Sprite?.UvRect ?? new Engine.Rect(0, 0, 1, 1);
        Rlgl.CheckRenderBatchLimit(system.ParticleCount * 6);
        RlglBatch.BeginTriangles(texture.Id);
        foreach (var p in system.Particles)
        {
            var (color, size) = system.Look(p);
            var c = RaylibGpu.ToRaylib(color);
            var center = system.WorldPosition(p);
            var r = right * size / 2;
            var u = up * size / 2;
            var corners = new[] { center - r - u, center - r + u, center + r + u, center + r - u };
            var uvs = new[] { uv.Min, new Vector2(uv.XMin, uv.YMax), uv.Max, new Vector2(uv.XMax, uv.YMin) };
            foreach (var i in new[] { 0, 1, 2, 2, 3, 0 })
            {
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(uvs[i].X, 1f - uvs[i].Y);
                var w = Mirror(corners[i]);
                Rlgl.Vertex3f(w.X, w.Y, w.Z);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawTrail(TrailRenderer trail, EngineCamera camera)
    {
        var points = trail.Points.ToList();
        var eye = camera.Transform.Position;
        var white = gpu.TextureOf(null);
        Rlgl.CheckRenderBatchLimit(points.Count * 6);
        RlglBatch.BeginTriangles(white.Id);
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (a, ageA) = points[i];
            var (b, ageB) = points[i + 1];
            var side = MathEx.SafeNormalize(Vector3.Cross(b - a, eye - a));
            var wa = MathEx.LerpUnclamped(trail.StartWidth, trail.EndWidth, ageA) / 2;
            var wb = MathEx.LerpUnclamped(trail.StartWidth, trail.EndWidth, ageB) / 2;
            var ca = RaylibGpu.ToRaylib(EngineColor.Lerp(trail.StartColor, trail.EndColor, ageA));
            var cb = RaylibGpu.ToRaylib(EngineColor.Lerp(trail.StartColor, trail.EndColor, ageB));
            var quad = new[] { (a - side * wa, ca), (a + side * wa, ca), (b + side * wb, cb), (b - side * wb, cb) };
            foreach (var k in new[] { 0, 1, 2, 2, 3, 0 })
            {
                var (p, c) = quad[k];
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(0.5f, 0.5f);
                var w = Mirror(p);
                Rlgl.Vertex3f(w.X, w.Y, w.Z);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
