/*
 * Builds the buttons and the scrolling strip from which the player picks consumables. Register
 * hands the resource system one factory per button kind, all going through Button, which wires the
 * visual parts into a ConsumableButton whose own logic then decides which label shows. Build makes
 * the canvas, the masked scroll view, its arrows and the slide in and out, and returns the screen
 * component with the InfinityScroll so the caller can connect them. MarketButton is a separate
 * call that places the basket by the strip's measures, so it needs a holder laid out like the one
 * Build makes.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The consumable button template ("UI/Templates/ConsumableButton", and its food and seed kinds) and the strip the
/// kitchen and the garden show down the right edge: three slots in a masked view with step arrows above and below,
/// and the basket that opens the room's market.
/// </summary>
public static class ConsumableStrip
{
    public const string TemplatePath = "UI/Templates/ConsumableButton";
    public const string FoodTemplatePath = "UI/Templates/FoodButton";
    public const string SeedTemplatePath = "UI/Templates/SeedButton";
    public const string CoinIconPath = "UI/Icons/coin";
    public const string GemIconPath = "UI/Icons/gem";
    public const string VideoIconPath = "UI/Icons/video";
    public const string ArrowIconPath = "UI/Icons/arrow";

    public const float SlotSize = 220f;
    public const float VisibleItems = 3f;
    /// <summary>
    /// 20 units less than SlotSize, which leaves that much between neighbouring buttons.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(200, 200);
    /// <summary>
    /// Three slots of 220 make the view 660 units high; the arrow, basket and slide positions are
    /// worked out from this size, so they follow when it changes.
    /// </summary>
    public static readonly Vector2 StripSize = new(230, SlotSize * VisibleItems);
    public static readonly Vector2 StepSize = new(110, 96);

    /// <summary>Where the strip's centre sits from the screen's right edge, in canvas units.</summary>
    public static readonly Vector2 StripCentre = new(-140, -60);

    public const string AvailableLabelName = "AvailableLabel";
    public const string BuyLabelName = "BuyLabel";
    public const string AdLabelName = "AdLabel";
    public const string StripName = "Strip";
    public const string UpName = "StepUp";
    public const string DownName = "StepDown";
    public const string MarketName = "MarketButton";
    public static readonly Vector2 MarketSize = new(124, 124);

    public static void Register(EngineHost host)
    {
        // Only a factory is handed over here; each call of it builds a new button with a fresh
        // GameBuild. This plain kind has no tap event, so its taps send nothing.
        host.Resources.RegisterTemplate(TemplatePath, () => Button<ConsumableButton>(new GameBuild(host), "ConsumableButton", null).SceneObject);
        host.Resources.RegisterTemplate(FoodTemplatePath, () => Button<FoodButton>(new GameBuild(host), "FoodButton", GameEvents.Rooms.FoodSelected).SceneObject);
        host.Resources.RegisterTemplate(SeedTemplatePath, () => Button<SeedButton>(new GameBuild(host), "SeedButton", GameEvents.Rooms.SeedSelected).SceneObject);
    }

    /// <summary>A kit card with the item's icon and, under it, the owned amount, the price or the video label.</summary>
    public static T Button<T>(GameBuild build, string name, string? tapEventPath) where T : ConsumableButton, new()
    {
        var kit = build.Kit;
        var resources = build.Resources;
        var root = new SceneObject(name).AddComponent<RectTransform>();
        root.SizeDelta = ButtonSize;
        var container = UiBuilder.Rect(VimbleTemplates.ContainerName, root);
        var card = kit.Panel("Card", container, "card", ButtonSize);
        var icon = UiBuilder.Image("Icon", card, Color.White, new Vector2(118, 118));
        icon.RectTransform.AnchoredPosition = new Vector2(0, 22);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        // The amount, price and video labels share the foot of the card, so they would overlap if
        // more than one were on; ConsumableButton switches on one at a time.
        var available = kit.Panel(AvailableLabelName, card, "badge", new Vector2(86, 54));
        available.AnchoredPosition = new Vector2(0, -64);
        var amount = kit.Label("Amount", available, "0", "number");
        amount.Color = kit.Color("cream");

        var buy = UiBuilder.Rect(BuyLabelName, card, new Vector2(170, 54));
        buy.AnchoredPosition = new Vector2(0, -66);
        var coin = UiBuilder.Image("Coin", buy, Color.White, new Vector2(44, 44), resources.Load<Sprite>(CoinIconPath));
        coin.RectTransform.AnchoredPosition = new Vector2(-48, 0);
        // Sits on the same spot as the coin; SetAsBuy turns on one of the two by the item's
        // currency.
        var gem = UiBuilder.Image("Gem", buy, Color.White, new Vector2(44, 44), resources.Load<Sprite>(GemIconPath));
        gem.RectTransform.AnchoredPosition = new Vector2(-48, 0);
        var price = kit.Label("Price", buy, "0", "number", Alignment.Left, new Vector2(110, 54));
        price.RectTransform.AnchoredPosition = new Vector2(30, 0);

        var ad = UiBuilder.Rect(AdLabelName, card, new Vector2(80, 62));
        ad.AnchoredPosition = new Vector2(0, -62);
        var video = UiBuilder.Image("Video", ad, Color.White, new Vector2(72, 60), resources.Load<Sprite>(VideoIconPath));
        video.PreserveAspect = true;

        // These lie over the card, so they must not catch the touch meant for the button beneath.
        foreach (var graphic in new Graphic[] { coin, gem, price, amount, video })
            graphic.RaycastTarget = false;

        var button = root.SceneObject.AddComponent<T>();
        button.container = container.SceneObject;
        // The sound index is optional: its existence is asked first, and OnTap copes with a null
        // one.
        button.sfxIndex = resources.Exists<SFXIndex>(VimbleTemplates.SFXIndexPath) ? resources.Load<SFXIndex>(VimbleTemplates.SFXIndexPath) : null;
        button.iconImage = icon;
        button.availableLabel = available.SceneObject;
        button.buyLabel = buy.SceneObject;
        button.adLabel = ad.SceneObject;
        button.softCurrencyIcon = coin.SceneObject;
        button.hardCurrencyIcon = gem.SceneObject;
        button.availableText = amount;
        button.buyText = price;
        if (tapEventPath is not null)
            button.onTapGameEvent = resources.Load<ConsumableDataGameEvent>(tapEventPath);
        button.onTap.AddListener(button.OnTap);
        // Both a failed purchase and an unfinished video arrive here through onFailToBuy.
        button.onFailToBuy.AddListener(button.PlayFailEffect);
        VimbleTemplates.ListenToUIEvents(build, button);
        // All three start off, and Refresh does nothing without data, so a button shows no amount
        // or price until SetButton gives it an item.
        available.SceneObject.SetActive(false);
        buy.SceneObject.SetActive(false);
        ad.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>The strip on its own canvas, with its step arrows; the screen component goes on the strip's root.</summary>
    public static (T Screen, InfinityScroll Scroll) Build<T>(GameBuild build, string canvasName) where T : Component, new()
    {
        var canvas = CanvasLayers.Create(canvasName, CanvasLayers.ActivityStrip);
        // The height is 660 + 2 * 96 + 40 = 892, enough for both arrows with a 16 unit gap to the
        // strip and 4 units to spare at each end.
        var holder = UiBuilder.Rect("StripHolder", canvas.Transform, new Vector2(StripSize.X, StripSize.Y + 2 * StepSize.Y + 40));
        // Anchored to the middle of the screen's right edge. StripCentre's x of -140 then leaves
        // 25 units between the edge and the strip, which is 115 wide on each side of its centre.
        holder.AnchorMin = holder.AnchorMax = new Vector2(1f, 0.5f);
        holder.AnchoredPosition = StripCentre;

        var strip = UiBuilder.Rect(StripName, holder, StripSize);
        // A transparent image over the whole strip, so a drag that starts between two buttons
        // still lands on it.
        var catcher = strip.SceneObject.AddComponent<Image>();
        catcher.Color = Color.White.WithAlpha(0f);
        catcher.RaycastTarget = true;
        var mask = strip.SceneObject.AddComponent<Mask>();
        mask.ShowMaskGraphic = false;
        var content = UiBuilder.Rect("Content", strip, new Vector2(StripSize.X, 0));
        var scroll = strip.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = strip;
        var infinity = strip.SceneObject.AddComponent<InfinityScroll>();
        // The same two constants give StripSize its height, so the view holds exactly three slots;
        // change them there and not here.
        infinity.slotSize = SlotSize;
        infinity.visibleItems = VisibleItems;
        infinity.orientation = InfinityScroll.Orientation.Vertical;
        scroll.OnValueChanged.AddListener(_ => infinity.OnScrollValueChanged());

        var arrow = build.Resources.Load<Sprite>(ArrowIconPath);
        // Its centre goes 330 + 48 + 16 = 394 units above the holder's centre, and the lower
        // arrow's the same distance below.
        var up = VimbleTemplates.Button(build, UpName, holder, "", "quiet", StepSize, arrow);
        ((RectTransform)up.Transform).AnchoredPosition = new Vector2(0, StripSize.Y / 2f + StepSize.Y / 2f + 16);
        up.onTap.AddListener(infinity.MoveUp);
        var down = VimbleTemplates.Button(build, DownName, holder, "", "quiet", StepSize, arrow);
        ((RectTransform)down.Transform).AnchoredPosition = new Vector2(0, -StripSize.Y / 2f - StepSize.Y / 2f - 16);
        // Both arrows use one sprite, so the lower one's icon is turned half round. Only the icon
        // turns, not the button, and if it is not found the arrow stays as it is.
        if (down.Transform.Find(VimbleTemplates.ContainerName + "/" + VimbleTemplates.BodyName + "/" + VimbleTemplates.IconName) is { } downIcon)
            downIcon.LocalRotation = Orientation.Euler(0, 0, 180);
        down.onTap.AddListener(infinity.MoveDown);

        // The room's edit mode sends the strip off the right edge, out of the slots' way, and brings it back after.
        var resources = build.Resources;
        var slide = build.Host.Build(() =>
        {
            var e = holder.SceneObject.AddComponent<DisplayJuiceEffect2D>();
            e.showPosition = StripCentre;
            // Hidden, the centre moves 390 units right to x = 250, which puts the strip's left
            // side 135 units past the screen edge. A basket on this holder reaches 211 units left
            // of the centre, so it clears the edge by 39; a wider one needs a longer slide.
            e.hidePosition = StripCentre + new Vector2(StripSize.X + 160f, 0);
            e.showInertiaDistance = 12f;
            return e;
        });
        build.Listen(holder.SceneObject, resources.Load<GameEvent>(GameEvents.UI.HideDecorateUI), slide.Hide);
        build.Listen(holder.SceneObject, resources.Load<GameEvent>(GameEvents.UI.ShowDecorateUI), slide.Show);

        // Added last, so the strip, arrows and slide are already in place under the holder when
        // the screen component is created.
        var screen = holder.SceneObject.AddComponent<T>();
        return (screen, infinity);
    }

    /// <summary>
    /// The round basket beside the strip's lower arrow that opens the room's market; <paramref name="onClosed"/> runs
    /// when the market closes, so the strip counts what was bought there.
    /// </summary>
    public static VimbleButton MarketButton(GameBuild build, RectTransform holder, string marketPopup, Action onClosed)
    {
        var basket = build.Resources.Load<Sprite>(StoreScreens.MarketIconPath);
        // Level with the lower arrow and to its left: x is -55 - 32 - 62 = -149, which leaves 32
        // units between the two buttons.
        var button = VimbleTemplates.Button(build, MarketName, holder, "", "bubble", MarketSize, basket);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(-StepSize.X / 2f - 32f - MarketSize.X / 2f, -StripSize.Y / 2f - StepSize.Y / 2f - 16);
        if (button.Transform.Find(VimbleTemplates.ContainerName + "/" + VimbleTemplates.BodyName + "/" + VimbleTemplates.IconName) is RectTransform icon)
            icon.SizeDelta = MarketSize * 0.78f;
        // The callback is passed on with each tap, so it serves every opening of the market and
        // not just the first.
        button.onTap.AddListener(() => StoreScreens.Open(marketPopup, onClosed));
        return button;
    }
}
