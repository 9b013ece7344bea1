/*
 * Pins down how stored privacy settings steer analytics and attribution: CCPA reads the age and
 * the opt-out flags, the privacy controls store the non-consent flags, and the game turns
 * non-consent or a minor's age into a tracking limit at start. The smaller tests set keys on a
 * bare host and call the code directly; the start-up tests go through StartGame, which runs the
 * game on this instance's folder. Hosts sharing that folder run one after another, so the later
 * one finds what the earlier one stored.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Analytics;
using Corvisto.Platform.Services.Attribution;
using Corvisto.Tandelo.Services;

namespace Corvisto.Tandelo.Tests.Services;

public class ConsentTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-consent-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The callback runs once the settings exist but before TandeloGame.Start, because the tracking
    /// limit is worked out at start and a value stored later would miss it.
    /// </summary>
    private HeadlessHost StartGame(Action<SettingsStore>? before = null)
    {
        var host = new HeadlessHost(TandeloGame.DataRoot, folder);
        before?.Invoke(host.Engine.Settings);
        TandeloGame.Start(host.Engine);
        host.Step();
        return host;
    }

    /// <summary>
    /// Sixteen is the first adult age. A stored 0 is an age and makes a minor, while a missing key
    /// does not; the support mail treats a missing age the other way round.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    [InlineData(0, true)]
    [InlineData(65, false)]
    public void A_player_under_sixteen_is_a_minor_and_one_without_a_stored_age_is_an_adult(int? age, bool minor)
    {
        using var host = new HeadlessHost();
        if (age is { } a)
            host.Engine.Settings.SetInt("PlayerAge", a);
        Assert.Equal(minor, CCPA.isMinor());
    }

    /// <summary>
    /// Anything but zero opts out, -1 and 2 included, and a missing key counts as zero. isGDPR
    /// looks at its own flag only, so the row with just CCPAOut set gives false there and true for
    /// the pair.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(1, null, true)]
    [InlineData(null, 1, true)]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(0, -1, true)]
    public void Either_opt_out_flag_counts_when_it_is_not_zero(int? gdpr, int? ccpa, bool optedOut)
    {
        using var host = new HeadlessHost();
        if (gdpr is { } g)
            host.Engine.Settings.SetInt("GDPROut", g);
        if (ccpa is { } c)
            host.Engine.Settings.SetInt("CCPAOut", c);
        Assert.Equal(gdpr is { } x && x != 0, CCPA.isGDPR());
        Assert.Equal(optedOut, CCPA.isGDPRorCCPAOut());
    }

    [Fact]
    public void Opting_out_switches_the_engine_analytics_off_and_asks_to_forget_the_device_until_both_flags_are_clear()
    {
        using var host = new HeadlessHost(playerDataPath: folder);
        var analytics = EngineAnalytics.Instance;
        var attribution = AttributionSdk.Instance;
        bool[] Switches() => new[] { analytics.Enabled, analytics.DeviceStatsEnabled, analytics.PerformanceReportingEnabled };

        CCPA.GDPROptOut(true);
        Assert.Equal(1, host.Engine.Settings.GetInt("GDPROut"));
        Assert.Equal(new[] { false, false, false }, Switches());
        Assert.Equal(1, attribution.ForgetMeCount);

        // Written directly, so this line adds no request to forget. The second request comes from
        // GDPROptOut(false), which finds the other flag still set.
        host.Engine.Settings.SetInt("CCPAOut", 1);
        CCPA.GDPROptOut(false);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, host.Engine.Settings.GetInt("GDPROut", -1));
        Assert.Equal(new[] { false, false, false }, Switches());
        Assert.Equal(2, attribution.ForgetMeCount);

        CCPA.CCPAOptOut(false);
        Assert.Equal(new[] { true, true, true }, Switches());
        Assert.Equal(2, attribution.ForgetMeCount);
        // Clearing the flags turns analytics back on but does not take back the forgetting; the
        // file holds one line for each of the two requests.
        Assert.True(attribution.IsForgotten);
        Assert.Equal(2, File.ReadAllLines(Path.Combine(folder, AttributionSdk.FileName)).Length);
    }

    [Fact]
    public void The_privacy_controls_store_the_non_consent_flags()
    {
        using var host = new HeadlessHost();
        var preferences = new SceneObject("Privacy").AddComponent<SetPrivacyPreferences>();
        var settings = host.Engine.Settings;

        preferences.DisableGDPRTracking();
        preferences.DisableCCPATracking();
        Assert.Equal((1, 1), (settings.GetInt("GDPR_NonConsent"), settings.GetInt("CCPA_NonConsent")));

        preferences.EnableGDPRTracking();
        Assert.Equal((0, 1), (settings.GetInt("GDPR_NonConsent", -1), settings.GetInt("CCPA_NonConsent")));
        preferences.EnableCCPATracking();
        Assert.Equal(0, settings.GetInt("CCPA_NonConsent", -1));
        Assert.False(EngineAnalytics.Instance.LimitUserTracking);
    }

    /// <summary>
    /// Each of the three reasons is enough alone, and a missing age is no reason.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null, false)]
    [InlineData(1, 0, null, true)]
    [InlineData(0, 1, null, true)]
    [InlineData(0, 0, 15, true)]
    [InlineData(0, 0, 16, false)]
    public void The_game_limits_user_tracking_at_start_up_for_a_refusing_player_or_a_minor(int gdprNonConsent, int ccpaNonConsent, int? age, bool limited)
    {
        using var host = StartGame(settings =>
        {
            settings.SetInt("GDPR_NonConsent", gdprNonConsent);
            settings.SetInt("CCPA_NonConsent", ccpaNonConsent);
            if (age is { } a)
                settings.SetInt("PlayerAge", a);
        });
        Assert.Equal(limited, EngineAnalytics.Instance.LimitUserTracking);
    }

    [Fact]
    public void Consenting_again_lifts_the_tracking_limit_only_at_the_next_start()
    {
        // The inner block disposes the first host before the second opens the same folder.
        using (var host = StartGame(settings => settings.SetInt("GDPR_NonConsent", 1)))
        {
            Assert.True(EngineAnalytics.Instance.LimitUserTracking);
            new SceneObject("Privacy").AddComponent<SetPrivacyPreferences>().EnableGDPRTracking();
            host.Step(3);
            Assert.True(EngineAnalytics.Instance.LimitUserTracking);
            host.Quit();
        }
        using var next = StartGame();
        Assert.Equal(0, next.Engine.Settings.GetInt("GDPR_NonConsent", -1));
        Assert.False(EngineAnalytics.Instance.LimitUserTracking);
    }
}
