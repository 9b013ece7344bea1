using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying a room (a room change, leaving the closet).</summary>
public class RoomGameEvent : CustomGameEvent<RoomData>
{
    public override void ShowListeners() => base.ShowListeners();
}
