namespace Corvisto.Platform.Engine;

/// <summary>
/// What an object asks of the layout group above it: minimum, preferred and flexible sizes (negative: not
/// set, take the graphic's or the rectangle's own), or to be left out of the layout altogether.
/// </summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;
}
