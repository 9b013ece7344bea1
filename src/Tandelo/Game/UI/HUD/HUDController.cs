using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The HUD's generic buttons: each opens a popup by name over the main screen, closed by its buttons or the back key.</summary>
public class HUDController : Component
{
    public void OpenPopupWithName(string popupName)
    {
        if (Talvik.PopUp is not { } navigation || string.IsNullOrEmpty(popupName))
            return;
        var popup = navigation.GetPopup<ModalWithClosePopup>(popupName);
        if (popup is null)
            return;
        popup.SetOnAccept(navigation.PopNavigationItem);
        popup.SetonClose(navigation.PopNavigationItem);
        PopupNavigationController.AllowBackButton = true;
        navigation.PushNavigationItem(popup);
    }
}
