/*
 * Loads a flowchart from JSON into a running game and runs its blocks by name, then checks the
 * variables, the log and the recorded attribution lines. The constructor registers the text as a
 * template and instantiates it, so the commands and their typed parameter maps come from
 * deserialisation and not from test code. In the ad test the test plays the network: it waits for
 * an ad to be showing, then completes, closes or fails it and steps the host until the block ends.
 * The other blocks finish their work within the ExecuteBlock call and are checked without
 * stepping.
 */
using System.Text.Json;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Ads;
using Corvisto.Platform.Services.Attribution;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Dialog;

/// <summary>The commands that reach the game's ads, analytics and language, in the running game, from a flowchart file.</summary>
public sealed class NarrativeServiceCommandTests : IDisposable
{
    /// <summary>
    /// The starting values matter: watched begins as true so that a later false proves a write, and
    /// the empty key in stringParameters is there to be left out of what is sent. Block names and
    /// variable keys are looked up by the tests as text, so a rename here must be made there too.
    /// </summary>
    private const string Chart = """
    {
      "$type": "TalvikFlowchart",
      "variables": [
        { "$type": "BooleanVariable", "key": "watched", "scope": 0, "value": true },
        { "$type": "BooleanVariable", "key": "ready", "scope": 0, "value": false },
        { "$type": "StringVariable", "key": "placement", "scope": 0, "value": "" },
        { "$type": "StringVariable", "key": "reward", "scope": 0, "value": "" },
        { "$type": "IntegerVariable", "key": "amount", "scope": 0, "value": 0 },
        { "$type": "StringVariable", "key": "visitor", "scope": 0, "value": "Brummel" }
      ],
      "blocks": [
        { "name": "Video", "commands": [
          { "$type": "AdAvailability", "AdMode": 2, "availability": { "variable": "ready" } },
          { "$type": "ShowAd", "AdMode": 2, "placementNameAuto": false, "inPlacementName": { "value": "CurrencyAds" },
            "Completed": { "variable": "watched" }, "PlacementNameReturn": { "variable": "placement" },
            "RewardNameReturn": { "variable": "reward" }, "RewardReturn": { "variable": "amount" } }
        ] },
        { "name": "Interstitial", "commands": [
          { "$type": "ShowAd", "AdMode": 0, "Completed": { "variable": "watched" } }
        ] },
        { "name": "Report", "commands": [
          { "$type": "SendBackendAnalitics", "eventName": { "value": "NarrativeVisitEnded" },
            "stringParameters": { "keys": [ "Visitor", "" ], "values": [ { "variable": "visitor" }, { "value": "dropped" } ] },
            "intParameters": { "keys": [ "Visits" ], "values": [ { "value": 3 } ] },
            "floatParameters": { "keys": [ "Minutes" ], "values": [ { "value": 1.5 } ] } },
          { "$type": "SendAttributionAnalitics", "eventName": { "value": "Visit" }, "eventGoogleID": { "value": "visit1" },
            "partnerParameters": { "keys": [ "Visitor" ], "values": [ { "variable": "visitor" } ] } },
          { "$type": "SendEngineAnalitic", "eventName": { "value": "NarrativeVisitStarted" } }
        ] },
        { "name": "Spanish", "commands": [ { "$type": "TalvikSetLanguage", "_languageCode": 1 } ] }
      ]
    }
    """;

    private readonly ShippedGame game = new(returning: true);
    private readonly Flowchart flowchart;

    public NarrativeServiceCommandTests()
    {
        var engine = game.Host.Engine;
        // Registering comes first because the load below finds the template by this same path.
        Assert.True(FlowchartTemplates.Register(engine, "Tests/Services", Chart));
        flowchart = engine.Instantiate(engine.Resources.Load<SceneTemplate>("Tests/Services")!).GetComponent<Flowchart>()!;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The cast unboxes, so T must be exactly the variable's value type, such as int for amount; a
    /// key missing from the chart throws.
    /// </summary>
    private T Var<T>(string key) => (T)flowchart.GetVariable(key)!.ValueObject!;

    private bool Runs(string block) => flowchart.IsBlockExecuting(block);

    [Fact]
    public void A_watched_video_reports_its_reward_and_an_interstitial_that_fails_to_show_goes_on_not_completed()
    {
        // The video must be available before the block starts, or the availability command would
        // answer false.
        Assert.True(game.Host.StepUntil(() => Talvik.Ads!.IsAdAvaible(), 600));
        Assert.True(flowchart.ExecuteBlock("Video"));
        // Read with no step in between: the availability answer and the reset of watched from true
        // to false both happen inside the ExecuteBlock call.
        Assert.True(Var<bool>("ready"));
        Assert.False(Var<bool>("watched"));
        game.Host.Step(3);
        // The block stays on its ad command for as long as the ad is up, even after further steps.
        Assert.True(Runs("Video"));
        // The video is completed and then closed by hand; the block picks this up in later steps,
        // so the results are read only once it has ended.
        AdMediationSdk.Instance.Showing!.Complete();
        AdMediationSdk.Instance.Showing!.Close();
        Assert.True(game.Host.StepUntil(() => !Runs("Video"), 120));
        Assert.True(Var<bool>("watched"));
        Assert.Equal(("CurrencyAds", "SoftCurrency", 50), (Var<string>("placement"), Var<string>("reward"), Var<int>("amount")));
        Assert.True(game.Host.Logged(LogLevel.Info, "Video Reward Placement: CurrencyAds Reward: SoftCurrency Amount: 50"));

        // The interstitial is loaded and shown; one the network cannot show ends the wait as not completed.
        Assert.True(flowchart.ExecuteBlock("Interstitial"));
        Assert.True(game.Host.StepUntil(() => AdMediationSdk.Instance.Showing is not null, 60));
        // The video left watched as true, so the false below comes from this failure. The block
        // must still end, or the story would hang on an ad that never showed.
        AdMediationSdk.Instance.Showing!.FailToShow(new AdError(AdError.NotReady, "closed early"));
        Assert.True(game.Host.StepUntil(() => !Runs("Interstitial"), 60));
        Assert.False(Var<bool>("watched"));
        Assert.True(game.Host.Logged(LogLevel.Info, "Interstitial completed: False"));

        Assert.True(flowchart.ExecuteBlock("Interstitial"));
        Assert.True(game.Host.StepUntil(() => AdMediationSdk.Instance.Showing is not null, 60));
        // For an interstitial, closing is enough to count as completed; no Complete call is made
        // here.
        AdMediationSdk.Instance.Showing!.Close();
        Assert.True(game.Host.StepUntil(() => !Runs("Interstitial"), 60));
        Assert.True(Var<bool>("watched"));
    }

    [Fact]
    public void The_analytics_commands_send_their_parameters_in_order_and_nothing_without_consent()
    {
        // Other lines may already be recorded by the game's start, so later counts are compared
        // with this one.
        var lines = AttributionSdk.Instance.RecordedLines.Count;
        Assert.True(flowchart.ExecuteBlock("Report"));
        var sent = game.Host.LogEntries.Last(e => e.Text.StartsWith("Analytic: NarrativeVisitEnded", StringComparison.Ordinal)).Text;
        // Strings come first, then integers, then floats, all sent as text: 3 becomes "3" and 1.5
        // becomes "1.5". The pair with the empty key is missing.
        Assert.EndsWith("{\"name\":\"Visitor\",\"value\":\"Brummel\"},{\"name\":\"Visits\",\"value\":\"3\"},{\"name\":\"Minutes\",\"value\":\"1.5\"}]", sent);
        Assert.Contains(game.Host.LogEntries, e => e.Text.StartsWith("Analytic: NarrativeVisitStarted", StringComparison.Ordinal));
        var tracked = JsonDocument.Parse(AttributionSdk.Instance.RecordedLines.Last()).RootElement;
        // The token comes from the command's eventGoogleID, not from its event name Visit.
        Assert.Equal("visit1", tracked.GetProperty("token").GetString());
        Assert.Equal("{\"Visitor\":\"Brummel\"}", tracked.GetProperty("partnerParameters").GetRawText());
        // Of the three commands in the block only one adds an attribution line.
        Assert.Equal(lines + 1, AttributionSdk.Instance.RecordedLines.Count);
        // The maps are the framework's typed ones, which the flowchart files fill.
        var report = flowchart.FindBlock("Report")!.CommandList;
        // IsType demands the exact class, so a plain dictionary or a subclass would fail.
        Assert.IsType<StringVariablesDictionary>(Assert.IsType<SendBackendAnalitics>(report[0]).stringParameters);
        Assert.IsType<FloatVariablesDictionary>(((SendBackendAnalitics)report[0]).floatParameters);
        Assert.IsType<StringVariablesDictionary>(Assert.IsType<SendAttributionAnalitics>(report[1]).partnerParameters);

        // With this setting at 1 the same block still runs and returns true, but neither the log
        // count nor the recorded lines grow.
        game.Host.Engine.Settings.SetInt(SetPrivacyPreferences.GDPRNonConsentKey, 1);
        var logged = game.Host.LogEntries.Count(e => e.Text.StartsWith("Analytic: ", StringComparison.Ordinal));
        Assert.True(flowchart.ExecuteBlock("Report"));
        Assert.Equal(logged, game.Host.LogEntries.Count(e => e.Text.StartsWith("Analytic: ", StringComparison.Ordinal)));
        Assert.Equal(lines + 1, AttributionSdk.Instance.RecordedLines.Count);
    }

    [Fact]
    public void The_language_command_switches_the_texts_to_Spanish()
    {
        // Checks the starting language, so that the Spanish text below is known to be a change.
        Assert.Equal("Cancel", Localization.Get("General_Cancel"));
        Assert.True(flowchart.ExecuteBlock("Spanish"));
        Assert.Equal("Cancelar", Localization.Get("General_Cancel"));
        // The summary is the bare language number as text.
        Assert.Equal("1", new TalvikSetLanguage { _languageCode = 1 }.GetSummary());
    }
}
