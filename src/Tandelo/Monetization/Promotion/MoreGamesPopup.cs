using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.CrossPromotion;

/// <summary>Settings → More games: the studio's other games as cards, the three-banner promo and the partner-code field.</summary>
public sealed class MoreGamesPopup : ModalWithClosePopup
{
    public const string PopupName = "MoreGamesPopup";

    public TalvikCrossList? list;
    public TalvikCrossPromo? promo;
    public Corvisto.NetPromo.TalvikNetInputField? codeField;

    public static MoreGamesPopup? Show()
    {
        if (Talvik.PopUp is not { } navigation)
            return null;
        if (navigation.GetPopup<MoreGamesPopup>(PopupName) is not { } popup)
            return null;
        popup.SetonClose(navigation.PopNavigationItem);
        navigation.PushNavigationItem(popup);
        return popup;
    }
}
