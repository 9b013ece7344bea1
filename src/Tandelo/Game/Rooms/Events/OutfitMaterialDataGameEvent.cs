using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying an outfit's variant.</summary>
public class OutfitMaterialDataGameEvent : CustomGameEvent<OutfitVariantMaterialItemData>
{
    public override void ShowListeners() => base.ShowListeners();
}
