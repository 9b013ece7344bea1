/*
 * Checks that a room layout answers questions about its furniture, background and floor by exact
 * id, and that a prepared layout passes itself through its game event. The lookup tests share one
 * sample layout, built afresh at each call, so a test can't disturb another's copy; the null-list
 * and event cases build their own objects. xUnit makes a new instance of the class per case, so a
 * headless host is created before each one and disposed after it.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Rooms;

/// <summary>The layout's queries and the prepared layout's event.</summary>
public sealed class RoomLayoutDataTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static FurnitureData Furniture(string id) => new() { Name = id, uniqueID = id };

    /// <summary>
    /// Two pieces stand in named slots and the stool has an empty slot id, so both kinds of
    /// placement can be queried. Only the lamp is rotated, which tells its record from the others.
    /// </summary>
    private static RoomLayoutData Layout()
    {
        var layout = new RoomLayoutData
        {
            background = new BackgroundData { uniqueID = "bg-peach" },
            floor = new FloorData { uniqueID = "floor-oak" },
        };
        layout.furniture.Add(new FurnitureRoomLayoutData(Furniture("sofa"), "slot-large", Vector3.One, Vector3.Zero));
        layout.furniture.Add(new FurnitureRoomLayoutData(Furniture("lamp"), "slot-left", Vector3.UnitX, new Vector3(0, 20, 0)));
        layout.furniture.Add(new FurnitureRoomLayoutData(Furniture("stool"), "", new Vector3(2, 0, 1), Vector3.Zero));
        return layout;
    }

    [Theory]
    [InlineData("ContainsFurniture", "lamp", "", true)]
    [InlineData("ContainsFurniture", "Lamp", "", false)] // ids keep their letter case
    [InlineData("ContainsFurniture", "clock", "", false)]
    [InlineData("ConstainsBackground", "bg-peach", "", true)]
    [InlineData("ConstainsBackground", "bg-mint", "", false)]
    [InlineData("ConstainsFloor", "floor-oak", "", true)]
    [InlineData("ConstainsFloor", "", "", false)]
    [InlineData("FurnitureIsPlacedInSlot", "slot-left", "lamp", true)]
    [InlineData("FurnitureIsPlacedInSlot", "slot-large", "lamp", false)] // it stands in another slot
    [InlineData("FurnitureIsPlacedInSlot", "slot-left", "clock", false)] // not in the layout
    [InlineData("FurnitureIsPlacedInSlot", "", "stool", true)] // placed by position only
    public void The_layout_answers_its_queries_by_exact_ids(string query, string first, string second, bool expected)
    {
        var layout = Layout();
        // The last arm takes any name not listed above it, so a misspelt query in the theory data
        // would run the slot check instead of failing as unknown.
        var answer = query switch
        {
            "ContainsFurniture" => layout.ContainsFurniture(first),
            "ConstainsBackground" => layout.ConstainsBackground(first),
            "ConstainsFloor" => layout.ConstainsFloor(first),
            _ => layout.FurnitureIsPlacedInSlot(first, second),
        };
        Assert.Equal(expected, answer);
    }

    [Fact]
    public void An_empty_layout_finds_nothing_and_a_slot_without_furniture_gives_the_empty_record()
    {
        // With the list null and no background or floor set, the lookups must still return a plain
        // answer rather than throw.
        var empty = new RoomLayoutData { furniture = null! };
        Assert.False(empty.ContainsFurniture("sofa"));
        Assert.False(empty.ConstainsBackground(""));
        Assert.False(empty.ConstainsFloor("floor-oak"));
        Assert.Null(empty.SlotsFurniture("slot-large").furnitureData);

        var layout = Layout();
        var lamp = layout.SlotsFurniture("slot-left");
        Assert.Equal(("lamp", new Vector3(0, 20, 0)), (lamp.furnitureData!.uniqueID, lamp.itemRotation));
        // No piece names this slot. A record still comes back, so its null furnitureData is what
        // tells a miss from a hit.
        var none = layout.SlotsFurniture("slot-wall");
        Assert.Null(none.furnitureData);
        Assert.Equal(("", Vector3.Zero, Vector3.Zero), (none.SlotUniqueID, none.itemPositionInRoom, none.itemRotation));
    }

    [Fact]
    public void A_prepared_layout_hands_itself_to_its_event_and_does_nothing_without_one()
    {
        var prepared = new RoomLayoutTemptData { roomUniqueID = "room" };
        // No event is assigned yet, so this call passes only by returning without an exception.
        prepared.SendGameEvent();

        prepared.gameEvent = new RoomLayoutGameEvent();
        var heard = new List<RoomLayoutData>();
        var listener = new SceneObject("Listener").AddComponent<RoomLayoutGameEventListener>();
        listener.Event = prepared.gameEvent;
        listener.Response.AddListener(heard.Add);
        // The listener needs its event and its response before this call. Assert.Single then also
        // rules out a second delivery.
        prepared.SendGameEvent();
        Assert.Same(prepared, Assert.Single(heard));
    }
}
