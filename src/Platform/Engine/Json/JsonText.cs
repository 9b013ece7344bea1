using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Corvisto.Platform.Engine;

/// <summary>
/// JSON strings that keep every text. A name cut by length can end in half of a surrogate pair; the library
/// writes such a half as U+FFFD and refuses to read its escape back, so stored texts go through here instead:
/// a lone surrogate is written as its \u escape and read back as itself.
/// </summary>
public static class JsonText
{
    /// <summary>Whether the text holds half of a surrogate pair without its other half.</summary>
    public static bool HasLoneSurrogate(ReadOnlySpan<char> text)
    {
        var i = text.IndexOfAnyInRange('\ud800', '\udfff');
        while (i >= 0 && i < text.Length)
        {
            if (!char.IsHighSurrogate(text[i]) || i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]))
                return true;
            i += 2;
            var next = text[i..].IndexOfAnyInRange('\ud800', '\udfff');
            if (next < 0)
                return false;
            i += next;
        }
        return false;
    }

    /// <summary>
    /// Appends the text as a quoted JSON string, escaping only what JSON requires (quotation mark, backslash,
    /// control characters) and a lone surrogate; a surrogate pair and everything else are written as themselves.
    /// </summary>
    public static void AppendQuoted(StringBuilder sb, ReadOnlySpan<char> text)
    {
        sb.Append('"');
        var i = 0;
        while (i < text.Length)
        {
            // Everything up to the next character that needs care is copied in one go.
            var start = i;
            while (i < text.Length && !NeedsCare(text[i]))
                i++;
            if (i > start)
                sb.Append(text[start..i]);
            if (i == text.Length)
                break;
            var c = text[i];
            switch (c)
            {
                case '"':
                    sb.Append("\\\"");
                    break;
                case '\\':
                    sb.Append("\\\\");
                    break;
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                case '\b':
                    sb.Append("\\b");
                    break;
                case '\f':
                    sb.Append("\\f");
                    break;
                default:
                    if (c < ' ' || !IsPairAt(text, i))
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        sb.Append(c).Append(text[++i]);
                    break;
            }
            i++;
        }
        sb.Append('"');
    }

    /// <summary>The text as a quoted JSON string in UTF-8, lone surrogates escaped (see <see cref="AppendQuoted"/>).</summary>
    public static byte[] QuotedUtf8(string text)
    {
        var sb = new StringBuilder(text.Length + 16);
        AppendQuoted(sb, text);
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    /// <summary>
    /// Writes a string value; a text holding a lone surrogate is written escaped as a raw value, since the writer
    /// itself would put U+FFFD in its place.
    /// </summary>
    public static void WriteStringValue(Utf8JsonWriter writer, string text)
    {
        if (HasLoneSurrogate(text))
            writer.WriteRawValue(QuotedUtf8(text), skipInputValidation: true);
        else
            writer.WriteStringValue(text);
    }

    /// <summary>
    /// The text of the string or member name the reader is on, with lone surrogates kept. Bytes that are not
    /// UTF-8 (a damaged file) become U+FFFD and set <paramref name="repaired"/>.
    /// </summary>
    public static string GetString(ref Utf8JsonReader reader, out bool repaired)
    {
        if (reader.HasValueSequence)
            return Unescape(reader.ValueSequence.ToArray(), reader.ValueIsEscaped, out repaired);
        return Unescape(reader.ValueSpan, reader.ValueIsEscaped, out repaired);
    }

    /// <summary>The text of the string or member name the reader is on, with lone surrogates kept.</summary>
    public static string GetString(ref Utf8JsonReader reader) => GetString(ref reader, out _);

    /// <summary>The text of a string element, with lone surrogates kept.</summary>
    public static string GetString(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.String)
            throw new InvalidOperationException("The element is a JSON " + element.ValueKind + ", not a string.");
        var raw = JsonMarshal.GetRawUtf8Value(element);
        // The raw value keeps its quotation marks.
        var inner = raw[1..^1];
        return Unescape(inner, inner.IndexOf((byte)'\\') >= 0, out _);
    }

    /// <summary>The name of a member, with lone surrogates kept.</summary>
    public static string GetName(JsonProperty property)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(property);
        return Unescape(raw, raw.IndexOf((byte)'\\') >= 0, out _);
    }

    /// <summary>
    /// UTF-16 text to UTF-8 JSON text: a lone surrogate, which only a string can hold, becomes its escape, so
    /// the reader sees what the text means instead of refusing the whole of it.
    /// </summary>
    public static byte[] ToUtf8(string json)
    {
        if (!HasLoneSurrogate(json))
            return Encoding.UTF8.GetBytes(json);
        var sb = new StringBuilder(json.Length + 16);
        var escapes = 0;
        for (var i = 0; i < json.Length; i++)
        {
            var c = json[i];
            if (char.IsHighSurrogate(c) && i + 1 < json.Length && char.IsLowSurrogate(json[i + 1]))
            {
                sb.Append(c).Append(json[++i]);
                escapes = 0;
                continue;
            }
            // After an odd run of backslashes the half would be an escaped character, which JSON has none of.
            if (char.IsSurrogate(c) && escapes % 2 == 0)
                sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                sb.Append(c);
            escapes = c == '\\' ? escapes + 1 : 0;
        }
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    private static bool NeedsCare(char c) => c < ' ' || c == '"' || c == '\\' || char.IsSurrogate(c);

    private static bool IsPairAt(ReadOnlySpan<char> text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);

    private static string Unescape(ReadOnlySpan<byte> raw, bool escaped, out bool repaired)
    {
        repaired = !Utf8.IsValid(raw);
        if (!escaped)
            return Encoding.UTF8.GetString(raw);
        var chars = ArrayPool<char>.Shared.Rent(raw.Length);
        try
        {
            var n = 0;
            var i = 0;
            while (i < raw.Length)
            {
                var next = raw[i..].IndexOf((byte)'\\');
                var run = next < 0 ? raw[i..] : raw.Slice(i, next);
                if (run.Length > 0)
                    n += Encoding.UTF8.GetChars(run, chars.AsSpan(n));
                if (next < 0)
                    break;
                i += next;
                // The reader has checked every escape, so each is whole here.
                var kind = raw[i + 1];
                if (kind == (byte)'u')
                {
                    chars[n++] = (char)int.Parse(Encoding.ASCII.GetString(raw.Slice(i + 2, 4)), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
                    i += 6;
                    continue;
                }
                chars[n++] = kind switch
                {
                    (byte)'n' => '\n',
                    (byte)'r' => '\r',
                    (byte)'t' => '\t',
                    (byte)'b' => '\b',
                    (byte)'f' => '\f',
                    _ => (char)kind,
                };
                i += 2;
            }
            return new string(chars, 0, n);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
        }
    }
}
