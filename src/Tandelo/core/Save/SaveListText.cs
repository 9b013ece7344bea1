/*
 * Turns a list of variable entries into compact JSON text and back. Write builds the text by hand
 * and leaves the escaping to AppendString; TryRead parses with JsonDocument and passes each array
 * element to ReadEntry, which answers null for an element it cannot use. An identifier that does
 * not parse as a GUID is carried through as plain text in both directions. No state is kept
 * between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The stored list under "CollectionN": a compact JSON array of {"value":…,"IdVariable":…} objects. Strings are
/// escaped only where JSON requires it (quotation mark, backslash, control characters; a lone surrogate too,
/// so no text is lost); everything else is written as itself. Member names are read without regard to case.
/// </summary>
internal static class SaveListText
{
    public static string Write(IReadOnlyList<UserVariableBase> entries)
    {
        // The capacity is the two brackets plus a guess of 64 characters per entry; a longer list
        // only makes the builder grow.
        var sb = new StringBuilder(2 + entries.Count * 64);
        sb.Append('[');
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (i > 0)
                sb.Append(',');
            // A null value becomes a bare null and an empty one becomes "", so the two stay
            // distinct in the stored text.
            sb.Append("{\"value\":");
            if (entry.value is null)
                sb.Append("null");
            else
                AppendString(sb, entry.value);
            sb.Append(",\"IdVariable\":");
            // A GUID is written in its lowercase hyphenated form; an unreadable one as it was read.
            AppendString(sb, Guid.TryParse(entry.idVariable, out var id) ? id.ToString("D") : entry.idVariable);
            sb.Append('}');
        }
        sb.Append(']');
        return sb.ToString();
    }

    private static void AppendString(StringBuilder sb, string text)
    {
        sb.Append('"');
        for (var i = 0; i < text.Length; i++)
        {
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
                    if (c < ' ' || (char.IsSurrogate(c) && !IsPairAt(text, i)))
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else if (char.IsHighSurrogate(c))
                        sb.Append(c).Append(text[++i]);
                    else
                        sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    /// <summary>
    /// The length test comes before the look at the next character, so a high surrogate that ends
    /// the text counts as lone.
    /// </summary>
    private static bool IsPairAt(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);

    /// <summary>Reads a stored list; false (with the reason) when the text is not one. Empty text and null are an empty list.</summary>
    public static bool TryRead(string? text, out List<UserVariableBase> entries, out string? error)
    {
        // Set before any return, so the caller gets a list even on failure.
        entries = new List<UserVariableBase>();
        error = null;
        if (string.IsNullOrWhiteSpace(text))
            return true;
        try
        {
            // The whole text is parsed here, so malformed JSON fails before any entry is added.
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Null)
                return true;
            if (root.ValueKind != JsonValueKind.Array)
            {
                error = "the text is a JSON " + root.ValueKind.ToString().ToLowerInvariant() + ", not a list";
                return false;
            }
            // Unusable elements are counted, not fatal: the result is still true, with the count
            // in error. Callers must therefore judge failure by the return value, not by error
            // being set.
            var skipped = 0;
            foreach (var element in root.EnumerateArray())
            {
                if (ReadEntry(element) is { } entry)
                    entries.Add(entry);
                else
                    skipped++;
            }
            if (skipped > 0)
                error = skipped + " entries without a GUID text were left out";
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// If a member is repeated, the last usable one wins. A missing value gives null, while a
    /// missing or non-text identifier rejects the entry.
    /// </summary>
    private static UserVariableBase? ReadEntry(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return null;
        string? id = null;
        string? value = null;
        foreach (var member in element.EnumerateObject())
        {
            if (member.Name.Equals("value", StringComparison.OrdinalIgnoreCase))
            {
                // A value that is not text keeps its raw JSON: 12.50 is read as the text 12.50,
                // and Write later puts it in quotes.
                value = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString(),
                    JsonValueKind.Null => null,
                    _ => member.Value.GetRawText(),
                };
            }
            else if (member.Name.Equals("IdVariable", StringComparison.OrdinalIgnoreCase) && member.Value.ValueKind == JsonValueKind.String)
            {
                id = member.Value.GetString();
            }
        }
        return id is null ? null : new UserVariableBase(id, value);
    }
}
