using System.Collections;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Performs every room change, one at a time: the new room's scene loads next to the game scene behind the
/// transition-out and transition-in events, the old one is unloaded, and the interface is off meanwhile. It keeps the
/// current room's layout twice: the local config, which decoration edits and shows, and the save config, the state
/// last read from or written to the saved layouts. Both are owned here; others edit them in place.
/// </summary>
public class RoomLoader : Component
{
    public const string ClosetRoomName = "ClosetRoom";
    public const string BusyMessage = "<color=yellow>-- Trying to loas scenes to fast, take it easy bruh! ---</color>";
    public const string SameRoomMessage = "<color=yellow>-- Trying to load same room ---</color>";
    public const string MissingFurniturePrefix = "<color=red> MISSING FURNITURE: </color>";
    public const string CheckLogsSuffix = "<color=#ADFF2F> [CHECK LOGS]</color>";

    public float transitionInDuration = 0.5f;
    public float transitionOutDuration = 0.5f;
    public RoomGameEvent? changeGameEvent;
    public RoomGameEvent? exitClosetGameEvent;
    public RoomData? defaultRoom;
    public RoomData? currentRoom;
    public RoomData? previousRoom;
    public RoomLayoutData currentRoomLayoutLocalConfig = new() { Name = "CurrentRoomLayoutLocalConfig" };
    public RoomLayoutData currentRoomLayoutSaveConfig = new() { Name = "CurrentRoomLayoutSaveConfig" };
    public GameEvent? transitionInGameEvent;
    public GameEvent? transitionOutGameEvent;
    public SceneTemplate? roomDecoratorTemplate;
    public bool transitionOutWaitDone;
    public bool busy;

    // Stored furniture the catalogue no longer has, already reported in this run.
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public SceneTemplate? RoomDecoratorControllerTemplate => roomDecoratorTemplate;

    public RoomData? GetCurrentRoom() => currentRoom;

    public void LoadDefaultRoom()
    {
        if (defaultRoom is null)
        {
            Log.Error("<color=red> MISSING DEFAULT ROOM: </color>" + Name + CheckLogsSuffix);
            return;
        }
        changeGameEvent?.Send(defaultRoom);
    }

    public void OnChangeRoomGameEvent(RoomData room)
    {
        // A listener wired to a room-change event that carries nothing has nowhere to go.
        if (room is not null)
            LoadRoomWithValidations(room);
    }

    /// <summary>Leaving the closet goes through the closet, which closes itself first and then asks for the room.</summary>
    public void LoadRoomWithValidations(RoomData room)
    {
        if (currentRoom is not null && string.Equals(currentRoom.Name, ClosetRoomName, StringComparison.Ordinal))
        {
            exitClosetGameEvent?.Send(room);
            return;
        }
        LoadRoom(room, true);
    }

    public void LoadRoom(RoomData room, bool enableUIAfterTransition)
    {
        if (busy)
        {
            Log.Info(BusyMessage);
            return;
        }
        if (currentRoom is not null && ReferenceEquals(currentRoom, room))
        {
            Log.Info(SameRoomMessage);
            return;
        }
        StartSequence(LoadRoomEnumerator(room, enableUIAfterTransition));
    }

    /// <summary>A change without the closet rule.</summary>
    public void HardLoadRoom(RoomData room, bool enableUIAfterTransition) => LoadRoom(room, enableUIAfterTransition);

    public void OnGameLoadedGameEvent()
    {
    }

    public IEnumerator LoadRoomEnumerator(RoomData room, bool enableUIAfterTransition)
    {
        busy = true;
        TandeloGameManager.SendDisableUIGameEvent();
        previousRoom = currentRoom;
        currentRoom = room;
        transitionOutWaitDone = false;
        ClearRoom();
        StartSequence(CurrentRoomTransitionOutWaitEnumerator());

        var load = EngineHost.Current.Scenes.LoadSceneAsync(room.sceneName, LoadSceneMode.Additive);
        if (load is not null)
        {
            load.AllowSceneActivation = false;
            while (!load.IsDone)
            {
                if (load.Progress >= 0.9f && transitionOutWaitDone)
                    load.AllowSceneActivation = true;
                yield return null;
            }
        }
        else
        {
            // The engine has logged the unknown scene; the change still ends, so the game is not left locked.
            yield return new WaitUntil(() => transitionOutWaitDone);
        }

        if (room.enableDecoration)
            yield return new WaitUntil(LoadCurrentRoomLayout);

        transitionInGameEvent?.Send();
        yield return new WaitForSeconds(transitionInDuration);

        if (previousRoom is not null)
        {
            EngineHost.Current.Scenes.UnloadSceneAsync(previousRoom.sceneName);
            yield return null;
        }

        previousRoom = null;
        busy = false;
        if (enableUIAfterTransition)
            TandeloGameManager.SendEnableUIGameEvent();
    }

    public IEnumerator CurrentRoomTransitionOutWaitEnumerator()
    {
        transitionOutGameEvent?.Send();
        yield return new WaitForSeconds(transitionOutDuration);
        transitionOutWaitDone = true;
    }

    /// <summary>
    /// Fills both configs from the current room's stored entry. Stored furniture the catalogue lacks makes no entry
    /// (placing and saving need an item in every entry); it stays in the stored record until the room is stored again.
    /// </summary>
    public bool LoadCurrentRoomLayout()
    {
        if (currentRoom is null || TandeloGameManager.RoomsLayoutData is not { } layouts)
            return true;
        var entry = layouts.GetRoomSavedData(currentRoom.uniqueID);
        if (entry is null)
            return true;
        var catalogue = TandeloGameManager.PartnerItemDatabase;
        var save = currentRoomLayoutSaveConfig;
        save.roomName = entry.roomName;
        save.roomUniqueID = entry.roomUniqueID;
        save.floor = catalogue?.GetFloorDataByUniqueID(entry.floorItem?.itemUniqueID ?? "");
        save.background = catalogue?.GetBackgroundsDataByUniqueID(entry.backgroundItem?.itemUniqueID ?? "");
        save.furniture.Clear();
        foreach (var item in entry.furnitureItems)
        {
            if (item is null)
                continue;
            var furniture = catalogue?.GetFurnitureDataByUniqueID(item.itemUniqueID);
            if (furniture is null)
            {
                if (reportedMissing.Add(item.itemUniqueID))
                    Log.Error(MissingFurniturePrefix + item.itemUniqueID + CheckLogsSuffix);
                continue;
            }
            save.furniture.Add(new FurnitureRoomLayoutData(furniture, item.itemSlotUniqueID, item.itemPositionInRoom, item.itemRotation));
        }
        ResetLocalConfigCurrentRoomLayout();
        return true;
    }

    public void ResetLocalConfigCurrentRoomLayout() => Copy(currentRoomLayoutSaveConfig, currentRoomLayoutLocalConfig);

    /// <summary>Heard after each store of the current room's layout.</summary>
    public event Action<RoomLayoutData>? OnLayoutSaved;

    public void SaveLocalConfigCurrentRoomLayout()
    {
        Copy(currentRoomLayoutLocalConfig, currentRoomLayoutSaveConfig);
        TandeloGameManager.RoomsLayoutData?.SetRoomsLayoutAndSave(currentRoomLayoutSaveConfig);
        OnLayoutSaved?.Invoke(currentRoomLayoutSaveConfig);
    }

    public void ClearRoom()
    {
        foreach (var config in new[] { currentRoomLayoutLocalConfig, currentRoomLayoutSaveConfig })
        {
            config.roomName = "";
            config.roomUniqueID = "";
            config.floor = null;
            config.background = null;
            config.furniture.Clear();
        }
    }

    private static void Copy(RoomLayoutData from, RoomLayoutData to)
    {
        to.roomName = from.roomName;
        to.roomUniqueID = from.roomUniqueID;
        to.floor = from.floor;
        to.background = from.background;
        to.furniture.Clear();
        to.furniture.AddRange(from.furniture);
    }
}
