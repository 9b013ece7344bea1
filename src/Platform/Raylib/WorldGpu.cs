using Corvisto.Platform.Engine;
using EngineShader = Corvisto.Platform.Engine.Shader;
using Mesh = Corvisto.Platform.Engine.Mesh;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// What the world keeps on the card besides textures: every mesh drawn (uploaded at its first draw and again when it
/// changes, let go once it has not been drawn for a while), and the programs that draw them: each shader of ours
/// with the world's vertex stage, rigid and skinned, and the built-in and outline programs. A shader whose program
/// does not compile is logged once and drawn as the built-in "Unlit".
/// </summary>
internal sealed class WorldGpu : IDisposable
{
    /// <summary>Frames a mesh stays on the card without being drawn.</summary>
    public const int KeepFrames = 600;

    private sealed class MeshEntry
    {
        public GpuMesh? Copy;
        public int LastDrawn;
    }

    private sealed class Programs
    {
        public WorldProgram? Rigid;
        public WorldProgram? Skinned;
        public bool RigidTried;
        public bool SkinnedTried;
        public bool Failed;
    }

    private readonly EngineHost host;
    private readonly RaylibGpu gpu;
    private readonly int window = RaylibGuard.Generation;
    private readonly Dictionary<Mesh, MeshEntry> meshes = new();
    private readonly Dictionary<EngineShader, Programs> programs = new();
    private readonly WorldProgram?[] builtIn = new WorldProgram?[2];
    private readonly WorldProgram?[] outline = new WorldProgram?[2];
    private readonly List<Mesh> idle = new();
    private int lastSweep;
    private bool disposed;

    public WorldGpu(EngineHost host, RaylibGpu gpu)
    {
        this.host = host;
        this.gpu = gpu;
    }

    private void Use(string kind, string? name)
    {
        if (disposed)
            throw RaylibGuard.Unloaded(kind, name);
        RaylibGuard.OnWindowThread(kind, name);
        RaylibGuard.Loaded(window, kind, name);
    }

    /// <summary>The card's copy of a mesh, made or renewed as needed; none for a mesh with nothing to draw.</summary>
    public GpuMesh? MeshOf(Mesh mesh)
    {
        Use("mesh", mesh.Name);
        if (!meshes.TryGetValue(mesh, out var entry))
        {
            entry = new MeshEntry();
            meshes[mesh] = entry;
        }
        else if (entry.Copy is { } copy && !copy.IsCopyOf(mesh))
        {
            copy.Unload();
            entry.Copy = null;
        }
        entry.Copy ??= GpuMesh.Upload(mesh);
        entry.LastDrawn = host.Time.FrameCount;
        return entry.Copy;
    }

    /// <summary>The program drawing meshes with a shader of ours; none when it does not compile (then it draws as "Unlit").</summary>
    public WorldProgram? ProgramOf(EngineShader shader, bool skinned)
    {
        Use("shader", shader.Name);
        if (!programs.TryGetValue(shader, out var p))
        {
            p = new Programs();
            programs[shader] = p;
        }
        if (skinned ? p.SkinnedTried : p.RigidTried)
            return skinned ? p.Skinned : p.Rigid;
        if (skinned)
            p.SkinnedTried = true;
        else
            p.RigidTried = true;
        WorldProgram? made = null;
        if (gpu.Sources(shader) is { } sources)
        {
            made = WorldProgram.Compile(sources.Vertex ?? WorldVertexStage.For(skinned, WorldColouring.Untouched), sources.Fragment, skinned);
            if (made is null && !p.Failed)
            {
                p.Failed = true;
                gpu.NotCompiled(shader);
            }
        }
        if (skinned)
            p.Skinned = made;
        else
            p.Rigid = made;
        return made;
    }

    /// <summary>The built-in "Unlit" and "Lit" shaders' program.</summary>
    public WorldProgram BuiltIn(bool skinned) => Compiled(builtIn, skinned, WorldColouring.BuiltIn, WorldVertexStage.BuiltInFragment, "built-in program");

    /// <summary>The outline pass's program.</summary>
    public WorldProgram Outline(bool skinned) => Compiled(outline, skinned, WorldColouring.Outline, WorldVertexStage.OutlineFragment, "outline program");

    private WorldProgram Compiled(WorldProgram?[] slots, bool skinned, WorldColouring colouring, string fragment, string name)
    {
        Use("program", name);
        var i = skinned ? 1 : 0;
        if (slots[i] is null)
        {
            slots[i] = WorldProgram.Compile(WorldVertexStage.For(skinned, colouring), fragment, skinned);
            if (slots[i] is null)
                throw new InvalidOperationException("The window's " + name + " did not compile.");
        }
        return slots[i]!;
    }

    /// <summary>Once in a while lets go of the meshes that were not drawn for <see cref="KeepFrames"/> frames.</summary>
    public void Sweep()
    {
        var frame = host.Time.FrameCount;
        if (frame - lastSweep < KeepFrames)
            return;
        lastSweep = frame;
        idle.Clear();
        foreach (var (mesh, entry) in meshes)
        {
            if (frame - entry.LastDrawn >= KeepFrames)
                idle.Add(mesh);
        }
        foreach (var mesh in idle)
        {
            meshes[mesh].Copy?.Unload();
            meshes.Remove(mesh);
        }
        idle.Clear();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        // Closing the window took the buffers and programs along.
        if (RaylibGuard.IsCurrent(window))
        {
            foreach (var entry in meshes.Values)
                entry.Copy?.Unload();
            foreach (var p in programs.Values)
            {
                p.Rigid?.Unload();
                p.Skinned?.Unload();
            }
            foreach (var p in builtIn)
                p?.Unload();
            foreach (var p in outline)
                p?.Unload();
        }
        meshes.Clear();
        programs.Clear();
    }
}
