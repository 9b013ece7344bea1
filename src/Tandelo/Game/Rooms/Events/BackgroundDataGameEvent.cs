using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying a room background.</summary>
public class BackgroundDataGameEvent : CustomGameEvent<BackgroundData>
{
    public override void ShowListeners() => base.ShowListeners();
}
