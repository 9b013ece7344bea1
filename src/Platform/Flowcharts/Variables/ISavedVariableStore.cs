namespace Corvisto.NarrativeEngine;

/// <summary>The game's saved variables as flowchart variables of the save scope see them, by GUID.</summary>
public interface ISavedVariableStore
{
    /// <summary>False when no saved variable has the GUID.</summary>
    bool TryRead<T>(Guid id, out T value);

    /// <summary>False when no saved variable has the GUID.</summary>
    bool TryWrite<T>(Guid id, T value);

    /// <summary>"Collection:Name" of the saved variable, or none.</summary>
    string? NameOf(Guid id);
}
