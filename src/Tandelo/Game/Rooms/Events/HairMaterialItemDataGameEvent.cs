using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying a hair's variant.</summary>
public class HairMaterialItemDataGameEvent : CustomGameEvent<HairVariantMaterialItemData>
{
    public override void ShowListeners() => base.ShowListeners();
}
