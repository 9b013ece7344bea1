using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// One need of the partner: a value between a minimum and a maximum that falls with real time and rises through
/// play, with its tuning, its events and its saved record (a JSON text in its persistent string variable).
/// Becoming full can start a cooldown during which the value neither changes nor falls.
/// </summary>
public class Stat : DataAsset
{
    [VariableBaseProperty(new[] { "Stats" }, new[] { (int)PersistentTypeData.TypeData.String })]
    public string saveManagerReference = "";

    [NonSerialized] public StatData? data;

    public float minValue = 0;
    public float maxValue = 100;
    public float decreaseValue = 10;
    public float decreaseIntervalTime = 6000;
    public float increaseValue = 0;
    public float increaseIntervalTime = 0;
    public bool cooldownOnFull = true;
    public float cooldownTime = 6000;
    public int experienceUnit = 1;
    public StatGameEvent? gameEvent;
    public StatGameEvent? fullGameEvent;
    public IntegerGameEvent? addExperienceGameEvent;

    /// <summary>The mood the partner takes when this stat is the lowest and low enough.</summary>
    public MoodData? mood;

    private StatData Data
    {
        get
        {
            if (data is null)
                SimpleInit();
            return data!;
        }
    }

    public float Value
    {
        get => Data.value;
        set => SetValue(value, true);
    }

    public float MaxValue => maxValue;

    public MoodData? Mood => mood;

    public float DecreaseValue => decreaseValue;

    public float DecreaseIntervalTime => decreaseIntervalTime;

    public float IncreaseValue => increaseValue;

    public float IncreaseIntervalTime => increaseIntervalTime;

    public float CooldownTime => cooldownTime;

    public int ExperienceUnit => experienceUnit;

    public bool IsCoolingDown => Data.isCoolingDown;

    /// <summary>When the value was last updated; the empty text reads as the minimum date-time.</summary>
    public DateTime UpdatedAt
    {
        get => ReadTime(Data.updatedAt) ?? DateTime.MinValue;
        set => Data.updatedAt = SaveText.FromDateTime(value);
    }

    /// <summary>Loads the record from the save variable, or starts a fresh one (0, now, not cooling) when there is none.</summary>
    public void SimpleInit()
    {
        var text = SaveManager.GetPersistentVariable(saveManagerReference, "") ?? "";
        if (text.Length == 0)
            Log.Warning("Stat: " + Name + " doesn't exist in Save Manager");
        var record = ReadRecord(text);
        if (record is null)
        {
            Log.Warning("Stat: " + Name + " haven't a default value in Save Manager");
            record = new StatData(0, SaveText.FromDateTime(NTimeManager.CurrentTime), false);
            data = record;
            Save();
            return;
        }
        data = record;
    }

    /// <summary>
    /// The way play changes a stat: clamps, stamps the time, may start the cooldown, pays experience for a rise,
    /// saves, then raises the change event. While cooling down only the change event is raised.
    /// </summary>
    public void SetValue(float value, bool sendEvents)
    {
        var record = Data;
        if (!record.isCoolingDown)
        {
            var old = record.value;
            record.value = Math.Clamp(value, minValue, Math.Max(minValue, maxValue));
            UpdatedAt = NTimeManager.CurrentTime;
            if (record.value == maxValue && cooldownOnFull)
            {
                record.isCoolingDown = true;
                if (sendEvents)
                    fullGameEvent?.Send(this);
            }
            if (record.value > old)
                addExperienceGameEvent?.Send((int)(experienceUnit * (record.value - old)));
            Save();
        }
        if (sendEvents)
            gameEvent?.Send(this);
    }

    public void AddValue(float amount) => SetValue(Value + amount, true);

    public void AddValueWithoutEvents(float amount)
    {
        Log.Info(Name + " Add: " + amount.ToString(SaveText.Culture));
        SetValue(Value + amount, false);
    }

    /// <summary>Replaces the record whole and saves it: no clamping, no events.</summary>
    public void SaveDataManually(StatData record)
    {
        data = record;
        Save();
    }

    public void SendGameEvent() => gameEvent?.Send(this);

    private void Save() => SaveManager.SetPersistentVariable(saveManagerReference, Data.ToJson());

    private StatData? ReadRecord(string text)
    {
        // Only a JSON object is a record; a text that is none, or whose time does not read, counts as missing.
        if (!text.TrimStart().StartsWith('{'))
            return null;
        StatData? record;
        try
        {
            record = EngineJson.FromJson<StatData>(text);
        }
        catch (JsonException)
        {
            return null;
        }
        if (record is null || (record.updatedAt.Length > 0 && ReadTime(record.updatedAt) is null))
            return null;
        return record;
    }

    private static DateTime? ReadTime(string text)
    {
        if (text.Length == 0)
            return DateTime.MinValue;
        return SaveText.TryParseDateTime(text, out var time) ? time : null;
    }
}
