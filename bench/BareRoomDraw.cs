using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Raylib;
using Raylib_cs;
using EngineMaterial = Corvisto.Platform.Engine.Material;
using EngineMesh = Corvisto.Platform.Engine.Mesh;
using EngineShader = Corvisto.Platform.Engine.Shader;

namespace Corvisto.Tandelo.Bench;

/// <summary>
/// The second side of line 10: what the main camera sees at one moment, drawn by Raylib-cs itself. Every mesh is
/// placed, mirrored and coloured once as the window would, uploaded once as a static mesh, and drawn each frame
/// with its own shader and uniforms (the light and the material's values, the renderer's block over them) and its
/// picture, opaque first, then the transparent ones without writing depth.
/// </summary>
internal sealed unsafe class BareRoomDraw : IDisposable
{
    private readonly EngineHost host;
    private readonly RaylibGpu gpu;
    private readonly List<Item> items = new();
    private readonly Camera3D camera;
    private readonly Raylib_cs.Color clear;
    private readonly ShaderLighting lighting;

    private sealed record Item(Raylib_cs.Mesh Mesh, Raylib_cs.Material Material, Raylib_cs.Shader? Shader, EngineShader? Declared, ShaderValues? Values, ShaderValues? Overrides, bool Transparent);

    public BareRoomDraw(EngineHost host)
    {
        this.host = host;
        gpu = new RaylibGpu(host);
        var main = Corvisto.Platform.Engine.Camera.Main ?? throw new InvalidOperationException("no main camera");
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
        var buffer = new WorldVertexBuffer();
        foreach (var r in host.Graphics.Renderers)
        {
            if (!r.IsActiveAndEnabled || !main.Sees(r.SceneObject))
                continue;
            EngineMesh? mesh = r switch
            {
                MeshRenderer mr => mr.Mesh,
                SkinnedMeshRenderer sk => sk.SharedMesh,
                _ => null,
            };
            if (mesh is null || mesh.Triangles.Length < 3 || mesh.Vertices.Length == 0)
                continue;
            if (r is SkinnedMeshRenderer skinned)
                buffer.Place(skinned, mesh);
            else
                buffer.Place(mesh, r.Transform.LocalToWorld);
            var material = r.SharedMaterial;
            var shader = material is null ? null : gpu.ShaderOf(material.Shader);
            var overrides = r.HasPropertyBlock ? r.PropertyOverrides : null;
            if (shader is not null)
            {
                buffer.ColourUntouched(mesh);
            }
            else
            {
                var baseColor = overrides is not null && overrides.Has("_Color") ? overrides.GetColor("_Color") : material?.Color ?? Corvisto.Platform.Engine.Color.White;
                buffer.ColourBuiltIn(mesh, baseColor, material?.Shader.Name == EngineShader.LitName, host.Graphics.LightDirection, host.Graphics.AmbientColor);
            }
            var upload = Upload(mesh, buffer);
            var drawn = Raylib_cs.Raylib.LoadMaterialDefault();
            if (shader is { } s)
                drawn.Shader = s;
            var picture = overrides?.GetTexture(ShaderUniforms.MainTexture) ?? material?.Values.GetTexture(ShaderUniforms.MainTexture);
            drawn.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.TextureOf(picture);
            items.Add(new Item(upload, drawn, shader, material?.Shader, material?.Values, overrides, material is { IsTransparent: true }));
        }
        // Opaque first, as the window draws them.
        items.Sort((a, b) => a.Transparent.CompareTo(b.Transparent));
    }

    public int Count => items.Count;

    // Every triangle corner its own vertex, as the window sends them, so meshes of any size fit.
    private static Raylib_cs.Mesh Upload(EngineMesh mesh, WorldVertexBuffer v)
    {
        var tris = mesh.Triangles;
        var corners = tris.Length - tris.Length % 3;
        var m = new Raylib_cs.Mesh(corners, corners / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        var positions = m.VerticesAs<Vector3>();
        var normals = m.NormalsAs<Vector3>();
        var uvs = m.TexCoordsAs<Vector2>();
        var colors = m.ColorsAs<Raylib_cs.Color>();
        for (var k = 0; k < corners; k++)
        {
            var i = tris[k];
            if ((uint)i >= (uint)v.Count)
                i = 0;
            positions[k] = v.Positions[i];
            normals[k] = v.Normals[i];
            var uv = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
            uvs[k] = new Vector2(uv.X, 1f - uv.Y);
            colors[k] = v.Colors[i];
        }
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Draw()
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(clear);
        Raylib_cs.Raylib.BeginMode3D(camera);
        Rlgl.DisableBackfaceCulling();
        var depthOff = false;
        foreach (var item in items)
        {
            if (item.Transparent && !depthOff)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                depthOff = true;
            }
            if (item.Shader is { } s)
                gpu.SetUniforms(s, item.Declared!, item.Values!, item.Overrides, lighting);
            Raylib_cs.Raylib.DrawMesh(item.Mesh, item.Material, Matrix4x4.Identity);
        }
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
            Raylib_cs.Raylib.UnloadMesh(item.Mesh);
            Raylib_cs.Raylib.MemFree(item.Material.Maps);
        }
        items.Clear();
        gpu.Dispose();
    }
}
