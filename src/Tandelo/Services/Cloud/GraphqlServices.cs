using System.Text;
using System.Text.Json;
using Corvisto.CentrilizedManager;
using Corvisto.GraphQL.Entity;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.GraphQL;

/// <summary>
/// The account service client: the four operations of the document "User", sent with the backend's ID token under
/// the scheme "Bearer". It holds the token the backend manager hands it after each sign-in, in memory only, never
/// logged and never stored; the backend manager clears it on every sign-out and user switch. Callbacks run on the
/// main thread.
/// </summary>
public class GraphqlServices : Component
{
    public const string Document = "User";
    public const string CloudDeviceIdKey = "CloudDeviceId";

    private static GraphClient? _graphql;

    static GraphqlServices() => EngineStatics.RegisterReset(() =>
    {
        Instance = null;
        AuthToken = "";
        _graphql = null;
    });

    /// <summary>The component created last.</summary>
    public static GraphqlServices? Instance { get; private set; }

    /// <summary>The bearer token; empty until a sign-in hands one over and again after a sign-out.</summary>
    public static string AuthToken { get; set; } = "";

    /// <summary>The client's configuration (endpoint and query documents); the scene sets it.</summary>
    public GraphQLConfig? config;

    /// <summary>The shared client, made on first use from the configuration of the instance that asked first.</summary>
    public GraphClient GraphClient => _graphql ??= new GraphClient(config ?? EngineHost.Current.Resources.Load<GraphQLConfig>(GraphQLConfig.ResourcePath) ?? new GraphQLConfig());

    protected override void Awake() => Instance = this;

    /// <summary>
    /// Fetches the token's user: <paramref name="onUserFound"/> with it, <paramref name="onNoUser"/> when it has no
    /// record. Without a token it only asks the backend for one; a request that brings no data calls neither of
    /// them, only <paramref name="onNoAnswer"/>.
    /// </summary>
    public void CurrentUserQuery(Action<User> onUserFound, Action onNoUser, Action? onNoAnswer = null)
    {
        if (string.IsNullOrEmpty(AuthToken))
        {
            Singleton<FirebaseManager>.Existing?.GetToken();
            onNoAnswer?.Invoke();
            return;
        }
        Log.Info("graphql: User.CurrentUser.Query");
        GraphClient.Send(Document, "CurrentUser", "query", null, AuthToken, reply =>
        {
            if (!Answered(reply, "CurrentUser"))
            {
                onNoAnswer?.Invoke();
                return;
            }
            if (ReadUser(reply.Data!.Value, "me") is { } user)
                onUserFound(user);
            else
                onNoUser();
        });
    }

    /// <summary>
    /// Writes the token's user: first fetches it (<paramref name="onNoUser"/> when it has no record), then sends
    /// "UpdateUser" with the same token. <paramref name="onUserFound"/> runs when the update was taken (a reply with
    /// data and no errors); any other outcome is logged and runs <paramref name="onFailed"/>. When the signed-in
    /// user changes between the two requests the update is not sent: it belongs to the account that asked.
    /// </summary>
    public void ChangeUser(string? userName, string? userEmail, string? avatarData, string? rawDta, Action onUserFound, Action onNoUser, Action? onFailed = null)
    {
        var token = AuthToken;
        CurrentUserQuery(_ =>
        {
            if (AuthToken != token)
            {
                Log.Warning("graphql: the signed-in user changed before the update went out; it was not sent.");
                onFailed?.Invoke();
                return;
            }
            var variables = Payload(w =>
            {
                w.WriteString("name", NameOrGuest(userName));
                w.WriteString("email", userEmail ?? "");
                w.WriteString("deviceId", GetCloudDeviceId());
                // The records are JSON texts of the save: written so that any text survives the trip.
                w.WritePropertyName("avatar");
                JsonText.WriteStringValue(w, avatarData ?? "");
                w.WritePropertyName("raw");
                JsonText.WriteStringValue(w, rawDta ?? "");
            });
            Log.Info("graphql: User.UpdateUser.Mutation");
            GraphClient.Send(Document, "UpdateUser", "mutation", variables, token, reply =>
            {
                if (reply.TransportFailed || !reply.HasData || reply.HasErrors)
                {
                    Log.Error("graphql: the update was not taken (" + Describe(reply) + ").");
                    onFailed?.Invoke();
                    return;
                }
                onUserFound();
            });
        }, onNoUser, onFailed);
    }

    /// <summary>Creates the token's user's record; one of the two callbacks tells how it went (a failed request calls neither, only <paramref name="onNoAnswer"/>).</summary>
    public void CreateUserMutation(string? userName, string? userEmail, Action onCreateSuccess, Action onCreateFailure, Action? onNoAnswer = null)
    {
        var variables = Payload(w =>
        {
            w.WriteString("name", NameOrGuest(userName));
            w.WriteString("email", userEmail ?? "");
            w.WriteString("deviceId", GetCloudDeviceId());
        });
        GraphClient.Send(Document, "CreateUser", "mutation", variables, AuthToken, reply =>
        {
            if (!Answered(reply, "CreateUser"))
            {
                onNoAnswer?.Invoke();
                return;
            }
            if (ReadBool(reply.Data!.Value, "createUser"))
                onCreateSuccess();
            else
                onCreateFailure();
        });
    }

    /// <summary>Asks the service to delete the token's user's record now (days 0); <paramref name="onDone"/> hears its answer.</summary>
    public void ScheduleUserDelete(Action<bool> onDone)
    {
        GraphClient.Send(Document, "ScheduleUserDelete", "mutation", "{\"days\":0}", AuthToken, reply =>
        {
            if (reply.HasErrors)
                Log.Error("there were an issue with deleting user");
            if (reply.TransportFailed || !reply.HasData)
            {
                Log.Error("graphql: ScheduleUserDelete got no answer (" + Describe(reply) + ").");
                return;
            }
            onDone(ReadBool(reply.Data!.Value, "scheduleUserDelete"));
        });
    }

    /// <summary>This device's identifier at the account service, made once: 16 random bytes in base64 without "=" or "+".</summary>
    public static string GetCloudDeviceId()
    {
        var settings = EngineHost.Current.Settings;
        var stored = settings.GetString(CloudDeviceIdKey, "");
        if (stored.Length > 0)
            return stored;
        var made = Convert.ToBase64String(Guid.NewGuid().ToByteArray()).Replace("=", "", StringComparison.Ordinal).Replace("+", "", StringComparison.Ordinal);
        settings.SetString(CloudDeviceIdKey, made);
        return made;
    }

    /// <summary>The name to send: the given one, or "guest" and the UTC Unix time in seconds for none.</summary>
    public static string NameOrGuest(string? name) =>
        string.IsNullOrEmpty(name)
            ? "guest" + new DateTimeOffset(EngineHost.Current.Clock.UtcNow).ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture)
            : name;

    /// <summary>Reads a user member by member; none when the member is absent or not an object.</summary>
    public static User? ReadUser(JsonElement data, string member)
    {
        if (!JsonInput.TryGetMember(data, member, out var u) || u.ValueKind != JsonValueKind.Object)
            return null;
        static string Text(JsonElement o, string key) => JsonInput.Text(o, key) ?? "";
        return new User
        {
            uid = Text(u, "uid"),
            name = Text(u, "name"),
            email = Text(u, "email"),
            deviceId = Text(u, "deviceId"),
            raw = Text(u, "raw"),
            avatar = Text(u, "avatar"),
            export = Text(u, "export"),
        };
    }

    private static bool ReadBool(JsonElement data, string member) =>
        JsonInput.TryGetMember(data, member, out var v) && v.ValueKind == JsonValueKind.True;

    private static bool Answered(GraphReply reply, string operation)
    {
        if (!reply.TransportFailed && reply.HasData)
            return true;
        Log.Error("graphql: " + operation + " got no data (" + Describe(reply) + ").");
        return false;
    }

    private static string Describe(GraphReply reply) =>
        reply.Failure ?? (reply.HasErrors ? string.Join("; ", reply.Errors) : "no data");

    /// <summary>{"payload":{…}} with the members in the order written.</summary>
    private static string Payload(Action<Utf8JsonWriter> members)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JsonLibrary.Encoder }))
        {
            w.WriteStartObject();
            w.WriteStartObject("payload");
            members(w);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
