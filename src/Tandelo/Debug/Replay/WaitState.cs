using System.Collections;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>"Wait t": holds the chain for t seconds of game time (a wait of 0 still lets a frame pass).</summary>
public class WaitState : ActionState
{
    protected override void Run(ReadReplayInputs reader)
    {
        if (reader.GetFloatTime() is not { } seconds)
        {
            reader.SkipRow();
            return;
        }
        StartSequence(WaitTime(reader, seconds));
    }

    private static IEnumerator WaitTime(ReadReplayInputs reader, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        reader.ReadLine();
    }
}
