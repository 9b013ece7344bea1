using System.Collections;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The step both tutorial commands take once they let their flowchart go on: act now, or after the delay. A failure
/// is logged and goes no further; the flowchart has moved on already.
/// </summary>
internal static class TutorialCommandStep
{
    public static void ActAfter(Command command, float delay, Action act)
    {
        if (delay == 0f)
            Run(command, act);
        else
            command.StartSequence(After(command, delay, act));
    }

    private static IEnumerator After(Command command, float delay, Action act)
    {
        yield return new WaitForSeconds(delay);
        Run(command, act);
    }

    private static void Run(Command command, Action act)
    {
        try
        {
            act();
        }
        catch (Exception e)
        {
            Log.Exception(e, command);
            Log.Error("The command " + command.Describe() + " failed after its flowchart went on.", command);
        }
    }
}
