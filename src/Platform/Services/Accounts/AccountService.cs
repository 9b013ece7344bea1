using System.Globalization;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.LocalServer;

namespace Corvisto.Platform.Services.Accounts;

/// <summary>
/// Stand-in for the account service, served by the local services host at "/graphql": one record per backend
/// user, in the services database. A request is the envelope {"query","operationName","variables"}; the four
/// operations of the document "User" are told apart by their operation name (no query language is read), and the
/// answer is {"data":…,"errors":[…]}. The bearer token must be one the backend signed for a user it still has;
/// anything else gets errors only, and nothing of such a request is kept. A post of the health-check body is answered
/// 200; a body that is not a JSON object, or variables out of their range, 400 with errors. Records hold no token.
/// </summary>
public sealed class AccountService
{
    public const string Route = "/graphql";

    /// <summary>The health check's body, exactly as the client sends it.</summary>
    public const string HealthCheckBody = "{ \"service\":\"graphql_health_check\" }";

    /// <summary>The requests <see cref="Requests"/> keeps, the newest.</summary>
    public const int KeptRequests = 64;

    /// <summary>The longest variables text a kept request holds; a longer one is kept cut to this.</summary>
    public const int KeptVariablesChars = 64 * 1024;

    /// <summary>The furthest a deletion can be scheduled ahead, in days.</summary>
    public const int MaxDeleteDays = 36_500;

    private static readonly string[] Schema =
    {
        "CREATE TABLE account_users (uid TEXT PRIMARY KEY, name TEXT NOT NULL, email TEXT NOT NULL, device_id TEXT NOT NULL, "
            + "raw TEXT NOT NULL, avatar TEXT NOT NULL, export TEXT NOT NULL, delete_after TEXT)",
    };

    private static AccountService? current;

    private readonly ServicesDatabase database;
    private readonly Func<string?, string?> verify;
    private readonly IDeviceClock clock;
    private readonly RecentItems<AccountRequest> received = new(KeptRequests);

    static AccountService() => EngineStatics.RegisterReset(() => current = null);

    /// <param name="verify">The user id a bearer token was signed for; none for a token that does not count.</param>
    public AccountService(LocalServicesHost host, Func<string?, string?> verify, IDeviceClock clock)
    {
        database = host.Database;
        this.verify = verify;
        this.clock = clock;
        database.EnsureSchemaSoon("account_service", "Account service: its records cannot be set up in the services database", Schema);
        host.Map("POST", Route, Answer);
    }

    /// <summary>The running game's service; none before the game started it.</summary>
    public static AccountService? Current => current;

    /// <summary>Starts the running game's service once on the local host, checking tokens with the backend.</summary>
    public static AccountService Start(EngineHost host)
    {
        current ??= new AccountService(LocalServicesHost.Start(host), VerifyWithBackend, host.Clock);
        return current;
    }

    // Test switches, read by the worker that answers.

    /// <summary>Every operation is answered with errors and no data.</summary>
    public volatile bool ErrorsOnly;

    /// <summary>Every operation's connection is cut without an answer.</summary>
    public volatile bool DropConnection;

    /// <summary>"CreateUser" answers false and makes nothing.</summary>
    public volatile bool RefuseCreate;

    /// <summary>The health check is answered 500.</summary>
    public volatile bool HealthFails;

    /// <summary>"ScheduleUserDelete" answers false and deletes nothing.</summary>
    public volatile bool RefuseDelete;

    /// <summary>What was asked with a good token, in order: the operation names, and "health" for a health check.</summary>
    public IReadOnlyList<string> Received => Requests.Select(r => r.Operation).ToArray();

    /// <summary>The last <see cref="KeptRequests"/> asked with a good token, with each one's variables as sent (never its token).</summary>
    public IReadOnlyList<AccountRequest> Requests => received.ToArray();

    /// <summary>The record of a user as stored; none when there is none.</summary>
    public AccountUser? Record(string uid) => database.Read(tx => Find(tx, uid));

    private static string? VerifyWithBackend(string? token) =>
        Backend.BackendAuth.Existing is { } auth && auth.TryVerifyToken(token, out var uid) ? uid : null;

    private LocalResponse Answer(LocalRequest request)
    {
        // The reader leaves bytes inside strings unchecked; text that is not UTF-8 is no request.
        if (!System.Text.Unicode.Utf8.IsValid(request.Body))
            return LocalResponse.Json(AccountReply.Errors("The request is not UTF-8 text."), 400);
        JsonElement envelope;
        try
        {
            using var doc = JsonInput.Parse(request.Body);
            envelope = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            return LocalResponse.Json(AccountReply.Errors("The request is not JSON."), 400);
        }
        if (envelope.ValueKind != JsonValueKind.Object)
            return LocalResponse.Json(AccountReply.Errors("The request is not a JSON object."), 400);
        if (JsonInput.Text(envelope, "service") == "graphql_health_check")
        {
            received.Add(new AccountRequest("health", ""));
            return HealthFails ? LocalResponse.Json("{\"status\":\"failing\"}", 500) : LocalResponse.Json("{\"status\":\"ok\"}");
        }
        // Nothing of a request is kept or acted on before its token is found good.
        var header = request.Header("Authorization") ?? "";
        var token = header.StartsWith("Bearer ", StringComparison.Ordinal) ? header["Bearer ".Length..].Trim() : null;
        if (verify(token) is not { Length: > 0 } uid)
            return LocalResponse.Json(AccountReply.Errors("Not signed in: the token is missing, forged or expired."));
        var operation = JsonInput.Text(envelope, "operationName") ?? "";
        if (JsonText.HasLoneSurrogate(operation))
            return LocalResponse.Json(AccountReply.Errors("The operation name is not well-formed text."), 400);
        var variables = JsonInput.TryGetMember(envelope, "variables", out var v) && v.ValueKind == JsonValueKind.Object ? v : default;
        var sent = variables.ValueKind == JsonValueKind.Object ? variables.GetRawText() : "";
        received.Add(new AccountRequest(operation, sent.Length > KeptVariablesChars ? sent[..KeptVariablesChars] : sent));
        if (DropConnection)
            return LocalResponse.Dropped;
        if (ErrorsOnly)
            return LocalResponse.Json(AccountReply.Errors("The account service is failing on purpose."));
        var tx = request.Store!;
        switch (operation)
        {
            case "CurrentUser":
                return LocalResponse.Json(AccountReply.Data("me", Find(tx, uid)));
            case "CreateUser":
                return LocalResponse.Json(AccountReply.Data("createUser", Create(tx, uid, Payload(variables))));
            case "UpdateUser":
                return LocalResponse.Json(Update(tx, uid, Payload(variables)));
            case "ScheduleUserDelete":
                if (DeleteDays(variables) is not { } days)
                    return LocalResponse.Json(AccountReply.Errors("The variable \"days\" must be a whole number from 0 to " + MaxDeleteDays + ".", "scheduleUserDelete"), 400);
                return LocalResponse.Json(AccountReply.Data("scheduleUserDelete", ScheduleDelete(tx, uid, days)));
            default:
                return LocalResponse.Json(AccountReply.Errors("Unknown operation \"" + operation + "\" of the document \"User\"."));
        }
    }

    /// <summary>The days of a deletion: 0 when not given; none when given out of range or not as a whole number.</summary>
    private static int? DeleteDays(JsonElement variables)
    {
        if (!JsonInput.TryGetMember(variables, "days", out var d))
            return 0;
        return d.ValueKind == JsonValueKind.Number && d.TryGetInt32(out var n) && n is >= 0 and <= MaxDeleteDays ? n : null;
    }

    private static JsonElement Payload(JsonElement variables) =>
        JsonInput.TryGetMember(variables, "payload", out var p) && p.ValueKind == JsonValueKind.Object ? p : default;

    private static string Text(JsonElement o, string key) =>
        JsonInput.Text(o, key) ?? "";

    private AccountUser? Find(ServicesTransaction tx, string uid)
    {
        var found = tx.Query("SELECT uid, name, email, device_id, raw, avatar, export, delete_after FROM account_users WHERE uid = @uid",
            r => (User: new AccountUser(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetString(5), r.GetString(6)),
                DeleteAfter: r.IsDBNull(7) ? null : r.GetString(7)),
            ("@uid", uid)).FirstOrDefault();
        if (found.User is null)
            return null;
        if (found.DeleteAfter is { } due && string.CompareOrdinal(due, Stamp(clock.UtcNow)) <= 0)
        {
            tx.Execute("DELETE FROM account_users WHERE uid = @uid", ("@uid", uid));
            return null;
        }
        return found.User;
    }

    private bool Create(ServicesTransaction tx, string uid, JsonElement payload)
    {
        if (RefuseCreate || Find(tx, uid) is not null)
            return false;
        tx.Execute("INSERT INTO account_users (uid, name, email, device_id, raw, avatar, export) VALUES (@uid, @name, @email, @device, '', '', '')",
            ("@uid", uid), ("@name", Text(payload, "name")), ("@email", Text(payload, "email")), ("@device", Text(payload, "deviceId")));
        return true;
    }

    private string Update(ServicesTransaction tx, string uid, JsonElement payload)
    {
        if (Find(tx, uid) is null)
            return AccountReply.Errors("No record for this user: create it first.", "updateUser");
        tx.Execute("UPDATE account_users SET name = @name, email = @email, device_id = @device, avatar = @avatar, raw = @raw WHERE uid = @uid",
            ("@uid", uid), ("@name", Text(payload, "name")), ("@email", Text(payload, "email")), ("@device", Text(payload, "deviceId")),
            ("@avatar", Text(payload, "avatar")), ("@raw", Text(payload, "raw")));
        return AccountReply.Data("updateUser", Find(tx, uid));
    }

    private bool ScheduleDelete(ServicesTransaction tx, string uid, int days)
    {
        if (RefuseDelete || Find(tx, uid) is null)
            return false;
        if (days == 0)
            tx.Execute("DELETE FROM account_users WHERE uid = @uid", ("@uid", uid));
        else
            tx.Execute("UPDATE account_users SET delete_after = @due WHERE uid = @uid", ("@uid", uid), ("@due", Stamp(clock.UtcNow.AddDays(days))));
        return true;
    }

    private static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
}
