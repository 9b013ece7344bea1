using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The rotating market screens of the game scene (food and seeds) and the slot view they show their stock with.
/// A screen is built hidden; opening it (activating its object) sets its stock up, restocking when due.
/// </summary>
public static class StoreScreens
{
    public const string SlotTemplatePath = "UI/Templates/StoreSlot";
    public const string CoinIconPath = "UI/Icons/coin";
    public const string GemIconPath = "UI/Icons/gem";
    public const string BuyKey = "Store_Buy";
    public const string FoodMarket = "FoodMarket";
    public const string SeedMarket = "SeedMarket";

    // The numbers that name the markets' saved stock ("{0}_Item_{1}", "StoreReload_{0}").
    public const int FoodMarketKey = 1;
    public const int SeedMarketKey = 2;

    public static void Register(EngineHost host) => host.Resources.RegisterTemplate(SlotTemplatePath, BuildSlot);

    /// <summary>The hidden food and seed markets, which set up their stock when opened.</summary>
    public static void BuildMarkets()
    {
        Build(FoodMarket, "Stores/FoodStore", FoodMarketKey, "Store_FoodMarket");
        Build(SeedMarket, "Stores/SeedStore", SeedMarketKey, "Store_SeedMarket");
    }

    /// <summary>A hidden market for the store at <paramref name="storePath"/>, its stock saved under <paramref name="keyNumber"/>.</summary>
    public static NStoreController Build(string name, string storePath, int keyNumber, string titleKey)
    {
        var host = EngineHost.Current;
        var kit = UiKit.Current;
        var canvas = CanvasLayers.Create(name, CanvasLayers.Screens);
        var sheet = kit.Panel("Sheet", canvas.Transform, "sheet", new Vector2(1000, 820));
        var title = kit.Label("Title", sheet, "", "title", Alignment.Center, new Vector2(900, 90));
        title.RectTransform.AnchoredPosition = new Vector2(0, 320);
        LocalizeTalvikUIText.Attach(title, titleKey);

        var holder = UiBuilder.Rect("Slots", sheet, new Vector2(960, 440), new Vector2(0, 10));
        var row = holder.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24;
        row.ChildAlignment = Alignment.Center;

        var restock = kit.Label("Restock", sheet, "", "caption", Alignment.Center, new Vector2(900, 60));
        restock.RectTransform.AnchoredPosition = new Vector2(0, -300);

        var controller = canvas.SceneObject.AddComponent<NStoreController>();
        controller.store = host.Resources.Load<NStoreObject>(storePath);
        controller.storeName = keyNumber;
        controller.itemTemplate = host.Resources.Load<SceneTemplate>(SlotTemplatePath);
        controller.itemsHolder = holder;
        controller.restockLabel = restock;
        canvas.SceneObject.SetActive(false);
        return controller;
    }

    /// <summary>A card with the item's picture, its price beside its currency's coin or gem, and a buy button.</summary>
    private static SceneObject BuildSlot()
    {
        var kit = UiKit.Current;
        var card = kit.Panel("StoreSlot", null!, "card", new Vector2(290, 420));
        var view = card.SceneObject.AddComponent<NItemStoreController>();

        var picture = UiBuilder.Image("Item", card, Color.White, new Vector2(190, 190));
        picture.RectTransform.AnchoredPosition = new Vector2(0, 90);
        picture.PreserveAspect = true;
        view.itemImage = picture;

        var coin = UiBuilder.Image("Coin", card, Color.White, new Vector2(48, 48), EngineHost.Current.Resources.Load<Sprite>(CoinIconPath));
        coin.RectTransform.AnchoredPosition = new Vector2(-70, -40);
        var gem = UiBuilder.Image("Gem", card, Color.White, new Vector2(48, 48), EngineHost.Current.Resources.Load<Sprite>(GemIconPath));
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
