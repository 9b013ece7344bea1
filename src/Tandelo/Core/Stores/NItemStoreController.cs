using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A slot view with the item's picture, its price and a buy button. The price shown is the one a purchase charges
/// now (the store's modifiers over the catalogue's), refreshed every second while shown. A tap buys one unit
/// through the store; only a purchase that went through marks the slot sold.
/// </summary>
public class NItemStoreController : NItemStoreControllerBase
{
    public const string SoldKey = "Store_Sold";
    public const string NotEnoughCoinsKey = "Store_NotEnoughCoins";

    public Image? itemImage;
    public TextLabel? price;
    public Button? buyButton;

    /// <summary>Shown beside the price: the coin for the catalogue's default currency, the gem for any other.</summary>
    public SceneObject? softCurrencyIcon;
    public SceneObject? hardCurrencyIcon;

    /// <summary>Runs after a refused purchase (the screen's shake or sound).</summary>
    public readonly CallbackList onBuyFailed = new();

    private float untilPriceRefresh;
    private bool listening;

    public override void Setup(NStoreItemBase slot, NStoreControllerBase controller)
    {
        base.Setup(slot, controller);
        if (buyButton is not null && !listening)
        {
            buyButton.OnClick.AddListener(OnBuy);
            listening = true;
        }
        if (slot.InventoryItem is { } item && !slot.IsSold)
        {
            ShowPrice();
            if (itemImage is not null)
            {
                itemImage.Sprite = item.Icon;
                itemImage.SceneObject.SetActive(true);
            }
            if (buyButton is not null)
            {
                buyButton.Interactable = true;
                buyButton.SceneObject.SetActive(true);
            }
        }
        else
        {
            if (itemImage is not null)
                itemImage.SceneObject.SetActive(false);
            ShowSold();
        }
    }

    /// <summary>Buys one unit; on success the slot becomes sold, on refusal the fail callbacks run and nothing changes.</summary>
    public void OnBuy()
    {
        if (model is not { } slot || controller is null || slot.IsSold)
            return;
        if (!slot.OnBuy(controller, 1))
        {
            ShowText(NotEnoughCoinsKey, refused: true);
            onBuyFailed.Invoke();
            return;
        }
        model = controller.OnBuyItem(slot);
        ShowSold();
    }

    protected override void Update()
    {
        if (model is not { } slot || slot.IsSold || slot.InventoryItem is null)
            return;
        untilPriceRefresh -= EngineHost.Current.Time.UnscaledDeltaTime;
        if (untilPriceRefresh <= 0f)
            ShowPrice();
    }

    /// <summary>The store's price for the slot's position now; the slot's cost when it names no store position.</summary>
    public int DisplayedPrice()
    {
        if (model is not { } slot)
            return 0;
        if (controller?.store is { } store && slot.index >= 0)
        {
            var isItem = slot.Item is not ServiceObject;
            var charged = store.getPrice(slot.index, NTimeManager.CurrentTime, isItem);
            if (charged >= 0)
                return charged;
        }
        return slot.Cost;
    }

    private void ShowPrice()
    {
        untilPriceRefresh = 1f;
        var soft = model?.Item?.defaultCurrency ?? true;
        softCurrencyIcon?.SetActive(soft);
        hardCurrencyIcon?.SetActive(!soft);
        if (price is not null)
            price.Text = DisplayedPrice().ToString(CultureInfo.InvariantCulture);
    }

    private void ShowSold()
    {
        softCurrencyIcon?.SetActive(false);
        hardCurrencyIcon?.SetActive(false);
        ShowText(SoldKey, refused: false);
        // A sold slot offers nothing to press: its button goes until the next restock.
        if (buyButton is not null)
        {
            buyButton.Interactable = false;
            buyButton.SceneObject.SetActive(false);
        }
    }

    private void ShowText(string key, bool refused)
    {
        if (price is null)
            return;
        var localization = Localization.Instance;
        if (localization?.CurrentTextFont is { } font)
            price.Font = font;
        if (localization?.CurrentFontMaterial?.GetMaterial(0) is { } material)
            price.Material = material;
        price.Text = Localization.Get(key);
        // The refusal shows until the next price refresh, then the price comes back.
        if (refused)
            untilPriceRefresh = 2f;
    }
}
