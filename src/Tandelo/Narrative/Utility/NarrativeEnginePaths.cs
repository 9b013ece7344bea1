namespace Corvisto.NarrativeEngine;

/// <summary>Where the narrative's authoring folders are; the running game does not use them.</summary>
public static class NarrativeEnginePaths
{
    public const string ResourcesFolder = "Assets/NarrativeEngine/Resources";
    public const string DataAssetsFolderName = "DataAssets";
    public const string DataAssetsFolder = ResourcesFolder + "/" + DataAssetsFolderName;

    /// <summary>The resources path of the folder of one inventory type's item assets.</summary>
    public static string InventoryItemsFolder(eInventoryType type) => DataAssetsFolderName + "/" + type;
}
