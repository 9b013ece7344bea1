using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// A reward popup whose reward a rewarded video doubles: the watch panel pulses, the claim button rises after a
/// wait (or at once after the video), and the claim pays, waits a second and closes. Every way out (the claim and
/// close buttons, the back key, a pop from the navigation) claims; a video or a claim under way keeps it open.
/// The bond and level-up popups share this and their layout.
/// </summary>
public abstract class RewardPopup : ModalWithClosePopup
{
    public static readonly Vector2[] DoubledSquash = { new(1f, 1f), new(1.1f, 0.9f), new(0.9f, 1.1f), new(1f, 1f) };
    public const float SquashSeconds = 0.35f;
    public const float ClaimWaitSeconds = 1f;

    public SFXIndex? sfxIndex;
    public float enableButtonWaitTime = 1.5f;
    public GameEvent? rewardClaimedGameEvent;
    public TextLabel? amountText;
    public RectTransform? watchPanel;
    public RectTransform? doubledPanel;
    public RectTransform? amountPanel;
    public VimbleButton? doubleRewardButton;
    public CanvasGroup? claimButtonGroup;

    public RectTransform? claimButtonRect;
    public Vector2 buttonAnchoredPosition;
    public bool isLockedByAds;
    public bool lockedByClose;
    public bool wasAdsCompleted;
    public int reward;
    public bool claimButtonShowed;

    private TweenHandle? adsSequence;
    private TweenHandle? claimButtonHighlightSequence;
    private StepSequence? claimButtonSequence;
    private StepSequence? claimSequence;
    private bool layoutRead;

    /// <summary>The rewarded-video placement that doubles this reward.</summary>
    protected abstract string Placement { get; }

    /// <summary>The amount the claim pays: twice the reward once a video paid.</summary>
    public int Payout => wasAdsCompleted ? 2 * reward : reward;

    protected override void OnEnable()
    {
        base.OnEnable();
        // A reused popup starts afresh: nothing of an earlier claim or video may carry over.
        StopLoops();
        lockedByClose = false;
        wasAdsCompleted = false;
        isLockedByAds = false;
        claimButtonShowed = false;
        doubleRewardButton?.Enable(true);
        SetUpReward();
        ShowAmount(reward);

        if (claimButtonGroup is not null)
        {
            claimButtonRect ??= claimButtonGroup.GetComponent<RectTransform>();
            if (!layoutRead && claimButtonRect is not null)
            {
                // Read once: a reused popup may be enabled with the button still off its rest.
                buttonAnchoredPosition = claimButtonRect.AnchoredPosition;
                layoutRead = true;
            }
            if (claimButtonRect is not null)
                claimButtonRect.AnchoredPosition = buttonAnchoredPosition;
            claimButtonGroup.Alpha = 0f;
            claimButtonGroup.Interactable = false;
        }
        if (watchPanel is not null)
        {
            watchPanel.SceneObject.SetActive(true);
            watchPanel.LocalScale = Vector3.One;
            adsSequence = Pulse(watchPanel, 1.05f);
        }
        if (claimButtonRect is not null)
            claimButtonRect.LocalScale = Vector3.One;
        if (amountPanel is not null)
            amountPanel.LocalScale = Vector3.One;
        AfterOpening();
        doubledPanel?.SceneObject.SetActive(false);
    }

    /// <summary>Works out <see cref="reward"/> and fills what the popup shows of it.</summary>
    protected abstract void SetUpReward();

    /// <summary>What opening does after the pulse starts (the bond's fanfare).</summary>
    protected virtual void AfterOpening()
    {
    }

    /// <summary>What the claim does before its frame's wait (the bond empties its stat there).</summary>
    protected virtual void BeforeClaimFrame()
    {
    }

    /// <summary>Pays <paramref name="amount"/> into the currency display, and stores what the claim stores.</summary>
    protected abstract void Pay(int amount);

    protected abstract void SendAdWatched(string reward, bool completed);

    protected void ShowAmount(int amount)
    {
        if (amountText is not null)
            amountText.Text = CurrencyUIController.Format(amount);
    }

    public override void OnOpenAnimationEnds()
    {
        base.OnOpenAnimationEnds();
        if (claimButtonSequence is not null)
            StopSequence(claimButtonSequence);
        claimButtonSequence = StartSequence(ClaimButtonSequence());
    }

    private IEnumerator ClaimButtonSequence()
    {
        claimButtonShowed = false;
        if (claimButtonRect is not null)
            claimButtonRect.AnchoredPosition = buttonAnchoredPosition - new Vector2(0, 40);
        yield return new WaitForSeconds(enableButtonWaitTime);
        claimButtonSequence = null;
        ShowClaimButton();
    }

    public void ShowClaimButton()
    {
        claimButtonShowed = true;
        var tweens = EngineHost.Current.Tweens;
        if (claimButtonRect is not null)
        {
            tweens.Kill(claimButtonRect);
            tweens.Sequence().SetTarget(claimButtonRect)
                .Then(claimButtonRect.TweenAnchoredPosition(buttonAnchoredPosition + new Vector2(0, 20), 0.15f).SetEase(FeedbackEasing.OutSine))
                .Then(claimButtonRect.TweenAnchoredPosition(buttonAnchoredPosition, 0.15f).SetEase(FeedbackEasing.InOutSine));
        }
        if (claimButtonGroup is not null)
        {
            claimButtonGroup.TweenAlpha(1f, 0.25f).SetEase(FeedbackEasing.OutSine);
            claimButtonGroup.Interactable = true;
        }
    }

    public void ShowAds()
    {
        if (wasAdsCompleted || lockedByClose || reward == 0 || isLockedByAds)
            return;
        isLockedByAds = true;
        doubleRewardButton?.Enable(false);
        if (Talvik.Ads is { } ads)
            ads.ShowVideoAd(OnAdCompleted, Placement);
        else
            OnAdCompleted(new PlacementReward(Placement, "", 0), false);
    }

    public virtual void OnAdCompleted(PlacementReward placementReward, bool completed)
    {
        isLockedByAds = false;
        if (!this.Alive())
            return;
        var said = reward.ToString(CultureInfo.InvariantCulture) + " * 2";
        if (completed)
        {
            TandeloGameManager.TweenManager?.Play2DCustomSquash(amountPanel, SquashSeconds, DoubledSquash, Vector2.One, true);
            StopWatchPulse();
            watchPanel?.SceneObject.SetActive(false);
            doubledPanel?.SceneObject.SetActive(true);
            ShowAmount(2 * reward);
            wasAdsCompleted = true;
            if (!claimButtonShowed)
            {
                if (claimButtonSequence is not null)
                    StopSequence(claimButtonSequence);
                claimButtonSequence = null;
                ShowClaimButton();
            }
            SendAdWatched(said, true);
            StartSequence(HighlightClaimLater());
        }
        else
        {
            doubleRewardButton?.Enable(true);
            Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.YouCantDoThis);
            SendAdWatched(said, false);
            if (amountPanel is not null)
                TandeloGameManager.TweenManager?.Play2DFailShake(amountPanel, amountPanel.AnchoredPosition);
        }
    }

    private IEnumerator HighlightClaimLater()
    {
        yield return new WaitForSeconds(0.5f);
        if (claimButtonRect is not null && !lockedByClose)
            claimButtonHighlightSequence = Pulse(claimButtonRect, 1.1f);
    }

    /// <summary>The claim: ignored while a video runs or a claim is under way.</summary>
    public override void Close()
    {
        if (isLockedByAds || lockedByClose)
            return;
        lockedByClose = true;
        KillClaimHighlight();
        claimSequence = StartSequence(Claim());
    }

    private IEnumerator Claim()
    {
        BeforeClaimFrame();
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.ClaimPrice);
        yield return null;
        StopWatchPulse();
        doubleRewardButton?.Enable(false);
        Pay(Payout);
        yield return new WaitForSeconds(ClaimWaitSeconds);
        claimSequence = null;
        base.Close();
        rewardClaimedGameEvent?.Send();
        _onAcceptButton?.Invoke();
    }

    /// <summary>The claim button's tap; a button that has not risen yet takes none.</summary>
    public void OnClaimButton()
    {
        if (claimButtonGroup is null || CanvasGroup.InteractableOf(claimButtonGroup.SceneObject))
            Close();
    }

    /// <summary>The close button claims as well.</summary>
    public override void OnCloseButton()
    {
        if (!IsRepeatedClosePress())
            Close();
    }

    public override void OnAcceptButton() => Close();

    /// <summary>The back key claims, and is swallowed while a video or a claim runs.</summary>
    public override bool HandleBackKey()
    {
        Close();
        return true;
    }

    public void KillClaimHighlight()
    {
        claimButtonHighlightSequence?.Kill();
        claimButtonHighlightSequence = null;
        if (claimButtonRect is not null)
            claimButtonRect.LocalScale = Vector3.One;
    }

    private void StopWatchPulse()
    {
        adsSequence?.Kill();
        adsSequence = null;
        if (watchPanel is not null)
            watchPanel.LocalScale = Vector3.One;
    }

    private void StopLoops()
    {
        StopWatchPulse();
        KillClaimHighlight();
        if (claimButtonSequence is not null)
            StopSequence(claimButtonSequence);
        claimButtonSequence = null;
        if (claimSequence is not null)
            StopSequence(claimSequence);
        claimSequence = null;
    }

    private static TweenSequence Pulse(RectTransform target, float scale)
    {
        var sequence = EngineHost.Current.Tweens.Sequence()
            .Then(target.TweenLocalScale(new Vector3(scale, scale, 1f), 0.5f).SetEase(FeedbackEasing.InOutSine))
            .Then(target.TweenLocalScale(Vector3.One, 0.5f).SetEase(FeedbackEasing.InOutSine));
        sequence.SetLoops(-1);
        return sequence;
    }
}
