/*
 * Builds the store's two popup cards in code and wires their controls to the popup components.
 * Register hands the resource system one builder per popup path. A builder creates the root and
 * card, adds the popup component, fills that component's fields with the widgets it makes and
 * connects the taps. Both builders lay out their buttons through the shared Button helper. The buy
 * card's picture, name and price start empty and are reached through the component's fields.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The store's two popups on the navigation's backdrop: the buy card (the piece's picture on a soft well, its name,
/// a coin price button or a video button, and close) and the reload card (a video offer to restock now, and close).
/// </summary>
public static class FurnitureStorePopupTemplates
{
    /// <summary>
    /// The path ends in the popup's own PopupName, so renaming the popup moves its template too;
    /// whatever opens it must build the path from the same prefix.
    /// </summary>
    public const string BuyPath = PopupNavigationController.DefaultPopupPath + FurnitureStoreBuyPopup.PopupName;
    public const string ReloadPath = PopupNavigationController.DefaultPopupPath + FurnitureStoreReloadPopup.PopupName;
    public const string BuyButtonName = "BuyButton";
    public const string AdsButtonName = "AdsButton";
    public const string CloseButtonName = "CloseButton";

    public static void Register(EngineHost host)
    {
        // The lambda makes a new GameBuild on every call, so two built popups do not share a build
        // context.
        host.Resources.RegisterTemplate(BuyPath, () => BuildBuy(new GameBuild(host)));
        host.Resources.RegisterTemplate(ReloadPath, () => BuildReload(new GameBuild(host)));
    }

    private static SceneObject BuildBuy(GameBuild build)
    {
        const string name = FurnitureStoreBuyPopup.PopupName;
        var kit = build.Kit;
        var resources = build.Resources;
        var root = PopupTemplates.Root(build, name, out var card);
        card.SizeDelta = new Vector2(860, 900);
        var popup = root.AddComponent<FurnitureStoreBuyPopup>();
        var sfx = resources.Load<SFXIndex>(VimbleTemplates.SFXIndexPath);
        popup.sfxIndex = sfx;

        var well = kit.Panel("Picture", card, "well", new Vector2(380, 380));
        well.AnchoredPosition = new Vector2(0, 160);
        var thumbnail = UiBuilder.Image("Thumbnail", well, Color.White, new Vector2(320, 320));
        thumbnail.PreserveAspect = true;
        thumbnail.RaycastTarget = false;
        popup.thumbnail = thumbnail;
        var title = kit.Label("Title", card, "", "title", Alignment.Center, new Vector2(780, 90));
        title.RectTransform.AnchoredPosition = new Vector2(0, -90);
        title.RaycastTarget = false;
        popup._title = title;

        // The price label is handed to the popup empty, since the amount depends on the piece
        // being sold.
        popup.buyButton = Button(build, card, BuyButtonName, "primary", new Vector2(190, -300), resources.Load<Sprite>(StoreScreens.CoinIconPath), sfx, out var price);
        popup.buttonPriceText = price;
        popup.buyButton.onTap.AddListener(popup.Buy);
        // The video button takes exactly the buy button's place and both are built active, so one
        // of them has to be hidden before the card is shown.
        popup.adsButton = Button(build, card, AdsButtonName, "primary", new Vector2(190, -300), resources.Load<Sprite>("UI/HUD/Video"), sfx, out var watch);
        LocalizeTalvikUIText.Attach(watch, name + "_Watch");
        popup.adsButton.onTap.AddListener(popup.WatchAd);
        var close = Button(build, card, CloseButtonName, "quiet", new Vector2(-200, -300), null, sfx, out var closeText);
        LocalizeTalvikUIText.Attach(closeText, "General_Close");
        // The close control closes the popup itself, which answers the store as it goes.
        close.onTap.AddListener(popup.Close);
        root.AddComponent<PopupSounds>();
        return root;
    }

    private static SceneObject BuildReload(GameBuild build)
    {
        const string name = FurnitureStoreReloadPopup.PopupName;
        var kit = build.Kit;
        var resources = build.Resources;
        var root = PopupTemplates.Root(build, name, out var card);
        card.SizeDelta = new Vector2(860, 700);
        var popup = root.AddComponent<FurnitureStoreReloadPopup>();
        var sfx = resources.Load<SFXIndex>(VimbleTemplates.SFXIndexPath);
        popup.sfxIndex = sfx;
        PopupTemplates.Icon(build, card, "UI/HUD/Video");
        popup._title = PopupTemplates.Text(kit, card, "Title", name + "_Title", "title", new Vector2(0, 150), new Vector2(780, 90), bold: true);
        popup._message = PopupTemplates.Text(kit, card, "Message", name + "_Message", "body", new Vector2(0, 20), new Vector2(760, 160), bold: false);
        popup.adsButton = Button(build, card, AdsButtonName, "primary", new Vector2(190, -210), resources.Load<Sprite>("UI/HUD/Video"), sfx, out var watch);
        LocalizeTalvikUIText.Attach(watch, name + "_Accept");
        // WatchAd locks the popup until the ad answers, and Close is ignored meanwhile; a watched
        // video then runs the restock callback before the popup closes.
        popup.adsButton.onTap.AddListener(popup.WatchAd);
        var close = Button(build, card, CloseButtonName, "quiet", new Vector2(-200, -210), null, sfx, out var closeText);
        LocalizeTalvikUIText.Attach(closeText, "General_Close");
        close.onTap.AddListener(popup.Close);
        root.AddComponent<PopupSounds>();
        return root;
    }

    /// <summary>
    /// Makes a kit button with no text of its own and adds a separate label, so that icon and words
    /// can be placed side by side. The label comes back empty: the caller either attaches a
    /// localization key or keeps it for a price.
    /// </summary>
    private static VimbleButton Button(GameBuild build, RectTransform card, string name, string style, Vector2 position, Sprite? icon, SFXIndex? sfx, out TextLabel label)
    {
        var kit = build.Kit;
        var button = VimbleTemplates.Button(build, name, card, "", style, new Vector2(360, 140), icon);
        ((RectTransform)button.Transform).AnchoredPosition = position;
        button.sfxIndex = sfx;
        // The icon and label hang on the button's body, so a button template without a container
        // or body fails here at build time.
        var body = button.containerRectTransform!.Find(VimbleTemplates.BodyName)!;
        if (body.Find(VimbleTemplates.IconName) is RectTransform picture)
        {
            picture.SizeDelta = new Vector2(84, 84);
            picture.AnchoredPosition = new Vector2(-110, 0);
        }
        // With an icon the label narrows to 220 and shifts right by 40, covering -70 to 150 beside
        // a picture covering -152 to -68. Without one it is 320 wide and centred.
        label = kit.Label("Label", body, "", "heading", Alignment.Center, new Vector2(icon is null ? 320 : 220, 100));
        label.RectTransform.AnchoredPosition = new Vector2(icon is null ? 0 : 40, 0);
        label.Color = kit.Color(kit.ButtonStyle(style).text);
        label.RaycastTarget = false;
        label.SceneObject.AddComponent<LocalizeKitBoldFont>();
        return button;
    }
}
