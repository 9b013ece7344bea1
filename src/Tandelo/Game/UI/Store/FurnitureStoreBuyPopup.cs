using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Sells one stand's item: a regular piece for coins, a premium one for a video. A purchase runs the purchase
/// callback and closes the popup, which takes it off the navigation stack and answers the accept callback once.
/// While a video is pending the ad button and the close are ignored.
/// </summary>
public class FurnitureStoreBuyPopup : ModalWithClosePopup
{
    public const string PopupName = FurnitureStore.BuyPopupName;
    public const string Placement = AdPlacements.BuyFurniture;

    public delegate void OnPurchased();

    public SFXIndex? sfxIndex;
    public Image? thumbnail;
    public TextLabel? buttonPriceText;
    public VimbleButton? adsButton;
    public VimbleButton? buyButton;
    public OnPurchased? onPurchased;
    public NStoreObject? store;
    public DecorationData? decorationData;
    public bool lockButtons;

    private bool closing;

    protected override void OnEnable()
    {
        base.OnEnable();
        lockButtons = false;
        closing = false;
    }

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

    public void WatchAd()
    {
        if (lockButtons)
            return;
        lockButtons = true;
        Log.Info("<color=orange>SHOW VIDEO AD: </color> from FurnitureStoreBuyPopup ");
        if (Talvik.Ads is { } ads)
            ads.ShowVideoAd(OnAdCompleted, Placement);
        else
            OnAdCompleted(new PlacementReward(Placement, "", 0), false);
    }

    public virtual void OnAdCompleted(PlacementReward placementReward, bool completed)
    {
        lockButtons = false;
        Log.Info("<color=orange>ON AD COMPLETED (executed): </color> from FurnitureStoreBuyPopup ");
        CallAdAnalytic(completed);
        if (completed)
        {
            Log.Info("<color=orange>ON AD COMPLETED (completed=true): </color> from FurnitureStoreBuyPopup ");
            Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.purchaseItem);
            decorationData?.AddItemToInventory(1);
            onPurchased?.Invoke();
            if (this.Alive())
                Close();
            return;
        }
        Log.Info("<color=orange>ON AD COMPLETED (completed=false): </color> from FurnitureStoreBuyPopup ");
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.youCantDoThis);
        adsButton?.PlayFailEffect();
    }

    /// <summary>Leaves the navigation stack, plays the close and answers the store; nothing while a video is pending.</summary>
    public override void Close()
    {
        if (lockButtons || closing)
            return;
        closing = true;
        controller?.RemoveNavigationItem(this);
        base.Close();
        OnAcceptButton();
    }

    public override bool HandleBackKey()
    {
        Close();
        return true;
    }

    public override void OnOpenAnimationEnds() => base.OnOpenAnimationEnds();

    public void CallPurchasedAnalytic()
    {
    }

    public void CallAdAnalytic(bool completed)
    {
    }
}
