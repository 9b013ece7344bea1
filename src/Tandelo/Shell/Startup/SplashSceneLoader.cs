using System.Collections;
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Takes the app from the splash into the game: loads the game scene behind the splash with its activation held,
/// and once the splash animation says so shrinks the logo, fades the colour screen, stores the default age entry,
/// lets the game scene in, shows the load progress, fades the splash picture away, merges the splash scene into
/// the game scene and removes its own root. The splash animation calls <see cref="LoadGame"/> and
/// <see cref="CanLoadNextScene"/>. Without a splash picture it runs a shorter sequence that leaves the splash in place.
/// </summary>
public sealed class SplashSceneLoader : Component
{
    public const string ageDesignationPref = "USER_AGE";
    public const int DefaultUserAge = 1800;

    public const float LogoStartScale = 1.08f;
    public const float LogoStep = 0.12f;
    public const float ReducedLogoStep = 0.1f;
    public const float ColorStep = 0.15f;
    public const float ReducedColorStep = 0.06f;
    public const float SplashFadeSpeed = 3f;

    public static SplashSceneLoader? Instance;

    // Held for the splash scene's own wiring; no step of the loader reads them.
    public AudioSource? SplashSource;
    public Transform? ageRequesterHolder;
    public SceneObject? progressBG;
    public SceneObject? ageRequester;
    public SceneObject? GDPR;

    /// <summary>The full-screen colour whose alpha fades out after the logo.</summary>
    public Image? colorScreen;

    /// <summary>The splash picture shown while the game scene comes in; without it the shorter sequence runs.</summary>
    public CanvasGroup? gameSplashImage;

    public Image? progressBar;

    public bool canContinue;
    public bool introAnimationFinished;
    public int sceneToLoad = 1;

    private Image? _logoRenderer;

    static SplashSceneLoader() => EngineStatics.RegisterReset(() => Instance = null);

    /// <summary>The logo: the image on the loader's own object.</summary>
    public Image? LogoRenderer => _logoRenderer ??= GetComponent<Image>();

    protected override void Awake()
    {
        Instance = this;
        AfterSplash.SplashStarted();
    }

    /// <summary>Starts the load: the full sequence with a splash picture, the shorter one without.</summary>
    public void LoadGame() => StartSequence(gameSplashImage is not null ? LoadFull() : LoadReduced());

    /// <summary>The splash animation has finished: the logo may go.</summary>
    public void CanLoadNextScene() => introAnimationFinished = true;

    private IEnumerator LoadFull()
    {
        var host = EngineHost.Current;
        if (BeginLoad(host) is not { } load)
            yield break;

        while (!introAnimationFinished)
            yield return WaitForFixedStep.Instance;

        gameSplashImage!.SceneObject.SetActive(true);
        var logo = LogoRenderer?.Transform ?? Transform;
        logo.LocalScale = new Vector3(LogoStartScale);
        yield return ShrinkLogo(logo, LogoStep);

        if (colorScreen is not null)
        {
            while (colorScreen.Color.a > 0f)
            {
                colorScreen.Color = colorScreen.Color.WithAlpha(colorScreen.Color.a - ColorStep);
                yield return WaitForFixedStep.Instance;
            }
        }

        var splashTime = host.Time.TimeSinceLevelLoad;
        if (!host.Settings.HasKey(ageDesignationPref))
            host.Settings.SetInt(ageDesignationPref, DefaultUserAge);
        canContinue = true;

        while (!canContinue)
            yield return WaitForFixedStep.Instance;
        load.AllowSceneActivation = true;

        while (!load.IsDone)
        {
            if (progressBar is not null)
                progressBar.FillAmount = load.Progress;
            yield return null;
        }
        if (progressBar is not null)
            progressBar.FillAmount = 1f;
        // A splash that came and went in under a second gets a moment on screen.
        if (splashTime - host.Time.TimeSinceLevelLoad < 1.0)
            yield return new WaitForSeconds(0.5f);
        yield return null;

        while (gameSplashImage.Alpha > 0f)
        {
            gameSplashImage.Alpha -= SplashFadeSpeed * host.Time.DeltaTime;
            yield return WaitForFixedStep.Instance;
        }
        yield return new WaitForSecondsRealtime(0.15f);

        var scenes = host.Scenes;
        if (scenes.SceneCount < 2)
        {
            Log.Error("The splash found no game scene to merge into.", this);
            AfterSplash.SplashEnded();
            yield break;
        }
        scenes.MergeScenes(scenes.GetSceneAt(0), scenes.GetSceneAt(1));
        host.Destroy(Transform.Parent?.SceneObject ?? SceneObject);
        AfterSplash.SplashEnded();
    }

    /// <summary>Starts the game scene's load, held back from activating; none, and the splash over, when it cannot load.</summary>
    private SceneLoadOperation? BeginLoad(EngineHost host)
    {
        var load = host.Scenes.LoadSceneAsync(sceneToLoad, LoadSceneMode.Additive);
        if (load is null)
        {
            AfterSplash.SplashEnded();
            return null;
        }
        load.AllowSceneActivation = false;
        return load;
    }

    private IEnumerator LoadReduced()
    {
        var host = EngineHost.Current;
        if (BeginLoad(host) is not { } load)
            yield break;

        while (load.Progress < 0.9f)
        {
            Log.Info("Loading progress: " + load.Progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return null;
        }

        yield return ShrinkLogo(LogoRenderer?.Transform ?? Transform, ReducedLogoStep);
        load.AllowSceneActivation = true;

        if (colorScreen is not null)
        {
            while (colorScreen.Color.a > 0f)
            {
                colorScreen.Color = colorScreen.Color.WithAlpha(colorScreen.Color.a - ReducedColorStep);
                yield return WaitForFixedStep.Instance;
            }
        }
        yield return WaitForFixedStep.Instance;
        AfterSplash.SplashEnded();
    }

    /// <summary>Each fixed step moves the logo's scale from where it is towards zero by the growing lerp value.</summary>
    private static IEnumerator ShrinkLogo(Transform logo, float step)
    {
        var lerp = 0f;
        while (lerp <= 1f)
        {
            lerp += step;
            logo.LocalScale = Vector3.Lerp(logo.LocalScale, Vector3.Zero, MathEx.Clamp01(lerp));
            yield return WaitForFixedStep.Instance;
        }
    }
}
