using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The one way in for JSON from outside the program: a player's file, a server's reply, a message. A text is at most
/// <see cref="MaxLength"/> long and <see cref="MaxDepth"/> levels deep; a half of a surrogate pair written as its
/// escape is kept, and members and texts are read without the library's own lookups, which throw on such a half
/// in any member name they pass. Whatever goes wrong is a <see cref="JsonException"/>, so a reader catches one kind.
/// </summary>
public static class JsonInput
{
    public const int MaxDepth = 64;

    /// <summary>Characters of a text, bytes of a file: 16 Mi.</summary>
    public const int MaxLength = 16 * 1024 * 1024;

    private static readonly JsonDocumentOptions Strict = new() { MaxDepth = MaxDepth };

    private static readonly JsonDocumentOptions Lenient = new()
    {
        MaxDepth = MaxDepth,
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Parses a text; <paramref name="lenient"/> allows comments and trailing commas, as hand-written files have them.
    /// A half of a surrogate pair standing as itself (not as an escape) is no JSON text and is refused like any other.
    /// </summary>
    public static JsonDocument Parse(string text, bool lenient = false)
    {
        if (text.Length > MaxLength)
            throw TooLong();
        try
        {
            return JsonDocument.Parse(text, lenient ? Lenient : Strict);
        }
        catch (ArgumentException e)
        {
            throw new JsonException("the text holds half of a surrogate pair that is not escaped", e);
        }
    }

    /// <summary>Parses UTF-8 bytes (a leading byte order mark is skipped); the document keeps a reference to them.</summary>
    public static JsonDocument Parse(ReadOnlyMemory<byte> utf8, bool lenient = false)
    {
        if (utf8.Length > MaxLength)
            throw TooLong();
        if (utf8.Span.StartsWith("\uFEFF"u8))
            utf8 = utf8[3..];
        return JsonDocument.Parse(utf8, lenient ? Lenient : Strict);
    }

    /// <summary>The document, or none for no text or one that does not parse.</summary>
    public static JsonDocument? TryParse(string? text, bool lenient = false)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return Parse(text, lenient);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// A file's text (bytes that are not UTF-8 read as U+FFFD). A file over <see cref="MaxLength"/> is refused with a
    /// <see cref="JsonException"/> before it is read; a file that cannot be opened throws as the system says.
    /// </summary>
    public static string ReadFile(string path) => Decode(ReadFileBytes(path));

    /// <summary>
    /// Parses a file as <see cref="Parse(string, bool)"/> parses the text <see cref="ReadFile"/> gives, straight from its
    /// bytes when they are UTF-8 (as the game's files are): the text between was most of what a start allocated.
    /// </summary>
    public static JsonDocument ParseFile(string path, bool lenient = false)
    {
        var bytes = ReadFileBytes(path);
        if (!OtherByteOrderMark(bytes) && Utf8.IsValid(bytes))
            return Parse(bytes, lenient);
        return Parse(Decode(bytes), lenient);
    }

    private static string Decode(byte[] bytes)
    {
        if (OtherByteOrderMark(bytes))
        {
            using var reader = new StreamReader(new MemoryStream(bytes), Utf8Lenient, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        var text = bytes.AsSpan();
        return Utf8Lenient.GetString(text.StartsWith("\uFEFF"u8) ? text[3..] : text);
    }

    private static readonly UTF8Encoding Utf8Lenient = new(false, false);

    // Bytes of a file up to the length it had when opened; over the limit it is refused before anything is read.
    private static byte[] ReadFileBytes(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        if (stream.Length > MaxLength)
            throw TooLong();
        var bytes = new byte[stream.Length];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read == bytes.Length ? bytes : bytes[..read];
    }

    // A UTF-16 or UTF-32 byte order mark, which the reader follows instead of reading UTF-8.
    private static bool OtherByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]) || bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]) || bytes.StartsWith((ReadOnlySpan<byte>)[0x00, 0x00, 0xFE, 0xFF]);

    /// <summary>
    /// Reads a record with the general serializer. Give it options holding <see cref="LosslessStringConverter"/>
    /// and a <see cref="JsonSerializerOptions.MaxDepth"/> of <see cref="MaxDepth"/> or less, so texts are kept and
    /// nesting is bounded.
    /// </summary>
    public static T? Deserialize<T>(string text, JsonSerializerOptions options)
    {
        if (text.Length > MaxLength)
            throw TooLong();
        try
        {
            return JsonSerializer.Deserialize<T>(text, options);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException)
        {
            throw new JsonException(e.Message, e);
        }
    }

    /// <summary>The member of an object (the last of repeated names, as the library finds it); false for any other element.</summary>
    public static bool TryGetMember(JsonElement element, string name, out JsonElement value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
            return false;
        try
        {
            return element.TryGetProperty(name, out value);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // A name in the text, or the name asked for, holding half of a pair; the names are then compared as they are.
            var found = false;
            foreach (var property in element.EnumerateObject())
            {
                if (JsonText.GetName(property) == name)
                {
                    value = property.Value;
                    found = true;
                }
            }
            return found;
        }
    }

    /// <summary>The member of an object whose name matches ignoring letter case (the first such), as lenient replies are read.</summary>
    public static bool TryGetMemberIgnoringCase(JsonElement element, string name, out JsonElement value)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in element.EnumerateObject())
            {
                if (string.Equals(JsonText.GetName(property), name, StringComparison.OrdinalIgnoreCase))
                {
                    value = property.Value;
                    return true;
                }
            }
        }
        value = default;
        return false;
    }

    /// <summary>The text of a string member; none when the element is no object, the member is absent or no string.</summary>
    public static string? Text(JsonElement element, string name) =>
        TryGetMember(element, name, out var value) && value.ValueKind == JsonValueKind.String ? JsonText.GetString(value) : null;

    /// <summary>The text of a string element, with halves of surrogate pairs kept; none for any other kind.</summary>
    public static string? Text(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? JsonText.GetString(element) : null;

    /// <summary>A member's name, with halves of surrogate pairs kept.</summary>
    public static string Name(JsonProperty property) => JsonText.GetName(property);

    private static JsonException TooLong() =>
        new("the text is longer than " + (MaxLength / (1024 * 1024)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " Mi");
}
