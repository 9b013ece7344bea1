namespace Corvisto.Platform.Engine;

/// <summary>Space kept free inside a layout group's rectangle.</summary>
public sealed record Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding None { get; } = new(0, 0, 0, 0);

    public static Padding All(float v) => new(v, v, v, v);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
