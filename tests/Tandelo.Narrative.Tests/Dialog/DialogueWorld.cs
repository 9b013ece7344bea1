using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;
using EngineCamera = Corvisto.Platform.Engine.Camera;

namespace Corvisto.Tandelo.Tests.Narrative.Dialog;

/// <summary>
/// A narrative world with the shipped dialogue templates registered as the game registers them, a home scene that
/// stays and a "Stage" scene that can come and go, and what taps on the world need: an event system and an
/// orthographic camera with a 2D ray caster looking at the origin. Analytics sends are queued (it never starts).
/// </summary>
internal sealed class DialogueWorld : IDisposable
{
    public const string StageScene = "Stage";

    public DialogueWorld()
    {
        World = new NarrativeWorld();
        var engine = Host.Engine;
        CharacterTemplates.Register(engine);
        FlowchartTemplates.Register(engine);
        engine.Scenes.Register(new SceneDefinition("Home", 0, _ =>
        {
            UiBuilder.EventSystem();
            var camera = new SceneObject("Main Camera") { Tag = EngineCamera.MainCameraTag };
            Camera = camera.AddComponent<EngineCamera>();
            Camera.Orthographic = true;
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Physics2DRaycaster>();
            new SceneObject("Analytics").AddComponent<TKAnalyticsAdapter>().usesFirebaseAnalytics = true;
        }));
        engine.Scenes.Register(new SceneDefinition(StageScene, 1, _ => new SceneObject("StageRoot")));
        engine.Start("Home");
        Host.Step();
    }

    public NarrativeWorld World { get; }

    public HeadlessHost Host => World.Host;

    public EngineCamera Camera { get; private set; } = null!;

    /// <summary>Registers a flowchart file's text as the template "ParlanFlowcharts/" + name.</summary>
    public void Flowchart(string name, string json) =>
        Assert.True(FlowchartTemplates.Register(Host.Engine, FlowchartTemplates.Folder + "/" + name, json));

    /// <summary>A flowchart of the game's kind whose blocks each wait the seconds given.</summary>
    public void WaitingFlowchart(string name, params (string Block, float Seconds)[] blocks) =>
        Flowchart(name, "{ \"$type\": \"TalvikFlowchart\", \"blocks\": [" + string.Join(",", blocks.Select(b =>
            "{ \"name\": \"" + b.Block + "\", \"commands\": [ { \"$type\": \"Wait\", \"duration\": " + b.Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " } ] }")) + "] }");

    /// <summary>Loads the stage scene on top and makes it the active one.</summary>
    public Scene LoadStage()
    {
        Host.Engine.Scenes.LoadScene(StageScene, LoadSceneMode.Additive);
        Host.Step();
        var scene = Host.Engine.Scenes.GetSceneByName(StageScene)!;
        Host.Engine.Scenes.SetActiveScene(scene);
        return scene;
    }

    public void UnloadStage()
    {
        var op = Host.Engine.Scenes.UnloadSceneAsync(StageScene)!;
        Assert.True(Host.StepUntil(() => op.IsDone));
    }

    /// <summary>Where a world point shows on the screen.</summary>
    public Vector2 Screen(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Dispose() => World.Dispose();
}
