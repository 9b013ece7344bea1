using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The inventory log as a popup of the navigation; its close button and the back key close it.</summary>
public class InventoryLogPopup : ModalWithClosePopup
{
    public InventoryLogWindow? window;

    /// <summary>Opens the log on top of what is shown; none when the navigation is not there yet.</summary>
    public static InventoryLogPopup? Show()
    {
        var navigation = Talvik.PopUp;
        var popup = navigation?.GetPopup<InventoryLogPopup>();
        if (navigation is null || popup is null)
            return null;
        popup.SetonClose(navigation.PopNavigationItem);
        navigation.PushNavigationItem(popup);
        return popup;
    }
}
