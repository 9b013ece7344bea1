using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The narrative's entry into the game: the scenes of activities and dialogues, and their camera.</summary>
public static class NarrativeModule
{
    public static void Register(EngineHost host)
    {
        // The dialogue characters and flowcharts, and the save and the texts their variables and lines read.
        CharacterTemplates.Register(host);
        FlowchartTemplates.Register(host);
        SavedVariables.Store = new SaveManagerVariableStore();
        FlowchartLocalization.Source = key => Localization.Get(key);
        // The tutorial steps dialogue may call into, each kind with what it offers.
        BasicTutorialBlock.RegisterTutorialFunctions();
        // The kinds of activity and scene, known before any narrative scene loads.
        host.AddStartupHook(NActivityUtility.Initialize);
        host.AddStartupHook(NSceneUtility.Initialize);
    }

    /// <summary>Creates the objects in the game scene being built.</summary>
    public static void Build()
    {
    }
}
