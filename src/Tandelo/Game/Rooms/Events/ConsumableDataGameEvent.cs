using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying a food or a seed.</summary>
public class ConsumableDataGameEvent : CustomGameEvent<ConsumableData>
{
    public override void ShowListeners() => base.ShowListeners();
}
