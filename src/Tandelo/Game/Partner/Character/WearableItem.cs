using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The root of a wearable's template: its mesh (re-bound to the body's bones when it is an outfit), the handler
/// that colours it, and its kind. Linking puts it on the partner; unlinking parks it with the closet's wearables.
/// </summary>
public class WearableItem : PartnerItem<WearableItemData, PartnerItemData>
{
    public SkinnedMeshRenderer? mainMesh;
    public MeshMaterialPropertyHandler? materialPropertyHandler;
    public WearableTypes type;

    public override void SetItem(WearableItemData data, PartnerItemData selectedDataVariant)
    {
        this.data = data;
        type = data.wearableType;
        if (selectedDataVariant is not null)
            SetSelectedVariant(selectedDataVariant);
    }

    public override void SetSelectedVariant(PartnerItemData selectedDataVariant)
    {
        this.selectedDataVariant = selectedDataVariant;
        MaterialItemData? material = type switch
        {
            WearableTypes.Outfit => selectedDataVariant as OutfitVariantMaterialItemData,
            WearableTypes.Accessory => selectedDataVariant as AccessoryVariantMaterialItemData,
            WearableTypes.Hair => selectedDataVariant as HairVariantMaterialItemData,
            _ => new MaterialItemData { Name = "Blank" },
        };
        var pack = data?.Name ?? SceneObject.Name;
        if (material is not null && materialPropertyHandler is not null)
            materialPropertyHandler.SetMaterialDataAndUpdateProperties(material);
        else if (materialPropertyHandler is null)
            Log.Error("<color=red> MISSING MATERIAL HANDLER: </color>" + pack + " needs a material handler on its wearable template<color=#ADFF2F> [ADD]</color>", this);
        else
            Log.Error("<color=red>SELECTED VARIABT MISSING: </color>" + pack + "<color=#ADFF2F> [CHECK VARIANT LIST]</color>", this);
    }

    public void UpdateMaterialPropertiesFromItemData(MaterialItemData material) => materialPropertyHandler?.SetMaterialDataAndUpdateProperties(material);

    public void LinkToPartner(Transform newParent)
    {
        Place(newParent);
        if (type == WearableTypes.Outfit)
            BindToTandelosBoneRoot((newParent.GetComponentInParent<PartnerController>() ?? TandeloGameManager.Partner)?.bodyMeshRenderer);
    }

    public void UnlinkFromPartner() => Place(TandeloGameManager.WearablesTransform);

    /// <summary>Binds the mesh to the partner's bones by name; wearable meshes are authored against the body's bone order.</summary>
    public void BindToTandelosBoneRoot(SkinnedMeshRenderer? partnersBody)
    {
        if (partnersBody is null || mainMesh is null)
            return;
        mainMesh.Bones = SkinnedMeshRendererRetargetBones.BonesByName(partnersBody);
    }

    private void Place(Transform? parent)
    {
        Transform.SetParent(parent, false);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }
}
