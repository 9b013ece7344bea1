namespace Corvisto.Platform.Engine;

/// <summary>
/// What a layer plays: the state's name and hash, its normalized time (loops counted: 2.25 is a quarter into the
/// third pass; a clip that does not loop goes on past 1 and holds its last values), its length in seconds and speed.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, float Speed, bool IsLooping)
{
    /// <summary>No state (an animator without a controller, or a layer without states).</summary>
    public static readonly AnimatorStateInfo None = new("", 0, 0f, 0f, 0f, false);

    public bool IsName(string name) => Name == name;
}
