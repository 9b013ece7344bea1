/*
 * Tests the account service over real loopback HTTP: the constructor sets up a headless host, a
 * services database in a temporary folder, the local server, a backend and the service, then signs
 * in one guest and takes its token. A test posts JSON envelopes through Operation or Post and
 * compares the reply text, then looks past HTTP at the service's Record, Received and Requests.
 * Expiry and due dates follow the host's clock, which tests move by hand, while the slow-client
 * test runs on real time. A refused operation still answers 200 with an errors member, so the body
 * decides, not the status.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Accounts;
using Corvisto.Platform.Services.Backend;
using Corvisto.Platform.Services.LocalServer;
using Corvisto.Platform.Services.Tests.Backend;

namespace Corvisto.Platform.Services.Tests.Accounts;

public sealed class AccountServiceTests : IDisposable
{
    /// <summary>
    /// Shared by the tests so that they reuse one connection pool; a test that needs other limits
    /// passes its own client to Post.
    /// </summary>
    private static readonly HttpClient Client = new();

    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-accounts-").FullName;
    private readonly HeadlessHost host;
    private readonly ServicesDatabase database;
    private readonly LocalServicesHost server;
    private readonly BackendAuth auth;
    private readonly AccountService service;
    private readonly string uid;
    private readonly string token;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with an empty folder, one
    /// signed-in guest and no account record. The host comes first because its engine and clock
    /// feed everything after it. The service is given a function rather than a fixed answer: each
    /// token is checked against auth at the time of the call, which is why a later sign-out or
    /// deletion shows at once.
    /// </summary>
    public AccountServiceTests()
    {
        host = new HeadlessHost(playerDataPath: folder);
        database = ServicesDatabase.Open(folder);
        server = new LocalServicesHost(host.Engine, database);
        auth = new BackendAuth(database, folder, host.Clock, host.Engine.MainThread);
        service = new AccountService(server, t => auth.TryVerifyToken(t, out var id) ? id : null, host.Clock);
        var user = Frames.Await(host, auth.SignInAnonymouslyAsync());
        uid = user.UserId;
        token = Frames.Await(host, user.TokenAsync(false));
    }

    /// <summary>
    /// The server goes before the database it was given, and the folder goes last, because a file
    /// still held open can make the delete fail.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        database.Dispose();
        host.Dispose();
        Directory.Delete(folder, true);
    }

    private (int Status, string Body) Post(string body, string? bearer, HttpClient? client = null) =>
        Post(new StringContent(body, Encoding.UTF8, "application/json"), bearer, client);

    /// <summary>
    /// Sends synchronously and reads the whole body. A null bearer leaves the Authorization header
    /// out altogether. The content is disposed with the request, so each call needs a new content
    /// object.
    /// </summary>
    private (int Status, string Body) Post(HttpContent content, string? bearer, HttpClient? client = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + AccountService.Route) { Content = content };
        if (bearer is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        using var response = (client ?? Client).Send(request);
        return ((int)response.StatusCode, response.Content.ReadAsStringAsync().Result);
    }

    /// <summary>
    /// Posts a named operation and returns the reply body, after asserting status 200; cases that
    /// expect another status call Post directly. The default bearer "" stands for this test's own
    /// token, while null sends no header. The variables are spliced in as raw JSON, so they must
    /// already be valid JSON text.
    /// </summary>
    private string Operation(string name, string variables = "null", string? bearer = "")
    {
        var envelope = "{\"query\":\"" + name + " …\",\"operationName\":\"" + name + "\",\"variables\":" + variables + "}";
        var (status, body) = Post(envelope, bearer == "" ? token : bearer);
        Assert.Equal(200, status);
        return body;
    }

    /// <summary>
    /// Compared as a whole, so a missing, forged or revoked token must give the same text and no
    /// hint of which it was.
    /// </summary>
    private const string NotSignedIn = "{\"data\":null,\"errors\":[{\"message\":\"Not signed in: the token is missing, forged or expired.\"}]}";

    /// <summary>
    /// avatar and raw are JSON documents carried as strings inside JSON, hence the double escaping:
    /// raw arrives as the text {"date":"5"}, which is what the record must hold.
    /// </summary>
    private const string Payload = "{\"payload\":{\"name\":\"Pip\",\"email\":\"pip@example.org\",\"deviceId\":\"dev/1\",\"avatar\":\"{\\\"avatarDatas\\\":[]}\",\"raw\":\"{\\\"date\\\":\\\"5\\\"}\"}}";

    /// <summary>
    /// Walks one record through its life in order, each step relying on the one before. The second
    /// CreateUser answers false and changes nothing: the read after it still gives Pip and dev/1,
    /// not Other and x.
    /// </summary>
    [Fact]
    public void A_user_is_created_once_read_updated_and_deleted_at_once_with_days_0()
    {
        Assert.Equal("{\"data\":{\"me\":null}}", Operation("CurrentUser"));
        Assert.Equal("{\"data\":{\"createUser\":true}}", Operation("CreateUser", "{\"payload\":{\"name\":\"Pip\",\"email\":\"\",\"deviceId\":\"dev/1\"}}"));
        Assert.Equal("{\"data\":{\"createUser\":false}}", Operation("CreateUser", "{\"payload\":{\"name\":\"Other\",\"email\":\"\",\"deviceId\":\"x\"}}"));
        Assert.Equal("{\"data\":{\"me\":{\"uid\":\"" + uid + "\",\"name\":\"Pip\",\"email\":\"\",\"deviceId\":\"dev/1\",\"raw\":\"\",\"avatar\":\"\",\"export\":\"\"}}}", Operation("CurrentUser"));

        Assert.Equal("{\"data\":{\"updateUser\":{\"uid\":\"" + uid + "\",\"name\":\"Pip\",\"email\":\"pip@example.org\",\"deviceId\":\"dev/1\",\"raw\":\"{\\\"date\\\":\\\"5\\\"}\",\"avatar\":\"{\\\"avatarDatas\\\":[]}\",\"export\":\"\"}}}",
            Operation("UpdateUser", Payload));
        Assert.Equal("{\"date\":\"5\"}", service.Record(uid)!.Raw);

        // With 0 days the record is gone by the next call. From then on an update answers null
        // with an error, and a second deletion answers false because nothing is left to delete.
        Assert.Equal("{\"data\":{\"scheduleUserDelete\":true}}", Operation("ScheduleUserDelete", "{\"days\":0}"));
        Assert.Null(service.Record(uid));
        Assert.Equal("{\"data\":{\"updateUser\":null},\"errors\":[{\"message\":\"No record for this user: create it first.\"}]}", Operation("UpdateUser", Payload));
        Assert.Equal("{\"data\":{\"scheduleUserDelete\":false}}", Operation("ScheduleUserDelete", "{\"days\":0}"));
        // Received holds the operations in order of arrival, including the ones that were turned
        // down.
        Assert.Equal(new[] { "CurrentUser", "CreateUser", "CreateUser", "CurrentUser", "UpdateUser", "ScheduleUserDelete", "UpdateUser", "ScheduleUserDelete" }, service.Received);
    }

    [Fact]
    public void A_deletion_days_ahead_keeps_the_record_until_the_day_comes()
    {
        Operation("CreateUser", "{\"payload\":{\"name\":\"Pip\",\"email\":\"\",\"deviceId\":\"d\"}}");
        Operation("ScheduleUserDelete", "{\"days\":3}");
        Assert.NotNull(service.Record(uid));
        // Lands exactly on the due time, not past it, so the limit is inclusive: a record due in 3
        // days is gone at 3 days.
        host.AdvanceClock(TimeSpan.FromDays(3));
        // The token has expired meanwhile; the record is due either way.
        Assert.Null(service.Record(uid));
    }

    /// <summary>
    /// The empty token is a space and not "", because Operation reads "" as a request for the valid
    /// token and the case would then pass as signed in.
    /// </summary>
    public static TheoryData<string, string?> BadTokens => new()
    {
        { "no header", null },
        { "an empty token", " " },
        { "a forged token", "eyJ1aWQiOiJ4In0.Zm9yZ2Vk" },
    };

    /// <summary>
    /// The record is created with the good token first, so that the refused calls have something
    /// they could reach; it must still be there at the end. The name serves only to tell in a
    /// failure message which row broke.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadTokens))]
    public void Without_a_token_signed_for_a_known_user_every_operation_gets_errors_only(string name, string? bearer)
    {
        Operation("CreateUser", "{\"payload\":{\"name\":\"Pip\",\"email\":\"\",\"deviceId\":\"d\"}}");
        foreach (var op in new[] { "CurrentUser", "UpdateUser", "ScheduleUserDelete" })
            Assert.True(Operation(op, Payload, bearer) == NotSignedIn, name + ": " + op);
        Assert.Equal("Pip", service.Record(uid)!.Name);
    }

    [Fact]
    public void An_expired_token_or_one_of_a_deleted_backend_user_gets_errors_only_and_records_hold_no_token()
    {
        Operation("CreateUser", "{\"payload\":{\"name\":\"Pip\",\"email\":\"\",\"deviceId\":\"d\"}}");
        Operation("UpdateUser", Payload);
        // The trailing * also takes in the files SQLite may keep beside the database, where recent
        // writes can sit. Latin-1 maps each byte to one character, so an ASCII token can be
        // searched for in binary data.
        foreach (var file in Directory.GetFiles(folder, ServicesDatabase.FileName + "*"))
            Assert.DoesNotContain(token, Encoding.Latin1.GetString(File.ReadAllBytes(file)));

        // One second past the lifetime the old token fails, yet the record is untouched: a
        // refreshed token reads it again.
        host.AdvanceClock(BackendAuth.TokenLifetime + TimeSpan.FromSeconds(1));
        Assert.Contains("\"errors\"", Operation("CurrentUser"));
        var fresh = Frames.Await(host, auth.CurrentUser!.TokenAsync(true));
        Assert.Contains("\"me\":{", Operation("CurrentUser", bearer: fresh));
        // ContinueWith gives the task a value for Frames.Await to return. The same fresh token,
        // accepted a moment ago and not yet expired, must now fail because its user no longer
        // exists.
        Frames.Await(host, auth.CurrentUser!.DeleteAsync().ContinueWith(_ => true));
        Assert.Contains("\"errors\"", Operation("CurrentUser", bearer: fresh));
    }

    /// <summary>
    /// Both posts carry no bearer. Received then holds just the two health entries, which also
    /// shows that the sign-in in the constructor does not pass through this service.
    /// </summary>
    [Fact]
    public void The_health_check_is_answered_without_a_token_and_its_switch_makes_it_fail()
    {
        Assert.Equal((200, "{\"status\":\"ok\"}"), Post(AccountService.HealthCheckBody, null));
        service.HealthFails = true;
        Assert.Equal(500, Post(AccountService.HealthCheckBody, null).Status);
        Assert.Equal(new[] { "health", "health" }, service.Received);
    }

    /// <summary>
    /// The switches are properties of the running service and take effect on the next request.
    /// RefuseCreate answers like a user that already exists, so the missing record is what tells
    /// the two apart.
    /// </summary>
    [Fact]
    public void The_test_switches_answer_errors_only_cut_the_connection_or_refuse_the_creation()
    {
        service.RefuseCreate = true;
        Assert.Equal("{\"data\":{\"createUser\":false}}", Operation("CreateUser", "{\"payload\":{\"name\":\"Pip\",\"email\":\"\",\"deviceId\":\"d\"}}"));
        Assert.Null(service.Record(uid));

        service.ErrorsOnly = true;
        Assert.Equal("{\"data\":null,\"errors\":[{\"message\":\"The account service is failing on purpose.\"}]}", Operation("CurrentUser"));

        // ErrorsOnly is still on here, so this also shows that a dropped connection wins over an
        // errors-only answer.
        service.DropConnection = true;
        var dropped = Record.Exception(() => Post("{\"operationName\":\"CurrentUser\"}", token));
        // The second Post runs only when no exception was caught, to put the unexpected answer
        // into the failure message.
        Assert.True(dropped is HttpRequestException, "answered: " + (dropped?.ToString() ?? Post("{\"operationName\":\"CurrentUser\"}", token).ToString()));

        // Both switches must be off again, or they would hide the service's own answers: 400 for a
        // body that is not JSON, and 200 with an error for an operation it does not know.
        service.ErrorsOnly = service.DropConnection = false;
        Assert.Equal(400, Post("not json", token).Status);
        Assert.Equal("{\"data\":null,\"errors\":[{\"message\":\"Unknown operation \\\"DeleteEverything\\\" of the document \\\"User\\\".\"}]}", Operation("DeleteEverything"));
    }

    [Fact]
    public void A_hundred_4_MB_posts_without_a_token_leave_the_managed_heap_where_it_was_and_keep_nothing()
    {
        // Allocated before the baseline is measured, so the shared 4 MB array does not count as
        // growth.
        var body = Encoding.UTF8.GetBytes("{\"operationName\":\"x\",\"variables\":{\"a\":\"" + new string('a', 4_000_000) + "\"}}");
        // A small request first, so that what the server and client set up once is already in the
        // baseline.
        Assert.Equal((200, NotSignedIn), Post("{\"operationName\":\"x\"}", null));
        var before = GC.GetTotalMemory(forceFullCollection: true);

        Parallel.For(0, 100, new ParallelOptions { MaxDegreeOfParallelism = 4 }, _ =>
            Assert.Equal((200, NotSignedIn), Post(new ByteArrayContent(body), null)));

        var grown = GC.GetTotalMemory(forceFullCollection: true) - before;
        // The posts total 400 MB against a limit of 52,428,800 bytes, so keeping even 14 of the
        // bodies (56,000,000 bytes) would fail, while ordinary leftovers pass.
        Assert.True(grown < 50 * 1024 * 1024, "the managed heap grew by " + grown / (1024 * 1024) + " MB");
        Assert.Empty(service.Requests);
    }

    /// <summary>
    /// The oldest requests are pushed out first. Numbered from 0, KeptRequests + 10 posts leave
    /// numbers 10 to KeptRequests + 9, so the first one kept is {"n":10} and the last is the
    /// UpdateUser with the oversized variables.
    /// </summary>
    [Fact]
    public void What_is_kept_of_signed_in_requests_is_the_newest_few_with_their_variables_cut()
    {
        // The JSON around the filler adds 8 characters, so the text is 8 over the limit and has to
        // be cut to exactly KeptVariablesChars.
        var big = "{\"a\":\"" + new string('b', AccountService.KeptVariablesChars) + "\"}";
        for (var i = 0; i < AccountService.KeptRequests + 10; i++)
            Operation(i == AccountService.KeptRequests + 9 ? "UpdateUser" : "CurrentUser", i == AccountService.KeptRequests + 9 ? big : "{\"n\":" + i + "}");

        var kept = service.Requests;
        Assert.Equal(AccountService.KeptRequests, kept.Count);
        Assert.Equal("{\"n\":10}", kept[0].Variables);
        Assert.Equal(("UpdateUser", AccountService.KeptVariablesChars), (kept[^1].Operation, kept[^1].Variables.Length));
    }

    [Fact]
    public async Task While_200_slow_clients_hold_connections_a_health_check_and_a_sign_in_answer_and_the_slow_ones_are_cut()
    {
        var slow = new List<TcpClient>();
        using var stop = new CancellationTokenSource();
        try
        {
            // The head is complete and promises 100000 bytes of body, but only the first brace
            // follows, so the server is left waiting for the rest on every connection.
            var head = Encoding.ASCII.GetBytes("POST " + AccountService.Route + " HTTP/1.1\r\nHost: 127.0.0.1:" + server.Port
                + "\r\nContent-Type: application/json\r\nContent-Length: 100000\r\n\r\n{");
            for (var i = 0; i < 200; i++)
            {
                var client = new TcpClient();
                client.Connect(IPAddress.Loopback, server.Port);
                client.GetStream().Write(head);
                slow.Add(client);
            }
            // One more byte a second on every connection, as a program that means to hold them would send.
            var trickle = Task.Run(async () =>
            {
                // At one byte a second a body would take more than a day to finish, yet no
                // connection is ever idle for long, so a limit on silence alone would not cut
                // these clients.
                while (!stop.IsCancellationRequested)
                {
                    foreach (var client in slow)
                    {
                        try
                        {
                            client.GetStream().Write(" "u8);
                        }
                        catch (IOException)
                        {
                            // Cut by the server, as it should be.
                        }
                    }
                    await Task.Delay(1000).ConfigureAwait(false);
                }
            });

            // A separate client brings its own connection pool and a 60 s limit, so a starved
            // server fails the test instead of hanging it.
            using var patient = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
            Assert.Equal((200, "{\"status\":\"ok\"}"), Post(AccountService.HealthCheckBody, null, patient));
            // What a sign-in asks of the service: the user's record, made when there is none.
            var fresh = Frames.Await(host, auth.CurrentUser!.TokenAsync(true));
            Assert.Equal((200, "{\"data\":{\"me\":null}}"), Post("{\"operationName\":\"CurrentUser\",\"variables\":null}", fresh, patient));
            Assert.Equal((200, "{\"data\":{\"createUser\":true}}"),
                Post("{\"operationName\":\"CreateUser\",\"variables\":{\"payload\":{\"name\":\"Pip\",\"email\":\"\",\"deviceId\":\"d\"}}}", fresh, patient));

            // Too slow a body loses its connection: every one of them is answered or closed.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            // Poll with SelectRead is true when there is data to read or the connection was closed
            // or reset, so either an answer or a cut counts. The wait is bounded by real time.
            while (slow.Any(c => !c.Client.Poll(0, SelectMode.SelectRead)) && DateTime.UtcNow < deadline)
                Thread.Sleep(100);
            Assert.All(slow, c => Assert.True(c.Client.Poll(0, SelectMode.SelectRead), "a slow client still holds its connection"));
            // The writer is stopped and awaited before the clients are disposed, so that it does
            // not write to a disposed client. The Cancel in the finally block covers an earlier
            // failure, and cancelling twice does no harm.
            stop.Cancel();
            await trickle;
        }
        finally
        {
            stop.Cancel();
            foreach (var client in slow)
                client.Dispose();
        }
    }

    /// <summary>
    /// Each row is a description, the raw body and the expected status. Odd text inside readable
    /// JSON may still give 200; input that cannot be read or used gives 400. Being a valid int is
    /// not enough for days: 2147483647 days is about 5.9 million years, far beyond what DateTime
    /// can hold.
    /// </summary>
    public static TheoryData<string, byte[], int> BadEnvelopes => new()
    {
        { "a half of a surrogate pair as the operation", Utf8("{\"operationName\":\"\\ud800\",\"variables\":null}"), 400 },
        { "a half of a surrogate pair as the service", Utf8("{\"service\":\"\\udfff\"}"), 200 },
        { "raw bytes that are not UTF-8", Latin1("{\"operationName\":\"\u00ed\u00a0\u0080\"}"), 400 },
        { "a half of a surrogate pair as a member's name", Utf8("{\"\\ud800\":1,\"operationName\":\"CurrentUser\",\"variables\":{\"\\udc00\":2}}"), 200 },
        { "nesting deeper than a reader goes", Utf8(new string('[', 5000) + new string(']', 5000)), 400 },
        { "days past a 32-bit number", Utf8("{\"operationName\":\"ScheduleUserDelete\",\"variables\":{\"days\":1e30}}"), 400 },
        { "days at the largest 32-bit number", Utf8("{\"operationName\":\"ScheduleUserDelete\",\"variables\":{\"days\":2147483647}}"), 400 },
        { "days below 0", Utf8("{\"operationName\":\"ScheduleUserDelete\",\"variables\":{\"days\":-1}}"), 400 },
        { "days as text", Utf8("{\"operationName\":\"ScheduleUserDelete\",\"variables\":{\"days\":\"3\"}}"), 400 },
        { "days with a fraction", Utf8("{\"operationName\":\"ScheduleUserDelete\",\"variables\":{\"days\":1.5}}"), 400 },
        { "halves of surrogate pairs in a payload", Utf8("{\"operationName\":\"UpdateUser\",\"variables\":{\"payload\":{\"name\":\"\\ud83d\",\"raw\":\"\\ude00\"}}}"), 200 },
    };

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Writes each character below 256 as one byte, so the row that uses it really sends ED A0 80,
    /// which strict UTF-8 forbids because it would encode half of a surrogate pair. Encoding.UTF8
    /// would turn the same text into valid bytes.
    /// </summary>
    private static byte[] Latin1(string text) => Encoding.Latin1.GetBytes(text);

    /// <summary>
    /// The token is valid, so what is refused is the body and not the caller. The reply must be
    /// JSON even for a 400, with exactly one error. The record must survive, above all the
    /// malformed deletions, and the host's log must show no failure.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadEnvelopes))]
    public void Bad_input_is_answered_in_the_services_own_error_shape_never_with_a_500(string name, byte[] envelope, int status)
    {
        Operation("CreateUser", "{\"payload\":{\"name\":\"Pip\",\"email\":\"\",\"deviceId\":\"d\"}}");

        var (got, reply) = Post(new ByteArrayContent(envelope), token);

        Assert.True(got == status, name + ": " + got + " " + reply);
        using var shape = JsonDocument.Parse(reply);
        Assert.True(status == 200 || shape.RootElement.GetProperty("errors").GetArrayLength() == 1, name + ": " + reply);
        Assert.NotNull(service.Record(uid));
        Assert.DoesNotContain(host.LogEntries, e => e.Text.Contains(" failed: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Neither token has expired when the sign-out comes, so their refusal is due to the sign-out
    /// alone, and it covers the first token as well as the refreshed one.
    /// </summary>
    [Fact]
    public void A_sign_out_revokes_the_token_at_once_here_and_for_another_process_on_the_services_folder()
    {
        Operation("CreateUser", "{\"payload\":{\"name\":\"Pip\",\"email\":\"\",\"deviceId\":\"d\"}}");
        var refreshed = Frames.Await(host, auth.CurrentUser!.TokenAsync(true));

        auth.SignOut();

        Assert.Equal(NotSignedIn, Operation("CurrentUser", bearer: token));
        Assert.Equal(NotSignedIn, Operation("CurrentUser", bearer: refreshed));
        var device = Directory.CreateTempSubdirectory("tandelo-accounts-other-").FullName;
        try
        {
            // Plays the other process: a second database object on the same folder and a backend
            // with a device folder of its own, which share only the services folder with the
            // first.
            using var shared = ServicesDatabase.Open(folder);
            var other = new BackendAuth(shared, device, host.Clock, host.Engine.MainThread, servicesFolder: folder);
            Assert.False(other.TryVerifyToken(token, out _));
            // A new sign-in's token counts.
            var again = Frames.Await(host, auth.SignInAnonymouslyAsync());
            var next = Frames.Await(host, again.TokenAsync(false));
            // A null me without errors means that the token was accepted and this user has no
            // record.
            Assert.Equal("{\"data\":{\"me\":null}}", Operation("CurrentUser", bearer: next));
            Assert.True(other.TryVerifyToken(next, out var who) && who == again.UserId);
        }
        finally
        {
            // Microsoft.Data.Sqlite keeps closed connections in a pool, which can hold files open
            // and block deleting a folder. By now shared has been disposed, so its connection can
            // be let go.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(device, true);
        }
    }
}
