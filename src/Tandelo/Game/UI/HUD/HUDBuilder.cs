using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The HUD's canvas over the room: the coin and gem panels at the top right, the settings gear, the level bar and the bond bar
/// at the top left, and along the bottom the bag, the three needs' buttons on a soft
/// sheet, the closet and the decorate buttons. Each part slides away and back on its hide and show events; the
/// whole HUD waits hidden until the main screen shows.
/// </summary>
public static class HUDBuilder
{
    public const string CanvasName = "HUD";
    public const string Folder = "UI/HUD/";

    public const string MainUIPart = "MainUI";
    public const string TopBarPart = "TopBar";
    public const string CurrencyPart = "CurrencyDisplay";
    public const string StatsPart = "Stats";
    public const string ClosetPart = "Closet";
    public const string DecoratePart = "Decorate";
    public const string DecorationModePart = "DecorationMode";
    public const string BagPart = "Bag";

    public const string SoftPanel = "SoftCurrencyPanel";
    public const string HardPanel = "HardCurrencyPanel";
    public const string ClosetButton = "HUD_Closet";
    public const string DecorateButton = "HUD_Decorate";
    public const string BagButton = "HUD_Bag";
    public const string DoneButton = "HUD_DecorationDone";
    public const string DecorateShopPart = "DecorateShop";
    public const string DecorateShopButton = "HUD_DecorateShop";
    public const string LevelBarPlace = "LevelBarPlace";
    public const string BondBarPlace = "BondBarPlace";
    public const string SettingsPlace = "SettingsPlace";

    public const string InventoryPopupName = nameof(InventoryLogPopup);

    /// <summary>Each need's button, left to right: its object, its stat, its room and its colours (front and back fill).</summary>
    public static readonly (string Button, string Stat, string Room, string Icon, string Front, string Back)[] Stats =
    {
        ("HUD_InteractionStat", "Stats/InteractionStat", RoomScenes.LivingRoomPath, "StatInteraction", "#7FC3E8", "#C5E6F6"),
        ("HUD_EatingStat", "Stats/EatingStat", RoomScenes.KitchenRoomPath, "StatEating", "#FFC857", "#FFE6A8"),
        ("HUD_GardeningStat", "Stats/GardeningStat", RoomScenes.GardenRoomPath, "StatGardening", "#7CC7A4", "#C2E8D5"),
    };

    public static readonly Vector2 StatButtonSize = new(176, 176);
    public const float TankSize = 124f;

    // The fills' top edges at an empty and a full tank; the wave's crest sits about 30 units under a fill's top.
    public const float FillMin = 22f;
    public const float FillMax = 158f;

    public const string FullStatCoinsName = "FullStatCoins";
    public const int FullStatCoins = 10;

    public static HUDController Build(GameBuild build, PartnerController? partner)
    {
        var resources = build.Resources;
        var kit = build.Kit;
        var canvas = CanvasLayers.Create(CanvasName, CanvasLayers.HUD);
        var hud = canvas.SceneObject.AddComponent<HUDController>();
        // On the narrative stage the canvas stops drawing and taking touches; its buttons stay live, so they keep their selection.
        build.AsideOnStage(canvas.SceneObject, aside => aside.Disable(canvas));
        var dataLoaded = resources.Load<GameEvent>(GameEvents.GameDataLoaded);
        var showMain = resources.Load<GameEvent>(GameEvents.ShowMainUI);
        var sfx = resources.Load<SFXIndex>(VimbleTemplates.SFXIndexPath);

        // The gear and the two bars belong to the main screen: they stay away through the egg and the name and
        // come in with it. They do not leave on the hide-main-UI event, as the level-up show plays on its bar.
        var top = Part(build, TopBarPart, canvas.Transform, Vector2.Zero, new Vector2(0, 480), startHidden: true, null, GameEvents.ShowMainUI);
        top.AnchorMin = Vector2.Zero;
        top.AnchorMax = Vector2.One;
        top.SizeDelta = Vector2.Zero;
        var places = Places(build, top);
        ProgressBarsBuilder.Build(build, places.LevelBar, places.BondBar, canvas.Transform, sfx);

        var main = Part(build, MainUIPart, canvas.Transform, new Vector2(0, 0), new Vector2(0, -520), startHidden: true,
            GameEvents.UI.HideMainUI, GameEvents.ShowMainUI);
        main.AnchorMin = new Vector2(0, 0);
        main.AnchorMax = new Vector2(1, 0);
        main.Pivot = new Vector2(0.5f, 0);
        main.SizeDelta = new Vector2(0, 460);

        var statsPart = Part(build, StatsPart, main, new Vector2(-30, 40), new Vector2(-30, -330), startHidden: false, GameEvents.UI.HideStatsUI, GameEvents.UI.ShowStatsUI);
        statsPart.AnchorMin = statsPart.AnchorMax = statsPart.Pivot = new Vector2(0.5f, 0);
        statsPart.SizeDelta = new Vector2(640, 236);
        var sheet = kit.Panel("Sheet", statsPart, "card", new Vector2(640, 236));
        // A new rectangle keeps its place under a parent pivoted off centre; it is put at the middle here.
        sheet.AnchoredPosition = Vector2.Zero;
        sheet.Find("Body")!.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var changeRoom = resources.Load<RoomGameEvent>(GameEvents.Rooms.ChangeRoom);
        var buttons = new List<StatButton>();
        var coins = FullStatEmitter(partner);
        for (var i = 0; i < Stats.Length; i++)
        {
            var button = StatButtonView(build, Stats[i], sheet, new Vector2(-204 + i * 204, 4), places.LevelBar, changeRoom, sfx);
            buttons.Add(button);
            if (coins is not null)
                button.onStatFull.AddListener(coins.SendCurrency);
            build.Listen(button.SceneObject, dataLoaded, button.OnGameDataLoaded);
        }

        var home = main.SceneObject.AddComponent<HomeButtonDisplayController>();
        home.changeRoomGameEvent = changeRoom;
        home.closetRoom = resources.Load<RoomData>(RoomScenes.ClosetRoomPath);
        home.enterDecorationModeGameEvent = resources.Load<GameEvent>(GameEvents.Rooms.EnterDecorationMode);
        build.Listen(main.SceneObject, dataLoaded, home.CheckNewContent);
        build.Listen(main.SceneObject, showMain, home.CheckNewContent);

        var closetPart = Part(build, ClosetPart, main, new Vector2(-50, 52), new Vector2(260, 52), startHidden: false, GameEvents.UI.HideClosetUI, GameEvents.UI.ShowClosetUI);
        closetPart.AnchorMin = closetPart.AnchorMax = closetPart.Pivot = new Vector2(1, 0);
        closetPart.SizeDelta = new Vector2(180, 220);
        home.closetButton = RoundButton(build, ClosetButton, closetPart, "Closet", "HUD_Closet", new Vector2(0, 26), 176f, sfx);
        home.closetButton.onTap.AddListener(home.GoToCloset);

        var decoratePart = Part(build, DecoratePart, main, new Vector2(-62, 300), new Vector2(260, 300), startHidden: false, GameEvents.UI.HideDecorateUI, GameEvents.UI.ShowDecorateUI);
        decoratePart.AnchorMin = decoratePart.AnchorMax = decoratePart.Pivot = new Vector2(1, 0);
        decoratePart.SizeDelta = new Vector2(150, 150);
        home.decorationButton = RoundButton(build, DecorateButton, decoratePart, "Decorate", "", Vector2.Zero, 136f, sfx);
        home.decorationButton.onTap.AddListener(home.ChangetoRoomEditMode);

        // The bag leaves with the needs' buttons, so edit mode keeps only its own controls.
        var bagPart = Part(build, BagPart, main, new Vector2(30, 84), new Vector2(-260, 84), startHidden: false, GameEvents.UI.HideStatsUI, GameEvents.UI.ShowStatsUI);
        bagPart.AnchorMin = bagPart.AnchorMax = bagPart.Pivot = new Vector2(0, 0);
        bagPart.SizeDelta = new Vector2(150, 150);
        var bag = RoundButton(build, BagButton, bagPart, "Bag", "HUD_Bag", Vector2.Zero, 150f, sfx);
        var bagRect = (RectTransform)bag.Transform;
        bagRect.AnchorMin = bagRect.AnchorMax = bagRect.Pivot = new Vector2(0, 0);
        bagRect.AnchoredPosition = Vector2.Zero;
        bag.onTap.AddListener(() => hud.OpenPopupWithName(InventoryPopupName));
        // A decoration seen in edit mode loses its "new" mark; the badge follows as the button comes back.
        build.Listen(main.SceneObject, resources.Load<GameEvent>(GameEvents.UI.ShowDecorateUI), home.CheckNewContent);
        DecorationMode(build, canvas.Transform, sfx);
        DecorateShop(build, canvas.Transform, sfx);

        Currency(build, canvas.Transform, dataLoaded, showMain);
        return hud;
    }

    /// <summary>
    /// Edit mode's own controls at the bottom right: the Done button, which asks the room to leave edit mode. Hidden
    /// until edit mode shows them, and while the decoration popup is up.
    /// </summary>
    private static void DecorationMode(GameBuild build, Transform canvas, SFXIndex? sfx)
    {
        var resources = build.Resources;
        var part = Part(build, DecorationModePart, canvas, new Vector2(-50, 60), new Vector2(-50, -360), startHidden: true,
            GameEvents.UI.HideDecorationModeUI, GameEvents.UI.ShowDecorationModeUI);
        part.AnchorMin = part.AnchorMax = part.Pivot = new Vector2(1, 0);
        part.SizeDelta = new Vector2(200, 240);
        var done = RoundButton(build, DoneButton, part, "Check", "HUD_Done", new Vector2(0, 30), 176f, sfx);
        var exit = resources.Load<GameEvent>(GameEvents.Rooms.ExitDecorationMode);
        done.onTap.AddListener(() => exit?.Send());
        // While Done shows, the back key leaves edit mode by it.
        var slide = part.SceneObject.GetComponent<DisplayJuiceEffect2D>()!;
        var back = part.SceneObject.AddComponent<BackKeyScreen>();
        back.isShown = () => !slide.IsHidden;
        back.onBack.AddListener(done.Press);
    }

    /// <summary>
    /// Edit mode's way into the furniture store, at the top left where the gear was (clear of the room's slots and
    /// selectors and of the decoration tray): it opens the store of the room being decorated. Shown and hidden by the
    /// decoration-store events.
    /// </summary>
    private static void DecorateShop(GameBuild build, Transform canvas, SFXIndex? sfx)
    {
        var part = Part(build, DecorateShopPart, canvas, new Vector2(36, -36), new Vector2(-260, -36), startHidden: true,
            GameEvents.UI.HideDecorateShopUI, GameEvents.UI.ShowDecorateShopUI);
        part.AnchorMin = part.AnchorMax = part.Pivot = new Vector2(0, 1);
        part.SizeDelta = new Vector2(170, 170);
        var shop = RoundButton(build, DecorateShopButton, part, "DecorateShop", "HUD_DecorateShop", Vector2.Zero, 160f, sfx);
        shop.onTap.AddListener(FurnitureStoreEntry.OpenStoreOfRoomInEditMode);
    }

    /// <summary>A need filled to the top pays coins that fly from the partner's head into the currency display.</summary>
    private static WorldCurrencyEmitter? FullStatEmitter(PartnerController? partner)
    {
        if (partner?.GetComponent<PartnerFigure>()?.headBone is not { } head)
            return null;
        var emitter = new SceneObject(FullStatCoinsName, head).AddComponent<WorldCurrencyEmitter>();
        emitter.amount = FullStatCoins;
        emitter.type = WorldCurrencyEmitter.Type.Soft;
        emitter.origin = WorldCurrencyEmitter.Origin.World;
        return emitter;
    }

    private sealed record PlaceRects(RectTransform LevelBar, RectTransform BondBar, RectTransform Settings);

    /// <summary>The settings gear at the top left, the level bar under it and the bond bar under that.</summary>
    private static PlaceRects Places(GameBuild build, Transform canvas)
    {
        var settings = TopLeft(SettingsPlace, canvas, new Vector2(36, -36), SettingsGearButton.Size);
        var gear = (RectTransform)SettingsGearButton.Build(build, settings).Transform;
        gear.AnchoredPosition = Vector2.Zero;
        var level = TopLeft(LevelBarPlace, canvas, new Vector2(30, -196), new Vector2(380, 112));
        var bond = TopLeft(BondBarPlace, canvas, new Vector2(40, -326), new Vector2(320, 84));
        // The gear, the name and level and the bond slide off to the left for edit mode and back after it.
        Slides(build, settings, GameEvents.UI.HideNameLevelUI, GameEvents.UI.ShowNameLevelUI);
        Slides(build, level, GameEvents.UI.HideNameLevelUI, GameEvents.UI.ShowNameLevelUI);
        Slides(build, bond, GameEvents.UI.HideBondUI, GameEvents.UI.ShowBondUI);
        return new PlaceRects(level, bond, settings);
    }

    private static RectTransform TopLeft(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = UiBuilder.Rect(name, parent, size);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A top-left place that slides out past the left edge on its hide event and back on its show event.</summary>
    private static void Slides(GameBuild build, RectTransform place, string hideEvent, string showEvent)
    {
        var resources = build.Resources;
        var shown = place.AnchoredPosition;
        var effect = build.Host.Build(() =>
        {
            var e = place.SceneObject.AddComponent<DisplayJuiceEffect2D>();
            e.showPosition = shown;
            e.hidePosition = new Vector2(-place.SizeDelta.X - 80f, shown.Y);
            e.showInertiaDistance = 12f;
            return e;
        });
        build.Listen(place.SceneObject, resources.Load<GameEvent>(hideEvent), effect.Hide);
        build.Listen(place.SceneObject, resources.Load<GameEvent>(showEvent), effect.Show);
    }

    /// <summary>A part that slides between its shown and hidden layout positions on its two events.</summary>
    private static RectTransform Part(GameBuild build, string name, Transform parent, Vector2 shown, Vector2 hidden, bool startHidden, string? hideEvent, string showEvent)
    {
        var resources = build.Resources;
        var rect = UiBuilder.Rect(name, parent, Vector2.Zero);
        rect.AnchoredPosition = shown;
        var effect = build.Host.Build(() =>
        {
            var e = rect.SceneObject.AddComponent<DisplayJuiceEffect2D>();
            e.showPosition = shown;
            e.hidePosition = hidden;
            e.startHidden = startHidden;
            e.showInertiaDistance = 12f;
            return e;
        });
        if (hideEvent is not null)
            build.Listen(rect.SceneObject, resources.Load<GameEvent>(hideEvent), effect.Hide);
        build.Listen(rect.SceneObject, resources.Load<GameEvent>(showEvent), effect.Show);
        return rect;
    }

    private static StatButton StatButtonView(GameBuild build, (string Button, string Stat, string Room, string Icon, string Front, string Back) look, RectTransform parent,
        Vector2 position, Transform levelBar, RoomGameEvent? changeRoom, SFXIndex? sfx)
    {
        var host = build.Host;
        var resources = host.Resources;
        var kit = build.Kit;
        return host.Build(() =>
        {
            var circle = kit.RoundedSprite(64);
            var root = UiBuilder.Rect(look.Button, parent, StatButtonSize);
            root.AnchoredPosition = position;
            var outline = UiBuilder.Image("SelectedOutline", root, kit.Color("peach"), StatButtonSize + new Vector2(22, 22), circle, ImageType.Sliced);
            outline.RaycastTarget = false;
            outline.Enabled = false;
            var shadow = UiBuilder.Image("Shadow", root, kit.Color("shadow"), StatButtonSize, circle, ImageType.Sliced);
            shadow.RectTransform.AnchoredPosition = new Vector2(0, -7);
            shadow.RaycastTarget = false;
            var background = UiBuilder.Image("Background", root, kit.Color("paper"), StatButtonSize, circle, ImageType.Sliced);

            var tank = UiBuilder.Rect("Tank", root, new Vector2(TankSize, TankSize));
            var well = UiBuilder.Image("Well", tank, kit.Color("cream"), new Vector2(TankSize, TankSize), circle, ImageType.Sliced);
            well.RaycastTarget = false;
            tank.SceneObject.AddComponent<Mask>();
            var back = Fill("BackFill", tank, resources.Load<Texture>(Folder + "FillBack"));
            var front = Fill("FrontFill", tank, resources.Load<Texture>(Folder + "FillFront"));
            var frame = UiBuilder.Image("TankFrame", root, kit.Color("paper"), new Vector2(TankSize + 10, TankSize + 10), resources.Load<Sprite>(Folder + "TankFrame"));
            frame.RaycastTarget = false;

            var regular = resources.Load<Sprite>(Folder + look.Icon);
            var icon = UiBuilder.Image("Icon", root, Color.White, new Vector2(104, 104), regular);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var check = UiBuilder.Image("CheckMark", root, Color.White, new Vector2(70, 70), resources.Load<Sprite>(Folder + "Check"));
            check.RectTransform.AnchoredPosition = new Vector2(56, -54);
            check.RaycastTarget = false;
            check.SceneObject.SetActive(false);

            var button = root.SceneObject.AddComponent<StatButton>();
            button.behaviour = ButtonBehaviour.Selectable;
            button.sfxIndex = sfx;
            button.stat = resources.Load<Stat>(look.Stat);
            button.regularIconSprite = regular;
            button.fullIconSprite = regular;
            button.iconImage = icon;
            button.selectedOutlineImage = outline;
            button.backgroundImage = background;
            button.tankFrameImage = frame;
            button.checkMark = check.SceneObject;
            button.experienceSprite = resources.Load<Sprite>("UI/Icons/star");
            button.targetExperienceParticles = levelBar;
            button.frontFillImage = front;
            button.backFillImage = back;
            button.fillMin = FillMin;
            button.fillMax = FillMax;
            button.chageRoomGameEvent = changeRoom;
            button.roomData = resources.Load<RoomData>(look.Room);
            button.lowThreshold = 25f;
            button.lowFrontColor = Color.FromHex("#E8637E");
            button.lowBackColor = Color.FromHex("#F5B3C0");
            button.midFrontColor = Color.FromHex(look.Front);
            button.midBackColor = Color.FromHex(look.Back);
            button.regularSelectedOutlineColor = kit.Color("peach");
            button.fullSelectedOutlineColor = kit.Color("mintDeep");
            button.regularBackgroundColor = kit.Color("paper");
            button.fullBackgroundColor = Color.FromHex("#DDF3E9");
            button.experienceSequenceStartedGameEvent = resources.Load<IntegerGameEvent>(GameEvents.UI.ExperienceSequenceStarted);
            button.experienceSequenceUpdatedGameEvent = resources.Load<GameEvent>(GameEvents.UI.ExperienceSequenceUpdated);
            button.experienceSequenceEndedGameEvent = resources.Load<GameEvent>(GameEvents.UI.ExperienceSequenceEnded);
            // The designers' binding: a rise moves the fill and sends experience; a full stat sends experience.
            button.onStatRaised.AddListener(button.UpdateProgress);
            button.onStatRaised.AddListener(button.SendExperience);
            button.onStatFull.AddListener(button.UpdateProgress);
            button.onStatFull.AddListener(button.SendExperience);
            button.onStatFailUpdate.AddListener(button.PlayFailEffect);
            button.onTap.AddListener(button.OnTap);
            button.onSelectionOn.AddListener(() => outline.Enabled = true);
            button.onSelectionOff.AddListener(() => outline.Enabled = false);
            VimbleTemplates.ListenToUIEvents(build, button);

            if (button.stat?.gameEvent is { } statEvent)
            {
                var statListener = root.SceneObject.AddComponent<StatGameEventListener>();
                statListener.Event = statEvent;
                statListener.Response.AddListener(button.OnStatUpdated);
            }
            var rooms = root.SceneObject.AddComponent<RoomGameEventListener>();
            rooms.Event = changeRoom;
            rooms.Response.AddListener(button.OnRoomChanged);
            button.ToggleAppearance(false);
            return button;
        });
    }

    /// <summary>A fill of the tank: a wave tile scrolled sideways, its top edge riding at the stat's level.</summary>
    private static RawImage Fill(string name, RectTransform tank, Texture? texture)
    {
        if (texture is not null)
            texture.WrapMode = TextureWrapMode.Repeat;
        var rect = UiBuilder.Rect(name, tank, new Vector2(TankSize, TankSize * 2f));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0, FillMin);
        var image = rect.SceneObject.AddComponent<RawImage>();
        image.Texture = texture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A round squash button with its picture and, when given a text key, a caption under it.</summary>
    private static VimbleButton RoundButton(GameBuild build, string name, Transform parent, string icon, string captionKey, Vector2 position, float size, SFXIndex? sfx)
    {
        var resources = build.Resources;
        var button = VimbleTemplates.Button(build, name, parent, "", "bubble", new Vector2(size, size), resources.Load<Sprite>(Folder + icon));
        ((RectTransform)button.Transform).AnchoredPosition = position;
        button.sfxIndex = sfx;
        if (button.containerRectTransform?.Find(VimbleTemplates.BodyName + "/" + VimbleTemplates.IconName) is RectTransform picture)
            picture.SizeDelta = new Vector2(size * 0.7f);
        if (captionKey.Length > 0)
        {
            var caption = build.Kit.Label("Caption", button.Transform, "", "caption", Alignment.Center, new Vector2(size + 60, 44));
            caption.RectTransform.AnchoredPosition = new Vector2(0, -size / 2f - 28f);
            caption.RaycastTarget = false;
            caption.Font = build.Kit.BoldFont;
            LocalizeTalvikUIText.Attach(caption, captionKey);
        }
        build.Listen(button.SceneObject, resources.Load<GameEvent>(GameEvents.EnableUI), () => button.Enable(true));
        build.Listen(button.SceneObject, resources.Load<GameEvent>(GameEvents.DisableUI), () => button.Enable(false));
        return button;
    }

    /// <summary>The coin and gem panels at the top right; a tap on either offers coins for a video, the gems' telling first where gems come from.</summary>
    private static void Currency(GameBuild build, Transform canvas, GameEvent? dataLoaded, GameEvent? showMain)
    {
        var host = build.Host;
        var resources = host.Resources;
        var kit = build.Kit;
        var display = Part(build, CurrencyPart, canvas, new Vector2(-36, -40), new Vector2(-36, 220), startHidden: true,
            GameEvents.UI.HideCurrencyDisplay, GameEvents.UI.ShowCurrencyDisplay);
        display.AnchorMin = display.AnchorMax = display.Pivot = new Vector2(1, 1);
        display.SizeDelta = new Vector2(600, 120);
        // The display shows with the main screen too, so a start outside the onboarding brings it in.
        build.Listen(display.SceneObject, showMain, () => display.SceneObject.GetComponent<DisplayJuiceEffect2D>()!.Show());
        var soft = Panel(build, SoftPanel, display, new Vector2(-264, 0), 320f, resources.Load<Sprite>("UI/Icons/coin"), out var softText, out var softIcon);
        var hard = Panel(build, HardPanel, display, new Vector2(0, 0), 236f, resources.Load<Sprite>("UI/Icons/gem"), out var hardText, out var hardIcon);
        // Each panel's body takes its own touch: the coins' offers coins, the gems' says first where gems come from.
        var tap = soft.SceneObject.AddComponent<Button>();
        tap.TargetGraphic = soft.Find("Body")!.SceneObject.GetComponent<Image>();
        var gemTap = hard.SceneObject.AddComponent<Button>();
        gemTap.TargetGraphic = hard.Find("Body")!.SceneObject.GetComponent<Image>();
        var controller = host.Build(() =>
        {
            var c = display.SceneObject.AddComponent<CurrencyUIController>();
            c.softCurrencySprite = softIcon.Sprite;
            c.hardCurrencySprite = hardIcon.Sprite;
            c.softCurrencyTarget = softIcon.Transform;
            c.hardCurrencyTarget = hardIcon.Transform;
            c.softCurrencyText = softText;
            c.hardCurrencyText = hardText;
            c.softCurrencyContainer = soft;
            c.hardCurrencyContainer = hard;
            return c;
        });
        tap.OnClick.AddListener(controller.OpenPopup);
        gemTap.OnClick.AddListener(controller.OpenPopupForGems);
        build.Listen(display.SceneObject, dataLoaded, controller.OnGameDataLoaded);
    }

    /// <summary>A cream pill with the currency's picture overlapping its left end, the amount, and a little mint plus.</summary>
    private static RectTransform Panel(GameBuild build, string name, RectTransform parent, Vector2 position, float width, Sprite? sprite, out TextLabel amount, out Image icon)
    {
        var kit = build.Kit;
        var panel = kit.Panel(name, parent, "card", new Vector2(width, 96));
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(1, 0.5f);
        panel.AnchoredPosition = position;
        icon = UiBuilder.Image("Icon", panel, Color.White, new Vector2(104, 104), sprite);
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        icon.RectTransform.AnchoredPosition = new Vector2(12, 4);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        amount = kit.Label("Amount", panel, "0", "number", Alignment.Center, new Vector2(width - 130, 80));
        amount.RectTransform.AnchoredPosition = new Vector2(6, 0);
        amount.RaycastTarget = false;
        var plus = UiBuilder.Image("Plus", panel, kit.Color("mint"), new Vector2(52, 52), kit.RoundedSprite(26));
        plus.RectTransform.AnchorMin = plus.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        plus.RectTransform.AnchoredPosition = new Vector2(-34, 0);
        plus.RaycastTarget = false;
        var sign = kit.Label("Sign", plus.Transform, "+", "heading", Alignment.Center, new Vector2(52, 52));
        sign.Color = kit.Color("cream");
        sign.RaycastTarget = false;
        return panel;
    }

}
