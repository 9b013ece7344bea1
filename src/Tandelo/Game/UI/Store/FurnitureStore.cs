/*
 * Drives the store screen from scene start to the back button. Awake builds the four slider
 * states, Start enters the idle one, slides the displays in and calls Init to stock the stands.
 * Each Update reads the pointer before the state machine runs, so the states work with this
 * frame's position and press. popupOpened allows one popup at a time and blocks the back button;
 * it is set once a popup was found and cleared by that popup's callbacks.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;

namespace Corvisto.Tandelo;

/// <summary>
/// The furniture store's screen: eleven stands on a shelf the finger slides, this period's stock drawn from what
/// the player does not own yet and kept for 12 hours with a countdown, a buy popup per stand and a reload popup that
/// restocks for a video. The stock lives in the "FurnitureStore" collection; everything else goes with the scene.
/// </summary>
public partial class FurnitureStore : Component
{
    public const string BuyPopupName = "FurnitureStoreBuyPopup";
    public const string ReloadPopupName = "FurnitureStoreReloadPopup";
    /// <summary>
    /// Used both for the restock test on opening and for the countdown, which must agree on the
    /// length of a period.
    /// </summary>
    public const float PeriodHours = 12f;

    /// <summary>
    /// This name and the ones below form the keys of the saved records. Renaming one leaves the old
    /// record unread: a stand then shows as out of stock, and a lost time causes a restock.
    /// </summary>
    public static readonly string saveManagerCollectionName = "FurnitureStore";
    public static readonly string smallStandSaveManagerName = "smallStand";
    public static readonly string largeStandSaveManagerName = "largeStand";
    public static readonly string wallStandSaveManagerName = "wallStand";
    public static readonly string floorStandSaveManagerName = "floorStand";
    public static readonly string backgroundStandSaveManagerName = "backgroundStand";
    public static readonly string premiumSmallStandSaveManagerName = "premiumSmallStand";
    public static readonly string premiumLargeStandSaveManagerName = "premiumLargeStand";
    public static readonly string premiumWallStandSaveManagerName = "premiumWallStand";
    public static readonly string premiumFloorStandSaveManagerName = "premiumFloorStand";
    public static readonly string premiumBackgroundStandSaveManagerName = "premiumBackgroundStand";
    public static readonly string updatedAtSaveManagerName = "furnitureStoreUpdatedAt";

    public NStoreObject? store;
    public int standLayers;
    public Transform? sliderRoot;
    public float maxSpeed = 10f;
    public float snappingSpeedThreshold = 0.75f;
    public float deceleration = 2.5f;
    public float minXPosition;
    public float maxXPosition = 5f;
    public float speedGraceTime = 0.1f;
    public FurnitureStoreStand? premiumSmallStand;
    public FurnitureStoreStand? premiumLargeStand;
    public FurnitureStoreStand? premiumWallStand;
    public FurnitureStoreStand? premiumBackgroundStand;
    public FurnitureStoreStand? premiumFloorStand;
    public FurnitureStoreStand? premiumOutOfStockStand;
    public FurnitureStoreStand? smallStand;
    public FurnitureStoreStand? largeStand;
    public FurnitureStoreStand? wallStand;
    public FurnitureStoreStand? backgroundStand;
    public FurnitureStoreStand? floorStand;
    /// <summary>
    /// Rebuilt by each restock or load, with the premium or its out-of-stock stand first and then
    /// the regular ones. StandOfTagAt searches only this list.
    /// </summary>
    public List<FurnitureStoreStand> stands = new();
    /// <summary>
    /// The stand whose buy popup was opened last; a restock sets it back to null.
    /// </summary>
    public FurnitureStoreStand? selectedStand;
    public TextLabel? timerText;
    public DisplayJuiceEffect2D? backButtonDisplay;
    public DisplayJuiceEffect2D? resetTimerButtonDisplay;
    public DisplayJuiceEffect2D? logoDisplay;
    public GameEvent? showCurrencyUIGameEvent;
    public Camera? mainCamera;
    public FurnitureStoreStand? standToSnap;
    public float speed;
    /// <summary>
    /// True from a press that began off the interface until the release.
    /// </summary>
    public bool pressed;
    public bool popupOpened;

    /// <summary>
    /// The machine and its states are created in Awake, so they must not be used before it has run.
    /// </summary>
    private StateMachine sliderStateMachine = null!;
    private FurnitureStoreSliderIdleState sliderIdleState = null!;
    private FurnitureStoreSliderSlidingState sliderSlidingState = null!;
    private FurnitureStoreSliderInertiaState sliderInertiaState = null!;
    private FurnitureStoreSliderSnappingState sliderSnappingState = null!;
    // Scripted and replayed fingers reach the store like the device's pointer.
    private PrimaryPointer primaryPointer;

    public int StandLayers => standLayers;

    public Transform? SliderRoot => sliderRoot;

    public float MaxSpeed => maxSpeed;

    public float SnappingSpeedThreshold => snappingSpeedThreshold;

    public float Deceleration => deceleration;

    public float MinXPosition => minXPosition;

    public float MaxXPosition => maxXPosition;

    public float SpeedGraceTime => speedGraceTime;

    public List<FurnitureStoreStand> Stands => stands;

    public Camera? MainCamera => mainCamera;

    public bool Pressed => pressed;

    public StateMachine SliderStateMachine => sliderStateMachine;

    public FurnitureStoreSliderIdleState SliderIdleState => sliderIdleState;

    public FurnitureStoreSliderSlidingState SliderSlidingState => sliderSlidingState;

    public FurnitureStoreSliderInertiaState SliderInertiaState => sliderInertiaState;

    public FurnitureStoreSliderSnappingState SliderSnappingState => sliderSnappingState;

    /// <summary>Where the primary finger is this frame, in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    protected override void Awake()
    {
        sliderIdleState = new FurnitureStoreSliderIdleState(this);
        sliderSlidingState = new FurnitureStoreSliderSlidingState(this);
        sliderInertiaState = new FurnitureStoreSliderInertiaState(this);
        sliderSnappingState = new FurnitureStoreSliderSnappingState(this);
        sliderStateMachine = new StateMachine(sliderIdleState);
    }

    protected override void Start()
    {
        sliderStateMachine.ChangeState(sliderIdleState);
        showCurrencyUIGameEvent?.Send();
        resetTimerButtonDisplay?.Show();
        backButtonDisplay?.Show();
        logoDisplay?.Show();
        // Fills the stands and starts the countdown sequence, which runs for as long as this
        // screen does.
        Init();
    }

    protected override void Update()
    {
        // Looks the main camera up again whenever the one held is missing or destroyed.
        if (!mainCamera.Alive())
            mainCamera = Camera.Main;
        // Must come before the state machine, or the slider would react to the finger one frame
        // late.
        ReadInput();
        sliderStateMachine.InputAndLogicUpdate();
    }

    public void ReadInput()
    {
        var (position, down, up) = primaryPointer.Read(EngineHost.Current.Input);
        // Stored before the press is judged, because IsTapValid tests PointerPosition; in the
        // other order it would test the previous frame's spot.
        PointerPosition = position;
        // Judged only at the moment of the press. A finger that lands on a button and slides off
        // it never starts a drag, and one that lands on the shelf keeps its drag while passing
        // over a button.
        if (down)
            pressed = IsTapValid();
        // Comes after the press, so a press and release within one frame ends as not pressed.
        if (up)
            pressed = false;
    }

    /// <summary>The stand whose price tag (or its sold-out or out-of-stock sign) shows under a screen point, if any.</summary>
    public FurnitureStoreStand? StandOfTagAt(Vector2 screen)
    {
        // Returns the first match in list order, skipping stands that are destroyed or hidden.
        foreach (var stand in stands)
        {
            if (!stand.Alive() || !stand.SceneObject.ActiveInHierarchy)
                continue;
            // Only a tag active in the hierarchy counts, so a hidden price tag cannot catch a tap
            // meant for the sold-out sign.
            foreach (var tag in new[] { stand.priceObject, stand.soldOutObject, stand.outOfStockObject })
            {
                if (tag is { ActiveInHierarchy: true } && tag.Transform is RectTransform rect && rect.WorldRect.Contains(screen))
                    return stand;
            }
        }
        return null;
    }

    /// <summary>True when no element of the interface lies under the finger.</summary>
    public bool IsTapValid() => !EngineHost.Current.UI.IsPointerOverUi(PointerPosition);

    /// <summary>
    /// Both popups use this for accept and for close, so the displays return and the store unlocks
    /// whichever way the popup is left.
    /// </summary>
    public void OnPopupAccept()
    {
        backButtonDisplay?.Show();
        resetTimerButtonDisplay?.Show();
        logoDisplay?.Show();
        popupOpened = false;
    }

    /// <summary>The back button: the displays slide out and the launcher takes the store away.</summary>
    public void Close()
    {
        if (popupOpened)
            return;
        resetTimerButtonDisplay?.Hide();
        backButtonDisplay?.Hide();
        logoDisplay?.Hide();
        TandeloGameManager.FurnitureStoreLauncher?.Close();
    }

    /// <summary>
    /// Ignored while a popup is open or when the stand has nothing available to buy.
    /// </summary>
    public void OpenBuyPopup(FurnitureStoreStand stand)
    {
        if (popupOpened || !stand.IsAvailable)
            return;
        // Nothing changes until a popup came back, so a missing one leaves the back button free.
        if (Talvik.PopUp?.GetPopup<FurnitureStoreBuyPopup>(BuyPopupName) is not { } popup)
            return;
        // Set before the popup is presented, because OnDecorationPurchased finds the stand to mark
        // through this field.
        selectedStand = stand;
        popupOpened = true;
        HideDisplays();
        popup.SetOnAccept(OnPopupAccept);
        popup.SetonClose(OnPopupAccept);
        if (stand.GetDecorationData() is { } item)
            popup.Setup(item, store, OnDecorationPurchased);
        Talvik.PopUp!.PresentNavigationItem(popup);
    }

    /// <summary>
    /// Only marks the stand and releases the lock; the displays return through OnPopupAccept when
    /// the popup answers its accept callback. If the period ran out while the popup was open,
    /// selectedStand is null and no stand of the new stock is marked.
    /// </summary>
    public void OnDecorationPurchased()
    {
        selectedStand?.SetAsSoldOut();
        popupOpened = false;
    }

    public void OpenReloadPopup()
    {
        if (popupOpened)
            return;
        // As with the buy popup, the lock and the displays are touched only after the popup was
        // found.
        if (Talvik.PopUp?.GetPopup<FurnitureStoreReloadPopup>(ReloadPopupName) is not { } popup)
            return;
        popupOpened = true;
        HideDisplays();
        popup.SetOnAccept(OnPopupAccept);
        popup.SetonClose(OnPopupAccept);
        popup.Setup(OnReloadSuccess);
        Talvik.PopUp!.PresentNavigationItem(popup);
    }

    /// <summary>
    /// Restocks at once, whatever time was left, and ReloadStore's new saved time puts the
    /// countdown back to 12 hours.
    /// </summary>
    public void OnReloadSuccess()
    {
        backButtonDisplay?.Show();
        resetTimerButtonDisplay?.Show();
        logoDisplay?.Show();
        ReloadStore();
        popupOpened = false;
    }

    private void HideDisplays()
    {
        backButtonDisplay?.Hide();
        resetTimerButtonDisplay?.Hide();
        logoDisplay?.Hide();
    }
}
