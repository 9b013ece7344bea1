/*
 * Registers factories that build three UI trees in code: the bond reward popup, the level-up
 * reward popup and the small consumable tile that the level-up popup uses. Both popups go through
 * one generic method that stacks the shared sections, fills the fields of the RewardPopup
 * component and wires the taps; each caller then adds what is particular to it. RewardPopup takes
 * over from there, pulsing, swapping and moving the panels placed here, so positions set during
 * the build serve as its resting layout. The level-up build loads the tile's template by path, so
 * that path has to be registered by the time the popup is built.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The one layout of the bond and level-up reward popups: a kit card with its badge, a title and a line, (for the
/// level-up) a shelf with the unlocked wearable and the consumables, the reward on a soft well, the watch panel with
/// the double-reward button (or the doubled ribbon in its place), the claim button and a close button in the corner.
/// </summary>
public static class RewardPopupTemplate
{
    /// <summary>
    /// Each popup path ends in the popup class's own PopupName, which also names the root object
    /// and prefixes its text keys, so a changed name moves all of these together.
    /// </summary>
    public const string BondPath = PopupNavigationController.DefaultPopupPath + BondRewardPopup.PopupName;
    public const string LevelUpPath = PopupNavigationController.DefaultPopupPath + LevelUpZorvPopup.PopupName;
    public const string PreviewPath = "UI/Templates/ConsumableRewardPreview";
    public const string DoubleButtonName = "DoubleRewardButton";
    public const string ClaimButtonName = "ClaimButton";
    public const string CloseButtonName = "CloseButton";
    public const string WatchPanelName = "WatchPanel";
    public const string DoubledPanelName = "DoubledPanel";
    public const string AmountPanelName = "AmountPanel";

    /// <summary>Seconds before the claim button shows when no video came first.</summary>
    public const float ClaimButtonWait = 1.5f;

    /// <summary>
    /// The level-up card is 280 taller than the bond card, exactly the band its shelf takes. With
    /// the shared offsets, the claim button therefore ends 110 above the bottom edge on both.
    /// </summary>
    public static readonly Vector2 BondCardSize = new(860, 900);
    public static readonly Vector2 LevelUpCardSize = new(880, 1180);
    /// <summary>
    /// Used for the tile's rect and its preferred layout size, and its height sets that of the row
    /// holding the tiles.
    /// </summary>
    public static readonly Vector2 PreviewSize = new(116, 150);

    /// <summary>
    /// Hands over factories and builds nothing in its own body; every run of a factory makes a
    /// fresh GameBuild and a separate object tree.
    /// </summary>
    public static void Register(EngineHost host)
    {
        host.Resources.RegisterTemplate(BondPath, () => BuildBond(new GameBuild(host)));
        host.Resources.RegisterTemplate(LevelUpPath, () => BuildLevelUp(new GameBuild(host)));
        host.Resources.RegisterTemplate(PreviewPath, () => BuildPreview(new GameBuild(host)));
    }

    /// <summary>
    /// The shared build comes first because it creates the amount panel that the coin icon is
    /// parented to. The bond has no shelf, so that result is discarded.
    /// </summary>
    private static SceneObject BuildBond(GameBuild build)
    {
        var root = Build<BondRewardPopup>(build, BondRewardPopup.PopupName, BondCardSize, "UI/HUD/BondHeart", shelf: false, out var popup, out _);
        popup.stat = build.Resources.Load<Stat>(PartnerCharacterWiring.BondStatPath);
        popup.currencyIcon = Icon(build, popup.amountPanel!, "CurrencyIcon", "UI/Icons/coin");
        return root;
    }

    /// <summary>
    /// Asks the shared build for a shelf, which is why the shelf can be used below without a null
    /// check, then fills it with the wearable on the left and the consumables on the right.
    /// </summary>
    private static SceneObject BuildLevelUp(GameBuild build)
    {
        var resources = build.Resources;
        var root = Build<LevelUpZorvPopup>(build, LevelUpZorvPopup.PopupName, LevelUpCardSize, "UI/HUD/LevelBadge", shelf: true, out var popup, out var shelf);
        // It opens over the level-up show's curtain, which already covers the room: a dim over it would only darken it.
        if (root.Transform.Find("Backdrop")?.SceneObject.GetComponent<Image>() is { } backdrop)
            backdrop.Color = backdrop.Color.WithAlpha(0f);
        popup.levelsDatabase = resources.Load<LevelsDatabase>(LevelsDatabase.Path);
        popup.lastLevelZorvSaveManagerVar = GameLocatorBuilder.LastLevelShownVariable;
        // Both currency icons get the same spot in the amount panel and would overlap if shown
        // together.
        popup.softCurrencyIcon = Icon(build, popup.amountPanel!, "SoftCurrencyIcon", "UI/Icons/coin");
        popup.hardCurrencyIcon = Icon(build, popup.amountPanel!, "HardCurrencyIcon", "UI/Icons/gem");

        var kit = build.Kit;
        // The frame covers x from -370 to -170 of a shelf that reaches from -390 to 390; the
        // consumables row starts at -140, leaving a gap of 30.
        var frame = UiBuilder.Image("WearableFrame", shelf!, kit.Color("cream"), new Vector2(200, 200), kit.RoundedSprite(40), ImageType.Sliced);
        frame.RectTransform.AnchoredPosition = new Vector2(-270, 0);
        frame.RaycastTarget = false;
        var wearable = UiBuilder.Image("UnlockedWearable", frame.Transform, Color.White, new Vector2(170, 170));
        wearable.PreserveAspect = true;
        wearable.RaycastTarget = false;
        popup.unlockedWearableImage = wearable;

        // At their preferred width, four tiles fit the 500: 4 * 116 + 3 * 8 = 488. A fifth would
        // need 612.
        var container = UiBuilder.Rect("Consumables", shelf!, new Vector2(500, PreviewSize.Y));
        container.AnchoredPosition = new Vector2(110, 0);
        var row = container.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ChildAlignment = Alignment.Center;
        popup.consumablesContainer = container;
        popup.consumablePreviewTemplate = resources.Load<SceneTemplate>(PreviewPath);
        return root;
    }

    /// <summary>
    /// Builds everything the two popups share, with y as a running centre line measured from the
    /// card's middle. For the bond card it goes title 320, message 230, amount 70, watch panel
    /// -100, claim -270; for the level-up card 460, 370, shelf 170, amount -70, watch panel -240,
    /// claim -410. Inserting a section shifts all that follow, so the card's height must grow with
    /// it.
    /// </summary>
    private static SceneObject Build<T>(GameBuild build, string name, Vector2 cardSize, string badge, bool shelf, out T popup, out RectTransform? shelfRect)
        where T : RewardPopup, new()
    {
        var host = build.Host;
        var kit = build.Kit;
        var resources = host.Resources;
        var sfx = resources.Load<SFXIndex>(VimbleTemplates.SFXIndexPath);
        var root = PopupTemplates.Root(build, name, out var card);
        card.SizeDelta = cardSize;
        popup = root.AddComponent<T>();
        popup.sfxIndex = sfx;
        popup.enableButtonWaitTime = ClaimButtonWait;
        PopupTemplates.Icon(build, card, badge);

        // Sections stack down from under the badge.
        var y = cardSize.Y / 2f - 130f;
        popup._title = PopupTemplates.Text(kit, card, "Title", name + "_Title", "title", new Vector2(0, y), new Vector2(780, 90), bold: true);
        y -= 90f;
        popup._message = PopupTemplates.Text(kit, card, "Message", name + "_Message", "body", new Vector2(0, y), new Vector2(760, 80), bold: false);
        y -= 60f;
        shelfRect = null;
        if (shelf)
        {
            // The steps before and after reserve 280 for a shelf 240 high, which leaves 20 free
            // above and below it.
            y -= 140f;
            shelfRect = kit.Panel("Unlocked", card, "well", new Vector2(780, 240));
            shelfRect.AnchoredPosition = new Vector2(0, y);
            y -= 140f;
        }

        y -= 100f;
        var amount = kit.Panel(AmountPanelName, card, "well", new Vector2(440, 150));
        amount.AnchoredPosition = new Vector2(0, y);
        popup.amountPanel = amount;
        var amountText = kit.Label("Amount", amount, "", "title", Alignment.Center, new Vector2(260, 110));
        amountText.RectTransform.AnchoredPosition = new Vector2(60, 0);
        amountText.RaycastTarget = false;
        popup.amountText = amountText;

        y -= 170f;
        var watch = UiBuilder.Rect(WatchPanelName, card, new Vector2(480, 140));
        watch.AnchoredPosition = new Vector2(0, y);
        popup.watchPanel = watch;
        var video = resources.Load<Sprite>("UI/HUD/Video");
        popup.doubleRewardButton = Button(build, watch, DoubleButtonName, name + "_Double", "secondary", new Vector2(460, 130), video, sfx);
        popup.doubleRewardButton.onTap.AddListener(popup.ShowAds);

        // Takes the same y as the watch panel because it replaces it: RewardPopup hides one and
        // shows the other once a video completes. It starts inactive, as no video has been watched
        // yet.
        var doubled = kit.Panel(DoubledPanelName, card, "card", new Vector2(420, 110));
        doubled.AnchoredPosition = new Vector2(0, y);
        // Relies on the kit's panel having a child named Body with an Image; without either this
        // throws while the popup is being built.
        doubled.Find("Body")!.SceneObject.GetComponent<Image>()!.Color = kit.Color("sun");
        var doubledText = PopupTemplates.Text(kit, doubled, "Label", "RewardPopup_Doubled", "heading", Vector2.Zero, new Vector2(380, 90), bold: true);
        doubledText.Color = kit.Color("cocoa");
        doubled.SceneObject.SetActive(false);
        popup.doubledPanel = doubled;

        y -= 170f;
        // The group, not the button inside it, carries the position, the fade and the interactable
        // flag. RewardPopup records this position as the button's rest on the first enable that
        // finds the group set, then offsets from it, so it must be final before that.
        var claimRect = UiBuilder.Rect("ClaimGroup", card, new Vector2(380, 140));
        claimRect.AnchoredPosition = new Vector2(0, y);
        popup.claimButtonGroup = claimRect.SceneObject.AddComponent<CanvasGroup>();
        popup.claimButtonRect = claimRect;
        var claim = Button(build, claimRect, ClaimButtonName, name + "_Accept", "primary", new Vector2(380, 140), null, sfx);
        // Goes through OnClaimButton rather than Close so that a tap is ignored until the group
        // becomes interactable.
        claim.onTap.AddListener(popup.OnClaimButton);

        // Its centre lies 70 in from the top and right edges, which leaves 22 between the 96-wide
        // button and the card's edge.
        var close = VimbleTemplates.Button(build, CloseButtonName, card, "", "bubble", new Vector2(96, 96));
        ((RectTransform)close.Transform).AnchoredPosition = new Vector2(cardSize.X / 2f - 70f, cardSize.Y / 2f - 70f);
        close.sfxIndex = sfx;
        close.onTap.AddListener(popup.OnCloseButton);
        // Draws a text cross only when the button came without an icon of its own, so the two
        // can't end up on top of each other.
        if (close.containerRectTransform?.Find(VimbleTemplates.BodyName) is { } closeBody && closeBody.Find(VimbleTemplates.IconName) is null)
        {
            var cross = kit.Label("Cross", closeBody, "×", "title", Alignment.Center, new Vector2(80, 80));
            cross.Color = kit.Color("cocoaSoft");
            cross.RaycastTarget = false;
        }
        root.AddComponent<PopupSounds>();
        return root;
    }

    /// <summary>
    /// Places a currency picture left of the amount text, whose label is shifted 60 to the right to
    /// make room.
    /// </summary>
    private static Image Icon(GameBuild build, RectTransform panel, string name, string sprite)
    {
        var icon = UiBuilder.Image(name, panel, Color.White, new Vector2(110, 110), build.Resources.Load<Sprite>(sprite));
        icon.RectTransform.AnchoredPosition = new Vector2(-120, 4);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>
    /// The template gets an empty text because the label is added here, localized by key and sized
    /// around the icon. Without a body to hold it, the button stays unlabelled.
    /// </summary>
    private static VimbleButton Button(GameBuild build, RectTransform parent, string name, string key, string style, Vector2 size, Sprite? icon, SFXIndex? sfx)
    {
        var button = VimbleTemplates.Button(build, name, parent, "", style, size, icon);
        ((RectTransform)button.Transform).AnchoredPosition = Vector2.Zero;
        button.sfxIndex = sfx;
        var body = button.containerRectTransform?.Find(VimbleTemplates.BodyName);
        // For the 460-wide video button the picture is centred at -230 + 70 = -160 and so ends at
        // -118, just before the label starts at -105.
        if (body?.Find(VimbleTemplates.IconName) is RectTransform picture)
        {
            picture.SizeDelta = new Vector2(84, 84);
            picture.AnchoredPosition = new Vector2(-size.X / 2f + 70f, 0);
        }
        if (body is not null)
        {
            // Without an icon the label is centred with 20 spare on each side: 340 of the claim
            // button's 380. With one it is narrower and moves right by 50: 310 of 460, from -105
            // to 205.
            var width = icon is null ? size.X - 40f : size.X - 150f;
            var label = build.Kit.Label("Label", body, "", "heading", Alignment.Center, new Vector2(width, 100));
            label.RectTransform.AnchoredPosition = new Vector2(icon is null ? 0 : 50, 0);
            label.Color = build.Kit.Color(build.Kit.ButtonStyle(style).text);
            label.RaycastTarget = false;
            LocalizeTalvikUIText.Attach(label, key);
            label.SceneObject.AddComponent<LocalizeKitBoldFont>();
        }
        return button;
    }

    /// <summary>A consumable's picture on a cream tile with its amount under it.</summary>
    private static SceneObject BuildPreview(GameBuild build)
    {
        var kit = build.Kit;
        var root = new SceneObject("ConsumableRewardPreview");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = PreviewSize;
        // The row that holds the tiles is a layout group, so the size is also stated as a
        // preferred one for it to read.
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = PreviewSize.X;
        element.PreferredHeight = PreviewSize.Y;
        var tile = UiBuilder.Image("Tile", rect, kit.Color("cream"), new Vector2(108, 108), kit.RoundedSprite(28), ImageType.Sliced);
        // Raised by 18 so that the tile spans -36 to 72, leaving the bottom of the 150-high rect
        // to the amount centred at -54.
        tile.RectTransform.AnchoredPosition = new Vector2(0, 18);
        tile.RaycastTarget = false;
        var picture = UiBuilder.Image("Image", tile.Transform, Color.White, new Vector2(88, 88));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var amount = kit.Label("Amount", rect, "", "heading", Alignment.Center, new Vector2(110, 44));
        amount.RectTransform.AnchoredPosition = new Vector2(0, -54);
        amount.Color = kit.Color("cocoa");
        amount.RaycastTarget = false;
        // Picture and amount are left blank here; the component gets references to both so they
        // can be filled per consumable.
        var preview = root.AddComponent<ConsumableRewardPreview>();
        preview.image = picture;
        preview.amountText = amount;
        return root;
    }
}
