/*
 * Exercises how room layouts are stored as one text variable and read back: the exact form of the
 * text, when it is written, and what happens when it cannot be parsed. Each test starts from the
 * empty record, because the constructor deletes what start-up has stored. A store changes the
 * record in memory at once but reaches the text only at the end of the frame, so the host is
 * stepped before a stored room is looked for there. To test reading, the text is replaced and the
 * record dropped, which makes the next query parse it.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Rooms;

/// <summary>The saved room layouts in the shipped game: the stored text, its stores and its reads.</summary>
public sealed class RoomsLayoutSaveDataTests : IDisposable
{
    private const string Empty = "{\"version\":\"1.0\",\"rooms\":[],\"roomsData\":[]}";

    private readonly ShippedGame game = new(returning: true);

    /// <summary>The record's own rules start from nothing stored: the living room's first visit has stored it, so it is forgotten here.</summary>
    public RoomsLayoutSaveDataTests() => Layouts.DeletePartnerSaveData();

    public void Dispose() => game.Dispose();

    private static RoomsLayoutDataManager Layouts => TandeloGameManager.RoomsLayoutData!;

    private static PartnerItemDatabaseManager Catalogue => TandeloGameManager.PartnerItemDatabase!;

    private static string Stored
    {
        get => SaveManager.GetPersistentVariable("User", "RoomsLayoutSaveData", "");
        set => SaveManager.SetPersistentVariable("User", "RoomsLayoutSaveData", value);
    }

    /// <summary>
    /// The room name is the id with "Room" appended, so "a" is stored as "aRoom". The background is
    /// the same for every layout built here, which the test of items in other rooms relies on.
    /// </summary>
    private static RoomLayoutData Layout(string roomId, string floor, params (string Furniture, string Slot, Vector3 Position)[] furniture)
    {
        var layout = new RoomLayoutData
        {
            roomUniqueID = roomId,
            roomName = roomId + "Room",
            background = Catalogue.GetBackgroundDataByName("Bg_PeachDots"),
            floor = Catalogue.GetFloorDataByName(floor),
        };
        foreach (var (name, slot, position) in furniture)
            layout.furniture.Add(new FurnitureRoomLayoutData(Catalogue.GetFurnitureDataByName(name), slot, position, new Vector3(0, 90, 0)));
        return layout;
    }

    private static string Id(string name) => Catalogue.GetFurnitureDataByName(name)!.uniqueID;

    /// <summary>
    /// Dropping the record forces the next query to parse the text; with the old record kept, the
    /// answer would come from memory.
    /// </summary>
    private void ForgetMemory(string text)
    {
        Stored = text;
        Layouts.roomsLayoutSaveData = null;
    }

    [Fact]
    public void The_first_read_stores_the_empty_record_and_deleting_brings_it_back()
    {
        Assert.Equal(Empty, Stored);
        Layouts.SetRoomsLayoutAndSave(Layout("a", "Floor_Oak"));
        game.Host.Step();
        Assert.NotEqual(Empty, Stored);

        // Deleting writes the empty form at once, with no frame step, unlike a store.
        Layouts.DeletePartnerSaveData();
        Assert.Equal(Empty, Stored);
        Assert.Empty(Layouts.ReadRoomsLayoutSaveData().Rooms);
        Assert.Null(Layouts.GetRoomSavedData("a"));
    }

    [Fact]
    public void A_store_changes_the_record_at_once_and_the_text_at_the_end_of_the_frame_one_entry_per_room_in_first_store_order()
    {
        Layouts.SetRoomsLayoutAndSave(Layout("a", "Floor_Oak", ("Sofa", "slot-large", new Vector3(0, 0, 2.5f))));
        Assert.Equal(Empty, Stored);
        // The record answers before the step while the text still lacks the room, so code reading
        // the text in the same frame sees the older state.
        Assert.NotNull(Layouts.GetRoomSavedData("a"));
        game.Host.Step();

        Layouts.SetRoomsLayoutAndSave(Layout("b", "Floor_Tiles"));
        // Room "a" is stored again after "b" yet keeps its first place. Its contents are replaced
        // whole, not merged: the oak floor goes, and Lamp now precedes Sofa.
        Layouts.SetRoomsLayoutAndSave(Layout("a", "Floor_Checker", ("Lamp", "", new Vector3(-1.7f, 0.1f, 1.9f)), ("Sofa", "slot-large", Vector3.Zero)));
        game.Host.Step();

        var floor = Catalogue.GetFloorDataByName("Floor_Checker")!.uniqueID;
        var tiles = Catalogue.GetFloorDataByName("Floor_Tiles")!.uniqueID;
        var peach = Catalogue.GetBackgroundDataByName("Bg_PeachDots")!.uniqueID;
        Assert.Equal(
            "{\"version\":\"1.0\",\"rooms\":["
            + "{\"roomUniqueID\":\"a\",\"roomName\":\"aRoom\",\"furnitureItems\":["
            + "{\"itemUniqueID\":\"" + Id("Lamp") + "\",\"itemSlotUniqueID\":\"\",\"itemName\":\"Lamp\",\"itemPositionInRoom\":{\"x\":-1.7,\"y\":0.1,\"z\":1.9},\"itemRotation\":{\"x\":0,\"y\":90,\"z\":0}},"
            + "{\"itemUniqueID\":\"" + Id("Sofa") + "\",\"itemSlotUniqueID\":\"slot-large\",\"itemName\":\"Sofa\",\"itemPositionInRoom\":{\"x\":0,\"y\":0,\"z\":0},\"itemRotation\":{\"x\":0,\"y\":90,\"z\":0}}],"
            + "\"backgroundItem\":{\"itemUniqueID\":\"" + peach + "\",\"itemName\":\"Bg_PeachDots\"},\"floorItem\":{\"itemUniqueID\":\"" + floor + "\",\"itemName\":\"Floor_Checker\"}},"
            + "{\"roomUniqueID\":\"b\",\"roomName\":\"bRoom\",\"furnitureItems\":[],"
            + "\"backgroundItem\":{\"itemUniqueID\":\"" + peach + "\",\"itemName\":\"Bg_PeachDots\"},\"floorItem\":{\"itemUniqueID\":\"" + tiles + "\",\"itemName\":\"Floor_Tiles\"}}],"
            + "\"roomsData\":[]}",
            Stored);
    }

    [Fact]
    public void Furniture_elsewhere_counts_only_in_the_other_stored_rooms()
    {
        Layouts.SetRoomsLayoutAndSave(Layout("a", "Floor_Oak", ("Sofa", "slot", Vector3.Zero)));
        Layouts.SetRoomsLayoutAndSave(Layout("b", "Floor_Tiles", ("Lamp", "slot", Vector3.Zero)));
        var peach = Catalogue.GetBackgroundDataByName("Bg_PeachDots")!.uniqueID;
        var tiles = Catalogue.GetFloorDataByName("Floor_Tiles")!.uniqueID;
        // Sofa is only in "a", so asking from "a" gives false and from "b" true. Stool is stored
        // nowhere. The background is in both rooms, so asking from "a" still finds it in "b". The
        // tiles are only in "b", hence false from "b" and true from "a". The upper-case id matches
        // nothing.
        Assert.Equal(
            new[] { false, true, false, true, false, true, false },
            new[]
            {
                Layouts.FurnitureExistsInOtherRooms(Id("Sofa"), "a"), Layouts.FurnitureExistsInOtherRooms(Id("Sofa"), "b"),
                Layouts.FurnitureExistsInOtherRooms(Id("Stool"), "c"), Layouts.BackgroundExistsInOtherRooms(peach, "a"),
                Layouts.FloorExistsInOtherRooms(tiles, "b"), Layouts.FloorExistsInOtherRooms(tiles, "a"), Layouts.FurnitureExistsInOtherRooms(Id("Sofa").ToUpperInvariant(), "b"),
            });
    }

    [Theory]
    [InlineData("{\"version\":\"1.0\",\"rooms\":[{\"roomUniqueID\":\"k\",\"roomName\":\"KitchenRoom\",\"furnitureItems\":[{\"itemUniqueID\":\"x\",\"itemSlotUniqueID\":\"s\",\"itemName\":\"X\",\"itemPositionInRoom\":{\"x\":1,\"y\":2,\"z\":3},\"itemRotation\":{\"x\":0,\"y\":45,\"z\":0}}],\"backgroundItem\":{\"itemUniqueID\":\"bg\",\"itemName\":\"B\"},\"floorItem\":{\"itemUniqueID\":\"fl\",\"itemName\":\"F\"}}],\"roomsData\":[]}")]
    [InlineData("{\"roomsData\":[1,{\"a\":2}],\"rooms\":[{\"floorItem\":{\"itemName\":\"F\",\"itemUniqueID\":\"fl\"},\"backgroundItem\":{\"itemName\":\"B\",\"itemUniqueID\":\"bg\"},\"furnitureItems\":[{\"itemRotation\":{\"z\":0,\"y\":45,\"x\":0},\"itemPositionInRoom\":{\"z\":3,\"y\":2,\"x\":1},\"itemName\":\"X\",\"itemSlotUniqueID\":\"s\",\"itemUniqueID\":\"x\"}],\"roomName\":\"KitchenRoom\",\"roomUniqueID\":\"k\"}],\"version\":\"2.0\"}")]
    public void Members_in_any_order_and_any_version_read_the_same(string text)
    {
        ForgetMemory(text);
        // This first query does the parsing and also the write-back checked at the end, without a
        // frame step.
        var room = Layouts.GetRoomSavedData("k")!;
        var item = Assert.Single(room.furnitureItems);
        Assert.Equal(("KitchenRoom", "bg", "fl", "x", "s", new Vector3(1, 2, 3), new Vector3(0, 45, 0)),
            (room.roomName, room.backgroundItem.itemUniqueID, room.floorItem.itemUniqueID, item.itemUniqueID, item.itemSlotUniqueID, item.itemPositionInRoom, item.itemRotation));
        // The read is written back in the one stored form.
        Assert.StartsWith("{\"version\":\"1.0\",\"rooms\":[{\"roomUniqueID\":\"k\"", Stored);
        // The second text's roomsData held two entries and the rewritten text has none, so a read
        // discards them.
        Assert.EndsWith(",\"roomsData\":[]}", Stored);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-1234.5677f)]
    [InlineData(1e-7f)]
    [InlineData(3.4028235e38f)]
    public void Positions_come_back_as_the_same_single(float value)
    {
        // The text must carry enough digits for the input, its negative and a seventh of it to
        // parse back to identical singles, from tiny values up to the largest finite one.
        var position = new Vector3(value, -value, value / 7f);
        Layouts.SetRoomsLayoutAndSave(Layout("a", "Floor_Oak", ("Sofa", "", position)));
        game.Host.Step();
        // The same text is put back only to drop the record; otherwise the position would come
        // from memory and prove nothing about the text.
        ForgetMemory(Stored);
        Assert.Equal(position, Layouts.GetRoomSavedData("a")!.furnitureItems[0].itemPositionInRoom);
    }

    [Theory]
    [InlineData("not a record")]
    [InlineData("[1,2]")]
    [InlineData("{\"rooms\":[")]
    public void An_unreadable_text_gives_the_empty_record_and_stays_until_a_room_is_stored(string text)
    {
        ForgetMemory(text);
        // Only errors logged after this count are examined, so start-up lines don't disturb the
        // check for a single report.
        var before = game.Host.LogEntries.Count;
        Assert.Empty(Layouts.ReadRoomsLayoutSaveData().Rooms);
        Assert.Equal(
            "The saved room layouts \"RoomsLayoutSaveData\" could not be read; the rooms show their defaults, and the text is kept until a room is changed.",
            Assert.Single(game.Host.LogEntries.Skip(before), e => e.Level == LogLevel.Error).Text);
        Assert.Null(Layouts.GetRoomSavedData("a"));
        // A frame passes so that a write queued by the failed read would overwrite the text and be
        // caught by the next check.
        game.Host.Step();
        Assert.Equal(text, Stored);

        // A store is what finally replaces the unreadable text, with a record whose first entry is
        // the room just stored.
        Layouts.SetRoomsLayoutAndSave(Layout("a", "Floor_Oak"));
        game.Host.Step();
        Assert.StartsWith("{\"version\":\"1.0\",\"rooms\":[{\"roomUniqueID\":\"a\"", Stored);
    }
}
