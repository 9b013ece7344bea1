using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying a decoration slot; none when the decoration popup lets its slot go.</summary>
public class DecorationSlotControllerGameEvent : CustomGameEvent<DecorationSlotController?>
{
    public override void ShowListeners() => base.ShowListeners();
}
