namespace Corvisto.Platform.Engine;

/// <summary>
/// Resets for process-wide state of the game (singleton instances and the like), run whenever a host starts,
/// so every game, and every test, begins from nothing.
/// </summary>
public static class EngineStatics
{
    private static readonly List<Action> Resets = new();

    public static void RegisterReset(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (Resets)
            all = Resets.ToArray();
        foreach (var reset in all)
            reset();
    }
}
