using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Something the partner uses up (a food, a seed): its icon, its world object and what one unit adds to its stat.</summary>
public class ConsumableData : PartnerItemData
{
    public const string MissingTemplateLabel = "<color=red> MISSING OBJECT TEMPLATE: </color>";

    public Sprite? thumbnail;

    /// <summary>When the player owns none, the screen offers one unit for a rewarded advertisement instead of a purchase.</summary>
    public bool usesAds;

    public string nameLocalizationKey = "";
    public SceneTemplate? intanceableTemplate;
    public int statIncreaseAmount;

    public Sprite? Thumbnail => thumbnail;

    public bool UsesAds => usesAds;

    public string NameLocalizationKey => nameLocalizationKey;

    public SceneTemplate? InstanceableTemplate => intanceableTemplate;

    public int StatIncreaseAmount => statIncreaseAmount;

    public override bool IsAnythingMissing()
    {
        if (base.IsAnythingMissing())
            return true;
        var missing = false;
        missing |= MissingWhenAbsent(thumbnail, "<color=red> MISSING ICON: </color>");
        if (string.IsNullOrEmpty(nameLocalizationKey))
        {
            Missing("<color=red> MISSING LOCALIZATION NAME: </color>");
            missing = true;
        }
        missing |= MissingWhenAbsent(intanceableTemplate, MissingTemplateLabel);
        if (statIncreaseAmount < 0)
        {
            Missing("<color=red> MISSING STAT INCREASE AMOUNT: </color>", "<color=#ADFF2F> [ADD]</color>");
            missing = true;
        }
        return missing;
    }
}
