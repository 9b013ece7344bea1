using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The decoration look of a placed piece, which remembers the layout entry it was placed from.</summary>
public class FurnitureItemDecorationModeController : Component
{
    public FurnitureData? data;
    public Vector3 savedPosition;
    public Vector3 savedRotation;
    public FurnitureRoomLayoutData savedData;

    public FurnitureData? Data => data;

    public FurnitureRoomLayoutData SavedData => savedData;

    public void SetItem(FurnitureRoomLayoutData savedData)
    {
        data = savedData.furnitureData;
        savedPosition = savedData.itemPositionInRoom;
        savedRotation = savedData.itemRotation;
        this.savedData = savedData;
    }

    /// <summary>
    /// Stands the whole piece at a room position and rotation (world, Euler degrees). The look itself stays on its
    /// root: moving only the look by a world position would put it twice as far from the room's centre.
    /// </summary>
    public void SetPositionAndRotation(Vector3 newPos, Vector3 newRot)
    {
        var root = Transform.Parent ?? Transform;
        root.Position = newPos;
        root.Rotation = Orientation.Euler(newRot);
    }

    public virtual void DestroyMe()
    {
        var root = Transform.Parent is { } parent ? parent.SceneObject : SceneObject;
        EngineHost.Current.Destroy(root);
    }
}
