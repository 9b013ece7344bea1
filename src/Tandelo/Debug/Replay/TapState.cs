namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>"Tap x y": finger 0 goes down and up at the point in one frame; the next row follows at once.</summary>
public class TapState : ActionState
{
    protected override void Run(ReadReplayInputs reader)
    {
        if (reader.GetFirstVector2FromFile() is not { } p)
        {
            reader.SkipRow();
            return;
        }
        reader.virtualTouch?.TapAt(0, p, true);
        reader.virtualTouch?.TapAt(0, p, false);
        reader.ReadLine();
    }
}
