using Corvisto.NarrativeEngine;

namespace Corvisto.Tandelo.Tests.Narrative.Scenes;

/// <summary>A scene object that writes down the hooks it hears and may ask for only forced activities.</summary>
internal sealed class RecordingSceneObject : NSceneObject
{
    public static readonly List<string> Heard = new();

    public static bool OnlyForced;

    public override List<int>? OnSceneLoadStart(List<int>? forcedActivities)
    {
        Heard.Add("start " + (forcedActivities is null ? "none" : string.Join(",", forcedActivities)));
        return forcedActivities;
    }

    public override void OnSceneLoadEnd(NSceneController controller, List<int>? forcedActivities) => Heard.Add("end " + controller.SceneId);

    public override bool OnlyLoadOverwrittenActivities() => OnlyForced;
}
