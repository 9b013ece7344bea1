/*
 * Plays through decorating the living room and checks the outcome in three places: the live scene,
 * the loader's working layout and the saved store. Each test makes its own DecoratorRun, acts
 * through its taps and buttons, and compares pieces, icons, events and save counts. Tests on odd
 * saves edit the raw save text in the run's callback, before the restart that loads it. Popup
 * items must be owned, so tests add them to the inventory before opening a slot, and they clear
 * the counters just before the step they measure.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Rooms.Decoration;

/// <summary>Decorating the living room as a player does: edit mode from the HUD, slots, the popup's picks and put-aways, restarts.</summary>
public sealed class RoomDecoratorTests
{
    private const string KitchenId = "3e8c6327-ce3b-4c84-a996-e297ed9fe540";

    /// <summary>
    /// Sorted by item name, so the order in which pieces were stored does not matter to the
    /// comparison.
    /// </summary>
    private static List<(string Item, string Slot)> StoredPieces(DecoratorRun run) =>
        run.Stored()!.furnitureItems.Select(f => (f.itemName, f.itemSlotUniqueID)).OrderBy(p => p.Item1).ToList();

    [Fact]
    public void A_first_visit_stores_the_room_with_its_defaults_and_the_starter_pieces()
    {
        using var run = new DecoratorRun();
        var stored = run.Stored()!;
        Assert.Equal("LivingRoom", stored.roomName);
        Assert.Equal(run.Background("Bg_PeachDots").uniqueID, stored.backgroundItem.itemUniqueID);
        Assert.Equal(run.Floor("Floor_Oak").uniqueID, stored.floorItem.itemUniqueID);
        // The store and the scene are checked apart: this line reads the saved entries and the
        // next the live pieces. A piece that was saved but not built, or built but not saved,
        // fails one of them.
        Assert.Equal(new[] { ("Lamp", DecoratorRun.SmallLeftSlot), ("Sofa", DecoratorRun.LargeSlot), ("WallClock", DecoratorRun.WallSlot) }, StoredPieces(run));
        Assert.Equal(new[] { "Lamp", "Sofa", "WallClock" }, run.Pieces.Select(p => p.Data!.Name).OrderBy(n => n));
        // Each piece stands at its slot in its decoration look.
        foreach (var piece in run.Pieces)
        {
            // A stored piece is tied to its slot by the slot's id, so the id saved with the piece
            // leads to the slot whose position it must share. The component found is on a child,
            // and the parent is the root that stands in the room.
            var slot = run.Slot(piece.SavedData.SlotUniqueID);
            Assert.True(Vector3.Distance(slot.Transform.Position, piece.Transform.Parent!.Position) < 1e-4f);
            Assert.False(piece.Transform.Parent!.SceneObject.GetComponent<FurnitureItemController>()!.roomMode!.ActiveSelf);
        }
        var empty = run.Slot(DecoratorRun.SmallRightSlot);
        Assert.True(empty.addIcon!.ActiveSelf);
        Assert.False(empty.editIcon!.ActiveSelf);
        Assert.True(run.Slot(DecoratorRun.LargeSlot).editIcon!.ActiveSelf);
    }

    [Fact]
    public void A_stored_floor_gone_from_the_catalogue_shows_and_saves_the_default()
    {
        var oak = "";
        using var run = new DecoratorRun(() =>
        {
            // Set inside the callback, which the constructor runs before it returns, so the id is
            // known by the time the checks below use it.
            oak = TandeloGameManager.PartnerItemDatabase!.GetFloorDataByName("Floor_Oak")!.uniqueID;
            var raw = SaveManager.GetPersistentVariable("User", "RoomsLayoutSaveData", "");
            // Without this check a save lacking the id would pass through Replace unchanged, and
            // the test would succeed without a missing floor ever being loaded.
            Assert.Contains(oak, raw);
            SaveManager.SetPersistentVariable("User", "RoomsLayoutSaveData", raw.Replace(oak, "0f1e2d3c-gone-from-the-catalogue"));
        });
        Assert.Same(run.Floor("Floor_Oak"), run.Local.floor);
        // The default must also have replaced the unknown id in the store, not just be shown in
        // its place.
        Assert.Equal(oak, run.Stored()!.floorItem.itemUniqueID);
        var floor = run.Host.FindComponent<FloorController>()!.floorMeshRenderer!;
        // The floor's textures are set on the renderer through a property block, so the material
        // would not tell which floor is shown.
        var block = new MaterialPropertyBlock();
        floor.GetPropertyBlock(block);
        Assert.Same(run.Floor("Floor_Oak").Uv0Texture, block.GetTexture(RoomSceneKit.Uv0Property));
    }

    [Fact]
    public void Edit_mode_swaps_the_HUD_in_order_pops_the_slots_in_and_Done_puts_it_all_back()
    {
        using var run = new DecoratorRun();
        var decorator = run.Decorator;
        // Slots start unavailable, which is why the tap below must open nothing even though it
        // lands on the slot's tap box.
        Assert.All(decorator.availableSlots, s => Assert.False(s.IsAvailable));
        // Outside edit mode a tap on a slot opens nothing.
        run.TapWorld(run.Slot(DecoratorRun.SmallRightSlot));
        Assert.Null(run.Popup);

        run.ClearCounts();
        run.EnterEditMode();
        // The order is part of the check: the room's own controls are hidden before the decoration
        // controls are shown. Done raises the opposite events and again has the room's controls
        // first.
        Assert.Equal(new[] { "HideBondUI", "HideCurrencyDisplay", "HideNameLevelUI", "HideStatsUI", "HideClosetUI", "HideDecorateUI", "ShowDecorateShopUI", "ShowDecorationModeUI" }, run.Events);
        Assert.True(decorator.roomEditVirtualCamera!.IsLive);
        Assert.All(decorator.availableSlots, s => Assert.True(s.IsAvailable && s.triggerCollider!.Enabled));
        Assert.True(decorator.floorSelector!.GetComponent<FloorSelectorController>()!.IsAvailable);
        Assert.False(run.Host.Find(HUDBuilder.DecorationModePart)!.GetComponent<DisplayJuiceEffect2D>()!.IsHidden);

        run.ClearCounts();
        run.Done();
        Assert.Equal(new[] { "ShowBondUI", "ShowCurrencyDisplay", "ShowNameLevelUI", "ShowStatsUI", "ShowClosetUI", "ShowDecorateUI", "HideDecorateShopUI", "HideDecorationModeUI" }, run.Events);
        Assert.True(decorator.roomMainVirtualCamera!.IsLive);
        // The negated "or" demands that both be off. A slot that is unavailable but still has its
        // collider enabled would fail.
        Assert.All(decorator.availableSlots, s => Assert.False(s.IsAvailable || s.triggerCollider!.Enabled));
        Assert.False(decorator.backgroundSelector!.GetComponent<BackgroundSelectorController>()!.IsAvailable);
    }

    [Fact]
    public void Placing_replacing_resetting_and_clearing_make_and_destroy_what_they_should()
    {
        using var run = new DecoratorRun();
        // The popup offers owned pieces, so without these two lines there would be nothing to tap
        // for the stool or the armchair.
        run.Furniture("Stool").AddItemToInventory(1);
        run.Furniture("Armchair").AddItemToInventory(1);
        run.EnterEditMode();

        // An empty slot: one instance at the slot with the handle's turn, one entry, the slot marked, one save, one event.
        run.OpenSlot(DecoratorRun.SmallRightSlot);
        var slot = run.Slot(DecoratorRun.SmallRightSlot);
        Assert.True(slot.virtualCamera!.ActiveSelf);
        Assert.Same(slot, run.Decorator.SelectedSlot);
        run.ClearCounts();
        run.TapItem("Stool");
        var stool = run.Pieces.Single(p => p.Data!.Name == "Stool").Transform.Parent!;
        Assert.True(Vector3.Distance(slot.Transform.Position, stool.Position) < 1e-4f);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows a difference of about 1.6 degrees. The same turn stored with opposite
        // signs would give -1 and fail.
        Assert.True(Quaternion.Dot(slot.FurnitureRotationHandler!.Rotation, stool.Rotation) > 0.9999f);
        Assert.Equal(DecoratorRun.SmallRightSlot, run.Local.furniture.Single(f => f.furnitureData!.Name == "Stool").SlotUniqueID);
        Assert.True(slot.HasFurniture);
        Assert.Equal((1, 1), (run.Saves, run.Count("FurnitureChanged")));
        run.ClosePopup();
        // Closing the popup must switch the slot's close view off again and release the selection,
        // or the next slot would open with the old one still held.
        Assert.False(slot.virtualCamera.ActiveSelf);
        Assert.Null(run.Decorator.SelectedSlot);
        Assert.True(slot.editIcon!.ActiveSelf);

        // A held slot: the old piece goes and is saved, the new one comes and is saved.
        run.OpenSlot(DecoratorRun.LargeSlot);
        run.ClearCounts();
        run.TapItem("Armchair");
        run.Host.Step();
        // A replacement is a removal followed by a placement, and each saves and raises the event
        // once, hence two of both against one for an empty slot.
        Assert.Equal((2, 2), (run.Saves, run.Count("FurnitureChanged")));
        Assert.DoesNotContain(run.Pieces, p => p.Data!.Name == "Sofa");
        Assert.Equal(DecoratorRun.LargeSlot, run.Pieces.Single(p => p.Data!.Name == "Armchair").SavedData.SlotUniqueID);
        Assert.False(run.Local.ContainsFurniture(run.Furniture("Sofa").uniqueID));

        // Closing resets to the saved layout: nothing is made or destroyed, everything stays where it stands.
        var before = run.Pieces.ToDictionary(p => p, p => p.Transform.Parent!.Position);
        run.ClosePopup();
        // Compares the components themselves, sorted by name. Pieces destroyed and built again
        // under the same names would fail.
        Assert.Equal(before.Keys.OrderBy(p => p.Data!.Name).ToList(), run.Pieces.OrderBy(p => p.Data!.Name).ToList());
        Assert.All(before, kv => Assert.True(Vector3.Distance(kv.Value, kv.Key.Transform.Parent!.Position) < 1e-4f));

        // Clearing takes one piece a frame and leaves the layout empty.
        var counts = new List<int>();
        run.Decorator.ClearRoomLayout();
        // Four pieces stand at the request: Lamp, WallClock, Stool and Armchair. Two are gone by
        // the first count, which gives 2, then 1, then 0. The further frames show that the count
        // stays at 0.
        for (var i = 0; i < 6; i++)
        {
            run.Host.Step();
            counts.Add(run.Pieces.Count(p => p.Alive()));
        }
        // The first goes at the end of the frame of the request.
        Assert.Equal(new[] { 2, 1, 0, 0, 0, 0 }, counts);
        Assert.Empty(run.Local.furniture);
    }

    [Fact]
    public void The_popup_lists_owned_pieces_that_fit_and_stand_nowhere_else()
    {
        using var run = new DecoratorRun();
        run.Furniture("Stool").AddItemToInventory(1);
        run.Furniture("Armchair").AddItemToInventory(1);
        // The plant has to be owned as well. Otherwise its absence from the list would only show
        // that the player does not have it.
        run.Furniture("PottedPlant").AddItemToInventory(1);
        // The plant stands in the kitchen already.
        var kitchen = run.Host.Engine.Resources.Load<RoomData>(RoomScenes.KitchenRoomPath)!;
        var stored = new RoomLayoutData { roomUniqueID = KitchenId, roomName = "KitchenRoom", floor = kitchen.defaultFloor, background = kitchen.defaultBackground };
        stored.furniture.Add(new FurnitureRoomLayoutData(run.Furniture("PottedPlant"), "9a426c1d-c62e-4cbe-9aaf-9006137c0bec", Vector3.Zero, Vector3.Zero));
        // Written straight to the rooms' store, since the loader holds the living room. It happens
        // before a slot is opened, so the popup's list can take the kitchen into account.
        TandeloGameManager.RoomsLayoutData!.SetRoomsLayoutAndSave(stored);
        run.Host.Step();
        run.EnterEditMode();

        // Stool: owned, fits, nowhere. Lamp: in another slot. PottedPlant: in another room. Armchair: another type.
        run.OpenSlot(DecoratorRun.SmallRightSlot);
        Assert.Equal(new[] { "Stool" }, run.Listed());
        run.ClosePopup();
        // Sofa: in this slot, shown placed. Armchair: owned and large. Bookcase: not owned.
        run.OpenSlot(DecoratorRun.LargeSlot);
        // The sofa stays on offer in the slot that holds it, while the lamp was left out above
        // because it stands in a different slot.
        Assert.Equal(new[] { "Armchair", "Sofa" }, run.Listed());
        Assert.True(run.Popup!.scroller!.ActiveCellViews.Select(c => c.SceneObject.GetComponentInChildren<FurnitureButton>()!).Single(b => b.data!.Name == "Sofa").Selected);
        // The placed piece ignores taps.
        run.ClearCounts();
        run.TapItem("Sofa");
        // The tap itself lands, as TapItem asserts, so zero saves means that the button refused it
        // and not that it was missed.
        Assert.Equal(0, run.Saves);
        run.ClosePopup();
        // The stool, placed in its slot, then none owned any more: not offered even there.
        run.OpenSlot(DecoratorRun.SmallRightSlot);
        run.TapItem("Stool");
        Assert.Equal(162f, run.Popup!.GetCellViewSize(run.Popup.scroller!, 0));
        run.ClosePopup();
        // Takes the stool out of the inventory while the piece still stands in the slot, so
        // ownership is checked even for a placed piece.
        run.Furniture("Stool").SpendItemFromInventory(1);
        run.OpenSlot(DecoratorRun.SmallRightSlot);
        Assert.Empty(run.Listed());
    }

    [Fact]
    public void Put_away_takes_out_the_slot_s_piece_or_brings_back_the_room_s_default()
    {
        using var run = new DecoratorRun();
        run.Floor("Floor_Checker").AddItemToInventory(1);
        run.Background("Bg_SunnyStripes").AddItemToInventory(1);
        run.EnterEditMode();

        run.OpenSlot(DecoratorRun.SmallLeftSlot);
        Assert.True(run.PutAwayShown);
        run.PutAway();
        // Gives the removed lamp a frame to leave the scene before the live pieces are searched.
        run.Host.Step();
        Assert.DoesNotContain(run.Pieces, p => p.Data!.Name == "Lamp");
        Assert.False(run.Local.ContainsFurniture(run.Furniture("Lamp").uniqueID));
        // Once the slot is empty there is nothing left to put away, so the button hides while the
        // popup stays open.
        Assert.False(run.PutAwayShown);
        run.ClosePopup();
        Assert.True(run.Slot(DecoratorRun.SmallLeftSlot).addIcon!.ActiveSelf);

        // The floor is picked through a selector and not a slot, so OpenSlot does not apply and
        // its tap and wait are repeated here.
        run.TapWorld(run.Decorator.floorSelector!.GetComponent<FloorSelectorController>()!);
        run.Host.StepSeconds(0.6);
        // Just Floor_Checker was given by this test. The other two are on offer without it.
        Assert.Equal(new[] { "Floor_Checker", "Floor_Oak", "Floor_Tiles" }, run.Listed());
        run.TapItem("Floor_Checker");
        Assert.Same(run.Floor("Floor_Checker"), run.Local.floor);
        // Putting a floor away does not leave a gap as it does for furniture: Floor_Checker goes
        // and the room's default, Floor_Oak, takes its place.
        run.PutAway();
        Assert.Same(run.Floor("Floor_Oak"), run.Local.floor);
        run.ClosePopup();

        run.TapWorld(run.Decorator.backgroundSelector!.GetComponent<BackgroundSelectorController>()!);
        run.Host.StepSeconds(0.6);
        run.TapItem("Bg_SunnyStripes");
        Assert.Same(run.Background("Bg_SunnyStripes"), TandeloGameManager.WorldBackground!.Current);
        run.PutAway();
        Assert.Same(run.Background("Bg_PeachDots"), run.Local.background);
        // The background is checked in the working layout, in what is shown and in the store, as a
        // change could reach one and miss another.
        Assert.Same(run.Background("Bg_PeachDots"), TandeloGameManager.WorldBackground.Current);
        Assert.Equal(run.Background("Bg_PeachDots").uniqueID, run.Stored()!.backgroundItem.itemUniqueID);
    }

    [Fact]
    public void An_empty_list_points_at_the_store_and_a_stray_put_away_reaches_no_other_slot()
    {
        using var run = new DecoratorRun();
        run.EnterEditMode();
        // The lamp's popup records the lamp; the next opening must forget it.
        run.OpenSlot(DecoratorRun.SmallLeftSlot);
        run.ClosePopup();
        run.ClearCounts();
        run.OpenSlot(DecoratorRun.SmallRightSlot);
        var popup = run.Popup!;
        Assert.Empty(run.Listed());
        // ResetRoomLayout is filtered out, so this neither requires nor forbids it on opening. The
        // other recorded events must match exactly and in order.
        Assert.Equal(new[] { "HideDecorationModeUI", "ShowDecorateShopUI", "HideDecorationPopupPutAwayUI" }, run.Events.Where(e => e != "ResetRoomLayout"));
        Assert.False(run.PutAwayShown);
        Assert.True(popup.emptyMessage!.ActiveSelf);
        // With nothing to pick, the pointing hand is parented to the popup's waypoint. The last
        // check of this test sees that closing takes it away again.
        Assert.Same(popup.handWaypoint, TandeloGameManager.Onboarding!.pointerHandParticleTransform!.Parent);

        // Called directly because the button is hidden and cannot be tapped. If the popup still
        // remembered the lamp from its previous opening, the lamp would be removed from a slot
        // that is not even open.
        popup.RemoveDecorationItem();
        run.Host.Step();
        Assert.Contains(run.Pieces, p => p.Data!.Name == "Lamp");
        Assert.True(run.Local.ContainsFurniture(run.Furniture("Lamp").uniqueID));

        // Closing: the saved layout back, the controls and the store entry back, the slot let go, in this order.
        run.ClearCounts();
        run.ClosePopup();
        Assert.Equal(new[] { "ResetRoomLayout", "ShowDecorationModeUI", "ShowDecorateShopUI" },
            run.Events.Where(e => e is "ResetRoomLayout" or "ShowDecorationModeUI" or "ShowDecorateShopUI"));
        Assert.Null(run.Decorator.SelectedSlot);
        Assert.NotSame(popup.handWaypoint, TandeloGameManager.Onboarding.pointerHandParticleTransform!.Parent);
    }

    [Fact]
    public void Slots_and_pieces_keep_to_their_rules()
    {
        using var run = new DecoratorRun();
        var slot = run.Slot(DecoratorRun.SmallRightSlot);
        var selected = 0;
        slot.onSelect.AddListener(() => selected++);

        // Not available: nothing at all.
        slot.OnSelected();
        Assert.Equal(0, selected);
        Assert.Null(run.Popup);

        // No popup to be had: the callbacks run, no view, no event.
        slot.IsAvailable = true;
        // Points the popup lookup at a path with no popups, so opening one must fail. The
        // selection callback still runs, but the slot must not switch to its close view or become
        // the selected one. The default path is put back below, as the setting would otherwise
        // stay in force.
        Talvik.PopUp!.PopupPath = "Nowhere/";
        slot.OnSelected();
        Assert.Equal(1, selected);
        Assert.False(slot.virtualCamera!.ActiveSelf);
        Assert.Null(run.Decorator.SelectedSlot);
        Talvik.PopUp.PopupPath = PopupNavigationController.DefaultPopupPath;

        // Switched off by hand first, so that CheckIfEmpty has to turn it on for the check to
        // pass.
        slot.addIcon!.SetActive(false);
        slot.CheckIfEmpty();
        Assert.True(slot.addIcon.ActiveSelf);
        Assert.False(slot.HasFurniture);

        // A slot that has an id keeps it, and an empty one gets a fresh lowercase GUID. Saved
        // pieces name their slot by id, so changing an existing id would cut them off from it.
        slot.SetUniqueID();
        Assert.Equal(DecoratorRun.SmallRightSlot, slot.UniqueID);
        slot.uniqueID = "";
        slot.SetUniqueID();
        Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), slot.UniqueID);

        var sofa = run.Pieces.Single(p => p.Data!.Name == "Sofa");
        // The root and the room look are fetched before the destruction, since they could not be
        // found through the piece afterwards. Destroying the decoration part must take the whole
        // piece with it.
        var root = sofa.Transform.Parent!.SceneObject;
        var roomLook = root.GetComponent<FurnitureItemController>()!.roomMode!;
        sofa.DestroyMe();
        run.Host.Step();
        Assert.False(root.Alive());
        Assert.False(roomLook.Alive());
        Assert.False(sofa.SceneObject.Alive());

        var floor = run.Host.FindComponent<FloorController>()!;
        // The material and its texture are noted before the swap. SwapFloor must leave both as
        // they were and put the new textures in the renderer's property block, so whatever else
        // uses the material keeps its look.
        var shared = floor.floorMeshRenderer!.SharedMaterial!;
        var sharedTexture = shared.GetTexture(RoomSceneKit.Uv0Property);
        floor.SwapFloor(run.Floor("Floor_Checker"));
        Assert.Same(shared, floor.floorMeshRenderer.SharedMaterial);
        Assert.Same(sharedTexture, shared.GetTexture(RoomSceneKit.Uv0Property));
        var block = new MaterialPropertyBlock();
        floor.floorMeshRenderer.GetPropertyBlock(block);
        Assert.Same(run.Floor("Floor_Checker").Uv1Texture, block.GetTexture(RoomSceneKit.Uv1Property));
    }

    [Fact]
    public void A_decorated_room_comes_back_the_same_after_a_restart()
    {
        using var run = new DecoratorRun();
        run.Furniture("Stool").AddItemToInventory(1);
        run.Floor("Floor_Checker").AddItemToInventory(1);
        run.Background("Bg_SunnyStripes").AddItemToInventory(1);
        run.EnterEditMode();
        run.OpenSlot(DecoratorRun.SmallRightSlot);
        run.TapItem("Stool");
        run.ClosePopup();
        run.OpenSlot(DecoratorRun.LargeSlot);
        // Leaves the large slot empty, so the restart must also bring back an absence: no sofa
        // among the pieces and the add icon on that slot.
        run.PutAway();
        run.ClosePopup();
        run.TapWorld(run.Decorator.floorSelector!.GetComponent<FloorSelectorController>()!);
        run.Host.StepSeconds(0.6);
        run.TapItem("Floor_Checker");
        run.ClosePopup();
        run.TapWorld(run.Decorator.backgroundSelector!.GetComponent<BackgroundSelectorController>()!);
        run.Host.StepSeconds(0.6);
        run.TapItem("Bg_SunnyStripes");
        run.ClosePopup();
        run.Done();
        // Names and positions are copied out before the restart, because the pieces themselves
        // belong to the game that is about to end.
        var pieces = run.Pieces.Select(p => (p.Data!.Name, p.Transform.Parent!.Position)).OrderBy(p => p.Name).ToList();

        run.Restart();
        Assert.Equal(new[] { "Lamp", "Stool", "WallClock" }, pieces.Select(p => p.Name));
        var again = run.Pieces.Select(p => (p.Data!.Name, p.Transform.Parent!.Position)).OrderBy(p => p.Name).ToList();
        Assert.Equal(pieces.Select(p => p.Name), again.Select(p => p.Name));
        // Zip stops at the shorter list, so the comparison of names above is needed to catch a
        // missing or extra piece.
        Assert.All(pieces.Zip(again), p => Assert.True(Vector3.Distance(p.First.Position, p.Second.Position) < 1e-4f));
        Assert.Same(run.Floor("Floor_Checker"), run.Local.floor);
        Assert.Same(run.Background("Bg_SunnyStripes"), TandeloGameManager.WorldBackground!.Current);
        Assert.True(run.Slot(DecoratorRun.LargeSlot).addIcon!.ActiveSelf);
        Assert.True(run.Slot(DecoratorRun.SmallRightSlot).editIcon!.ActiveSelf);
    }

    [Fact]
    public void A_piece_whose_slot_the_room_lacks_stands_where_it_was_stored_with_one_line()
    {
        var stored = new Vector3(1.2f, 0f, -0.5f);
        using var run = new DecoratorRun(() =>
        {
            var raw = SaveManager.GetPersistentVariable("User", "RoomsLayoutSaveData", "");
            Assert.Contains(DecoratorRun.SmallLeftSlot, raw);
            // Changes the slot id in the saved text to one that no slot has, while the stored
            // position stays. The lamp can then be placed by its position alone.
            SaveManager.SetPersistentVariable("User", "RoomsLayoutSaveData", raw.Replace(DecoratorRun.SmallLeftSlot, "slot-taken-out-of-the-room"));
        });
        var lamp = run.Pieces.Single(p => p.Data!.Name == "Lamp").Transform.Parent!;
        var slot = run.Slot(DecoratorRun.SmallLeftSlot);
        // Stored where the slot stood; the slot itself stays empty.
        Assert.True(Vector3.Distance(slot.Transform.Position, lamp.Position) < 1e-3f);
        Assert.True(slot.addIcon!.ActiveSelf);
        run.EnterEditMode();
        // Opening and closing a popup resets the layout, which deals with the lamp and its unknown
        // slot again. The log must still hold a single line about it.
        run.OpenSlot(DecoratorRun.SmallRightSlot);
        run.ClosePopup();
        Assert.Single(run.Host.LogEntries, e => e.Text.StartsWith(RoomDecoratorController.MissingSlotPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_piece_seen_in_the_tray_puts_the_decorate_button_s_badge_out()
    {
        using var run = new DecoratorRun();
        var stool = run.Furniture("Stool");
        stool.AddItemToInventory(1);
        stool.SetRecentlyUnlocked(true);
        var badge = run.Host.Find(HUDBuilder.DecorateButton)!.GetComponent<VimbleButton>()!.newBadge!;
        // Asks the home buttons to look for new content, so that the badge is lit before the visit
        // to the tray.
        run.Host.FindComponent<HomeButtonDisplayController>()!.CheckNewContent();
        Assert.True(badge.ActiveSelf);
        run.EnterEditMode();
        run.OpenSlot(DecoratorRun.SmallRightSlot);
        // Having the stool listed is enough to clear its mark: it is neither tapped nor placed.
        Assert.False(stool.IsRecentlyUnlocked());
        run.ClosePopup();
        run.Done();
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void A_slots_close_view_shows_it_above_the_tray_with_room_around_it()
    {
        using var run = new DecoratorRun();
        run.EnterEditMode();
        var screen = new Vector2(run.Host.Engine.Screen.Width, run.Host.Engine.Screen.Height);
        // The second value is the largest share of the screen's width that the slot may take in
        // its close view.
        foreach (var (id, widest) in new[] { (DecoratorRun.SmallRightSlot, 0.4f), (DecoratorRun.SmallLeftSlot, 0.4f), (DecoratorRun.LargeSlot, 0.8f), (DecoratorRun.WallSlot, 0.5f) })
        {
            run.OpenSlot(id);
            // Gives the camera time to settle in the close view before anything is measured
            // through it.
            run.Host.StepSeconds(1.2);
            var box = run.Slot(id).triggerCollider as BoxCollider;
            Assert.NotNull(box);
            var camera = Camera.Main!;
            // Two opposite corners of the tap box are projected. Either may land further left or
            // lower, so Min and Max sort them. On a screen 1000 wide, corners at 600 and 300 give
            // 0.30 to 0.60, a span of 0.30, which fits a limit of 0.4.
            var low = camera.WorldToScreenPoint(box.Transform.TransformPoint(box.Center - box.Size / 2));
            var high = camera.WorldToScreenPoint(box.Transform.TransformPoint(box.Center + box.Size / 2));
            var (x0, x1) = (MathF.Min(low.X, high.X) / screen.X, MathF.Max(low.X, high.X) / screen.X);
            var (y0, y1) = (MathF.Min(low.Y, high.Y) / screen.Y, MathF.Max(low.Y, high.Y) / screen.Y);
            Assert.True(x1 - x0 <= widest && x0 > 0.05f && x1 < 0.95f, $"slot {id} spans {x0:0.00} to {x1:0.00} across");
            Assert.True(y0 > 0.3f && y1 < 0.85f, $"slot {id} spans {y0:0.00} to {y1:0.00} up the screen");
            run.ClosePopup();
            // The next slot's tap point is worked out through the current camera, so the view has
            // to be back at the whole room first.
            run.Host.StepSeconds(1.0);
        }
    }
}
