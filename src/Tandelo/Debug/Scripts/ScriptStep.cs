using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// One line of a window script: the frame it runs on, its verb and what the verb needs. Points are in script
/// pixels (a 540x960 window from its top-left corner), turned into screen points when the step runs.
/// </summary>
public sealed class ScriptStep
{
    public int Line { get; init; }

    public int Frame { get; init; }

    public ScriptVerb Verb { get; init; }

    public Vector2 Point { get; init; }

    /// <summary>Where a drag ends.</summary>
    public Vector2 EndPoint { get; init; }

    /// <summary>The frames of moves of a drag.</summary>
    public int Moves { get; init; }

    /// <summary>The typed text, the "Collection:Name" of a set, the item of a give, the file of a shot.</summary>
    public string Text { get; init; } = "";

    /// <summary>The value of a set.</summary>
    public string Value { get; init; } = "";

    public int Amount { get; init; }

    public InputKey Key { get; init; }
}
