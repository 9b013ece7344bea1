namespace Corvisto.Tandelo;

/// <summary>Where a room stands in its one pass: built, shown, left.</summary>
public enum RoomState
{
    Initial = 0,
    On = 1,
    Off = 2,
}
