using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The colours of the partner's body: the live look's body variant, put on when the game data has loaded and after every body change.</summary>
public class BodyMeshMaterialPropertyHandler : MeshMaterialPropertyHandler
{
    public void OnGameDataLoadedEvent() => UpdateBodyMaterialPropertiesFromLocalConfig();

    public void UpdateBodyMaterialPropertiesFromLocalConfig()
    {
        var partner = GetComponentInParent<PartnerController>() ?? TandeloGameManager.Partner;
        SetMaterialDataAndUpdateProperties(partner?.partnerLocalConfig?.body.selectedVariant);
    }

    public void OnEditorChangeBodyMaterialProperties(BodyVariantMaterialItemData bodyMaterialItemData) => SetMaterialDataAndUpdateProperties(bodyMaterialItemData);
}
