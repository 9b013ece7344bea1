using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A small reusable motion of an object (pop, shake, squash); each kind answers the calls it supports.</summary>
public abstract class JuiceEffect : Component
{
    public virtual void On()
    {
    }

    public virtual void Off()
    {
    }

    public virtual void Play()
    {
    }

    protected TweenRunner Tweens => EngineHost.Current.Tweens;
}
