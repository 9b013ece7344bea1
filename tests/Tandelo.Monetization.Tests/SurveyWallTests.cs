/*
 * Checks that the ads tool opens the survey wall only when a survey is available and relays the
 * survey SDK's signals, stepping the host after them before comparing the recorded calls.
 */
using Corvisto.Platform.Services.Surveys;

namespace Corvisto.Tandelo.Tests.Monetization;

public class SurveyWallTests
{
    /// <summary>
    /// A property rather than a field, so the instance is looked up at each use, after the test has
    /// built its world.
    /// </summary>
    private static SurveyWallSdk Surveys => SurveyWallSdk.Instance;

    [Fact]
    public void Without_a_survey_the_wall_opens_nothing_and_calls_nobody()
    {
        using var world = new AdsWorld();
        Assert.True(Surveys.IsInitialized);
        var calls = new List<string>();
        world.Tool.LoadSurvey(() => calls.Add("opened"), () => calls.Add("closed"));
        world.Host.Step(3);
        Assert.Empty(calls);
        Assert.False(Surveys.IsOpen);
    }

    [Fact]
    public void A_survey_relays_availability_opens_once_and_pays_its_reward()
    {
        using var world = new AdsWorld();
        var calls = new List<string>();
        world.Tool.onSurveyAvailable += available => calls.Add("available " + available);
        world.Tool.onHotSurveyAvailable += available => calls.Add("hot " + available);
        world.Tool.onSurveyRewardReceived += amount => calls.Add("reward " + amount);
        Surveys.SetAvailable(true);
        Surveys.SetHotAvailable(true);
        world.Host.Step();
        world.Tool.LoadSurvey(() => calls.Add("opened"), () => calls.Add("closed"));
        world.Host.Step();
        Surveys.Reward(15);
        Surveys.Dismiss();
        world.Host.Step();
        // The wall is already closed, so this second dismissal must not add another "closed" to
        // the exact list below.
        Surveys.Dismiss();
        world.Host.Step();
        Assert.Equal(new[] { "available True", "hot True", "opened", "reward 15", "closed" }, calls);
    }
}
