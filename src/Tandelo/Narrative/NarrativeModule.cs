using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The narrative's entry into the game: the scenes of activities and dialogues, and their camera.</summary>
public static class NarrativeModule
{
    public static void Register(EngineHost host)
    {
    }

    /// <summary>Creates the objects in the game scene being built.</summary>
    public static void Build()
    {
    }
}
