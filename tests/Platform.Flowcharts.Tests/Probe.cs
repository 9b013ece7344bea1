using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Flowcharts.Tests;

/// <summary>A command that writes its entries and continues down into a trace, and continues in the way it is told.</summary>
public sealed class Probe : Command
{
    public string mode = ProbeMode.AtOnce;
    public string label = "";

    public List<string> Trace { get; set; } = new();

    /// <summary>The multi-frame step of the last entry, if it started one.</summary>
    public StepSequence? Step { get; private set; }

    private string At => "@f" + EngineHost.Current.Time.FrameCount;

    public override void OnEnter()
    {
        Trace.Add(label + " enter" + At);
        Step = null;
        switch (mode)
        {
            case ProbeMode.AtOnce:
                Go();
                break;
            case ProbeMode.TwoFrames:
                Step = RunAfterFrames(2, Go);
                break;
            case ProbeMode.HalfASecond:
                Step = RunAfterSeconds(0.5f, Go);
                break;
            case ProbeMode.Twice:
                Go();
                Go();
                break;
        }
    }

    /// <summary>Continues, as a late callback would.</summary>
    public void Go()
    {
        Trace.Add(label + " continue" + At);
        Continue();
    }

    public override void OnStopExecuting() => Trace.Add(label + " stopped" + At);
}
