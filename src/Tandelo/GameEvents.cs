/*
 * Names the resource paths by which game events are looked up, as compile-time strings with no
 * logic of their own. A builder passes a path to GameBuild.Listen, which loads it as a GameEvent
 * and puts a listener on a scene object, or loads it directly where the event has its own type, as
 * WorldFeedbackBuilder does with Rooms.ChangeRoom and RoomGameEvent. Two sides share an event by
 * loading the same path, so both should take it from here. The nested classes mirror the folders
 * under Events, and each constant is named like the last segment of its path.
 */
namespace Corvisto.Tandelo;

/// <summary>
/// Every shared game event's resource path, grouped as their assets lie under data/Events: the one table builders
/// wire listeners and raisers from, so no subsystem borrows another's constants.
/// </summary>
public static class GameEvents
{
    /// <summary>
    /// The constants outside the nested classes lie directly under Events. A wrong path still
    /// compiles and shows only when the resource is loaded, so renaming an asset means changing its
    /// path in the same step.
    /// </summary>
    public const string AddExperience = "Events/AddExperience";
    public const string DisableUI = "Events/DisableUI";
    public const string EnableUI = "Events/EnableUI";
    public const string FinishWatering = "Events/FinishWatering";
    public const string GameDataLoaded = "Events/GameDataLoaded";
    public const string LevelUp = "Events/LevelUp";
    /// <summary>
    /// Lies directly under Events although its counterpart, UI.HideMainUI, lies under Events/UI;
    /// the two paths cannot be derived from each other.
    /// </summary>
    public const string ShowMainUI = "Events/ShowMainUI";
    public const string ShowMissingLevelUp = "Events/ShowMissingLevelUp";

    /// <summary>The closet screen's sections, try-ons, wearing and purchases.</summary>
    public static class Closet
    {
        /// <summary>
        /// Each of the five sections has an event of its own instead of one event carrying the
        /// section, so a further section needs its own path and asset.
        /// </summary>
        public const string AccessorySection = "Events/Closet/AccessorySection";
        public const string BodySection = "Events/Closet/BodySection";
        public const string BuySuccess = "Events/Closet/BuySuccess";
        public const string ChangeItemToTry = "Events/Closet/ChangeItemToTry";
        public const string ClosetReady = "Events/Closet/ClosetReady";
        public const string FaceSection = "Events/Closet/FaceSection";
        public const string HairSection = "Events/Closet/HairSection";
        public const string OutfitSection = "Events/Closet/OutfitSection";
        public const string RemoveWearable = "Events/Closet/RemoveWearable";
        public const string WearItem = "Events/Closet/WearItem";
    }

    /// <summary>The narrative stage coming in over the room and going again.</summary>
    public static class Narrative
    {
        /// <summary>
        /// GameBuild.AsideOnStage listens to this to put parts of the game aside;
        /// WorldFeedbackBuilder uses it to disable the tap input while the stage shows.
        /// </summary>
        public const string StageEntered = "Events/Narrative/StageEntered";
        /// <summary>
        /// Counterpart of StageEntered: AsideOnStage restores on it what was put aside, so a stage
        /// that raises the first must also raise this one or those parts stay away.
        /// </summary>
        public const string StageLeft = "Events/Narrative/StageLeft";
    }

    /// <summary>What the partner is told to do from elsewhere.</summary>
    public static class Partner
    {
        public const string ChangeFacialExpression = "Events/Partner/ChangeFacialExpression";
        public const string StopEating = "Events/Partner/StopEating";
    }

    /// <summary>Room changes and their transitions, the activities' picks and decoration.</summary>
    public static class Rooms
    {
        public const string AssignBackground = "Events/Rooms/AssignBackground";
        public const string AssignFloor = "Events/Rooms/AssignFloor";
        public const string BackgroundChanged = "Events/Rooms/BackgroundChanged";
        /// <summary>
        /// Loaded as a RoomGameEvent, whose response hands over what
        /// WorldBackgroundController.OnChangeRoom takes. GameBuild.Listen with a path loads a plain
        /// GameEvent and runs a response without arguments, so it does not fit a listener that
        /// needs the room.
        /// </summary>
        public const string ChangeRoom = "Events/Rooms/ChangeRoom";
        public const string EnterDecorationMode = "Events/Rooms/EnterDecorationMode";
        public const string ExitCloset = "Events/Rooms/ExitCloset";
        public const string ExitDecorationMode = "Events/Rooms/ExitDecorationMode";
        public const string FloorChanged = "Events/Rooms/FloorChanged";
        public const string FoodSelected = "Events/Rooms/FoodSelected";
        public const string FurnitureChanged = "Events/Rooms/FurnitureChanged";
        public const string GoBackToDefaultBackground = "Events/Rooms/GoBackToDefaultBackground";
        public const string GoBackToDefaultFloor = "Events/Rooms/GoBackToDefaultFloor";
        /// <summary>
        /// The spelling is part of the lookup and must match the asset's name letter for letter;
        /// change it only together with the asset.
        /// </summary>
        public const string InstanciateFurniture = "Events/Rooms/InstanciateFurniture";
        public const string RemoveFurniture = "Events/Rooms/RemoveFurniture";
        public const string ResetRoomLayout = "Events/Rooms/ResetRoomLayout";
        public const string RoomTransitionIn = "Events/Rooms/RoomTransitionIn";
        public const string RoomTransitionOut = "Events/Rooms/RoomTransitionOut";
        public const string SeedSelected = "Events/Rooms/SeedSelected";
        public const string SelectedDecorationSlot = "Events/Rooms/SelectedDecorationSlot";
        public const string StarterLayout = "Events/Rooms/StarterLayout";
    }

    /// <summary>The stats' changes and their filling up.</summary>
    public static class Stats
    {
        /// <summary>
        /// Each of the four stats has a pair of paths, one ending in Changed and one in Full, so a
        /// new stat needs both.
        /// </summary>
        public const string BondStatChanged = "Events/Stats/BondStatChanged";
        public const string BondStatFull = "Events/Stats/BondStatFull";
        public const string EatingStatChanged = "Events/Stats/EatingStatChanged";
        public const string EatingStatFull = "Events/Stats/EatingStatFull";
        public const string GardeningStatChanged = "Events/Stats/GardeningStatChanged";
        public const string GardeningStatFull = "Events/Stats/GardeningStatFull";
        public const string InteractionStatChanged = "Events/Stats/InteractionStatChanged";
        public const string InteractionStatFull = "Events/Stats/InteractionStatFull";
    }

    /// <summary>The main screen's parts sliding away and back, and the experience show.</summary>
    public static class UI
    {
        /// <summary>
        /// The three experience paths are sorted by name; their order here says nothing about the
        /// order in which they are raised.
        /// </summary>
        public const string ExperienceSequenceEnded = "Events/UI/ExperienceSequenceEnded";
        public const string ExperienceSequenceStarted = "Events/UI/ExperienceSequenceStarted";
        public const string ExperienceSequenceUpdated = "Events/UI/ExperienceSequenceUpdated";
        /// <summary>
        /// The Hide paths below have a Show path of the same ending in this class, apart from
        /// HideMainUI.
        /// </summary>
        public const string HideBondUI = "Events/UI/HideBondUI";
        public const string HideClosetUI = "Events/UI/HideClosetUI";
        public const string HideCurrencyDisplay = "Events/UI/HideCurrencyDisplay";
        public const string HideDecorateShopUI = "Events/UI/HideDecorateShopUI";
        public const string HideDecorateUI = "Events/UI/HideDecorateUI";
        public const string HideDecorationModeUI = "Events/UI/HideDecorationModeUI";
        public const string HideDecorationPopupPutAwayUI = "Events/UI/HideDecorationPopupPutAwayUI";
        /// <summary>
        /// The matching show event is GameEvents.ShowMainUI, outside this class.
        /// </summary>
        public const string HideMainUI = "Events/UI/HideMainUI";
        public const string HideNameLevelUI = "Events/UI/HideNameLevelUI";
        public const string HideStatsUI = "Events/UI/HideStatsUI";
        public const string ShowBondUI = "Events/UI/ShowBondUI";
        public const string ShowClosetUI = "Events/UI/ShowClosetUI";
        public const string ShowCurrencyDisplay = "Events/UI/ShowCurrencyDisplay";
        public const string ShowDecorateShopUI = "Events/UI/ShowDecorateShopUI";
        public const string ShowDecorateUI = "Events/UI/ShowDecorateUI";
        public const string ShowDecorationModeUI = "Events/UI/ShowDecorationModeUI";
        public const string ShowDecorationPopupPutAwayUI = "Events/UI/ShowDecorationPopupPutAwayUI";
        public const string ShowNameLevelUI = "Events/UI/ShowNameLevelUI";
        public const string ShowStatsUI = "Events/UI/ShowStatsUI";
    }
}
