/*
 * Builds a small JSON object in memory and wraps its text as a LocalResponse; callers supply only
 * the fields, because Json opens and closes the root object around their callback.
 */
using System.Text;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.LocalServer;

namespace Corvisto.Platform.Services.CheatServer;

/// <summary>The stand-ins' JSON replies, written field by field.</summary>
internal static class ReplyWriter
{
    public static LocalResponse Json(Action<Utf8JsonWriter> fields)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so its block must end, which flushes it, before the stream is read.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JsonLibrary.Encoder }))
        {
            w.WriteStartObject();
            fields(w);
            w.WriteEndObject();
        }
        return LocalResponse.Json(Encoding.UTF8.GetString(stream.ToArray()));
    }

    /// <summary>{"success": N, "message": "..."}.</summary>
    public static LocalResponse Message(int success, string message) => Json(w =>
    {
        w.WriteNumber("success", success);
        w.WriteString("message", message);
    });
}
