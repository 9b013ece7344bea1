using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying the name of a popup to open.</summary>
public class OpenPopupWithNameGameEvent : CustomGameEvent<string>
{
    public override void ShowListeners() => base.ShowListeners();
}
