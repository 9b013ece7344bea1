using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The onboarding's two popup templates on the navigation's backdrop and kit card: the naming card (title, message,
/// the name field with its placeholder, the line asking for a name, accept and close) and the welcome card (title,
/// message, accept). The naming card sits low on a light backdrop under the partner just hatched, which stands over it
/// in place of a badge.
/// </summary>
public static class OnboardingPopupTemplates
{
    /// <summary>The longest name the field takes, in characters.</summary>
    public const int NameLimit = 24;

    public const string SetNamePath = PopupNavigationController.DefaultPopupPath + SetNameOnboardingPopup.PopupName;
    public const string WelcomePath = PopupNavigationController.DefaultPopupPath + WelcomeMessagePopup.PopupName;

    public static readonly Vector2 SetNameCardSize = new(880, 700);

    /// <summary>The naming card's place: low on the screen, under the partner's feet.</summary>
    public static readonly Vector2 SetNameCardPosition = new(0, -560);

    public const float SetNameBackdropAlpha = 0.15f;

    public static void Register(EngineHost host)
    {
        host.Resources.RegisterTemplate(SetNamePath, () => SetName(new GameBuild(host)));
        host.Resources.RegisterTemplate(WelcomePath, () => Welcome(new GameBuild(host)));
    }

    private static SceneObject SetName(GameBuild build)
    {
        const string name = SetNameOnboardingPopup.PopupName;
        var kit = build.Kit;
        var root = PopupTemplates.Root(build, name, out var card);
        card.SizeDelta = SetNameCardSize;
        card.AnchoredPosition = SetNameCardPosition;
        if (root.Transform.Find("Backdrop")?.SceneObject.GetComponent<Image>() is { } backdrop)
            backdrop.Color = backdrop.Color.WithAlpha(SetNameBackdropAlpha);
        var popup = root.AddComponent<SetNameOnboardingPopup>();
        popup.partnerNameSaveManagerVar = SetNameOnboardingPopup.PartnerNameVariable;
        popup._title = PopupTemplates.Text(kit, card, "Title", name + "_Title", "title", new Vector2(0, 255), new Vector2(780, 90), bold: true);
        popup._message = PopupTemplates.Text(kit, card, "Message", name + "_Message", "body", new Vector2(0, 170), new Vector2(760, 70), bold: false);
        popup.nameField = NameField(kit, card, name + "_Placeholder");
        popup.nameField.OnValueChanged.AddListener(popup.OnChangeText);
        popup.emptyNameText = PopupTemplates.Text(kit, card, "EmptyName", name + "_Empty", "body", new Vector2(0, -100), new Vector2(760, 56), bold: true);
        popup.emptyNameText.Color = kit.Color("peachDeep");
        popup.emptyNameText.SceneObject.SetActive(false);
        popup._closeButton = PopupTemplates.KitButton(kit, card, "CloseButton", "General_Close", "quiet", new Vector2(-205, -240), out _);
        popup._acceptButton = PopupTemplates.KitButton(kit, card, "AcceptButton", name + "_Accept", "primary", new Vector2(205, -240), out _);
        root.AddComponent<PopupSounds>();
        return root;
    }

    private static SceneObject Welcome(GameBuild build)
    {
        const string name = WelcomeMessagePopup.PopupName;
        var kit = build.Kit;
        var root = PopupTemplates.Root(build, name, out var card);
        var popup = root.AddComponent<WelcomeMessagePopup>();
        PopupTemplates.Icon(build, card, "UI/Icons/heart");
        popup._title = PopupTemplates.Text(kit, card, "Title", name + "_Title", "title", new Vector2(0, 150), new Vector2(780, 90), bold: true);
        popup._message = PopupTemplates.Text(kit, card, "Message", name + "_Message", "body", new Vector2(0, 10), new Vector2(760, 190), bold: false);
        popup._acceptButton = PopupTemplates.KitButton(kit, card, "AcceptButton", name + "_Accept", "primary", new Vector2(0, -220), out _);
        root.AddComponent<PopupSounds>();
        return root;
    }

    /// <summary>A kit well holding the one-line name field, its typed text and its placeholder.</summary>
    private static InputField NameField(UiKit kit, RectTransform card, string placeholderKey)
    {
        var well = kit.Panel("NameField", card, "well", new Vector2(760, 130));
        well.AnchoredPosition = new Vector2(0, 25);
        var field = well.SceneObject.AddComponent<InputField>();
        field.CharacterLimit = NameLimit;
        field.TextComponent = kit.Label("Text", well, "", "heading", Alignment.Center, new Vector2(700, 100));
        field.TextComponent.RaycastTarget = false;
        var placeholder = kit.Label("Placeholder", well, "", "body", Alignment.Center, new Vector2(700, 100));
        placeholder.Color = placeholder.Color.WithAlpha(0.55f);
        placeholder.RaycastTarget = false;
        LocalizeTalvikUIText.Attach(placeholder, placeholderKey);
        field.Placeholder = placeholder;
        return field;
    }
}
