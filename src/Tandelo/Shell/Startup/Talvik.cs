using Corvisto.Cameras.Drag;
using Corvisto.CentrilizedManager;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.Tandelo.Services;
using ZoziruVazovudar.Cheats;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The app-wide locator: one component that holds the shared managers (set on its object by the scene) and hands
/// them out through static accessors. On its first frame it starts the popup navigation, the tool audio, the
/// cheats and the ads; when the app quits, is paused or loses focus with the save marked dirty, it writes it.
/// </summary>
public sealed class Talvik : Component
{
    private static Talvik? _instance;

    public NotificationManager? notificationManager;
    public RateMeManager? rateMeManager;
    public ShareManager? share;
    public CheatsManager? cheatsManager;
    public ToolAudioManager? audioManager;
    public ToolAdsManager? adsManager;
    public PopupNavigationController? popUpManager;
    public FirebaseManager? firebaseManager;
    public TransitionController? transitionManager;
    public ParticleController? particleController;
    public NTimeManager? timeManager;
    public CameraDrag? cameraDrag;

    static Talvik() => EngineStatics.RegisterReset(() => _instance = null);

    /// <summary>The locator: the cached one, else the first found in the loaded scenes; none when there is none.</summary>
    public static Talvik? Instance
    {
        get
        {
            if (!_instance.Alive())
                _instance = EngineHost.CurrentOrNull?.FindFirst<Talvik>(includeInactive: true);
            return _instance;
        }
    }

    public static NotificationManager? Notifications => Instance?.notificationManager;

    public static RateMeManager? RateMe => Instance?.rateMeManager;

    public static ShareManager? Share => Instance?.share;

    public static CheatsManager? CheatsManager => Instance?.cheatsManager;

    public static ToolAudioManager? AudioManager => Instance?.audioManager;

    public static ToolAdsManager? Ads => Instance?.adsManager;

    public static PopupNavigationController? PopUp => Instance?.popUpManager;

    public static FirebaseManager? Firebase => Instance?.firebaseManager;

    public static TransitionController? Transitions => Instance?.transitionManager;

    public static ParticleController? ParticleController => Instance?.particleController;

    public static NTimeManager? TimeManager => Instance?.timeManager;

    /// <summary>The camera-drag controller stores itself here when it is created.</summary>
    public static CameraDrag? CameraDrag
    {
        get => Instance?.cameraDrag;
        set
        {
            if (Instance is { } locator)
                locator.cameraDrag = value;
        }
    }

    protected override void Start() => InitManagers();

    /// <summary>Starts the managers that need it, in this order: popup navigation, tool audio, cheats, ads.</summary>
    public void InitManagers()
    {
        if (popUpManager is null)
            Log.Warning("<color=red>The PopupNavigationController is not set on " + SceneObject.Name + "</color>", SceneObject);
        else
            popUpManager.Init();
        audioManager?.Init();
        // The log file leaves the device with bug reports: the identifier goes in as a short hash.
        Log.Info("DUI: " + DeviceUserId.ShortHash(EngineHost.Current.Device.UniqueIdentifier));
        // The scene must hold both; a locator without them is a scene built wrong.
        (cheatsManager ?? throw new InvalidOperationException("The locator's object holds no CheatsManager.")).Init();
        (adsManager ?? throw new InvalidOperationException("The locator's object holds no ToolAdsManager.")).Init();
    }

    protected override void OnApplicationQuit() => SaveIfDirty();

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            SaveIfDirty();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            SaveIfDirty();
    }

    private static void SaveIfDirty()
    {
        if (SaveController.dirty)
            SaveManager.Serialize();
    }
}
