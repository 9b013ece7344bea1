using Corvisto.Platform.Engine;
using Corvisto.Tandelo;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Platform.Raylib.Tests;

/// <summary>Starts the game as a player past the onboarding, so the first room comes in instead of the egg.</summary>
internal static class ReturningPlayer
{
    public static void Start(EngineHost host)
    {
        TandeloGame.Start(host);
        // The flags go in while the splash runs, before the game start reads them, as a script's set lines do.
        for (var i = 0; i < 120 && !SaveManager.Initialized; i++)
            host.RunFrame(1f / 60f);
        foreach (var block in new[] { "9814", "8074", "6527", "7053" })
            SaveManager.SetPersistentVariable("Tutorial", "Finished_" + block, true);
    }
}
