namespace Corvisto.Platform.Engine;

/// <summary>
/// The active virtual cameras and the camera brains of a host. After the late callbacks and the destroys they
/// asked for, before anything is drawn, every brain moves its camera, so the frame shows where the game left
/// the views this frame.
/// </summary>
public sealed class VirtualCameraSystem
{
    private readonly EngineHost host;
    private readonly List<VirtualCamera> cameras = new();
    private readonly List<CameraBrain> brains = new();
    private long activations;

    internal VirtualCameraSystem(EngineHost host)
    {
        this.host = host;
        host.AddFrameHook(FramePhase.BeforeRender, DriveBrains);
    }

    /// <summary>The active and enabled virtual cameras, in the order they were activated.</summary>
    public IReadOnlyList<VirtualCamera> Active => cameras;

    public IReadOnlyList<CameraBrain> Brains => brains;

    /// <summary>The highest priority of the active ones, the most recently activated among equals; none when none is active.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var c in cameras)
            {
                if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationOrder > best.ActivationOrder))
                    best = c;
            }
            return best;
        }
    }

    internal void Register(VirtualCamera camera)
    {
        camera.ActivationOrder = ++activations;
        cameras.Remove(camera);
        cameras.Add(camera);
    }

    internal void Unregister(VirtualCamera camera) => cameras.Remove(camera);

    internal void Register(CameraBrain brain)
    {
        if (!brains.Contains(brain))
            brains.Add(brain);
    }

    internal void Unregister(CameraBrain brain) => brains.Remove(brain);

    private void DriveBrains()
    {
        if (brains.Count == 0)
            return;
        var live = Live;
        // Driving a camera calls no game code, so the list cannot change under the walk.
        foreach (var brain in brains)
            brain.Drive(live, host.Time);
    }
}
