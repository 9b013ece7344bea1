using Corvisto.CrossPromotion;
using Corvisto.NetPromo;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.Platform.Tests;
using Corvisto.Tandelo.Monetization;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;
using CsCheck;
using static Corvisto.Platform.Tests.ScriptedHttpServer;

namespace Corvisto.Tandelo.Tests.Monetization.Promotion;

/// <summary>
/// The partner-code field of More games, typed into and sent as a player does: secret words and cheat words stay on
/// the device, other codes go to the claim service (the game's own stand-in, or a scripted server for bad replies).
/// </summary>
public sealed class PartnerCodeFieldTests : IDisposable
{
    private readonly TempFolder data = new("tandelo-partner-codes-");
    private readonly ScriptedHttpServer server = new();
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        server.Dispose();
        data.Dispose();
    }

    private MoreGamesPopup Popup => Talvik.PopUp!.NavigationStack.OfType<MoreGamesPopup>().First();

    private InputField Field => Popup.codeField!.inputField!;

    /// <summary>The running game with More games open; with <paramref name="scripted"/> the promotions server is the scripted one.</summary>
    private HeadlessHost Open(bool scripted)
    {
        if (scripted)
        {
            File.WriteAllText(Path.Combine(data.Path, "service-keys.json"),
                "{\"Tandelo\": {\"PromotionsUrl\": \"" + server.Url("") + "\", \"CrossPromotionUrl\": \"" + server.Url("") + "\", \"PromotionsClaimPort\": \"" + server.Port + "\"}}");
        }
        host = new HeadlessHost(TandeloGame.DataRoot, data.Path, application: TandeloGame.Application(data.Path));
        GameRun.IntoGame(host);
        if (scripted)
            Assert.True(RealTime.StepUntil(host, () => server.Requests.Count >= 1), "the catalogue was never asked for");
        Assert.NotNull(MoreGamesPopup.Show());
        Assert.True(host.StepUntil(() => Talvik.PopUp!.NavigationStack.OfType<MoreGamesPopup>().Any(p => !p.animating), 240), "More games did not open");
        // The scripted server sent no games, so More games asked for them again as it opened; that ask must not take
        // the reply a test queues for its claim.
        if (scripted)
            Assert.True(RealTime.StepUntil(host, () => server.Requests.Count >= 2), "More games did not ask for the games again");
        return host;
    }

    /// <summary>Types the code into the field and presses Send.</summary>
    private void Send(string code)
    {
        Field.Text = "";
        Assert.True(host!.Tap(Field), "the field was not pressed");
        host.TypeText(code);
        host.Step();
        Assert.True(host.Tap(host.Find("PartnerCodeSend")!.GetComponent<Button>()!), "Send was not pressed");
    }

    private int Claims => server.Requests.Count(r => r.Path == NetState.REWARD_PATH);

    [Fact]
    public void Offline_More_games_says_there_is_no_connection_in_place_of_blank_cards_and_comes_back_with_the_games()
    {
        host = new HeadlessHost(TandeloGame.DataRoot, data.Path, application: TandeloGame.Application(data.Path), offline: true);
        GameRun.IntoGameAsReturning(host);
        Assert.True(host.TapButton(SettingsGearButton.Name));
        host.Step(40);
        Assert.True(host.TapButton("MoreGamesButton"));
        Assert.True(host.StepUntil(() => Talvik.PopUp!.NavigationStack.OfType<MoreGamesPopup>().Any(p => !p.animating), 240), "More games did not open");
        Assert.False(Popup.ShowsGames);
        Assert.False(Popup.promo!.SceneObject.ActiveInHierarchy);
        Assert.True(Popup.noGames!.ActiveInHierarchy);
        Assert.Equal(Localization.Get(MoreGamesPopup.NoConnectionKey), Popup.noGamesText!.Text);
        // No "Get it" stands live over a blank card.
        Assert.DoesNotContain(host.Engine.FindAll<TalvikCrossInstallButton>(), b => b.SceneObject.ActiveInHierarchy);

        // Back online, More games opened again asks for the catalogue, and the games take the notice's place.
        host.Engine.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.True(host.Tap(Popup._closeButton!));
        Assert.True(host.StepUntil(() => !Talvik.PopUp!.NavigationStack.OfType<MoreGamesPopup>().Any(), 240), "More games did not close");
        Assert.True(host.TapButton("MoreGamesButton"));
        Assert.True(RealTime.StepUntil(host, () => Popup.ShowsGames), "the games did not come");
        Assert.False(Popup.noGames.ActiveSelf);
    }

    private static IReadOnlyList<Toast> Toasts => NativeDialogs.Recorder!.Toasts;

    /// <summary>What the field last told the player, as a toast.</summary>
    private static string Told => Toasts.Count == 0 ? "" : Toasts[^1].Text;

    [Fact]
    public void A_secret_word_in_any_case_is_only_reported_and_a_cheat_word_only_counts_as_typed()
    {
        var h = Open(scripted: true);
        var analytics = BackendAnalytics.Instance;

        Send("MoonBeam");
        h.Step(5);
        Assert.Contains(analytics.Events, e => e.Name == "Secret:_MoonBeam");
        Assert.Equal("MoonBeam", Field.Text);

        Send("fpsplease");
        h.Step(5);
        Assert.Equal(TalvikNetInputField.CheaterText, Told);
        var cheater = analytics.Events.Last(e => e.Name == "Cheater");
        Assert.Contains(cheater.Parameters, p => p.Name == "Code" && p.ValueText == "fpsplease");
        Assert.Equal(0, Claims);

        // In another case the cheat word is just a code: it goes to the server, typed as it was.
        server.Enqueue(new Script(Kind.Reply, 200, "OK", "{\"game\":\"Tandelo\",\"reply\":\"Nothing here.\"}"));
        Send("FPSplease");
        Assert.True(RealTime.StepUntil(h, () => Told == "Nothing here."), "the reply was not told: " + Told);
        var claim = server.Requests.Single(r => r.Path == NetState.REWARD_PATH);
        Assert.Contains("reward=FPSplease", claim.Body, StringComparison.Ordinal);
        Assert.Contains("gameName=Tandelo", claim.Body, StringComparison.Ordinal);
        Assert.DoesNotContain(h.LogEntries, e => e.Text.Contains("FPSplease", StringComparison.Ordinal));
    }

    [Fact]
    public void A_code_shows_the_reply_of_its_game_and_a_code_of_another_game_says_wrong_game()
    {
        var h = Open(scripted: false);
        var coins = CurrencyManager.SoftCurrency;

        Send("hop-hello");
        Assert.True(RealTime.StepUntil(h, () => Toasts.Count == 1), "no reply");
        Assert.Equal(("Pip says hi! A gift from Puddle Hop.", ""), (Told, Field.Text));

        Send("post-stamp");
        Assert.True(RealTime.StepUntil(h, () => Toasts.Count == 2), "no reply");
        Assert.Equal((TalvikNetInputField.WrongGameText, "post-stamp"), (Told, Field.Text));
        // The field only shows replies; the bundles are not paid here.
        Assert.Equal(coins, CurrencyManager.SoftCurrency);
    }

    public static TheoryData<Script, string?> BadReplies => new()
    {
        { new Script(Kind.Reply, 500, "Internal Server Error", "oops"), TalvikNetInputField.FailedText },
        // A claim that never got an answer was not refused: the player hears there is no connection.
        { new Script(Kind.Drop), CodeReply.NoConnectionKey },
        // Not a reward record: nothing is told, and the field keeps what was typed.
        { new Script(Kind.Reply, 200, "OK", "<html>gateway</html>"), null },
        { new Script(Kind.Reply, 200, "OK", "[1,2]"), null },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_failed_claim_tells_a_sad_face_a_lost_one_no_connection_and_an_unreadable_reply_changes_nothing(Script reply, string? told)
    {
        var h = Open(scripted: true);
        var heard = 0;
        NetState.SuccesfullPromoEvent += _ => heard++;
        server.Enqueue(reply);
        Send("hop-hello");
        Assert.True(RealTime.StepUntil(h, () => Toasts.Count > 0 || h.Logged(LogLevel.Warning, "Partner codes: the claim reply is not a reward record.")), "the claim never came back");
        Assert.Equal(1, Claims);
        h.Step(3);
        Assert.Equal(told is null ? "" : told == CodeReply.NoConnectionKey ? Localization.Get(told) : told, Told);
        Assert.Equal(("hop-hello", 0), (Field.Text, heard));
    }

    [Fact]
    public void A_claim_reply_whose_texts_hold_an_escaped_half_of_a_pair_shows_its_reply_as_it_is()
    {
        var h = Open(scripted: true);
        Reward? heard = null;
        NetState.SuccesfullPromoEvent += r => heard = r;
        server.Enqueue(new Script(Kind.Reply, 200, "OK", "{\"game\":\"Tandelo\",\"slug\":\"\\udc00\",\"reply\":\"Bo\\ud83d\"}"));

        Send("hop-hello");

        Assert.True(RealTime.StepUntil(h, () => heard is not null), "the reply was not read");
        Assert.Equal(("Tandelo", "\udc00", "Bo\ud83d"), (heard!.game, heard.slug, heard.reply));
        h.Step(3);
        Assert.Equal("Bo\ud83d", Told);
        // The scripted server answered the catalogue with nothing, which is said; nothing else is.
        Assert.DoesNotContain(h.LogEntries, e => GameRun.IsError(e) && !e.Text.StartsWith("Cross promotion: the catalogue reply", StringComparison.Ordinal));
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_claim_reply_reads_as_a_reward_record_or_as_none()
    {
        var names = new[] { "slug", "game", "token", "status", "created", "reply", "bundles", "reward_type", "quantity" };
        var good = "{\"slug\":\"hop-hello\",\"game\":\"Tandelo\",\"token\":\"t\",\"status\":\"ok\",\"created\":\"2026-06-01\",\"reply\":\"Hi\",\"bundles\":[{\"reward_type\":\"coins\",\"quantity\":5}]}";

        JsonFuzz.Text(names, good, "{\"game\":\"Tandelo\",\"reply\":\"Nothing here.\"}").Sample(reply =>
        {
            if (Reward.Parse(reply) is not { } reward)
                return;
            Assert.All(new[] { reward.slug, reward.game, reward.token, reward.status, reward.created, reward.reply }, Assert.NotNull);
            Assert.All(reward.bundles, b => Assert.NotNull(b.reward_type));
        }, iter: JsonFuzz.Iterations(5000));
    }
}
