using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The app's screenshots and sharing, held by the app locator: full-screen, area and second-camera pictures, and
/// sharing a picture with the default or a given text (each share is counted as "ShareIntent").
/// </summary>
public class ShareManager : Component
{
    public const int SettingsShareId = 1;

    public ZorvTakeScreenshotAndShare? mainScreenshot;
    public ZorvTakeScreenshotAndShare? rectTransform;
    public ZorvTakeScreenshotAndShare? secondCameraZorv;
    public Camera? secondCamera;

    protected override void Awake()
    {
        // The taker and the full-screen sharer live on the locator's object unless the scene gave others.
        if (ScreenTaker.instance is null)
            SceneObject.AddComponent<ScreenTaker>();
        mainScreenshot ??= SceneObject.AddComponent<ZorvTakeScreenshotAndShare>();
    }

    public void TakeFullScreenshoot() => mainScreenshot?.TakeScreenshot();

    public void TakeRectTransformScreenshoot() => rectTransform?.TakeRectScreenshot();

    public void TakeSecondCameraScreenshoot()
    {
        if (secondCamera is not null)
            secondCamera.Enabled = true;
        if (Camera.Main is { } main && main != secondCamera)
        {
            if (secondCameraZorv is not null)
                secondCameraZorv.mainCamera = main;
            main.Enabled = false;
        }
        secondCameraZorv?.TakeSecondCameraScreenShot();
    }

    /// <summary>The settings' Share: a full picture without the popup, counted with "UIToShare" 1.</summary>
    public void ShareScreen(SceneObject? hide)
    {
        if (mainScreenshot is null)
            return;
        mainScreenshot.goToHide = new[] { hide };
        TakeFullScreenshoot();
        SendShareIntent(SettingsShareId);
    }

    public void ShareMediaDefaultMessage(Texture texture, int ID) => ShareMediaCustomMessage(mainScreenshot?.toShare ?? global::Corvisto.ZoziruVazovudar.KeysFile.DefaultShareText, texture, ID);

    public void ShareMediaCustomMessage(string text, Texture texture, int ID)
    {
        SocialShareState.ShareMedia(text, texture);
        SendShareIntent(ID);
    }

    private static void SendShareIntent(int id) =>
        Corvisto.CentrilizedManager.FirebaseManager.SendEvents("ShareIntent", new[] { new Corvisto.Platform.Services.Backend.Parameter("UIToShare", (long)id) });
}
