using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying a stat: raised when the stat changes and when it becomes full.</summary>
public class StatGameEvent : CustomGameEvent<Stat>
{
    public override void ShowListeners() => base.ShowListeners();
}
