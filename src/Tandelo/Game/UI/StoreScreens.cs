using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The rotating markets (food and seeds), popups opened from the kitchen's and the garden's strips, and the slot
/// view they show their stock with. A market sets its stock up each time it opens, restocking when due.
/// </summary>
public static class StoreScreens
{
    public const string SlotTemplatePath = "UI/Templates/StoreSlot";
    public const string CoinIconPath = "UI/Icons/coin";
    public const string GemIconPath = "UI/Icons/gem";
    public const string MarketIconPath = "UI/HUD/Market";
    public const string BuyKey = "Store_Buy";
    public const string FoodMarket = "FoodMarketPopup";
    public const string SeedMarket = "SeedMarketPopup";
    public const string CloseButtonName = "CloseButton";

    // The numbers that name the markets' saved stock ("{0}_Item_{1}", "StoreReload_{0}").
    public const int FoodMarketKey = 1;
    public const int SeedMarketKey = 2;

    public static readonly Vector2 CardSize = new(1000, 920);

    public static void Register(EngineHost host)
    {
        var resources = host.Resources;
        resources.RegisterTemplate(SlotTemplatePath, () => BuildSlot(new GameBuild(host)));
        resources.RegisterTemplate(PopupNavigationController.DefaultPopupPath + FoodMarket,
            () => BuildMarket(new GameBuild(host), FoodMarket, ActivityScenes.FoodStorePath, FoodMarketKey, "Store_FoodMarket"));
        resources.RegisterTemplate(PopupNavigationController.DefaultPopupPath + SeedMarket,
            () => BuildMarket(new GameBuild(host), SeedMarket, ActivityScenes.SeedStorePath, SeedMarketKey, "Store_SeedMarket"));
    }

    /// <summary>Opens the market popup of that name; <paramref name="onClosed"/> runs once it has closed.</summary>
    public static MarketPopup? Open(string popupName, Action? onClosed = null)
    {
        if (Talvik.PopUp is not { } navigation || navigation.IsPopupEnabled(popupName))
            return null;
        var popup = navigation.GetPopup<MarketPopup>(popupName);
        if (popup is null)
            return null;
        popup.SetonClose(navigation.PopNavigationItem);
        popup.SetOpenCloseCallbacks(null, () => onClosed?.Invoke());
        PopupNavigationController.AllowBackButton = true;
        navigation.PushNavigationItem(popup);
        return popup;
    }

    /// <summary>A market popup for the store at <paramref name="storePath"/>, its stock saved under <paramref name="keyNumber"/>.</summary>
    private static SceneObject BuildMarket(GameBuild build, string name, string storePath, int keyNumber, string titleKey)
    {
        var host = build.Host;
        var kit = build.Kit;
        var root = PopupTemplates.Root(build, name, out var card);
        card.SizeDelta = CardSize;
        var popup = root.AddComponent<MarketPopup>();
        PopupTemplates.Icon(build, card, MarketIconPath);
        popup._title = PopupTemplates.Text(kit, card, "Title", titleKey, "title", new Vector2(0, 320), new Vector2(900, 90), bold: true);

        var holder = UiBuilder.Rect("Slots", card, new Vector2(960, 440), new Vector2(0, 40));
        var row = holder.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24;
        row.ChildAlignment = Alignment.Center;

        var restock = kit.Label("Restock", card, "", "body", Alignment.Center, new Vector2(900, 60));
        restock.RectTransform.AnchoredPosition = new Vector2(0, -220);
        restock.RaycastTarget = false;

        popup._closeButton = PopupTemplates.KitButton(kit, card, CloseButtonName, "General_Close", "quiet", new Vector2(0, -340), out _);

        // The stock lives on the card, so it is set up whenever the popup is made or opened again.
        var controller = card.SceneObject.AddComponent<NStoreController>();
        controller.store = host.Resources.Load<NStoreObject>(storePath);
        controller.storeName = keyNumber;
        controller.itemTemplate = host.Resources.Load<SceneTemplate>(SlotTemplatePath);
        controller.itemsHolder = holder;
        controller.restockLabel = restock;
        popup.market = controller;
        root.AddComponent<PopupSounds>();
        return root;
    }

    /// <summary>A card with the item's picture, its price beside its currency's coin or gem, and a buy button.</summary>
    private static SceneObject BuildSlot(GameBuild build)
    {
        var kit = build.Kit;
        var card = kit.Panel("StoreSlot", null!, "well", new Vector2(290, 420));
        var view = card.SceneObject.AddComponent<NItemStoreController>();

        var picture = UiBuilder.Image("Item", card, Color.White, new Vector2(190, 190));
        picture.RectTransform.AnchoredPosition = new Vector2(0, 90);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        view.itemImage = picture;

        var coin = UiBuilder.Image("Coin", card, Color.White, new Vector2(48, 48), build.Resources.Load<Sprite>(CoinIconPath));
        coin.RectTransform.AnchoredPosition = new Vector2(-70, -40);
        var gem = UiBuilder.Image("Gem", card, Color.White, new Vector2(48, 48), build.Resources.Load<Sprite>(GemIconPath));
        gem.RectTransform.AnchoredPosition = new Vector2(-70, -40);
        view.softCurrencyIcon = coin.SceneObject;
        view.hardCurrencyIcon = gem.SceneObject;
        view.price = kit.Label("Price", card, "", "number", Alignment.Left, new Vector2(160, 60));
        view.price.RectTransform.AnchoredPosition = new Vector2(40, -40);

        view.buyButton = kit.Button("Buy", card, "", "primary", new Vector2(230, 100));
        ((RectTransform)view.buyButton.Transform).AnchoredPosition = new Vector2(0, -140);
        if (view.buyButton.Transform.Find("Body/Label")?.GetComponent<TextLabel>() is { } label)
            LocalizeTalvikUIText.Attach(label, BuyKey);
        return card.SceneObject;
    }
}
