/*
 * Runs LocalServicesHost on a real loopback port and sends it requests with HttpClient or the
 * game's own ServiceHttp, then checks the answers, the log and the ServicesDatabase underneath.
 * NewServer gives most tests the same three routes: one that stores a row, one that stores and
 * then throws, and one that does not use the database. The last tests work on ServicesDatabase
 * alone: failed set-up steps, and closing while a write is running. Tests that need a file use the
 * folder of their own instance, the others open the database with null.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Http;
using Corvisto.Platform.Services.LocalServer;

namespace Corvisto.Platform.Services.Tests.LocalServer;

public class LocalServicesHostTests : IDisposable
{
    private static readonly HttpClient Client = new();

    /// <summary>
    /// Only a name at this point. Tests that open the database with null may never create the
    /// folder, so Dispose looks before deleting.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tandelo-local-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled SQLite connections can hold the database file open after the database is
        // disposed, which blocks deletion on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    /// <summary>A host over a database of its own in the test folder, with a route that counts its calls in a table.</summary>
    private static LocalServicesHost NewServer(EngineHost engine, ServicesDatabase database)
    {
        // The table has to exist before a request reaches a route that inserts into it.
        database.EnsureSchema("test", "CREATE TABLE hits (id INTEGER PRIMARY KEY AUTOINCREMENT, text TEXT NOT NULL)");
        var server = new LocalServicesHost(engine, database);
        // The count runs in the same transaction as the insert and so includes the new row: the
        // first call with "hi" answers "got hi (1)".
        server.Map("POST", "/echo", r =>
        {
            r.Store!.Execute("INSERT INTO hits (text) VALUES (@text)", ("@text", r.Field("text")));
            return LocalResponse.Text("got " + r.Field("text") + " (" + r.Store.Count("SELECT COUNT(*) FROM hits") + ")");
        });
        // Inserts before it throws, so a missing rollback would show up as an extra row.
        server.Map("POST", "/fails", r =>
        {
            r.Store!.Execute("INSERT INTO hits (text) VALUES ('never kept')");
            throw new InvalidOperationException("the route broke");
        });
        server.Map("PUT", "/size", r => LocalResponse.Text(r.Body.Length.ToString()), usesStore: false);
        return server;
    }

    private static (int Status, string Body) Send(HttpMethod method, string url, HttpContent? content = null)
    {
        // Disposing the request disposes its content too, so each call needs content of its own.
        using var request = new HttpRequestMessage(method, url) { Content = content };
        using var response = Client.Send(request);
        return ((int)response.StatusCode, response.Content.ReadAsStringAsync().Result);
    }

    private static FormUrlEncodedContent Form(string text) => new(new[] { new KeyValuePair<string, string>("text", text) });

    [Fact]
    public void The_host_listens_on_127_0_0_1_only_and_logs_its_address_once()
    {
        using var engine = new HeadlessHost(playerDataPath: folder);
        using var database = ServicesDatabase.Open(folder);
        using var server = NewServer(engine.Engine, database);

        Assert.StartsWith("http://127.0.0.1:", server.BaseUrl);
        var bound = IPGlobalProperties.GetIPGlobalProperties().GetActiveTcpListeners().Where(e => e.Port == server.Port).ToList();
        Assert.Equal(new[] { IPAddress.Loopback }, bound.Select(e => e.Address));
        // Another loopback address reaches a socket bound to every address, not this one.
        using (var other = new TcpClient())
            Assert.ThrowsAny<SocketException>(() => other.Connect(IPAddress.Parse("127.0.0.2"), server.Port));
        Assert.Single(engine.LogEntries, e => e.Text == "Local services listening on " + server.BaseUrl + " (loopback only).");
    }

    /// <summary>
    /// Each row is method, path, body size and expected status. A body of exactly MaxBodyBytes
    /// passes and one byte more gives 413. A wrong method or a trailing slash gives 404, the same
    /// as an unknown path.
    /// </summary>
    public static TheoryData<string, string, int, int> Requests => new()
    {
        { "PUT", "/size", 10, 200 },
        { "PUT", "/size", (int)LocalServicesHost.MaxBodyBytes, 200 },
        { "PUT", "/size", (int)LocalServicesHost.MaxBodyBytes + 1, 413 },
        { "PUT", "/nowhere", 10, 404 },
        { "GET", "/size", 0, 404 },
        { "PUT", "/size/", 10, 404 },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Routes_answer_by_method_and_exact_path_and_refuse_bodies_over_4_MiB(string method, string path, int bodyBytes, int status)
    {
        using var engine = new HeadlessHost();
        using var database = ServicesDatabase.Open(null);
        using var server = NewServer(engine.Engine, database);

        // Size 0 sends no content at all, which suits the GET row.
        var answer = Send(new HttpMethod(method), server.BaseUrl + path, bodyBytes > 0 ? new ByteArrayContent(new byte[bodyBytes]) : null);

        Assert.Equal(status, answer.Status);
        if (status == 200)
            Assert.Equal(bodyBytes.ToString(), answer.Body);
    }

    [Theory]
    [InlineData("localhost:{0}")]
    [InlineData("evil.example")]
    [InlineData("127.0.0.1:1")]
    [InlineData("127.0.0.1")]
    public void A_request_naming_another_host_is_refused_with_400_before_any_route_runs(string host)
    {
        using var engine = new HeadlessHost();
        using var database = ServicesDatabase.Open(null);
        using var server = NewServer(engine.Engine, database);
        var ran = false;
        server.Map("POST", "/hit", _ =>
        {
            ran = true;
            return LocalResponse.Text("ran");
        }, usesStore: false);

        using var foreign = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + "/hit") { Content = Form("x") };
        // Only the header changes. The connection still goes to the server's own address.
        foreign.Headers.Host = string.Format(System.Globalization.CultureInfo.InvariantCulture, host, server.Port);
        using var refused = Client.Send(foreign);
        Assert.Equal(400, (int)refused.StatusCode);
        Assert.False(ran);
        // The same request with its natural Host header runs the route, so the header alone caused
        // the refusal.
        Assert.Equal((200, "ran"), Send(HttpMethod.Post, server.BaseUrl + "/hit", Form("x")));
    }

    [Fact]
    public void Each_request_is_one_transaction_and_the_log_names_only_the_method_path_and_status()
    {
        using var engine = new HeadlessHost(playerDataPath: folder);
        using var database = ServicesDatabase.Open(folder);
        using var server = NewServer(engine.Engine, database);

        // Puts one secret in the query and one in the body, to be searched for in the log below.
        // The query plays no part in finding the route.
        Assert.Equal((200, "got a secret code (1)"), Send(HttpMethod.Post, server.BaseUrl + "/echo?token=SECRET-QUERY", Form("a secret code")));
        Assert.Equal(500, Send(HttpMethod.Post, server.BaseUrl + "/fails", Form("x")).Status);

        // What another process sharing the folder reads: the one kept row, not the rolled-back one.
        using (var other = ServicesDatabase.Open(folder))
            Assert.Equal(new[] { "a secret code" }, other.Read(tx => tx.Query("SELECT text FROM hits", r => r.GetString(0))));
        // The answer can reach the client before its log line is written, so this polls instead of
        // looking once.
        Assert.True(RealTimeWait(() => engine.LogEntries.Any(e => e.Text == "Local services: POST /echo 200")
            && engine.LogEntries.Any(e => e.Text == "Local services: POST /fails 500")));
        Assert.Contains(engine.LogEntries, e => e.Text == "Local services: POST /fails failed: InvalidOperationException: the route broke");
        Assert.DoesNotContain(engine.LogEntries, e => e.Text.Contains("SECRET") || e.Text.Contains("secret code"));
    }

    [Fact]
    public void Offline_the_host_does_not_listen_and_requests_end_as_network_errors_until_the_network_is_back()
    {
        using var engine = new HeadlessHost(offline: true);
        using var database = ServicesDatabase.Open(null);
        using var server = NewServer(engine.Engine, database);
        Assert.False(server.IsListening);

        HttpFinishedRequest? finished = null;
        // The server has a BaseUrl even while it is not listening, so the request can be sent and
        // has to fail as a network error.
        ServiceHttp.Post(engine.Engine, server.BaseUrl + "/echo", new UrlEncodedForm().AddField("text", "hi"), r => finished = r);
        Assert.True(RealTime.StepUntil(engine, () => finished is not null));
        Assert.Equal((true, ServiceHttp.Unreachable), (finished!.isNetworkError, finished.Error));

        engine.Engine.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // Listening starts as soon as reachability changes, with no frame stepped in between.
        Assert.True(server.IsListening);
        // Without this reset the next wait would end at once on the old answer.
        finished = null;
        ServiceHttp.Post(engine.Engine, server.BaseUrl + "/echo", new UrlEncodedForm().AddField("text", "hi"), r => finished = r);
        Assert.True(RealTime.StepUntil(engine, () => finished is not null));
        // The count of 1 shows that the request made while offline was not stored later.
        Assert.Equal((200L, "got hi (1)"), (finished!.Status, finished.Body));

        var port = server.Port;
        engine.Engine.Network.Reachability = NetworkReachability.NotReachable;
        Assert.False(server.IsListening);
        using var probe = new TcpClient();
        // A plain connection attempt proves that the socket is really closed, beyond what
        // IsListening says.
        Assert.ThrowsAny<SocketException>(() => probe.Connect(IPAddress.Loopback, port));
    }

    [Fact]
    public void A_damaged_database_is_kept_aside_with_a_clear_error_and_its_routes_answer_503()
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, ServicesDatabase.FileName);
        // Begins with the 16 bytes that open every SQLite 3 file, so it passes for a database
        // until the rest is read.
        var damaged = Encoding.ASCII.GetBytes("SQLite format 3\0" + new string('#', 5000));
        File.WriteAllBytes(file, damaged);
        // Created before the database is opened, so that the error lands in this host's log.
        using var engine = new HeadlessHost(playerDataPath: folder);

        using var database = ServicesDatabase.Open(folder);
        Assert.False(database.IsAvailable);
        Assert.Equal(damaged, File.ReadAllBytes(file + ServicesDatabase.DamagedSuffix));
        Assert.Single(engine.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("Services: The services database " + file + " is damaged")
            && e.Text.EndsWith("it was kept as " + file + ServicesDatabase.DamagedSuffix + ". The game's services are unavailable this run."));
        Assert.Throws<ServicesUnavailableException>(() => database.Read(tx => tx.Count("SELECT 1")));

        // Built directly, because NewServer would first set up a table in a database that is not
        // available.
        using var server = new LocalServicesHost(engine.Engine, database);
        server.Map("POST", "/echo", _ => LocalResponse.Text("kept"));
        server.Map("GET", "/plain", _ => LocalResponse.Text("no records needed"), usesStore: false);
        // A route uses the store unless told otherwise, so this one is refused before its handler
        // can answer. The route mapped with usesStore: false goes on working.
        Assert.Equal(503, Send(HttpMethod.Post, server.BaseUrl + "/echo", Form("x")).Status);
        Assert.Equal((200, "no records needed"), Send(HttpMethod.Get, server.BaseUrl + "/plain"));

        // The next start begins a new database beside the kept one.
        using var next = ServicesDatabase.Open(folder);
        Assert.True(next.IsAvailable);
        Assert.True(File.Exists(file + ServicesDatabase.DamagedSuffix));
    }

    [Theory]
    [InlineData("CREATE TABLE broken (")]
    // The library's own refusal, not the database's: a value the statement names but nobody gave.
    [InlineData("CREATE TABLE seeded (a TEXT); INSERT INTO seeded VALUES (@unbound)")]
    public void A_module_s_failed_set_up_is_logged_and_the_database_serves_every_later_unit_of_work(string step)
    {
        using var engine = new HeadlessHost();
        using var database = ServicesDatabase.Open(null);

        // A failing step does not throw here. It is logged as the given text followed by the cause
        // in brackets.
        database.EnsureSchemaSoon("broken", "Broken: its tables cannot be set up", step);
        database.EnsureSchemaSoon("fine", "Fine: its tables cannot be set up", "CREATE TABLE fine (a TEXT)");

        // Would fail if the broken step had left a transaction open or stopped the steps queued
        // after it.
        database.Write(tx => tx.Execute("INSERT INTO fine VALUES ('kept')"));
        Assert.Equal(new[] { "kept" }, database.Read(tx => tx.Query("SELECT a FROM fine", r => r.GetString(0))));
        Assert.Single(engine.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("Broken: its tables cannot be set up (", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Closing_waits_for_a_unit_of_work_under_way_and_refuses_the_ones_after_it()
    {
        Directory.CreateDirectory(folder);
        var database = ServicesDatabase.Open(folder);
        database.EnsureSchema("test", "CREATE TABLE late (a TEXT)");
        // The first event reports that the write has begun, the second holds it there until the
        // test lets it go.
        using var inside = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var writing = Task.Run(() => database.Write(tx =>
        {
            inside.Set();
            release.Wait();
            tx.Execute("INSERT INTO late VALUES ('kept')");
        }));
        // Without this wait the close could come first, and the write would be refused instead of
        // waited for.
        Assert.True(inside.Wait(TimeSpan.FromSeconds(10)));

        var closing = Task.Run(database.Dispose);
        // The close must not end while the write still holds the file.
        Assert.NotSame(closing, await Task.WhenAny(closing, Task.Delay(300)));
        release.Set();
        // The limit turns a close that never ends into a failure instead of a hanging test.
        await closing.WaitAsync(TimeSpan.FromSeconds(10));
        // Awaited so that an exception inside the write fails the test.
        await writing;

        Assert.Throws<ServicesUnavailableException>(() => database.Read(tx => tx.Count("SELECT COUNT(*) FROM late")));
        // Opening the file again shows that the write was committed before the close finished.
        using var reopened = ServicesDatabase.Open(folder);
        Assert.Equal(1L, reopened.Read(tx => tx.Count("SELECT COUNT(*) FROM late")));
    }

    /// <summary>
    /// Polls every 5 ms by the real clock, since the server's threads do not follow the engine's
    /// time. The condition is tried first, so one that already holds returns at once, and after 10
    /// seconds the result is false for the caller to assert on.
    /// </summary>
    private static bool RealTimeWait(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                return false;
            Thread.Sleep(5);
        }
        return true;
    }
}
