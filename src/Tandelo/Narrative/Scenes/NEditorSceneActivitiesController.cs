namespace Corvisto.NarrativeEngine;

/// <summary>The holder of a scene's activities in the scene it is authored in; the running game does not use it.</summary>
public class NEditorSceneActivitiesController : NSceneRootObject
{
}
