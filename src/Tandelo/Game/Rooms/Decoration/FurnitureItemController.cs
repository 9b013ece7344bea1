using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The root of a furniture object: its room look and its decoration look, one shown at a time.</summary>
public class FurnitureItemController : Component
{
    public SceneObject? roomMode;
    public FurnitureItemDecorationModeController? decorationMode;

    public FurnitureItemDecorationModeController? FurnitureDecorationItem => decorationMode;

    public void SetDecorationModeOn()
    {
        roomMode?.SetActive(false);
        decorationMode?.SceneObject.SetActive(true);
    }

    public void SetRoomModeOn()
    {
        decorationMode?.SceneObject.SetActive(false);
        roomMode?.SetActive(true);
    }
}
