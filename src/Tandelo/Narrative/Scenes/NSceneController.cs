using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// One loaded narrative scene: its scenery, its scene objects and the activities its load chose. The registry holds
/// each scene's template controller, which makes a fresh instance at every load; the static state shared by every
/// scene load is nested here.
/// </summary>
public partial class NSceneController : NSceneRootObject
{
    /// <summary>The random stream the activity selection draws from.</summary>
    public const string ActivitiesRandomBlockKey = "Activities";

    public const string ActivitiesRootName = "Activities";

    /// <summary>How long the screen takes to cover and to uncover when activities are swapped in without a reload.</summary>
    public const float SwapFadeInSeconds = 1.0f;
    public const float SwapFadeOutSeconds = 0.5f;

    public List<NSceneRootObject> generatedRootObjects = new();
    public Transform? activitiesRoot;
    public List<NActivityData> generatedActivities = new();
    public List<NActivityController>? GeneratedActivityControllers = new();
    public List<NSceneObject>? GeneratedSceneObjects;
    public NActivityController? FocusedActivity;

    public int SceneId => sceneData?.id ?? 0;

    public Transform? ActivitiesRoot => activitiesRoot;

    public List<NActivityData> GeneratedActivities => generatedActivities;

    public NSceneController Load() => DoLoad(null, false);

    public NSceneController Load(List<int>? forcedActivities, bool onlyLoadOverwrittenActivities) =>
        DoLoad(forcedActivities, onlyLoadOverwrittenActivities);

    /// <summary>On the template: makes the scenery, a fresh controller with an empty "Activities" holder, and the activities to show.</summary>
    public NSceneController DoLoad(List<int>? forcedActivities, bool onlyLoadOverwrittenActivities)
    {
        var host = EngineHost.Current;
        var data = sceneData!;
        var roots = new List<NSceneRootObject>();
        foreach (var template in data.sceneRootObjects)
        {
            if (template is null)
                continue;
            var made = host.Instantiate(template);
            foreach (var root in made.GetComponents<NSceneRootObject>())
            {
                root.sceneData ??= data;
                roots.Add(root);
            }
        }

        var controller = Instantiate();
        controller.sceneData = data;
        controller.generatedRootObjects = roots;
        controller.activitiesRoot = new SceneObject(ActivitiesRootName).Transform;

        List<NActivityData>? activities;
        if (RuntimeData.OverwrittenWaitActivity.ActivityData is { } wait)
        {
            // The wait activity stands alone with what it brings along; the stream and the saved record stay as they are.
            activities = new List<NActivityData> { wait };
            foreach (var brought in wait.ExclusionDependencies.overwrittenActivities)
                activities.Add(brought);
        }
        else
        {
            var record = data.RuntimeData;
            if (onlyLoadOverwrittenActivities)
                record.ClearActivitiesData();
            else
                record.InsertOverwrittenActivities(forcedActivities);

            var current = NSceneManager.CurrentScene;
            var fresh = current is null || current.SceneId != controller.SceneId;
            var stream = TalvikRandom.GetBlock(ActivitiesRandomBlockKey);
            if (stream is null)
            {
                RuntimeData.CheckForSeedRegeneration(false);
                stream = TalvikRandom.GetBlock(ActivitiesRandomBlockKey)!;
            }
            // A fresh load repeats the selection made from the saved position; a reload goes on from where the stream is.
            // The stream is made anew at every load with its generator at the seed's start, so a reload seats it at
            // its counted position first: otherwise it would draw the first load's values again under a later number.
            if (fresh)
                stream.SetSeedStep(record.SeedStepSinceLastLoad);
            else
            {
                var step = stream.LastStep;
                record.SeedStepSinceLastLoad = step;
                stream.SetSeedStep(step);
            }

            var ids = onlyLoadOverwrittenActivities ? forcedActivities : record.OverwrittenActivities;
            activities = controller.SelectActivities(ids, onlyLoadOverwrittenActivities);
            if (fresh && activities is not null && record.HasOverwrittenActivitiesWithoutRandom)
                activities = new NActivitiesFilter(data, record.OverwrittenActivitiesWithoutRandom, false).Filter(activities, out _);
        }
        controller.GenerateActivities(activities);
        return controller;
    }

    /// <summary>
    /// The selection for this scene with the given forced ids; none when the scene has no activities. The list holds
    /// until the next load's selection.
    /// </summary>
    public List<NActivityData>? SelectActivities(List<int>? overwrittenActivitiesIds, bool onlyLoadOverwrittenActivities) =>
        NActivitiesFilter.ForLoad(sceneData!, overwrittenActivitiesIds).AutomaticFilter(onlyLoadOverwrittenActivities);

    /// <summary>One activity instance under the holder per entry, in order; an absent entry is skipped.</summary>
    public void GenerateActivities(List<NActivityData>? activities)
    {
        GeneratedActivityControllers ??= new List<NActivityController>();
        if (activities is null)
            return;
        foreach (var activity in activities)
        {
            if (activity is null)
                continue;
            if (activity.ActivityController is not { } template)
            {
                Log.Error("The activity " + activity.FullDataName + " has no activity template; it is not shown.", this);
                continue;
            }
            var instance = NActivityController.GenerateInstance(template, activitiesRoot);
            if (instance is null)
                continue;
            instance.data ??= activity;
            var exclusions = activity.ExclusionDependencies;
            // A date priority that ends on interaction (or never) must outlive the activity's first appearance.
            if (!(exclusions.prioritizeWhenAppearDateChange && exclusions.priorityRemoveTrigger != ActivityPriorityRemoveTrigger.Appearing))
                exclusions.AppearDateRecentlyChanged = false;
            GeneratedActivityControllers.Add(instance);
            generatedActivities.Add(activity);
        }
    }

    /// <summary>On the template: one instance of each scene-object template of the scene, in order.</summary>
    public List<NSceneObject> GenerateSceneObjects()
    {
        var list = new List<NSceneObject>();
        var data = sceneData;
        if (data is null)
            return list;
        foreach (var template in data.sceneObjects)
        {
            if (template is null)
                continue;
            var made = EngineHost.Current.Instantiate(template);
            foreach (var sceneObject in made.GetComponents<NSceneObject>())
            {
                sceneObject.sceneData ??= data;
                list.Add(sceneObject);
            }
        }
        return list;
    }

    public void SetGeneratedSceneObjects(List<NSceneObject> sceneObjects) => GeneratedSceneObjects = new List<NSceneObject>(sceneObjects);

    public void UnloadSceneObjects()
    {
        if (GeneratedSceneObjects is null)
            return;
        foreach (var sceneObject in GeneratedSceneObjects)
        {
            if (!sceneObject.Alive())
                continue;
            // Switched off at once: destruction waits for the frame's end, and a scene object that is going must not
            // hear the next scene's load.
            sceneObject.SceneObject.SetActive(false);
            EngineHost.Current.Destroy(sceneObject.SceneObject);
        }
        GeneratedSceneObjects.Clear();
    }

    public void UnloadActivities(List<NActivityController> activities)
    {
        foreach (var activity in activities)
        {
            if (!activity.Alive())
                continue;
            GeneratedActivityControllers?.Remove(activity);
            if (activity.data is { } data)
                generatedActivities.Remove(data);
            EngineHost.Current.Destroy(activity.SceneObject);
        }
    }

    /// <summary>Destroys what the load made; the controller and its empty holder stay, so the next load can still read this scene's id.</summary>
    public void Unload()
    {
        foreach (var root in generatedRootObjects)
        {
            if (root.Alive())
                EngineHost.Current.Destroy(root.SceneObject);
        }
        UnloadSceneObjects();
        UnloadActivities(new List<NActivityController>(GeneratedActivityControllers ?? new List<NActivityController>()));
    }

    /// <summary>Swaps the activities in once the screen is covered; the shown ones they push out go then.</summary>
    public void LoadActivitiesWithoutReload(List<int> activitiesIds)
    {
        var removed = PrepareSwap(activitiesIds);
        if (Talvik.Transitions is not { } transitions)
        {
            Swap(activitiesIds, removed);
            return;
        }
        transitions.FadeIn(SwapFadeInSeconds, () =>
        {
            transitions.FadeOut(SwapFadeOutSeconds, null);
            Swap(activitiesIds, removed);
        });
    }

    public void LoadAcitivitiesWithoutTransition(List<int> activitiesIds) => Swap(activitiesIds, PrepareSwap(activitiesIds));

    /// <summary>The first character activity with a character of the first name that has one becomes the focus; no character activity clears it.</summary>
    public void SetFocusedActivityByName(string[] names)
    {
        var characters = new List<NCharacterActivityData>();
        foreach (var activity in generatedActivities)
        {
            if (activity is NCharacterActivityData character && activity.Type == NActivityType.Character)
                characters.Add(character);
        }
        if (characters.Count == 0)
        {
            FocusedActivity = null;
            return;
        }
        foreach (var name in names)
        {
            foreach (var character in characters)
            {
                if (!character.HasTalvikCharacter(name))
                    continue;
                FocusedActivity = GetGeneratedActivityControllerById(character.id);
                return;
            }
        }
    }

    public void SetFocusedActivityById(int id)
    {
        if (GetGeneratedActivityDataById(id) is not null)
            FocusedActivity = GetGeneratedActivityControllerById(id);
    }

    public NActivityData? GetGeneratedActivityDataById(int id)
    {
        foreach (var activity in generatedActivities)
        {
            if (activity.id == id)
                return activity;
        }
        return null;
    }

    public NActivityController? GetGeneratedActivityControllerById(int id)
    {
        if (GeneratedActivityControllers is null)
            return null;
        foreach (var controller in GeneratedActivityControllers)
        {
            if (controller.Alive() && controller.data?.id == id)
                return controller;
        }
        return null;
    }

    public NActivityController? GetGeneratedActivityControllerByCharacterName(string characterName)
    {
        if (GeneratedActivityControllers is null)
            return null;
        foreach (var controller in GeneratedActivityControllers)
        {
            if (controller.Alive() && controller.data is NCharacterActivityData character && character.Type == NActivityType.Character
                && character.HasTalvikCharacter(characterName))
                return controller;
        }
        return null;
    }

    // A fresh instance of the template this (shared) controller stands for.
    private NSceneController Instantiate()
    {
        var host = EngineHost.Current;
        if (host.Resources.TemplateOf(this) is { } template)
        {
            var made = host.Instantiate(template);
            if (made.GetComponent<NSceneController>() is { } controller)
                return controller;
            host.Destroy(made);
        }
        // A controller that is no template's (built in code): a bare instance of its kind.
        var bare = new SceneObject(SceneObject.Name);
        return (NSceneController)bare.AddComponent(GetType());
    }

    private List<NActivityData> PrepareSwap(List<int> activitiesIds)
    {
        var data = sceneData!;
        data.RuntimeData.OverwrittenActivitiesWithoutRandom = new List<int>(activitiesIds);
        new NActivitiesFilter(data, activitiesIds, false).Filter(generatedActivities, out var removed);
        return removed;
    }

    private void Swap(List<int> activitiesIds, List<NActivityData> removed)
    {
        var leaving = new List<NActivityController>();
        foreach (var activity in removed)
        {
            if (GetGeneratedActivityControllerById(activity.id) is { } controller)
                leaving.Add(controller);
        }
        UnloadActivities(leaving);
        var coming = new List<NActivityData>();
        foreach (var id in activitiesIds)
        {
            if (NActivityDatabase.GetActivityById(id) is { } activity)
                coming.Add(activity);
        }
        GenerateActivities(coming);
    }
}
