using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The settings popup ("Popups/SettingsPopup"): a card of rows (see <see cref="SettingsRows"/>) under a title, with a
/// close button; the gear button opens it. Screens it opens (the account screen, the privacy notices) open over it.
/// </summary>
public class SettingsPopup : ModalWithClosePopup
{
    public const string PopupName = nameof(SettingsPopup);

    /// <summary>The rows' container, one child per row, named after the row.</summary>
    public RectTransform? rows;

    /// <summary>Opens the settings over what is open; nothing when they are open already.</summary>
    public static SettingsPopup? Show()
    {
        if (Talvik.PopUp is not { } navigation)
            return null;
        if (navigation.GetPopupIfIsOnTop(PopupName) is SettingsPopup open)
            return open;
        if (navigation.GetPopup<SettingsPopup>(PopupName) is not { } popup)
            return null;
        popup.SetonClose(navigation.PopNavigationItem);
        navigation.PushNavigationItem(popup);
        return popup;
    }

    /// <summary>The row of that name, for the screens that add one.</summary>
    public RectTransform? Row(string name) => rows?.Find(name) as RectTransform;

    public override bool HandleBackKey()
    {
        if (!animating)
            OnCloseButton();
        return true;
    }
}
