using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Sells one stand's item: a regular piece for coins, a premium one for a video. A purchase runs the purchase
/// callback and closes the popup, which takes it off the navigation stack and answers the accept callback once.
/// While a video is pending the ad button and the close are ignored.
/// </summary>
public class FurnitureStoreBuyPopup : FurnitureStorePopup
{
    public const string PopupName = FurnitureStore.BuyPopupName;
    public const string Placement = AdPlacements.BuyFurniture;

    public delegate void OnPurchased();

    public Image? thumbnail;
    public TextLabel? buttonPriceText;
    public VimbleButton? buyButton;
    public OnPurchased? onPurchased;
    public NStoreObject? store;
    public DecorationData? decorationData;

    public void Setup(DecorationData decorationData, NStoreObject? store, OnPurchased? onPurchased)
    {
        this.decorationData = decorationData;
        this.store = store;
        this.onPurchased = onPurchased;
        if (thumbnail is not null)
            thumbnail.Sprite = decorationData.thumbnail;
        if (_title is not null)
            _title.Text = Localization.Get(decorationData.Name);
        var premium = decorationData.isPremium;
        adsButton?.SceneObject.SetActive(premium);
        buyButton?.SceneObject.SetActive(!premium);
        if (!premium && buttonPriceText is not null)
            buttonPriceText.Text = FurnitureStoreStand.FormatPrice(decorationData.GetPriceFromStore(store));
    }

    public void Buy()
    {
        if (decorationData is null)
            return;
        if (decorationData.TryBuyingItemFromStore(store))
        {
            Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.buyConsumable);
            CallPurchasedAnalytic();
            onPurchased?.Invoke();
            Close();
            return;
        }
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.youCantDoThis);
        buyButton?.PlayFailEffect();
    }

    protected override string AdPlacement => Placement;

    protected override void OnVideoWatched()
    {
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.purchaseItem);
        decorationData?.AddItemToInventory(1);
        onPurchased?.Invoke();
    }

    public void CallPurchasedAnalytic()
    {
    }
}
