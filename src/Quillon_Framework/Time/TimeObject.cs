namespace Quillon_Framework;

/// <summary>A duration given as a number and a unit (the flowchart commands' waits use it).</summary>
[Serializable]
public class TimeObject
{
    public double value;
    public TimeObjectType type;

    public TimeObject()
    {
    }

    public TimeObject(double value, TimeObjectType type)
    {
        this.value = value;
        this.type = type;
    }

    /// <summary>The duration of <see cref="value"/> units; zero for an unknown unit or a value that is not a number.</summary>
    public TimeSpan TimeSpan
    {
        get
        {
            if (double.IsNaN(value))
                return TimeSpan.Zero;
            try
            {
                return type switch
                {
                    TimeObjectType.Miliseconds => TimeSpan.FromMilliseconds(value),
                    TimeObjectType.Seconds => TimeSpan.FromSeconds(value),
                    TimeObjectType.Minutes => TimeSpan.FromMinutes(value),
                    TimeObjectType.Hours => TimeSpan.FromHours(value),
                    TimeObjectType.Days => TimeSpan.FromDays(value),
                    _ => TimeSpan.Zero,
                };
            }
            catch (OverflowException)
            {
                // A designer value beyond what a duration holds waits as long as a duration can.
                return value > 0 ? TimeSpan.MaxValue : TimeSpan.MinValue;
            }
        }
    }

    public static implicit operator TimeSpan(TimeObject time) => time.TimeSpan;
}
