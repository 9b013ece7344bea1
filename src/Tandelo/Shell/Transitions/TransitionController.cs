using System.Collections;
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Covers the screen with the transition overlay and uncovers it again, so that scene and activity changes happen
/// out of sight. It drives one overlay material whose "_Threshold" runs from 0 (clear) to 1 (covered); touch input
/// is off while a fade runs, and a new fade stops the one running.
/// </summary>
public class TransitionController : Component
{
    public const string MaterialPath = "FadeMaterial/TransitionShaderWithTexture";
    public const string ThresholdProperty = "_Threshold";
    public const string CutoffProperty = "_Cutoff";
    public const string TransitionTextureProperty = "_TranTex";
    public const string PatternTextureProperty = "_PatternTex";
    public const string FadeBorderProperty = "_FadeBorder";
    public const string NegativeProperty = "_Negative";
    public const string ColorProperty = "_Color";
    public const string UseColorProperty = "_UseColor";

    public Material? fadeMaterial;

    /// <summary>The overlay drawn with the fade material: shown only while the material covers some of the screen.</summary>
    public Graphic? cover;

    /// <summary>0 clear, 1 covered.</summary>
    public float fadeValue;

    public SceneObject? eventSystemObj;
    public Texture? textureToStartWith;

    /// <summary>When set, fades leave the material's negative flag alone.</summary>
    public bool pingPong;

    public Texture? transitionTexture;
    public Texture? patternTexture;
    public float fadeBorder;
    public bool negative;
    public Color transitionColor = Color.White;
    public bool useColor;

    private StepSequence? running;

    public event Action? EndFadeIn;

    public event Action? EndFadeOut;

    public bool IsFading => running is { IsRunning: true };

    public Material? FadeMaterial
    {
        get => fadeMaterial;
        set
        {
            fadeMaterial = value;
            fadeMaterial?.SetFloat(ThresholdProperty, fadeValue);
        }
    }

    public Texture? TransitionTexture
    {
        get => transitionTexture;
        set
        {
            transitionTexture = value;
            if (fadeMaterial is not null && fadeMaterial.HasProperty(TransitionTextureProperty))
                fadeMaterial.SetTexture(TransitionTextureProperty, value);
        }
    }

    public Texture? PatternTexture
    {
        get => patternTexture;
        set
        {
            patternTexture = value;
            fadeMaterial?.SetTexture(PatternTextureProperty, value);
        }
    }

    public float FadeBorder
    {
        get => fadeBorder;
        set
        {
            fadeBorder = value;
            fadeMaterial?.SetFloat(FadeBorderProperty, value);
        }
    }

    public bool Negative
    {
        get => negative;
        set
        {
            negative = value;
            fadeMaterial?.SetFloat(NegativeProperty, value ? 1f : 0f);
        }
    }

    public Color TransitionColor
    {
        get => transitionColor;
        set
        {
            transitionColor = value;
            if (fadeMaterial is not null && fadeMaterial.HasProperty(ColorProperty))
                fadeMaterial.SetColor(ColorProperty, value);
        }
    }

    public bool UseColor
    {
        get => useColor;
        set
        {
            useColor = value;
            if (fadeMaterial is not null && fadeMaterial.HasProperty(UseColorProperty))
                fadeMaterial.SetFloat(UseColorProperty, value ? 1f : 0f);
        }
    }

    protected override void Awake()
    {
        fadeMaterial ??= EngineHost.Current.Resources.Load<Material>(MaterialPath);
        if (fadeMaterial is null)
            return;
        fadeMaterial.SetFloat(ThresholdProperty, 0f);
        fadeMaterial.SetFloat(CutoffProperty, fadeValue);
        if (textureToStartWith is not null)
            fadeMaterial.SetTexture(TransitionTextureProperty, textureToStartWith);
        // The masks keep their shape on any screen: the horizontal tiling follows the aspect.
        var screen = EngineHost.Current.Screen;
        if (screen.Height > 0)
        {
            var aspect = (float)screen.Width / screen.Height;
            foreach (var texture in new[] { TransitionTextureProperty, PatternTextureProperty })
            {
                var scale = fadeMaterial.GetTextureScale(texture);
                fadeMaterial.SetTextureScale(texture, new Vector2(aspect * scale.Y, scale.Y));
            }
        }
    }

    // Clear, the material draws nothing anywhere, so the overlay is not drawn at all: a full-screen pass a frame saved.
    protected override void LateUpdate()
    {
        if (cover is not null && fadeMaterial is not null)
            cover.Enabled = fadeMaterial.GetFloat(ThresholdProperty) > fadeMaterial.GetFloat(CutoffProperty);
    }

    /// <summary>Covers the screen at once.</summary>
    public void ForceTransition()
    {
        fadeValue = 1f;
        fadeMaterial?.SetFloat(ThresholdProperty, 1f);
    }

    /// <summary>Covers the screen over <paramref name="speed"/> seconds for a full sweep, then runs the action.</summary>
    public void FadeIn(float speed, Action? FadeInFinished) => StartFade(true, speed, FadeInFinished);

    /// <summary>Uncovers the screen over <paramref name="speed"/> seconds for a full sweep, then runs the action.</summary>
    public void FadeOut(float speed, Action? FadeOutFinished) => StartFade(false, speed, FadeOutFinished);

    private void StartFade(bool covering, float seconds, Action? finished)
    {
        StopSequence(running);
        running = StartSequence(Fade(covering, seconds, finished));
    }

    private IEnumerator Fade(bool covering, float seconds, Action? finished)
    {
        yield return WaitForEndOfFrame.Instance;
        var host = EngineHost.Current;
        if (!eventSystemObj.Alive())
            eventSystemObj = EventSystem.Current?.SceneObject;
        eventSystemObj?.SetActive(false);
        if (!pingPong)
            fadeMaterial?.SetInt(NegativeProperty, covering ? 1 : 0);

        var direction = covering ? 1f : -1f;
        var sweep = covering ? 0f : 1f;
        while ((covering && fadeValue < 1f) || (!covering && fadeValue > 0f))
        {
            // A zero duration finishes in one frame rather than dividing by zero.
            sweep += seconds > 0f ? direction * host.Time.DeltaTime / seconds : direction;
            fadeValue = MathEx.Clamp01(sweep);
            fadeMaterial?.SetFloat(ThresholdProperty, fadeValue);
            yield return null;
        }

        if (covering)
            EndFadeIn?.Invoke();
        else
            EndFadeOut?.Invoke();
        finished?.Invoke();
        yield return null;

        if (eventSystemObj.Alive())
        {
            eventSystemObj.SetActive(true);
            foreach (var system in host.FindAll<EventSystem>(includeInactive: true))
            {
                if (system.SceneObject != eventSystemObj)
                    host.Destroy(system.SceneObject);
            }
        }
    }
}
