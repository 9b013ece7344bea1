using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>The names of the narrative's regions (designer data), loaded on request and kept for the run.</summary>
public class NRegionDatabase : DataAsset
{
    public const string MissingMessage = "{0} doesn't exist in {1}";
    public const string DatabaseName = "RegionDatabase";
    public const string FolderPathInResourcesFolder = "RegionDatabase";
    public const string DataPathInResourcesFolder = FolderPathInResourcesFolder + "/" + DatabaseName;
    public const string FolderFullPath = "Assets/Resources/" + FolderPathInResourcesFolder;
    public const string DataFullPath = "Assets/Resources/" + DataPathInResourcesFolder + ".asset";

    private static NRegionDatabase? instance;

    public List<string> regionNames = new();

    static NRegionDatabase() => EngineStatics.RegisterReset(() => instance = null);

    public List<string> RegionNames => regionNames;

    /// <summary>The database; with the asset missing, none and an error at every call (the next call looks again).</summary>
    public static NRegionDatabase? Instance
    {
        get
        {
            if (instance is null || !instance.Alive())
            {
                instance = Exist ? EngineHost.Current.Resources.Load<NRegionDatabase>(DataPathInResourcesFolder) : null;
                if (instance is null)
                    Log.Error(string.Format(MissingMessage, DatabaseName, DataFullPath));
            }
            return instance;
        }
    }

    /// <summary>Whether the asset is there; logs nothing and leaves the kept database alone.</summary>
    public static bool Exist => EngineHost.Current.Resources.Exists<NRegionDatabase>(DataPathInResourcesFolder);
}
