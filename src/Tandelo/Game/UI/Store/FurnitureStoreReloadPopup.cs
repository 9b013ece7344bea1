using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Restocks the store at once for a watched video: the success callback restocks, then the popup closes, leaving
/// the navigation stack and answering the accept callback once.
/// </summary>
public class FurnitureStoreReloadPopup : ModalWithClosePopup
{
    public const string PopupName = FurnitureStore.ReloadPopupName;
    public const string Placement = AdPlacements.ReloadDecorationStore;

    public delegate void OnSuccess();

    public SFXIndex? sfxIndex;
    public VimbleButton? adsButton;
    public OnSuccess? onSuccess;
    public bool lockButtons;

    private bool closing;

    protected override void OnEnable()
    {
        base.OnEnable();
        lockButtons = false;
        closing = false;
    }

    public void Setup(OnSuccess? onSuccess) => this.onSuccess = onSuccess;

    public void WatchAd()
    {
        if (lockButtons)
            return;
        lockButtons = true;
        Log.Info("<color=orange>SHOW VIDEO AD: </color> from FurnitureStoreReloadPopup ");
        if (Talvik.Ads is { } ads)
            ads.ShowVideoAd(OnAdCompleted, Placement);
        else
            OnAdCompleted(new PlacementReward(Placement, "", 0), false);
    }

    public virtual void OnAdCompleted(PlacementReward placementReward, bool completed)
    {
        lockButtons = false;
        Log.Info("<color=orange>ON AD COMPLETED (executed): </color> from FurnitureStoreReloadPopup ");
        CallAdAnalytic(completed);
        if (completed)
        {
            Log.Info("<color=orange>ON AD COMPLETED (completed=true): </color> from FurnitureStoreReloadPopup ");
            onSuccess?.Invoke();
            if (this.Alive())
                Close();
            return;
        }
        Log.Info("<color=orange>ON AD COMPLETED (completed=false): </color> from FurnitureStoreReloadPopup ");
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.youCantDoThis);
        adsButton?.PlayFailEffect();
    }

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
