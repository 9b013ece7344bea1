namespace Corvisto.ZoziruVazovudar;

/// <summary>Where a framework data asset lives: the path to load it by and its file in the project.</summary>
public readonly struct ResourcesAssetPath
{
    public readonly string FolderPathInResources;
    public readonly string FolderFullPath;
    public readonly string AssetName;
    public readonly string AssetPathInResources;
    public readonly string AssetFullPath;

    public ResourcesAssetPath(string folderPathInResources, string assetName, string extension)
    {
        FolderPathInResources = folderPathInResources;
        FolderFullPath = "Assets/Resources/" + folderPathInResources;
        AssetName = assetName;
        AssetPathInResources = folderPathInResources + "/" + assetName;
        AssetFullPath = FolderFullPath + "/" + assetName + extension;
    }
}
