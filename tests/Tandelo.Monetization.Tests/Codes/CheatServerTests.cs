/*
 * Checks the cheat tools' talk with their server: device registration and verification, snapshot
 * upload and download, and the cheat words that need a verified device. Some tests build the world
 * through Scripted, queue raw replies on a ScriptedHttpServer and read back the form fields the
 * game sent. The others start CodeWorld without that server and let the local service answer,
 * through the code field or by direct posts. Answers arrive after the call returns, so a test
 * queues its reply first, makes the call, waits on a toast, an event or a request count, and only
 * then asserts.
 */
using System.Net.Http;
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.LocalServer;
using Corvisto.Platform.Tests;
using Corvisto.Tandelo.Monetization;
using ZoziruVazovudar.Cheats;
using static Corvisto.Platform.Tests.ScriptedHttpServer;

namespace Corvisto.Tandelo.Tests.Monetization.Codes;

public sealed class CheatServerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the request list starts empty
    /// and Requests[0] is the case's own first request.
    /// </summary>
    private readonly ScriptedHttpServer server = new();
    private CodeWorld? world;

    public void Dispose()
    {
        // The game goes down first, while the server it may still be talking to exists. The world
        // is null when a test failed before making one.
        world?.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Stores the world as well as returning it, because Toasts, WaitForRequests and Dispose work
    /// on the field.
    /// </summary>
    private CodeWorld Scripted() => world = new CodeWorld(server: server);

    /// <summary>
    /// Kept as a list of pairs, not a dictionary, so that the order of the fields on the wire can
    /// be asserted.
    /// </summary>
    private static List<KeyValuePair<string, string>> Fields(Received request) => LocalRequest.ParsePairs(request.Body);

    /// <summary>
    /// Passes on at least this many requests; a test that allows no more has to check the exact
    /// number itself.
    /// </summary>
    private void WaitForRequests(int count) => world!.Until(() => server.Requests.Count >= count, "requests: " + server.Requests.Count);

    /// <summary>
    /// Built anew at each read, so a wait condition that uses it sees toasts that came after the
    /// wait began.
    /// </summary>
    private string[] Toasts => world!.Dialogs.Toasts.Select(t => t.Text).ToArray();

    [Fact]
    public void Registration_sends_its_fields_in_order_with_aspect_0_on_a_portrait_screen_and_marks_the_device_without_a_verify()
    {
        var w = Scripted();
        // Resized before registering, since the request reports the screen. 1080 / 2340 is about
        // 0.46, and the aspect field is expected as 0.
        w.Host.Engine.Screen.Resize(1080, 2340);
        server.Enqueue(new Script(Kind.Reply, Body: "{\"success\":1,\"message\":\"A key was sent\"}"));
        CheatsManager.SubscribeMe("tester@corvisto.example");
        WaitForRequests(1);
        // A request at the server does not mean the game has handled the reply; the toast is the
        // sign that it has.
        w.Until(() => Toasts.Length > 0, "no toast");

        var fields = Fields(server.Requests[0]);
        // The game scene's backend has messaging on, so the registration carries the messaging token.
        Assert.Equal(new[] { "uniqueDeviceId", "deviceDescription", "OS", "mailAddress", "tokenCM", "idGame", "resH", "resW", "aspect", "framerate" }, fields.Select(f => f.Key));
        // The indexes rely on the key order asserted just above: 0 is the device, 3 the mail, 5
        // the game, 6 and 7 the height and width, 8 the aspect. The description, system and frame
        // rate are checked by name only.
        Assert.Equal(new[] { CodeWorld.Device, "tester@corvisto.example", "6", "2340", "1080", "0" },
            new[] { fields[0].Value, fields[3].Value, fields[5].Value, fields[6].Value, fields[7].Value, fields[8].Value });
        Assert.Equal(FirebaseManager.tokenCM, fields[4].Value);
        // Without this the comparison above would also pass with both tokens empty.
        Assert.NotEqual("", fields[4].Value);
        Assert.Equal(new[] { "SubscribeMe: A key was sent" }, Toasts);
        Assert.Equal(1, w.Settings.GetInt(CheatsManager.DeviceOnServerKey));
        // Being known to the server and being verified are separate states: a successful
        // registration sets the first and leaves the second false.
        Assert.False(CheatsManager.IsDeviceVerified);
    }

    [Fact]
    public void Registration_needs_the_messaging_token_when_messaging_is_used_and_a_refusal_shows_its_message()
    {
        var w = Scripted();
        Corvisto.ZoziruVazovudar.Talvik.Firebase!.usesMessaging = true;
        FirebaseManager.tokenCM = "";
        CheatsManager.SubscribeMe("tester@corvisto.example");
        // Asserted with no wait, so the refusal has to be shown within the SubscribeMe call
        // itself.
        Assert.Equal(new[] { CheatsManager.InvalidTokenMessage }, Toasts);
        // Gives a request sent by mistake time to arrive; an immediate check for emptiness could
        // pass too early.
        Thread.Sleep(100);
        Assert.Empty(server.Requests);

        FirebaseManager.tokenCM = "token-1";
        server.Enqueue(new Script(Kind.Reply, Body: "{\"success\":0,\"message\":\"taken\"}"));
        CheatsManager.SubscribeMe("tester@corvisto.example");
        w.Until(() => Toasts.Length == 2, "no second toast");
        Assert.Equal("SubscribeMe: Not subscribed (taken)", Toasts[1]);
        // The refused first attempt sent nothing, so the second attempt is request 0.
        Assert.Contains(new KeyValuePair<string, string>("tokenCM", "token-1"), Fields(server.Requests[0]));
        Assert.Equal(0, w.Settings.GetInt(CheatsManager.DeviceOnServerKey));
    }

    /// <summary>
    /// The record's number decides whether idSnapshot is sent, and the reply decides which event is
    /// raised. With 42 and the reply "Update" the update events fire; with -1 and a bare success of
    /// 0 it is the upload failure.
    /// </summary>
    [Theory]
    [InlineData(-1, "{\"success\":1,\"message\":{\"idSnapshot\":42}}", "upload 42")]
    [InlineData(42, "{\"success\":1,\"reply\":\"Update\",\"message\":\"Snapshot updated\"}", "update")]
    [InlineData(42, "{\"success\":0,\"reply\":\"Update\"}", "update refused")]
    [InlineData(-1, "{\"success\":0}", "upload refused")]
    public void An_upload_names_the_server_number_only_when_the_record_has_one_and_an_Update_reply_is_an_update(int idServer, string reply, string heard)
    {
        var w = Scripted();
        var events = new List<string>();
        CheatsManager.OnUploadSetSuccess += n => events.Add("upload " + n);
        CheatsManager.OnUploadSetFail += () => events.Add("upload refused");
        CheatsManager.OnUpdateSetSuccess += () => events.Add("update");
        CheatsManager.OnUpdateSetFail += () => events.Add("update refused");
        server.Enqueue(new Script(Kind.Reply, Body: reply));
        var record = new SnapShot(new DateTime(2024, 3, 5, 14, 7, 9), "Snapshot_x", CheatsManager.SnapShotDB.TypeSH.demand, "", "", "", "Before the fair", "coins", false, "0.1.0", "Desktop", idServer);
        CheatsManager.UploadSnapshot(record, "[]");
        w.Until(() => events.Count > 0, "no event");

        var fields = Fields(server.Requests[0]);
        var names = new List<string> { "json", "name", "description", "deviceUniqueIdentifier", "version", "idGame", "creationTime" };
        // A numbered record puts idSnapshot in front of the seven common fields; -1 means the
        // server has no number for it, and the field is left out altogether.
        if (idServer != -1)
            names.Insert(0, "idSnapshot");
        Assert.Equal(names, fields.Select(f => f.Key));
        Assert.Equal(new[] { heard }, events);
        // The time goes out with seven fraction digits even when they are zero, the same form the
        // download replies below use.
        Assert.Equal("2024-03-05 14:07:09.0000000", fields.Single(f => f.Key == "creationTime").Value);
    }

    /// <summary>
    /// Here 1 and 2 are success values in the reply, while 0 stands for a connection dropped
    /// without any reply.
    /// </summary>
    [Theory]
    [InlineData(1, "success")]
    [InlineData(2, "fail")]
    [InlineData(0, "none")]
    public void A_download_stores_an_important_online_record_and_offers_to_apply_it_a_refusal_fails_and_a_drop_raises_nothing(int success, string heard)
    {
        var w = Scripted();
        Corvisto.ZoziruVazovudar.Talvik.CheatsManager!.OpenSnapshotStore(automatic: false);
        var events = new List<string>();
        CheatsManager.OnDownloadSetSuccess += () => events.Add("success");
        CheatsManager.OnDownloadSetFail += () => events.Add("fail");
        server.Enqueue(success == 0
            ? new Script(Kind.Drop)
            : new Script(Kind.Reply, Body: "{\"success\":" + success + ",\"message\":{\"idSnapshot\":7,\"name\":\"Fair day\",\"deviceDescription\":\"Pixel (Ana)\",\"OS\":\"Android\","
                + "\"version\":\"0.1.0\",\"creationTime\":\"2024-03-05 14:07:09.0000000\",\"json\":\"[]\"}}"));
        CheatsManager.DownloadSnapshot("7");
        WaitForRequests(1);
        // A drop raises no event that could be waited for, so the pause and the five frames give a
        // wrong one the chance to show up. The wait below passes at once in that case.
        Thread.Sleep(150);
        w.Host.Step(5);
        w.Until(() => success == 0 || events.Count > 0, "no event");

        Assert.Equal(success == 0 ? Array.Empty<string>() : new[] { heard }, events);
        var stored = CheatsManager.GetAllSnapShots();
        if (success == 1)
        {
            var record = Assert.Single(stored);
            // The file name joins the creation time and the server number: 14:07:09.0000000
            // becomes 14-07-09.0000000, followed by _s7. The author comes from the reply's
            // deviceDescription.
            Assert.Equal(("Snapshot_2024-03-05T14-07-09.0000000_s7", CheatsManager.SnapShotDB.TypeSH.online, "Pixel (Ana)", true, 7),
                (record.Filename, record.Type, record.Author, record.Important, record.IDServer));
            Assert.Equal("Snapshot 7 downloaded successfully", w.Dialogs.Open!.Message);
            // Not verified: "Apply snapshot" changes nothing.
            Assert.True(w.Dialogs.Press("Apply snapshot"));
            Assert.Contains("This device is not verified", Toasts);
        }
        else
        {
            // The refusal carries the same complete snapshot as the success, so this shows that
            // the success value alone decides whether it is stored.
            Assert.Empty(stored);
        }
    }

    [Fact]
    public void Through_the_code_field_a_device_registers_verifies_with_the_mailed_key_and_only_then_gets_coins()
    {
        var w = world = new CodeWorld();
        w.Send("coins 25");
        // The device is not verified yet, so the cheat word is answered with a toast and the coins
        // stay at 0.
        w.Until(() => Toasts.Contains("Verify this device first"), "no refusal toast");
        Assert.Equal(0, w.Coins);

        w.Send("subscribe Tester");
        w.Until(() => Toasts.Any(t => t.StartsWith("SubscribeMe: ", StringComparison.Ordinal)), "no subscribe toast");
        Assert.Equal("SubscribeMe: A key was sent to tester@corvisto.example", Toasts.Last());
        var key = w.LastKey();
        // The key proves access to the mailbox, so it must not be readable in the game's log.
        Assert.DoesNotContain(w.Host.LogEntries, e => e.Text.Contains(key, StringComparison.Ordinal));

        // Picks a key that is sure to be wrong: 000000, or 111111 should the mailed key happen to
        // be 000000.
        w.Send(key == "000000" ? "verify 111111" : "verify 000000");
        w.Until(() => Toasts.Any(t => t.StartsWith("VerifyMeError", StringComparison.Ordinal)), "no refusal");
        Assert.False(CheatsManager.IsDeviceVerified);
        w.Send("verify " + key);
        w.Until(() => CheatsManager.IsDeviceVerified, "not verified");
        Assert.Contains("Verified", Toasts);

        w.Send("coins 25");
        w.Until(() => w.Coins == 25, "coins: " + w.Coins);
        // The redeem request now names the device and counts the earlier redemptions.
        Assert.Equal(1, CheatsManager.GetCheatUses("coins"));

        // One parameter where a second is needed: the toast names the missing one and the coins
        // stay at the 25 paid before.
        w.Send("treasure 5");
        w.Until(() => Toasts.Any(t => t.StartsWith("Missing parameters: %%2%%", StringComparison.Ordinal)), "no missing-parameter toast");
        Assert.Equal(25, w.Coins);
    }

    [Fact]
    public void The_stand_in_refuses_another_game_and_a_mail_another_verified_device_holds()
    {
        var w = world = new CodeWorld();
        using var client = new HttpClient();
        // Blocks until the answer is read, so the posts below reach the service strictly in order.
        // The body is returned whatever the status code.
        string Post(string path, params (string, string)[] fields)
        {
            var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
            return client.PostAsync(LocalServicesHost.Current!.BaseUrl + path, content).Result.Content.ReadAsStringAsync().Result;
        }
        // This post and the next differ only in idGame, so the game number is what gets 7 refused
        // and 6 accepted.
        Assert.Contains("\"success\":0", Post(CheatsManager.AddDevicePath, ("uniqueDeviceId", "other"), ("mailAddress", "a@b.example"), ("idGame", "7")), StringComparison.Ordinal);
        Assert.Contains("\"success\":1", Post(CheatsManager.AddDevicePath, ("uniqueDeviceId", "other"), ("mailAddress", "a@b.example"), ("idGame", "6")), StringComparison.Ordinal);
        // The key is taken from the newest outbox line, so it has to be read before another
        // registration adds one.
        var line = Platform.Services.CheatServer.CheatServerService.Current!.Outbox.Last();
        var key = System.Text.RegularExpressions.Regex.Match(line, "\"key\":\"([0-9]{6})\"").Groups[1].Value;
        Assert.Contains("\"success\":1", Post(CheatsManager.VerifyDevicePath, ("uniqueDeviceId", "other"), ("idGame", "6"), ("key", key)), StringComparison.Ordinal);
        // The address differs from the held one only in its capital A, so addresses are matched
        // without regard to case.
        Assert.Equal("{\"success\":0,\"message\":\"taken\"}", Post(CheatsManager.AddDevicePath, ("uniqueDeviceId", CodeWorld.Device), ("mailAddress", "A@b.example"), ("idGame", "6")));
        // The device that never verified is refused and the verified one is accepted. The accepted
        // upload gets number 1, so the refused one used none up.
        Assert.Contains("\"success\":0", Post(CheatsManager.AddSnapshotPath, ("json", "[]"), ("deviceUniqueIdentifier", CodeWorld.Device), ("idGame", "6")), StringComparison.Ordinal);
        Assert.Contains("\"idSnapshot\":1", Post(CheatsManager.AddSnapshotPath, ("json", "[]"), ("deviceUniqueIdentifier", "other"), ("idGame", "6")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_release_build_does_not_serve_the_cheat_server_at_all()
    {
        world = new CodeWorld(tester: false);
        using var client = new HttpClient();
        using var form = new FormUrlEncodedContent(new[] { new KeyValuePair<string, string>("uniqueDeviceId", "other"), new("mailAddress", "a@b.example"), new("idGame", "6") });

        using var answer = client.Send(new HttpRequestMessage(HttpMethod.Post, LocalServicesHost.Current!.BaseUrl + CheatsManager.AddDevicePath) { Content = form });

        // A 404 is still an answer: the local host runs in a release build too, only without this
        // path.
        Assert.Equal(404, (int)answer.StatusCode);
        Assert.Null(Platform.Services.CheatServer.CheatServerService.Current);
    }
}
