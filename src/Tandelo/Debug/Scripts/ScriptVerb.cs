namespace Corvisto.Tandelo;

/// <summary>What a step of a window script does.</summary>
public enum ScriptVerb
{
    Tap,
    Down,
    Move,
    Up,
    Drag,
    Type,
    Key,
    Set,
    Give,
    Shot,
    Quit,
}
