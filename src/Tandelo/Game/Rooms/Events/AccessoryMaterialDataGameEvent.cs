using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying an accessory's variant.</summary>
public class AccessoryMaterialDataGameEvent : CustomGameEvent<AccessoryVariantMaterialItemData>
{
    public override void ShowListeners() => base.ShowListeners();
}
