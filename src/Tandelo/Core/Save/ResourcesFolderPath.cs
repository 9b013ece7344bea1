namespace Corvisto.ZoziruVazovudar;

/// <summary>A resource folder: its parent folder's name, the path to load by and its place in the project.</summary>
public class ResourcesFolderPath
{
    public readonly string FolderName;
    public readonly string PathInResources;
    public readonly string FullPath;

    public ResourcesFolderPath(string pathInResources)
    {
        var cut = pathInResources.LastIndexOfAny(new[] { '/', '\\' });
        FolderName = cut < 0 ? "" : pathInResources[..cut];
        PathInResources = pathInResources;
        FullPath = "Assets/Resources/" + pathInResources;
    }
}
