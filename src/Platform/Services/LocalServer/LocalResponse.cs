using System.Text;

namespace Corvisto.Platform.Services.LocalServer;

/// <summary>What a route answers: a status and a body with its content type.</summary>
public sealed record LocalResponse(int Status, byte[] Body, string ContentType)
{
    public static LocalResponse Json(string json, int status = 200) => new(status, Encoding.UTF8.GetBytes(json), "application/json; charset=utf-8");

    public static LocalResponse Text(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8");

    public static LocalResponse Empty(int status) => new(status, Array.Empty<byte>(), "text/plain; charset=utf-8");

    /// <summary>No answer at all: the connection is cut (a stand-in playing a server that went away).</summary>
    public static readonly LocalResponse Dropped = new(0, Array.Empty<byte>(), "");
}
