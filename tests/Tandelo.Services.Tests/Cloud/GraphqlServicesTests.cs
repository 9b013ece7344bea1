/*
 * Exercises the game's account client and cloud helpers by what reaches the server and what the
 * callers hear. Two tests play the whole game through CloudWorld against the account service, the
 * health check tests use a scripted loopback server or an offline host, and the rest call static
 * helpers or feed generated JSON to the reply reader. Answers arrive in real time, so the
 * networked tests step frames until a condition holds. A using disposes the host before Dispose
 * gives up the data folder.
 */
using Corvisto.CentrilizedManager;
using Corvisto.GraphQL;
using Corvisto.GraphQL.Entity;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Http;
using Corvisto.Platform.Tests;
using Corvisto.ZoziruVazovudar;
using CsCheck;

namespace Corvisto.Tandelo.Tests.Services.Cloud;

public sealed class GraphqlServicesTests : IDisposable
{
    private readonly TempFolder data = new("tandelo-graphql-");

    public void Dispose()
    {
        // Pooled SQLite connections keep their database files open after the host is gone, and
        // Windows refuses to delete an open file, so the pools are emptied before the folder is
        // disposed.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        data.Dispose();
    }

    [Fact]
    public void With_an_empty_token_nothing_is_sent_no_callback_runs_and_a_token_is_asked_for_once()
    {
        using var world = new CloudWorld(data.Path, data.Path);
        world.SignUp("pip@example.org");
        // Counted after the sign-up, so that Skip(sent) at the end leaves only what the emptied
        // token brought about; the listener below is added late for the same reason.
        var sent = world.Service.Received.Count;
        var announced = 0;
        FirebaseManager.AuthOnSignIn += () => announced++;
        GraphqlServices.AuthToken = "";
        var called = 0;

        // The success and failure callbacks raise the same counter, so a zero rules out both.
        GraphqlServices.Instance!.CurrentUserQuery(_ => called++, () => called++);
        Assert.True(world.Until(() => announced == 1));
        // The new ask goes over the loopback: wait for it in real time, then a few frames for anything more.
        Assert.True(world.Until(() => world.Service.Received.Count > sent));
        world.Host.Step(10);

        Assert.Equal(0, called);
        Assert.Equal(1, announced);
        Assert.NotEqual("", GraphqlServices.AuthToken);
        // The announcement's listener (the cloud save) asked anew, once, with the new token.
        Assert.Equal(new[] { "CurrentUser" }, world.Service.Received.Skip(sent));
    }

    [Fact]
    public void A_nameless_user_is_created_as_guest_and_the_seconds_of_the_clock()
    {
        // Noon UTC on 1 June 2026 is 1780315200 in Unix seconds; converting to local time keeps
        // that instant in whatever time zone the test runs.
        var start = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc).ToLocalTime();
        using var world = new CloudWorld(data.Path, data.Path, startTime: start);
        world.SignUp("pip@example.org");

        var created = world.Service.Requests.Single(r => r.Operation == "CreateUser");
        var name = world.Service.Record(world.Auth.CurrentUser!.UserId)!.Name;
        Assert.Equal("{\"payload\":{\"name\":\"" + name + "\",\"email\":\"pip@example.org\",\"deviceId\":\"" + GraphqlServices.GetCloudDeviceId() + "\"}}", created.Variables);
        // The game's frames moved the clock on from 1780315200 (the start) while the account was made.
        Assert.Matches("^guest\\d{10}$", name);
        var seconds = long.Parse(name["guest".Length..]);
        Assert.InRange(seconds, 1780315200L, new DateTimeOffset(world.Host.Clock.UtcNow).ToUnixTimeSeconds());
        Assert.Equal("Tandelo", GraphqlServices.NameOrGuest("Tandelo"));
    }

    [Fact]
    public void The_cloud_device_id_is_short_base64_without_padding_or_plus_and_stays_until_deleted()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot);
        var seen = new HashSet<string>();
        for (var i = 0; i < 200; i++)
        {
            var id = GraphqlServices.GetCloudDeviceId();
            Assert.Equal(id, GraphqlServices.GetCloudDeviceId());
            // Sixteen bytes make 24 base64 characters, two of them padding, which leaves the 22
            // allowed here.
            Assert.True(id.Length is > 0 and <= 22, id);
            Assert.DoesNotContain('=', id);
            Assert.DoesNotContain('+', id);
            Assert.True(seen.Add(id));
            // Without the deletion the next round would get the stored id again and seen.Add would
            // return false.
            host.Engine.Settings.DeleteKey(GraphqlServices.CloudDeviceIdKey);
        }
    }

    public static TheoryData<int, bool> HealthReplies => new() { { 200, true }, { 204, true }, { 404, false }, { 500, false } };

    [Theory]
    [MemberData(nameof(HealthReplies))]
    public void The_health_check_posts_its_body_to_graphql_and_keeps_the_answer_for_a_minute(int status, bool healthy)
    {
        using var server = new ScriptedHttpServer();
        // The path and query in the configured address are there to be dropped: the request is
        // expected at /graphql.
        File.WriteAllText(Path.Combine(data.Path, "service-keys.json"), "{\"Tandelo\": {\"AccountServiceUrl\": \"http://127.0.0.1:" + server.Port + "/some/path?x=1\"}}");
        using var host = new HeadlessHost(TandeloGame.DataRoot, data.Path);
        new SceneObject("GraphqlServices").AddComponent<GraphqlServices>();
        // The first reply carries the status under test, the second is a 200. Where the first was
        // unhealthy, a true third answer can only come from a new request.
        server.Enqueue(new ScriptedHttpServer.Script(ScriptedHttpServer.Kind.Reply, status, "Whatever"));
        server.Enqueue(new ScriptedHttpServer.Script(ScriptedHttpServer.Kind.Reply, 200, "OK"));
        var answers = new List<bool>();

        // Taken before the call, because the minute runs from the start of the check. If the
        // frames then use up 50 ms, the clock is moved on by only 59949 ms.
        var checkedAt = host.Clock.UtcNow;
        CloudUtils.ServerAvailable(answers.Add);
        Assert.True(RealTime.StepUntil(host, () => answers.Count == 1));
        // Frames move the clock too: the second call comes 59999 ms after the check started.
        host.AdvanceClock(checkedAt.AddMilliseconds(59999) - host.Clock.UtcNow);
        // No frame runs between this call and the assertion, so the cached answer has to arrive
        // inside the call.
        CloudUtils.ServerAvailable(answers.Add);
        Assert.Equal(new[] { healthy, healthy }, answers);
        Assert.Single(server.Requests);

        // One millisecond more makes the answer 60000 ms old, which is no longer fresh, and a
        // second request goes out.
        host.AdvanceClock(TimeSpan.FromMilliseconds(1));
        CloudUtils.ServerAvailable(answers.Add);
        Assert.True(RealTime.StepUntil(host, () => answers.Count == 3));
        Assert.True(answers[2]);

        var check = server.Requests[0];
        Assert.Equal(("POST", "/graphql", CloudUtils.HealthCheckBody), (check.Method, check.Path, check.Body));
        Assert.Equal(36, CloudUtils.HealthCheckBody.Length);
        Assert.Equal("application/json", check.Headers["Content-Type"]);
        Assert.False(check.Headers.ContainsKey("Authorization"));
    }

    [Fact]
    public void A_call_while_the_first_health_check_is_out_waits_for_its_answer_instead_of_hearing_false()
    {
        using var server = new ScriptedHttpServer();
        File.WriteAllText(Path.Combine(data.Path, "service-keys.json"), "{\"Tandelo\": {\"AccountServiceUrl\": \"http://127.0.0.1:" + server.Port + "/\"}}");
        using var host = new HeadlessHost(TandeloGame.DataRoot, data.Path);
        new SceneObject("GraphqlServices").AddComponent<GraphqlServices>();
        server.Enqueue(new ScriptedHttpServer.Script(ScriptedHttpServer.Kind.Reply, 200, "OK"));
        var answers = new List<string>();

        // Both calls are made before a frame runs, so the first request is still unanswered when
        // the second call comes. One reply is scripted and one request expected: the second caller
        // shares the first one's answer.
        CloudUtils.ServerAvailable(ok => answers.Add("first " + ok));
        CloudUtils.ServerAvailable(ok => answers.Add("second " + ok));
        Assert.Empty(answers);
        Assert.True(RealTime.StepUntil(host, () => answers.Count == 2));
        Assert.Equal(new[] { "first True", "second True" }, answers);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_health_check_that_cannot_connect_is_a_cached_false()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot, offline: true);
        bool? answer = null;
        CloudUtils.ServerAvailable(a => answer = a);
        Assert.True(RealTime.StepUntil(host, () => answer is not null));
        Assert.False(answer);
        Assert.True(host.Logged(LogLevel.Info, "Server state check via request: False"));
    }

    /// <summary>
    /// The address found in the text has to equal the whole text. A space at either end or a
    /// display name therefore fails, though the address inside is well formed.
    /// </summary>
    [Theory]
    [InlineData("pip@example.org", true)]
    [InlineData("pip@example.org ", false)]
    [InlineData(" pip@example.org", false)]
    [InlineData("Pip <pip@example.org>", false)]
    [InlineData("", false)]
    [InlineData("not an address", false)]
    public void An_e_mail_address_is_valid_only_when_it_parses_to_itself(string text, bool valid) =>
        Assert.Equal(valid, CloudUtils.IsValidEmail(text));

    [Fact]
    public void The_nonce_helpers_hash_in_lower_case_hex_and_draw_from_an_alphabet_without_w()
    {
        Assert.Equal("e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855", CloudUtils.GenerateSHA256NonceFromRawNonce(""));
        // Joining 200 one-character draws to a length of 200 shows that the requested length is
        // kept. The alphabet below holds 64 characters.
        var drawn = string.Concat(Enumerable.Range(0, 200).Select(_ => CloudUtils.GenerateRandomString(1)));
        Assert.Equal(200, drawn.Length);
        Assert.DoesNotContain('W', drawn);
        Assert.All(drawn, c => Assert.Contains(c, "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._"));
        Assert.Throws<ArgumentException>(() => CloudUtils.GenerateRandomString(0));
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_account_service_reply_reads_as_data_and_errors_or_as_a_failure_and_a_user_member_by_member()
    {
        var names = new[] { "data", "errors", "message", "me", "createUser", "uid", "name", "email", "deviceId", "raw", "avatar", "export" };
        // The name ends in half of a surrogate pair, which JSON can write as an escape but which
        // is not valid Unicode text.
        var user = "{\"data\":{\"me\":{\"uid\":\"u1\",\"name\":\"Pip\\ud83d\",\"email\":\"\",\"deviceId\":\"d\",\"raw\":\"[]\",\"avatar\":\"\",\"export\":\"\"}}}";
        // The 7 is not an error object; reading it must not leave a null in Errors.
        var errors = "{\"data\":null,\"errors\":[{\"message\":\"Not signed in\"},7]}";

        JsonFuzz.Text(names, user, errors, "{\"data\":{\"createUser\":true}}").Sample(body =>
        {
            var reply = GraphClient.Read(new HttpFinishedRequest("POST", "http://127.0.0.1/graphql", 200, body, null, false, false));
            Assert.Equal(reply.TransportFailed, reply.Failure is not null);
            Assert.All(reply.Errors, Assert.NotNull);
            // ReadUser may return null when the reply holds no readable user. Once it returns one,
            // all seven texts must be non-null.
            if (reply.Data is { } data && GraphqlServices.ReadUser(data, "me") is { } read)
                Assert.All(new[] { read.uid, read.name, read.email, read.deviceId, read.raw, read.avatar, read.export }, Assert.NotNull);
        }, iter: JsonFuzz.Iterations(5000));
    }
}
