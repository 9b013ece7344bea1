using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// A rotating market (food or seeds) as a popup: its stock is set up each time it opens, restocking when due, and
/// its close button, like the back key, takes it off the navigation.
/// </summary>
public class MarketPopup : ModalWithClosePopup
{
    public NStoreController? market;

    public NStoreController? Market => market;
}
