using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The popups the navigation makes from templates, registered under "Popups/": a dimmed backdrop and a card of the
/// interface kit with an icon, a title, a message and its buttons, popping in and out through the navigation
/// popup animator. Texts are localization keys named after the popup ("AppExitPopup_Title", ...).
/// </summary>
public static class PopupTemplates
{
    public const string AnimatorPath = "Animation/Popup/NavigationPopupAnimator";
    public static readonly Vector2 CardSize = new(880, 700);

    public static void Register(EngineHost host)
    {
        const string path = PopupNavigationController.DefaultPopupPath;
        host.Resources.RegisterTemplate(path + PopupNavigationController.AppExitPopupName,
            () => Confirmation(new GameBuild(host), PopupNavigationController.AppExitPopupName, "UI/Icons/heart", withCancel: true));
        host.Resources.RegisterTemplate(path + PopupNavigationController.GDPRPopupName,
            () => Confirmation(new GameBuild(host), PopupNavigationController.GDPRPopupName, "UI/Icons/leaf", withCancel: false));
        host.Resources.RegisterTemplate(path + PopupNavigationController.CCPAPopupName,
            () => Confirmation(new GameBuild(host), PopupNavigationController.CCPAPopupName, "UI/Icons/leaf", withCancel: false));
    }

    /// <summary>A confirmation popup: accept on the right (or alone), cancel on the left.</summary>
    public static SceneObject Confirmation(GameBuild build, string name, string icon, bool withCancel)
    {
        var kit = build.Kit;
        var root = Root(build, name, out var card);
        var popup = root.AddComponent<ConfirmationPopup>();
        Icon(build, card, icon);
        popup._title = Text(kit, card, "Title", name + "_Title", "title", new Vector2(0, 150), new Vector2(780, 90), bold: true);
        popup._message = Text(kit, card, "Message", name + "_Message", "body", new Vector2(0, 10), new Vector2(760, 190), bold: false);
        if (withCancel)
        {
            popup._cancelButton = KitButton(kit, card, "CancelButton", name + "_Cancel", "quiet", new Vector2(-205, -220), out popup._cancelTitle);
            popup._acceptButton = KitButton(kit, card, "AcceptButton", name + "_Accept", "primary", new Vector2(205, -220), out popup._acceptTitle);
        }
        else
        {
            popup._acceptButton = KitButton(kit, card, "AcceptButton", name + "_Accept", "primary", new Vector2(0, -220), out popup._acceptTitle);
        }
        root.AddComponent<PopupSounds>();
        return root;
    }

    /// <summary>A full-screen popup root (hidden until opened) with its backdrop and an empty card.</summary>
    public static SceneObject Root(GameBuild build, string name, out RectTransform card)
    {
        var kit = build.Kit;
        var root = new SceneObject(name);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = build.Resources.Load<AnimatorController>(AnimatorPath);
        // The backdrop takes the touches meant for what lies beneath.
        UiBuilder.Image("Backdrop", root.Transform, kit.Color("cocoa").WithAlpha(0.45f));
        card = kit.Panel("Card", root.Transform, "card", CardSize);
        return root;
    }

    /// <summary>A round badge sitting on the card's top edge, holding the popup's icon.</summary>
    public static void Icon(GameBuild build, RectTransform card, string sprite)
    {
        var kit = build.Kit;
        var circle = kit.RoundedSprite(64);
        var place = new Vector2(0, card.SizeDelta.Y / 2f);
        var shadow = UiBuilder.Image("IconShadow", card, kit.Color("shadow"), new Vector2(170, 170), circle);
        shadow.RectTransform.AnchoredPosition = place - new Vector2(0, 8);
        shadow.RaycastTarget = false;
        var badge = UiBuilder.Image("IconBadge", card, kit.Color("paper"), new Vector2(170, 170), circle);
        badge.RectTransform.AnchoredPosition = place;
        badge.RaycastTarget = false;
        var icon = UiBuilder.Image("Icon", badge.Transform, Color.White, new Vector2(110, 110), build.Resources.Load<Sprite>(sprite));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
    }

    /// <summary>A label of the card showing the text of a localization key.</summary>
    public static TextLabel Text(UiKit kit, RectTransform parent, string name, string key, string style, Vector2 position, Vector2 size, bool bold)
    {
        var label = kit.Label(name, parent, "", style, Alignment.Center, size);
        label.RectTransform.AnchoredPosition = position;
        label.RaycastTarget = false;
        Localize(label, key, bold);
        return label;
    }

    /// <summary>A kit button of the card whose title shows the text of a localization key.</summary>
    public static Button KitButton(UiKit kit, RectTransform parent, string name, string key, string style, Vector2 position, out TextLabel? title)
    {
        var button = kit.Button(name, parent, "", style, new Vector2(370, 130));
        ((RectTransform)button.Transform).AnchoredPosition = position;
        title = button.Transform.Find("Body/Label")?.SceneObject.GetComponent<TextLabel>();
        if (title is not null)
        {
            title.RaycastTarget = false;
            Localize(title, key, bold: true);
        }
        return button;
    }

    private static void Localize(TextLabel label, string key, bool bold)
    {
        LocalizeTalvikUIText.Attach(label, key);
        if (bold)
            label.SceneObject.AddComponent<LocalizeKitBoldFont>();
    }
}
