/*
 * Shows one consumable and decides what a tap on it does. SetButton gives it an item and a store,
 * and Refresh picks one of three looks, each of which also sets the amount that OnTap later
 * branches on. Buying and watching a video both end by sending the item on onTapGameEvent and
 * refreshing, while failures go to onFailToBuy. The label, icon and event fields are filled from
 * outside, and missing ones are skipped.
 */
using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// One food or seed of a room's strip: the amount owned, else a video label for an item that comes from a video,
/// else its price in coins or gems. A tap hands an owned item to the room's activity, buys one, or plays a video for one.
/// </summary>
public class ConsumableButton : ButtonJuiceEffect2D
{
    public const string NotEnoughMoneyLabel = "<color=red> DINEROS NEEDED: </color>";
    public const string NotEnoughMoneySuffix = "<color=#ADFF2F> [ADD MONEYS]</color>";

    public Image? iconImage;
    public SceneObject? availableLabel;
    public SceneObject? buyLabel;
    public SceneObject? adLabel;
    public SceneObject? softCurrencyIcon;
    public SceneObject? hardCurrencyIcon;
    public TextLabel? availableText;
    public TextLabel? buyText;
    public ConsumableDataGameEvent? onTapGameEvent;
    public CallbackList onConsume = new();
    public CallbackList onFailToBuy = new();
    public ConsumableData? data;
    public NStoreObject? store;
    /// <summary>
    /// The count as last read, not a live one: stock changed elsewhere shows only after Refresh or
    /// OnConsume.
    /// </summary>
    public int amount;
    public string adName = "";

    public ConsumableData? Data => data;

    public override void UpdateEffect()
    {
        if (ContainerRect is { } container)
            container.LocalScale = pressed ? PressedScale : RestScale;
    }

    public virtual void SetButton(ConsumableData data, NStoreObject? store)
    {
        this.data = data;
        this.store = store;
        if (iconImage is not null)
            iconImage.Sprite = data.Thumbnail;
        amount = 0;
        Refresh();
    }

    /// <summary>
    /// Stock comes before the video and the video before the price, so an owned video item shows
    /// its count and is used up before another video is offered.
    /// </summary>
    public virtual void Refresh()
    {
        if (data is null)
            return;
        if (data.ExistsInInventory())
            SetAsAvailable();
        else if (data.UsesAds)
            SetAsAds();
        else
            SetAsBuy();
    }

    /// <summary>
    /// Compares by reference, so a second object with the same contents does not match.
    /// </summary>
    public bool HasData(ConsumableData item) => ReferenceEquals(data, item);

    public void SetAsAvailable()
    {
        ShowOnly(availableLabel);
        amount = data?.GetAmountFromInventory() ?? 0;
        if (availableText is not null)
            availableText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void SetAsBuy()
    {
        ShowOnly(buyLabel);
        var soft = data?.UsesDefaultCurrency(store) ?? true;
        softCurrencyIcon?.SetActive(soft);
        hardCurrencyIcon?.SetActive(!soft);
        // Zero sends the next tap past the owned branch of OnTap to the purchase.
        amount = 0;
        // Plain digits: a strip button is too narrow for group separators.
        if (buyText is not null)
            buyText.Text = (data?.GetPriceFromStore(store) ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void SetAsAds()
    {
        ShowOnly(adLabel);
        amount = 0;
    }

    public void OnConsume()
    {
        onConsume.Invoke();
        Refresh();
    }

    public virtual void OnTap()
    {
        if (data is null)
            return;
        if (amount > 0)
        {
            // Using an owned item only sends the event; the count is not lowered here but read
            // again when OnConsume is called.
            onTapGameEvent?.Send(data);
            return;
        }
        if (data.UsesAds)
        {
            ShowAd();
            return;
        }
        if (data.TryBuyingItemFromStore(store))
        {
            Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.BuyConsumable);
            CallPurchasedAnalytic();
            onTapGameEvent?.Send(data);
            // Comes after the event, so the new look takes in whatever the listeners did with the
            // item.
            Refresh();
            return;
        }
        FailToBuy();
    }

    public void ShowAd()
    {
        // With no ad service the video counts as not completed, so OnAdCompleted takes its failure
        // path and nothing is given.
        if (Talvik.Ads is { } ads)
            ads.ShowVideoAd(OnAdCompleted, adName);
        else
            OnAdCompleted(new PlacementReward(adName, "", 0), false);
    }

    public virtual void OnAdCompleted(PlacementReward reward, bool completed)
    {
        if (data is null)
            return;
        if (!completed)
        {
            CallAdAnalytic(false);
            onFailToBuy.Invoke();
            return;
        }
        OnAdWatched(data);
    }

    /// <summary>The whole video was watched: one of the item is the player's.</summary>
    protected virtual void OnAdWatched(ConsumableData watchedFor)
    {
        // Added before the event goes out, so listeners already find the item in the inventory.
        watchedFor.AddItemToInventory(1);
        onTapGameEvent?.Send(watchedFor);
        CallAdAnalytic(true);
        Refresh();
    }

    public virtual void CallPurchasedAnalytic()
    {
    }

    public virtual void CallAdAnalytic(bool completed)
    {
    }

    protected void FailToBuy()
    {
        onFailToBuy.Invoke();
        Log.Info(NotEnoughMoneyLabel + (data?.Name ?? "") + NotEnoughMoneySuffix, this);
    }

    /// <summary>
    /// Labels are matched by reference, so passing null turns off all three.
    /// </summary>
    private void ShowOnly(SceneObject? label)
    {
        availableLabel?.SetActive(ReferenceEquals(label, availableLabel));
        buyLabel?.SetActive(ReferenceEquals(label, buyLabel));
        adLabel?.SetActive(ReferenceEquals(label, adLabel));
    }
}
