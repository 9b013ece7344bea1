using Corvisto.Platform.Engine;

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

    /// <summary>Creates the objects in the game scene being built.</summary>
    public static void Build()
    {
    }
}
