/*
 * Checks how events sent through the static calls of TKAnalyticsAdapter reach the backend's event
 * list, and what holds them back. Most tests start a BackendWorld, load the game scene so that
 * analytics runs, send events and then read world.Events. The refusal and age settings, the
 * provider switch and the given provider list can each decide whether an event gets through. The
 * last test uses a bare host, where no adapter exists.
 */
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Services.Backend;

public class AnalyticsAdapterTests
{
    /// <summary>
    /// The settings callback goes to the constructor, so a refusal or an age is stored before the
    /// scene loads and analytics starts.
    /// </summary>
    private static BackendWorld Started(Action<SettingsStore>? before = null)
    {
        var world = new BackendWorld(before);
        world.LoadGameScene();
        return world;
    }

    /// <summary>
    /// Counts by name because starting analytics puts an event of its own, OnOpenApp, into the same
    /// list.
    /// </summary>
    private static int Sent(BackendWorld world, string name) => world.Events.Count(e => e.Name == name);

    [Fact]
    public void The_splash_scene_holds_the_adapter_with_both_providers_on()
    {
        using var world = new BackendWorld();
        var adapter = TKAnalyticsAdapter.instance!;
        Assert.Same(world.Host.FindComponent<TKAnalyticsAdapter>(), adapter);
        Assert.True(adapter.usesEngineAnalytics && adapter.usesFirebaseAnalytics);

        // A second adapter must give way to the first: after one frame it is no longer alive, and
        // instance is unchanged.
        var second = new SceneObject("Another").AddComponent<TKAnalyticsAdapter>();
        world.Host.Step();
        Assert.Same(adapter, TKAnalyticsAdapter.instance);
        Assert.False(second.Alive());
    }

    /// <summary>
    /// A missing age counts as adult, and the limit lies between 15 and 16. The row with -1 and 1,
    /// whose sum is 0, expects the events to go out, so a check of each flag for non-zero would
    /// fail it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null, true)]
    [InlineData(1, 0, null, false)]
    [InlineData(0, 1, null, false)]
    [InlineData(-1, 1, null, true)]
    [InlineData(0, 0, 15, false)]
    [InlineData(0, 0, 16, true)]
    public void Events_go_out_only_without_a_refusal_and_for_an_adult(int gdpr, int ccpa, int? age, bool sent)
    {
        using var world = Started(settings =>
        {
            settings.SetInt("GDPR_NonConsent", gdpr);
            settings.SetInt("CCPA_NonConsent", ccpa);
            if (age is { } a)
                settings.SetInt("PlayerAge", a);
        });
        Assert.Equal(sent, TKAnalyticsAdapter.IsEnabled());
        TKAnalyticsAdapter.SendEvent("Tap");
        TKAnalyticsAdapter.SendEventTo("TapTo", new[] { AnalyticProviders.Firebase });
        Assert.Equal(sent ? 1 : 0, Sent(world, "Tap"));
        Assert.Equal(sent ? 1 : 0, Sent(world, "TapTo"));
    }

    [Fact]
    public void Data_entries_become_text_parameters_in_order_and_an_empty_key_is_left_out()
    {
        using var world = Started();
        TKAnalyticsAdapter.SendEvent("PartnerFed", new Dictionary<string, object?>
        {
            ["Food"] = "Smoothie",
            [""] = "dropped",
            ["Amount"] = 3,
            ["Ratio"] = 0.25,
            ["When"] = new DateTime(2026, 6, 1, 9, 30, 0),
            ["Missing"] = null,
        });
        var e = world.Events[^1];
        Assert.Equal(new[] { "timeStamp", "Level", "userID", "Food", "Amount", "Ratio", "When", "Missing" }, BackendWorld.Names(e));
        // Skipping the three leading parameters leaves the event's own data. A null value stays in
        // as empty text, while the entry with the empty key is gone altogether.
        Assert.Equal(new[] { "Smoothie", "3", "0.25", "2026-06-01 09:30:00.0000000", "" }, e.Parameters.Skip(3).Select(p => p.Text));

        TKAnalyticsAdapter.SendEvent("NoData", null);
        Assert.Equal(new[] { "timeStamp", "Level", "userID" }, BackendWorld.Names(world.Events[^1]));
    }

    [Fact]
    public void A_provider_list_is_walked_in_order_and_the_mediation_entry_is_ignored()
    {
        using var world = Started();
        // The list is not reduced to distinct providers, so two Firebase entries give two events.
        TKAnalyticsAdapter.SendEventTo("Twice", new[] { AnalyticProviders.Firebase, AnalyticProviders.Firebase });
        TKAnalyticsAdapter.SendEventTo("Mediated", new[] { AnalyticProviders.Mediation });
        TKAnalyticsAdapter.SendEventTo("EngineOnly", new[] { AnalyticProviders.Engine });
        Assert.Equal(2, Sent(world, "Twice"));
        Assert.Equal(0, Sent(world, "Mediated"));
        Assert.Equal(0, Sent(world, "EngineOnly"));
    }

    [Fact]
    public void With_the_backend_provider_off_no_adapter_event_reaches_the_backend()
    {
        using var world = Started();
        TKAnalyticsAdapter.instance!.usesFirebaseAnalytics = false;
        TKAnalyticsAdapter.SendEvent("Tap");
        TKAnalyticsAdapter.SendEvent("Tap", new Dictionary<string, object?> { ["a"] = 1 });
        TKAnalyticsAdapter.SendEventTo("Tap", new[] { AnalyticProviders.Firebase });
        Assert.Equal(0, Sent(world, "Tap"));
    }

    [Fact]
    public void Without_an_adapter_nothing_is_sent_and_that_is_logged_once()
    {
        // No scene is loaded, so there is no adapter; the two calls below share one warning.
        using var host = new HeadlessHost(TandeloGame.DataRoot);
        TKAnalyticsAdapter.SendEvent("Tap");
        TKAnalyticsAdapter.SendEvent("Tap");
        Assert.Empty(FirebaseManager.FIFOEvents);
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains("No analytics adapter"));
    }
}
