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
/// canvases. The engine is left-handed; the window is right-handed, so the world is mirrored in z once, in the
/// camera and in each object's matrix. Meshes are drawn from the card, one call each, with their object's matrix
/// (skinned ones with this frame's bone matrices); the built-in "Lit" shader lights at each vertex on the card,
/// shaders of ours get the light as uniforms and may draw an outline pass. Image effects run the camera's
/// picture through their materials.
/// </summary>
internal sealed class RaylibWorldDrawer : IDisposable
{
    private readonly EngineHost host;
    private readonly RaylibGpu gpu;
    private readonly WorldGpu world;
    private readonly RaylibUiDrawer ui;
    // Reused every frame: the drawing passes allocate nothing per thing drawn.
    private readonly List<TransparentDraw> transparent = new();
    private readonly Comparison<TransparentDraw> backToFront = BackToFront;
    private readonly List<EngineCamera> cameras = new();
    private readonly List<Material> effects = new();
    private readonly Matrix4x4[] bones = new Matrix4x4[WorldVertexStage.MaxBones];
    private static readonly int[] QuadIndices = { 0, 1, 2, 2, 3, 0 };
    private EngineTexture? softDot;
    private RenderTexture2D? effectTarget;
    private readonly int window = RaylibGuard.Generation;
    private SkinnedMeshRenderer? warnedBones;
    // The backdrop waiting for the camera's opaque meshes (see DrawCamera).
    private (EngineCamera Camera, List<UiCanvasBatch> Batches, Matrix4x4 Screen)? backdrop;
    private int boneCount;

    // The camera being drawn: its view and projection, and the light and eye its shaders get.
    private Matrix4x4 viewProjection;
    private ShaderLighting lighting;

    public RaylibWorldDrawer(EngineHost host, RaylibGpu gpu, RaylibUiDrawer ui)
    {
        this.host = host;
        this.gpu = gpu;
        this.ui = ui;
        world = new WorldGpu(host, gpu);
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public void Dispose()
    {
        // Only while its window is open: closing the window unloaded it already.
        if (effectTarget is { } rt && RaylibGuard.IsCurrent(window))
            Raylib_cs.Raylib.UnloadRenderTexture(rt);
        effectTarget = null;
        world.Dispose();
    }

    public void Draw(List<UiCanvasBatch> batches)
    {
        // A camera may switch others on or off while they draw (a render target's owner): the list is taken first.
        host.Graphics.GetCamerasInDrawOrder(cameras);
        for (var i = 0; i < cameras.Count; i++)
        {
            try
            {
                DrawCamera(cameras[i], batches);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        cameras.Clear();
        world.Sweep();
    }

    /// <summary>A camera drawn over earlier ones keeps their picture but not their depth, so nothing of theirs hides its objects.</summary>
    private static void ClearDepthOnly()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>The camera's own canvases (screen space with it as their camera), those behind the world or those in front.</summary>
    private void DrawCanvases(EngineCamera camera, List<UiCanvasBatch> batches, bool behind, bool depthTested = false)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (IsCameraCanvas(b, camera, behind))
                ui.Draw(b, depthTested);
        }
    }

    private static bool IsCameraCanvas(UiCanvasBatch b, EngineCamera camera, bool behind) =>
        b.Canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera && b.Canvas.WorldCamera == camera && b.SortingOrder < 0 == behind;

    private static bool HasCanvases(EngineCamera camera, List<UiCanvasBatch> batches, bool behind)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            if (IsCameraCanvas(batches[i], camera, behind))
                return true;
        }
        return false;
    }

    // Just short of the cleared depth (1), so the backdrop passes only where no mesh was drawn.
    private const float FarDepthNdc = 1f - 2e-6f;

    /// <summary>The screen's projection with every point put at the far end of the depth.</summary>
    private static Matrix4x4 FarScreen(Matrix4x4 screen)
    {
        // Column vectors: the third row gives the depth.
        screen.M31 = 0f;
        screen.M32 = 0f;
        screen.M33 = 0f;
        screen.M34 = FarDepthNdc * screen.M44;
        return screen;
    }

    /// <summary>The camera's backdrop canvases over the opaque meshes, depth-tested at the far end so the meshes stay in front.</summary>
    private void DrawLateBackdrop()
    {
        if (backdrop is not { } late)
            return;
        backdrop = null;
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(late.Screen);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        DrawCanvases(late.Camera, late.Batches, behind: true, depthTested: true);
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    private void DrawCamera(EngineCamera camera, List<UiCanvasBatch> batches)
    {
        backdrop = null;
        effects.Clear();
        foreach (var m in camera.ImageEffects)
        {
            if (gpu.ShaderOf(m.Shader) is not null)
                effects.Add(m);
        }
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
        // With the depth cleared, the backdrop goes in after the opaque meshes, at the far end of the depth: it then
        // fills only what they left open instead of the whole screen under them, and the picture is the same.
        var backdropLate = camera.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Depth && HasCanvases(camera, batches, behind: true);
        if (backdropLate)
            backdrop = (camera, batches, FarScreen(Rlgl.GetMatrixProjection()));
        else
            DrawCanvases(camera, batches, behind: true);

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
        // Raylib's matrices take column vectors; the engine's take row vectors.
        viewProjection = Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        lighting = gpu.Lighting(camera.Transform.Position);
        Rlgl.DisableBackfaceCulling();
        DrawWorld(camera);
        DrawLateBackdrop();
        // Debug lines are a developer's aid: never in a release build, nor in pictures taken off screen.
#if DEBUG
        if (camera.TargetTexture is null)
            DrawDebugLines();
#endif
        Raylib_cs.Raylib.EndMode3D();
        Rlgl.EnableBackfaceCulling();

        DrawCanvases(camera, batches, behind: false);

        if (target is { } done)
        {
            Raylib_cs.Raylib.EndTextureMode();
            if (camera.TargetTexture is null)
                ApplyEffects(done, effects);
        }
        effects.Clear();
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
        var renderers = host.Graphics.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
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
        var systems = host.Graphics.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var p = systems[i];
            if (p.IsActiveAndEnabled && p.ParticleCount > 0 && camera.Sees(p.SceneObject))
                AddTransparent(p, (layers.ValueOf(p.SortingLayerName), p.SortingOrder), eye);
        }
        var trails = host.Graphics.Trails;
        for (var i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            if (t.IsActiveAndEnabled && t.PositionCount > 1 && camera.Sees(t.SceneObject))
                AddTransparent(t, (layers.ValueOf(t.SortingLayerName), t.SortingOrder), eye);
        }
        DrawLateBackdrop();
        if (transparent.Count == 0)
            return;
        transparent.Sort(backToFront);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < transparent.Count; i++)
        {
            switch (transparent[i].Source)
            {
                case MeshRenderer mr:
                    DrawMesh(mr, mr.Mesh!, mr.SharedMaterial, camera, opaque: false);
                    break;
                case SkinnedMeshRenderer sk:
                    DrawMesh(sk, sk.SharedMesh!, sk.SharedMaterial, camera, opaque: false);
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
            for (var i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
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
            DrawMesh(renderer, mesh, renderer.SharedMaterial, camera, opaque: true);
    }

    /// <summary>
    /// Draws a plain or skinned mesh from the card, one call. The built-in shaders colour and light it on the card; a
    /// shader of ours gets the vertex colours as they are, the light and the eye as uniforms, and its outline pass when
    /// it asks for one: after the mesh when it is opaque, so the depth test turns away the hull behind it before it is
    /// coloured (the picture is the same either way); before a transparent one, which writes no depth to do that.
    /// </summary>
    private void DrawMesh(Renderer renderer, Mesh mesh, Material? material, EngineCamera camera, bool opaque)
    {
        if (world.MeshOf(mesh) is not { } card)
            return;
        DrawCard(renderer, card, material, camera, opaque);
        // A mesh of many vertices kept the main thread busy placing them: what is queued is handed over now, so a
        // renderer on the processor draws it on its threads while the rest of the frame is sent.
        if (mesh.Vertices.Length >= LargeMesh)
            GlFlush.Flush();
    }

    /// <summary>Vertices from which a mesh's drawing is handed to the driver at once (the partner's body, not a cushion).</summary>
    public const int LargeMesh = 4096;

    private void DrawCard(Renderer renderer, GpuMesh card, Material? material, EngineCamera camera, bool opaque)
    {
        var overrides = renderer.HasPropertyBlock ? renderer.PropertyOverrides : null;
        var values = material?.Values;
        var mainTexture = overrides?.GetTexture(ShaderUniforms.MainTexture) ?? values?.GetTexture(ShaderUniforms.MainTexture);
        var texture = gpu.TextureOf(mainTexture);
        var flip = !RaylibGpu.IsBottomUp(mainTexture);
        var model = CardMatrices.Placement(renderer.Transform.LocalToWorld);
        var skinned = renderer is SkinnedMeshRenderer skin && card.HasBones && Bones(skin);
        // What the batch holds was drawn before this mesh and must show so.
        Rlgl.DrawRenderBatchActive();

        var ours = material is null || material.Shader.IsBuiltIn ? null : world.ProgramOf(material.Shader, skinned);
        if (ours is not null)
        {
            var declared = material!.Shader;
            if (declared.HasOutline && !opaque)
                DrawOutline(card, skinned, model, declared, material.Values, overrides, camera);
            ours.Begin(model, viewProjection, flip);
            if (skinned)
                ours.SetBones(bones.AsSpan(0, boneCount));
            gpu.SetUniformsForMesh(ours.Shader, declared, material.Values, overrides, lighting);
            DrawWith(card, texture.Id);
            if (declared.HasOutline && opaque)
                DrawOutline(card, skinned, model, declared, material.Values, overrides, camera);
            return;
        }
        var builtIn = world.BuiltIn(skinned);
        builtIn.Begin(model, viewProjection, flip);
        if (skinned)
            builtIn.SetBones(bones.AsSpan(0, boneCount));
        var baseColor = overrides is not null && overrides.Has("_Color") ? overrides.GetColor("_Color") : material?.Color ?? EngineColor.White;
        WorldProgram.SetVector4(builtIn.BaseColor, new Vector4(baseColor.r, baseColor.g, baseColor.b, baseColor.a));
        WorldProgram.SetFloat(builtIn.LitShading, material is not null && material.Shader.Name == Engine.Shader.LitName ? 1f : 0f);
        WorldProgram.SetVector3(builtIn.LightDirection, lighting.LightDirection);
        var ambient = lighting.AmbientColor;
        WorldProgram.SetVector4(builtIn.AmbientColor, new Vector4(ambient.r, ambient.g, ambient.b, ambient.a));
        DrawWith(card, texture.Id);
    }

    /// <summary>
    /// This frame's bone matrices of a skinned renderer for the card; false (drawn rigid by its own matrix) when it has
    /// none. Bones past what the card holds are dropped with one warning: their vertices stay with the renderer.
    /// </summary>
    private bool Bones(SkinnedMeshRenderer skin)
    {
        boneCount = CardMatrices.Bones(skin, bones, out var all);
        if (all > bones.Length && warnedBones != skin)
        {
            warnedBones = skin;
            Log.Warning("The skinned mesh '" + skin.SceneObject.Name + "' has " + all + " bones; the window skins with the first " + bones.Length + ".");
        }
        return boneCount > 0;
    }

    /// <summary>Binds the picture to unit 0, draws the mesh with the current program and lets go of its textures.</summary>
    private void DrawWith(GpuMesh card, uint textureId)
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textureId);
        card.Draw();
        Rlgl.DisableTexture();
        gpu.ReleaseTextureUnits();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// The outline pass: the mesh grown along its normals (and sunk along the line of sight), flat in the outline colour, with only its back faces
    /// drawn, so only a rim around the mesh shows past it. The engine's front faces turn clockwise on screen,
    /// which the window takes for back faces: culling those keeps exactly the faces turned away.
    /// </summary>
    private void DrawOutline(GpuMesh card, bool skinned, in Matrix4x4 model, Engine.Shader declared, ShaderValues values, ShaderValues? overrides, EngineCamera camera)
    {
        var width = Property(declared, declared.outlineWidth, values, overrides, ShaderValue.Of(0f)).Float;
        if (width <= 0f)
            return;
        var color = declared.outlineColor.Length > 0 ? Property(declared, declared.outlineColor, values, overrides, ShaderValue.Of(EngineColor.Black)).Color : EngineColor.Black;
        // The colour as the card holds it in a vertex: a byte a channel.
        var c = RaylibGpu.ToRaylib(color);
        var program = world.Outline(skinned);
        program.Begin(model, viewProjection, flipTexCoords: false);
        if (skinned)
            program.SetBones(bones.AsSpan(0, boneCount));
        WorldProgram.SetFloat(program.OutlineWidth, width);
        WorldProgram.SetVector4(program.OutlineColor, new Vector4(c.R, c.G, c.B, c.A) / 255f);
        WorldProgram.SetVector3(program.Eye, Mirror(camera.Transform.Position));
        WorldProgram.SetVector3(program.ViewForward, Mirror(MathEx.SafeNormalize(camera.Transform.Forward)));
        WorldProgram.SetFloat(program.Orthographic, camera.Orthographic ? 1f : 0f);
        Rlgl.EnableBackfaceCulling();
        DrawWith(card, gpu.TextureOf(null).Id);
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
        var particles = system.Particles;
        for (var k = 0; k < particles.Count; k++)
        {
            var p = particles[k];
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
        var previous = trail.PointAt(0);
        for (var i = 1; i < trail.PositionCount; i++)
        {
            var point = trail.PointAt(i);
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
