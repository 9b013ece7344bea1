using System.Runtime.InteropServices;
using Corvisto.Platform.Engine;
using Raylib_cs;
using EngineColor = Corvisto.Platform.Engine.Color;
using EngineFont = Corvisto.Platform.Engine.Font;
using EngineShader = Corvisto.Platform.Engine.Shader;
using EngineTexture = Corvisto.Platform.Engine.Texture;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using RlShader = Raylib_cs.Shader;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// What the window keeps on the graphics card for the engine's assets: textures (uploaded again when their
/// version changes), render targets, fonts rasterised at a few sizes, and compiled shaders. A shader that
/// fails to compile is logged once and drawn as the plain shader.
/// </summary>
internal sealed unsafe class RaylibGpu : IDisposable
{
    private static readonly int[] FontSizes = { 16, 24, 32, 48, 64, 96, 128 };

    private readonly EngineHost host;
    // Room for the pictures of a few screens, so a picture first drawn mid-game seldom grows the table.
    private readonly Dictionary<EngineTexture, CardTexture> textures = new(256);
    private readonly List<EngineTexture> idle = new();
    private int lastSweep;

    /// <summary>Frames a picture stays on the card without being drawn.</summary>
    public const int KeepFrames = 600;

    // Held in the table by value: a picture drawn for the first time adds no object of its own.
    private struct CardTexture
    {
        public Texture2D Texture;
        public int Version;
        public int LastDrawn;
    }
    private readonly Dictionary<EngineTexture, RenderTexture2D> targets = new();
    private readonly Dictionary<(EngineFont, int), RlFont> fonts = new();
    // Rasterised ahead on another thread, not yet asked for.
    private readonly Dictionary<(EngineFont, int), FontRaster> rasters = new();
    private readonly Dictionary<EngineShader, RlShader?> shaders = new();
    private readonly Dictionary<(uint, string), int> locations = new();

    private readonly RaylibShaderTarget uniformTarget;
    // The window whose context holds these objects; they go with it when it closes.
    private readonly int window;
    private bool disposed;

    public RaylibGpu(EngineHost host)
    {
        this.host = host;
        uniformTarget = new RaylibShaderTarget(this);
        window = RaylibGuard.Generation;
    }

    /// <summary>Refuses to hand out a card copy once unloaded or away from the window's thread, naming the object asked for.</summary>
    private void Use(string kind, string? name)
    {
        if (disposed)
            throw RaylibGuard.Unloaded(kind, name);
        RaylibGuard.OnWindowThread(kind, name);
        RaylibGuard.Loaded(window, kind, name);
    }

    public static RlColor ToRaylib(EngineColor c) => RaylibRenderer.ToRaylib(c);

    /// <summary>The card's copy of a texture; render targets give their colour attachment.</summary>
    public Texture2D TextureOf(EngineTexture? texture)
    {
        texture ??= host.Graphics.WhiteTexture;
        Use("texture", texture.Name);
        if (texture.IsRenderTarget)
            return TargetOf(texture).Texture;
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(textures, texture, out var known);
        entry.LastDrawn = host.Time.FrameCount;
        if (known)
        {
            if (entry.Version == texture.Version)
                return entry.Texture;
            if (entry.Texture.Width == texture.Width && entry.Texture.Height == texture.Height)
            {
                fixed (byte* p = texture.Pixels)
                    Raylib_cs.Raylib.UpdateTexture(entry.Texture, p);
                entry.Version = texture.Version;
                Apply(entry.Texture, texture);
                return entry.Texture;
            }
            Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        }
        fixed (byte* p = texture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            entry.Texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        entry.Version = texture.Version;
        Apply(entry.Texture, texture);
        return entry.Texture;
    }

    /// <summary>Once in a while lets go of the pictures not drawn for <see cref="KeepFrames"/> frames (the next draw uploads them again).</summary>
    public void Sweep()
    {
        var frame = host.Time.FrameCount;
        if (frame - lastSweep < KeepFrames || disposed)
            return;
        lastSweep = frame;
        idle.Clear();
        foreach (var (texture, entry) in textures)
        {
            if (frame - entry.LastDrawn >= KeepFrames)
                idle.Add(texture);
        }
        foreach (var texture in idle)
        {
            Raylib_cs.Raylib.UnloadTexture(textures[texture].Texture);
            textures.Remove(texture);
        }
        idle.Clear();
        // Fonts rasterised ahead that no text asked for meanwhile are not kept either.
        foreach (var (key, raster) in rasters)
        {
            if (frame - raster.Since >= KeepFrames)
            {
                raster.Dispose();
                rasters.Remove(key);
            }
        }
    }

    private static void Apply(Texture2D t, EngineTexture source)
    {
        Raylib_cs.Raylib.SetTextureWrap(t, source.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        Raylib_cs.Raylib.SetTextureFilter(t, source.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
    }

    public RenderTexture2D TargetOf(EngineTexture texture)
    {
        Use("render target", texture.Name);
        if (targets.TryGetValue(texture, out var rt) && rt.Texture.Width == texture.Width && rt.Texture.Height == texture.Height)
            return rt;
        if (targets.ContainsKey(texture))
            Raylib_cs.Raylib.UnloadRenderTexture(rt);
        rt = Raylib_cs.Raylib.LoadRenderTexture(texture.Width, texture.Height);
        targets[texture] = rt;
        return rt;
    }

    /// <summary>Whether texture coordinates of the texture run bottom-up on the card (render targets) rather than top-down.</summary>
    public static bool IsBottomUp(EngineTexture? texture) => texture is { IsRenderTarget: true };

    /// <summary>A font rasterised at the nearest size at or above the asked one (the window's own font without a file).</summary>
    public RlFont FontOf(EngineFont font, float pixelSize)
    {
        Use("font", font.Name);
        if (font.Data is null)
            return Raylib_cs.Raylib.GetFontDefault();
        var size = RasterSize(pixelSize);
        if (fonts.TryGetValue((font, size), out var loaded))
            return loaded;
        // A font whose file would send the rasteriser past its end draws as the window's own.
        if (!FontFile.TablesFit(font.Data))
            return Raylib_cs.Raylib.GetFontDefault();
        if (rasters.Remove((font, size), out var ahead))
        {
            loaded = ahead.Upload();
        }
        else
        {
            var codepoints = Codepoints(font);
            loaded = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", font.Data, size, codepoints, codepoints.Length);
        }
        Raylib_cs.Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        fonts[(font, size)] = loaded;
        return loaded;
    }

    /// <summary>The sizes a font is rasterised at, smallest first.</summary>
    public static IReadOnlyList<int> RasterSizes => FontSizes;

    /// <summary>The size a font is rasterised at for text of <paramref name="pixelSize"/>: the nearest at or above it.</summary>
    public static int RasterSize(float pixelSize)
    {
        foreach (var s in FontSizes)
        {
            if (s >= pixelSize)
                return s;
        }
        return FontSizes[^1];
    }

    /// <summary>A font file's glyphs at one of <see cref="RasterSizes"/> on the processor, on any thread; none without a file or when it does not read.</summary>
    public static FontRaster? Rasterize(EngineFont font, int size, Func<bool>? stop = null) =>
        font.Data is null ? null : FontRaster.Rasterize(font.Data, size, Codepoints(font), stop);

    /// <summary>Takes fonts rasterised ahead on another thread: the first text at one of their sizes puts it on the card.</summary>
    public void Adopt(Dictionary<(EngineFont, int), FontRaster> ahead)
    {
        foreach (var (key, raster) in ahead)
        {
            if (fonts.ContainsKey(key) || !rasters.TryAdd(key, raster))
            {
                raster.Dispose();
                continue;
            }
            raster.Since = host.Time.FrameCount;
        }
        ahead.Clear();
    }

    internal static int[] Codepoints(EngineFont font)
    {
        var list = new List<int>();
        void Range(int from, int to)
        {
            for (var c = from; c <= to; c++)
            {
                if (font.Metrics.HasCharacter(c))
                    list.Add(c);
            }
        }
        Range(0x20, 0x24F);
        Range(0x1E00, 0x1EFF);
        Range(0x2010, 0x20CF);
        Range(0x2100, 0x215F);
        return list.ToArray();
    }

    /// <summary>
    /// The vertex stage of a shader without a ".vs" file where it draws through the batch (the interface, a camera's
    /// picture): vertices come placed, so it hands the fragment stage the texture coordinates, the vertex colour and
    /// the position and normal as they are.
    /// </summary>
    private const string BatchVertexStage = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPosition = vertexPosition;
            fragNormal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The compiled shader of an engine shader with files for the batch; none for the built-in ones or on failure.</summary>
    public RlShader? ShaderOf(EngineShader shader)
    {
        if (shader.IsBuiltIn)
            return null;
        Use("shader", shader.Name);
        if (shaders.TryGetValue(shader, out var compiled))
            return compiled;
        RlShader? made = null;
        if (Sources(shader) is { } sources)
        {
            var s = Raylib_cs.Raylib.LoadShaderFromMemory(sources.Vertex ?? BatchVertexStage, sources.Fragment);
            if (Raylib_cs.Raylib.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault())
                made = s;
            else
                NotCompiled(shader);
        }
        shaders[shader] = made;
        return made;
    }

    public void NotCompiled(EngineShader shader) =>
        host.Console.Error("The shader '" + shader.Name + "' did not compile; it draws as " + EngineShader.UnlitName + ".");

    /// <summary>A shader's GLSL: its own vertex stage when it has one, and its fragment stage; none (logged) without a readable fragment file.</summary>
    public (string? Vertex, string Fragment)? Sources(EngineShader shader)
    {
        string? Read(string path, string ext)
        {
            if (path.Length == 0 || host.Resources.FindFile(path, ext) is not { } file)
                return null;
            try
            {
                return File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                host.Console.Error("The shader file " + file + " could not be read: " + e.Message);
                return null;
            }
        }
        var fs = Read(shader.fragment, ".fs");
        if (fs is null)
        {
            host.Console.Error("The shader '" + shader.Name + "' has no fragment file '" + shader.fragment + ".fs'.");
            return null;
        }
        return (Read(shader.vertex, ".vs"), fs);
    }

    public int Location(RlShader shader, string name)
    {
        Use("shader uniform", name);
        if (!locations.TryGetValue((shader.Id, name), out var loc))
        {
            loc = Raylib_cs.Raylib.GetShaderLocation(shader, name);
            locations[(shader.Id, name)] = loc;
        }
        return loc;
    }

    /// <summary>Hands a material's values (overridden by a renderer's block) to a shader, under the world's light seen from nowhere in particular.</summary>
    public void SetUniforms(RlShader shader, EngineShader declared, ShaderValues values, ShaderValues? overrides) =>
        SetUniforms(shader, declared, values, overrides, Lighting(System.Numerics.Vector3.Zero));

    /// <summary>Hands a material's values (overridden by a renderer's block), the light and the eye to a shader.</summary>
    public void SetUniforms(RlShader shader, EngineShader declared, ShaderValues values, ShaderValues? overrides, in ShaderLighting lighting)
    {
        uniformTarget.Shader = shader;
        ShaderUniforms.Apply(uniformTarget, declared, values, overrides, lighting);
    }

    /// <summary>
    /// Hands a material's values (overridden by a renderer's block), the light and the eye to a shader made current
    /// to draw a mesh from the card: its textures go to units 1 to 4 at once, let go by <see cref="ReleaseTextureUnits"/>.
    /// </summary>
    public void SetUniformsForMesh(RlShader shader, EngineShader declared, ShaderValues values, ShaderValues? overrides, in ShaderLighting lighting)
    {
        uniformTarget.Shader = shader;
        uniformTarget.Direct = true;
        try
        {
            ShaderUniforms.Apply(uniformTarget, declared, values, overrides, lighting);
        }
        finally
        {
            uniformTarget.Direct = false;
        }
    }

    public void ReleaseTextureUnits() => uniformTarget.ReleaseUnits();

    /// <summary>The world's light and an eye at <paramref name="eye"/> (engine space), mirrored into the window's space as the vertices are.</summary>
    public ShaderLighting Lighting(System.Numerics.Vector3 eye)
    {
        var g = host.Graphics;
        var light = MathEx.SafeNormalize(g.LightDirection);
        return new ShaderLighting(new(light.X, light.Y, -light.Z), g.LightColor, g.AmbientColor, new(eye.X, eye.Y, -eye.Z));
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        // Closing the window took the context and everything on it along; unloading now would reach freed memory.
        if (RaylibGuard.IsCurrent(window))
        {
            RaylibGuard.OnWindowThread("Unloading the window's GPU objects");
            foreach (var t in textures.Values)
                Raylib_cs.Raylib.UnloadTexture(t.Texture);
            foreach (var rt in targets.Values)
                Raylib_cs.Raylib.UnloadRenderTexture(rt);
            foreach (var f in fonts.Values)
                Raylib_cs.Raylib.UnloadFont(f);
            foreach (var s in shaders.Values)
            {
                if (s is { } shader)
                    Raylib_cs.Raylib.UnloadShader(shader);
            }
        }
        foreach (var r in rasters.Values)
            r.Dispose();
        rasters.Clear();
        textures.Clear();
        targets.Clear();
        fonts.Clear();
        shaders.Clear();
        locations.Clear();
    }
}
