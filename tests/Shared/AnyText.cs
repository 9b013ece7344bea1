using CsCheck;

namespace Corvisto.Platform.Tests;

/// <summary>
/// Texts for random tests: any UTF-16 code unit, lone surrogates included, with the characters that need care in
/// JSON (quotation marks, backslashes, controls, whole and half surrogate pairs) drawn often enough to meet each other.
/// </summary>
internal static class AnyText
{
    private static readonly Gen<string> Piece = Gen.Frequency(
        (4, Gen.Char.Select(c => c.ToString())),
        (3, Gen.Char['\0', '\u007f'].Select(c => c.ToString())),
        (2, Gen.OneOf("\"", "\\", "\\u", "\n", "\u0001", "\u2028", "\ufeff", "\ufffd", "/", "{\"key\":")),
        (2, Gen.Char['\ud800', '\udbff'].Select(c => c.ToString())),
        (2, Gen.Char['\udc00', '\udfff'].Select(c => c.ToString())),
        (2, Gen.Int[0x10000, 0x10ffff].Select(char.ConvertFromUtf32)));

    /// <summary>A text of up to <paramref name="pieces"/> pieces.</summary>
    public static Gen<string> Up(int pieces) => Piece.Array[0, pieces].Select(parts => string.Concat(parts));

    public static readonly Gen<string> Any = Up(12);
}
