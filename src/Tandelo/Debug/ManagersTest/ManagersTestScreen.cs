using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The managers scene's own root: the back key unloads the scene when no popup is open (a popup takes it first), and
/// the preview quad shows the screen taker example's last capture.
/// </summary>
public class ManagersTestScreen : Component
{
    public RawImage? capturePreview;
    public Material? captureMaterial;

    private Texture? blank;
    private bool blockedBackKey;
    private bool noPopupAtFrameStart;

    // The material's own texture before any capture is not a capture.
    protected override void Start() => blank = captureMaterial?.MainTexture;

    protected override void Update()
    {
        if (capturePreview is not null && captureMaterial?.MainTexture is { } capture && capture != blank && capturePreview.Texture != capture)
        {
            capturePreview.Texture = capture;
            capturePreview.Enabled = true;
        }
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
    }
}
