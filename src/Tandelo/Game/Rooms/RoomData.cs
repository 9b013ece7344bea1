using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// A room: the scene loaded next to the game scene, its id in the saved layouts and, when it can be decorated, the
/// background and floor it shows until the player chooses others. The loader knows the closet by the asset's name.
/// </summary>
public class RoomData : DataAsset
{
    public string uniqueID = "";
    public string sceneName = "";
    public BackgroundData? defaultBackground;
    public FloorData? defaultFloor;
    public bool enableDecoration;

    /// <summary>The narrative scene the bell calls visitors to in this room; 0: the room has none.</summary>
    public int narrativeSceneId;

    /// <summary>Where furniture can stand, for decoration: each slot's anchor in the room scene.</summary>
    public List<RoomDecorationSlot> decorationSlots = new();

    public string UniqueID => uniqueID;

    public string SceneName => sceneName;

    public BackgroundData? DefaultBackground => defaultBackground;

    public FloorData? DefaultFloor => defaultFloor;

    public bool DecorationEnabled => enableDecoration;

    public int NarrativeSceneId => narrativeSceneId;
}
