using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying a room's layout.</summary>
public class RoomLayoutGameEvent : CustomGameEvent<RoomLayoutData>
{
    public override void ShowListeners() => base.ShowListeners();
}
