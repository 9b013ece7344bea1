namespace Corvisto.Platform.Engine;

public enum ScrollListDirection
{
    /// <summary>The first cell at the top, the list goes down.</summary>
    Vertical,

    /// <summary>The first cell at the left, the list goes right.</summary>
    Horizontal,
}
