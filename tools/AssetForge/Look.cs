using Corvisto.Platform.Engine;

namespace Corvisto.Tools.AssetForge;

/// <summary>The colours an item picture is painted in: its main colour, the deeper outline, and two accents.</summary>
internal readonly record struct Look(Color Main, Color Deep, Color Accent, Color Detail, Color Extra)
{
    public static Look Of(string main, string deep, string accent, string detail, string? extra = null) =>
        new(Hex(main), Hex(deep), Hex(accent), Hex(detail), Hex(extra ?? deep));

    public static Color Hex(string text) => Color.FromHex(text);
}
