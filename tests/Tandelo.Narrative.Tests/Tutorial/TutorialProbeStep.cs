using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Narrative.Tutorial;

/// <summary>A tutorial step kind offering flowcharts one operation, "Ping", which counts its calls.</summary>
public class TutorialProbeStep : Component
{
    public static int Calls;

    public static void Register() => TutorialStepFunctions.Register<TutorialProbeStep>("Ping", _ => Calls++);
}
