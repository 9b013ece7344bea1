/*
 * Sets up everything a scene needs to be loaded and shown without shipped assets. The constructor
 * starts a NarrativeWorld, registers template factories with its engine and creates the locator
 * with its fade; Scene then loads those templates by name into the scene data. A test builds
 * activities with Talk, wraps them with Scene, hands the scenes to Install and, after a change of
 * scene, calls Settle before looking at Shown. Disposing it disposes the inner world.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Scenes;

/// <summary>
/// A narrative world whose two scenes have controller templates, a backdrop root, a hook-recording scene object and
/// one activity template every activity stands in; the locator carries a screen fade.
/// </summary>
internal sealed class SceneWorld : IDisposable
{
    public const string ActivityTemplate = "Tests/Activity";

    /// <summary>
    /// Characters by name, so that activities naming the same character share one object.
    /// </summary>
    private readonly Dictionary<string, TalvikCharacter> characters = new();

    public SceneWorld(DateTime? start = null)
    {
        World = new NarrativeWorld(start);
        var resources = Host.Engine.Resources;
        // The factory builds a fresh object on each call; the registrations must precede Scene,
        // which loads these paths.
        resources.RegisterTemplate(ActivityTemplate, () =>
        {
            var root = new SceneObject("Activity");
            root.AddComponent<NActivityController>();
            return root;
        });
        resources.RegisterTemplate("Tests/Backdrop", () =>
        {
            var root = new SceneObject("Backdrop");
            root.AddComponent<NGenericSceneRootObject>();
            return root;
        });
        resources.RegisterTemplate("Tests/Hooks", () =>
        {
            var root = new SceneObject("Hooks");
            root.AddComponent<RecordingSceneObject>();
            return root;
        });
        // Controller templates exist for ids 1 and 2 only, so Scene has to be called with one of
        // these.
        for (var id = 1; id <= 2; id++)
        {
            var name = "Tests/Scene" + id;
            resources.RegisterTemplate(name, () =>
            {
                var root = new SceneObject("Controller");
                root.AddComponent<NSceneController>();
                return root;
            });
        }
        var locator = new SceneObject("Talvik").AddComponent<Talvik>();
        Transitions = new SceneObject("Transitions").AddComponent<TransitionController>();
        locator.transitionManager = Transitions;
        // The recorder's state is static and would otherwise carry over from an earlier test.
        RecordingSceneObject.Heard.Clear();
        RecordingSceneObject.OnlyForced = false;
    }

    public NarrativeWorld World { get; }

    public HeadlessHost Host => World.Host;

    public TransitionController Transitions { get; }

    /// <summary>A scene with its templates and activities that stand in the shared activity template.</summary>
    public NBasicSceneData Scene(int id, params NActivityData[] activities)
    {
        // Starts from the plain scene of NarrativeWorld and adds the templates, changing the
        // passed activities as well: each has its controller path overwritten.
        var scene = NarrativeWorld.Scene(id, activities);
        var resources = Host.Engine.Resources;
        scene.sceneController = resources.Load<NSceneController>("Tests/Scene" + id);
        scene.sceneRootObjects.Add(resources.Load<SceneTemplate>("Tests/Backdrop")!);
        scene.sceneObjects.Add(resources.Load<SceneTemplate>("Tests/Hooks")!);
        foreach (var activity in activities)
            activity.activityControllerPathInResources = ActivityTemplate;
        return scene;
    }

    public TalvikCharacter Who(string name)
    {
        if (!characters.TryGetValue(name, out var character))
        {
            character = new SceneObject(name).AddComponent<TalvikCharacter>();
            character.NameText = name;
            // The cached character has to outlive scene loads, or the dictionary would hand out a
            // destroyed object.
            Host.Engine.DontDestroyOnLoad(character.SceneObject);
            characters[name] = character;
        }
        return character;
    }

    /// <summary>
    /// The names are separated by spaces: "Pemba Mimi" adds two characters and an empty string
    /// none, so a single name cannot contain a space.
    /// </summary>
    public NCharacterActivityData Talk(int id, string names, Action<NNarrativeActivityExclusions>? set = null)
    {
        var activity = NarrativeWorld.Activity<NCharacterActivityData>(id, set);
        foreach (var name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            activity.characters.Add(Who(name));
        return activity;
    }

    public void Install(params NSceneData[] scenes) => World.Install(scenes);

    /// <summary>The ids of the activities the current scene shows, in order.</summary>
    public static int[] Shown() => NSceneManager.CurrentScene!.GeneratedActivities.Select(a => a.id).ToArray();

    /// <summary>Steps until the screen fade has finished.</summary>
    public void Settle() => Host.StepUntil(() => !Transitions.IsFading, 600);

    public void Dispose() => World.Dispose();
}
