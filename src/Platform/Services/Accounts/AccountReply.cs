/*
 * Builds the account service's JSON answers as strings. Each public method passes Write a body
 * that adds members to the root object, which Write itself opens and closes. Data wraps a single
 * flag or user under the given member, while Errors puts a message beside empty data. Nothing is
 * shared between calls but the writer options.
 */
using System.Text;
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Accounts;

/// <summary>The account service's answers: {"data":{…}} or {"data":null,"errors":[{"message":…}]}, compact.</summary>
internal static class AccountReply
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JsonLibrary.Encoder };

    public static string Data(string member, bool value) => Write(w =>
    {
        w.WriteStartObject("data");
        w.WriteBoolean(member, value);
        w.WriteEndObject();
    });

    /// <summary>
    /// A null user still gives an answer with its member: for "user", {"data":{"user":null}}.
    /// </summary>
    public static string Data(string member, AccountUser? user) => Write(w =>
    {
        w.WriteStartObject("data");
        WriteUser(w, member, user);
        w.WriteEndObject();
    });

    /// <summary>Errors only; with <paramref name="member"/>, a data object whose member is null beside them.</summary>
    public static string Errors(string message, string? member = null) => Write(w =>
    {
        // With message "no", no member gives {"data":null,"errors":[{"message":"no"}]}; member
        // "user" makes the data {"user":null} instead.
        if (member is null)
        {
            w.WriteNull("data");
        }
        else
        {
            w.WriteStartObject("data");
            w.WriteNull(member);
            w.WriteEndObject();
        }
        w.WriteStartArray("errors");
        w.WriteStartObject();
        // The message may quote an operation name as sent, halves of surrogate pairs and all.
        w.WritePropertyName("message");
        JsonText.WriteStringValue(w, message);
        w.WriteEndObject();
        w.WriteEndArray();
    });

    private static void WriteUser(Utf8JsonWriter w, string member, AccountUser? user)
    {
        if (user is null)
        {
            w.WriteNull(member);
            return;
        }
        w.WriteStartObject(member);
        // The array fixes the order in which the keys appear in the answer.
        foreach (var (key, value) in new[] { ("uid", user.Uid), ("name", user.Name), ("email", user.Email), ("deviceId", user.DeviceId), ("raw", user.Raw), ("avatar", user.Avatar), ("export", user.Export) })
        {
            w.WritePropertyName(key);
            JsonText.WriteStringValue(w, value);
        }
        w.WriteEndObject();
    }

    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        // The inner block ends before the buffer is read because disposing the writer flushes it;
        // read earlier, the text could be cut short or empty.
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
