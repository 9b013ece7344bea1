/*
 * Awake lets one live component claim the static instance, and Start publishes that component's
 * scene links before it begins the start sequence, because the sequence reads most managers from
 * the statics. GameStart then works strictly in order, since later steps use what earlier ones
 * loaded, and ends in either EnterMainScreen or StartOnboarding. Linked guards nearly every step
 * and PartnerPart does the same for components hanging off the partner, so a missing link costs
 * one log line and not the whole start. The static look methods copy between the partner's live
 * look and the saved one, and serve callers that hold no reference to this component.
 */
using System.Collections;
using System.Globalization;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The game's own locator. On its first frame it publishes the gameplay managers as statics and runs "GameStart":
/// load the item catalogues, read the saved look and put it on the partner, load the stats and start their loop,
/// load the level state, unlock what the reached levels give, then show the main screen in the default room or start
/// the onboarding, and announce that the game data has loaded. A link the scene left empty is reported once and
/// its step skipped; the sequence goes on. It neither waits for nor calls the app locator.
/// </summary>
public class TandeloGameManager : Component
{
    /// <summary>
    /// Start passes this text to StartSequence, so it has to stay equal to the name of the
    /// GameStart method; renaming one means renaming the other.
    /// </summary>
    public const string GameStartSequence = "GameStart";

    /// <summary>
    /// These links are copied into the statics by Publish. Assigning one of them after Start
    /// changes nothing for code that reads the statics until Publish runs again.
    /// </summary>
    public PartnerItemDatabaseManager? partnerItemDatabaseManager;
    public PartnerDataManager? partnerDataManager;
    public RoomsLayoutDataManager? roomsLayoutDataManager;
    public PartnerContentManager? partnerContentManager;
    public StatsManager? statsManager;
    public LevelUpManager? levelUpManager;
    public CurrencyManager? currencyManager;
    public RoomLoader? roomLoaderManager;
    public TweenAnimationsManager? feedbackAnimationsManager;
    public OnboardingManager? onboardingManager;
    public PartnerAnalyticsManager? partnerAnalyticsManager;
    public FurnitureStoreLauncher? furnitureStoreLauncher;
    public PartnerController? partnerController;
    public WorldBackgroundController? worldBackgroundController;
    public Transform? worldWearablesTransform;
    /// <summary>
    /// GameStart overwrites the five look parts of this object with the saved ones, so values set
    /// on it beforehand do not last once a save has been read.
    /// </summary>
    public PartnerConfig? partnerSaveConfig;
    public GameEvent? onGameDataLoadedGameEvent;
    public GameEvent? showMainUIGameEvent;
    public GameEvent? onEnableUIGameEvent;
    public GameEvent? onDisableUIGameEvent;
    /// <summary>
    /// False from Awake until the start sequence is nearly through. It stays false when the
    /// sequence stops early for lack of partner data.
    /// </summary>
    public bool initialized;

    // The links already reported in this run, so each empty link is logged once.
    private readonly HashSet<string> reported = new();

    /// <summary>
    /// A static constructor runs once, before the type is first used, so the reset is registered
    /// before any of the statics below can hold a value.
    /// </summary>
    static TandeloGameManager() => EngineStatics.RegisterReset(ResetStatics);

    /// <summary>
    /// Written only by Awake and ResetStatics, whereas the statics below can also be set from
    /// outside.
    /// </summary>
    public static TandeloGameManager? instance { get; private set; }

    /// <summary>
    /// Null, like the other published links, until Start has called Publish; code that runs earlier
    /// must allow for that.
    /// </summary>
    public static PartnerController? Partner { get; set; }

    public static WorldBackgroundController? WorldBackground { get; set; }

    public static Transform? WearablesTransform { get; set; }

    public static PartnerItemDatabaseManager? PartnerItemDatabase { get; set; }

    public static PartnerContentManager? PartnerContent { get; set; }

    public static PartnerDataManager? PartnerData { get; set; }

    public static RoomsLayoutDataManager? RoomsLayoutData { get; set; }

    public static CurrencyManager? Currency { get; set; }

    public static RoomLoader? RoomLoaderManager { get; set; }

    public static PartnerAnalyticsManager? Analytics { get; set; }

    public static FurnitureStoreLauncher? FurnitureStoreLauncher { get; set; }

    public static OnboardingManager? Onboarding { get; set; }

    public static StatsManager? Stats { get; set; }

    public static LevelUpManager? LevelUp { get; set; }

    public static PartnerConfig? PartnerSaveConfig { get; set; }

    public static TweenAnimationsManager? TweenManager { get; set; }

    public static GameEvent? DisableUI { get; set; }

    public static GameEvent? EnableUI { get; set; }

    protected override void Awake()
    {
        // The first live instance keeps its place and a later one removes itself. An instance that
        // is no longer alive does not block a new one, which is why the test is Alive and not only
        // a null check.
        if (instance.Alive() && !ReferenceEquals(instance, this))
        {
            EngineHost.Current.Destroy(this);
            return;
        }
        instance = this;
        initialized = false;
    }

    protected override void Start()
    {
        // A duplicate is destroyed only after the frame's creation batch; it must not publish meanwhile.
        if (!ReferenceEquals(instance, this))
            return;
        // Publishing must come first: the sequence looks up PartnerItemDatabase, PartnerData,
        // Stats and others through the statics and would report them as missing.
        Publish();
        StartSequence(GameStartSequence);
    }

    /// <summary>Copies the links into the statics, in the order other code relies on.</summary>
    public void Publish()
    {
        // Empty links are copied too, so a null here replaces whatever an earlier Publish left
        // behind.
        Partner = partnerController;
        WorldBackground = worldBackgroundController;
        WearablesTransform = worldWearablesTransform;
        PartnerItemDatabase = partnerItemDatabaseManager;
        PartnerContent = partnerContentManager;
        PartnerData = partnerDataManager;
        RoomsLayoutData = roomsLayoutDataManager;
        Currency = currencyManager;
        RoomLoaderManager = roomLoaderManager;
        Analytics = partnerAnalyticsManager;
        FurnitureStoreLauncher = furnitureStoreLauncher;
        Onboarding = onboardingManager;
        Stats = statsManager;
        LevelUp = levelUpManager;
        PartnerSaveConfig = partnerSaveConfig;
        TweenManager = feedbackAnimationsManager;
        DisableUI = onDisableUIGameEvent;
        EnableUI = onEnableUIGameEvent;
    }

    public IEnumerator GameStart()
    {
        // Forgetting the earlier reports lets a repeated start log its empty links again.
        reported.Clear();
        Log.Info("<color=orange>::: ### GAME START ### :::</color>");
        // LoadDataBase returns true on its first call, so the wait ends after one load, even when
        // the database link is empty and nothing was loaded.
        yield return new WaitUntil(LoadDataBase);

        Log.Info("<color=orange>::: ### FINISHED LOADIND DATABASE ### :::</color>");
        if (Linked(PartnerData, nameof(partnerDataManager), "reading the saved look"))
            PartnerData.ReadPartnerSaveData();
        // Covers both a missing data manager and one whose read left no data. This is the one step
        // that ends the sequence: no stats loop, no screen, and no loaded event follow.
        if (PartnerData?.partnerSaveData is not { } saved)
        {
            Log.Error("Partner data not loaded");
            yield break;
        }

        Log.Info("<color=orange>-- INITIALIZING PARTNER CONFIG ---</color>");
        if (Linked(PartnerSaveConfig, nameof(partnerSaveConfig), "dressing the partner in the saved look"))
        {
            // The saved parts go into the shared config first, and the partner is then dressed
            // from that object, so both hold the same look. Without the config the partner is not
            // dressed here at all.
            PartnerSaveConfig.outfit = saved.GetOutfit();
            PartnerSaveConfig.accessory = saved.GetAccessory();
            PartnerSaveConfig.hair = saved.GetHair();
            PartnerSaveConfig.face = saved.GetFace();
            PartnerSaveConfig.body = saved.GetBody();
            if (Linked(Partner, nameof(partnerController), "the partner's part of the start"))
                Partner.SetPartnerLocalConfig(PartnerSaveConfig);
        }

        Log.Info("<color=orange>-- FACIAL EXPRESSION INIT ---</color>");
        if (PartnerPart(p => p.FacialExpressionController, "facialExpressionController") is { } face)
            face.Init();

        Log.Info("<color=orange>-- STATS INIT ---</color>");
        // Init does not use its argument; the stat loop itself keeps its first pass silent, so
        // changes caught up from the time away raise no events.
        if (Linked(Stats, nameof(statsManager), "loading the stats"))
            Stats.Init(false);

        Log.Info("<color=orange>-- LEVEL UP INIT ---</color>");
        if (Linked(LevelUp, nameof(levelUpManager), "loading the level"))
            LevelUp.Init();

        Log.Info("<color=#ADFF2F>::: ### FINISHED LOADING GAME DATA -> SENDING GAME DATA LOADED GAME EVENT ### :::</color>");
        Log.Info("<color=orange>::: ### CHECKING NEW UNLOCKED CONTENT ### :::</color>");
        // Lets the current frame finish before content is unlocked, so the unlocking does not
        // share a frame with the loading above.
        yield return WaitForEndOfFrame.Instance;

        yield return new WaitUntil(CheckUnlockedPartnerContent);
        Log.Info("<color=#ADFF2F>::: ### FINISHED CHECKING NEW UNLOCKED CONTENT ### :::</color>");
        // A finished welcome tutorial marks a returning player, who goes straight to the main
        // screen; anyone else gets the onboarding.
        if (TutorialManager.Finished(TutorialKeys.WelcomeMessage))
            EnterMainScreen();
        else
            StartOnboarding();

        // Set before the event goes out, so a listener that checks the flag while handling the
        // event already finds it true.
        initialized = true;
        if (Linked(onGameDataLoadedGameEvent, nameof(onGameDataLoadedGameEvent), "announcing the loaded game data"))
            onGameDataLoadedGameEvent.Send();
    }

    /// <summary>
    /// Used as a wait condition, so it must return true even when the step is skipped; a false
    /// would have the wait call it again and hold up the start.
    /// </summary>
    public bool LoadDataBase()
    {
        if (Linked(PartnerItemDatabase, nameof(partnerItemDatabaseManager), "loading the item catalogues"))
            PartnerItemDatabase.LoadDatabase();
        return true;
    }

    /// <summary>
    /// Also a wait condition that does its work when asked. Returning true at once keeps the
    /// unlocking to a single call per start.
    /// </summary>
    public bool CheckUnlockedPartnerContent()
    {
        if (Linked(PartnerContent, nameof(partnerContentManager), "unlocking the reached levels' content"))
            PartnerContent.UnlockLevelContent(true);
        return true;
    }

    /// <summary>Stores the partner's live look (the closet's) as the saved look.</summary>
    public static void UpdatePartnerConfigWithLocalConfigAndSendToSaveManager()
    {
        // Everything needed is checked before the first part is copied, so a failure leaves the
        // saved look untouched and not half replaced.
        if (Partner?.partnerLocalConfig is not { } local || PartnerSaveConfig is null || PartnerData is null)
        {
            Log.Error("The look cannot be saved: the partner, its live look, the saved look or the partner data is missing.");
            return;
        }
        PartnerSaveConfig.outfit = local.outfit;
        PartnerSaveConfig.hair = local.hair;
        PartnerSaveConfig.accessory = local.accessory;
        PartnerSaveConfig.body = local.body;
        PartnerSaveConfig.face = local.face;
        PartnerData.SetPartnerSaveDataAndSave(PartnerSaveConfig);
    }

    /// <summary>Puts the saved look back on the partner, replacing whatever was being tried on.</summary>
    public static void RefreshLocalConfigAndCharacterLook()
    {
        if (Partner is not { } partner || PartnerSaveConfig is null)
        {
            Log.Error("The saved look cannot be put back: the partner or the saved look is missing.");
            return;
        }
        // The config goes in first because the face and body updates below take their values from
        // the partner's local config. The three refreshes are optional and are passed over
        // silently when their component is null.
        partner.SetPartnerLocalConfig(PartnerSaveConfig);
        partner.WearablesController?.DressPartner();
        partner.FacialExpressionController?.UpdateFaceMaterialPropertiesFromLocalConfig();
        partner.BodyMeshMaterialHandler?.UpdateBodyMaterialPropertiesFromLocalConfig();
    }

    /// <summary>
    /// Does nothing, and logs nothing, while no event is published; the same holds for the
    /// disabling twin.
    /// </summary>
    public static void SendEnableUIGameEvent() => EnableUI?.Send();

    public static void SendDisableUIGameEvent() => DisableUI?.Send();

    public void HideTandelo()
    {
        if (Linked(Partner, nameof(partnerController), "hiding the partner"))
            Partner.SceneObject.SetActive(false);
    }

    public void ShowTandelo()
    {
        if (!Linked(Partner, nameof(partnerController), "showing the partner"))
            return;
        // The object is switched on before the mood is entered and evaluated, so both act on an
        // active partner.
        Partner.SceneObject.SetActive(true);
        Partner.EnterMoodMode();
        Partner.MoodController?.EvaluateMood();
    }

    /// <summary>
    /// A countdown text from the span's own components: days and hours, else hours and minutes, else minutes and
    /// seconds, the last two kinds with two digits. Nothing left (or less than nothing) gives the empty text.
    /// </summary>
    public static string GetRemainingTimeForSpan(TimeSpan spanLeft)
    {
        if (spanLeft < TimeSpan.Zero)
            return "";
        var culture = CultureInfo.InvariantCulture;
        // Smaller units are cut off, not rounded: 1 day, 5 hours and 59 minutes shows 1 and 5.
        // Hours is the part left over after whole days, so it stays between 0 and 23.
        if (spanLeft.Days >= 1)
        {
            return Localization.Get(TimerUtils.TimerPrefix) + spanLeft.Days.ToString(culture) + Localization.Get(TimerUtils.ShortDays)
                + Localization.Get(TimerUtils.SeparatorJapan) + spanLeft.Hours.ToString(culture) + Localization.Get(TimerUtils.ShortHours)
                + Localization.Get(TimerUtils.SeparatorBlank);
        }
        // Days is 0 here, so Hours is the whole hour count: 90 minutes gives "01" and "30", and
        // any seconds are dropped.
        if (spanLeft.Hours >= 1)
        {
            return Localization.Get(TimerUtils.TimerPrefix) + spanLeft.Hours.ToString("00", culture) + Localization.Get(TimerUtils.ShortHours)
                + Localization.Get(TimerUtils.Separator) + spanLeft.Minutes.ToString("00", culture) + Localization.Get(TimerUtils.ShortMinutes);
        }
        // Whole minutes still show ("04m 00s"), so a countdown does not blank out at each minute.
        if (spanLeft.Minutes >= 1 || spanLeft.Seconds >= 1)
        {
            return Localization.Get(TimerUtils.TimerPrefix) + spanLeft.Minutes.ToString("00", culture) + Localization.Get(TimerUtils.ShortMinutes)
                + Localization.Get(TimerUtils.Separator) + spanLeft.Seconds.ToString("00", culture) + Localization.Get(TimerUtils.ShortSeconds);
        }
        // Reached with less than one second left as well: 0.9 seconds has a Seconds component of 0
        // and so gives the empty text.
        return "";
    }

    private void EnterMainScreen()
    {
        // The mood is switched on before it is evaluated. A missing mood controller skips only
        // this block; the room and the main screen still follow.
        if (PartnerPart(p => p.MoodController, "moodController") is { } mood)
        {
            mood.SetActive(true);
            mood.EvaluateMood();
        }
        if (Linked(Partner, nameof(partnerController), "the partner's part of the start"))
            Partner.isOnboarding = false;
        PartnerPart(p => p.LookAtController, "lookAtController")?.SetActive(true);
        // The onboarding brings its own rooms (none while the egg and the name, then the closet).
        if (Linked(roomLoaderManager, nameof(roomLoaderManager), "loading the default room"))
            roomLoaderManager.LoadDefaultRoom();
        if (Linked(showMainUIGameEvent, nameof(showMainUIGameEvent), "showing the main screen"))
            showMainUIGameEvent.Send();
    }

    private void StartOnboarding()
    {
        // The flag is set before the onboarding starts, so the onboarding finds it already true.
        if (Linked(Partner, nameof(partnerController), "the partner's part of the start"))
            Partner.isOnboarding = true;
        if (Linked(onboardingManager, nameof(onboardingManager), "starting the onboarding"))
            onboardingManager.Init();
    }

    /// <summary>
    /// Checks the partner before asking it for the part, so the selector never receives null. A
    /// missing part is reported under a dotted name such as "partnerController.moodController",
    /// separately from a missing partner.
    /// </summary>
    private T? PartnerPart<T>(Func<PartnerController, T?> part, string name) where T : Component
    {
        if (!Linked(Partner, nameof(partnerController), "the partner's part of the start"))
            return null;
        var found = part(Partner);
        return Linked(found, nameof(partnerController) + "." + name, "the partner's " + name) ? found : null;
    }

    private bool Linked<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] T? link, string name, string step) where T : EngineObject
    {
        if (link.Alive())
            return true;
        // Add returns false for a name already in the set, so several steps that need the partner
        // produce one message, worded for whichever step asked first. HideTandelo and ShowTandelo
        // share the set and stay quiet about a link the start has reported.
        if (reported.Add(name))
            Log.Error("GameStart: " + name + " is not linked in the scene; " + step + " is skipped.", this);
        return false;
    }

    /// <summary>
    /// Each static added to this class needs a line here as well as in Publish, or it would keep
    /// its old reference through a reset.
    /// </summary>
    private static void ResetStatics()
    {
        instance = null;
        Partner = null;
        WorldBackground = null;
        WearablesTransform = null;
        PartnerItemDatabase = null;
        PartnerContent = null;
        PartnerData = null;
        RoomsLayoutData = null;
        Currency = null;
        RoomLoaderManager = null;
        Analytics = null;
        FurnitureStoreLauncher = null;
        Onboarding = null;
        Stats = null;
        LevelUp = null;
        PartnerSaveConfig = null;
        TweenManager = null;
        DisableUI = null;
        EnableUI = null;
    }
}
