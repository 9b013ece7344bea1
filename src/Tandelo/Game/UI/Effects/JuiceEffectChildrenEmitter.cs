using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Turns the effects of its direct children on and off together, in child order.</summary>
public class JuiceEffectChildrenEmitter : Component
{
    public List<JuiceEffect> children = new();

    protected override void Start()
    {
        children = new List<JuiceEffect>();
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponent<JuiceEffect>() is { } effect)
                children.Add(effect);
        }
    }

    public void On()
    {
        foreach (var effect in children)
            effect.On();
    }

    public void Off()
    {
        foreach (var effect in children)
            effect.Off();
    }
}
