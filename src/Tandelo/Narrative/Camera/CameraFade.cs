using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Draws its camera's picture through the screen transition's material, and offers designers one call that covers
/// the screen with the transition and uncovers it again.
/// </summary>
public class CameraFade : Component
{
    public const string MaterialPath = "FadeMaterial/TransitionShaderWithTexture";
    public const float FadeInSeconds = 3f;
    public const float FadeOutSeconds = 0.5f;

    public Material? fadeMaterial;

    private Camera? target;

    protected override void Awake()
    {
        if (fadeMaterial is null && EngineHost.Current.Resources.Exists<Material>(MaterialPath))
            fadeMaterial = EngineHost.Current.Resources.Load<Material>(MaterialPath);
        target = GetComponent<Camera>();
    }

    // Without a material the picture passes unchanged: nothing is put between the camera and the screen.
    protected override void OnEnable()
    {
        if (target is not null && fadeMaterial is not null && !target.ImageEffects.Contains(fadeMaterial))
            target.ImageEffects.Add(fadeMaterial);
    }

    protected override void OnDisable()
    {
        if (target is not null && fadeMaterial is not null)
            target.ImageEffects.Remove(fadeMaterial);
    }

    public void Fade()
    {
        var transitions = Talvik.Transitions;
        transitions?.FadeIn(FadeInSeconds, () => transitions.FadeOut(FadeOutSeconds, null));
    }
}
