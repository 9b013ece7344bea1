namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>"Swipe x1 y1 x2 y2": finger 0 drags from the first point to the second for one second; then the next row.</summary>
public class SwipeState : ActionState
{
    protected override void Run(ReadReplayInputs reader)
    {
        if (reader.GetFirstVector2FromFile() is not { } from || reader.GetSecondVector2FromFile() is not { } to || reader.virtualTouch is not { } touch)
        {
            reader.SkipRow();
            return;
        }
        touch.StartSequence(touch.HoldClickOverSeconds(0, from, to, 1f, () => ReadReplayInputs.Instance?.ReadLine()));
    }
}
