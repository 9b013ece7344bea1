namespace Corvisto.Tandelo;

/// <summary>What the rooms hand the game locator: the room loader and the saved room layouts.</summary>
public sealed record RoomsParts(RoomLoader Loader, RoomsLayoutDataManager Layouts);
