/*
 * Drives the code field as a player would and checks what goes over the wire, what the player is
 * told and what is stored. A typed code is first sent to the claim endpoint; when that brings no
 * reward, a tester build asks the redeem endpoint next, and only then is the code called wrong.
 * Scripted worlds answer from replies queued in that order and allow the requests to be inspected.
 * Local worlds use the game's own local service with its promotion codes. Local words such as
 * "fpsplease" are handled without any request.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Platform.Services.LocalServer;
using Corvisto.Platform.Services.Offerwall;
using Corvisto.Platform.Tests;
using Corvisto.Tandelo.Debug.Tools;
using Corvisto.Tandelo.Monetization;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;
using static Corvisto.Platform.Tests.ScriptedHttpServer;

namespace Corvisto.Tandelo.Tests.Monetization.Codes;

public sealed class CodeFieldTests : IDisposable
{
    private readonly ScriptedHttpServer server = new();
    private CodeWorld? world;

    public void Dispose()
    {
        world?.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// With tester set to false the world is a release build, which has no local words and no
    /// redeem step.
    /// </summary>
    private CodeWorld Scripted(bool tester = true) => world = new CodeWorld(tester, server);

    private CodeWorld Local(Action<HeadlessHost>? beforeStart = null) => world = new CodeWorld(beforeStart: beforeStart);

    /// <summary>
    /// A repeated field name makes ToDictionary throw, so a request that sends a field twice fails
    /// the test.
    /// </summary>
    private static Dictionary<string, string> Fields(Received request) =>
        LocalRequest.ParsePairs(request.Body).ToDictionary(p => p.Key, p => p.Value);

    private void WaitForRequests(int count) => world!.Until(() => server.Requests.Count >= count, "requests: " + server.Requests.Count);

    /// <summary>
    /// Claim values are encoded twice: "ab@c" becomes ab%40c and then ab%2540c, and the space in
    /// "co.de 1" becomes + and then %2B. A line splits at its first space, so " lead 1" has an
    /// empty code, but the line with a dot stays whole.
    /// </summary>
    public static TheoryData<string, string, string, string?> Splits => new()
    {
        // typed, the claim's raw reward on the wire, the redeem key, the redeem parameters
        { "SUNNY-Start", "reward=sunny-start", "sunny-start", null },
        { "code 1, 2", "reward=code", "code", "1,2" },
        { " lead 1", "reward=&", "", "lead 1" },
        { "co.de 1", "reward=co.de%2B1", "co.de 1", null },
        { "ab@c", "reward=ab%2540c", "ab@c", null },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void A_typed_line_splits_into_a_lower_cased_code_and_clean_parameters_on_the_wire(string typed, string reward, string key, string? parameters)
    {
        var w = Scripted();
        // Two refusals are queued because the first one, for the claim, is what sends the game on
        // to the redeem endpoint.
        server.Enqueue(new Script(Kind.Reply, Body: "{\"success\":0}"));
        server.Enqueue(new Script(Kind.Reply, Body: "{\"success\":0,\"message\":[]}"));
        w.Enter(typed);
        WaitForRequests(2);

        var claim = server.Requests[0];
        Assert.Equal("/api/claimV2/", claim.Path);
        Assert.StartsWith("uuid=" + CodeWorld.Device + "&", claim.Body, StringComparison.Ordinal);
        // The added & closes the last field too, so "reward=&" matches an empty reward wherever it
        // stands in the body.
        Assert.Contains(reward, claim.Body + "&", StringComparison.Ordinal);
        var redeem = Fields(server.Requests[1]);
        Assert.Equal("/api/survey/public/Redeem", server.Requests[1].Path);
        Assert.Equal(key, redeem["key"]);
        Assert.Equal("6", redeem["idGame"]);
        // Null in the table means that the field is not sent at all, which differs from sending it
        // empty.
        Assert.Equal(parameters, redeem.GetValueOrDefault("parameters"));
        // Nothing has been redeemed yet, so the counter is 0 and the request names no device.
        Assert.Equal("0", redeem["localRedeemCounter"]);
        Assert.False(redeem.ContainsKey("deviceUniqueIdentifier"));
        w.Until(() => w.Told == PasswordController.WrongCode, "told: " + w.Told);
    }

    /// <summary>
    /// Three ways to bring no reward: a body that cannot be parsed, a success whose bundle list is
    /// empty, and a dropped connection. None of them may end the attempt.
    /// </summary>
    public static TheoryData<Script> ClaimsWithoutReward => new()
    {
        new Script(Kind.Reply, Body: "this is no record"),
        new Script(Kind.Reply, Body: "{\"success\":1,\"game\":\"Tandelo\",\"bundles\":[]}"),
        new Script(Kind.Drop),
    };

    [Theory]
    [MemberData(nameof(ClaimsWithoutReward))]
    public void A_claim_that_is_no_reward_goes_on_to_the_redeem_endpoint(Script claim)
    {
        var w = Scripted();
        server.Enqueue(claim);
        server.Enqueue(new Script(Kind.Reply, Body: "{\"success\":0,\"message\":[]}"));
        w.Enter("mystery");
        WaitForRequests(2);
        Assert.Equal("/api/survey/public/Redeem", server.Requests[1].Path);
        w.Until(() => w.Told == PasswordController.WrongCode, "told: " + w.Told);
    }

    [Fact]
    public void Presses_are_taken_half_a_second_apart_and_one_code_at_a_time_for_two_seconds()
    {
        var w = Scripted();
        // The claims get no answer: the first code stays in flight.
        server.Release.Reset();
        w.Enter("first");
        // Counted from the first press: 0.3 s is inside the half-second gap, 0.8 s is past it but
        // the first code still holds the two-second slot, and 2.3 s is past both, so only the last
        // tap sends a request.
        w.Host.StepSeconds(0.3f);
        // True only says that the tap hit the button; whether the press was taken shows in the
        // request count.
        Assert.True(w.Host.Tap(w.Row._acceptButton!));
        w.Host.StepSeconds(0.5f);
        Assert.True(w.Host.Tap(w.Row._acceptButton!));
        WaitForRequests(1);
        // Requests travel in real time while the gaps run on game time, so both are given room
        // before the count is checked.
        Thread.Sleep(200);
        w.Host.Step(3);
        Assert.Single(server.Requests);

        w.Host.StepSeconds(1.5f);
        Assert.True(w.Host.Tap(w.Row._acceptButton!));
        WaitForRequests(2);
        // Lets the held claims finish before Dispose closes the server.
        server.Release.Set();
    }

    [Fact]
    public void A_promotions_code_pays_once_per_device_and_the_server_holds_its_claim()
    {
        var w = Local();
        w.Redeem("SUNNY-START");
        // The spent code leaves the field; the reply is told as a toast.
        Assert.Equal(("Sunny start! 150 coins", "", 150), (w.Told, w.Field, w.Coins));
        // Used codes are stored in lower case, each followed by a comma, whatever case was typed.
        Assert.Equal("sunny-start,", w.Settings.GetString(PasswordController.CodesUsedKey));
        Assert.False(w.Row.isCheatBeingProcessed);

        w.Redeem("sunny-start");
        Assert.Equal(("u.u", 150), (w.Told, w.Coins));

        // A device that forgot its used codes is still refused by the server.
        w.Settings.SetString(PasswordController.CodesUsedKey, "");
        // Clearing the list takes away the local check, so this refusal has to come from the
        // server's own record of the claim.
        w.Redeem("sunny-start");
        Assert.Equal(("u.u", 150), (w.Told, w.Coins));

        w.Redeem("gem-gift");
        Assert.Equal(("A little gift: 5 gems", 5), (w.Told, w.Gems));
        // The list was emptied above and the refused retry added nothing, so the gift is its only
        // entry.
        Assert.Equal("gem-gift,", w.Settings.GetString(PasswordController.CodesUsedKey));
    }

    [Fact]
    public void Another_game_s_code_shows_u_u_and_an_unknown_code_wrong_code()
    {
        var w = Local();
        // A code the server knows for a different game gets the same reply as a used one, and pays
        // nothing.
        w.Redeem("puddle-pals");
        Assert.Equal(("u.u", 0), (w.Told, w.Coins));
        w.Redeem("no-such-code");
        // A refused code stays in the field, so a slip can be mended.
        Assert.Equal((PasswordController.WrongCode, "no-such-code"), (w.Told, w.Field));
    }

    [Fact]
    public void Offline_a_good_code_is_not_called_wrong_the_player_hears_there_is_no_connection_and_can_send_it_later()
    {
        var w = Local();
        w.Host.Engine.Network.Reachability = NetworkReachability.NotReachable;
        w.Redeem("sunny-start");
        Assert.Equal((Localization.Get(CodeReply.NoConnectionKey), "sunny-start", 0), (w.Told, w.Field, w.Coins));
        // Had the failed attempt been recorded, the retry below would be told "u.u" instead of
        // being paid.
        Assert.Equal("", w.Settings.GetString(PasswordController.CodesUsedKey, ""));

        w.Host.Engine.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        w.Redeem("sunny-start");
        Assert.Equal(("Sunny start! 150 coins", 150), (w.Told, w.Coins));
    }

    [Fact]
    public void Used_codes_are_compared_as_whole_entries()
    {
        var w = Local();
        // Both entries contain "sunny-start", so a plain substring search would wrongly take the
        // code as used.
        w.Settings.SetString(PasswordController.CodesUsedKey, "xsunny-start,sunny-start-2,");
        w.Redeem("sunny-start");
        Assert.Equal(150, w.Coins);
        Assert.Equal("xsunny-start,sunny-start-2,sunny-start,", w.Settings.GetString(PasswordController.CodesUsedKey));
    }

    /// <summary>
    /// Ages are held between 1 and 65, so 0 is stored as 1 and 70 as 65. A stored age is never
    /// raised: 12 stays 12 when the code says 30, and the player remains a minor.
    /// </summary>
    public static TheoryData<int, int?, int, bool> Ages => new()
    {
        // bundle quantity, stored age before, stored age after, minor after
        { 0, null, 1, true },
        { 70, null, 65, false },
        { 15, null, 15, true },
        { 30, 12, 12, true },
    };

    [Theory]
    [MemberData(nameof(Ages))]
    public void The_age_gate_only_adds_protection(int quantity, int? before, int after, bool minor)
    {
        var w = Scripted();
        if (before is { } age)
            w.Settings.SetInt(CCPA.PlayerAgeKey, age);
        // The tag and the analytics switch start out matching the stored age, so the rows that
        // turn an unknown player into a minor have to change both.
        OfferwallSdk.Instance.AddUserTag(before is null ? "Adult" : "Minor");
        BackendAnalytics.Instance.SetAnalyticsCollectionEnabled(before is null);
        server.Enqueue(new Script(Kind.Reply, Body: "{\"success\":1,\"game\":\"Tandelo\",\"reply\":\"Age saved\",\"bundles\":[{\"reward_type\":\"agegate\",\"quantity\":" + quantity + "}]}"));
        w.Enter("little-one");
        w.Until(() => w.Told == "Age saved", "told: " + w.Told);

        Assert.Equal(after, w.Settings.GetInt(CCPA.PlayerAgeKey));
        Assert.Equal(minor, CCPA.isMinor());
        // The whole tag list is compared, so the old tag must be gone and not merely joined by the
        // new one.
        Assert.Equal(minor ? new[] { "Minor" } : new[] { "Adult" }, OfferwallSdk.Instance.GetUserTags());
        Assert.Equal(!minor, BackendAnalytics.Instance.CollectionEnabled);
    }

    [Fact]
    public void An_adult_age_does_not_switch_analytics_on_against_a_refused_consent()
    {
        var w = Scripted();
        w.Settings.SetInt(SetPrivacyPreferences.GDPRNonConsentKey, 1);
        BackendAnalytics.Instance.SetAnalyticsCollectionEnabled(false);
        // The reward type is in capitals here and in lower case in the test above; both have to be
        // recognised.
        server.Enqueue(new Script(Kind.Reply, Body: "{\"success\":1,\"game\":\"Tandelo\",\"reply\":\"Age saved\",\"bundles\":[{\"reward_type\":\"AGEGATE\",\"quantity\":40}]}"));
        w.Enter("little-one");
        w.Until(() => w.Told == "Age saved", "told: " + w.Told);
        // The age is stored as usual; only switching analytics on is held back by the refused
        // consent.
        Assert.Equal(40, w.Settings.GetInt(CCPA.PlayerAgeKey));
        Assert.False(BackendAnalytics.Instance.CollectionEnabled);
    }

    [Fact]
    public void A_local_word_sends_nothing_keeps_the_text_and_toggles_the_overlay_with_the_clock_panel()
    {
        var w = Scripted();
        w.Enter("fpsplease");
        w.Host.Step(5);
        Assert.True(PointerInput.IsShown);
        Assert.False(PointerInput.Instance!.OnlyPointers);
        Assert.True(PointerInput.Instance.ClockPanel!.ActiveSelf);
        Assert.Equal("fpsplease", w.Field);
        Thread.Sleep(100);
        Assert.Empty(server.Requests);

        // Outlasts both the half-second press gap and the two-second slot of a code, so the next
        // word is not dropped.
        w.Host.StepSeconds(2.1f);
        w.Enter("dotsplease");
        w.Host.Step(2);
        Assert.False(PointerInput.IsShown);
    }

    [Fact]
    public void A_release_build_only_claims_has_no_local_words_and_shows_wrong_code()
    {
        var w = Scripted(tester: false);
        w.Enter("fpsplease");
        w.Until(() => w.Told == PasswordController.WrongCode, "told: " + w.Told);
        // Leaves time for a redeem request to follow the claim, so that the exact list below shows
        // there is none.
        Thread.Sleep(100);
        w.Host.Step(3);
        Assert.Equal(new[] { "/api/claimV2/" }, server.Requests.Select(r => r.Path));
        Assert.Null(PointerInput.Instance);
        Assert.Null(w.Host.Find("QAButton(Clone)"));
    }
}
