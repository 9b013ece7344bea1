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
/// mirrored in z once here. Vertices are placed on the processor (skinned meshes from this frame's bones); the
/// built-in "Lit" shader's light is worked out per vertex, shaders of ours get the light as uniforms and may draw
/// an outline pass first. Image effects run the camera's picture through their materials.
/// </summary>
internal sealed class RaylibWorldDrawer : IDisposable
{
    private readonly EngineHost host;
    private readonly RaylibGpu gpu;
    private readonly RaylibUiDrawer ui;
    // Reused every frame: the drawing passes allocate nothing per thing drawn.
    private readonly List<TransparentDraw> transparent = new();
    private readonly Comparison<TransparentDraw> backToFront = BackToFront;
    private static readonly int[] QuadIndices = { 0, 1, 2, 2, 3, 0 };
    private readonly WorldVertexBuffer vertices = new();
    private readonly WorldVertexBuffer outline = new();
    // Triangle corners sent to the draw batch at a time: well within what one batch holds.
    private const int ChunkCorners = 3 * 4096;
    private EngineTexture? softDot;
    private RenderTexture2D? effectTarget;
    private readonly int window = RaylibGuard.Generation;

    public RaylibWorldDrawer(EngineHost host, RaylibGpu gpu, RaylibUiDrawer ui)
    {
        this.host = host;
        this.gpu = gpu;
        this.ui = ui;
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public void Dispose()
    {
        // Only while its window is open: closing the window unloaded it already.
        if (effectTarget is { } rt && RaylibGuard.IsCurrent(window))
            Raylib_cs.Raylib.UnloadRenderTexture(rt);
        effectTarget = null;
    }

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

    /// <summary>A camera drawn over earlier ones keeps their picture but not their depth, so nothing of theirs hides its objects.</summary>
    private static void ClearDepthOnly()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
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
        else if (camera.ClearFlags == CameraClearFlags.Depth)
            ClearDepthOnly();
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
        // Debug lines are a developer's aid: never in a release build, nor in pictures taken off screen.
#if DEBUG
        if (camera.TargetTexture is null)
            DrawDebugLines();
#endif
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

    /// <summary>Set to 1 while a shader draws a camera's picture as an image effect, 0 otherwise.</summary>
    public const string ImageEffectUniform = "_ImageEffect";

    /// <summary>Draws the camera's picture to the screen through each effect material (the picture is "texture0").</summary>
    private void ApplyEffects(RenderTexture2D picture, List<Material> effects)
    {
        var source = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
        foreach (var material in effects)
        {
            var shader = gpu.ShaderOf(material.Shader)!.Value;
            Raylib_cs.Raylib.BeginShaderMode(shader);
            gpu.SetUniforms(shader, material.Shader, material.Values, null);
            // A shader that also draws on the interface (the transition) is told when it is given a camera's picture.
            var asEffect = gpu.Location(shader, ImageEffectUniform);
            if (asEffect >= 0)
                Raylib_cs.Raylib.SetShaderValue(shader, asEffect, 1f, ShaderUniformDataType.Float);
            Raylib_cs.Raylib.DrawTextureRec(picture.Texture, source, Vector2.Zero, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            if (asEffect >= 0)
                Raylib_cs.Raylib.SetShaderValue(shader, asEffect, 0f, ShaderUniformDataType.Float);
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
                case MeshRenderer mr when mr.Mesh is { } mesh:
                    DrawOrQueue(mr, mesh, camera, eye);
                    break;
                case SkinnedMeshRenderer sk when sk.SharedMesh is { } mesh:
                    DrawOrQueue(sk, mesh, camera, eye);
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
                    DrawMesh(mr, mr.Mesh!, mr.SharedMaterial, camera);
                    break;
                case SkinnedMeshRenderer sk:
                    DrawMesh(sk, sk.SharedMesh!, sk.SharedMaterial, camera);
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

    /// <summary>The lines hidden by nearer geometry first, then the ones drawn over everything.</summary>
    private void DrawDebugLines()
    {
        DrawLines(host.Graphics.DebugLines.Lines);
        if (host.Debug.DrawGizmos)
            DrawLines(host.Debug.GizmoLines);
    }

    private static void DrawLines(IReadOnlyList<DebugLine> lines)
    {
        if (lines.Count == 0)
            return;
        for (var pass = 0; pass < 2; pass++)
        {
            var depthTest = pass == 0;
            Rlgl.DrawRenderBatchActive();
            if (!depthTest)
                Rlgl.DisableDepthTest();
            foreach (var line in lines)
            {
                if (line.DepthTest == depthTest)
                    Raylib_cs.Raylib.DrawLine3D(Mirror(line.Start), Mirror(line.End), RaylibGpu.ToRaylib(line.Color));
            }
            Rlgl.DrawRenderBatchActive();
            if (!depthTest)
                Rlgl.EnableDepthTest();
        }
    }

    // A sorting group sorts as one thing, by its own place; inside it the renderers keep their own order.
    private void AddTransparent(Component source, (int Layer, int Order) key, Vector3 eye)
    {
        var group = source is Renderer ? source.GetComponentInParent<SortingGroup>() : null;
        var inGroup = group is { IsActiveAndEnabled: true };
        var place = inGroup ? group!.Transform.Position : source.Transform.Position;
        var inner = inGroup && source is Renderer r ? r.SortingOrder : 0;
        transparent.Add(new TransparentDraw(key.Layer, key.Order, inner, Vector3.DistanceSquared(eye, place), transparent.Count, source));
    }

    private static int BackToFront(TransparentDraw a, TransparentDraw b)
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c == 0)
            c = a.Order.CompareTo(b.Order);
        if (c == 0)
            c = b.Distance.CompareTo(a.Distance);
        if (c == 0)
            c = a.InnerOrder.CompareTo(b.InnerOrder);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }

    private void DrawOrQueue(Renderer renderer, Mesh mesh, EngineCamera camera, Vector3 eye)
    {
        if (renderer.SharedMaterial is { IsTransparent: true })
            AddTransparent(renderer, renderer.SortKey(), eye);
        else
            DrawMesh(renderer, mesh, renderer.SharedMaterial, camera);
    }

    /// <summary>
    /// Draws a plain or skinned mesh. The built-in shaders colour and light it here; a shader of ours gets the
    /// vertex colours as they are, the light and the eye as uniforms, and first its outline pass when it asks for one.
    /// </summary>
    private void DrawMesh(Renderer renderer, Mesh mesh, Material? material, EngineCamera camera)
    {
        var tris = mesh.Triangles;
        if (tris.Length == 0 || mesh.Vertices.Length == 0)
            return;
        var overrides = renderer.HasPropertyBlock ? renderer.PropertyOverrides : null;
        var values = material?.Values;
        var mainTexture = overrides?.GetTexture(ShaderUniforms.MainTexture) ?? values?.GetTexture(ShaderUniforms.MainTexture);
        var shader = material is null ? null : gpu.ShaderOf(material.Shader);
        if (renderer is SkinnedMeshRenderer skinned)
            vertices.Place(skinned, mesh);
        else
            vertices.Place(mesh, renderer.Transform.LocalToWorld);
        var texture = gpu.TextureOf(mainTexture);
        var bottomUp = RaylibGpu.IsBottomUp(mainTexture);

        if (shader is { } s)
        {
            var declared = material!.Shader;
            vertices.ColourUntouched(mesh);
            if (declared.HasOutline)
                DrawOutline(mesh, declared, material.Values, overrides, camera);
            var lighting = gpu.Lighting(camera.Transform.Position);
            Raylib_cs.Raylib.BeginShaderMode(s);
            Emit(mesh, vertices, texture.Id, bottomUp, s, declared, material.Values, overrides, lighting);
            Raylib_cs.Raylib.EndShaderMode();
            return;
        }
        var baseColor = overrides is not null && overrides.Has("_Color") ? overrides.GetColor("_Color") : material?.Color ?? EngineColor.White;
        var lit = material is not null && material.Shader.Name == Engine.Shader.LitName;
        vertices.ColourBuiltIn(mesh, baseColor, lit, host.Graphics.LightDirection, host.Graphics.AmbientColor);
        Emit(mesh, vertices, texture.Id, bottomUp, null, null, null, null, default);
    }

    /// <summary>
    /// The outline pass: the mesh grown along its normals (and sunk along the line of sight), flat in the outline colour, with only its back faces
    /// drawn, so it shows as a rim around the mesh drawn over it. The engine's front faces turn clockwise on screen,
    /// which the window takes for back faces: culling those keeps exactly the faces turned away.
    /// </summary>
    private void DrawOutline(Mesh mesh, Engine.Shader declared, ShaderValues values, ShaderValues? overrides, EngineCamera camera)
    {
        var width = Property(declared, declared.outlineWidth, values, overrides, ShaderValue.Of(0f)).Float;
        if (width <= 0f)
            return;
        var color = declared.outlineColor.Length > 0 ? Property(declared, declared.outlineColor, values, overrides, ShaderValue.Of(EngineColor.Black)).Color : EngineColor.Black;
        vertices.Grown(width, outline, color, camera.Transform.Position, camera.Orthographic ? camera.Transform.Forward : null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Emit(mesh, outline, gpu.TextureOf(null).Id, false, null, null, null, null, default);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    private static ShaderValue Property(Engine.Shader declared, string name, ShaderValues values, ShaderValues? overrides, ShaderValue fallback)
    {
        foreach (var p in declared.properties)
        {
            if (p.name == name)
                return ShaderUniforms.Resolve(p, values, overrides);
        }
        if (overrides is not null && overrides.TryGet(name, out var o))
            return o;
        return values.TryGet(name, out var v) ? v : fallback;
    }

    /// <summary>
    /// Sends the triangles to the draw batch in pieces the batch holds whole. With a shader of ours, every
    /// piece after the first goes after drawing the batch and setting the uniforms again, as drawing the batch
    /// lets go of its extra textures.
    /// </summary>
    private void Emit(Mesh mesh, WorldVertexBuffer v, uint textureId, bool bottomUp, Raylib_cs.Shader? shader, Engine.Shader? declared, ShaderValues? values, ShaderValues? overrides, in ShaderLighting lighting)
    {
        var tris = mesh.Triangles;
        var uvs = mesh.Uv;
        var positions = v.Positions;
        var normals = v.Normals;
        var colors = v.Colors;
        var count = v.Count;
        var total = tris.Length - tris.Length % 3;
        for (var start = 0; start < total; start += ChunkCorners)
        {
            if (shader is { } s)
            {
                if (start > 0)
                    Rlgl.DrawRenderBatchActive();
                gpu.SetUniforms(s, declared!, values!, overrides, lighting);
            }
            var end = Math.Min(total, start + ChunkCorners);
            Rlgl.CheckRenderBatchLimit(end - start);
            RlglBatch.BeginTriangles(textureId);
            for (var k = start; k < end; k++)
            {
                var i = tris[k];
                // A broken index draws a degenerate corner rather than failing the frame.
                if ((uint)i >= (uint)count)
                    i = 0;
                var c = colors[i];
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
                Rlgl.TexCoord2f(uv.X, bottomUp ? uv.Y : 1f - uv.Y);
                var n = normals[i];
                Rlgl.Normal3f(n.X, n.Y, n.Z);
                var p = positions[i];
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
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
