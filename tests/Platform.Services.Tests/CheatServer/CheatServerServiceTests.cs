/*
 * Starts a CheatServerService on a loopback LocalServicesHost over a temporary database and talks
 * to it with real HTTP form posts. Post sends the fields and returns the JSON reply, and Message
 * flattens that reply into one string to compare. Subscribe registers a device and takes the key
 * out of the service's Outbox, and Verify hands a key back, so most scenarios go through Subscribe
 * and then Verify. Time passes only through host.AdvanceClock, which lets the waits after wrong
 * keys be tested without real delay.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.CheatServer;
using Corvisto.Platform.Services.LocalServer;

namespace Corvisto.Platform.Services.Tests.CheatServer;

/// <summary>The cheat server's stand-in asked as any program on the machine can ask it: plain form posts.</summary>
public sealed partial class CheatServerServiceTests : IDisposable
{
    /// <summary>
    /// The service is started for this game and Post sends the same value as idGame, so the two
    /// must stay equal.
    /// </summary>
    private const string Game = "6";

    private static readonly HttpClient Client = new();

    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-cheats-").FullName;
    private readonly HeadlessHost host;
    private readonly ServicesDatabase database;
    private readonly LocalServicesHost server;
    private readonly CheatServerService service;

    /// <summary>
    /// The order matters: the server needs the host's engine and the database, and the service adds
    /// itself to the server.
    /// </summary>
    public CheatServerServiceTests()
    {
        host = new HeadlessHost(playerDataPath: folder);
        database = ServicesDatabase.Open(folder);
        server = new LocalServicesHost(host.Engine, database);
        service = CheatServerService.Start(host.Engine, server, Game, null);
    }

    /// <summary>
    /// Taken down in reverse, so the server stops before its database closes. SQLite's pooled
    /// connections can keep the file open, which makes the folder's deletion fail on Windows, so
    /// the pools are cleared first.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        database.Dispose();
        host.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Refusals also come with HTTP status 200, as the outcome is in the reply's success field. The
    /// root is cloned because the JsonDocument that owns it is disposed on return.
    /// </summary>
    private JsonElement Post(string path, params (string Name, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)).Append(new("idGame", Game)));
        using var response = Client.PostAsync(server.BaseUrl + path, content).Result;
        Assert.Equal(200, (int)response.StatusCode);
        using var reply = JsonDocument.Parse(response.Content.ReadAsStringAsync().Result);
        return reply.RootElement.Clone();
    }

    /// <summary>
    /// Gives for example "0 Wrong key" or "1 Verified". It throws when message is an object, as in
    /// the reply to an added macro, so those replies are read field by field.
    /// </summary>
    private static string Message(JsonElement reply) => reply.GetProperty("success").GetInt32() + " " + reply.GetProperty("message").GetString();

    /// <summary>Registers the device for the mail and answers the key mailed to it.</summary>
    private string Subscribe(string device, string mail)
    {
        var sent = service.Outbox.Count;
        Assert.Equal("1 A key was sent to " + mail, Message(Post(CheatServerService.AddDevicePath, ("uniqueDeviceId", device), ("mailAddress", mail))));
        // Exactly one new mail proves that the last entry of the outbox belongs to this
        // registration.
        Assert.Equal(sent + 1, service.Outbox.Count);
        return KeyOf().Match(service.Outbox[^1]).Groups[1].Value;
    }

    private string Verify(string device, string key) => Message(Post(CheatServerService.VerifyDevicePath, ("uniqueDeviceId", device), ("key", key)));

    /// <summary>
    /// Differs from the real key even when that key happens to be 000000.
    /// </summary>
    private static string WrongFor(string key) => key == "000000" ? "111111" : "000000";

    [Fact]
    public void Wrong_keys_count_across_registrations_and_each_round_of_them_waits_twice_as_long()
    {
        var key = Subscribe("dev-a", "tester@corvisto.example");
        // Makes MaxKeyTries - 1 wrong tries, so the next wrong one is the try that starts the
        // wait.
        for (var i = 1; i < CheatServerService.MaxKeyTries; i++)
            Assert.Equal("0 Wrong key", Verify("dev-a", WrongFor(key)));
        Assert.Equal("0 Wrong key; subscribe again in 1 minute", Verify("dev-a", WrongFor(key)));
        // Even the right key is refused while the wait lasts.
        Assert.Equal("0 Too many wrong keys; wait 1 minute", Verify("dev-a", key));

        // A new registration sends a new key, but does not end the wait nor forget the wrong keys.
        key = Subscribe("dev-a", "tester@corvisto.example");
        Assert.Equal("0 Too many wrong keys; wait 1 minute", Verify("dev-a", key));
        host.AdvanceClock(CheatServerService.FirstWait);
        // Subscribing before each try shows that a new key does not restart the count. The last
        // try of this round doubles the wait from 1 to 2 minutes.
        for (var i = 1; i < CheatServerService.MaxKeyTries; i++)
        {
            key = Subscribe("dev-a", "tester@corvisto.example");
            Assert.Equal("0 Wrong key", Verify("dev-a", WrongFor(key)));
        }
        Assert.Equal("0 Wrong key; subscribe again in 2 minutes", Verify("dev-a", WrongFor(key)));
        Assert.Equal("0 Too many wrong keys; wait 2 minutes", Verify("dev-a", key));

        host.AdvanceClock(2 * CheatServerService.FirstWait);
        key = Subscribe("dev-a", "tester@corvisto.example");
        Assert.Equal("1 Verified", Verify("dev-a", key));
    }

    [Fact]
    public void Registering_a_verified_device_again_leaves_it_verified_with_its_own_mail()
    {
        Assert.Equal("1 Verified", Verify("dev-a", Subscribe("dev-a", "tester@corvisto.example")));
        var sent = service.Outbox.Count;

        // Posted directly, since Subscribe asserts that a key was mailed and here none may be.
        var again = Post(CheatServerService.AddDevicePath, ("uniqueDeviceId", "dev-a"), ("mailAddress", "someone@else.example"));

        Assert.Equal("1 This device is already verified", Message(again));
        Assert.Equal(sent, service.Outbox.Count);
        Assert.Equal("0 No key waiting; subscribe again", Verify("dev-a", "123456"));
        // Reads the table itself: one row, still with the first mail. A second row for the device
        // would fail the comparison too.
        var stored = database.Read(tx => tx.Query("SELECT mail, verified FROM cheat_devices WHERE device = 'dev-a'", r => (r.GetString(0), r.GetInt64(1))));
        Assert.Equal(new[] { ("tester@corvisto.example", 1L) }, stored);
        Assert.Equal(1, Post(CheatServerService.AddMacroPath, ("macro", "Wait 3\n"), ("deviceUniqueIdentifier", "dev-a")).GetProperty("success").GetInt32());
    }

    [Fact]
    public void A_fetched_macro_tells_neither_its_uploaders_mail_nor_its_device_id()
    {
        Assert.Equal("1 Verified", Verify("uploader-device", Subscribe("uploader-device", "uploader@corvisto.example")));
        Assert.Equal("1 Verified", Verify("other-device", Subscribe("other-device", "other@corvisto.example")));
        // For an added macro, message is an object holding the new number under idMacro.
        var number = Post(CheatServerService.AddMacroPath, ("macro", "Wait 3\nTap 10 20\n"), ("name", "m"), ("deviceUniqueIdentifier", "uploader-device"),
            ("version", "0.1.0")).GetProperty("message").GetProperty("idMacro").GetInt64();

        var fetched = Post(CheatServerService.GetMacroPath, ("idMacro", number.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("deviceUniqueIdentifier", "other-device"));

        var macro = fetched.GetProperty("message");
        Assert.Equal("Wait 3\nTap 10 20\n", macro.GetProperty("macro").GetString());
        var device = macro.GetProperty("device");
        // Both fields must be present but empty, as GetProperty throws on a missing one.
        Assert.Equal(("", ""), (device.GetProperty("deviceUniqueIdentifier").GetString(), device.GetProperty("email").GetString()));
        // The word occurs in the uploader's device id and in its mail, so one search of the raw
        // reply finds either of them in any field.
        Assert.DoesNotContain("uploader", fetched.GetRawText(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Group 1 is the six digits of the key in the mailed text.
    /// </summary>
    [GeneratedRegex("\"key\":\"([0-9]{6})\"")]
    private static partial Regex KeyOf();
}
