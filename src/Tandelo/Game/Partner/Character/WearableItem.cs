using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The root of a wearable's template: its mesh (re-bound to the body's bones when it is an outfit), the handler
/// that colours it, and its kind. Wearing and colouring come with the partner character.
/// </summary>
public class WearableItem : PartnerItem<WearableItemData, PartnerItemData>
{
    public SkinnedMeshRenderer? mainMesh;
    public MeshMaterialPropertyHandler? materialPropertyHandler;
    public WearableTypes type;
}
