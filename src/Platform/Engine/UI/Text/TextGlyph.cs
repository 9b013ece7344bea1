using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// One placed character: <see cref="Position"/> is the left end of its pen step on the top of its line box
/// (the ascender line), in the label's local space (y up). <see cref="Color"/> is set by a colour tag.
/// </summary>
public readonly record struct TextGlyph(int Codepoint, Vector2 Position, float Advance, Color? Color, int SourceIndex);
