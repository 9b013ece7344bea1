/*
 * Runs a share from hiding the interface to opening the share sheet, along two paths. The
 * full-screen and area shots call Prepare, let ScreenTaker capture at the end of the frame, and
 * continue through ImageTaken into AfterShot, which flashes, restores the scene and shares. The
 * second-camera shot skips Prepare and Restore, renders into its own target and switches the
 * cameras back at the end. Both paths build the text with Message and keep it in LastMessage.
 */
using System.Collections;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// Takes a picture to share: hides and shows the chosen objects, captures the screen (whole, an area, or a second
/// camera's off-screen view), flashes, puts the screen back and shares the picture with a random message and the
/// default share text.
/// </summary>
public class ZorvTakeScreenshotAndShare : Component
{
    public const int RenderTargetDepth = 100;

    public SceneObject?[] goToHide = Array.Empty<SceneObject?>();
    public SceneObject?[] goToShow = Array.Empty<SceneObject?>();
    public CanvasGroup?[] canvasToHide = Array.Empty<CanvasGroup?>();
    public RectTransform? screeenShotArea;
    public string toShare = "";
    public string[] messagesScreen = Array.Empty<string>();
    public CanvasGroup? toDisableAtEnd;
    public Camera? screenshotCamera;
    public Camera? mainCamera;
    public Texture? renderTexture;

    /// <summary>The last share's message, for the screens that show it.</summary>
    public string LastMessage { get; private set; } = "";

    /// <summary>
    /// Replaces any text set in the scene; a different share text has to be assigned after Awake.
    /// </summary>
    protected override void Awake() => toShare = global::Corvisto.ZoziruVazovudar.KeysFile.DefaultShareText;

    protected override void Start()
    {
        // Fills the list from the keys Share_Screen_1 to Share_Screen_5, replacing whatever the
        // scene had set.
        messagesScreen = new string[5];
        for (var i = 0; i < 5; i++)
            messagesScreen[i] = Localization.Get("Share_Screen_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        mainCamera = Camera.Main;
    }

    public void TakeScreenshot()
    {
        Prepare();
        if (ScreenTaker.instance is not { } taker)
        {
            Log.Warning("Share: there is no screen taker; nothing was captured.");
            // Prepare has already changed the scene and no callback will come to undo it, so it is
            // undone here.
            Restore();
            return;
        }
        taker.CaptureScreen(ImageTaken, ImageFormat.RGB24);
    }

    public void TakeRectScreenshot()
    {
        Prepare();
        if (ScreenTaker.instance is not { } taker || screeenShotArea is null)
        {
            Log.Warning("Share: there is no screen taker or area; nothing was captured.");
            Restore();
            return;
        }
        taker.CaptureRect(screeenShotArea, ImageTaken, ImageFormat.RGB24, mainCamera);
    }

    public void TakeSecondCameraScreenShot()
    {
        if (screenshotCamera is null)
        {
            Log.Warning("Share: there is no second camera; nothing was captured.");
            return;
        }
        // The size is read once, before the target is assigned, and handed on to the sequence, so
        // the target and the later pixel read cover the same w by h area.
        var w = screenshotCamera.PixelWidth;
        var h = screenshotCamera.PixelHeight;
        screenshotCamera.SceneObject.SetActive(true);
        renderTexture = Texture.CreateRenderTarget(w, h, RenderTargetDepth, "ShareTarget");
        screenshotCamera.TargetTexture = renderTexture;
        screenshotCamera.OrthographicSize = h;
        StartSequence(SecondCamera(w, h));
    }

    /// <summary>
    /// Capture callback. The work goes on as a sequence because the flash takes steps of its own.
    /// </summary>
    public void ImageTaken(Texture screenshot) => StartSequence(AfterShot(screenshot));

    /// <summary>One of the messages, a blank and the share text; with no messages the share text alone.</summary>
    public string Message()
    {
        // Empty or null messages are left out before the draw. With "", "Wow" and the share text
        // "Play", the result is "Wow Play".
        var usable = messagesScreen.Where(m => !string.IsNullOrEmpty(m)).ToArray();
        if (usable.Length == 0)
            return toShare;
        return usable[EngineHost.Current.Random.Range(0, usable.Length)] + " " + toShare;
    }

    private IEnumerator AfterShot(Texture screenshot)
    {
        // The picture is already taken here, so the flash cannot appear in it. The scene stays in
        // its prepared state until the flash ends.
        yield return Flash();
        Restore();
        LastMessage = Message();
        SocialShareState.ShareMedia(LastMessage, screenshot, toDisableAtEnd);
    }

    private IEnumerator SecondCamera(int w, int h)
    {
        yield return Flash();
        // The target is read only at the end of a frame, after the camera has had its chance to
        // draw into it.
        yield return WaitForEndOfFrame.Instance;
        var image = EngineHost.Current.Graphics.ReadRenderTarget(renderTexture!, 0, 0, w, h);
        LastMessage = Message();
        SocialShareState.ShareMedia(LastMessage, image);
        // The camera is detached from the target before the reference is dropped, then disabled,
        // and the main camera is turned on again; ShareManager turns it off before starting this
        // shot.
        if (screenshotCamera is not null)
        {
            screenshotCamera.TargetTexture = null;
            screenshotCamera.Enabled = false;
        }
        renderTexture = null;
        if (mainCamera is not null)
            mainCamera.Enabled = true;
    }

    /// <summary>The flash, when there is one; a missing flash shares without it.</summary>
    private static IEnumerator Flash()
    {
        if (FlashEffect.instance is { } flash && flash.Alive())
            yield return flash.MakeFlashCo();
    }

    /// <summary>
    /// Restore must follow on every path that calls this, otherwise the hidden objects and canvas
    /// groups stay hidden.
    /// </summary>
    private void Prepare()
    {
        foreach (var o in goToHide)
        {
            if (o is not null && o.Alive())
                o.SetActive(false);
        }
        foreach (var o in goToShow)
        {
            if (o is not null && o.Alive())
                o.SetActive(true);
        }
        foreach (var g in canvasToHide)
        {
            if (g is not null && g.Alive())
            {
                g.Alpha = 0f;
                g.Interactable = false;
            }
        }
    }

    /// <summary>
    /// Sets fixed values rather than remembered ones: an object in goToHide ends active even if it
    /// was inactive before the shot, and a group at alpha 0.5 ends at 1. Entries destroyed since
    /// Prepare are skipped.
    /// </summary>
    private void Restore()
    {
        foreach (var o in goToHide)
        {
            if (o is not null && o.Alive())
                o.SetActive(true);
        }
        foreach (var o in goToShow)
        {
            if (o is not null && o.Alive())
                o.SetActive(false);
        }
        foreach (var g in canvasToHide)
        {
            if (g is not null && g.Alive())
            {
                g.Alpha = 1f;
                g.Interactable = true;
            }
        }
    }
}
