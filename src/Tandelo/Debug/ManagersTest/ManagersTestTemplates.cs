using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The popups the managers scene takes by kind or by name: the plain "ModalPopup" and "ConfirmationPopup", and the
/// language notice "LanguageModalPopup", on the navigation's backdrop and kit card.
/// </summary>
public static class ManagersTestTemplates
{
    public const string LanguageModalPopup = ManagersTest.SimpleAlertName;

    public static void Register(EngineHost host)
    {
        const string path = PopupNavigationController.DefaultPopupPath;
        host.Resources.RegisterTemplate(path + nameof(ConfirmationPopup), () => PopupTemplates.Confirmation(new GameBuild(host), nameof(ConfirmationPopup), "UI/Icons/help", withCancel: true));
        host.Resources.RegisterTemplate(path + nameof(ModalPopup), () => Modal(new GameBuild(host), nameof(ModalPopup), "UI/Icons/star"));
        host.Resources.RegisterTemplate(path + LanguageModalPopup, () => Modal(new GameBuild(host), LanguageModalPopup, "UI/Icons/notifications_box"));
    }

    /// <summary>A modal popup: an icon, a title, a message and one accept button.</summary>
    public static SceneObject Modal(GameBuild build, string name, string icon)
    {
        var kit = build.Kit;
        var root = PopupTemplates.Root(build, name, out var card);
        var popup = root.AddComponent<ModalPopup>();
        PopupTemplates.Icon(build, card, icon);
        popup._title = PopupTemplates.Text(kit, card, "Title", name + "_Title", "title", new Vector2(0, 150), new Vector2(780, 90), bold: true);
        popup._message = PopupTemplates.Text(kit, card, "Message", name + "_Message", "body", new Vector2(0, 10), new Vector2(760, 190), bold: false);
        popup._acceptButton = PopupTemplates.KitButton(kit, card, "AcceptButton", name + "_Accept", "primary", new Vector2(0, -220), out _);
        root.AddComponent<PopupSounds>();
        return root;
    }
}
