namespace Corvisto.NarrativeEngine;

/// <summary>Where on the screen an actor stands when it speaks; designer data stores the number.</summary>
public enum ScreenAlign
{
    Left = 0,
    Center = 1,
    Right = 2,
    None = 3,
}
