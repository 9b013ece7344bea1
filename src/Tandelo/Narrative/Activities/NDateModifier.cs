using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A designer's calendar rule ("in December", "weekends from 18:00"): groups of which one must accept a date-time.
/// A modifier without groups accepts every date-time.
/// </summary>
[Serializable]
public class NDateModifier
{
    public List<NDateModifierGroup> groups = new();

    public bool hasGroups => groups.Count > 0;

    /// <summary>The game clock's present moment, to the whole second.</summary>
    internal static DateTime Now
    {
        get
        {
            var now = NTimeManager.CurrentTime;
            return new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, now.Kind);
        }
    }

    // A loop: every activity of a loading scene asks this.
    public bool TimeInRange(DateTime t)
    {
        if (!hasGroups)
            return true;
        foreach (var group in groups)
        {
            if (group.TimeInRange(t))
                return true;
        }
        return false;
    }

    /// <summary>The earliest date-time a group's search finds from <paramref name="t"/>; <paramref name="t"/> when none finds one.</summary>
    public DateTime TimeRemaining(DateTime t)
    {
        if (!hasGroups)
            return t;
        DateTime? earliest = null;
        foreach (var group in groups)
        {
            var found = group.FindMostNearestDateTo(t, out var nearest);
            Log.Info(" NearestDate " + nearest.ToString("yyyy-MM-dd", SaveText.Culture));
            if (found && (earliest is null || nearest < earliest))
                earliest = nearest;
        }
        return earliest ?? t;
    }

    public DateTime FindNearestEndDate() => hasGroups ? groups.Min(g => g.FindLastUpcomingDate()) : Now;

    public DateTime FindLatestEndDate() => hasGroups ? groups.Max(g => g.FindLastUpcomingDate()) : Now;

    public DateTime GetStartDate() => hasGroups ? groups.Min(g => g.FindStartDate()) : DateTime.MinValue;

    /// <summary>Every week day the groups name, each once, in the order first named; none without groups.</summary>
    public List<WeekDay>? GetWeekdays()
    {
        if (!hasGroups)
            return null;
        var days = new List<WeekDay>();
        foreach (var group in groups)
        {
            foreach (var day in group.GetWeekdays())
            {
                if (!days.Contains(day))
                    days.Add(day);
            }
        }
        return days;
    }
}
