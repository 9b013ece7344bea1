using Corvisto.Cameras.Drag;
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.ZoziruVazovudar;
using Quillon_Framework;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The owner of the current narrative scene: the registry of every scene's controller template, the change from
/// one scene to the next behind the screen fade, the load hooks, the first focus, and what it remembers of the last load.
/// </summary>
public static partial class NSceneManager
{
    public const string LastLoadedSceneKey = "LastLoadedScene";
    public const string SceneShuffleDateName = "SceneShuffle";
    public const string SceneLoadEvent = "SceneLoad";
    public const string NotFoundMessage = "Scene with id {0} not found.";
    public const string NoSceneToReloadMessage = "No scene to reload.";
    public const string SameSceneMessage = "For load a scene with the same id of the current scene, use ReloadCurrentScene instead.";
    public const float FadeInSeconds = 0.75f;
    public const float FadeOutSeconds = 0.5f;

    /// <summary>Who the camera looks at first when nothing is forced.</summary>
    public static readonly string[] DefaultFocusCharacters = { "Pemba", "Brummel" };

    private static readonly Dictionary<int, NSceneController> scenes = new();
    private static NSceneController? currentController;

    public delegate List<int>? OnSceneLoadStartDelegate(int sceneId, List<int>? forcedActivities);

    public delegate void OnSceneLoadEndDelegate(NSceneController controller, List<int>? forcedActivities);

    public delegate void OnSceneIsReadyDelegate();

    public static event OnSceneLoadStartDelegate? OnSceneLoadStart;

    public static event OnSceneLoadEndDelegate? OnSceneLoadEnd;

    public static event OnSceneIsReadyDelegate? OnSceneIsReady;

    static NSceneManager() => EngineStatics.RegisterReset(() =>
    {
        scenes.Clear();
        currentController = null;
        OnSceneLoadStart = null;
        OnSceneLoadEnd = null;
        OnSceneIsReady = null;
        SceneObjectLockingAutomaticDiaries = false;
    });

    /// <summary>Set during a load when a scene object asks that automatic diaries stop.</summary>
    public static bool SceneObjectLockingAutomaticDiaries { get; set; }

    public static Dictionary<int, NSceneController> Scenes
    {
        get
        {
            if (scenes.Count == 0)
                Initialize();
            return scenes;
        }
    }

    public static NSceneController? CurrentScene => currentController;

    /// <summary>One entry per database scene: its id and its controller template; an id already present is kept.</summary>
    public static void Initialize()
    {
        foreach (var scene in NActivityDatabase.Scenes)
        {
            if (scene?.sceneController is not { } template || scenes.ContainsKey(scene.id))
                continue;
            template.sceneData ??= scene;
            scenes[scene.id] = template;
        }
    }

    /// <summary>
    /// The first load of the run only uncovers the screen and loads at once; later changes cover it first and load
    /// when it is covered (a change asked during that fade replaces this one).
    /// </summary>
    public static void ChangeToScene(int id, List<int>? forcedActivities = null)
    {
        if (!Scenes.ContainsKey(id))
        {
            Log.Error(string.Format(NotFoundMessage, id));
            return;
        }
        var transitions = Talvik.Transitions;
        if (currentController is null)
        {
            transitions?.FadeOut(FadeOutSeconds, null);
            DoChangeToScene(id, forcedActivities, true);
            return;
        }
        if (transitions is null)
        {
            ChangeWhenCovered(id, forcedActivities);
            OnSceneIsReady?.Invoke();
            return;
        }
        transitions.FadeIn(FadeInSeconds, () =>
        {
            ChangeWhenCovered(id, forcedActivities);
            transitions.FadeOut(FadeOutSeconds, null);
            OnSceneIsReady?.Invoke();
        });
    }

    public static void ChangeToSceneWithoutTransition(int id, List<int>? forcedActivities, bool focusActivity)
    {
        if (!Scenes.ContainsKey(id))
        {
            Log.Error(string.Format(NotFoundMessage, id));
            return;
        }
        if (currentController is not null)
            LeaveCurrent(id);
        else
            focusActivity = true;
        DoChangeToScene(id, forcedActivities, focusActivity);
    }

    public static void ReloadCurrentScene(List<int>? forcedActivities = null)
    {
        if (currentController is null)
        {
            Log.Error(NoSceneToReloadMessage);
            return;
        }
        ChangeToScene(currentController.SceneId, forcedActivities);
    }

    public static void ReloadCurrentSceneWithoutTransition(List<int>? forcedActivities, bool focusActivities)
    {
        if (currentController is null)
        {
            Log.Error(NoSceneToReloadMessage);
            return;
        }
        ChangeToSceneWithoutTransition(currentController.SceneId, forcedActivities, focusActivities);
    }

    /// <summary>The load both paths share: a pending wait activity loads its own scene with only itself, else the scene asked for.</summary>
    public static void DoChangeToScene(int id, List<int>? forcedActivities, bool focusActivity)
    {
        RuntimeData.LastLoadedSceneDate = NTimeManager.CurrentTime;
        var drag = Talvik.CameraDrag;
        if (drag is not null)
            drag.RestrictPositionInsideBounds = true;
        NSceneController.RuntimeData.Initialize();

        if (NSceneController.RuntimeData.OverwrittenWaitActivity.ActivityData is { } wait)
        {
            var key = wait.Scene?.id ?? (int)Math.Floor(wait.id / 1000.0);
            var waitScenes = NActivityDatabase.Scenes;
            if (key - 1 >= 0 && key - 1 < waitScenes.Count)
                waitScenes[key - 1].RuntimeData.OverwrittenActivities = null;
            LastLoadedSceneId = key;
            var template = Scenes[key];
            var waitObjects = template.GenerateSceneObjects();
            OnSceneLoadStart?.Invoke(key, new List<int> { wait.id });
            currentController = template.DoLoad(null, false);
            currentController.SetGeneratedSceneObjects(waitObjects);
            if (focusActivity)
                currentController.SetFocusedActivityById(wait.id);
            if (drag is not null)
            {
                drag.RestrictPositionInsideBounds = false;
                if (focusActivity && currentController.SceneData is { } waitData)
                    drag.Initialize(waitData.CameraSettings);
            }
            OnSceneLoadEnd?.Invoke(currentController, forcedActivities);
            return;
        }

        if (GetUnlockedScenes().ContainsKey(id))
            LastLoadedSceneId = id;
        var controllerTemplate = Scenes[id];
        var sceneObjects = controllerTemplate.GenerateSceneObjects();
        SceneObjectLockingAutomaticDiaries = false;
        NSceneController.RuntimeData.State.RandomActivitiesExcluded = false;
        NSceneController.RuntimeData.State.RandomActivitiesSceneObjectExcluder = null;
        foreach (var sceneObject in sceneObjects)
        {
            if (sceneObject.StopAutomaticDiaries())
                SceneObjectLockingAutomaticDiaries = true;
            if (sceneObject.OnlyLoadOverwrittenActivities())
            {
                NSceneController.RuntimeData.State.RandomActivitiesExcluded = true;
                NSceneController.RuntimeData.State.RandomActivitiesSceneObjectExcluder = sceneObject;
            }
        }
        drag?.SetDraggableDirection(CameraDrag.DragDirection.All);
        if (OnSceneLoadStart is { } handlers)
        {
            foreach (var handler in handlers.GetInvocationList())
                forcedActivities = ((OnSceneLoadStartDelegate)handler)(id, forcedActivities);
        }
        currentController = controllerTemplate.DoLoad(forcedActivities, NSceneController.RuntimeData.State.RandomActivitiesExcluded);
        currentController.SetGeneratedSceneObjects(sceneObjects);
        if (focusActivity)
        {
            if (forcedActivities is { Count: > 0 })
                currentController.SetFocusedActivityById(forcedActivities[0]);
            else
                currentController.SetFocusedActivityByName(DefaultFocusCharacters);
            if (drag is not null && currentController.SceneData is { } data)
                drag.Initialize(data.CameraSettings);
        }
        OnSceneLoadEnd?.Invoke(currentController, forcedActivities);
    }

    /// <summary>Every database scene whose conditions unlock it, by id (the first per id).</summary>
    public static Dictionary<int, NSceneData> GetUnlockedScenes()
    {
        var unlocked = new Dictionary<int, NSceneData>();
        foreach (var scene in NActivityDatabase.Scenes)
        {
            if (scene is not null && !unlocked.ContainsKey(scene.id) && scene.Exclusions.IsUnlocked())
                unlocked[scene.id] = scene;
        }
        return unlocked;
    }

    public static SortedDictionary<int, NSceneController> GetSameRegionScenes(RegionType region)
    {
        var same = new SortedDictionary<int, NSceneController>();
        foreach (var scene in NActivityDatabase.Scenes)
        {
            if (scene is not null && scene.OwnerRegion == region && scene.sceneController is { } template)
                same.TryAdd(scene.id, template);
        }
        return same;
    }

    public static SortedDictionary<int, NSceneController>? GetSameRegionScenes() =>
        currentController?.SceneData is { } data ? GetSameRegionScenes(data.OwnerRegion) : null;

    /// <summary>Forgets the current scene without unloading it; whoever unloaded it already says so.</summary>
    public static void ClearCurrentScene() => currentController = null;

    private static void ChangeWhenCovered(int id, List<int>? forcedActivities)
    {
        LeaveCurrent(id);
        DoChangeToScene(id, forcedActivities, true);
    }

    private static void LeaveCurrent(int id)
    {
        var region = NActivityDatabase.GetSceneById(id)?.OwnerRegion ?? default;
        FirebaseManager.SendEvents(SceneLoadEvent, new[]
        {
            new Parameter("IDScene", id),
            new Parameter("Region", (long)region),
            new Parameter("Automatic", currentController is null ? "True" : "False"),
        });
        if (currentController is null)
            return;
        if (currentController.SceneId == id)
            Log.Warning(SameSceneMessage);
        currentController.Unload();
    }

    /// <summary>
    /// The last unlocked (or wait) scene loaded, from the settings entry "LastLoadedScene"; absent or 0 reads as
    /// scene 1, which is then stored. Setting it also stamps the shuffle date.
    /// </summary>
    public static int LastLoadedSceneId
    {
        get
        {
            var id = EngineHost.Current.Settings.GetInt(LastLoadedSceneKey, 0);
            if (id != 0)
                return id;
            LastLoadedSceneId = 1;
            return 1;
        }
        set
        {
            EngineHost.Current.Settings.SetInt(LastLoadedSceneKey, value);
            LastSceneShuffleDate = NTimeManager.CurrentTime;
        }
    }

    /// <summary>The named date "SceneShuffle"; the minimum date-time when never stored.</summary>
    public static DateTime LastSceneShuffleDate
    {
        get => DatesManager.GetDate(SceneShuffleDateName);
        set => DatesManager.UpdateDate(SceneShuffleDateName, value);
    }

    /// <summary>The time until the full hour after the shuffle date (its fraction of a second kept); zero once reached.</summary>
    public static TimeSpan LeftTimeForSceneShuffle
    {
        get
        {
            var shuffle = LastSceneShuffleDate;
            var due = shuffle + TimeSpan.FromHours(1) - TimeSpan.FromMinutes(shuffle.Minute) - TimeSpan.FromSeconds(shuffle.Second);
            var left = due - NTimeManager.CurrentTime;
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }
}
