using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Shows an ad and lets the block go on only when the ad is over, with its outcome in the output values. The video's
/// placement can be named after the activity that owns the dialogue ("1002_Brummel"). Without an ads front (or one
/// that has no back end for the kind) the block goes on at once with <see cref="Completed"/> false, so no dialogue
/// waits for an answer that cannot come.
/// </summary>
[CommandInfo("Corvisto/Ads", "Show Ad", "Shows an ad and waits for it to end.")]
public partial class ShowAd : Command
{
    public const string UnnamedCharacter = "_CharacterUnnamed";

    public adType AdMode = adType.Video;
    public bool placementNameAuto = true;
    public StringData inPlacementName = new();
    public BooleanData Completed = new();
    public StringData PlacementNameReturn = new();
    public StringData RewardNameReturn = new();
    public IntegerData RewardReturn = new();

    public override void OnEnter()
    {
        if (placementNameAuto)
            inPlacementName.Value = AutomaticPlacementName();
        PlacementNameReturn.Value = "";
        RewardNameReturn.Value = "";
        RewardReturn.Value = 0;
        Completed.Value = false;

        var ads = Talvik.Ads;
        if (ads is null || !ads.Alive())
        {
            Continue();
            return;
        }
        switch (AdMode)
        {
            case adType.Video:
                ads.ShowVideoAd(OnReward, inPlacementName.Value ?? "");
                break;
            case adType.Offerwall:
                if (ads._offerwallManager is null || !ads.AdsManager.Alive())
                {
                    Continue();
                    return;
                }
                ads.ShowOfferwall(OnOfferwall);
                break;
            default:
                if (!ads.AdsManager.Alive())
                {
                    Continue();
                    return;
                }
                // The loaded interstitial is shown at once: a load alone would never close, and the block would wait.
                ads.LoadInterstitial(() => ads.ShowInterstitial(OnClosed, ToolAdsManager.InterstitialPlacementName), null, OnClosed);
                break;
        }
    }

    /// <summary>
    /// The owning activity's id, with "_" and its first character's name for a character activity; "" when the
    /// dialogue has no owner with an activity.
    /// </summary>
    public string AutomaticPlacementName()
    {
        var flowchart = GetFlowchart();
        var owner = flowchart?.ParentFlowchart is { } parent
            ? (parent as TalvikFlowchart)?.OwnerController
            : (flowchart as TalvikFlowchart)?.OwnerController;
        if (owner?.ActivityController is not { } controller)
            return "";
        var name = controller.Id.ToString(CultureInfo.InvariantCulture);
        if (controller.Data is { } data && data.Type == NActivityType.Character)
        {
            var first = data is NCharacterActivityData { Characters.Count: > 0 } character ? character.Characters[0] : null;
            name += first is not null ? "_" + first.NameText : UnnamedCharacter;
        }
        return name;
    }

    private void OnReward(PlacementReward reward, bool completed)
    {
        Completed.Value = completed;
        if (!string.IsNullOrEmpty(reward.PlacementName))
            PlacementNameReturn.Value = reward.PlacementName;
        RewardNameReturn.Value = reward.Type;
        RewardReturn.Value = (int)Math.Truncate(reward.Amount);
        Log.Info("Video Reward Placement: " + reward.PlacementName + " Reward: " + reward.Type + " Amount: " + reward.Amount.ToString(CultureInfo.InvariantCulture), this);
        Continue();
    }

    private void OnClosed(bool completed)
    {
        Completed.Value = completed;
        Log.Info("Interstitial completed: " + (completed ? "True" : "False"), this);
        Continue();
    }

    private void OnOfferwall() => Continue();

    public override string GetSummary()
    {
        switch (AdMode)
        {
            case adType.Interstitial:
                return "Interstitial";
            case adType.Offerwall:
                return "Offerwall";
            default:
                if (placementNameAuto)
                    inPlacementName.Value = AutomaticPlacementName();
                return "Video \"" + inPlacementName.Value + "\"";
        }
    }
}
