using System.Text;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Http;

namespace Corvisto.GraphQL;

/// <summary>
/// Our own small GraphQL client: posts {"query","operationName","variables"} as JSON to the endpoint with the token
/// under the scheme "Bearer", and hands the reply's data and errors to the caller on the main thread. Several
/// requests may be in flight; their replies are handled as they arrive. The token is never logged.
/// </summary>
public sealed class GraphClient
{
    private readonly GraphQLConfig config;

    public GraphClient(GraphQLConfig config) => this.config = config;

    public GraphQLConfig Config => config;

    /// <summary>The endpoint's address: the account service's address setting plus "/graphql" for "local", else the text itself.</summary>
    public string Endpoint
    {
        get
        {
            var configured = (config.endpoint ?? "").Trim();
            if (Corvisto.Http.ServiceUrls.IsLocal(configured))
                return Corvisto.Http.ServiceUrls.AccountService + "/graphql";
            return Corvisto.Http.ServiceUrls.Resolve(configured);
        }
    }

    /// <summary>
    /// Sends the operation of <paramref name="document"/> with <paramref name="variablesJson"/> (a JSON object, or
    /// none). An operation the configuration lacks ends at once as a failure.
    /// </summary>
    public void Send(string document, string operation, string kind, string? variablesJson, string token, Action<GraphReply> onReply)
    {
        if (config.Find(document, operation, kind) is not { } op)
        {
            var missing = new GraphReply(null, Array.Empty<string>(), "The configuration has no " + kind + " \"" + operation + "\" in the document \"" + document + "\".");
            EngineHost.Current.MainThread.Post(() => onReply(missing));
            return;
        }
        ServiceHttp.PostJson(EngineHost.Current, Endpoint, Envelope(op, variablesJson), token, finished => onReply(Read(finished)));
    }

    /// <summary>The request as it goes on the wire.</summary>
    public static string Envelope(GraphQLOperation op, string? variablesJson)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JsonLibrary.Encoder }))
        {
            w.WriteStartObject();
            w.WriteString("query", op.query);
            w.WriteString("operationName", op.name);
            w.WritePropertyName("variables");
            if (string.IsNullOrEmpty(variablesJson))
                w.WriteNullValue();
            else
                w.WriteRawValue(variablesJson);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    internal static GraphReply Read(HttpFinishedRequest finished)
    {
        if (finished.isNetworkError)
            return new GraphReply(null, Array.Empty<string>(), finished.Error ?? "no answer");
        try
        {
            using var doc = JsonInput.Parse(finished.Body);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException("not an object");
            JsonElement? data = JsonInput.TryGetMember(root, "data", out var d) && d.ValueKind == JsonValueKind.Object ? d.Clone() : null;
            var errors = new List<string>();
            if (JsonInput.TryGetMember(root, "errors", out var e) && e.ValueKind == JsonValueKind.Array)
            {
                foreach (var error in e.EnumerateArray())
                {
                    errors.Add(JsonInput.Text(error, "message") ?? error.GetRawText());
                }
            }
            if (data is null && errors.Count == 0 && finished.isHttpError)
                errors.Add(finished.Error ?? "HTTP error");
            return new GraphReply(data, errors, null);
        }
        catch (JsonException)
        {
            return new GraphReply(null, Array.Empty<string>(), "The reply is not a JSON object" + (finished.isHttpError ? " (" + finished.Error + ")" : "") + ".");
        }
    }
}
