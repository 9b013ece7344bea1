using Corvisto.Platform.Engine;

namespace Corvisto.CentrilizedManager;

/// <summary>
/// Raising the backend's events: nothing happens without listeners, and a listener that throws is logged
/// without keeping the others from hearing.
/// </summary>
internal static class Events
{
    public static void Raise(Action? listeners)
    {
        if (listeners is null)
            return;
        foreach (var listener in listeners.GetInvocationList())
            Run(() => ((Action)listener)());
    }

    public static void Raise<T>(Action<T>? listeners, T value)
    {
        if (listeners is null)
            return;
        foreach (var listener in listeners.GetInvocationList())
            Run(() => ((Action<T>)listener)(value));
    }

    public static void Raise(EventHandler? listeners, object sender, EventArgs args)
    {
        if (listeners is null)
            return;
        foreach (var listener in listeners.GetInvocationList())
            Run(() => ((EventHandler)listener)(sender, args));
    }

    public static void Raise<T>(EventHandler<T>? listeners, object sender, T args)
    {
        if (listeners is null)
            return;
        foreach (var listener in listeners.GetInvocationList())
            Run(() => ((EventHandler<T>)listener)(sender, args));
    }

    /// <summary>The messages of an error and the errors inside it, on one line.</summary>
    public static string Describe(Exception? error)
    {
        if (error is null)
            return "";
        if (error is AggregateException aggregate)
            return string.Join("; ", aggregate.Flatten().InnerExceptions.Select(e => e.GetType().Name + ": " + e.Message));
        return error.GetType().Name + ": " + error.Message;
    }

    private static void Run(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
