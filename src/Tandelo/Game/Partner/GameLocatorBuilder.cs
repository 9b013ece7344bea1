using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The game locator's object in the game scene with the partner managers it links: the saved look, the content,
/// the level-up with its experience listener, the currencies and the analytics; the parked wearables' inactive
/// holder, the saved look asset and the shared game events. Links whose parts the scene does not have yet stay empty.
/// </summary>
public static class GameLocatorBuilder
{
    public const string ObjectName = nameof(TandeloGameManager);
    public const string WorldWearablesObject = "WorldWearables";
    public const string PartnerSaveConfigPath = "Partner/PartnerSaveConfig";

    // The level state's save variables ("System").
    public const string LevelVariable = "7814fe46-e3fd-4538-91d0-c67c26307472";
    public const string ExperienceVariable = "1bad33d6-8068-4fdb-9bee-14a0b0a7a305";
    public const string LastLevelShownVariable = "71801ab8-94a5-4f84-b2ff-ee59ddc7419e";

    public static TandeloGameManager Build(GameBuild build, PartnerItemDatabaseManager? itemDatabase, StatsManager? stats, RoomsParts? rooms = null)
    {
        var resources = build.Resources;
        var levels = resources.Load<LevelsDatabase>(LevelsDatabase.Path);

        var levelUp = new SceneObject(nameof(LevelUpManager)).AddComponent<LevelUpManager>();
        levelUp.levelDatabase = levels;
        levelUp.levelSaveManagerVar = LevelVariable;
        levelUp.experienceSaveManagerVar = ExperienceVariable;
        levelUp.lastLevelZorvSaveManagerVar = LastLevelShownVariable;
        levelUp.levelUpGameEvent = resources.Load<GameEvent>(GameEvents.LevelUp);
        levelUp.showMissingLevelUpZorvGameEvent = resources.Load<GameEvent>(GameEvents.ShowMissingLevelUp);
        // Every stat rise pays its experience here.
        var experience = levelUp.SceneObject.AddComponent<IntegerGameEventListener>();
        experience.Event = resources.Load<IntegerGameEvent>(GameEvents.AddExperience);
        experience.Response.AddListener(levelUp.AddExperience);

        var content = new SceneObject(nameof(PartnerContentManager)).AddComponent<PartnerContentManager>();
        content.levelsDatabase = levels;

        var analytics = new SceneObject(nameof(PartnerAnalyticsManager)).AddComponent<PartnerAnalyticsManager>();
        var helper = analytics.SceneObject.AddComponent<AnalyticsHelper>();
        Listen(analytics.SceneObject, resources.Load<StatGameEvent>(GameEvents.Stats.EatingStatFull), helper.SendFullEatingStat);
        Listen(analytics.SceneObject, resources.Load<StatGameEvent>(GameEvents.Stats.GardeningStatFull), helper.SendFullGardeningStat);

        // The closet parks the wearables it offers here; they must not show in the world.
        var wearables = new SceneObject(WorldWearablesObject);
        wearables.SetActive(false);

        var holder = new SceneObject(ObjectName);
        var locator = holder.AddComponent<TandeloGameManager>();
        locator.partnerItemDatabaseManager = itemDatabase;
        locator.partnerDataManager = new SceneObject(nameof(PartnerDataManager)).AddComponent<PartnerDataManager>();
        locator.partnerContentManager = content;
        locator.statsManager = stats;
        locator.levelUpManager = levelUp;
        locator.currencyManager = new SceneObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        locator.partnerAnalyticsManager = analytics;
        locator.roomLoaderManager = rooms?.Loader;
        locator.roomsLayoutDataManager = rooms?.Layouts;
        locator.worldWearablesTransform = wearables.Transform;
        locator.partnerSaveConfig = resources.Load<PartnerConfig>(PartnerSaveConfigPath);
        locator.onGameDataLoadedGameEvent = resources.Load<GameEvent>(GameEvents.GameDataLoaded);
        locator.showMainUIGameEvent = resources.Load<GameEvent>(GameEvents.ShowMainUI);
        locator.onEnableUIGameEvent = resources.Load<GameEvent>(GameEvents.EnableUI);
        locator.onDisableUIGameEvent = resources.Load<GameEvent>(GameEvents.DisableUI);
        locator.onboardingManager = OnboardingBuilder.Build(build, stats?.bondStat);
        return locator;
    }

    private static void Listen(SceneObject holder, StatGameEvent? gameEvent, Action response)
    {
        var listener = holder.AddComponent<StatGameEventListener>();
        listener.Event = gameEvent;
        listener.Response.AddListener(_ => response());
    }
}
