using System.Text.Json;

namespace Corvisto.GraphQL;

/// <summary>
/// What came back for one request: the reply's <see cref="Data"/> (none when it had none) and its error messages,
/// or a transport failure (no reply, or one that is not a JSON object) with <see cref="Failure"/> saying why.
/// </summary>
public sealed class GraphReply
{
    public GraphReply(JsonElement? data, IReadOnlyList<string> errors, string? failure)
    {
        Data = data;
        Errors = errors;
        Failure = failure;
    }

    public JsonElement? Data { get; }

    public IReadOnlyList<string> Errors { get; }

    /// <summary>Why no reply could be read; none when one was.</summary>
    public string? Failure { get; }

    public bool TransportFailed => Failure is not null;

    public bool HasData => Data is not null;

    public bool HasErrors => Errors.Count > 0;
}
