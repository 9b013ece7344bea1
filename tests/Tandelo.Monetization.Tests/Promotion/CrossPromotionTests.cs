/*
 * Exercises cross-promotion from the catalogue download to the widgets that show it. A reply goes
 * into CrossPromotionState, which keeps its JSON and a minute stamp in the engine settings, offers
 * the list while that stamp is fresh and announces it through events; other tests cover picking
 * games, drawing banners, framing pictures, opening store links and looking up studio apps. Tests
 * of one rule run on an empty host from Bare, while those that need startup or network traffic run
 * the game through Game against a scripted HTTP server. CrossPromotionState is static and works
 * with the settings of the running host, so a host must exist before it is used. Server replies
 * are queued before the request that should receive them.
 */
using Corvisto.CrossPromotion;
using Corvisto.NetPromo;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Links;
using Corvisto.Platform.Tests;
using CsCheck;
using static Corvisto.Platform.Tests.ScriptedHttpServer;

namespace Corvisto.Tandelo.Tests.Monetization.Promotion;

/// <summary>
/// xUnit makes a new instance for each test case, so the folder, server and host belong to one case
/// and Dispose ends them with it.
/// </summary>
public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// Start time of the hosts made here. The stamp "2026-06-01 12:00" in the tests is this same
    /// moment, which makes the hours added to it the age of the cache.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
    private const string Catalogue = "{\"games\":[{\"name\":\"Puddle Hop\",\"cross_promotion\":2}]}";

    private readonly TempFolder data = new("tandelo-cross-");
    private readonly ScriptedHttpServer server = new();
    private HeadlessHost? host;

    /// <summary>
    /// The order matters: the host stops using the server and the data folder before either goes
    /// away.
    /// </summary>
    public void Dispose()
    {
        host?.Dispose();
        // Pooled SQLite connections can keep database files open after their owner closes, which
        // can make deleting the folder fail, so the pools are emptied first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        server.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Gives an engine with no game and no data folder. Keeping it in the field lets Dispose close
    /// it.
    /// </summary>
    private HeadlessHost Bare() => host = new HeadlessHost(startTime: Noon);

    /// <summary>The running game, its promotions address at the scripted server; the catalogue download is left to the test.</summary>
    private HeadlessHost Game(Action<HeadlessHost>? before = null, bool scripted = true)
    {
        if (scripted)
        {
            // Both promotion addresses and the claim port lead to the scripted server, so a test
            // can count and answer the requests. The file is written before the host is built, in
            // the folder the game is given.
            File.WriteAllText(Path.Combine(data.Path, "service-keys.json"),
                "{\"Tandelo\": {\"PromotionsUrl\": \"" + server.Url("") + "\", \"CrossPromotionUrl\": \"" + server.Url("") + "\", \"PromotionsClaimPort\": \"" + server.Port + "\"}}");
        }
        host = new HeadlessHost(TandeloGame.DataRoot, data.Path, startTime: Noon, application: TandeloGame.Application(data.Path));
        // Runs when the engine exists but the game has not yet been entered: the place to seed
        // settings or subscribe to events that startup itself will use or raise.
        before?.Invoke(host);
        GameRun.IntoGame(host);
        return host;
    }

    /// <summary>
    /// Steps the host until the condition holds, and fails with the given text if it does not.
    /// Needs Bare or Game to have been called, because it steps the host in the field.
    /// </summary>
    private void Until(Func<bool> condition, string what) => Assert.True(RealTime.StepUntil(host!, condition), what);

    private static List<TalvikGame> Games(params (string Name, int Priority)[] games) =>
        games.Select(g => new TalvikGame { name = g.Name, cross_promotion = g.Priority }).ToList();

    /// <summary>
    /// The limit is inclusive: exactly 24 hours is fresh and one minute more is not. A stamp five
    /// hours in the future, as after the clock is set back, still counts as fresh. A stamp in
    /// another format, even one with added seconds, gives no list, and neither does a stamp or JSON
    /// alone.
    /// </summary>
    public static TheoryData<string?, double, bool, bool> Freshness => new()
    {
        // stored stamp, hours since noon, JSON stored, fresh list expected
        { "2026-06-01 12:00", 24, true, true },
        { "2026-06-01 12:00", 24 + 1 / 60.0, true, false },
        { "2026-06-01 12:00", -5, true, true },
        { "01/06/2026 12:00", 1, true, false },
        { "2026-06-01 12:00:30", 1, true, false },
        { "2026-06-01 12:00", 1, false, false },
        { null, 0, true, false },
    };

    /// <summary>
    /// The stamp and JSON are put straight into the settings, as an earlier session would have left
    /// them, so the list can only come from reading them back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Freshness))]
    public void The_catalogue_is_fresh_for_one_day_from_its_stamp(string? stamp, double hours, bool withJson, bool fresh)
    {
        var h = Bare();
        if (stamp is not null)
            h.Engine.Settings.SetString(CrossPromotionState.LAST_UPDATED_KEY, stamp);
        if (withJson)
            h.Engine.Settings.SetString(CrossPromotionState.JSON_STRING_KEY, Catalogue);
        ((ManualDeviceClock)h.Engine.Clock).SetNow(Noon.AddHours(hours));
        var games = CrossPromotionState.games;
        Assert.Equal(fresh, games is not null);
        if (fresh)
            Assert.Equal("Puddle Hop", Assert.Single(games!).name);
    }

    /// <summary>
    /// The download is at 10:00:59 and the check at 10:00:30 next day. Counted from the exact time
    /// that is 23 h 59 min 31 s, still fresh; counted from the stored 10:00 it is 24 h 30 s, which
    /// is stale. The same moment therefore gives a list before the restart and none after it.
    /// </summary>
    [Fact]
    public void The_stored_stamp_keeps_minutes_so_a_restart_counts_from_the_whole_minute()
    {
        var h = Bare();
        var clock = (ManualDeviceClock)h.Engine.Clock;
        clock.SetNow(new DateTime(2026, 6, 1, 10, 0, 59, DateTimeKind.Local));
        CrossPromotionState.SuccesfullCall(Catalogue);
        Assert.Equal("2026-06-01 10:00", h.Engine.Settings.GetString(CrossPromotionState.LAST_UPDATED_KEY));
        clock.SetNow(new DateTime(2026, 6, 2, 10, 0, 30, DateTimeKind.Local));
        Assert.NotNull(CrossPromotionState.games);
        var stamp = h.Engine.Settings.GetString(CrossPromotionState.LAST_UPDATED_KEY);
        // A restart forgets the exact time; only the stored minute is left.
        h.Dispose();
        // The new host gets the stamp and the JSON by hand, so nothing but those two texts carries
        // over from the first.
        var again = Bare();
        again.Engine.Settings.SetString(CrossPromotionState.LAST_UPDATED_KEY, stamp);
        again.Engine.Settings.SetString(CrossPromotionState.JSON_STRING_KEY, Catalogue);
        ((ManualDeviceClock)again.Engine.Clock).SetNow(new DateTime(2026, 6, 2, 10, 0, 30, DateTimeKind.Local));
        Assert.Null(CrossPromotionState.games);
    }

    /// <summary>
    /// The bodies are text that is not JSON, an object whose games is not a list, and a bare array.
    /// None may replace the cache or be announced.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"games\":\"none\"}")]
    [InlineData("[1,2,3]")]
    public void A_reply_without_a_games_list_keeps_the_good_cache_and_its_stamp(string body)
    {
        var h = Bare();
        CrossPromotionState.SuccesfullCall(Catalogue);
        ((ManualDeviceClock)h.Engine.Clock).SetNow(Noon.AddHours(3));
        var announced = 0;
        CrossPromotionState.SuccessGamesEvent += _ => announced++;
        CrossPromotionState.SuccesfullCall(body);
        Assert.Equal(0, announced);
        Assert.Equal(Catalogue, h.Engine.Settings.GetString(CrossPromotionState.JSON_STRING_KEY));
        Assert.Equal("2026-06-01 12:00", h.Engine.Settings.GetString(CrossPromotionState.LAST_UPDATED_KEY));
    }

    [Fact]
    public void With_download_off_and_no_cache_the_widgets_hear_none_after_a_fifth_of_a_second_and_nothing_is_sent()
    {
        var h = Game(before: h => h.Engine.Settings.SetInt("unused", 0));
        var actions = h.FindComponent<TalvikCrossActions>()!;
        var heard = new List<List<TalvikGame>?>();
        // Subscribed after the game has started, so announcements made during startup are not
        // counted.
        CrossPromotionState.SuccessGamesEvent += heard.Add;
        var requests = server.Requests.Count;
        var late = new Corvisto.Platform.Engine.SceneObject("LateActions").AddComponent<TalvikCrossActions>();
        // Switched off before the first step, so that the component never runs a step with
        // downloading on.
        late.downloadOnEnable = false;
        h.Step();
        // Brackets the delay: still silent after one step and 0.1 s, told once after a further
        // 0.15 s. The widgets hear null, not an empty list, and the request count stays as it was.
        h.StepSeconds(0.1f);
        Assert.Empty(heard);
        h.StepSeconds(0.15f);
        Assert.Null(Assert.Single(heard));
        Assert.Equal(requests, server.Requests.Count);
        Assert.NotNull(actions);
    }

    [Fact]
    public void A_failed_download_raises_the_failure_and_leaves_the_cache_alone()
    {
        // Queued before the game starts, because the catalogue is asked for during startup. The
        // failure handler is attached in the before step for the same reason.
        server.Enqueue(new Script(Kind.Reply, 500, "Internal Server Error", "oops"));
        var failures = new List<string>();
        var h = Game(before: _ => CrossPromotionState.FailedGameEvent += failures.Add);
        Until(() => failures.Count == 1, "no failure was raised");
        Assert.Equal("/api/game/", server.Requests[0].Path);
        Assert.Contains("500", failures[0], StringComparison.Ordinal);
        // Neither key may exist: a stamp without a catalogue would be as wrong as an error body
        // stored as one.
        Assert.False(h.Engine.Settings.HasKey(CrossPromotionState.JSON_STRING_KEY));
        Assert.False(h.Engine.Settings.HasKey(CrossPromotionState.LAST_UPDATED_KEY));
    }

    /// <summary>
    /// This game is left out before priorities are compared, so in the first row Puddle Hop wins
    /// with 1 although Tandelo has 2. In the second row the two others at 2 share the draw and the
    /// game at 1 is not picked. When this game is the only entry, it is picked after all.
    /// </summary>
    public static TheoryData<(string, int)[], string[]> Picks => new()
    {
        // the catalogue, the names that may be picked
        { new[] { ("Tandelo", 2), ("Puddle Hop", 1) }, new[] { "Puddle Hop" } },
        { new[] { ("Tandelo", 2), ("Puddle Hop", 2), ("Starling Post", 2), ("Moss & Muffins", 1) }, new[] { "Puddle Hop", "Starling Post" } },
        { new[] { ("Tandelo", 2) }, new[] { "Tandelo" } },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void The_interstitial_picks_by_priority_and_avoids_this_game((string, int)[] catalogue, string[] allowed)
    {
        var games = Games(catalogue);
        var random = new EngineRandom(7);
        // Pick returns an index into the list. With 200 draws from a fixed seed, both games of a
        // tie turn up, so the subset and count checks together prove the picked set equals the
        // allowed one.
        var picked = Enumerable.Range(0, 200).Select(_ => games[TalvikCrossInterstatial.Pick(games, "Tandelo", random)!.Value].name).ToHashSet();
        Assert.Subset(allowed.ToHashSet(), picked);
        Assert.Equal(allowed.Length, picked.Count);
    }

    /// <summary>
    /// Priority 0 takes a game out of the draw entirely; Puddle Hop is another game and still is
    /// not used as a fallback.
    /// </summary>
    [Fact]
    public void With_no_eligible_game_nothing_is_picked()
    {
        Assert.Null(TalvikCrossInterstatial.Pick(Games(("Tandelo", 0), ("Puddle Hop", 0)), "Tandelo", new EngineRandom(1)));
    }

    /// <summary>
    /// A first entry that is another game holds banner 0. When this game comes first, the row makes
    /// no claim about which game takes banner 0.
    /// </summary>
    public static TheoryData<string[], bool> BannerDraws => new()
    {
        // the catalogue's names in order, whether banner 0 is the first entry
        { new[] { "Tandelo", "Puddle Hop", "Moss & Muffins", "Starling Post" }, false },
        { new[] { "Puddle Hop", "Moss & Muffins", "Starling Post", "Tandelo" }, true },
    };

    [Theory]
    [MemberData(nameof(BannerDraws))]
    public void The_three_banners_show_three_different_other_games(string[] names, bool firstLeads)
    {
        var games = names.Select(n => new TalvikGame { name = n }).ToList();
        var random = new EngineRandom(3);
        for (var run = 0; run < 50; run++)
        {
            // Draw gives one nullable index per banner. With three other games in the list, all
            // three must appear, in whatever order the random source gives.
            var picks = TalvikCrossPromo.Draw(games, "Tandelo", random).Select(p => p!.Value).ToArray();
            Assert.Equal(3, picks.Distinct().Count());
            Assert.DoesNotContain(picks, i => games[i].name == "Tandelo");
            if (firstLeads)
                Assert.Equal(0, picks[0]);
        }
    }

    /// <summary>
    /// With fewer than three other games the draw cannot give three different ones, and must still
    /// end. One or two others are repeated to fill all three banners; with none, the banners stay
    /// null and this game is not used to fill them.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "Tandelo" }, 0)]
    [InlineData(new[] { "Tandelo", "Puddle Hop" }, 3)]
    [InlineData(new[] { "Puddle Hop", "Tandelo", "Starling Post" }, 3)]
    public void A_small_catalogue_ends_its_draw_repeating_games_or_leaving_banners_empty(string[] names, int filled)
    {
        var games = names.Select(n => new TalvikGame { name = n }).ToList();
        var picks = TalvikCrossPromo.Draw(games, "Tandelo", new EngineRandom(5));
        Assert.Equal(filled, picks.Count(p => p is not null));
        Assert.DoesNotContain(picks, p => p is { } i && games[i].name == "Tandelo");
    }

    [Fact]
    public void A_list_of_four_cards_and_two_games_fills_the_first_two()
    {
        Bare();
        var list = new SceneObject("List").AddComponent<TalvikCrossList>();
        list.items = Enumerable.Range(0, 4).Select(i => new SceneObject("Card" + i).AddComponent<TalvikCrossGameCard>()).ToArray();
        var old = new TalvikGame { name = "Old" };
        // The third card starts with a game and the fourth without one, which shows that cards
        // beyond the end of the list are left as they were, neither cleared nor filled.
        list.items[2].game = old;
        list.HandleGames(Games(("Puddle Hop", 1), ("Starling Post", 1)));
        Assert.Equal(new[] { "Puddle Hop", "Starling Post", "Old" }, list.items.Take(3).Select(c => c.game!.name));
        Assert.Null(list.items[3].game);
    }

    /// <summary>
    /// Covers an error status, a dropped connection, a successful reply that does not decode as a
    /// picture, and a body one byte over the size limit. Each row names the part of the warning
    /// that tells its cause.
    /// </summary>
    public static TheoryData<Script, string> BadPictures => new()
    {
        { new Script(Kind.Reply, 404, "Not Found", "missing"), "could not be fetched" },
        { new Script(Kind.Drop), "could not be fetched" },
        { new Script(Kind.Reply, 200, "OK", "<html>not a picture</html>"), "is not a picture" },
        { new Script(Kind.Reply, 200, "OK", new string('x', PromoPicture.MaxBytes + 1)), "is over 2 MiB" },
    };

    /// <summary>
    /// The cut keeps one full side of the 860 by 300 source. For 860 by 270 the width stays and the
    /// height becomes 270; for 426 by 260 the height stays 300 and the width becomes about 491,
    /// since 300 × 426 / 260 is 491.5.
    /// </summary>
    [Theory]
    [InlineData(860f, 270f)]
    [InlineData(426f, 260f)]
    public void A_banner_picture_is_cut_to_fill_its_frame_with_round_corners(float frameWidth, float frameHeight)
    {
        Bare();
        var wide = new Texture(860, 300, "Promo");
        for (var y = 0; y < 300; y++)
        {
            for (var x = 0; x < 860; x++)
                wide.SetPixel(x, y, Color.White);
        }
        wide.Apply();

        var framed = PromoPicture.Framed(Sprite.Whole(wide), new System.Numerics.Vector2(frameWidth, frameHeight), 36f).Texture;

        Assert.Equal(frameWidth / frameHeight, framed.Width / (float)framed.Height, 1);
        Assert.True(framed.Width == 860 || framed.Height == 300, "the picture was cut smaller than it needed");
        // Opposite corners are transparent while the centre and the middle of an edge are opaque,
        // so the rounding touches the corners and does not trim whole sides.
        Assert.Equal(0f, framed.GetPixel(0, 0).a);
        Assert.Equal(0f, framed.GetPixel(framed.Width - 1, framed.Height - 1).a);
        Assert.Equal(1f, framed.GetPixel(framed.Width / 2, framed.Height / 2).a);
        Assert.Equal(1f, framed.GetPixel(framed.Width / 2, 0).a);
    }

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_banner_whose_picture_fails_keeps_the_picture_it_shows(Script reply, string logged)
    {
        var h = Game();
        // The catalogue request has to be over with before the picture reply is queued, or it
        // would take that reply itself.
        Until(() => server.Requests.Count >= 1, "the catalogue was never asked for");
        var banner = new SceneObject("Banner").AddComponent<TalvikCrossGameBanner>();
        var image = banner.SceneObject.AddComponent<Image>();
        var before = Sprite.Whole(new Texture(4, 4, "Before"));
        image.Sprite = before;
        h.Step();
        server.Enqueue(reply);
        banner.game = new TalvikGame { name = "Puddle Hop", socialImage = server.Url("/promo-pictures/puddlehop_banner.png") };
        Until(() => h.LogEntries.Any(e => e.Level == LogLevel.Warning && e.Text.Contains(logged, StringComparison.Ordinal)), "no line said why");
        // Extra steps after the warning give a wrong change of the sprite time to show before the
        // check.
        h.Step(3);
        Assert.Same(before, image.Sprite);
    }

    /// <summary>
    /// A refused link must not reach the opener, and must leave a warning that names its scheme, so
    /// that a button which does nothing can be explained from the log.
    /// </summary>
    [Theory]
    [InlineData("https://games.corvisto.example/puddle-hop", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("intent://scan#Intent;end", false)]
    public void The_install_button_opens_only_web_and_store_links(string link, bool opened)
    {
        var h = Bare();
        var recorder = new RecordingLinkOpener();
        // The recorder stands in for the real opener, so nothing is launched and the test can see
        // what was passed on.
        LinkService.Opener = recorder;
        var button = new SceneObject("Install").AddComponent<TalvikCrossInstallButton>();
        // Both store fields hold the same link, so the result does not depend on which platform's
        // link the button takes.
        button.game = new TalvikGame { name = "Puddle Hop", iOSLink = link, androidLink = link };
        button.InstallGame();
        Assert.Equal(opened, recorder.Opened.Contains(link));
        if (!opened)
            Assert.Contains(h.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains("the scheme " + LinkPolicy.SchemeOf(link) + ":", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two stores' identifiers differ in letter case, so one cannot stand for the other. A
    /// member without an entry gives an empty bundle, while an unknown product name gives null.
    /// Name lookup ignores case and the doubled space in "Starling  POST".
    /// </summary>
    [Fact]
    public void The_studio_app_table_finds_entries_by_member_and_by_product_name()
    {
        Bare();
        Assert.Equal(4, InstalledApps.AppsData.Count);
        Assert.Equal("example.corvisto.puddlehop", InstalledApps.GetAppBundle(InstalledAppEnum.puddlehop));
        Assert.Equal("example.corvisto.PuddleHop", InstalledApps.GetAppData(InstalledAppEnum.puddlehop)!.iOSString);
        Assert.Equal("", InstalledApps.GetAppBundle((InstalledAppEnum)5));
        Assert.Equal(InstalledAppEnum.starlingpost, InstalledApps.Find("Starling  POST")!.appEnumName);
        Assert.Equal(InstalledAppEnum.moss_muffins, InstalledApps.Find("Moss & Muffins")!.appEnumName);
        Assert.Equal(InstalledAppEnum.tandelo, InstalledApps.GetCurrentAppData()!.appEnumName);
        Assert.Null(InstalledApps.Find("Other Game"));
    }

    [Fact]
    public void A_cached_catalogue_whose_texts_hold_an_escaped_half_of_a_pair_is_read_at_start_without_a_word()
    {
        // The doubled backslashes leave JSON escapes in the text: a high surrogate with no low one
        // after it, and a low one with no high one before it. Both must come through as single
        // UTF-16 units, without failing the read or logging an error.
        const string cached = "{\"games\":[{\"name\":\"Puddle Hop\\ud83d\",\"cross_promotion\":2,\"description\":\"\\udc00 hop\"}]}";
        var h = Game(g =>
        {
            // The stamp equals the start time, so the cache has age zero and counts as fresh when
            // the game starts.
            g.Engine.Settings.SetString(CrossPromotionState.LAST_UPDATED_KEY, Noon.ToString(CrossPromotionState.DATE_FORMAT, System.Globalization.CultureInfo.InvariantCulture));
            g.Engine.Settings.SetString(CrossPromotionState.JSON_STRING_KEY, cached);
        });

        var game = Assert.Single(CrossPromotionState.games!);
        Assert.Equal(("Puddle Hop\ud83d", "\udc00 hop"), (game.name, game.description));
        Assert.DoesNotContain(h.LogEntries, GameRun.IsError);
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_catalogue_reply_is_taken_when_it_lists_games_and_otherwise_leaves_the_good_cache()
    {
        var h = Bare();
        var names = new[] { "games", "pk", "order", "cross_promotion", "name", "slug", "colorBG", "colorFG", "logo", "storeIcon", "description", "androidLink", "iOSLink" };
        var good = "{\"games\":[{\"pk\":1,\"order\":2,\"cross_promotion\":2,\"name\":\"Puddle Hop\",\"colorBG\":\"#FFAA00\",\"androidLink\":\"https://x.example\"}]}";

        JsonFuzz.Text(names, good, Catalogue, "{\"games\":[]}").Sample(reply =>
        {
            // Puts back the good cache and clears the list in memory, so a sample does not depend
            // on what the one before it left.
            h.Engine.Settings.SetString(CrossPromotionState.JSON_STRING_KEY, Catalogue);
            CrossPromotionState.games = null;

            CrossPromotionState.SuccesfullCall(reply);

            var stored = h.Engine.Settings.GetString(CrossPromotionState.JSON_STRING_KEY);
            // The good cache is still there, so this reply was turned down and there is nothing
            // more to check. A reply equal to the cache goes on to the checks below.
            if (stored == Catalogue && reply != Catalogue)
                return;
            // An accepted reply is stored exactly as it came, and must parse again into a list in
            // which no game has a null name.
            Assert.Equal(reply, stored);
            Assert.All(TalvikGames.Parse(stored)!.games!, g => Assert.NotNull(g.name));
        }, iter: JsonFuzz.Iterations(2000), threads: 1);
    }
}
