using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Shows and hides an object from designer bindings, and hides it when the back key is pressed. It listens to the
/// back key on its own, whether or not the popups take it.
/// </summary>
public class HideShowGO : Component
{
    public SceneObject? goToHideOnEscape;

    public void HideObject(SceneObject go) => go?.SetActive(false);

    public void ShowObject(SceneObject go) => go?.SetActive(true);

    public void HideGo() => goToHideOnEscape?.SetActive(false);

    public void ShowGO() => goToHideOnEscape?.SetActive(true);

    protected override void Update()
    {
        var target = goToHideOnEscape;
        if (EngineHost.Current.Input.BackPressed && SceneObject.ActiveInHierarchy && target.Alive())
            target.SetActive(false);
    }
}
