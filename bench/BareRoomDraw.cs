/*
 * Splits the work into one capture and a cheap replay. The constructor reads the main camera, the
 * light and the renderers, passes each visible mesh through Colors and Upload, and keeps the
 * result as an Item; Draw only walks that list, so objects, bones or a camera that move later are
 * not followed. ShaderOf decides whether an item draws with its own shader or with Raylib's
 * default one and colours worked out beforehand. Raylib's window must be open from construction
 * until Dispose, because meshes, shaders and draws all live in its graphics context.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Raylib;
using Raylib_cs;
using EngineMesh = Corvisto.Platform.Engine.Mesh;
using EngineShader = Corvisto.Platform.Engine.Shader;

namespace Corvisto.Tandelo.Bench;

/// <summary>
/// The second side of line 10: what the main camera sees at one moment, drawn by Raylib-cs itself. Every mesh is
/// uploaded once in its own space (a skinned one baked as its bones stand then; the built-in shaders' colours and
/// light worked out once), and drawn each frame with Raylib's DrawMesh by its object's matrix, mirrored into the
/// window's space, with its own shader and uniforms (the light and the material's values, the renderer's block over
/// them) and its picture, opaque first, then the transparent ones without writing depth.
/// </summary>
internal sealed unsafe class BareRoomDraw : IDisposable
{
    // Raylib's own names for the placement, as its DrawMesh hands them over.
    private const string VertexStage = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(mat3(matModel) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private readonly RaylibGpu gpu;
    private readonly List<Item> items = new();
    /// <summary>
    /// A null value records a shader that gave no usable program, so later renderers with the same
    /// one do not try to load it again.
    /// </summary>
    private readonly Dictionary<EngineShader, Raylib_cs.Shader?> shaders = new();
    private readonly Camera3D camera;
    private readonly Raylib_cs.Color clear;
    private readonly ShaderLighting lighting;

    /// <summary>
    /// When Shader is set, Declared and Values come from the same non-null material, which is what
    /// lets Draw use them without a null check. A null Shader means the colours are already in the
    /// mesh.
    /// </summary>
    private sealed record Item(Raylib_cs.Mesh Mesh, Raylib_cs.Material Material, Matrix4x4 Placement, Raylib_cs.Shader? Shader, EngineShader? Declared, ShaderValues? Values, ShaderValues? Overrides, bool Transparent);

    public BareRoomDraw(EngineHost host)
    {
        gpu = new RaylibGpu(host);
        var main = Corvisto.Platform.Engine.Camera.Main ?? throw new InvalidOperationException("no main camera");
        // Flips Z, so (1, 2, 3) becomes (1, 2, -3). The flip is linear and so serves points and
        // directions alike; the camera must get the same one as the placements or it would look at
        // the wrong side of the room.
        static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
        camera = new Camera3D
        {
            Position = Mirror(main.Transform.Position),
            Target = Mirror(main.Transform.Position + main.Transform.Forward),
            Up = Mirror(main.Transform.Up),
            FovY = main.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        clear = RaylibGpu.ToRaylib(main.BackgroundColor);
        lighting = gpu.Lighting(main.Transform.Position);
        // The diffuse term needs the direction towards the light, so the light's own direction is
        // turned round.
        var toLight = -lighting.LightDirection;
        foreach (var r in host.Graphics.Renderers)
        {
            if (!r.IsActiveAndEnabled || !main.Sees(r.SceneObject))
                continue;
            // A renderer of another kind yields null and is left out by the next check.
            EngineMesh? mesh = r switch
            {
                MeshRenderer mr => mr.Mesh,
                SkinnedMeshRenderer sk => sk.SharedMesh,
                _ => null,
            };
            // Upload writes 16-bit indices, which reach vertices 0 to 65,535, so 65,536 vertices
            // is the largest mesh taken. Fewer than three indices make no triangle.
            if (mesh is null || mesh.Triangles.Length < 3 || mesh.Vertices.Length == 0 || mesh.Vertices.Length > ushort.MaxValue + 1)
                continue;
            if (r is SkinnedMeshRenderer skinned)
            {
                // Baking into a new mesh leaves the shared one, which other renderers may use,
                // untouched.
                var baked = new EngineMesh("Baked");
                skinned.BakeMesh(baked);
                mesh = baked;
            }
            var material = r.SharedMaterial;
            var shader = material is null ? null : ShaderOf(material.Shader);
            var overrides = r.HasPropertyBlock ? r.PropertyOverrides : null;
            var placement = CardMatrices.Placement(r.Transform.LocalToWorld);
            Raylib_cs.Color[] colors;
            if (shader is not null)
            {
                // White keeps the mesh's own colours and the null ambient leaves them unlit, since
                // this shader gets tint and light through its uniforms in Draw; baking them in as
                // well would apply them twice.
                colors = Colors(mesh, Corvisto.Platform.Engine.Color.White, null, placement, toLight);
            }
            else
            {
                // The block's colour wins over the material's, and white stands in when there is
                // neither. This branch also takes a declared shader that could not be loaded.
                var baseColor = overrides is not null && overrides.Has("_Color") ? overrides.GetColor("_Color") : material?.Color ?? Corvisto.Platform.Engine.Color.White;
                colors = Colors(mesh, baseColor, material?.Shader.Name == EngineShader.LitName ? host.Graphics.AmbientColor : null, placement, toLight);
            }
            var upload = Upload(mesh, colors);
            // Allocates a maps array for this item alone, which Dispose frees.
            var drawn = Raylib_cs.Raylib.LoadMaterialDefault();
            if (shader is { } s)
                drawn.Shader = s;
            var picture = overrides?.GetTexture(ShaderUniforms.MainTexture) ?? material?.Values.GetTexture(ShaderUniforms.MainTexture);
            drawn.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.TextureOf(picture);
            // The placement is in System.Numerics' row-vector form, which Colors needs for its
            // normals; Raylib multiplies column vectors, hence the transpose only here.
            items.Add(new Item(upload, drawn, Matrix4x4.Transpose(placement), shader, material?.Shader, material?.Values, overrides, material is { IsTransparent: true }));
        }
        // Opaque first, as the window draws them.
        items.Sort((a, b) => a.Transparent.CompareTo(b.Transparent));
    }

    public int Count => items.Count;

    private Raylib_cs.Shader? ShaderOf(EngineShader declared)
    {
        if (declared.IsBuiltIn)
            return null;
        if (shaders.TryGetValue(declared, out var known))
            return known;
        Raylib_cs.Shader? made = null;
        if (gpu.Sources(declared) is { } sources)
        {
            // The fragment stage is the declared shader's own, but it is linked with VertexStage,
            // so it can only read the outputs named there.
            var s = Raylib_cs.Raylib.LoadShaderFromMemory(VertexStage, sources.Fragment);
            if (Raylib_cs.Raylib.IsShaderValid(s))
                made = s;
        }
        shaders[declared] = made;
        return made;
    }

    /// <summary>The vertex colours (white where none), times the base colour, lit once for "Lit" (an ambient given).</summary>
    private static Raylib_cs.Color[] Colors(EngineMesh mesh, Corvisto.Platform.Engine.Color baseColor, Corvisto.Platform.Engine.Color? litAmbient, Matrix4x4 placement, Vector3 toLight)
    {
        var colors = new Raylib_cs.Color[mesh.Vertices.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            var c = i < mesh.Colors.Length ? baseColor * mesh.Colors[i] : baseColor;
            if (litAmbient is { } ambient)
            {
                // The placement may scale, so the normal is brought back to unit length before the
                // dot product. A vertex without a normal counts as facing up.
                var n = i < mesh.Normals.Length ? MathEx.SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], placement)) : Vector3.UnitY;
                var d = MathF.Max(0f, Vector3.Dot(n, toLight));
                // Ambient and diffuse light add up and stop at 1: ambient 0.3 with d 0.5 gives a
                // factor of 0.8, ambient 0.6 with d 0.9 gives 1. Alpha is not lit.
                c = new Corvisto.Platform.Engine.Color(c.r * MathF.Min(1f, ambient.r + d), c.g * MathF.Min(1f, ambient.g + d), c.b * MathF.Min(1f, ambient.b + d), c.a);
            }
            colors[i] = RaylibGpu.ToRaylib(c);
        }
        return colors;
    }

    /// <summary>
    /// Expects a colour for each vertex, as Colors returns. The buffers must be allocated before
    /// the spans over them are taken, and filled before UploadMesh copies them to the card.
    /// </summary>
    private static Raylib_cs.Mesh Upload(EngineMesh mesh, Raylib_cs.Color[] vertexColors)
    {
        var n = mesh.Vertices.Length;
        // Drops an incomplete last triangle: 7 indices leave 6 corners, 2 triangles.
        var corners = mesh.Triangles.Length - mesh.Triangles.Length % 3;
        var m = new Raylib_cs.Mesh(n, corners / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        var positions = m.VerticesAs<Vector3>();
        var normals = m.NormalsAs<Vector3>();
        var uvs = m.TexCoordsAs<Vector2>();
        var colors = m.ColorsAs<Raylib_cs.Color>();
        var indices = m.IndicesAs<ushort>();
        for (var i = 0; i < n; i++)
        {
            positions[i] = mesh.Vertices[i];
            normals[i] = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            var uv = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
            // Turns V over, 0.25 becoming 0.75, because the two sides count picture rows from
            // opposite ends.
            uvs[i] = new Vector2(uv.X, 1f - uv.Y);
            colors[i] = vertexColors[i];
        }
        // The unsigned comparison catches both ends at once: -1 turns into 4,294,967,295 and fails
        // it like any index past the end. Such a corner goes to vertex 0, so the card is never
        // sent an index outside the mesh.
        for (var k = 0; k < corners; k++)
            indices[k] = (uint)mesh.Triangles[k] < (uint)n ? (ushort)mesh.Triangles[k] : (ushort)0;
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Draw()
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(clear);
        Raylib_cs.Raylib.BeginMode3D(camera);
        // Mirroring one axis reverses the winding of triangles; with culling off, both faces are
        // drawn and the winding does not matter.
        Rlgl.DisableBackfaceCulling();
        var depthOff = false;
        foreach (var item in items)
        {
            // The list is sorted opaque first, so this switch happens at most once a frame.
            // Pending batched geometry is flushed before the change so that it still draws with
            // depth writing on. Depth testing stays on, so opaque meshes still hide transparent
            // ones.
            if (item.Transparent && !depthOff)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                depthOff = true;
            }
            // Set before each draw, since several items can share one shader with different
            // values.
            if (item.Shader is { } s)
                gpu.SetUniforms(s, item.Declared!, item.Values!, item.Overrides, lighting);
            Raylib_cs.Raylib.DrawMesh(item.Mesh, item.Material, item.Placement);
        }
        // Clearing the depth buffer obeys the depth mask, so leaving it off would keep this
        // frame's depths into the next one.
        if (depthOff)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        Raylib_cs.Raylib.EndMode3D();
        Rlgl.EnableBackfaceCulling();
        Raylib_cs.Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var item in items)
        {
            // Frees only the maps array; Raylib's UnloadMaterial would also unload the shader and
            // textures, which items can share.
            Raylib_cs.Raylib.UnloadMesh(item.Mesh);
            Raylib_cs.Raylib.MemFree(item.Material.Maps);
        }
        items.Clear();
        // Goes through the cache, not the items, so a shared shader is unloaded once.
        foreach (var s in shaders.Values)
        {
            if (s is { } shader)
                Raylib_cs.Raylib.UnloadShader(shader);
        }
        shaders.Clear();
        gpu.Dispose();
    }
}
