using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The narrative camera's fade: it holds the screen transition's material and offers designers one call that covers
/// the screen with the transition and uncovers it again. The camera's picture passes unchanged: the window's image
/// pass would draw this material's cover alone, without the picture, and the transition overlay already shows it.
/// </summary>
public class CameraFade : Component
{
    public const string MaterialPath = "FadeMaterial/TransitionShaderWithTexture";
    public const float FadeInSeconds = 3f;
    public const float FadeOutSeconds = 0.5f;

    public Material? fadeMaterial;

    protected override void Awake()
    {
        if (fadeMaterial is null && EngineHost.Current.Resources.Exists<Material>(MaterialPath))
            fadeMaterial = EngineHost.Current.Resources.Load<Material>(MaterialPath);
    }

    public void Fade()
    {
        var transitions = Talvik.Transitions;
        transitions?.FadeIn(FadeInSeconds, () => transitions.FadeOut(FadeOutSeconds, null));
    }
}
