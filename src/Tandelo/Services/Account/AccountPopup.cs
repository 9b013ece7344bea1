using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.TalvikFirebase.Authentication.View;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The account screen as a popup: opening it shows the cloud view to a signed-in player and the register view
/// otherwise. Its close button and the back key leave it.
/// </summary>
public class AccountPopup : ModalWithClosePopup
{
    public const string PopupName = nameof(AccountPopup);

    public AuthViewController? authViewController;

    /// <summary>Opens the account screen over what is open (the settings).</summary>
    public static AccountPopup? Show()
    {
        if (Talvik.PopUp is not { } navigation || navigation.GetPopup<AccountPopup>(PopupName) is not { } popup)
            return null;
        popup.SetonClose(navigation.PopNavigationItem);
        navigation.PushNavigationItem(popup);
        popup.authViewController?.CheckLogged();
        return popup;
    }
}
