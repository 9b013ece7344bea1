/*
 * Lists the owned items that suit one decoration type and slot, and sends put-aways and closing on
 * as game events. SetAndLoadPopup stores the type and slot, then LoadData rebuilds scrollData and
 * reloads the scroller, which asks this class for its cells. The put-away of furniture depends on
 * selectedFurnitureData: LoadData empties it, GetCellView or OnLayoutChanged fills it, and
 * RemoveDecorationItem uses it up. OnLayoutChanged has to run after a change to the room, or the
 * cells and that record fall behind the layout.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The tray of owned backgrounds, floors or furniture that fits the selected slot. Its buttons ask the room's
/// decorator through events; closing it puts the saved layout back in view, gives the decoration-mode controls back
/// and lets the slot go.
/// </summary>
public class DecorationPopup : ModalWithClosePopup, IRecyclingScrollListDataSource
{
    public const string PopupName = DecorationSlotController.PopupName;
    public const float CellSize = 162f;

    public SceneTemplate? furnitureCellTemplate;
    public SceneTemplate? backgroundCellTemplate;
    public SceneTemplate? floorCellTemplate;
    public RecyclingScrollList? scroller;
    public Transform? handWaypoint;
    public GameEvent? resetRoomLayout;
    public GameEvent? goBackToDefaultFloorEvent;
    public GameEvent? goBackToDefaultBackgroundEvent;
    public FurnitureRoomLayoutGameEvent? removeFurnitureEvent;
    public GameEvent? hideDecorationModeUIGameEvent;
    public GameEvent? showDecorationModeUIGameEvent;
    public GameEvent? hideDecorateShopUIGameEvent;
    public GameEvent? showDecorateShopUIGameEvent;
    public GameEvent? hideDecorationPopupPutAwayUIGameEvent;
    public GameEvent? showDecorationPopupPutAwayUIGameEvent;
    public DecorationSlotControllerGameEvent? selectedDecorationSlotControllerGameEvent;
    public DecorationType decorationType;
    public FurniturePlacementType furniturePlacementType;
    /// <summary>
    /// Typed by the shared base so one list can hold all three kinds; GetCellView tells them apart
    /// by their actual type.
    /// </summary>
    public List<PartnerItemData> scrollData = new();
    public DecorationSlotController? slotController;
    /// <summary>
    /// The piece a put-away would take out; while its furnitureData is null, a furniture put-away
    /// sends nothing.
    /// </summary>
    public FurnitureRoomLayoutData selectedFurnitureData;

    /// <summary>Shown instead of the list when nothing owned fits.</summary>
    public SceneObject? emptyMessage;

    public LocalizeTalvikUIText? titleText;
    public VimbleButton? putAwayButton;

    /// <summary>
    /// The room's working layout, looked up on each access; null when no room is loaded.
    /// </summary>
    private static RoomLayoutData? LocalConfig => TandeloGameManager.RoomLoaderManager?.currentRoomLayoutLocalConfig;

    protected override void Awake()
    {
        base.Awake();
        // The close control pops the popup, and the navigation then runs its close.
        _onCloseButton = () => Talvik.PopUp?.PopNavigationItem();
    }

    protected override void Start()
    {
        base.Start();
        if (scroller is not null)
            scroller.DataSource = this;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Sent each time the popup is enabled; Close sends the matching show event.
        hideDecorationModeUIGameEvent?.Send();
    }

    /// <summary>
    /// A null slot keeps the one from the previous call, while the type and placement are always
    /// replaced.
    /// </summary>
    public void SetAndLoadPopup(DecorationType decorationType, FurniturePlacementType furniturePlacementType, DecorationSlotController? slotController)
    {
        this.decorationType = decorationType;
        this.furniturePlacementType = furniturePlacementType;
        if (slotController is not null)
            this.slotController = slotController;
        LoadData();
    }

    public void LoadData()
    {
        scrollData = new List<PartnerItemData>();
        // A put-away must never reach the piece of a slot opened before this one.
        selectedFurnitureData = FurnitureRoomLayoutData.Empty;
        var database = TandeloGameManager.PartnerItemDatabase;
        var local = LocalConfig;
        // Without a database the list stays empty and the popup shows its empty state.
        if (database is not null)
        {
            switch (decorationType)
            {
                case DecorationType.Background:
                    foreach (var background in database.backgroundDatas)
                    {
                        if (background is not null && background.GetAmountFromInventory() > 0)
                            scrollData.Add(background);
                    }
                    break;
                case DecorationType.Floor:
                    foreach (var floor in database.floorDatas)
                    {
                        if (floor is not null && floor.GetAmountFromInventory() > 0)
                            scrollData.Add(floor);
                    }
                    break;
                // Backgrounds and floors need only be owned, but furniture must also pass Lists,
                // which looks at the slot and the other rooms.
                default:
                    foreach (var furniture in database.furnitureDatas)
                    {
                        if (furniture is not null && Lists(furniture, local))
                            scrollData.Add(furniture);
                    }
                    break;
            }
        }
        if (scrollData.Count > 0)
        {
            hideDecorateShopUIGameEvent?.Send();
            // A background or floor can always go back to the room's default, so its put-away
            // shows whenever the list has items; furniture needs a piece recorded in the slot.
            ShowPutAway(decorationType != DecorationType.Furniture || SlotHoldsFurniture());
            TandeloGameManager.Onboarding?.StopPointerHand();
        }
        else
        {
            showDecorateShopUIGameEvent?.Send();
            ShowPutAway(false);
            TandeloGameManager.Onboarding?.PlayPointerHand(handWaypoint);
        }
        emptyMessage?.SetActive(scrollData.Count == 0);
        if (titleText is not null)
        {
            titleText.key = DecorationPopupTemplate.TitleKey(decorationType);
            titleText.OnLocalize();
        }
        // The reload comes last because GetCellView reads the finished scrollData and may fill
        // selectedFurnitureData, which was emptied above.
        RefreshScroller();
    }

    /// <summary>Whether a piece is offered: it stands in this slot, or nowhere in this room nor in another; it fits and is owned.</summary>
    private bool Lists(FurnitureData furniture, RoomLayoutData? local)
    {
        if (furniture.placementType != furniturePlacementType || furniture.GetAmountFromInventory() <= 0)
            return false;
        // A piece already in this room is offered only by the slot it stands in: a chair in slot A
        // appears in A's tray and not in B's. With no slot set it is not offered.
        if (local is not null && local.ContainsFurniture(furniture.uniqueID))
            return slotController is not null && local.FurnitureIsPlacedInSlot(slotController.UniqueID, furniture.uniqueID);
        var layouts = TandeloGameManager.RoomsLayoutData;
        // With no record of room layouts the piece counts as free.
        return layouts is null || !layouts.FurnitureExistsInOtherRooms(furniture.uniqueID, local?.roomUniqueID ?? "");
    }

    /// <summary>
    /// Asks the layout rather than selectedFurnitureData, which LoadData has just emptied when it
    /// calls this.
    /// </summary>
    private bool SlotHoldsFurniture() =>
        slotController is not null && LocalConfig?.SlotsFurniture(slotController.UniqueID).furnitureData is not null;

    private void ShowPutAway(bool shown)
    {
        if (shown)
            showDecorationPopupPutAwayUIGameEvent?.Send();
        else
            hideDecorationPopupPutAwayUIGameEvent?.Send();
    }

    public void RefreshScroller() => scroller?.ReloadData();

    /// <summary>After the room changed: the cells show what is placed now and the put-away follows the slot.</summary>
    public void OnLayoutChanged()
    {
        // A hidden popup can skip the change, since SetAndLoadPopup reads the layout afresh.
        if (!SceneObject.ActiveInHierarchy)
            return;
        if (decorationType == DecorationType.Furniture && slotController is not null)
        {
            var entry = LocalConfig?.SlotsFurniture(slotController.UniqueID) ?? FurnitureRoomLayoutData.Empty;
            selectedFurnitureData = entry.furnitureData is null ? FurnitureRoomLayoutData.Empty : entry;
            // With an empty tray the put-away stays hidden, as LoadData left it.
            if (scrollData.Count > 0)
                ShowPutAway(entry.furnitureData is not null);
        }
        // The list of items has not changed, so the visible cells are refreshed instead of
        // reloading everything.
        scroller?.RefreshActiveCellViews();
    }

    public int GetNumberOfCells(RecyclingScrollList scroller) => scrollData.Count;

    public float GetCellViewSize(RecyclingScrollList scroller, int dataIndex) => CellSize;

    /// <summary>
    /// Gives the scroller a filled cell for an index within scrollData. It also has side effects:
    /// it clears the item's new mark and can record the piece that the put-away will remove.
    /// </summary>
    public RecyclingCellView GetCellView(RecyclingScrollList scroller, int dataIndex, int cellIndex)
    {
        var item = scrollData[dataIndex];
        var local = LocalConfig;
        // Seen in the tray, a piece is no longer new, and the decorate button's badge can go out.
        if (item.IsRecentlyUnlocked())
            item.SetRecentlyUnlocked(false);
        switch (item)
        {
            case FloorData floor:
            {
                var cell = scroller.GetCellView<FloorCellView>(floorCellTemplate!);
                // Cells are recycled and may have shown another item, so the popup, item and
                // placed state are set every time.
                cell.popup = this;
                cell.SetButton(floor, this, local?.ConstainsFloor(floor.uniqueID) ?? false);
                return cell;
            }
            case BackgroundData background:
            {
                var cell = scroller.GetCellView<BackgroundCellView>(backgroundCellTemplate!);
                cell.popup = this;
                cell.SetButton(background, this, local?.ConstainsBackground(background.uniqueID) ?? false);
                return cell;
            }
            default:
            {
                // LoadData adds just three kinds, so what is neither floor nor background is
                // furniture; a fourth kind would fail at this cast.
                var furniture = (FurnitureData)item;
                var cell = scroller.GetCellView<FurnitureCellView>(furnitureCellTemplate!);
                cell.popup = this;
                var placed = local?.ContainsFurniture(furniture.uniqueID) ?? false;
                // Lists admits a piece placed in this room only for its own slot, so a placed one
                // found here is what the put-away should take out.
                if (placed && slotController is { } slot)
                {
                    // The rotation comes from the slot's handler if it has one, else from the slot
                    // itself; the position is always the slot's.
                    var handle = slot.FurnitureRotationHandler ?? slot.Transform;
                    selectedFurnitureData = new FurnitureRoomLayoutData(furniture, slot.UniqueID, slot.Transform.Position, handle.EulerAngles);
                }
                cell.SetSlot(slotController);
                cell.SetButton(furniture, this, placed);
                return cell;
            }
        }
    }

    /// <summary>The put-away: the room's default background or floor, or the piece out of the slot.</summary>
    public void RemoveDecorationItem()
    {
        switch (decorationType)
        {
            case DecorationType.Background:
                goBackToDefaultBackgroundEvent?.Send();
                break;
            case DecorationType.Floor:
                goBackToDefaultFloorEvent?.Send();
                break;
            default:
                // Nothing recorded for this slot: there is nothing to take away.
                if (selectedFurnitureData.furnitureData is not { } item)
                    return;
                // The event names the item alone, with a blank slot and default position and
                // rotation, so a receiver has to find the piece by its item.
                removeFurnitureEvent?.Send(new FurnitureRoomLayoutData(item, "", default, default));
                // Cleared at once, so a second press before the next layout update sends nothing.
                selectedFurnitureData.furnitureData = null;
                break;
        }
    }

    public void ResetLayout() => resetRoomLayout?.Send();

    /// <summary>
    /// Undoes what opening did: both show events are sent whichever way LoadData left the shop
    /// controls. The last event carries null to announce that no slot is selected, while
    /// slotController keeps its value for a later call without a slot.
    /// </summary>
    public override void Close()
    {
        TandeloGameManager.Onboarding?.StopPointerHand();
        base.Close();
        slotController?.HideCamera();
        resetRoomLayout?.Send();
        showDecorationModeUIGameEvent?.Send();
        showDecorateShopUIGameEvent?.Send();
        selectedDecorationSlotControllerGameEvent?.Send(null);
    }
}
