/*
 * Keeps one room's local config, the furniture instances under its group and the slots' own record
 * of what they hold in step. Init gathers the slots first, since placing a piece looks up its
 * slot, and then furnishes from the config. Placing and removing a piece both change the instance,
 * the config and the selected slot, then save and send the changed event, on which the room's
 * wiring refreshes the slots. Pieces are matched by their item's unique id. Edit mode also borrows
 * the blend time of the main camera's brain, which has to be given back afterwards.
 */
using System.Collections;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The room's side of decoration. It furnishes the room from the loader's local config (one furniture instance made or
/// destroyed per frame), applies its background and floor, runs the edit mode (the edit view, the slots and the two
/// selectors popping up, the HUD's parts swapped for the decoration-mode controls) and carries out what the decoration
/// popup asks through its events; every change is saved at once through the loader.
/// </summary>
public partial class RoomDecoratorController : Component
{
    public const string MissingSlotPrefix = "<color=orange>-- Decoration slot not in this room, the piece stands where it was stored: </color>";

    public SceneObject? furnitureGroup;
    public VirtualCamera? roomMainVirtualCamera;
    public VirtualCamera? roomEditVirtualCamera;
    public SceneObject? backgroundSelector;
    public SceneObject? floorSelector;
    public GameEvent? furnitureChangedGameEvent;
    public GameEvent? backgroundChangedGameEvent;
    public GameEvent? floorChangedGameEvent;
    public FloorDataGameEvent? assignFloorEvent;
    public GameEvent? hideBondUIGameEvent;
    public GameEvent? hideCurrencyDisplayGameEvent;
    public GameEvent? hideNameLevelUIGameEvent;
    public GameEvent? hideStatsUIGameEvent;
    public GameEvent? hideClosetUIGameEvent;
    public GameEvent? hideDecorateUIGameEvent;
    public GameEvent? hideDecorateShopUIGameEvent;
    public GameEvent? hideDecorationModeUIGameEvent;
    public GameEvent? showBondUIGameEvent;
    public GameEvent? showCurrencyDisplayGameEvent;
    public GameEvent? showNameLevelUIGameEvent;
    public GameEvent? showStatsUIGameEvent;
    public GameEvent? showClosetUIGameEvent;
    public GameEvent? showDecorateUIGameEvent;
    public GameEvent? showDecorateShopUIGameEvent;
    public GameEvent? showDecorationModeUIGameEvent;
    public List<DecorationSlotController> availableSlots = new();
    /// <summary>
    /// The decoration parts of the pieces standing here. While a clearing pass runs over several
    /// frames it still holds parts already destroyed, so searches ask Alive() before they read one.
    /// </summary>
    public List<FurnitureItemDecorationModeController> instanciatedFurniture = new();
    public bool isInEditMode;
    public DecorationSlotController? selectedSlot;
    /// <summary>
    /// The piece that waits while the selected slot is emptied. It counts while
    /// callInstanciateAgain is set, and RemoveInstanciatedFurniture then places it.
    /// </summary>
    public FurnitureRoomLayoutData tempFurnitureRoomDataToInstanciate;
    public bool callInstanciateAgain;
    /// <summary>
    /// Set from the call to open the store until the store closes; a second OpenStore in between
    /// returns at once.
    /// </summary>
    public bool callOpenStore;

    /// <summary>The pieces a first visit of the room starts with; they are placed once the room's defaults are stored.</summary>
    public RoomLayoutTemptData? starterLayout;

    /// <summary>How long the view glides between the room's view, the edit view and a slot's close view; room changes cut, under their cover.</summary>
    public float editViewBlend = 0.6f;

    /// <summary>
    /// The brain's blend time from before the first glide; null means nothing is borrowed and there
    /// is nothing to restore.
    /// </summary>
    private float? cutBlend;

    // Slots named by stored pieces that this room lacks, each reported once.
    private readonly HashSet<string> reportedMissingSlots = new(StringComparer.Ordinal);

    private static RoomLoader? Loader => TandeloGameManager.RoomLoaderManager;

    private static RoomLayoutData? LocalConfig => Loader?.currentRoomLayoutLocalConfig;

    private static RoomData? CurrentRoom => Loader?.currentRoom;

    public bool IsInEditMode => isInEditMode;

    public DecorationSlotController? SelectedSlot => selectedSlot;

    public void Init()
    {
        // Emptied first, so that a repeated Init does not list a slot twice.
        availableSlots.Clear();
        // The slots sit beside the decorator under the room's root, not below it, so the search
        // starts from the parent.
        var room = Transform.Parent?.SceneObject ?? SceneObject;
        availableSlots.AddRange(room.GetComponentsInChildren<DecorationSlotController>(false));
        // During edit mode the standing pieces are left alone and the slots alone are read again.
        if (!isInEditMode && LocalConfig is { } local)
            FurnishRoom(local);
        RefreshSlots();
    }

    /// <summary>Brings every slot's icons in line with the local config.</summary>
    public void RefreshSlots()
    {
        foreach (var slot in availableSlots)
        {
            // CheckIfEmpty asks the config and not the instances, so the icons are right even
            // while pieces are still being placed frame by frame.
            if (slot.Alive())
                slot.CheckIfEmpty();
        }
    }

    /// <summary>
    /// Brings the room to a layout, which is usually the local config object itself: Init and
    /// ResetRoomLayout both pass it. Writes to local are then visible through layout, and the order
    /// of the steps below depends on that.
    /// </summary>
    public void FurnishRoom(RoomLayoutData layout)
    {
        var local = LocalConfig;
        var room = CurrentRoom;
        if (local is null || room is null)
            return;
        List<FurnitureRoomLayoutData>? furniture;
        // Read before local.roomUniqueID is filled in below; afterwards a shared layout would no
        // longer look like a first visit.
        var firstVisit = string.IsNullOrEmpty(layout.roomUniqueID);
        if (firstVisit)
        {
            local.roomName = room.Name;
            local.roomUniqueID = room.uniqueID;
            local.background = room.defaultBackground;
            local.floor = room.defaultFloor;
            GoBackToDefaultBackground();
            GoBackToDefaultFloor();
            // A null list tells the furnishing pass to destroy whatever still stands here.
            furniture = null;
        }
        else
        {
            // When layout is the local config, the default written here is the very value that
            // AssignBackground reads a few lines on. The floor works the same way.
            if (layout.background is null)
                local.background = room.defaultBackground;
            if (layout.floor is null)
                local.floor = room.defaultFloor;
            AssignBackground(layout.background);
            // Sent as an event because the wiring has to do two things with it: put the textures
            // on the renderer and call AssignFloor. A null floor, possible when the room has no
            // default, leaves the renderer's textures as they are.
            assignFloorEvent?.Send(layout.floor!);
            furniture = layout.furniture;
        }
        StartSequence(EditFurnitureInRoomFromList(furniture));
        // The starter pieces come after the defaults were stored, so each lands in a record that names the room.
        if (firstVisit && starterLayout is not null)
            starterLayout.SendGameEvent();
    }

    /// <summary>Places each piece of a prepared layout that the room does not hold yet, one a frame.</summary>
    public void PlaceLayout(RoomLayoutData layout)
    {
        if (layout?.furniture is { Count: > 0 } furniture)
            StartSequence(PlaceLayoutSequence(new List<FurnitureRoomLayoutData>(furniture)));
    }

    private IEnumerator PlaceLayoutSequence(List<FurnitureRoomLayoutData> furniture)
    {
        foreach (var entry in furniture)
        {
            // Tested anew for each entry, since the config can change during the frames between
            // two pieces.
            if (entry.furnitureData is not { } item || LocalConfig is not { } local || local.ContainsFurniture(item.uniqueID))
                continue;
            InstanciateFurniture(entry);
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>
    /// Makes the instances match a list in two passes: first place or move what is listed, then
    /// destroy what is not. A frame passes after each piece placed or destroyed, while moving one
    /// costs no wait. An empty list clears the furniture group through the second pass; a null list
    /// takes the short way and destroys every tracked piece.
    /// </summary>
    public IEnumerator EditFurnitureInRoomFromList(List<FurnitureRoomLayoutData>? furnitureList)
    {
        if (furnitureList is null)
        {
            // Walks a copy, because the list may change during the frames this takes.
            foreach (var placed in new List<FurnitureItemDecorationModeController>(instanciatedFurniture))
            {
                if (placed.Alive())
                    placed.DestroyMe();
                yield return WaitForEndOfFrame.Instance;
            }
            instanciatedFurniture.Clear();
            yield break;
        }
        // The list is the loader's and changes as pieces are placed; the pass works on the entries it started with.
        var entries = new List<FurnitureRoomLayoutData>(furnitureList);
        foreach (var entry in entries)
        {
            if (!IsFurniturePlacedInRoom(entry))
            {
                InstanciateFurniture(entry);
                yield return WaitForEndOfFrame.Instance;
            }
            else
            {
                EditInstanciatedFurniture(entry);
            }
        }
        if (furnitureGroup is null)
            yield break;
        // The children are collected before any is destroyed, as the group's child indexes would
        // shift during the loop.
        var children = new List<Transform>();
        for (var i = 0; i < furnitureGroup.Transform.ChildCount; i++)
            children.Add(furnitureGroup.Transform.GetChild(i));
        foreach (var child in children)
        {
            if (!child.SceneObject.Alive() || child.SceneObject.GetComponent<FurnitureItemController>()?.FurnitureDecorationItem is not { } part)
                continue;
            // A part whose saved entry has no item counts as missing too, and is destroyed.
            if (!IsFurnitureMissingFromList(part.SavedData, entries))
                continue;
            instanciatedFurniture.Remove(part);
            part.DestroyMe();
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>
    /// Stands a piece, records it and saves. Replacing a piece makes a round trip: if the selected
    /// slot holds a chair and a table comes in, the table is kept aside and the chair removed,
    /// which sets hasFurniture to false; the removal then calls back here, the test fails and the
    /// table is placed. One replacement therefore saves twice.
    /// </summary>
    public void InstanciateFurniture(FurnitureRoomLayoutData furnitureLayoutData)
    {
        if (selectedSlot is { hasFurniture: true } holding)
        {
            tempFurnitureRoomDataToInstanciate = furnitureLayoutData;
            callInstanciateAgain = true;
            RemoveInstanciatedFurniture(holding.placedFurniture);
            return;
        }
        // An entry without an item places nothing. If the selected slot held a piece, that piece
        // is already gone by now, so the call amounts to a removal.
        if (furnitureLayoutData.furnitureData is not { } item)
            return;
        var (position, rotation) = PlacementOf(furnitureLayoutData);
        // The entry keeps where its slot put it (world units), so it stands there too should the slot ever go.
        if (furnitureLayoutData.SlotUniqueID.Length > 0 && FindSlot(furnitureLayoutData.SlotUniqueID) is not null)
        {
            furnitureLayoutData.itemPositionInRoom = position;
            furnitureLayoutData.itemRotation = Orientation.ToEuler(rotation);
        }
        if (item.InstanceableTemplate is { } template && furnitureGroup is not null)
        {
            var instance = EngineHost.Current.Instantiate(template, furnitureGroup.Transform);
            instance.Transform.Position = position;
            instance.Transform.Rotation = rotation;
            if (instance.GetComponent<FurnitureItemController>() is { } controller)
            {
                controller.SetDecorationModeOn();
                if (controller.FurnitureDecorationItem is { } part)
                {
                    part.SetItem(furnitureLayoutData);
                    // From here on the removal and the furnishing pass can find the piece; one
                    // without a decoration part is never tracked.
                    instanciatedFurniture.Add(part);
                }
            }
            else
            {
                Log.Error("<color=red> FURNITURE WITHOUT CONTROLLER: </color>" + item.Name + RoomLoader.CheckLogsSuffix);
            }
        }
        else
        {
            Log.Error("<color=red> MISSING FURNITURE TEMPLATE: </color>" + item.Name + RoomLoader.CheckLogsSuffix);
        }
        // While furnishing from the config the item is already listed, so no second entry is
        // added.
        if (LocalConfig is { } local && IsFurnitureMissingFromList(furnitureLayoutData, local.furniture))
            local.furniture.Add(furnitureLayoutData);
        // With no slot selected, as when a room is furnished on entry, the slots learn of the
        // piece from the changed event instead.
        if (selectedSlot is { } slot)
        {
            slot.hasFurniture = true;
            slot.placedFurniture = furnitureLayoutData;
        }
        SaveRoomLayout();
        furnitureChangedGameEvent?.Send();
    }

    /// <summary>Where an entry stands: at its slot and the slot handle's turn, or, without a slot here, where it was stored.</summary>
    private (Vector3 Position, Quaternion Rotation) PlacementOf(FurnitureRoomLayoutData entry)
    {
        if (entry.SlotUniqueID.Length > 0)
        {
            if (FindSlot(entry.SlotUniqueID) is { } slot)
            {
                // The position comes from the slot and the turn from its handle, so a piece can be
                // turned without moving the slot.
                var handle = slot.FurnitureRotationHandler ?? slot.Transform;
                return (slot.Transform.Position, handle.Rotation);
            }
            // Add returns true the first time an id goes in, which keeps the warning to one for
            // each slot.
            if (reportedMissingSlots.Add(entry.SlotUniqueID))
                Log.Warning(MissingSlotPrefix + entry.SlotUniqueID + " (" + entry.furnitureData?.Name + ")");
        }
        return (entry.itemPositionInRoom, Orientation.Euler(entry.itemRotation));
    }

    /// <summary>
    /// Takes a piece out of the room, the config and the selected slot, then places the waiting
    /// piece if there is one. An entry without an item skips the first two but still empties the
    /// slot, saves and signals.
    /// </summary>
    public void RemoveInstanciatedFurniture(FurnitureRoomLayoutData furnitureLayoutData)
    {
        var id = furnitureLayoutData.furnitureData?.uniqueID;
        if (id is not null)
        {
            var index = instanciatedFurniture.FindIndex(p => p.Alive() && string.Equals(p.Data?.uniqueID, id, StringComparison.Ordinal));
            if (index >= 0)
            {
                var placed = instanciatedFurniture[index];
                instanciatedFurniture.RemoveAt(index);
                placed.DestroyMe();
            }
            // One instance is destroyed above, but every config entry with this id goes.
            if (LocalConfig is { } local && !IsFurnitureMissingFromList(furnitureLayoutData, local.furniture))
                local.furniture.RemoveAll(e => string.Equals(e.furnitureData?.uniqueID, id, StringComparison.Ordinal));
        }
        if (selectedSlot is { } slot)
        {
            slot.hasFurniture = false;
            slot.placedFurniture = FurnitureRoomLayoutData.Empty;
        }
        SaveRoomLayout();
        furnitureChangedGameEvent?.Send();
        if (callInstanciateAgain)
        {
            // Lowered before the call, so the waiting piece goes in as a plain placement and a
            // later removal brings nothing back.
            callInstanciateAgain = false;
            InstanciateFurniture(tempFurnitureRoomDataToInstanciate);
            tempFurnitureRoomDataToInstanciate = FurnitureRoomLayoutData.Empty;
        }
    }

    /// <summary>
    /// An entry without an item is never found, so the answer is false.
    /// </summary>
    public bool IsFurniturePlacedInRoom(FurnitureRoomLayoutData furnitureLayoutData)
    {
        var id = furnitureLayoutData.furnitureData?.uniqueID;
        foreach (var placed in instanciatedFurniture)
        {
            if (placed.Alive() && id is not null && string.Equals(placed.Data?.uniqueID, id, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>
    /// An entry without an item matches nothing and counts as missing, as does any entry against an
    /// empty list.
    /// </summary>
    public bool IsFurnitureMissingFromList(FurnitureRoomLayoutData furnitureLayoutData, List<FurnitureRoomLayoutData> furnitureList)
    {
        var id = furnitureLayoutData.furnitureData?.uniqueID;
        foreach (var entry in furnitureList)
        {
            if (id is not null && string.Equals(entry.furnitureData?.uniqueID, id, StringComparison.Ordinal))
                return false;
        }
        return true;
    }

    /// <summary>Stands each instance of the entry's item where the entry says (its slot's place when the slot is here).</summary>
    public void EditInstanciatedFurniture(FurnitureRoomLayoutData layoutData)
    {
        var id = layoutData.furnitureData?.uniqueID;
        var (position, rotation) = PlacementOf(layoutData);
        foreach (var placed in instanciatedFurniture)
        {
            if (!placed.Alive() || id is null || !string.Equals(placed.Data?.uniqueID, id, StringComparison.Ordinal))
                continue;
            // The saved entry is renewed along with the place, because the furnishing pass reads
            // SavedData to decide which pieces to destroy.
            placed.SetItem(layoutData);
            placed.SetPositionAndRotation(position, Orientation.ToEuler(rotation));
        }
    }

    /// <summary>
    /// Finds nothing until Init has gathered the slots; PlacementOf then falls back to the stored
    /// place.
    /// </summary>
    public DecorationSlotController? FindSlot(string slotID)
    {
        foreach (var slot in availableSlots)
        {
            if (slot.Alive() && string.Equals(slot.UniqueID, slotID, StringComparison.Ordinal))
                return slot;
        }
        return null;
    }

    public void AssignBackground(BackgroundData? background)
    {
        if (LocalConfig is { } local)
            local.background = background;
        // The backdrop already fades to a room's own background on the way in; fading again to the same one would restart it.
        if (TandeloGameManager.WorldBackground is { } world && !ReferenceEquals(world.Current, background))
            world.SwitchPattern(background);
        SaveRoomLayout();
        backgroundChangedGameEvent?.Send();
    }

    /// <summary>
    /// Records, saves and signals the floor but does not draw it; the textures change through
    /// assignFloorEvent, whose listener calls this method afterwards.
    /// </summary>
    public void AssignFloor(FloorData? floor)
    {
        if (LocalConfig is { } local)
            local.floor = floor;
        SaveRoomLayout();
        floorChangedGameEvent?.Send();
    }

    public void GoBackToDefaultBackground() => AssignBackground(CurrentRoom?.defaultBackground);

    /// <summary>
    /// Goes through the event so that the renderer changes too. Without a default floor the current
    /// one stays.
    /// </summary>
    public void GoBackToDefaultFloor()
    {
        if (CurrentRoom?.defaultFloor is { } floor)
            assignFloorEvent?.Send(floor);
    }

    public void SaveRoomLayout() => Loader?.SaveLocalConfigCurrentRoomLayout();

    public void ResetRoomLayout()
    {
        if (Loader is not { } loader)
            return;
        loader.ResetLocalConfigCurrentRoomLayout();
        FurnishRoom(loader.currentRoomLayoutLocalConfig);
        // Covers the slots at once; pieces placed in later frames send the changed event
        // themselves.
        RefreshSlots();
    }

    public void ClearRoomLayout()
    {
        Loader?.ClearRoom();
        StartSequence(EditFurnitureInRoomFromList(null));
        RefreshSlots();
    }

    /// <summary>
    /// Sets the slot that the next placing or removal fills or empties; null means none is
    /// selected.
    /// </summary>
    public void OnSelectedSlot(DecorationSlotController? controller) => selectedSlot = controller;

    /// <summary>
    /// Does not test whether edit mode is already on; the wiring checks IsInEditMode before it
    /// calls.
    /// </summary>
    public void EnterRoomEditMode()
    {
        hideBondUIGameEvent?.Send();
        hideCurrencyDisplayGameEvent?.Send();
        hideNameLevelUIGameEvent?.Send();
        hideStatsUIGameEvent?.Send();
        hideClosetUIGameEvent?.Send();
        hideDecorateUIGameEvent?.Send();
        showDecorateShopUIGameEvent?.Send();
        showDecorationModeUIGameEvent?.Send();
        // The blend time is set before the views are switched, so that the switch glides instead
        // of cutting.
        GlideViews();
        roomEditVirtualCamera?.SceneObject.SetActive(true);
        roomMainVirtualCamera?.SceneObject.SetActive(false);
        SetSelectorShown(backgroundSelector, true);
        SetSelectorShown(floorSelector, true);
        ShowDecorationSlots();
        isInEditMode = true;
    }

    public void ExitRoomEditmode()
    {
        showBondUIGameEvent?.Send();
        showCurrencyDisplayGameEvent?.Send();
        showNameLevelUIGameEvent?.Send();
        showStatsUIGameEvent?.Send();
        showClosetUIGameEvent?.Send();
        showDecorateUIGameEvent?.Send();
        hideDecorateShopUIGameEvent?.Send();
        hideDecorationModeUIGameEvent?.Send();
        GlideViews();
        roomEditVirtualCamera?.SceneObject.SetActive(false);
        roomMainVirtualCamera?.SceneObject.SetActive(true);
        SetSelectorShown(backgroundSelector, false);
        SetSelectorShown(floorSelector, false);
        HideDecorationSlots();
        isInEditMode = false;
        StartSequence(CutAgain());
    }

    private static CameraBrain? Brain() => Camera.Main?.SceneObject.GetComponent<CameraBrain>();

    private void GlideViews()
    {
        if (Brain() is not { } brain)
            return;
        // Only the first glide stores the value. On leaving, the brain already holds
        // editViewBlend, and storing that would lose the real cut time.
        cutBlend ??= brain.DefaultBlend;
        brain.DefaultBlend = editViewBlend;
    }

    /// <summary>
    /// Waits until the glide out is over, 0.65 seconds with the default 0.6 blend. If the player is
    /// back in edit mode by then, the glide stays and the next exit restores the cut.
    /// </summary>
    private IEnumerator CutAgain()
    {
        yield return new WaitForSeconds(editViewBlend + 0.05f);
        if (!isInEditMode)
            RestoreCut();
    }

    private void RestoreCut()
    {
        if (cutBlend is { } cut && Brain() is { } brain)
            brain.DefaultBlend = cut;
        cutBlend = null;
    }

    /// <summary>
    /// The brain hangs on the main camera, not on this component, so a borrowed blend time is
    /// handed back here without waiting for CutAgain.
    /// </summary>
    protected override void OnDisable() => RestoreCut();

    public void ShowDecorationSlots()
    {
        foreach (var slot in availableSlots)
            SetSlotShown(slot, true);
    }

    /// <summary>
    /// Also used while the furniture store opens, so the slots can be hidden with isInEditMode
    /// still true.
    /// </summary>
    public void HideDecorationSlots()
    {
        foreach (var slot in availableSlots)
            SetSlotShown(slot, false);
    }

    // A slot and a selector take taps exactly while their pop effect shows them.
    private static void SetSlotShown(DecorationSlotController slot, bool shown)
    {
        if (!slot.Alive())
            return;
        var pop = slot.SceneObject.GetComponentInChildren<PopJuiceEffect>(true);
        if (shown)
            pop?.On();
        else
            pop?.Off();
        slot.IsAvailable = shown;
    }

    private static void SetSelectorShown(SceneObject? selector, bool shown)
    {
        if (selector is null)
            return;
        // A selector carries its pop effect on its own object, while a slot has it on a child that
        // holds the icons.
        var pop = selector.GetComponent<PopJuiceEffect>();
        if (shown)
            pop?.On();
        else
            pop?.Off();
        if (selector.GetComponent<DecorationSelectorController>() is { } controller)
            controller.IsAvailable = shown;
    }
}
