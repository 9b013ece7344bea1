using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// What must wait until the player can see the game: work asked for while the splash covers the screen runs once it
/// has gone, and <see cref="Restart"/> starts the game again from the splash, holding its work for the next one.
/// Asked for with no splash on the way, the work runs at once.
/// </summary>
public static class AfterSplash
{
    private static readonly List<Action> waiting = new();
    private static bool splashShowing;

    static AfterSplash() => EngineStatics.RegisterReset(() =>
    {
        waiting.Clear();
        splashShowing = false;
    });

    /// <summary>Whether no splash covers the game or is about to.</summary>
    public static bool IsOver => !splashShowing;

    /// <summary>Runs the work now when the game is in view, else once the splash has gone, in the order asked.</summary>
    public static void Run(Action work)
    {
        if (splashShowing)
        {
            waiting.Add(work);
            return;
        }
        Invoke(work);
    }

    /// <summary>
    /// Starts the game again from its first scene, so every screen and manager reads the save as it now is; the
    /// work runs when the game is in view again.
    /// </summary>
    public static void Restart(Action? then = null)
    {
        splashShowing = true;
        if (then is not null)
            waiting.Add(then);
        EngineHost.Current.Scenes.LoadScene(0);
    }

    internal static void SplashStarted() => splashShowing = true;

    internal static void SplashEnded()
    {
        splashShowing = false;
        var work = waiting.ToArray();
        waiting.Clear();
        foreach (var w in work)
            Invoke(w);
    }

    private static void Invoke(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
