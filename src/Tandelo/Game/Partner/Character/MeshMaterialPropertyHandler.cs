/*
 * Keeps the current variant and pushes it to the renderer in two steps: storing it triggers an
 * update, and the update unpacks its colours and textures into one full write of the property
 * block. A caller with loose values can go straight to that write. The block is created on first
 * use, reused afterwards and emptied before it is filled, so nothing of the previous variant mixes
 * into the next.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Colours one mesh from a material variant through its property block: a shadow colour and four layers of
/// colour and texture, so one mesh serves every variant.
/// </summary>
public class MeshMaterialPropertyHandler : Component
{
    public const string ShadowColor = "_ShadowColor";
    public static readonly string[] LayerColors = { "_UV0Color", "_UV1Color", "_UV2Color", "_UV3Color" };
    public static readonly string[] LayerTextures = { "_UV0Texture", "_UV1Texture", "_UV2Texture", "_UV3Texture" };

    public Renderer? meshRenderer;
    public MaterialPropertyBlock? materialPropertyBlock;
    public MaterialItemData? materiaData;

    public virtual void SetMaterialDataAndUpdateProperties(MaterialItemData? material)
    {
        materiaData = material;
        UpdateMaterialProperties();
    }

    /// <summary>
    /// With no variant stored this returns early, so handing null to
    /// SetMaterialDataAndUpdateProperties forgets the variant but leaves the mesh looking as it
    /// did.
    /// </summary>
    public virtual void UpdateMaterialProperties()
    {
        if (materiaData is not { } m)
            return;
        SetAllProperties(m.shadowColor, m.uv0Color, m.uv1Color, m.uv2Color, m.uv3Color, m.uv0Texture, m.uv1Texture, m.uv2Texture, m.uv3Texture);
    }

    /// <summary>Writes a whole variant: values other code put on this mesh's block before are dropped.</summary>
    public virtual void SetAllProperties(Color shadowColor, Color uV0Color, Color uV1Color, Color uV2Color, Color uV3Color,
        Texture? uV0Texture, Texture? uV1Texture, Texture? uV2Texture, Texture? uV3Texture)
    {
        materialPropertyBlock ??= new MaterialPropertyBlock();
        meshRenderer?.GetPropertyBlock(materialPropertyBlock);
        materialPropertyBlock.Clear();
        materialPropertyBlock.SetColor(ShadowColor, shadowColor);
        materialPropertyBlock.SetColor(LayerColors[0], uV0Color);
        materialPropertyBlock.SetColor(LayerColors[1], uV1Color);
        materialPropertyBlock.SetColor(LayerColors[2], uV2Color);
        materialPropertyBlock.SetColor(LayerColors[3], uV3Color);
        var textures = new[] { uV0Texture, uV1Texture, uV2Texture, uV3Texture };
        // The index ties a texture to its property name, so the array above must keep the order of
        // LayerTextures. A null texture is logged and its property stays out of the cleared block:
        // with layer 2 missing, layers 0, 1 and 3 are still written.
        for (var layer = 0; layer < textures.Length; layer++)
        {
            if (textures[layer] is { } texture)
                materialPropertyBlock.SetTexture(LayerTextures[layer], texture);
            else
                Log.Error("<color=red> MISSING UV" + layer + " TEXTURE: </color>" + (materiaData?.Name ?? "") + PartnerItemData.AssignSuffix, this);
        }
        meshRenderer?.SetPropertyBlock(materialPropertyBlock);
    }
}
