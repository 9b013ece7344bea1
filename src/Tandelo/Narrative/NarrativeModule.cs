using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The narrative's entry into the game: the scenes of activities and dialogues, and their camera.</summary>
public static class NarrativeModule
{
    public static void Register(EngineHost host)
    {
        // The dialogue flowcharts, and the save and the texts their variables and lines read.
        FlowchartTemplates.Register(host);
        SavedVariables.Store = new SaveManagerVariableStore();
        FlowchartLocalization.Source = key => Localization.Get(key);
    }

    /// <summary>Creates the objects in the game scene being built.</summary>
    public static void Build()
    {
    }
}
