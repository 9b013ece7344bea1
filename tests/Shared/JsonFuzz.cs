using System.Globalization;
using System.Text;
using Corvisto.Platform.Engine;
using CsCheck;

namespace Corvisto.Platform.Tests;

/// <summary>
/// Inputs for the readers of files and replies: texts shaped like a reader's own, with members of any kind in any
/// place, and good texts damaged as disks and servers damage them (cut short, zeroed, a value of another kind, an
/// escaped half of a surrogate pair, nesting past any limit). A property runs <see cref="Iterations"/> of them: a
/// few hundred in the test run, as many as TANDELO_FUZZ_ITER says in a long run (tools/fuzz-readers).
/// </summary>
internal static class JsonFuzz
{
    private static readonly string[] OddValues =
    {
        "null", "true", "false", "0", "-1", "0.5", "1e400", "-1e400", "2147483648", "-2147483649", "9223372036854775808",
        "1e-400", "\"\"", "\"\\ud800\"", "\"\\udc00x\"", "\"Pip\\ud83d\"", "\"\\u0000\"", "[]", "{}", "[null]", "{\"\":null}",
        "\"9999-12-31T23:59:59\"", "\"0001-01-01T00:00:00\"", "\"-1\"", "\"1e400\"", "\"NaN\"", "\"abc\"",
        new string('[', 70) + new string(']', 70),
    };

    /// <summary>How many inputs a property tries: <paramref name="usual"/>, or TANDELO_FUZZ_ITER when it is set.</summary>
    public static long Iterations(long usual) =>
        long.TryParse(Environment.GetEnvironmentVariable("TANDELO_FUZZ_ITER"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : usual;

    /// <summary>A value kind other than the one a reader expects.</summary>
    public static readonly Gen<string> OddValue = Gen.Frequency(
        (4, Gen.OneOf(OddValues)),
        (2, AnyText.Any.Select(Quoted)),
        (1, Gen.Double.Select(d => double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "0")),
        (1, Gen.Long.Select(n => n.ToString(CultureInfo.InvariantCulture))));

    /// <summary>A JSON value whose objects mostly use <paramref name="names"/>, with values of any kind, up to <paramref name="depth"/> levels.</summary>
    public static Gen<string> Shaped(int depth, params string[] names)
    {
        var name = names.Length == 0 ? AnyText.Up(3) : Gen.Frequency((6, Gen.OneOf(names)), (1, AnyText.Up(3)));
        var value = OddValue;
        for (var level = 0; level < depth; level++)
        {
            var inner = value;
            var array = inner.Array[0, 4].Select(items => "[" + string.Join(",", items) + "]");
            var obj = Gen.Select(name, inner).Array[0, 6].Select(members =>
                "{" + string.Join(",", members.Select(m => Quoted(m.Item1) + ":" + m.Item2)) + "}");
            value = Gen.Frequency((3, obj), (1, array), (1, OddValue));
        }
        return value;
    }

    /// <summary>One of <paramref name="samples"/> damaged once or twice.</summary>
    public static Gen<string> Damaged(params string[] samples) =>
        Gen.Int[0, samples.Length - 1].SelectMany(i => Damage(samples[i])).SelectMany(once => Gen.Frequency((3, Gen.Const(once)), (1, Damage(once))));

    /// <summary>Texts for a reader: shaped like its own, damaged good ones, and any text at all.</summary>
    public static Gen<string> Text(string[] names, params string[] samples) => Gen.Frequency(
        (3, Shaped(4, names)),
        (5, Damaged(samples)),
        (1, Gen.OneOf(samples)),
        (1, AnyText.Up(24)));

    /// <summary>File bytes for a reader: its texts as UTF-8, and bytes damaged as a disk damages them.</summary>
    public static Gen<byte[]> Bytes(string[] names, params string[] samples) =>
        Text(names, samples).Select(t => Encoding.UTF8.GetBytes(t)).SelectMany(bytes => Gen.Frequency(
            (4, Gen.Const(bytes)),
            (1, ByteDamage(bytes))));

    private static Gen<string> Damage(string text)
    {
        var at = Gen.Int[0, text.Length];
        var cut = at.Select(i => text[..i]);
        var zeroed = Gen.Select(at, Gen.Int[1, 64], (i, n) => text[..i] + new string('\0', Math.Min(n, text.Length - i)) + text[Math.Min(text.Length, i + n)..]);
        var inserted = Gen.Select(at, Gen.Frequency((2, OddValue), (1, AnyText.Up(4)), (1, Gen.OneOf(",", ":", "}", "]", "{", "[", "\""))),
            (i, piece) => text[..i] + piece + text[i..]);
        var deep = Gen.Int[60, 80].Select(n => string.Concat(Enumerable.Repeat("{\"a\":[", n)) + text + string.Concat(Enumerable.Repeat("]}", n)));
        var repeated = Gen.Int[2, 4].Select(n => "[" + string.Join(",", Enumerable.Repeat(text, n)) + "]");
        return Gen.Frequency((3, ReplacedValue(text)), (2, cut), (1, zeroed), (2, inserted), (1, deep), (1, repeated));
    }

    // A member's value swapped for one of another kind: the text after a colon up to the next comma or closing bracket.
    private static Gen<string> ReplacedValue(string text)
    {
        var colons = new List<int>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ':')
                colons.Add(i);
        }
        if (colons.Count == 0)
            return OddValue;
        return Gen.Select(Gen.Int[0, colons.Count - 1], OddValue, (c, value) =>
        {
            var start = colons[c] + 1;
            var end = start;
            var nesting = 0;
            var inText = false;
            for (; end < text.Length; end++)
            {
                var ch = text[end];
                if (inText)
                {
                    if (ch == '\\')
                        end++;
                    else if (ch == '"')
                        inText = false;
                    continue;
                }
                if (ch == '"')
                    inText = true;
                else if (ch is '{' or '[')
                    nesting++;
                else if (ch is '}' or ']' && nesting-- == 0)
                    break;
                else if (ch == ',' && nesting == 0)
                    break;
            }
            return text[..start] + value + text[Math.Min(end, text.Length)..];
        });
    }

    private static Gen<byte[]> ByteDamage(byte[] bytes)
    {
        var at = Gen.Int[0, bytes.Length];
        return Gen.Frequency(
            (2, Gen.Select(at, Gen.Byte, (i, b) => (byte[])[.. bytes.AsSpan(0, i), b, .. bytes.AsSpan(i)])),
            (1, Gen.Select(at, Gen.Int[1, 512], (i, n) =>
            {
                var zeroed = (byte[])bytes.Clone();
                Array.Clear(zeroed, i, Math.Min(n, bytes.Length - i));
                return zeroed;
            })),
            (1, Gen.Int[1, 4096].Select(n => new byte[n])),
            (1, Gen.Const<byte[]>([0xEF, 0xBB, 0xBF, .. bytes])),
            (1, Gen.OneOf<byte[]>([0xC0, 0x80], [0xED, 0xA0, 0x80], [0xFF, 0xFE]).Select(odd => (byte[])[.. odd, .. bytes])));
    }

    /// <summary>A text as a JSON string, a lone half of a pair as its escape.</summary>
    public static string Quoted(string text)
    {
        var sb = new StringBuilder(text.Length + 2);
        JsonText.AppendQuoted(sb, text);
        return sb.ToString();
    }
}
