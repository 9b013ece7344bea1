/*
 * Update turns a key press into a request to the shared ScreenTaker and passes Show as the
 * callback, which puts the resulting texture on exampleMaterial. When there is no taker, Taker
 * logs a warning and returns null, and the press captures nothing.
 */
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Space captures the area of <see cref="rect"/>, P the whole screen; each capture becomes the material's main texture.</summary>
public class ScreenTakerExample : Component
{
    public Material? exampleMaterial;
    public RectTransform? rect;

    protected override void Update()
    {
        var input = EngineHost.Current.Input;
        if (input.IsKeyPressed(InputKey.Space) && rect is not null)
        {
            if (Taker() is { } taker)
                taker.CaptureRect(rect, Show, ImageFormat.RGB24, null);
            Log.Info("Rect taken");
        }
        if (input.IsKeyPressed(InputKey.P))
        {
            if (Taker() is { } taker)
                taker.CaptureScreen(Show, ImageFormat.RGB24);
            Log.Info("screen taken");
        }
    }

    private static ScreenTaker? Taker()
    {
        if (ScreenTaker.instance is null)
            Log.Warning("No screen taker in the scene");
        return ScreenTaker.instance;
    }

    private void Show(Texture texture)
    {
        // ManagersTestScreen watches this same material and shows the texture once it differs from
        // the one found at its start.
        if (exampleMaterial is not null)
            exampleMaterial.MainTexture = texture;
    }
}
