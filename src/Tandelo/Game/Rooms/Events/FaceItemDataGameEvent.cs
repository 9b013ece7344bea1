using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A game event carrying a face's variant.</summary>
public class FaceItemDataGameEvent : CustomGameEvent<FaceVariantItemData>
{
    public override void ShowListeners() => base.ShowListeners();
}
