/*
 * Checks which keys the offerwall and the survey wall end up with after an AdsWorld has started,
 * first with the built-in values and then with a key file that overrides one of them.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Offerwall;
using Corvisto.Tandelo.Monetization;

namespace Corvisto.Tandelo.Tests.Monetization;

public class AdKeysTests
{
    [Fact]
    public void The_offerwall_key_and_the_survey_account_are_shipped_configuration()
    {
        using var world = new AdsWorld();
        Assert.Equal("Kq3ZtWm8PxVa2NcYe7LgHs0RfJd5UoBi1TwEk9QnMy4GhXp6CvAl_ZrDs2Oe", OfferwallManager.SdkKey);
        Assert.Equal("c2a07b45d18e46f0a2c3d51b8e7f4096", SurveyWallManager.apiToken);
        Assert.Equal("5e73b0a91c4f28d6e0b937a4c12f58d9", SurveyWallManager.placementIdentifier);
        Assert.Equal("5e73b0a91c4f28d6e0b937a4c12f58d9", Corvisto.Platform.Services.Surveys.SurveyWallSdk.Instance.PlacementIdentifier);
        // Searches for the first characters of each key, so even a shortened key in the log is
        // caught.
        Assert.DoesNotContain(world.Host.LogEntries, e => e.Text.Contains("Kq3ZtWm8") || e.Text.Contains("c2a07b45"));
    }

    [Fact]
    public void A_deployment_key_file_replaces_the_offerwall_key()
    {
        // The text starts with a comma because it is added to the entries of an existing JSON
        // object; its value wins over the built-in one.
        using var world = new AdsWorld(extraKeys: ", \"Tandelo\": {\"Offerwall_SdkKey\": \"\"}");
        Assert.Equal("", OfferwallManager.SdkKey);
        Assert.False(OfferwallSdk.Instance.IsConnected);
        Assert.True(world.Host.Logged(LogLevel.Info, "Offerwall connect failure: The SDK key is missing"));
    }
}
