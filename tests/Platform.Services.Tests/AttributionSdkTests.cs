/*
 * Checks that the attribution SDK records its calls as JSON lines and that a forget-me request
 * silences it for good. Each test creates a HeadlessHost, with or without a data folder, and then
 * uses AttributionSdk.Instance; a second host on the same folder plays a later run of the game.
 * The record file is also the SDK's memory: a forgetMe line found in it at start marks the device
 * as forgotten. The last test feeds that reader generated files.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Attribution;
using CsCheck;

namespace Corvisto.Platform.Services.Tests;

public class AttributionSdkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-attribution-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string RecordFile => Path.Combine(folder, AttributionSdk.FileName);

    [Fact]
    public void Events_revenue_and_forget_me_are_recorded_as_json_lines_in_the_data_folder()
    {
        // The fixed start time makes the time stamps predictable, so whole lines can be compared.
        using var host = new HeadlessHost(playerDataPath: folder, startTime: new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var sdk = AttributionSdk.Instance;
        sdk.TrackEvent("xxxxxx", new[] { KeyValuePair.Create("Step", "3"), KeyValuePair.Create("Name", "Feed \"Mo\"") });
        sdk.TrackEvent("abcdef");
        sdk.TrackAdRevenue("xxxxxx", 0.0125, "USD");
        sdk.GdprForgetMe();

        Assert.Equal(new[]
        {
            "{\"time\":\"2026-06-01T12:00:00.000Z\",\"kind\":\"event\",\"token\":\"xxxxxx\",\"partnerParameters\":{\"Step\":\"3\",\"Name\":\"Feed \\\"Mo\\\"\"}}",
            "{\"time\":\"2026-06-01T12:00:00.000Z\",\"kind\":\"event\",\"token\":\"abcdef\",\"partnerParameters\":{}}",
            "{\"time\":\"2026-06-01T12:00:00.000Z\",\"kind\":\"adRevenue\",\"token\":\"xxxxxx\",\"revenue\":0.0125,\"currency\":\"USD\"}",
            "{\"time\":\"2026-06-01T12:00:00.000Z\",\"kind\":\"forgetMe\"}",
        }, File.ReadAllLines(RecordFile));
        Assert.Equal(File.ReadAllLines(RecordFile), sdk.RecordedLines);
    }

    /// <summary>
    /// The event between the two requests is dropped, while the repeated forget-me is still
    /// recorded, hence a count of 2.
    /// </summary>
    [Fact]
    public void A_forgotten_device_reports_nothing_more_also_in_a_later_run()
    {
        using (new HeadlessHost(playerDataPath: folder))
        {
            AttributionSdk.Instance.GdprForgetMe();
            AttributionSdk.Instance.TrackEvent("xxxxxx");
            AttributionSdk.Instance.GdprForgetMe();
            Assert.Equal(2, AttributionSdk.Instance.ForgetMeCount);
        }
        using var later = new HeadlessHost(playerDataPath: folder);
        Assert.True(AttributionSdk.Instance.IsForgotten);
        AttributionSdk.Instance.TrackAdRevenue("xxxxxx", 1, "USD");
        // RecordedLines covers the current run only: it is empty although the file still holds
        // both lines of the first run.
        Assert.Empty(AttributionSdk.Instance.RecordedLines);
        Assert.All(File.ReadAllLines(RecordFile), line => Assert.Contains("\"kind\":\"forgetMe\"", line));
    }

    /// <summary>
    /// Without a folder, being forgotten lasts only as long as the host, so the second one records
    /// events again.
    /// </summary>
    [Fact]
    public void Without_a_data_folder_the_record_stays_in_memory_and_a_new_game_starts_afresh()
    {
        using (new HeadlessHost())
        {
            AttributionSdk.Instance.GdprForgetMe();
            Assert.True(AttributionSdk.Instance.IsForgotten);
        }
        using var next = new HeadlessHost();
        Assert.False(AttributionSdk.Instance.IsForgotten);
        AttributionSdk.Instance.TrackEvent("xxxxxx");
        Assert.Single(AttributionSdk.Instance.RecordedLines);
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_record_file_says_the_device_was_forgotten_only_by_a_whole_forget_me_line()
    {
        using var host = new HeadlessHost(playerDataPath: folder);
        const string forget = "{\"time\":\"2026-06-01T12:00:00.000Z\",\"kind\":\"forgetMe\"}";
        var line = JsonFuzz.Text(new[] { "time", "kind", "token", "partnerParameters", "revenue", "currency" },
            "{\"time\":\"2026-06-01T12:00:00.000Z\",\"kind\":\"event\",\"token\":\"xxxxxx\",\"partnerParameters\":{\"Step\":\"3\"}}",
            "{\"kind\":\"\\ud800\"}");

        // Each sample is up to four generated lines, with or without a real forget-me line at the
        // end. Line breaks inside the generated text become spaces, so that it cannot split into
        // extra lines. One thread, because the samples share one file.
        Gen.Select(line.Array[0, 4], Gen.Bool).Sample(t =>
        {
            var (lines, forgotten) = t;
            var text = string.Join("\n", lines.Select(l => l.Replace("\n", " ", StringComparison.Ordinal).Replace("\r", " ", StringComparison.Ordinal)));
            File.WriteAllBytes(RecordFile, System.Text.Encoding.UTF8.GetBytes(forgotten ? text + "\n" + forget + "\n" : text));

            // Built directly, because it must read the file just written for this sample.
            var sdk = new AttributionSdk(folder, host.Clock);

            // Generated text may itself spell a forget-me line, so nothing is claimed when it
            // contains "orget", a fragment that matches both forget and Forget.
            if (forgotten)
                Assert.True(sdk.IsForgotten);
            else if (!text.Contains("orget", StringComparison.Ordinal))
                Assert.False(sdk.IsForgotten);
        }, iter: JsonFuzz.Iterations(2000), threads: 1);
    }
}
