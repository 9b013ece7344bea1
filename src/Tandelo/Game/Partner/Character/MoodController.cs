using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner's mood follows its stats: the lowest stat takes over when it is low enough, otherwise the average
/// chooses between neutral and happy, and a full bond makes the happy partner joyful. A change is announced
/// through <see cref="OnChangeMood"/>; evaluation does nothing until the controller is made active.
/// </summary>
public class MoodController : Component
{
    public MoodData? neutralMood;
    public MoodData? happyMood;
    public MoodData? joyfullMood;

    /// <summary>None until the first evaluation, so the first one always announces its mood.</summary>
    public MoodData? currentMood;

    public int statMoodActivatorThreshold = 20;
    public int neutralMoodThreshold = 50;
    public Stat? bondStat;
    public List<Stat> stats = new();
    public bool isActive;

    public CallbackList<MoodData> OnChangeMood { get; } = new();

    public MoodData? CurrentMood => currentMood;

    public void SetActive(bool value) => isActive = value;

    public void OnStatUpdated(Stat stat) => EvaluateMood();

    public void EvaluateMood()
    {
        if (!isActive)
            return;
        var sum = 0f;
        Stat? lowest = null;
        foreach (var stat in stats)
        {
            sum += stat.Value;
            if (lowest is null || stat.Value < lowest.Value)
                lowest = stat;
        }
        var average = stats.Count == 0 ? 100f : sum / stats.Count;
        if (lowest is not null && lowest.Value <= statMoodActivatorThreshold)
        {
            ChangeMood(lowest.Mood);
            return;
        }
        if (MathF.Floor(average) <= neutralMoodThreshold)
        {
            ChangeMood(neutralMood);
            return;
        }
        ChangeMood(bondStat is not null && bondStat.Value == bondStat.MaxValue ? joyfullMood : happyMood);
    }

    public void ChangeMood(MoodData? mood)
    {
        if (mood is null)
        {
            Log.Error("The mood controller was given no mood; a stat or a general mood is missing its mood.", this);
            return;
        }
        var before = currentMood;
        currentMood = mood;
        if (!ReferenceEquals(before, mood))
            OnChangeMood.Invoke(mood);
    }
}
