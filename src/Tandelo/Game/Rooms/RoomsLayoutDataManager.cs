using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Keeps each room's furniture, background and floor in the save; published by the game locator.</summary>
public class RoomsLayoutDataManager : Component
{
}
