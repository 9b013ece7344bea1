using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;

namespace Corvisto.Tandelo;

/// <summary>
/// The testers' tools' entry into the game. The cheats manager sits on the locator's object, so
/// <see cref="Corvisto.ZoziruVazovudar.TalvikBuilder"/> makes it; the tools of their own go here.
/// </summary>
public static class DebugModule
{
    public static void Register(EngineHost host)
    {
    }

    /// <summary>Creates the objects in the game scene being built: the input recorder and the replay.</summary>
    public static void Build()
    {
        var replay = new SceneObject("ReplayInputs");
        replay.AddComponent<SaveInputFile>();
        replay.AddComponent<WriteReplayInputs>();
        replay.AddComponent<ReadReplayInputs>();
        replay.AddComponent<PanZoom>();
    }
}
