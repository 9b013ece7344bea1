using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.UI.HUD;

/// <summary>Beside the particle controller: reports each particle that starts a flight (comes out of the pool), every frame.</summary>
internal sealed class LaunchProbe : Component
{
    private readonly HashSet<CurvedAnimation> flying = new();

    public event Action? Launched;

    public int Count { get; private set; }

    protected override void LateUpdate()
    {
        foreach (var particle in EngineHost.Current.FindAll<CurvedAnimation>(includeInactive: true))
        {
            var inFlight = particle.SceneObject.ActiveInHierarchy && particle.AnimatedNum is not null;
            if (inFlight && flying.Add(particle))
            {
                Count++;
                Launched?.Invoke();
            }
            else if (!inFlight)
            {
                flying.Remove(particle);
            }
        }
    }
}
