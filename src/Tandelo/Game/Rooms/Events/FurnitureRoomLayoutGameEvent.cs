using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying a placed piece of furniture.</summary>
public class FurnitureRoomLayoutGameEvent : CustomGameEvent<FurnitureRoomLayoutData>
{
    public override void ShowListeners() => base.ShowListeners();
}
