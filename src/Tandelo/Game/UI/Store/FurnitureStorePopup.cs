using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// What the furniture store's popups share: a video button, a close that takes the popup off the navigation stack
/// and answers the accept callback once, and the back key closing it. While a video is pending the ad button and
/// the close are ignored. Each popup says its placement and what a watched video gives.
/// </summary>
public abstract class FurnitureStorePopup : ModalWithClosePopup
{
    public SFXIndex? sfxIndex;
    public VimbleButton? adsButton;
    public bool lockButtons;

    private bool closing;

    /// <summary>The ad placement its video is shown for.</summary>
    protected abstract string AdPlacement { get; }

    /// <summary>What the player gets for the whole video, before the popup closes.</summary>
    protected abstract void OnVideoWatched();

    protected override void OnEnable()
    {
        base.OnEnable();
        lockButtons = false;
        closing = false;
    }

    public void WatchAd()
    {
        if (lockButtons)
            return;
        lockButtons = true;
        Log.Info("<color=orange>SHOW VIDEO AD: </color> from " + GetType().Name + " ");
        if (Talvik.Ads is { } ads)
            ads.ShowVideoAd(OnAdCompleted, AdPlacement);
        else
            OnAdCompleted(new PlacementReward(AdPlacement, "", 0), false);
    }

    public virtual void OnAdCompleted(PlacementReward placementReward, bool completed)
    {
        lockButtons = false;
        var from = " from " + GetType().Name + " ";
        Log.Info("<color=orange>ON AD COMPLETED (executed): </color>" + from);
        CallAdAnalytic(completed);
        if (completed)
        {
            Log.Info("<color=orange>ON AD COMPLETED (completed=true): </color>" + from);
            OnVideoWatched();
            if (this.Alive())
                Close();
            return;
        }
        Log.Info("<color=orange>ON AD COMPLETED (completed=false): </color>" + from);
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

    public void CallAdAnalytic(bool completed)
    {
    }
}
