/*
 * Drives the running game through room changes and checks their order, timing, refusals and effect
 * on the partner and the layout configs. A probe records what happens and in which frame, and
 * works the named buttons. Where earlier changes would disturb a check, a test notes the record's
 * length before acting and reads only the entries after it. The loader's busy flag marks a running
 * change, so tests that load directly step the host until it clears. The last test also writes
 * saved layout text to see how it reaches the loader's two configs.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Rooms;

/// <summary>Walking between the rooms of the shipped game with the HUD's room buttons, as a player does.</summary>
public sealed class RoomLoaderTests : IDisposable
{
    // The transition waits, in frames of 1/60 s.
    private const int HalfSecond = 30;

    private readonly RoomProbe probe = new();

    public void Dispose() => probe.Dispose();

    private HeadlessHost Host => probe.Host;

    [Fact]
    public void The_game_starts_in_the_living_room_and_a_change_runs_the_whole_sequence_in_order()
    {
        // The first change: nothing to unload and no extra frame.
        Assert.Equal(new[] { "ui off", "out", "loaded LivingRoom", "in", "Room_LivingRoom On shown", "ui on" }, probe.Told.Where(t => !t.StartsWith("loaded Game") && !t.StartsWith("loaded Splash") && !t.StartsWith("unloaded Splash")));
        var firstIn = probe.FrameOf("in");
        Assert.InRange(probe.FrameOf("ui on") - firstIn, HalfSecond, HalfSecond + 1);
        Assert.Equal("LivingRoom", probe.Loader.GetCurrentRoom()!.Name);
        Assert.True(Host.FindComponents<RoomManager>().Single().roomVirtualCamera!.IsLive);

        var from = probe.Story.Count;
        probe.Walk("HUD_EatingStat");
        var story = probe.Story.Skip(from).ToList();
        // The new scene loads before the old one unloads, so both are present while the rooms
        // swap.
        Assert.Equal(new[] { "ui off", "out", "loaded Kitchen", "in", "Room_LivingRoom Off hidden", "Room_KitchenRoom On shown", "unloaded LivingRoom", "ui on" },
            story.Select(s => s.What));
        int At(string what) => story.First(s => s.What == what).Frame;
        Assert.Equal(At("ui off"), At("out"));
        Assert.InRange(At("loaded Kitchen") - At("out"), HalfSecond, HalfSecond + 2);
        // The lower bound is 31, not 30: the old room stays loaded for at least one frame beyond
        // the half second. The first change has nothing to unload and allows 30.
        Assert.InRange(At("unloaded LivingRoom") - At("in"), HalfSecond + 1, HalfSecond + 2);
        Assert.Equal(At("unloaded LivingRoom"), At("ui on"));
        // The Game scene stays loaded across the change and only the room scene beside it is
        // swapped, so a single RoomManager is found afterwards.
        Assert.Equal(new[] { "Game", "Kitchen" }, Host.Engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(Host.FindComponents<RoomManager>().Single().roomVirtualCamera!.IsLive);
    }

    [Theory]
    [InlineData(0.5f, HalfSecond)]
    [InlineData(0f, 3)] // the load reaches 0.9 only after three frames
    public void The_new_room_comes_in_only_once_the_wait_is_over_and_the_load_is_ready(float wait, int frames)
    {
        // The wait and the load both have to finish, so the longer one decides: 0.5 s gives 30
        // frames, while 0 s leaves the load's three. The accepted ranges are therefore 30 to 32
        // and 3 to 5.
        probe.Loader.transitionOutDuration = wait;
        var from = probe.Story.Count;
        probe.Walk("HUD_GardeningStat");
        Assert.InRange(probe.FrameOf("loaded Garden", from) - probe.FrameOf("out", from), frames, frames + 2);
    }

    [Fact]
    public void The_partner_waits_for_food_in_the_kitchen_poses_in_the_closet_and_follows_its_mood_at_home()
    {
        var partner = TandeloGameManager.Partner!;
        // As once the onboarding is over: during it the partner keeps out of its mood.
        partner.SetInOnboarding(false);
        probe.Walk("HUD_EatingStat");
        Assert.Same(partner.EatIdleState, partner.CurrentState);
        probe.Walk("HUD_Closet");
        Assert.Same(partner.ClosetPoseState, partner.CurrentState);
        probe.Walk("HUD_GardeningStat");
        probe.Walk("HUD_InteractionStat");
        Assert.Same(partner.IdleState, partner.CurrentState);
        // Each room's backdrop came in with it.
        Assert.Equal("Bg_PeachDots", TandeloGameManager.WorldBackground!.Current!.Name);
    }

    [Fact]
    public void A_change_while_one_runs_and_the_room_already_shown_are_refused_with_their_lines()
    {
        probe.Walk("HUD_InteractionStat");
        Assert.True(Host.Logged(LogLevel.Info, "<color=yellow>-- Trying to load same room ---</color>"));
        Assert.Equal("LivingRoom", probe.Loader.GetCurrentRoom()!.Name);

        // Tap only starts the change, so the next call finds the loader busy. The kitchen still
        // arrives at the end, which shows that the refused garden request does not replace the
        // running one.
        Assert.True(probe.Tap("HUD_EatingStat"));
        probe.Loader.LoadRoom(probe.Room("GardenRoom"), true);
        Assert.True(Host.Logged(LogLevel.Info, "<color=yellow>-- Trying to loas scenes to fast, take it easy bruh! ---</color>"));
        Assert.True(Host.StepUntil(() => !probe.Loader.busy, 600));
        Assert.Equal("KitchenRoom", probe.Loader.GetCurrentRoom()!.Name);
    }

    [Fact]
    public void The_room_buttons_ignore_taps_while_the_interface_is_off_and_a_hard_load_without_the_interface_leaves_it_off()
    {
        probe.Loader.HardLoadRoom(probe.Room("ClosetRoom"), false);
        Assert.True(Host.StepUntil(() => !probe.Loader.busy, 600));
        Assert.Equal("ClosetRoom", probe.Loader.GetCurrentRoom()!.Name);
        // The last interface entry is checked because start-up has already recorded a "ui on".
        Assert.Equal("ui off", probe.Told.Last(t => t.StartsWith("ui ")));

        probe.Tap("HUD_GardeningStat");
        // Ninety frames are three times the half-second wait, long enough for an accepted tap to
        // show as a busy loader or another room.
        Host.Step(90);
        Assert.Equal("ClosetRoom", probe.Loader.GetCurrentRoom()!.Name);
        Assert.False(probe.Loader.busy);
    }

    [Fact]
    public void Leaving_the_closet_goes_through_its_exit_event_and_only_the_exact_closet_name_counts()
    {
        probe.Walk("HUD_Closet");
        // Only the first three entries after this point are searched, so the exit event has to
        // come early in the change.
        var from = probe.Story.Count;
        probe.Walk("HUD_GardeningStat");
        // The closet answers its exit event by asking for the room itself.
        Assert.Contains("exit closet to GardenRoom", probe.Told.Skip(from).Take(3));
        Assert.Equal("GardenRoom", probe.Loader.GetCurrentRoom()!.Name);

        // A room called "closetroom" is not the closet: a change from it loads at once.
        var lookalike = new RoomData { Name = "closetroom", uniqueID = "lookalike", sceneName = "Closet" };
        // The lookalike uses the closet's scene under another room name, so the missing exit entry
        // below shows that the scene alone does not make a room the closet.
        probe.Loader.HardLoadRoom(lookalike, true);
        Assert.True(Host.StepUntil(() => !probe.Loader.busy, 600));
        from = probe.Story.Count;
        probe.Walk("HUD_EatingStat");
        Assert.DoesNotContain(probe.Told.Skip(from), t => t.StartsWith("exit closet"));
        Assert.Equal("KitchenRoom", probe.Loader.GetCurrentRoom()!.Name);
    }

    [Fact]
    public void The_configs_are_empty_for_a_room_never_stored_and_without_decoration_and_keep_a_stored_rooms_order()
    {
        var loader = probe.Loader;
        // Both configs must be reset together; anything left over from the previous room in either
        // one fails here.
        void Empty()
        {
            foreach (var config in new[] { loader.currentRoomLayoutLocalConfig, loader.currentRoomLayoutSaveConfig })
                Assert.Equal(("", "", (FloorData?)null, (BackgroundData?)null, 0), (config.roomUniqueID, config.roomName, config.floor, config.background, config.furniture.Count));
        }

        // The living room, never stored before this start, was bound to the room by its decorator as it came in.
        Assert.Equal(("LivingRoom", 3), (loader.currentRoomLayoutSaveConfig.roomName, loader.currentRoomLayoutSaveConfig.furniture.Count));
        probe.Walk("HUD_GardeningStat");
        Empty(); // the garden has no decoration

        var catalogue = TandeloGameManager.PartnerItemDatabase!;
        var kitchen = probe.Room("KitchenRoom");
        string Item(string id, string slot, float x) =>
            "{\"itemUniqueID\":\"" + id + "\",\"itemSlotUniqueID\":\"" + slot + "\",\"itemName\":\"\",\"itemPositionInRoom\":{\"x\":" + x + ",\"y\":0,\"z\":0},\"itemRotation\":{\"x\":0,\"y\":0,\"z\":0}}";
        var stool = catalogue.GetFurnitureDataByName("Stool")!;
        var shelf = catalogue.GetFurnitureDataByName("Shelf")!;
        var checker = catalogue.GetFloorDataByName("Floor_Checker")!;
        // Three pieces are stored, the middle one under an id the catalogue lacks, beside an
        // unknown background and a known floor.
        SaveManager.SetPersistentVariable("User", "RoomsLayoutSaveData",
            "{\"version\":\"1.0\",\"rooms\":[{\"roomUniqueID\":\"" + kitchen.uniqueID + "\",\"roomName\":\"KitchenRoom\",\"furnitureItems\":["
            + Item(stool.uniqueID, "s1", 1) + "," + Item("gone-from-the-catalogue", "s2", 2) + "," + Item(shelf.uniqueID, "s3", 3)
            + "],\"backgroundItem\":{\"itemUniqueID\":\"no-such-background\",\"itemName\":\"\"},\"floorItem\":{\"itemUniqueID\":\"" + checker.uniqueID + "\",\"itemName\":\"\"}}],\"roomsData\":[]}");
        // The record held in memory is dropped after the text is replaced, so the next read has to
        // parse the new text.
        TandeloGameManager.RoomsLayoutData!.roomsLayoutSaveData = null;

        probe.Walk("HUD_EatingStat");
        // The background the catalogue lacks reads as none, so the kitchen's decorator shows and stores the room's default.
        foreach (var config in new[] { loader.currentRoomLayoutLocalConfig, loader.currentRoomLayoutSaveConfig })
        {
            Assert.Equal((kitchen.uniqueID, "KitchenRoom", checker, kitchen.defaultBackground), (config.roomUniqueID, config.roomName, config.floor, config.background));
            // The unknown piece at x = 2 disappears and the others close up in their stored order,
            // 1 and then 3.
            Assert.Equal(new[] { ("Stool", "s1", 1f), ("Shelf", "s3", 3f) }, config.furniture.Select(f => (f.furnitureData!.Name, f.SlotUniqueID, f.itemPositionInRoom.X)));
        }
        // With a shared list, a change to one config's furniture would silently alter the other.
        Assert.NotSame(loader.currentRoomLayoutLocalConfig.furniture, loader.currentRoomLayoutSaveConfig.furniture);
        Assert.Single(Host.LogEntries, e => e.Text == "<color=red> MISSING FURNITURE: </color>gone-from-the-catalogue<color=#ADFF2F> [CHECK LOGS]</color>");

        probe.Walk("HUD_GardeningStat");
        probe.Walk("HUD_EatingStat");
        // The log covers both kitchen visits, so a single match means the second one reported
        // nothing missing.
        Assert.Single(Host.LogEntries, e => e.Text.Contains("MISSING FURNITURE"));
        // Storing the room again (the decorator did as it came in) leaves the missing piece out.
        Assert.Equal(new[] { stool.uniqueID, shelf.uniqueID }, TandeloGameManager.RoomsLayoutData.GetRoomSavedData(kitchen.uniqueID)!.furnitureItems.Select(f => f.itemUniqueID));
    }
}
