using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Where flowchart variables of the save scope read and write; the game registers its save at start-up.</summary>
public static class SavedVariables
{
    static SavedVariables() => EngineStatics.RegisterReset(() => Store = null);

    public static ISavedVariableStore? Store { get; set; }
}
