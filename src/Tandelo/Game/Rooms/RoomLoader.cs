using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Loads the rooms. Only the default room's load, which the game locator calls, exists so far.</summary>
public class RoomLoader : Component
{
    public void LoadDefaultRoom()
    {
    }
}
