namespace Corvisto.Platform.Engine;

/// <summary>Sizes its own rectangle to what its content asks for (a layout group's children, a label's text).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    internal void Fit(RectTransform rect)
    {
        if (HorizontalFit != FitMode.Unconstrained)
            rect.SetSizeWithCurrentAnchors(0, HorizontalFit == FitMode.MinSize ? LayoutUtility.MinSize(rect, 0) : LayoutUtility.PreferredSize(rect, 0));
        if (VerticalFit != FitMode.Unconstrained)
            rect.SetSizeWithCurrentAnchors(1, VerticalFit == FitMode.MinSize ? LayoutUtility.MinSize(rect, 1) : LayoutUtility.PreferredSize(rect, 1));
    }
}
