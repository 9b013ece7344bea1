using System.Buffers;
using System.Text;
using System.Text.Unicode;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The save's list under "CollectionN" as the settings store keeps it: the UTF-8 the last write made, reused from write
/// to write and taken by the settings file as it is; its text is made only when someone reads the entry.
/// </summary>
public sealed class SaveListEntry : IJsonSettingSource
{
    // The list as last written, and the room the next write goes into; they change places when the list changed.
    private ArrayBufferWriter<byte> utf8 = new();
    private ArrayBufferWriter<byte> next = new();
    private char[] chars = Array.Empty<char>();
    private string? text;

    public int Version { get; private set; }

    public ReadOnlySpan<byte> Utf8Json => utf8.WrittenSpan;

    /// <summary>The list as written last, the same text the writer built.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(utf8.WrittenSpan);

    /// <summary>Takes the writer's text as the entry's new value; false when it is the value already held.</summary>
    public bool Fill(StringBuilder written)
    {
        if (chars.Length < written.Length)
            chars = new char[Math.Max(written.Length, chars.Length * 2)];
        written.CopyTo(0, chars, 0, written.Length);
        var source = chars.AsSpan(0, written.Length);
        next.ResetWrittenCount();
        // The writer escapes every half of a surrogate pair, so the text transcodes whole; one that does not is kept as text.
        if (Utf8.FromUtf16(source, next.GetSpan(Encoding.UTF8.GetMaxByteCount(source.Length)), out _, out var bytes, replaceInvalidSequences: false) != OperationStatus.Done)
        {
            utf8.ResetWrittenCount();
            text = new string(source);
            Version++;
            return true;
        }
        next.Advance(bytes);
        if (utf8.WrittenCount > 0 && next.WrittenSpan.SequenceEqual(utf8.WrittenSpan))
            return false;
        (utf8, next) = (next, utf8);
        text = null;
        Version++;
        return true;
    }
}
