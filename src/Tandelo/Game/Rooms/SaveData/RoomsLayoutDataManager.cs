using System.Collections;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Keeps the saved layout of every decorated room as one JSON record in the String variable "RoomsLayoutSaveData"
/// of "User". The record is read at the first question and from then on the one in memory is the truth: every
/// store changes it at once and rewrites the variable at the end of that frame.
/// </summary>
public partial class RoomsLayoutDataManager : Component
{
    public const string VariableGuid = "85be6611-e5dc-49ad-9225-145c6d4d4d2f";
    public const string VariableCollection = "User";
    public const string VariableName = "RoomsLayoutSaveData";

    public PersistentVariable<string> rawRoomsLayoutSaveData = new(VariableGuid, VariableCollection, VariableName, "");

    [NonSerialized] public RoomsLayoutSaveData? roomsLayoutSaveData;

    /// <summary>
    /// Reads the stored record into memory. An absent or empty text gives the empty record, stored at once; a text that
    /// cannot be read gives the empty record too, but stays as it is until the player changes a room, so nothing of it
    /// is lost by merely starting the game.
    /// </summary>
    public RoomsLayoutSaveData ReadPartnerSaveData()
    {
        var raw = rawRoomsLayoutSaveData.Value;
        if (string.IsNullOrEmpty(raw))
        {
            roomsLayoutSaveData = new RoomsLayoutSaveData();
            WritePartnerSaveData();
            return roomsLayoutSaveData;
        }
        var read = Parse(raw);
        roomsLayoutSaveData = read ?? new RoomsLayoutSaveData();
        if (read is not null)
            WritePartnerSaveData();
        return roomsLayoutSaveData;
    }

    public RoomsLayoutSaveData ReadRoomsLayoutSaveData() => roomsLayoutSaveData ?? ReadPartnerSaveData();

    /// <summary>The first stored room with that id, or none.</summary>
    public RoomIdentity? GetRoomSavedData(string roomUniqueID)
    {
        foreach (var room in ReadRoomsLayoutSaveData().rooms)
        {
            if (string.Equals(room.roomUniqueID, roomUniqueID, StringComparison.Ordinal))
                return room;
        }
        return null;
    }

    public void SetRoomsLayoutAndSave(RoomLayoutData layout) => StartSequence(SetAndSaveSequence(layout));

    /// <summary>Changes the record at once; the variable is written once the frame is over.</summary>
    public IEnumerator SetAndSaveSequence(RoomLayoutData layout)
    {
        ReadRoomsLayoutSaveData().SetAndSaveRoomLayout(layout);
        yield return WaitForEndOfFrame.Instance;
        WritePartnerSaveData();
    }

    public void WritePartnerSaveData()
    {
        if (roomsLayoutSaveData is not null)
            rawRoomsLayoutSaveData.Value = roomsLayoutSaveData.ToJson();
    }

    /// <summary>Forgets every room: the variable ends holding the empty record.</summary>
    public void DeletePartnerSaveData()
    {
        rawRoomsLayoutSaveData.Value = "";
        ReadPartnerSaveData();
    }

    public bool FurnitureExistsInOtherRooms(string furnitureID, string roomToIgnoreID) =>
        ReadRoomsLayoutSaveData().FurnitureExistsInOtherRooms(furnitureID, roomToIgnoreID);

    public bool BackgroundExistsInOtherRooms(string backgroundID, string roomToIgnoreID) =>
        ReadRoomsLayoutSaveData().BackgroundExistsInOtherRooms(backgroundID, roomToIgnoreID);

    public bool FloorExistsInOtherRooms(string floorID, string roomToIgnoreID) =>
        ReadRoomsLayoutSaveData().FloorExistsInOtherRooms(floorID, roomToIgnoreID);

    // The error names the variable, never the text, which is the player's own.
    private static RoomsLayoutSaveData? Parse(string raw)
    {
        try
        {
            using (var document = JsonInput.Parse(raw))
            {
                if (document.RootElement.ValueKind == JsonValueKind.Object)
                    return RoomsLayoutSaveData.FromJson(raw);
            }
        }
        catch (JsonException)
        {
        }
        catch (ArgumentException)
        {
        }
        Log.Error("The saved room layouts \"" + VariableName + "\" could not be read; the rooms show their defaults, and the text is kept until a room is changed.");
        return null;
    }
}
