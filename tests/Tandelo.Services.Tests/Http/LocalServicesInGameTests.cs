/*
 * Starts the real game on a temporary folder and checks its built-in local service host: that it
 * listens, how service addresses are worked out from the key file, and how the game carries on
 * when offline or with a damaged database. A test plants its key file or database before building
 * the host, because these are read while the game starts. Get sends a request through the game's
 * own HttpRequestCore and steps the host until the answer is in.
 */
using Corvisto.Http;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Http;
using Corvisto.Platform.Services.LocalServer;

namespace Corvisto.Tandelo.Tests.Services.Http;

public sealed class LocalServicesInGameTests : IDisposable
{
    private readonly TempFolder data = new("tandelo-services-");

    public void Dispose()
    {
        // Pooled connections keep the database file open after use, and on Windows an open file
        // would make deleting the folder fail, so the pools are emptied first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        data.Dispose();
    }

    /// <summary>
    /// Works once the game has been started, because the request core it uses is created by the
    /// game.
    /// </summary>
    private static HttpFinishedRequest Get(HeadlessHost host, string url)
    {
        HttpFinishedRequest? finished = null;
        HttpRequestCore.Instance!.HTTPGET(url, r => finished = r);
        Assert.True(RealTime.StepUntil(host, () => finished is not null), "no answer came");
        return finished!;
    }

    [Fact]
    public void The_game_starts_its_local_host_once_and_reaches_it_through_the_locators_request_core()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot, data.Path);
        GameRun.IntoGame(host);

        var local = LocalServicesHost.Current!;
        Assert.True(local.IsListening);
        Assert.Single(host.LogEntries, e => e.Text.StartsWith("Local services listening on http://127.0.0.1:", StringComparison.Ordinal));
        Assert.Equal("Talvik", HttpRequestCore.Instance!.SceneObject.Name);
        // Without a key file, the account service and the promotions claim both point at the local
        // host.
        Assert.Equal(local.BaseUrl, ServiceUrls.AccountService);
        Assert.Equal(local.BaseUrl, ServiceUrls.PromotionsClaim);

        // A 404 is enough here: it can only come from a host that received the request, whereas an
        // unreachable one would give status 0.
        var unknown = Get(host, ServiceUrls.Promotions + "/api/nothing-here/?code=abc");
        Assert.Equal((404L, true, "HTTP/1.1 404 Not Found"), (unknown.Status, unknown.isHttpError, unknown.Error));
        Assert.True(File.Exists(Path.Combine(data.Path, ServicesDatabase.FileName)));
    }

    /// <summary>
    /// The expected text is the promotions address, a bar, then the claim address. A bare name gets
    /// https, a given scheme is kept and a trailing slash is dropped. The claim port replaces an
    /// existing one, so 8080 becomes 3979. "443x" is not a number, so the claim address stays equal
    /// to the promotions address, path included.
    /// </summary>
    public static TheoryData<string, string, string> Addresses => new()
    {
        { "promo.example.com", "3979", "https://promo.example.com|https://promo.example.com:3979" },
        { "http://10.0.0.5:8080/", "3979", "http://10.0.0.5:8080|http://10.0.0.5:3979" },
        { "https://promo.example.com/base/", "443x", "https://promo.example.com/base|https://promo.example.com/base" },
    };

    [Fact]
    public void A_promo_code_goes_to_the_promotions_host_and_only_a_partner_reward_to_its_claim_port()
    {
        File.WriteAllText(Path.Combine(data.Path, "service-keys.json"),
            "{\"Tandelo\": {\"PromotionsUrl\": \"promo.example.com\", \"PromotionsClaimPort\": \"3979\"}}");
        using var host = new HeadlessHost(TandeloGame.DataRoot, data.Path);
        TandeloGame.Start(host.Engine);

        // The same setting feeds both addresses: promo codes use the host without the claim port,
        // partner rewards use it with 3979.
        Assert.Equal("https://promo.example.com/api/claimV2/", Corvisto.Tandelo.Monetization.HttpPasswordRequest.RewardsURL);
        Assert.Equal("https://promo.example.com:3979/api/claim-reward", Corvisto.NetPromo.NetState.REWARD_URL);
    }

    [Theory]
    [MemberData(nameof(Addresses))]
    public void A_server_address_other_than_local_comes_from_the_key_file_and_defaults_to_https(string setting, string port, string expected)
    {
        File.WriteAllText(Path.Combine(data.Path, "service-keys.json"),
            "{\"Tandelo\": {\"PromotionsUrl\": \"" + setting + "\", \"PromotionsClaimPort\": \"" + port + "\"}}");
        using var host = new HeadlessHost(TandeloGame.DataRoot, data.Path);
        TandeloGame.Start(host.Engine);

        Assert.Equal(expected, ServiceUrls.Promotions + "|" + ServiceUrls.PromotionsClaim);
        // The warning is expected for the bad port and must be absent for the good ones.
        Assert.Equal(port == "443x", host.LogEntries.Any(e => e.Text.StartsWith("The promotions claim port is not a port number", StringComparison.Ordinal)));
    }

    [Fact]
    public void Offline_the_game_runs_without_a_listening_host_and_its_requests_end_as_network_errors()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot, data.Path, offline: true);
        GameRun.IntoGame(host);

        // The host object still exists offline; it just does not listen, so callers need not
        // handle a null Current.
        Assert.False(LocalServicesHost.Current!.IsListening);
        var refused = Get(host, ServiceUrls.CheatServer + "/api/survey/cheats/AddDevice");
        Assert.Equal((true, false, ""), (refused.isNetworkError, refused.isHttpError, refused.Body));
    }

    [Fact]
    public void A_damaged_services_database_is_kept_aside_and_the_game_goes_on_with_its_services_unavailable()
    {
        var file = Path.Combine(data.Path, ServicesDatabase.FileName);
        // Planted before the host is built, so the game meets the damaged file on its first
        // opening.
        File.WriteAllText(file, "these bytes are no database");
        using var host = new HeadlessHost(TandeloGame.DataRoot, data.Path);
        GameRun.IntoGame(host);
        host.Step(30);

        // The old bytes must survive under the suffixed name, so that a player's data is not lost
        // when the file cannot be read.
        Assert.Equal("these bytes are no database", File.ReadAllText(file + ServicesDatabase.DamagedSuffix));
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("Services: The services database " + file + " is damaged", StringComparison.Ordinal));
        // Damage makes the database unavailable but does not stop the host, which goes on
        // listening.
        Assert.False(LocalServicesHost.Current!.Database.IsAvailable);
        Assert.True(LocalServicesHost.Current.IsListening);
    }
}
