using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// What one part of the game put away while the narrative stage shows: objects hidden and components switched off,
/// each only if it was on, so <see cref="Restore"/> brings back exactly what the player saw.
/// </summary>
public sealed class StageAside
{
    private readonly List<SceneObject> hidden = new();
    private readonly List<Component> disabled = new();

    public void Hide(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveSelf)
            return;
        sceneObject.SetActive(false);
        hidden.Add(sceneObject);
    }

    public void Disable(Component component)
    {
        if (!component.Enabled)
            return;
        component.Enabled = false;
        disabled.Add(component);
    }

    public void Restore()
    {
        foreach (var component in disabled)
        {
            if (component.Alive())
                component.Enabled = true;
        }
        foreach (var sceneObject in hidden)
        {
            if (sceneObject.Alive())
                sceneObject.SetActive(true);
        }
        disabled.Clear();
        hidden.Clear();
    }
}
