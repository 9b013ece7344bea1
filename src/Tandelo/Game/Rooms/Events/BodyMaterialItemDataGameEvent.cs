using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying a body's variant.</summary>
public class BodyMaterialItemDataGameEvent : CustomGameEvent<BodyVariantMaterialItemData>
{
    public override void ShowListeners() => base.ShowListeners();
}
