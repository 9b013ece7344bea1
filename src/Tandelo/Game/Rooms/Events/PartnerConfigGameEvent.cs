using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying a look (a partner configuration).</summary>
public class PartnerConfigGameEvent : CustomGameEvent<PartnerConfig>
{
    public override void ShowListeners() => base.ShowListeners();
}
