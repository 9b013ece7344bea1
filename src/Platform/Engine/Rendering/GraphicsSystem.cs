using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The world a host draws: cameras, renderers and colliders that are enabled, the built-in textures and
/// shaders, and reading back the screen. Without a window the screen reads as the clear colour (logged once).
/// </summary>
public sealed class GraphicsSystem
{
    private readonly EngineHost host;
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider2D> colliders2D = new();
    private readonly List<Physics2DRaycaster> raycasters2D = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<TrailRenderer> trails = new();
    private int particleSeed;
    private readonly Dictionary<string, Shader> builtInShaders = new(StringComparer.Ordinal);
    private Texture? white;
    private Texture? black;
    private bool warnedNoScreen;

    internal GraphicsSystem(EngineHost host)
    {
        this.host = host;
        builtInShaders[Shader.UnlitName] = Shader.Create(Shader.UnlitName, false, ("_Color", ShaderPropertyKind.Color), ("_MainTex", ShaderPropertyKind.Texture));
        builtInShaders[Shader.LitName] = Shader.Create(Shader.LitName, false, ("_Color", ShaderPropertyKind.Color), ("_MainTex", ShaderPropertyKind.Texture));
        // Before the effects and the interface: what they lay out before drawing sees where the cameras went.
        VirtualCameras = new VirtualCameraSystem(host);
        DebugLines = new DebugLines(host);
        host.AddFrameHook(FramePhase.BeforeRender, SimulateEffects);
    }

    /// <summary>The virtual cameras and the brains that move cameras to the live one.</summary>
    public VirtualCameraSystem VirtualCameras { get; }

    /// <summary>The world's debug lines: kept for their duration, drawn over the world in debug builds.</summary>
    public DebugLines DebugLines { get; }

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    public IReadOnlyList<TrailRenderer> Trails => trails;

    /// <summary>Seeds for particle systems, in creation order, so a test run sees the same particles.</summary>
    internal int NextParticleSeed() => 7919 * ++particleSeed;

    private void SimulateEffects()
    {
        var dt = host.Time.FrameDeltaTime;
        // Simulating calls no game code, so neither list can change under the walk: no copies.
        foreach (var p in particleSystems)
            p.Simulate(dt);
        foreach (var t in trails)
            t.Simulate();
    }

    internal void Register(ParticleSystem p) => AddOnce(particleSystems, p);

    internal void Unregister(ParticleSystem p) => particleSystems.Remove(p);

    internal void Register(TrailRenderer t) => AddOnce(trails, t);

    internal void Unregister(TrailRenderer t) => trails.Remove(t);

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Renderer> Renderers => renderers;

    public IReadOnlyList<Collider> Colliders => colliders;

    public IReadOnlyList<Collider2D> Colliders2D => colliders2D;

    /// <summary>The enabled 2D pointer ray casters, in the order they were enabled.</summary>
    internal IReadOnlyList<Physics2DRaycaster> Raycasters2D => raycasters2D;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public Camera? MainCamera => cameras.FirstOrDefault(c => c.SceneObject.Tag == Camera.MainCameraTag && c.IsActiveAndEnabled);

    /// <summary>Enabled cameras in drawing order (by depth).</summary>
    public IEnumerable<Camera> CamerasInDrawOrder => cameras.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth);

    /// <summary>Fills <paramref name="into"/> with <see cref="CamerasInDrawOrder"/>, without making anything (the window asks every frame).</summary>
    public void GetCamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        foreach (var c in cameras)
        {
            if (!c.IsActiveAndEnabled)
                continue;
            // Stable: among equal depths the earlier registered draws first.
            var at = into.Count;
            while (at > 0 && into[at - 1].Depth > c.Depth)
                at--;
            into.Insert(at, c);
        }
    }

    /// <summary>The window's screen reader; none in the headless host.</summary>
    public IScreenReader? ScreenReader { get; set; }

    /// <summary>The colour the screen is cleared to before any camera draws.</summary>
    public Color ClearColor { get; set; } = Color.FromHex("#F6E7D8");

    /// <summary>The world's one directional light (the "Lit" shader's and ours), pointing from the light into the scene.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.45f));

    public Color AmbientColor { get; set; } = new(0.62f, 0.6f, 0.64f);

    /// <summary>The directional light's colour, as shaders of ours get it.</summary>
    public Color LightColor { get; set; } = new(1f, 0.97f, 0.92f);

    public Texture WhiteTexture => white ??= Texture.Filled(1, 1, Color.White, "white");

    public Texture BlackTexture => black ??= Texture.Filled(1, 1, Color.Black, "black");

    /// <summary>"white", "black", or a picture by resource path; empty gives none.</summary>
    public Texture? TextureByName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (name == "white")
            return WhiteTexture;
        if (name == "black")
            return BlackTexture;
        return host.Resources.Load<Texture>(name);
    }

    /// <summary>A built-in shader by name, or a shader asset by resource path; "Unlit" with a logged error when missing.</summary>
    public Shader FindShader(string name)
    {
        if (builtInShaders.TryGetValue(name, out var s))
            return s;
        var loaded = host.Resources.Load<Shader>(name);
        if (loaded is not null)
            return loaded;
        host.Console.Error("Shader '" + name + "' not found; drawing with " + Shader.UnlitName + ".");
        return builtInShaders[Shader.UnlitName];
    }

    internal void Register(Camera c) => AddOnce(cameras, c);

    internal void Unregister(Camera c) => cameras.Remove(c);

    internal void Register(Renderer r) => AddOnce(renderers, r);

    internal void Unregister(Renderer r) => renderers.Remove(r);

    internal void Register(Collider c) => AddOnce(colliders, c);

    internal void Unregister(Collider c) => colliders.Remove(c);

    internal void Register(Collider2D c) => AddOnce(colliders2D, c);

    internal void Unregister(Collider2D c) => colliders2D.Remove(c);

    internal void Register(Physics2DRaycaster r) => AddOnce(raycasters2D, r);

    internal void Unregister(Physics2DRaycaster r) => raycasters2D.Remove(r);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    /// <summary>
    /// Reads an area of this frame's picture (screen pixels, y up from the lower left) into a new texture.
    /// Call it at the end of the frame (after drawing). Without a window the texture holds the clear colour.
    /// </summary>
    public Texture ReadScreen(int x, int y, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var texture = new Texture(width, height, "Screen");
        var pixels = ScreenReader?.ReadPixels(x, y, width, height);
        if (pixels is not null && pixels.Length == width * height * 4)
        {
            texture.SetPixelData(pixels, width, height);
        }
        else
        {
            if (!warnedNoScreen)
            {
                warnedNoScreen = true;
                host.Console.Warning("There is no screen to read; captures hold the clear colour.");
            }
            texture.Fill(ClearColor);
        }
        texture.Apply();
        return texture;
    }

    public Texture ReadScreen() => ReadScreen(0, 0, host.Screen.Width, host.Screen.Height);

    /// <summary>Reads back render targets (the window's renderer); none headless.</summary>
    public IRenderTargetReader? RenderTargetReader { get; set; }

    /// <summary>
    /// Reads an area of what a camera drew into a render target (pixels, y up from the lower left, as the screen) into
    /// a new texture. Without a window the texture holds the clear colour.
    /// </summary>
    public Texture ReadRenderTarget(Texture target, int x, int y, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var texture = new Texture(width, height, target.Name);
        var pixels = target.IsRenderTarget ? RenderTargetReader?.ReadPixels(target, x, y, width, height) : null;
        if (pixels is not null && pixels.Length == width * height * 4)
            texture.SetPixelData(pixels, width, height);
        else
            texture.Fill(ClearColor);
        texture.Apply();
        return texture;
    }

    /// <summary>Writes a PNG of the screen at the end of this frame; false when it cannot be written.</summary>
    public void CaptureScreenshot(string path)
    {
        void Write()
        {
            host.RemoveFrameHook(FramePhase.EndOfFrame, Write);
            try
            {
                var directory = Path.GetDirectoryName(Path.GetFullPath(path));
                if (directory is not null)
                    Directory.CreateDirectory(directory);
                File.WriteAllBytes(path, ReadScreen().EncodeToPng());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                host.Console.Error("Could not write the screenshot " + path + ": " + e.Message);
            }
        }
        host.AddFrameHook(FramePhase.EndOfFrame, Write);
    }
}
