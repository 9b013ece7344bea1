using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Shows a floor on the room's floor renderer through its own material overrides; the shared material stays as it is.</summary>
public class FloorController : Component
{
    public MeshRenderer? floorMeshRenderer;

    public void SwapFloor(FloorData? floor)
    {
        if (floor is null || floorMeshRenderer is null)
            return;
        var block = new MaterialPropertyBlock();
        floorMeshRenderer.GetPropertyBlock(block);
        block.SetTexture(RoomSceneKit.Uv0Property, floor.Uv0Texture);
        block.SetTexture(RoomSceneKit.Uv1Property, floor.Uv1Texture);
        floorMeshRenderer.SetPropertyBlock(block);
    }
}
