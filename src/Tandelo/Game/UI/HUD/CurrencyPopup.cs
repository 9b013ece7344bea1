using System.Collections;
using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Offers soft currency for a rewarded video. A watched video pays from the popup's coin, which flies into the
/// display, and the popup closes a frame later; a video not watched gives the buttons back. While a video runs the
/// popup cannot be closed. Closing takes it off the navigation stack and answers the accept callback once. Opened
/// from the gems, it first says where gems come from, as no video pays gems.
/// </summary>
public class CurrencyPopup : ModalWithClosePopup
{
    public const string PopupName = CurrencyUIController.PopupName;
    public const string Placement = AdPlacements.CurrencyAds;
    public const int FallbackReward = 49;

    public TextLabel? amountText;
    public VimbleButton? adsButton;
    public VimbleButton? closeButton;
    public Image? currencyIcon;

    public int reward;
    public bool isLockedByAds;

    /// <summary>Opened from the gem panel: the texts speak of gems, the offer stays the coins'.</summary>
    public bool forGems;

    public const string TitleKey = PopupName + "_Title";
    public const string MessageKey = PopupName + "_Message";
    public const string GemsTitleKey = PopupName + "_GemsTitle";
    public const string GemsMessageKey = PopupName + "_GemsMessage";

    private bool answered;
    private bool closing;

    protected override void OnEnable()
    {
        base.OnEnable();
        answered = false;
        closing = false;
        var configured = Talvik.Ads?.GetRewardVideoAd(Placement) ?? -1;
        reward = configured > 0 ? configured : FallbackReward;
        var shown = CurrencyUIController.Format(reward);
        if (amountText is not null)
            amountText.Text = shown;
        ShowTexts();
    }

    /// <summary>Each opening tells what it was opened from, which is known only once it is fetched.</summary>
    public override void Open()
    {
        ShowTexts();
        base.Open();
    }

    private void ShowTexts()
    {
        if (_title?.GetComponent<LocalizeTalvikText>() is { } title)
        {
            title.key = forGems ? GemsTitleKey : TitleKey;
            title.OnLocalize();
        }
        // The message names the reward too.
        if (_message?.GetComponent<LocalizeTalvikText>() is { } message)
        {
            message.key = forGems ? GemsMessageKey : MessageKey;
            message.arguments.Clear();
            message.arguments.Add(CurrencyUIController.Format(reward));
            message.OnLocalize();
        }
    }

    public void ShowAds()
    {
        if (isLockedByAds)
            return;
        isLockedByAds = true;
        EnableButtons(false);
        Log.Info("<color=orange>SHOW VIDEO AD: </color> from CurrencyPopup");
        if (Talvik.Ads is { } ads)
            ads.ShowVideoAd(OnAdCompleted, Placement);
        else
            OnAdCompleted(new PlacementReward(Placement, "", 0), false);
    }

    public void OnAdCompleted(PlacementReward placementReward, bool completed)
    {
        isLockedByAds = false;
        Log.Info("<color=orange>ON AD COMPLETED (executed): </color> from CurrencyPopup");
        if (!this.Alive())
            return;
        var amount = reward.ToString(CultureInfo.InvariantCulture);
        if (completed)
        {
            Log.Info("<color=orange>ON AD COMPLETED (completed=true): </color> from CurrencyPopup");
            var from = currencyIcon is not null ? currencyIcon.Transform.Position : Transform.Position;
            TandeloGameManager.Currency?.AddSoftCurrencyFromCanvas(from, reward);
            StartSequence(CloseNextFrame());
            TandeloGameManager.Analytics?.Send_Ad_Watched_CurrencyAds_Analytic(amount, true);
        }
        else
        {
            Log.Info("<color=orange>ON AD COMPLETED (completed=false): </color> from CurrencyPopup");
            EnableButtons(true);
            TandeloGameManager.Analytics?.Send_Ad_Watched_CurrencyAds_Analytic(amount, false);
        }
    }

    private IEnumerator CloseNextFrame()
    {
        yield return null;
        Close();
    }

    /// <summary>Leaves the navigation stack and plays the close, then answers once; nothing while a video runs.</summary>
    public override void Close()
    {
        if (isLockedByAds || closing)
            return;
        closing = true;
        controller?.RemoveNavigationItem(this);
        base.Close();
        Answer();
    }

    /// <summary>The back key closes the popup the same way, and is swallowed while a video runs.</summary>
    public override bool HandleBackKey()
    {
        Close();
        return true;
    }

    public override void OnAcceptButton() => Close();

    private void Answer()
    {
        if (answered)
            return;
        answered = true;
        _onAcceptButton?.Invoke();
    }

    private void EnableButtons(bool value)
    {
        adsButton?.Enable(value);
        closeButton?.Enable(value);
    }
}
