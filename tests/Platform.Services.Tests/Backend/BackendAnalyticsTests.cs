/*
 * Runs the analytics recorder inside a headless host and checks its log file, its in-memory lists
 * and its session numbers, then the timing of the dependency check. Each test creates the host
 * first and only then takes the static instance. Time comes from the host's clock, fixed at the
 * start or moved by hand, so stamps and session numbers can be compared exactly.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;

namespace Corvisto.Platform.Services.Tests.Backend;

public class BackendAnalyticsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-analytics-").FullName;

    /// <summary>
    /// xUnit calls this after the test method has returned, so the host held by its using
    /// declaration is disposed before the folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Events_and_user_settings_are_recorded_as_json_lines_with_typed_parameters()
    {
        using var host = new HeadlessHost(playerDataPath: folder, startTime: new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var analytics = BackendAnalytics.Instance;
        analytics.SetUserId("u1");
        analytics.SetUserProperty("Language", "es");
        analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        analytics.LogEvent("ItemPurchase", new Parameter("Store", "Café"), new Parameter("Cost", 12L), new Parameter("ratio", 0.5));
        // Switching collection off is itself written as the last line; the event logged after it
        // must reach neither the file nor Events.
        analytics.SetAnalyticsCollectionEnabled(false);
        analytics.LogEvent("Dropped");

        Assert.Equal(new[]
        {
            "{\"time\":\"2026-06-01T12:00:00.000Z\",\"kind\":\"userId\",\"userId\":\"u1\"}",
            "{\"time\":\"2026-06-01T12:00:00.000Z\",\"kind\":\"userProperty\",\"name\":\"Language\",\"value\":\"es\"}",
            "{\"time\":\"2026-06-01T12:00:00.000Z\",\"kind\":\"sessionTimeout\",\"seconds\":1800}",
            "{\"time\":\"2026-06-01T12:00:00.000Z\",\"kind\":\"event\",\"name\":\"ItemPurchase\",\"session\":1,\"parameters\":[{\"name\":\"Store\",\"text\":\"Café\"},{\"name\":\"Cost\",\"integer\":12},{\"name\":\"ratio\",\"double\":0.5}]}",
            "{\"time\":\"2026-06-01T12:00:00.000Z\",\"kind\":\"collection\",\"enabled\":false}",
        }, File.ReadAllLines(Path.Combine(folder, BackendAnalytics.FileName)));
        Assert.Equal(new[] { "ItemPurchase" }, analytics.Events.Select(e => e.Name));
        Assert.Equal("es", analytics.UserProperties["Language"]);
    }

    [Fact]
    public void A_new_session_starts_after_the_time_out_without_events()
    {
        using var host = new HeadlessHost();
        var analytics = BackendAnalytics.Instance;
        analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        analytics.LogEvent("a");
        // With a time-out of 30 minutes, the gap of 29 keeps "b" in session 1, and the gap of 31
        // puts "c" in session 2.
        host.AdvanceClock(TimeSpan.FromMinutes(29));
        analytics.LogEvent("b");
        host.AdvanceClock(TimeSpan.FromMinutes(31));
        analytics.LogEvent("c");
        Assert.Equal(new[] { 1, 1, 2 }, analytics.Events.Select(e => e.Session));
    }

    [Theory]
    [InlineData(DependencyStatus.Available, 0)]
    [InlineData(DependencyStatus.UnavailableMissing, 0)]
    [InlineData(DependencyStatus.Available, 0.5)]
    public async Task The_dependency_check_reports_its_configured_status_on_the_main_thread_after_its_delay(DependencyStatus status, double delay)
    {
        using var host = new HeadlessHost();
        var app = BackendApp.DefaultInstance;
        app.ReportedStatus = status;
        app.CheckDelaySeconds = delay;
        var check = app.CheckAndFixDependenciesAsync();
        // Even with a delay of 0 the answer must wait for a frame, so the task is still open here.
        Assert.False(check.IsCompleted);
        host.StepSeconds(delay);
        // StepSeconds(0) asks for no time at all, so one further frame is run for the answer to
        // arrive.
        host.Step();
        Assert.True(check.IsCompletedSuccessfully);
        Assert.Equal(status, await check);
    }
}
