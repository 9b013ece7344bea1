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
    // Reused every frame: the drawing passes allocate nothing per thing drawn.
    private readonly List<TransparentDraw> transparent = new();
    private readonly Comparison<TransparentDraw> backToFront = BackToFront;
    private static readonly int[] QuadIndices = { 0, 1, 2, 2, 3, 0 };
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
        transparent.Clear();
        foreach (var r in host.Graphics.Renderers)
        {
            if (!r.IsActiveAndEnabled || !camera.Sees(r.SceneObject))
                continue;
            switch (r)
            {
                case MeshRenderer mr when mr.Mesh is { } mesh && mr.SharedMaterial is { } mat:
                    if (mat.IsTransparent)
                        AddTransparent(r, r.SortKey(), eye);
                    else
                        DrawMesh(mr, mesh, mat);
                    break;
                case MeshRenderer mr when mr.Mesh is { } mesh:
                    DrawMesh(mr, mesh, null);
                    break;
                case SpriteRenderer sr when sr.Sprite is not null:
                    AddTransparent(r, r.SortKey(), eye);
                    break;
            }
        }
        var layers = host.UI.SortingLayers;
        foreach (var p in host.Graphics.ParticleSystems)
        {
            if (p.IsActiveAndEnabled && p.ParticleCount > 0 && camera.Sees(p.SceneObject))
                AddTransparent(p, (layers.ValueOf(p.SortingLayerName), p.SortingOrder), eye);
        }
        foreach (var t in host.Graphics.Trails)
        {
            if (t.IsActiveAndEnabled && t.PositionCount > 1 && camera.Sees(t.SceneObject))
                AddTransparent(t, (layers.ValueOf(t.SortingLayerName), t.SortingOrder), eye);
        }
        if (transparent.Count == 0)
            return;
        transparent.Sort(backToFront);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var item in transparent)
        {
            switch (item.Source)
            {
                case MeshRenderer mr:
                    DrawMesh(mr, mr.Mesh!, mr.SharedMaterial);
                    break;
                case SpriteRenderer sr:
                    DrawSprite(sr);
                    break;
                case Engine.ParticleSystem p:
                    DrawParticles(p, camera);
                    break;
                case TrailRenderer t:
                    DrawTrail(t, camera);
                    break;
            }
        }
        transparent.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void AddTransparent(Component source, (int Layer, int Order) key, Vector3 eye) =>
        transparent.Add(new TransparentDraw(key.Layer, key.Order, Vector3.DistanceSquared(eye, source.Transform.Position), transparent.Count, source));

    private static int BackToFront(TransparentDraw a, TransparentDraw b)
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c == 0)
            c = a.Order.CompareTo(b.Order);
        if (c == 0)
            c = b.Distance.CompareTo(a.Distance);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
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
        if (sprite.OverrideVertices is { } points && sprite.OverrideTriangles is { } triangles)
        {
            Rlgl.CheckRenderBatchLimit(triangles.Count);
            RlglBatch.BeginTriangles(texture.Id);
            for (var k = 0; k < triangles.Count; k++)
                SpriteVertex(sr, sprite, m, c, points[triangles[k]]);
        }
        else
        {
            var r = sprite.Rect;
            Span<Vector2> quad = stackalloc Vector2[] { new(0, 0), new(0, r.Height), new(r.Width, r.Height), new(r.Width, 0) };
            Rlgl.CheckRenderBatchLimit(QuadIndices.Length);
            RlglBatch.BeginTriangles(texture.Id);
            foreach (var i in QuadIndices)
                SpriteVertex(sr, sprite, m, c, quad[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void SpriteVertex(SpriteRenderer sr, Sprite sprite, Matrix4x4 m, Raylib_cs.Color c, Vector2 point)
    {
        var uv = sprite.UvOf(point);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        var p = Mirror(Vector3.Transform(new Vector3(sr.LocalPointOf(point), 0), m));
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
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
        Span<Vector2> uvs = stackalloc Vector2[] { uv.Min, new(uv.XMin, uv.YMax), uv.Max, new(uv.XMax, uv.YMin) };
        Span<Vector3> corners = stackalloc Vector3[4];
        Rlgl.CheckRenderBatchLimit(system.ParticleCount * 6);
        RlglBatch.BeginTriangles(texture.Id);
        foreach (var p in system.Particles)
        {
            var (color, size) = system.Look(p);
            var c = RaylibGpu.ToRaylib(color);
            var center = system.WorldPosition(p);
            var r = right * size / 2;
            var u = up * size / 2;
            corners[0] = center - r - u;
            corners[1] = center - r + u;
            corners[2] = center + r + u;
            corners[3] = center + r - u;
            foreach (var i in QuadIndices)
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
        var eye = camera.Transform.Position;
        var white = gpu.TextureOf(null);
        Span<Vector3> corners = stackalloc Vector3[4];
        Rlgl.CheckRenderBatchLimit(trail.PositionCount * 6);
        RlglBatch.BeginTriangles(white.Id);
        var first = true;
        (Vector3 Position, float Age) previous = default;
        foreach (var point in trail.Points)
        {
            if (first)
            {
                first = false;
                previous = point;
                continue;
            }
            var (a, ageA) = previous;
            var (b, ageB) = point;
            previous = point;
            var side = MathEx.SafeNormalize(Vector3.Cross(b - a, eye - a));
            var wa = MathEx.LerpUnclamped(trail.StartWidth, trail.EndWidth, ageA) / 2;
            var wb = MathEx.LerpUnclamped(trail.StartWidth, trail.EndWidth, ageB) / 2;
            var ca = RaylibGpu.ToRaylib(EngineColor.Lerp(trail.StartColor, trail.EndColor, ageA));
            var cb = RaylibGpu.ToRaylib(EngineColor.Lerp(trail.StartColor, trail.EndColor, ageB));
            corners[0] = a - side * wa;
            corners[1] = a + side * wa;
            corners[2] = b + side * wb;
            corners[3] = b - side * wb;
            foreach (var k in QuadIndices)
            {
                // The first two corners belong to the older point.
                var c = k < 2 ? ca : cb;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(0.5f, 0.5f);
                var w = Mirror(corners[k]);
                Rlgl.Vertex3f(w.X, w.Y, w.Z);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
