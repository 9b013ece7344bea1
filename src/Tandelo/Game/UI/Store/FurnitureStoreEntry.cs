using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The HUD's decoration-store button: the store opens through the decorator of the room in edit mode.</summary>
public static class FurnitureStoreEntry
{
    public static void OpenStoreOfRoomInEditMode()
    {
        foreach (var decorator in EngineHost.Current.FindAll<RoomDecoratorController>())
        {
            if (decorator.IsInEditMode && decorator.SceneObject.ActiveInHierarchy)
            {
                decorator.OpenStore();
                return;
            }
        }
    }
}
