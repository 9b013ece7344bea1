using System.Buffers;
using System.Buffers.Text;
using System.Text;
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The stored list under "CollectionN": a compact JSON array of {"value":…,"IdVariable":…} objects. Strings are
/// escaped only where JSON requires it (quotation mark, backslash, control characters; a lone surrogate too,
/// so no text is lost) and read back as they were, lone surrogates included; everything else is written as
/// itself. Member names are read without regard to case.
/// </summary>
internal static class SaveListText
{
    // Kept between writes (one a thread): the list is written every few seconds, and a builder grown afresh each
    // time costs as much as the writing.
    [ThreadStatic] private static StringBuilder? builder;

    public static string Write(IReadOnlyList<UserVariableBase> entries)
    {
        var sb = Build(entries);
        var text = sb.ToString();
        sb.Clear();
        return text;
    }

    /// <summary>Writes the list into the entry the save keeps in the settings store, as UTF-8 and with no text made; false when it did not change.</summary>
    public static bool WriteTo(IReadOnlyList<UserVariableBase> entries, SaveListEntry into)
    {
        var sb = Build(entries);
        var changed = into.Fill(sb);
        sb.Clear();
        return changed;
    }

    private static StringBuilder Build(IReadOnlyList<UserVariableBase> entries)
    {
        var size = 2;
        for (var i = 0; i < entries.Count; i++)
            size += 32 + 36 + (entries[i].value?.Length ?? 4) + 8;
        var sb = builder ??= new StringBuilder();
        sb.Clear();
        sb.EnsureCapacity(size);
        sb.Append('[');
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (i > 0)
                sb.Append(',');
            sb.Append("{\"value\":");
            if (entry.value is null)
                sb.Append("null");
            else
                AppendString(sb, entry.value);
            sb.Append(",\"IdVariable\":");
            // A GUID is written in its lowercase hyphenated form; an unreadable one as it was read.
            if (IsCanonicalGuid(entry.idVariable))
                sb.Append('"').Append(entry.idVariable).Append('"');
            else
                AppendString(sb, Guid.TryParse(entry.idVariable, out var id) ? id.ToString("D") : entry.idVariable);
            sb.Append('}');
        }
        sb.Append(']');
        return sb;
    }

    /// <summary>Already in the lowercase hyphenated form, so parsing and formatting again would give the same text.</summary>
    private static bool IsCanonicalGuid(string text)
    {
        if (text.Length != 36)
            return false;
        for (var i = 0; i < 36; i++)
        {
            var c = text[i];
            if (i is 8 or 13 or 18 or 23)
            {
                if (c != '-')
                    return false;
            }
            else if (!char.IsAsciiDigit(c) && c is not (>= 'a' and <= 'f'))
            {
                return false;
            }
        }
        return true;
    }

    private static void AppendString(StringBuilder sb, string text) => JsonText.AppendQuoted(sb, text);

    /// <summary>Reads a stored list; false (with the reason) when the text is not one. Empty text and null are an empty list.</summary>
    public static bool TryRead(string? text, out List<UserVariableBase> entries, out string? error)
    {
        entries = new List<UserVariableBase>();
        error = null;
        if (string.IsNullOrWhiteSpace(text))
            return true;
        // Read forward over the UTF-8 bytes, with no document in between: the list is read at every start.
        // A raw half of a surrogate pair (typed into a backup) is read as its escape, so it is kept like a written one.
        var escaped = JsonText.HasLoneSurrogate(text) ? JsonText.ToUtf8(text) : null;
        var buffer = escaped ?? ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            var length = escaped?.Length ?? Encoding.UTF8.GetBytes(text, buffer);
            var source = buffer.AsSpan(0, length);
            var reader = new Utf8JsonReader(source, isFinalBlock: true, state: default);
            reader.Read();
            if (reader.TokenType == JsonTokenType.Null)
            {
                ReadToEnd(ref reader);
                return true;
            }
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                var kind = KindName(reader.TokenType);
                reader.Skip();
                ReadToEnd(ref reader);
                error = "the text is a JSON " + kind + ", not a list";
                return false;
            }
            var skipped = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (ReadEntry(ref reader, source) is { } entry)
                    entries.Add(entry);
                else
                    skipped++;
            }
            ReadToEnd(ref reader);
            if (skipped > 0)
                error = skipped + " entries without a GUID text were left out";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Whatever the reader refuses is an unreadable list, kept aside by the caller, never a failed start.
            entries = new List<UserVariableBase>();
            error = e.Message;
            return false;
        }
        finally
        {
            if (escaped is null)
                ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    // Anything after the one value makes the text unreadable, as a whole-document parse would find.
    private static void ReadToEnd(ref Utf8JsonReader reader)
    {
        if (reader.Read())
            throw new JsonException("the text goes on after its value");
    }

    private static string KindName(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "object",
        JsonTokenType.String => "string",
        JsonTokenType.Number => "number",
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        _ => token.ToString().ToLowerInvariant(),
    };

    /// <summary>One element of the list, the reader on its first token; the reader is left on its last.</summary>
    private static UserVariableBase? ReadEntry(ref Utf8JsonReader reader, ReadOnlySpan<byte> source)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return null;
        }
        string? id = null;
        var parsed = Guid.Empty;
        string? value = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = MemberOf(ref reader);
            reader.Read();
            if (member == Member.Value)
            {
                value = reader.TokenType switch
                {
                    JsonTokenType.String => JsonText.GetString(ref reader),
                    JsonTokenType.Null => null,
                    _ => RawText(ref reader, source),
                };
            }
            else if (member == Member.IdVariable && reader.TokenType == JsonTokenType.String)
            {
                id = JsonText.GetString(ref reader);
                // The GUID is parsed here once; the store indexes entries by it.
                if (reader.HasValueSequence || reader.ValueIsEscaped || !Utf8Parser.TryParse(reader.ValueSpan, out parsed, out var used) || used != reader.ValueSpan.Length)
                    parsed = Guid.TryParse(id, out var g) ? g : Guid.Empty;
            }
            else
            {
                reader.Skip();
            }
        }
        return id is null ? null : new UserVariableBase(id, value, parsed);
    }

    private enum Member
    {
        Other,
        Value,
        IdVariable,
    }

    // Member names are matched without regard to case; the exact spelling is the common one and needs no text.
    private static Member MemberOf(ref Utf8JsonReader reader)
    {
        if (reader.ValueTextEquals("value"u8))
            return Member.Value;
        if (reader.ValueTextEquals("IdVariable"u8))
            return Member.IdVariable;
        var name = JsonText.GetString(ref reader);
        if (string.Equals(name, "value", StringComparison.OrdinalIgnoreCase))
            return Member.Value;
        if (string.Equals(name, "IdVariable", StringComparison.OrdinalIgnoreCase))
            return Member.IdVariable;
        return Member.Other;
    }

    /// <summary>The value as it stands in the text (a number, a truth value, an object or a list), the reader left on its last token.</summary>
    private static string RawText(ref Utf8JsonReader reader, ReadOnlySpan<byte> source)
    {
        var start = (int)reader.TokenStartIndex;
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            reader.Skip();
        var end = (int)reader.BytesConsumed;
        return Encoding.UTF8.GetString(source[start..end]);
    }
}
