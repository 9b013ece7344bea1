/*
 * Checks the game's HTTP component against a scripted server on the local machine: one callback
 * per request, correct flags for HTTP and network errors, form encoding, and what happens when the
 * component is missing, doubled or destroyed. Replies arrive in real time while callbacks run as
 * the host is stepped, so the tests wait through RealTime.StepUntil, mostly by way of Settle. Each
 * test creates its host before any component, then queues the server's replies before sending.
 */
using System.Net;
using System.Net.Sockets;
using Corvisto.Http;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Http;

namespace Corvisto.Tandelo.Tests.Services.Http;

public class HttpRequestCoreTests
{
    /// <summary>
    /// Call this once a HeadlessHost exists, since the scene object needs a running engine to live
    /// in.
    /// </summary>
    private static HttpRequestCore NewCore(string name = "Talvik") => new SceneObject(name).AddComponent<HttpRequestCore>();

    /// <summary>Steps until the callbacks came, then a few frames more so a second callback would have shown.</summary>
    private static void Settle(HeadlessHost host, Func<bool> arrived)
    {
        Assert.True(RealTime.StepUntil(host, arrived), "no callback came");
        host.Step(5);
    }

    /// <summary>
    /// A null script means that nothing listens at the address, and "*" stands for some non-empty
    /// error text whose wording is not fixed. An HTTP error keeps the server's status and body; a
    /// network error has status 0 and an empty body. The two flags are never both set.
    /// </summary>
    public static TheoryData<string, ScriptedHttpServer.Script?, long, string, string?, bool, bool> Outcomes => new()
    {
        { "200", new(ScriptedHttpServer.Kind.Reply, 200, "OK", "hello"), 200, "hello", null, false, false },
        { "404", new(ScriptedHttpServer.Kind.Reply, 404, "Not Found", "no such code"), 404, "no such code", "HTTP/1.1 404 Not Found", true, false },
        { "500 with a body", new(ScriptedHttpServer.Kind.Reply, 500, "Internal Server Error", "{\"oops\":1}"), 500, "{\"oops\":1}", "HTTP/1.1 500 Internal Server Error", true, false },
        { "garbage", new(ScriptedHttpServer.Kind.Garbage), 0, "", "*", false, true },
        { "dropped connection", new(ScriptedHttpServer.Kind.Drop), 0, "", "*", false, true },
        { "unreachable port", null, 0, "", "*", false, true },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Every_request_gets_exactly_one_callback_with_its_flags(string name, ScriptedHttpServer.Script? script, long status, string body, string? error, bool httpError, bool networkError)
    {
        using var host = new HeadlessHost();
        using var server = new ScriptedHttpServer();
        var url = server.Url("/api/game/?code=secret");
        if (script is null)
            url = "http://127.0.0.1:" + ClosedPort() + "/api/game/";
        else
            server.Enqueue(script);
        var core = NewCore();
        // A list rather than a single variable, so that a second callback would be counted and
        // fail Assert.Single.
        var calls = new List<HttpFinishedRequest>();

        core.HTTPGET(url, calls.Add);
        Settle(host, () => calls.Count > 0);

        var finished = Assert.Single(calls);
        Assert.True(finished.isDone, name);
        Assert.Equal((status, body, httpError, networkError), (finished.Status, finished.Body, finished.isHttpError, finished.isNetworkError));
        if (error == "*")
            Assert.False(string.IsNullOrEmpty(finished.Error));
        else
            Assert.Equal(error, finished.Error);
        // Sent once, never again after a failure.
        Assert.Equal(script is null ? 0 : 1, server.Requests.Count);
    }

    [Fact]
    public void A_reply_longer_than_the_largest_taken_ends_as_a_network_error_without_its_body()
    {
        using var host = new HeadlessHost();
        using var server = new ScriptedHttpServer();
        // One byte over the limit, as each 'a' is a single byte. Although the server answers 200,
        // the caller sees status 0 and no part of the body.
        server.Enqueue(new ScriptedHttpServer.Script(ScriptedHttpServer.Kind.Reply, 200, "OK", new string('a', ServiceHttp.MaxReplyBytes + 1)));
        HttpFinishedRequest? finished = null;

        NewCore().HTTPGET(server.Url("/api/game/"), r => finished = r);
        Settle(host, () => finished is not null);

        Assert.Equal((0L, "", true), (finished!.Status, finished.Body, finished.isNetworkError));
        Assert.False(string.IsNullOrEmpty(finished.Error));
    }

    [Fact]
    public void A_call_without_a_callback_sends_nothing()
    {
        using var host = new HeadlessHost();
        using var server = new ScriptedHttpServer();
        var core = NewCore();

        core.HTTPGET(server.Url("/first"), null);
        core.HTTPPOST(server.Url("/first"), new UrlEncodedForm().AddField("a", "1"), null);
        core.HTTPPOST(server.Url("/first"), new List<MultipartFormSection> { new("a", "1") }, null);
        HttpFinishedRequest? later = null;
        // This last request acts as a marker: once it has been answered, the three calls without a
        // callback have had their chance to reach the server, and its list of paths must hold this
        // one alone.
        core.HTTPGET(server.Url("/second"), r => later = r);
        Settle(host, () => later is not null);

        Assert.Equal(new[] { "/second" }, server.Requests.Select(r => r.Path));
        // The calls without a callback must not leave a sequence running in the engine either.
        Assert.Equal(0, host.Engine.RunningSequenceCount);
    }

    [Fact]
    public void With_two_cores_the_first_one_found_is_used()
    {
        using var host = new HeadlessHost();
        var first = NewCore("First");
        NewCore("Second");

        Assert.Same(first, HttpRequestCore.Instance);
        Assert.Same(first, HttpRequestCore.Instance);
        // Destruction takes effect during the step. The remembered first core must then be given
        // up and the remaining one found, rather than a dead object being returned.
        host.Engine.Destroy(first.SceneObject);
        host.Step();
        Assert.Equal("Second", HttpRequestCore.Instance!.SceneObject.Name);
    }

    [Fact]
    public void Without_a_core_there_is_none_to_use()
    {
        using var host = new HeadlessHost();
        Assert.Null(HttpRequestCore.Instance);
    }

    [Fact]
    public void Form_fields_go_on_the_wire_in_order_and_escaped()
    {
        using var host = new HeadlessHost();
        using var server = new ScriptedHttpServer();
        var core = NewCore();
        var done = 0;

        // The space becomes +, & becomes %26 and = becomes %3D, while é is sent as its two UTF-8
        // bytes, %C3%A9. A field with an empty value still sends its name.
        core.HTTPPOST(server.Url("/api/claimV2/"), new UrlEncodedForm().AddField("uuid", "a b&c").AddField("reward", "é=1").AddField("empty", ""), _ => done++);
        core.HTTPPOST(server.Url("/upload"), new List<MultipartFormSection> { new("idGame", "6"), new("file", "x y"u8.ToArray(), "macro.txt", "text/plain") }, _ => done++);
        Settle(host, () => done == 2);

        // The requests are looked up by path because the two posts are in flight together and may
        // arrive in either order.
        var form = server.Requests.Single(r => r.Path == "/api/claimV2/");
        Assert.Equal("POST", form.Method);
        Assert.Equal("uuid=a+b%26c&reward=%C3%A9%3D1&empty=", form.Body);
        Assert.StartsWith("application/x-www-form-urlencoded", form.Headers["Content-Type"]);
        var multipart = server.Requests.Single(r => r.Path == "/upload");
        Assert.StartsWith("multipart/form-data", multipart.Headers["Content-Type"]);
        // The names are expected without quotes. Comparing the two positions proves that the parts
        // keep the order of the list.
        var idGame = multipart.Body.IndexOf("name=idGame", StringComparison.Ordinal);
        var file = multipart.Body.IndexOf("name=file; filename=macro.txt", StringComparison.Ordinal);
        Assert.True(idGame >= 0 && file > idGame, multipart.Body);
        Assert.Contains("x y", multipart.Body);
    }

    [Fact]
    public void A_core_destroyed_before_its_answer_drops_the_callback_with_one_log_line()
    {
        using var host = new HeadlessHost();
        using var server = new ScriptedHttpServer();
        // Holds back the server's replies until Release is set, which leaves time to destroy the
        // core between request and answer.
        server.Release.Reset();
        var core = NewCore();
        var calls = 0;

        core.HTTPGET(server.Url("/api/game/?token=abc"), _ => calls++);
        // The request must have reached the server before the core goes; otherwise no late answer
        // would exist to be dropped.
        Assert.True(RealTime.StepUntil(host, () => server.Requests.Count == 1));
        host.Engine.Destroy(core.SceneObject);
        host.Step();
        server.Release.Set();
        Assert.True(RealTime.StepUntil(host, () => host.LogEntries.Any(e => e.Text.Contains("HttpRequestCore"))));
        host.Step(5);

        Assert.Equal(0, calls);
        var line = Assert.Single(host.LogEntries, e => e.Text.Contains("HttpRequestCore"));
        // The line names the path without its query, so the token in the address does not end up
        // in the log.
        Assert.Equal("HttpRequestCore: the answer to GET /api/game/ (200) came after its core was gone; the callback is dropped.", line.Text);
    }

    [Fact]
    public void Offline_every_request_ends_as_a_network_error_without_being_sent()
    {
        using var host = new HeadlessHost(offline: true);
        // The server is up and would answer, so its empty request list shows that the call was
        // stopped before it was sent.
        using var server = new ScriptedHttpServer();
        var core = NewCore();
        HttpFinishedRequest? finished = null;

        Assert.Equal(NetworkReachability.NotReachable, host.Engine.Network.Reachability);
        core.HTTPGET(server.Url("/api/game/"), r => finished = r);
        Settle(host, () => finished is not null);

        Assert.True(finished!.isNetworkError);
        Assert.Equal(ServiceHttp.Unreachable, finished.Error);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// Binding to port 0 makes the system pick a free port. Stopping the listener leaves a number
    /// with nothing behind it, so a connection is refused.
    /// </summary>
    private static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
