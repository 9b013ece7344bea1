using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>The day model: a day of <see cref="dayDuration"/> blocks, divided into named periods.</summary>
public class TimeConfiguration : DataAsset
{
    public const string AssetFolder = "Assets/Resources/TimeConfig/";
    public const string AssetFile = "TimeConfig.asset";

    public int minuteDuration = 60;
    public int hourDurationInMinutes = 60;
    public int dayDuration = 24;
    public List<string> dayPeriodNames = new() { "Day", "Night" };
    public TimeManagementUIDictionary colorByPeriod = new();

    public static string AssetDef => AssetFolder + AssetFile;

    public List<string> DayPeriodNames => dayPeriodNames;

    /// <summary>The length of a block in seconds.</summary>
    public int blockDuration => minuteDuration * hourDurationInMinutes;

    public int dayLenght => dayDuration;

    public int GetBlocksPerPeriod(eDayPeriods period) => colorByPeriod.TryGetValue(period, out var ui) ? ui.blocksOnDay : 0;

    public eDayPeriods GetPeriobByBlockIndex(int index)
    {
        if (index < 0 || index > dayDuration)
            return eDayPeriods.none;
        var start = 0;
        foreach (var (period, ui) in colorByPeriod)
        {
            if (ui.blocksOnDay <= 0)
                continue;
            if (index < start + ui.blocksOnDay)
                return period;
            start += ui.blocksOnDay;
        }
        return eDayPeriods.none;
    }

    /// <summary>One entry per block of the day, in period order, with grey fillers for the blocks no period covers.</summary>
    public List<TimeManagementUI> GetArrangedTimeDay()
    {
        var day = new List<TimeManagementUI>();
        var sum = 0;
        foreach (var (period, ui) in colorByPeriod)
        {
            ui.ownerPeriod = period;
            sum += ui.blocksOnDay;
            for (var i = 0; i < ui.blocksOnDay; i++)
                day.Add(ui);
        }
        for (var i = sum; i < dayDuration; i++)
        {
            day.Add(new TimeManagementUI
            {
                periodColor = new Color(1, 1, 1, 1),
                textColor = new Color(0.5f, 0.5f, 0.5f, 1),
                blocksOnDay = 1,
                ownerPeriod = eDayPeriods.none,
            });
        }
        return day;
    }

    /// <summary>The block of the day the moment falls in: whole minutes since 1 January 2000, in blocks, modulo the day.</summary>
    public int GetCurrentTimePeriod(DateTime referenceTime)
    {
        var minutes = (long)(referenceTime - new DateTime(2000, 1, 1)).TotalMinutes;
        if (hourDurationInMinutes == 0 || dayDuration == 0)
            return 0;
        return (int)(minutes / hourDurationInMinutes % dayDuration);
    }
}
