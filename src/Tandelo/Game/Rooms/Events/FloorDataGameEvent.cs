using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying a room floor.</summary>
public class FloorDataGameEvent : CustomGameEvent<FloorData>
{
    public override void ShowListeners() => base.ShowListeners();
}
