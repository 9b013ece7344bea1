/*
 * Forwards each message to the console of the current engine host, looked up anew at every call,
 * with the context object reduced to its name. The overloads and Exception all end in the private
 * Write.
 */
namespace Corvisto.Platform.Engine;

/// <summary>Logging for game code: goes to the running engine's console.</summary>
public static class Log
{
    public static void Info(string text) => Write(LogLevel.Info, text, null);

    public static void Info(string text, EngineObject? context) => Write(LogLevel.Info, text, context);

    public static void Warning(string text) => Write(LogLevel.Warning, text, null);

    public static void Warning(string text, EngineObject? context) => Write(LogLevel.Warning, text, context);

    public static void Error(string text) => Write(LogLevel.Error, text, null);

    public static void Error(string text, EngineObject? context) => Write(LogLevel.Error, text, context);

    public static void Exception(Exception e, EngineObject? context = null) => Write(LogLevel.Error, e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace, context);

    private static void Write(LogLevel level, string text, EngineObject? context)
    {
        var console = EngineHost.CurrentOrNull?.Console;
        if (console is null)
        {
            // With no running host the text still reaches standard error, without tags, but its
            // level and context are dropped.
            Console.Error.WriteLine(RichText.Strip(text));
            return;
        }
        console.Write(level, text, context?.Name);
    }
}
