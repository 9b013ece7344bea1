namespace Corvisto.Platform.Engine;

/// <summary>
/// A record that prepares itself for the engine JSON: <see cref="OnBeforeSerialize"/> runs before its fields are
/// written and <see cref="OnAfterDeserialize"/> after they were read, so it can keep a run-time form (a map)
/// beside the stored one (two lists).
/// </summary>
public interface ISerializationHooks
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}
