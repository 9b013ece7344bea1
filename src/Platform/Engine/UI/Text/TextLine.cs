namespace Corvisto.Platform.Engine;

/// <summary>A laid-out line: its glyphs, width, and the y of its top (local space, y up).</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float Width, float Top);
