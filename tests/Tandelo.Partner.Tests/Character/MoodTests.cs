/*
 * Sets the partner's stats, lets the mood controller evaluate them and checks the mood it picks,
 * the face that follows and the announcements it makes. Evaluation is started either by calling
 * EvaluateMood or by changing a stat's value, which the controller hears only while it is active.
 * A last test compares the animator ids stored in the mood and gesture assets with the hashes of
 * their names.
 */
namespace Corvisto.Tandelo.Tests.Partner.Character;

/// <summary>The mood rule over the shipped stats: eating, gardening and interaction count; a full bond makes joyful.</summary>
public sealed class MoodTests : IDisposable
{
    private readonly PartnerWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Rows sit on the borders. An eating value of 20 makes Hungry and 20.5 does not. (21 + 60 +
    /// 70) / 3 = 50.3 floors to 50, which is Neutral, while 72 in place of 70 gives 51, which is
    /// Happy. Three times 50.9 still floors to 50, so even a full bond stays Neutral. When
    /// gardening and interaction tie at 10, gardening wins. The bond is not part of the average.
    /// </summary>
    [Theory]
    [InlineData(20, 90, 90, 50, "Hungry")]
    [InlineData(90, 20, 90, 50, "Bored")]
    [InlineData(90, 90, 20, 50, "Lonely")]
    [InlineData(21, 60, 70, 50, "Neutral")]
    [InlineData(21, 60, 72, 50, "Happy")]
    [InlineData(21, 60, 72, 100, "Joyful")]
    [InlineData(80, 10, 10, 50, "Bored")]
    [InlineData(50.9f, 50.9f, 50.9f, 100, "Neutral")]
    [InlineData(20.5f, 90, 90, 50, "Happy")]
    public void The_lowest_stat_takes_over_at_or_below_twenty_else_the_floor_of_the_average_and_the_bond_decide(float eating, float gardening, float interaction, float bond, string mood)
    {
        PartnerWorld.SetStats(eating, gardening, interaction, bond);
        w.Mood.EvaluateMood();
        Assert.Equal(mood, w.Mood.CurrentMood!.Name);
        Assert.Equal("Mood_" + mood, w.FaceName);
    }

    [Fact]
    public void An_unchanged_mood_is_announced_once_and_an_inactive_controller_ignores_stat_changes()
    {
        var announced = new List<string>();
        w.Mood.OnChangeMood.AddListener(m => announced.Add(m.Name));
        PartnerWorld.SetStats(10, 80, 80, 80);
        w.Mood.EvaluateMood();
        // The second evaluation finds the same mood, so the listener must not be called again.
        w.Mood.EvaluateMood();
        Assert.Equal(new[] { "Hungry" }, announced);

        // A stat's change event re-evaluates.
        PartnerWorld.Stat("EatingStat").Value = 90;
        Assert.Equal("Happy", w.Mood.CurrentMood!.Name);

        w.Mood.SetActive(false);
        // An interaction value of 5 would make the mood Lonely if the controller were still
        // listening.
        PartnerWorld.Stat("InteractionStat").Value = 5;
        Assert.Equal("Happy", w.Mood.CurrentMood!.Name);
        Assert.Equal(new[] { "Hungry", "Happy" }, announced);
    }

    [Fact]
    public void Every_shipped_animator_id_is_the_hash_of_its_name_and_a_wrong_one_is_reported_and_replaced()
    {
        // Compares the stored fields directly. The AnimatorParameterId property corrects a wrong
        // id as it is read, so going through it would hide a bad asset.
        foreach (var mood in w.Host.Engine.Resources.LoadAll<MoodData>("Partner/Moods"))
            Assert.Equal(Corvisto.Platform.Engine.Animator.HashOf(mood.animatorParameterName), mood.animatorParameterId);
        foreach (var gesture in w.Host.Engine.Resources.LoadAll<BodyGestureData>("Partner/Gestures"))
            Assert.Equal(Corvisto.Platform.Engine.Animator.HashOf(gesture.animatorParameterName), gesture.animatorParameterId);

        var wrong = new BodyGestureData { Name = "Wrong", animatorParameterName = "Gesture_Head", animatorParameterId = 42 };
        Assert.Equal(Corvisto.Platform.Engine.Animator.HashOf("Gesture_Head"), wrong.AnimatorParameterId);
        Assert.Single(w.Host.LogEntries, e => e.Level == Corvisto.Platform.Engine.LogLevel.Error && e.Text.StartsWith("The animator id 42 stored in Wrong ", StringComparison.Ordinal));
        // Read again only for its effect: the log must still hold a single entry, so the mismatch
        // is reported once and not on every read.
        _ = wrong.AnimatorParameterId;
        Assert.Single(w.Host.LogEntries, e => e.Text.StartsWith("The animator id 42 stored in Wrong ", StringComparison.Ordinal));
    }
}
