using System.Globalization;
using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Every narrative scene, in order (scene ids are their positions from 1), and through them every activity: the
/// lookups of scenes and activities by id and by name. Loaded on first use and kept for the run.
/// </summary>
public class NActivityDatabase : DataAsset
{
    public const string DatabaseName = "ActivityDatabase";
    public const string FolderPathInResourcesFolder = "ActivityDatabase";
    public const string DataPathInResourcesFolder = FolderPathInResourcesFolder + "/" + DatabaseName;
    public const string FolderFullPath = "Assets/Resources/" + FolderPathInResourcesFolder;
    public const string DataFullPath = "Assets/Resources/" + DataPathInResourcesFolder + ".asset";

    private static readonly List<NSceneData> NoScenes = new();
    private static NActivityDatabase? instance;

    public List<NSceneData> scenes = new();

    static NActivityDatabase() => EngineStatics.RegisterReset(() => instance = null);

    /// <summary>The database, loaded on first use; none (silently) while the asset is missing, and the next call looks again.</summary>
    public static NActivityDatabase? Instance
    {
        get
        {
            if (instance is null || !instance.Alive())
            {
                var resources = EngineHost.Current.Resources;
                instance = resources.Exists<NActivityDatabase>(DataPathInResourcesFolder) ? resources.Load<NActivityDatabase>(DataPathInResourcesFolder) : null;
            }
            return instance;
        }
    }

    /// <summary>The scene list; empty while the database is missing.</summary>
    public static List<NSceneData> Scenes => Instance?.scenes ?? NoScenes;

    public static int SceneCount => Scenes.Count;

    public static NSceneData? GetSceneById(int id)
    {
        foreach (var scene in Scenes)
        {
            if (scene is not null && scene.id == id)
                return scene;
        }
        return null;
    }

    public static NSceneData? GetSceneByName(string name)
    {
        foreach (var scene in Scenes)
        {
            if (scene is not null && scene.dataName == name)
                return scene;
        }
        return null;
    }

    /// <summary>Looks only in the scene of the id's thousand (id / 1000, rounded down).</summary>
    public static NActivityData? GetActivityById(int id)
    {
        var scene = GetSceneById((int)Math.Floor(id / 1000.0));
        if (scene is null)
            return null;
        foreach (var activity in scene.activities)
        {
            if (activity is not null && activity.id == id)
                return activity;
        }
        return null;
    }

    public static NActivityData? GetActivityByName(string name)
    {
        foreach (var scene in Scenes)
        {
            if (scene is null)
                continue;
            foreach (var activity in scene.activities)
            {
                if (activity is not null && activity.dataName == name)
                    return activity;
            }
        }
        return null;
    }

    /// <summary>A new list of every scene's activities, scene by scene.</summary>
    public static List<NActivityData> GetAllActivities()
    {
        var all = new List<NActivityData>();
        foreach (var scene in Scenes)
        {
            if (scene is null)
                continue;
            foreach (var activity in scene.activities)
            {
                if (activity is not null)
                    all.Add(activity);
            }
        }
        return all;
    }

    /// <summary>
    /// The name, or, when the names hold it or numbered copies of it ("Bench (2)", also inside a longer text), the
    /// name numbered one past the highest: "Bench (3)".
    /// </summary>
    public static string ValidateName(string name, List<string> names)
    {
        var copy = new Regex(Regex.Escape(name) + @"\s\((\d+)\)", RegexOptions.CultureInvariant);
        long? highest = null;
        foreach (var other in names)
        {
            if (other is null)
                continue;
            var match = copy.Match(other);
            if (match.Success)
            {
                if (long.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                    highest = Math.Max(highest ?? 0, number);
            }
            else if (other == name)
            {
                highest = Math.Max(highest ?? 0, 0);
            }
        }
        return highest is { } h ? string.Format(CultureInfo.InvariantCulture, "{0} ({1})", name, h + 1) : name;
    }

    // The lookups go by position and by thousand; a list that breaks those rules still loads, but each break is said
    // once here, since the lookups would otherwise just miss.
    protected override void OnAfterLoad()
    {
        var ids = new HashSet<int>();
        for (var i = 0; i < scenes.Count; i++)
        {
            var scene = scenes[i];
            if (scene is null)
            {
                Log.Error("The activity database '" + AssetPath + "' names no scene at position " + (i + 1) + ".");
                continue;
            }
            if (scene.id != i + 1)
                Log.Error("The activity database '" + AssetPath + "' holds the scene '" + scene.AssetPath + "' at position " + (i + 1) + " with the id " + scene.id + "; a scene's id must be its position, or lookups by id miss it.");
            foreach (var activity in scene.activities)
            {
                if (activity is null)
                    continue;
                if ((int)Math.Floor(activity.id / 1000.0) != scene.id)
                    Log.Error("The activity '" + activity.AssetPath + "' of the scene '" + scene.AssetPath + "' has the id " + activity.id + ", outside its scene's " + scene.id * 1000 + " to " + (scene.id * 1000 + 999) + "; lookups by id miss it.");
                else if (!ids.Add(activity.id))
                    Log.Error("The activity '" + activity.AssetPath + "' of the scene '" + scene.AssetPath + "' has the id " + activity.id + ", which an earlier activity has; lookups by id find the earlier.");
            }
        }
    }
}
