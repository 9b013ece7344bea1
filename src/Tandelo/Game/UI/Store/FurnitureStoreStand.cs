using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// One stand on the store's shelf: a live copy of a piece of furniture (twice for wall pieces, where the stand has a
/// mirror point), a floor sample or a background sample, with its price tag, a sold-out sign once the player owns the
/// item, or an out-of-stock sign when the store had nothing to put on it. Its collider sits on the stand layer.
/// </summary>
public class FurnitureStoreStand : Component
{
    public const string PriceFormat = "###,##0";
    public const string BaseMapProperty = "_BaseMap";
    public const string BackgroundColorProperty = "_BackgroundColor";
    public const string GradientTextureProperty = "_GradientTexture";
    public const string GradientColorProperty = "_GradientColor";
    public const string PatternTextureProperty = "_PatternTexture";
    public const string PatternColorProperty = "_PatternColor";
    public const string SpeedProperty = "_Speed";

    public DecorationData? decorationData;
    public Transform? spawnPoint;
    public Transform? mirrorSpawnPoint;
    public SceneObject? soldOutObject;
    public SceneObject? outOfStockObject;
    public SceneObject? priceObject;
    public TextLabel? priceText;
    public SceneObject? floorObject;
    public MeshRenderer? floorRenderer;
    public MeshRenderer? backgroundRenderer;
    public MeshRenderer? backgroundMirrorRenderer;
    public bool isAvailable = true;
    public MaterialPropertyBlock propertyOverrides = new();
    public SceneObject? itemInstance;
    public SceneObject? itemInstanceMirror;

    public bool IsAvailable => isAvailable;

    public DecorationData? GetDecorationData() => decorationData;

    public void SetAsFurniture(FurnitureData data, NStoreObject? store)
    {
        decorationData = data;
        DestroyInstances();
        var host = EngineHost.Current;
        if (data.intanceableTemplate is { } template)
        {
            if (spawnPoint is not null)
                itemInstance = host.Instantiate(template, spawnPoint);
            if (data.placementType == FurniturePlacementType.Wall && mirrorSpawnPoint is not null)
                itemInstanceMirror = host.Instantiate(template, mirrorSpawnPoint);
        }
        soldOutObject?.SetActive(false);
        outOfStockObject?.SetActive(false);
        PriceTag(data, store);
        isAvailable = true;
    }

    public void SetAsBackground(BackgroundData data, NStoreObject? store)
    {
        decorationData = data;
        soldOutObject?.SetActive(false);
        outOfStockObject?.SetActive(false);
        isAvailable = true;
        backgroundRenderer?.SceneObject.SetActive(true);
        if (data.isPremium && backgroundMirrorRenderer is not null)
            ApplyBackground(backgroundMirrorRenderer, data);
        if (backgroundRenderer is not null)
            ApplyBackground(backgroundRenderer, data);
        PriceTag(data, store);
    }

    public void SetAsFloor(FloorData data, NStoreObject? store)
    {
        decorationData = data;
        soldOutObject?.SetActive(false);
        outOfStockObject?.SetActive(false);
        isAvailable = true;
        // Going out of stock hid the sample; a floor shown again needs it back.
        floorObject?.SetActive(true);
        if (floorRenderer is not null)
        {
            floorRenderer.GetPropertyBlock(propertyOverrides);
            propertyOverrides.SetTexture(BaseMapProperty, data.uv0texture);
            floorRenderer.SetPropertyBlock(propertyOverrides);
        }
        PriceTag(data, store);
    }

    /// <summary>The item stays in view with the sold-out sign over it.</summary>
    public void SetAsSoldOut()
    {
        soldOutObject?.SetActive(true);
        outOfStockObject?.SetActive(false);
        priceObject?.SetActive(false);
        isAvailable = false;
    }

    public void SetAsOutOfStock()
    {
        DestroyInstances();
        floorObject?.SetActive(false);
        backgroundRenderer?.SceneObject.SetActive(false);
        soldOutObject?.SetActive(false);
        outOfStockObject?.SetActive(true);
        priceObject?.SetActive(false);
        isAvailable = false;
    }

    /// <summary>The store's price for one unit now, as the tag shows it.</summary>
    public static string FormatPrice(int price) => price.ToString(PriceFormat, CultureInfo.InvariantCulture);

    private void PriceTag(DecorationData data, NStoreObject? store)
    {
        if (priceObject is null)
            return;
        priceObject.SetActive(true);
        // A premium piece keeps its designed tag (a video sign), since it is not sold for coins.
        if (!data.isPremium && priceText is not null)
            priceText.Text = FormatPrice(data.GetPriceFromStore(store));
    }

    private void ApplyBackground(MeshRenderer renderer, BackgroundData data)
    {
        renderer.GetPropertyBlock(propertyOverrides);
        propertyOverrides.SetColor(BackgroundColorProperty, data.backgroundColor);
        propertyOverrides.SetTexture(GradientTextureProperty, data.gradientSprite?.Texture);
        propertyOverrides.SetColor(GradientColorProperty, data.gradientColor);
        propertyOverrides.SetTexture(PatternTextureProperty, data.texture);
        propertyOverrides.SetColor(PatternColorProperty, data.patternColor);
        propertyOverrides.SetVector(SpeedProperty, new Vector4(data.uvRectSpeed.X, data.uvRectSpeed.Y, 0, 0));
        renderer.SetPropertyBlock(propertyOverrides);
    }

    private void DestroyInstances()
    {
        var host = EngineHost.Current;
        if (itemInstance.Alive())
            host.Destroy(itemInstance!);
        if (itemInstanceMirror.Alive())
            host.Destroy(itemInstanceMirror!);
        itemInstance = null;
        itemInstanceMirror = null;
    }
}
