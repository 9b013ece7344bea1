using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The managers scene's own root: the back key unloads the scene when no popup is open (a popup takes it first), and
/// the capture quad that follows the camera leaves with the scene.
/// </summary>
public class ManagersTestScreen : Component
{
    public SceneObject? captureQuad;

    private bool blockedBackKey;
    private bool noPopupAtFrameStart;

    protected override void Update()
    {
        if (EngineHost.Current.Input.BackPressed && noPopupAtFrameStart)
            ManagersTestScene.Close();
    }

    // The navigation would open the exit question for the same press, so it is kept off the back key while no popup is open.
    protected override void LateUpdate()
    {
        noPopupAtFrameStart = (Talvik.PopUp?.NavigationStackCount ?? 0) == 0;
        if (noPopupAtFrameStart && !blockedBackKey && PopupNavigationController.AllowBackButton)
        {
            PopupNavigationController.AllowBackButton = false;
            blockedBackKey = true;
        }
        else if (!noPopupAtFrameStart && blockedBackKey)
        {
            PopupNavigationController.AllowBackButton = true;
            blockedBackKey = false;
        }
    }

    protected override void OnDestroy()
    {
        if (blockedBackKey)
            PopupNavigationController.AllowBackButton = true;
        blockedBackKey = false;
        if (captureQuad.Alive())
            EngineHost.Current.Destroy(captureQuad!);
    }
}
