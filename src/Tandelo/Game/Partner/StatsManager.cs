using System.Collections;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Loads the stats and runs the stat loop: every second each stat takes off what the time since its last update
/// costs it, on the game clock, so the first pass also catches up with the time the app was closed. That first
/// pass runs at once and raises no events. The bond stat rises by itself instead, and rests after its reward.
/// </summary>
public class StatsManager : Component
{
    public List<Stat> stats = new();
    public Stat? bondStat;

    // A wait holds no state of its own: the loop waits on the same one every second.
    private static readonly WaitForSeconds OneSecond = new(1f);

    private StepSequence? statsLoop;

    /// <summary>Loads every stat's record and (re)starts the stat loop. The argument is not used.</summary>
    public void Init(bool sendEvents)
    {
        bondStat?.SimpleInit();
        foreach (var stat in stats)
            stat.SimpleInit();
        if (statsLoop is not null)
            StopSequence(statsLoop);
        statsLoop = StartSequence(StatsEnumerator());
    }

    public IEnumerator StatsEnumerator()
    {
        var sendEvents = false;
        while (true)
        {
            var now = NTimeManager.CurrentTime;
            // The time's text is made only for a stat that changes: most seconds none does.
            foreach (var stat in stats)
                EvaluateStat(now, null, stat, sendEvents);
            EvaluateBond(now, null, sendEvents);
            sendEvents = true;
            yield return OneSecond;
        }
    }

    /// <param name="nowString">The text of <paramref name="now"/> as stored; none makes it when a stat changes.</param>
    public void EvaluateStat(DateTime now, string? nowString, Stat stat, bool sendEvent)
    {
        var elapsed = Seconds(now, stat.UpdatedAt);
        if (stat.IsCoolingDown)
        {
            if (elapsed < stat.CooldownTime)
                return;
            elapsed -= stat.CooldownTime;
        }
        else if (!(stat.DecreaseIntervalTime > 0f) || elapsed < stat.DecreaseIntervalTime)
        {
            return;
        }
        DecreaseStat(stat, elapsed, nowString ?? SaveText.FromDateTime(now), sendEvent);
    }

    public void EvaluateBond(DateTime now, string? nowString, bool sendEvent)
    {
        if (bondStat is null)
            return;
        var elapsed = Seconds(now, bondStat.UpdatedAt);
        if (bondStat.IsCoolingDown)
        {
            if (elapsed < bondStat.CooldownTime)
            {
                // The bond reads 0 all through its cooldown, which keeps counting from the moment it started.
                SaveStatValue(bondStat, 0, SaveText.FromDateTime(bondStat.UpdatedAt), true, false);
                return;
            }
            elapsed -= bondStat.CooldownTime;
        }
        if (!(bondStat.IncreaseIntervalTime > 0f) || elapsed < bondStat.IncreaseIntervalTime || bondStat.Value >= bondStat.MaxValue)
            return;
        var intervals = WholeIntervals(elapsed, bondStat.IncreaseIntervalTime);
        SaveStatValue(bondStat, bondStat.Value + intervals * bondStat.IncreaseValue, nowString ?? SaveText.FromDateTime(now), false, sendEvent);
    }

    /// <summary>Takes off one decrease per whole interval; the time beyond the whole intervals is dropped.</summary>
    public void DecreaseStat(Stat stat, float seconds, string nowString, bool sendEvent)
    {
        var intervals = WholeIntervals(seconds, stat.DecreaseIntervalTime);
        SaveStatValue(stat, stat.Value - intervals * stat.DecreaseValue, nowString, false, sendEvent);
    }

    /// <summary>Saves a value from the loop, clamped to 0 and the maximum; the loop raises only the change event.</summary>
    public void SaveStatValue(Stat stat, float value, string dateString, bool isCoolingDown, bool sendEvent)
    {
        var clamped = Math.Clamp(value, 0f, Math.Max(0f, stat.MaxValue));
        stat.SaveDataManually(new StatData(clamped, dateString, isCoolingDown));
        if (sendEvent)
            stat.SendGameEvent();
    }

    private static float Seconds(DateTime now, DateTime since) => (float)(now - since).TotalSeconds;

    // Guarded: an update time at the minimum date-time or a tiny interval must not overflow the count, and a
    // clock moved backwards or an interval of zero or less counts no interval at all.
    private static int WholeIntervals(float seconds, float interval)
    {
        if (!(interval > 0f) || !(seconds > 0f))
            return 0;
        var whole = Math.Floor((double)seconds / interval);
        return whole >= int.MaxValue ? int.MaxValue : (int)whole;
    }
}
