using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Ads;
using Corvisto.Platform.Services.Attribution;
using Corvisto.Platform.Services.Backend;
using Corvisto.Tandelo.Monetization;
using Corvisto.Tandelo.Tests.Services.Backend;

namespace Corvisto.Tandelo.Tests.Monetization;

/// <summary>
/// The game started with its game scene (the ads objects, the backend with analytics running) in a temporary
/// player folder whose service keys give each ad attribution event a token of its own. The headless host draws no
/// ad: the test plays the network's part through <see cref="AdMediationSdk.Showing"/>.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public const string RewardedToken = "tok-rewarded";
    public const string InterstitialToken = "tok-interstitial";
    public const string OfferwallToken = "tok-offerwall";
    public const string RevenueToken = "tok-revenue";

    private readonly string folder;

    public AdsWorld(Action<SettingsStore>? before = null, string extraKeys = "")
    {
        folder = Directory.CreateTempSubdirectory("tandelo-ads-").FullName;
        File.WriteAllText(Path.Combine(folder, "service-keys.json"),
            "{\"AttributionKeys\": {\"Rewarded_AD_Android\": \"" + RewardedToken + "\", \"Interstitial_Android\": \"" + InterstitialToken
            + "\", \"Offerwall_AD_Android\": \"" + OfferwallToken + "\", \"Ad_Revenue_Android\": \"" + RevenueToken + "\"}" + extraKeys + "}");
        Backend = new BackendWorld(before, folder);
        Backend.LoadGameScene();
        Tool = Host.FindComponent<ToolAdsManager>()!;
        Ads = Host.FindComponent<AdsManager>()!;
    }

    public BackendWorld Backend { get; }

    public HeadlessHost Host => Backend.Host;

    public ToolAdsManager Tool { get; }

    public AdsManager Ads { get; }

    public AdMediationSdk Network => AdMediationSdk.Instance;

    public double Now => Host.Engine.Time.ScaledTime;

    /// <summary>Every answer a recorder got: the reward, the flag and the game time it came at.</summary>
    public List<(PlacementReward Reward, bool Completed, double Time)> Answers { get; } = new();

    public Action<PlacementReward, bool> Recorder() => (reward, completed) => Answers.Add((reward, completed, Now));

    /// <summary>The video on the screen, after the frame that delivers the network's opening callbacks.</summary>
    public AdShow Showing()
    {
        Host.Step();
        return Network.Showing ?? throw new InvalidOperationException("no video is showing");
    }

    /// <summary>Frames until the answers reach a count (the answers come on game time; give it a few seconds).</summary>
    public void UntilAnswered(int count = 1) => Assert.True(Host.StepUntil(() => Answers.Count >= count, 300), "the request was never answered");

    public IEnumerable<AnalyticsEvent> Sent(string name) => Backend.Events.Where(e => e.Name == name);

    /// <summary>The caller's parameters of an event: the three standard ones in front are left out.</summary>
    public static string[] Own(AnalyticsEvent e) => e.Parameters.Skip(3).Select(p => p.Name + "=" + p.ValueText).ToArray();

    /// <summary>The attribution records of a token, in order.</summary>
    public List<JsonElement> Attribution(string token) => AttributionSdk.Instance.RecordedLines
        .Select(line => JsonDocument.Parse(line).RootElement.Clone())
        .Where(e => e.TryGetProperty("token", out var t) && t.GetString() == token)
        .ToList();

    public static string[] Partner(JsonElement record) => record.GetProperty("partnerParameters").EnumerateObject()
        .Select(p => p.Name + "=" + p.Value.GetString()).ToArray();

    public void Dispose()
    {
        Backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
