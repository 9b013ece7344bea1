namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>"Pinch" with four points: both fingers move at once for one second; the next row follows once both are up.</summary>
public class PinchState : ActionState
{
    protected override void Run(ReadReplayInputs reader)
    {
        if (reader.GetVector2Pinch() is not { } points || reader.virtualTouch is not { } touch)
        {
            reader.SkipRow();
            return;
        }
        var ended = 0;
        void OneEnded()
        {
            if (++ended == 2)
                ReadReplayInputs.Instance?.ReadLine();
        }
        touch.StartSequence(touch.HoldClickOverSeconds(0, points[0], points[1], 1f, OneEnded));
        touch.StartSequence(touch.HoldClickOverSeconds(1, points[2], points[3], 1f, OneEnded));
    }
}
