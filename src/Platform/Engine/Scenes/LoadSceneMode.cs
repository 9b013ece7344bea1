namespace Corvisto.Platform.Engine;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene first (objects kept alive across loads stay).</summary>
    Single,

    /// <summary>Adds the scene beside those already loaded.</summary>
    Additive,
}
