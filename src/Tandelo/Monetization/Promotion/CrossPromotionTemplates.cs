/*
 * Builds the cross-promotion interface in code and makes it loadable by path. Register hands over
 * factories instead of finished objects, each making its own GameBuild when it runs. BuildOn
 * depends on that registration, since it loads the interstitial by path and links the instance to
 * the actions component on the holder. Both screen builders keep their root inactive while
 * components are added and wired, then activate it last. The smaller helpers each make one piece
 * and return the component or object that the screen must hold on to.
 */
using System.Numerics;
using Corvisto.NetPromo;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.CrossPromotion;

/// <summary>
/// The cross-promotion screens: "Popups/MoreGamesPopup" (three game cards, the three-banner promo, the partner-code
/// field), "Popups/CrossPromoInterstitial" (one game's picture, "Get it" and close), the settings row that opens the
/// first, and the objects that run the catalogue on the locator's object.
/// </summary>
public static class CrossPromotionTemplates
{
    /// <summary>
    /// The banner promo, the partner-code field and the interstitial are all given this same name,
    /// so they agree on which game they run in.
    /// </summary>
    public const string GameName = "Tandelo";
    public const string MoreGamesPath = PopupNavigationController.DefaultPopupPath + MoreGamesPopup.PopupName;
    public const string InterstitialName = "CrossPromoInterstitial";
    public const string InterstitialPath = PopupNavigationController.DefaultPopupPath + InterstitialName;
    /// <summary>
    /// The popup's children sit at fixed offsets, so changing this size does not move them; the
    /// title at 640 and the close button at -700 must still fit within half the height, 780.
    /// </summary>
    public static readonly Vector2 MoreGamesCardSize = new(940, 1560);

    /// <summary>
    /// Each entry ties a word to a room number and a secret number. The same array instance is
    /// handed to each code field built, and readonly protects only the reference, not the entries.
    /// </summary>
    public static readonly SecretPassword[] SecretWords =
    {
        new() { secret = "moonbeam", roomID = 1, secretID = 1 },
        new() { secret = "sprout", roomID = 3, secretID = 2 },
    };

    public static void Register(EngineHost host)
    {
        // Must run before anything loads these paths; BuildOn does so for the interstitial.
        host.Resources.RegisterTemplate(MoreGamesPath, () => MoreGames(new GameBuild(host)));
        host.Resources.RegisterTemplate(InterstitialPath, () => Interstitial(new GameBuild(host)));
        // The assignment that ends the lambda names the button object the row just received, and a
        // click on that button opens the popup.
        SettingsRows.Add(new SettingsRow("MoreGamesRow", SettingsRows.MoreGamesOrder, SettingsRowKit.RowHeight,
            (_, row) => SettingsRowKit.WholeRowButton(new GameBuild(host), row, "UI/Icons/star", "Settings_MoreGames", () => MoreGamesPopup.Show()).SceneObject.Name = "MoreGamesButton"));
    }

    /// <summary>The catalogue's runner, the claim sender and the interstitial, on the locator's object.</summary>
    public static TalvikCrossActions BuildOn(GameBuild build, SceneObject holder)
    {
        // The canvas is a child of the holder, so the interstitial lives and dies with it.
        var canvas = Corvisto.Tandelo.CanvasLayers.Create("CrossPromo", Corvisto.Tandelo.CanvasLayers.CrossPromo);
        canvas.Transform.SetParent(holder.Transform, false);
        // Requires Register to have run: the exclamation mark only quiets the null warning and
        // checks nothing at run time.
        var interstitial = build.Host.Instantiate(build.Resources.Load<SceneTemplate>(InterstitialPath)!, canvas.Transform);
        holder.AddComponent<TalvikNetActions>();
        var actions = holder.AddComponent<TalvikCrossActions>();
        // The component is looked up on the instance's root, which is where Interstitial adds it.
        actions._hInsertitial = interstitial.GetComponent<TalvikCrossInterstatial>();
        actions.downloadOnEnable = true;
        return actions;
    }

    private static SceneObject MoreGames(GameBuild build)
    {
        const string name = MoreGamesPopup.PopupName;
        var kit = build.Kit;
        var root = PopupTemplates.Root(build, name, out var card);
        // Replaces the size the shared popup root gave the card.
        card.SizeDelta = MoreGamesCardSize;
        PopupTemplates.Icon(build, card, "UI/Icons/star");
        // Switched off before the components are added, so those that wake with the root find
        // their fields already filled.
        root.SetActive(false);
        var popup = root.AddComponent<MoreGamesPopup>();
        PopupTemplates.Text(kit, card, "Title", name + "_Title", "title", new Vector2(0, 640), new Vector2(800, 90), bold: true);

        // Three cards side by side: icon, name and "Get it".
        var listRoot = UiBuilder.Rect("GameList", card, new Vector2(880, 420));
        listRoot.AnchoredPosition = new Vector2(0, 350);
        var list = listRoot.SceneObject.AddComponent<TalvikCrossList>();
        // The index gives each card both its name and its column, so the array runs from left to
        // right.
        list.items = Enumerable.Range(0, 3).Select(i => Card(kit, listRoot, i)).ToArray();
        popup.list = list;

        // The three-banner promo: a wide banner over two smaller ones.
        var promoRoot = UiBuilder.Rect("CrossPromo", card, new Vector2(880, 560));
        promoRoot.AnchoredPosition = new Vector2(0, -150);
        var promo = promoRoot.SceneObject.AddComponent<TalvikCrossPromo>();
        promo.gameName = GameName;
        // Each banner's place in the array must equal the index passed to it, because a click
        // reports only that index.
        promo.banners = new Image?[]
        {
            Banner(kit, promoRoot, promo, 0, new Vector2(0, 135), new Vector2(860, 270)),
            Banner(kit, promoRoot, promo, 1, new Vector2(-217, -150), new Vector2(426, 260)),
            Banner(kit, promoRoot, promo, 2, new Vector2(217, -150), new Vector2(426, 260)),
        };
        popup.promo = promo;
        // Fills two fields in one call: the panel to show or hide, and the label inside it that
        // gives the reason.
        popup.noGames = NoGames(build, kit, card, out popup.noGamesText);

        popup.codeField = CodeField(kit, card);
        popup._closeButton = PopupTemplates.KitButton(kit, card, "CloseButton", "General_Close", "quiet", new Vector2(0, -700), out _);
        ((RectTransform)popup._closeButton.Transform).SizeDelta = new Vector2(300, 100);
        root.AddComponent<PopupSounds>();
        // Comes after the last assignment; activating earlier would wake the popup with parts
        // missing.
        root.SetActive(true);
        return root;
    }

    /// <summary>In the place of the games and banners while there are none to show: why, in a word and a picture.</summary>
    private static SceneObject NoGames(GameBuild build, UiKit kit, RectTransform card, out TextLabel text)
    {
        // Centred at 120 and 640 high, it spans -200 to 440 and so overlaps both the game list
        // (140 to 560) and the banners (-430 to 130). It is meant to stand in their place, not
        // beside them.
        var well = kit.Panel("NoGames", card, "well", new Vector2(880, 640));
        well.AnchoredPosition = new Vector2(0, 120);
        var icon = UiBuilder.Image("Icon", well, Color.White, new Vector2(260, 260), build.Resources.Load<Sprite>("UI/Icons/offline"));
        icon.RectTransform.AnchoredPosition = new Vector2(0, 110);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        text = kit.Label("Text", well, "", "body", Alignment.Center, new Vector2(760, 200));
        text.RectTransform.AnchoredPosition = new Vector2(0, -150);
        text.RaycastTarget = false;
        // Starts hidden; the popup holds the returned object and can switch it on.
        well.SceneObject.SetActive(false);
        return well.SceneObject;
    }

    private static TalvikCrossGameCard Card(UiKit kit, RectTransform parent, int index)
    {
        var rect = kit.Panel("Card" + index, parent, "well", new Vector2(280, 410));
        // Indexes 0, 1 and 2 land at -295, 0 and 295. With cards 280 wide that leaves gaps of 15
        // and a total of 870, inside the list's 880, so a fourth card would not fit.
        rect.AnchoredPosition = new Vector2((index - 1) * 295, 0);
        var card = rect.SceneObject.AddComponent<TalvikCrossGameCard>();

        var frame = UiBuilder.Image("IconFrame", rect, kit.Color("paper"), new Vector2(200, 200), kit.RoundedSprite(40), ImageType.Sliced);
        frame.RectTransform.AnchoredPosition = new Vector2(0, 85);
        frame.RaycastTarget = false;
        // At 184 inside the 200 frame with the same centre, the icon leaves a rim of 8 on each
        // side.
        var icon = UiBuilder.Image("Icon", rect, Color.White, new Vector2(184, 184), kit.RoundedSprite(TalvikCrossGameIcon.Corner), ImageType.Sliced);
        icon.RectTransform.AnchoredPosition = new Vector2(0, 85);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        card.storeIcon = icon.SceneObject.AddComponent<TalvikCrossGameIcon>();

        var label = kit.Label("Name", rect, "", "heading", Alignment.Center, new Vector2(270, 70));
        label.RectTransform.AnchoredPosition = new Vector2(0, -55);
        label.FontSize = 34;
        label.RaycastTarget = false;
        card.gameName = label.SceneObject.AddComponent<TalvikCrossGameName>();

        var install = PopupTemplates.KitButton(kit, rect, "GetIt", "CrossPromo_GetIt", "primary", new Vector2(0, -145), out var title);
        ((RectTransform)install.Transform).SizeDelta = new Vector2(230, 96);
        // The button's label can come back null, so the font size is set only when there is one.
        if (title is not null)
            title.FontSize = 34;
        card.installButton = install.SceneObject.AddComponent<TalvikCrossInstallButton>();
        return card;
    }

    private static Image Banner(UiKit kit, RectTransform parent, TalvikCrossPromo promo, int index, Vector2 position, Vector2 size)
    {
        var shadow = UiBuilder.Image("BannerShadow" + index, parent, kit.Color("shadow"), size, kit.RoundedSprite(36), ImageType.Sliced);
        // Made before the banner and placed 8 lower, so it lies beneath and shows along the lower
        // edge.
        shadow.RectTransform.AnchoredPosition = position - new Vector2(0, 8);
        shadow.RaycastTarget = false;
        var image = UiBuilder.Image("Banner" + index, parent, Color.White, size, kit.RoundedSprite(36));
        image.RectTransform.AnchoredPosition = position;
        image.PreserveAspect = true;
        image.Enabled = false;
        var button = image.SceneObject.AddComponent<Button>();
        // The index is this call's own parameter, so each listener keeps its own number.
        button.OnClick.AddListener(() => promo.ClickBannerPromo(index));
        return image;
    }

    private static TalvikNetInputField CodeField(UiKit kit, RectTransform card)
    {
        var caption = PopupTemplates.Text(kit, card, "CodesCaption", "MoreGamesPopup_Codes", "body", new Vector2(0, -470), new Vector2(820, 60), bold: false);
        caption.FontSize = 36;
        var well = kit.Panel("PartnerCodeField", card, "well", new Vector2(580, 110));
        well.AnchoredPosition = new Vector2(-130, -565);
        // Off until the input component has its field, game name and words, for the same reason as
        // the popup root. Switching it on again has no effect on screen while the root is still
        // inactive.
        well.SceneObject.SetActive(false);
        var field = well.SceneObject.AddComponent<InputField>();
        field.CharacterLimit = 40;
        field.TextComponent = kit.Label("Text", well, "", "body", Alignment.Center, new Vector2(540, 90));
        field.TextComponent.RaycastTarget = false;
        var placeholder = kit.Label("Placeholder", well, "", "body", Alignment.Center, new Vector2(540, 90));
        placeholder.Color = placeholder.Color.WithAlpha(0.55f);
        placeholder.RaycastTarget = false;
        LocalizeTalvikUIText.Attach(placeholder, "MoreGamesPopup_CodePlaceholder");
        field.Placeholder = placeholder;
        var input = well.SceneObject.AddComponent<TalvikNetInputField>();
        input._inputField = field;
        input.expectedGameName = GameName;
        input.secretKeys = SecretWords;
        well.SceneObject.SetActive(true);

        var send = PopupTemplates.KitButton(kit, card, "PartnerCodeSend", "MoreGamesPopup_Send", "primary", new Vector2(310, -565), out _);
        ((RectTransform)send.Transform).SizeDelta = new Vector2(240, 110);
        // The button drives the same component that is returned to the popup, so sending has one
        // entry point.
        send.OnClick.AddListener(input.CallPromoCode);
        return input;
    }

    /// <summary>
    /// Splits the screen in two: the root carries the component and stays active, while the UI
    /// child holds everything visible and can be hidden by itself.
    /// </summary>
    private static SceneObject Interstitial(GameBuild build)
    {
        var kit = build.Kit;
        var root = new SceneObject(InterstitialName);
        root.AddComponent<RectTransform>().Stretch();
        var ui = UiBuilder.Rect("UI", root.Transform, Vector2.Zero);
        ui.Stretch();
        UiBuilder.Image("Backdrop", ui, kit.Color("cocoa").WithAlpha(0.55f));
        // Equal to MoreGamesCardSize but written separately, so a change to one does not carry
        // over to the other.
        var frame = kit.Panel("Frame", ui, "card", new Vector2(940, 1560));
        var picture = UiBuilder.Image("Picture", frame, Color.White, new Vector2(880, 1320), kit.RoundedSprite(44));
        picture.RectTransform.AnchoredPosition = new Vector2(0, 85);
        picture.PreserveAspect = true;

        root.SetActive(false);
        var interstitial = root.AddComponent<TalvikCrossInterstatial>();
        interstitial.background = picture.SceneObject;
        // This is the object the component needs for showing and hiding the screen without
        // switching itself off.
        interstitial.uiGO = ui.SceneObject;
        interstitial.gameName = GameName;
        // The tutorial keeps its finished flags in the save; the first-session rule keeps the show off the onboarding.
        interstitial.tutorialFinishedSettingPrefsKey = TalvikCrossInterstatial.SkipTutorial;

        var getIt = PopupTemplates.KitButton(kit, frame, "GetItButton", "CrossPromo_GetIt", "primary", new Vector2(150, -680), out _);
        ((RectTransform)getIt.Transform).SizeDelta = new Vector2(340, 120);
        getIt.OnClick.AddListener(interstitial.ClickPromo);
        var close = PopupTemplates.KitButton(kit, frame, "CloseButton", "General_Close", "quiet", new Vector2(-220, -680), out _);
        ((RectTransform)close.Transform).SizeDelta = new Vector2(260, 120);
        close.OnClick.AddListener(interstitial.Close);
        // The visible part is hidden before the root is activated, so the component wakes with
        // nothing on screen.
        ui.SceneObject.SetActive(false);
        root.SetActive(true);
        return root;
    }
}
