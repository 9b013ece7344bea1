using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// What the new level unlocked: one wearable's picture, the consumables with their amounts and the level's currency,
/// which a "LevelUpDoubleReward" video doubles. The claim pays, then stores the level as claimed, so a level left
/// unclaimed is shown again at the next start.
/// </summary>
public class LevelUpZorvPopup : RewardPopup
{
    public const string PopupName = LevelUpUIController.PopupName;
    public const int FallbackSoftMultiplier = 99;

    public LevelsDatabase? levelsDatabase;
    public string lastLevelZorvSaveManagerVar = "";
    public RectTransform? consumablesContainer;
    public SceneTemplate? consumablePreviewTemplate;
    public Image? unlockedWearableImage;
    public Image? softCurrencyIcon;
    public Image? hardCurrencyIcon;

    public bool isRewardSoftCurrency;
    public int level;

    protected override string Placement => AdPlacements.LevelUpDoubleReward;

    /// <summary>
    /// The level's reward for a placement amount: soft currency takes precedence over hard; without a placement
    /// soft currency is multiplied by 99 and hard currency paid as it is. Zero when the level has no currency.
    /// </summary>
    public static (int Reward, bool Soft) RewardFor(Level? record, int placementAmount)
    {
        if (record is null)
            return (0, false);
        if (record.softCurrency > 0)
            return (placementAmount > 0 ? placementAmount * record.softCurrency / 2 : record.softCurrency * FallbackSoftMultiplier, true);
        if (record.hardCurrency > 0)
            return (placementAmount > 0 ? placementAmount * record.hardCurrency / 2 : record.hardCurrency, false);
        return (0, false);
    }

    protected override void SetUpReward()
    {
        level = TandeloGameManager.LevelUp?.Level ?? 0;
        var record = levelsDatabase?.GetLevelInfo(level);
        if (WearablePicture(record) is { } picture && unlockedWearableImage is not null)
            unlockedWearableImage.Sprite = picture;
        unlockedWearableImage?.SceneObject.SetActive(unlockedWearableImage.Sprite is not null);

        var placement = Talvik.Ads?.GetRewardVideoAd(Placement) ?? -1;
        (reward, isRewardSoftCurrency) = RewardFor(record, placement);
        softCurrencyIcon?.SceneObject.SetActive(reward == 0 || isRewardSoftCurrency);
        hardCurrencyIcon?.SceneObject.SetActive(reward > 0 && !isRewardSoftCurrency);
        if (reward == 0)
            Log.Info("<color=red>No currency for level: " + level.ToString(CultureInfo.InvariantCulture) + "</color>");

        FillConsumables(record);
        if (_message?.GetComponent<LocalizeTalvikText>() is { } message)
        {
            message.arguments.Clear();
            message.arguments.Add(level.ToString(CultureInfo.InvariantCulture));
            message.OnLocalize();
        }
    }

    /// <summary>The first item of the first kind the level unlocks, in the order outfits, accessories, hair, faces, bodies.</summary>
    public static Sprite? WearablePicture(Level? record)
    {
        if (record is null)
            return null;
        if (record.outfits is { Count: > 0 })
            return record.outfits[0]?.Thumbnail;
        if (record.accessories is { Count: > 0 })
            return record.accessories[0]?.Thumbnail;
        if (record.hairstyles is { Count: > 0 })
            return record.hairstyles[0]?.Thumbnail;
        if (record.facePacks is { Count: > 0 })
            return record.facePacks[0]?.Thumbnail;
        if (record.bodyPacks is { Count: > 0 })
            return record.bodyPacks[0]?.Thumbnail;
        return null;
    }

    private void FillConsumables(Level? record)
    {
        if (consumablesContainer is null)
            return;
        // A reused popup shows only this level's consumables.
        foreach (var child in consumablesContainer.Children.ToList())
        {
            child.SceneObject.SetActive(false);
            EngineHost.Current.Destroy(child.SceneObject);
        }
        if (record?.consumables is not { } consumables || consumablePreviewTemplate is null)
            return;
        foreach (var entry in consumables)
        {
            if (entry?.consumable is null)
                continue;
            var made = EngineHost.Current.Instantiate(consumablePreviewTemplate, consumablesContainer, worldPositionStays: false);
            made.GetComponent<ConsumableRewardPreview>()?.Setup(entry.consumable.Thumbnail, entry.amount);
        }
    }

    public override void OnAdCompleted(PlacementReward placementReward, bool completed)
    {
        Log.Info("LevelUpZorvPopup: placement reward " + placementReward.Amount.ToString(CultureInfo.InvariantCulture));
        base.OnAdCompleted(placementReward, completed);
    }

    protected override void Pay(int amount)
    {
        if (amount > 0 && TandeloGameManager.Currency is { } currency)
        {
            if (isRewardSoftCurrency)
                currency.AddSoftCurrencyFromCanvas(From(softCurrencyIcon), amount);
            else
                currency.AddHardCurrencyFromCanvas(From(hardCurrencyIcon), amount);
        }
        SaveManager.SetPersistentVariable(lastLevelZorvSaveManagerVar, level);
    }

    private System.Numerics.Vector3 From(Image? icon) => icon is not null ? icon.Transform.Position : Transform.Position;

    protected override void SendAdWatched(string reward, bool completed) =>
        TandeloGameManager.Analytics?.Send_Ad_Watched_LevelUpDoubleReward_Analytic(reward, completed);
}
