using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying an integer (the experience earned by a rise, the experience sequence start).</summary>
public class IntegerGameEvent : CustomGameEvent<int>
{
    public override void ShowListeners() => base.ShowListeners();
}
