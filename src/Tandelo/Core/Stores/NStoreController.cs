using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A rotating stock shown on screen: it names its settings entries by its own number, makes one slot view from its
/// template under the holder for each slot, and restocks while open once the deadline passes, showing the time left.
/// </summary>
public class NStoreController : NStoreControllerBase
{
    public const string RestockInKey = "Store_RestockIn";

    /// <summary>The number that names this stock's settings entries in place of the store's id.</summary>
    public int storeName;

    /// <summary>Shows the time until the next restock, when set.</summary>
    public TextLabel? restockLabel;

    private float untilCheck;

    public override int GetPrefsKey() => storeName;

    protected override void OnEnable()
    {
        ClearHolder();
        base.OnEnable();
    }

    public override void SetUp()
    {
        ClearHolder();
        base.SetUp();
        BuildViews();
        untilCheck = 1f;
        ShowTimeLeft();
    }

    protected override void Update()
    {
        if (store is null)
            return;
        untilCheck -= EngineHost.Current.Time.UnscaledDeltaTime;
        if (untilCheck > 0f)
            return;
        untilCheck = 1f;
        if (CanReload())
            OnTimeUp();
        else
            ShowTimeLeft();
    }

    /// <summary>The time until the next restock on the game clock; zero when it is due.</summary>
    public TimeSpan TimeLeft()
    {
        var text = Settings.GetString(StorePref, "");
        if (!SaveText.TryParseDateTime(text, out var deadline))
            return TimeSpan.Zero;
        var left = deadline - NTimeManager.CurrentTime;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    private void BuildViews()
    {
        if (itemTemplate is null || itemsHolder is null)
            return;
        foreach (var slot in itemsOnStore)
        {
            var view = EngineHost.Current.Instantiate(itemTemplate, itemsHolder);
            if (view.GetComponent<NItemStoreControllerBase>() is { } slotView)
                slotView.Setup(slot, this);
            else
                Log.Error("The slot template " + itemTemplate.Name + " of " + Name + " has no slot view component.");
        }
    }

    private void ShowTimeLeft()
    {
        if (restockLabel is not null)
            restockLabel.Text = Localization.Get(RestockInKey, TimerUtils.GetRaminingTimeForSpan(TimeLeft(), "General_TimerNumberFormat"));
    }
}
