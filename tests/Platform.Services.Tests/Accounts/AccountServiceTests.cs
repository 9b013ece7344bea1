using System.Net.Http.Headers;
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
    private static readonly HttpClient Client = new();

    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-accounts-").FullName;
    private readonly HeadlessHost host;
    private readonly ServicesDatabase database;
    private readonly LocalServicesHost server;
    private readonly BackendAuth auth;
    private readonly AccountService service;
    private readonly string uid;
    private readonly string token;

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

    public void Dispose()
    {
        server.Dispose();
        database.Dispose();
        host.Dispose();
        Directory.Delete(folder, true);
    }

    private (int Status, string Body) Post(string body, string? bearer)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + AccountService.Route)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        if (bearer is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        using var response = Client.Send(request);
        return ((int)response.StatusCode, response.Content.ReadAsStringAsync().Result);
    }

    private string Operation(string name, string variables = "null", string? bearer = "")
    {
        var envelope = "{\"query\":\"" + name + " …\",\"operationName\":\"" + name + "\",\"variables\":" + variables + "}";
        var (status, body) = Post(envelope, bearer == "" ? token : bearer);
        Assert.Equal(200, status);
        return body;
    }

    private const string Payload = "{\"payload\":{\"name\":\"Pip\",\"email\":\"pip@example.org\",\"deviceId\":\"dev/1\",\"avatar\":\"{\\\"avatarDatas\\\":[]}\",\"raw\":\"{\\\"date\\\":\\\"5\\\"}\"}}";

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

        Assert.Equal("{\"data\":{\"scheduleUserDelete\":true}}", Operation("ScheduleUserDelete", "{\"days\":0}"));
        Assert.Null(service.Record(uid));
        Assert.Equal("{\"data\":{\"updateUser\":null},\"errors\":[{\"message\":\"No record for this user: create it first.\"}]}", Operation("UpdateUser", Payload));
        Assert.Equal("{\"data\":{\"scheduleUserDelete\":false}}", Operation("ScheduleUserDelete", "{\"days\":0}"));
        Assert.Equal(new[] { "CurrentUser", "CreateUser", "CreateUser", "CurrentUser", "UpdateUser", "ScheduleUserDelete", "UpdateUser", "ScheduleUserDelete" }, service.Received);
    }

    [Fact]
    public void A_deletion_days_ahead_keeps_the_record_until_the_day_comes()
    {
        Operation("CreateUser", "{\"payload\":{\"name\":\"Pip\",\"email\":\"\",\"deviceId\":\"d\"}}");
        Operation("ScheduleUserDelete", "{\"days\":3}");
        Assert.NotNull(service.Record(uid));
        host.AdvanceClock(TimeSpan.FromDays(3));
        // The token has expired meanwhile; the record is due either way.
        Assert.Null(service.Record(uid));
    }

    public static TheoryData<string, string?> BadTokens => new()
    {
        { "no header", null },
        { "an empty token", " " },
        { "a forged token", "eyJ1aWQiOiJ4In0.Zm9yZ2Vk" },
    };

    [Theory]
    [MemberData(nameof(BadTokens))]
    public void Without_a_token_signed_for_a_known_user_every_operation_gets_errors_only(string name, string? bearer)
    {
        Operation("CreateUser", "{\"payload\":{\"name\":\"Pip\",\"email\":\"\",\"deviceId\":\"d\"}}");
        foreach (var op in new[] { "CurrentUser", "UpdateUser", "ScheduleUserDelete" })
            Assert.True(Operation(op, Payload, bearer) == "{\"data\":null,\"errors\":[{\"message\":\"Not signed in: the token is missing, forged or expired.\"}]}", name + ": " + op);
        Assert.Equal("Pip", service.Record(uid)!.Name);
    }

    [Fact]
    public void An_expired_token_or_one_of_a_deleted_backend_user_gets_errors_only_and_records_hold_no_token()
    {
        Operation("CreateUser", "{\"payload\":{\"name\":\"Pip\",\"email\":\"\",\"deviceId\":\"d\"}}");
        Operation("UpdateUser", Payload);
        foreach (var file in Directory.GetFiles(folder, ServicesDatabase.FileName + "*"))
            Assert.DoesNotContain(token, Encoding.Latin1.GetString(File.ReadAllBytes(file)));

        host.AdvanceClock(BackendAuth.TokenLifetime + TimeSpan.FromSeconds(1));
        Assert.Contains("\"errors\"", Operation("CurrentUser"));
        var fresh = Frames.Await(host, auth.CurrentUser!.TokenAsync(true));
        Assert.Contains("\"me\":{", Operation("CurrentUser", bearer: fresh));
        Frames.Await(host, auth.CurrentUser!.DeleteAsync().ContinueWith(_ => true));
        Assert.Contains("\"errors\"", Operation("CurrentUser", bearer: fresh));
    }

    [Fact]
    public void The_health_check_is_answered_without_a_token_and_its_switch_makes_it_fail()
    {
        Assert.Equal((200, "{\"status\":\"ok\"}"), Post(AccountService.HealthCheckBody, null));
        service.HealthFails = true;
        Assert.Equal(500, Post(AccountService.HealthCheckBody, null).Status);
        Assert.Equal(new[] { "health", "health" }, service.Received);
    }

    [Fact]
    public void The_test_switches_answer_errors_only_cut_the_connection_or_refuse_the_creation()
    {
        service.RefuseCreate = true;
        Assert.Equal("{\"data\":{\"createUser\":false}}", Operation("CreateUser", "{\"payload\":{\"name\":\"Pip\",\"email\":\"\",\"deviceId\":\"d\"}}"));
        Assert.Null(service.Record(uid));

        service.ErrorsOnly = true;
        Assert.Equal("{\"data\":null,\"errors\":[{\"message\":\"The account service is failing on purpose.\"}]}", Operation("CurrentUser"));

        service.DropConnection = true;
        var dropped = Record.Exception(() => Post("{\"operationName\":\"CurrentUser\"}", token));
        Assert.True(dropped is HttpRequestException, "answered: " + (dropped?.ToString() ?? Post("{\"operationName\":\"CurrentUser\"}", token).ToString()));

        service.ErrorsOnly = service.DropConnection = false;
        Assert.Equal(400, Post("not json", token).Status);
        Assert.Equal("{\"data\":null,\"errors\":[{\"message\":\"Unknown operation \\\"DeleteEverything\\\" of the document \\\"User\\\".\"}]}", Operation("DeleteEverything"));
    }
}
