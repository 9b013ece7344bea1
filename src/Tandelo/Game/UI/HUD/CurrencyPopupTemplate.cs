/*
 * Builds the currency popup's object tree in code and registers the builder under the path made
 * from the popup's name. Register hands the resources a factory, so Build runs when the template
 * is made, not at registration. Build creates the card, fills the fields CurrencyPopup works with,
 * and ties the buttons to its methods; the private Button helper gives both buttons the same size
 * and a localized label.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The currency popup's template on the navigation's backdrop: a kit card with the coin badge, a title and a line
/// of text, the reward on a soft well with its coin, and the watch and close squash buttons.
/// </summary>
public static class CurrencyPopupTemplate
{
    /// <summary>
    /// Made from CurrencyPopup.PopupName, so the registered path follows if that name changes.
    /// </summary>
    public const string Path = PopupNavigationController.DefaultPopupPath + CurrencyPopup.PopupName;
    public const string AdsButtonName = "AdsButton";
    public const string CloseButtonName = "CloseButton";

    public static readonly Vector2 CardSize = new(860, 780);

    public static void Register(EngineHost host) => host.Resources.RegisterTemplate(Path, () => Build(new GameBuild(host)));

    private static SceneObject Build(GameBuild build)
    {
        const string name = CurrencyPopup.PopupName;
        var host = build.Host;
        var kit = build.Kit;
        var resources = host.Resources;
        var root = PopupTemplates.Root(build, name, out var card);
        // Replaces the size the card got from the shared root; the positions below are laid out
        // for this size.
        card.SizeDelta = CardSize;
        var popup = root.AddComponent<CurrencyPopup>();
        PopupTemplates.Icon(build, card, "UI/HUD/Video");
        // CurrencyPopup.ShowTexts later swaps the keys of these two texts for coins or gems, so
        // the keys given here must match its TitleKey and MessageKey.
        popup._title = PopupTemplates.Text(kit, card, "Title", name + "_Title", "title", new Vector2(0, 210), new Vector2(780, 90), bold: true);
        popup._message = PopupTemplates.Text(kit, card, "Message", name + "_Message", "body", new Vector2(0, 125), new Vector2(760, 80), bold: false);

        var well = kit.Panel("Reward", card, "well", new Vector2(420, 150));
        well.AnchoredPosition = new Vector2(0, -10);
        var coin = UiBuilder.Image("CurrencyIcon", well, Color.White, new Vector2(120, 120), resources.Load<Sprite>("UI/Icons/coin"));
        coin.RectTransform.AnchoredPosition = new Vector2(-110, 4);
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        popup.currencyIcon = coin;
        // Left empty on purpose: CurrencyPopup.OnEnable writes the reward here once it knows the
        // amount.
        var amount = kit.Label("Amount", well, "", "title", Alignment.Center, new Vector2(240, 110));
        amount.RectTransform.AnchoredPosition = new Vector2(60, 0);
        amount.RaycastTarget = false;
        popup.amountText = amount;

        var sfx = resources.Load<SFXIndex>(VimbleTemplates.SFXIndexPath);
        // The buttons are 360 wide with centres 400 apart, which leaves a gap of 40; widening them
        // in the helper eats into it.
        popup.closeButton = Button(build, card, CloseButtonName, "General_Close", "quiet", new Vector2(-200, -250), null, sfx);
        popup.closeButton.onTap.AddListener(popup.OnCloseButton);
        popup.adsButton = Button(build, card, AdsButtonName, name + "_Accept", "primary", new Vector2(200, -250), resources.Load<Sprite>("UI/HUD/Video"), sfx);
        popup.adsButton.onTap.AddListener(popup.ShowAds);
        root.AddComponent<PopupSounds>();
        return root;
    }

    private static VimbleButton Button(GameBuild build, RectTransform card, string name, string key, string style, Vector2 position, Sprite? icon, SFXIndex? sfx)
    {
        // The shared button gets an empty text because the localized label is added below.
        var button = VimbleTemplates.Button(build, name, card, "", style, new Vector2(360, 140), icon);
        ((RectTransform)button.Transform).AnchoredPosition = position;
        button.sfxIndex = sfx;
        var body = button.containerRectTransform?.Find(VimbleTemplates.BodyName);
        // With an icon, the picture sits left of centre and the label narrows from 320 to 220 and
        // moves 40 to the right to make room.
        if (body?.Find(VimbleTemplates.IconName) is RectTransform picture)
        {
            picture.SizeDelta = new Vector2(84, 84);
            picture.AnchoredPosition = new Vector2(-110, 0);
        }
        if (body is not null)
        {
            var label = build.Kit.Label("Label", body, "", "heading", Alignment.Center, new Vector2(icon is null ? 320 : 220, 100));
            label.RectTransform.AnchoredPosition = new Vector2(icon is null ? 0 : 40, 0);
            label.Color = build.Kit.Color(build.Kit.ButtonStyle(style).text);
            // The label lies over the button's body, so it must not catch the taps meant for the
            // button.
            label.RaycastTarget = false;
            LocalizeTalvikUIText.Attach(label, key);
            label.SceneObject.AddComponent<LocalizeKitBoldFont>();
        }
        return button;
    }
}
