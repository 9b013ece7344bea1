namespace Corvisto.Platform.Engine;

/// <summary>The host's animators: the enabled ones on active objects update once a frame in the animator phase, in the order they were enabled.</summary>
public sealed class AnimationSystem
{
    private readonly EngineHost host;
    private readonly List<Animator> animators = new();
    private readonly ListSnapshot<Animator> snapshot = new();

    internal AnimationSystem(EngineHost host)
    {
        this.host = host;
        host.AddFrameHook(FramePhase.Animators, Tick);
    }

    public IReadOnlyList<Animator> Animators => animators;

    internal void Register(Animator animator)
    {
        if (!animators.Contains(animator))
            animators.Add(animator);
    }

    internal void Unregister(Animator animator) => animators.Remove(animator);

    private void Tick()
    {
        var dt = host.Time.FrameDeltaTime;
        using var copy = snapshot.Take(animators);
        foreach (var animator in copy)
        {
            if (!animator.IsActiveAndEnabled)
                continue;
            try
            {
                animator.Tick(dt);
            }
            catch (Exception e)
            {
                Log.Exception(e, animator);
            }
        }
    }
}
