namespace Corvisto.Platform.Engine;

public enum AnimatorConditionMode
{
    /// <summary>A trigger or bool is set.</summary>
    If = 0,

    /// <summary>A bool is clear.</summary>
    IfNot = 1,

    /// <summary>An integer or float is above the threshold.</summary>
    Greater = 2,

    /// <summary>An integer or float is below the threshold.</summary>
    Less = 3,

    /// <summary>An integer equals the threshold.</summary>
    Equals = 4,

    /// <summary>An integer differs from the threshold.</summary>
    NotEqual = 5,
}
