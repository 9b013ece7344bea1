/*
 * Pins the numbers of two easing catalogues: EasingCurves, a plain list of kinds, and Easings,
 * which joins a mode flag to a type flag. The tests fix values at the start, middle and end,
 * behaviour outside the unit range and the list, and the overshoot of the back curves. Kinds that
 * both catalogues know by name must give the same result, so a formula changed in one has to
 * change in the other.
 */
using Quillon_Framework;

namespace Corvisto.Tandelo.Tests.Shell;

public class EasingTests
{
    /// <summary>
    /// The expected values are doubles while the curves return floats, whose rounding near 1 is
    /// about 1e-7; this leaves room for it.
    /// </summary>
    private const double Tolerance = 1e-6;

    /// <summary>
    /// Columns are the results at t = 0, 0.5 and 1. EaseInQuint, for example, gives 0.5 to the
    /// fifth power, 0.03125. Not every curve runs from 0 to 1: Quadratic rises to 1 in the middle
    /// and returns to 0, and the exponential kinds miss an end by a small amount.
    /// </summary>
    [Theory]
    [InlineData(EasingCurves.List.Linear, 0.0, 0.5, 1.0)]
    [InlineData(EasingCurves.List.Quadratic, 0.0, 1.0, 0.0)]
    [InlineData(EasingCurves.List.Clerp, 0.0, 0.5, 1.0)]
    [InlineData(EasingCurves.List.Spring, 0.0, 1.0510158018655051, 1.0)]
    [InlineData(EasingCurves.List.EaseInQuad, 0.0, 0.25, 1.0)]
    [InlineData(EasingCurves.List.EaseOutQuad, 0.0, 0.75, 1.0)]
    [InlineData(EasingCurves.List.EaseInOutQuad, 0.0, 0.5, 1.0)]
    [InlineData(EasingCurves.List.EaseInCubic, 0.0, 0.125, 1.0)]
    [InlineData(EasingCurves.List.EaseOutCubic, 0.0, 0.875, 1.0)]
    [InlineData(EasingCurves.List.EaseInOutCubic, 0.0, 0.5, 1.0)]
    [InlineData(EasingCurves.List.EaseInQuart, 0.0, 0.0625, 1.0)]
    [InlineData(EasingCurves.List.EaseOutQuart, 0.0, 0.9375, 1.0)]
    [InlineData(EasingCurves.List.EaseInOutQuart, 0.0, 0.5, 1.0)]
    [InlineData(EasingCurves.List.EaseInQuint, 0.0, 0.03125, 1.0)]
    [InlineData(EasingCurves.List.EaseOutQuint, 0.0, 0.96875, 1.0)]
    [InlineData(EasingCurves.List.EaseInOutQuint, 0.0, 0.5, 1.0)]
    [InlineData(EasingCurves.List.EaseInSine, 0.0, 0.2928932188134524, 1.0)]
    [InlineData(EasingCurves.List.EaseOutSine, 0.0, 0.7071067811865475, 1.0)]
    [InlineData(EasingCurves.List.EaseInOutSine, 0.0, 0.5, 1.0)]
    [InlineData(EasingCurves.List.EaseInExpo, 0.0009765625, 0.03125, 1.0)]
    [InlineData(EasingCurves.List.EaseOutExpo, 0.0, 0.96875, 0.9990234375)]
    [InlineData(EasingCurves.List.EaseInOutExpo, 0.00048828125, 0.5, 0.99951171875)]
    [InlineData(EasingCurves.List.EaseInCirc, 0.0, 0.1339745962155614, 1.0)]
    [InlineData(EasingCurves.List.EaseOutCirc, 0.0, 0.8660254037844386, 1.0)]
    [InlineData(EasingCurves.List.EaseInOutCirc, 0.0, 0.5, 1.0)]
    [InlineData(EasingCurves.List.EaseInBounce, 0.0, 0.234375, 1.0)]
    [InlineData(EasingCurves.List.EaseOutBounce, 0.0, 0.765625, 1.0)]
    [InlineData(EasingCurves.List.EaseInOutBounce, 0.0, 0.5, 1.0)]
    [InlineData(EasingCurves.List.EaseInBack, 0.0, -0.0876975, 1.0)]
    [InlineData(EasingCurves.List.EaseOutBack, 0.0, 1.0876975, 1.0)]
    [InlineData(EasingCurves.List.EaseInOutBack, 0.0, 0.5, 1.0)]
    [InlineData(EasingCurves.List.EaseInElastic, 0.0, -0.015625, 1.0)]
    [InlineData(EasingCurves.List.EaseOutElastic, 0.0, 1.015625, 1.0)]
    [InlineData(EasingCurves.List.EaseInOutElastic, 0.0, 0.5, 1.0)]
    public void Every_kind_has_its_value_at_the_start_the_middle_and_the_end(EasingCurves.List kind, double atStart, double atMiddle, double atEnd)
    {
        Assert.Equal(atStart, EasingCurves.GetEaseValue(kind, 0f), Tolerance);
        Assert.Equal(atMiddle, EasingCurves.GetEaseValue(kind, 0.5f), Tolerance);
        Assert.Equal(atEnd, EasingCurves.GetEaseValue(kind, 1f), Tolerance);

        // Compared at 0.37 because the in-out kinds all give 0.5 in the middle, where a mix-up
        // between them would go unseen. No tolerance is allowed, so function and direct call must
        // agree to the last bit.
        var function = EasingCurves.GetEaseFunc(kind)!;
        Assert.Equal(EasingCurves.GetEaseValue(kind, 0.37f), function(0.37f));

        // The flag catalogue computes the same formula under its own name (Clerp has none there).
        if (Enum.TryParse<Easings.All>(kind.ToString(), out var flagged))
            Assert.Equal(function(0.37f), Easings.GetValue(flagged, 0.37f));
    }

    [Fact]
    public void The_exponential_and_elastic_ends_are_exact()
    {
        // Exactly 2 to the power -10, not 0; the ease-out form likewise ends at 1 - 2^-10. Code
        // that needs the precise target has to set it itself at the end.
        Assert.Equal(0.0009765625f, EasingCurves.ComputeEaseInExpo(0f));
        Assert.Equal(0.9990234375f, EasingCurves.ComputeEaseOutExpo(1f));
        // The table above allows 1e-6 here; these ends must be exactly 0 and 1.
        foreach (var elastic in new[] { EasingCurves.List.EaseInElastic, EasingCurves.List.EaseOutElastic, EasingCurves.List.EaseInOutElastic })
        {
            Assert.Equal(0f, EasingCurves.GetEaseValue(elastic, 0f));
            Assert.Equal(1f, EasingCurves.GetEaseValue(elastic, 1f));
        }
        // A punch returns to rest at both ends, whatever the size or sign of its first argument,
        // and moves in between.
        Assert.Equal(0f, EasingCurves.ComputePunch(3f, 0f));
        Assert.Equal(0f, EasingCurves.ComputePunch(-7f, 1f));
        Assert.NotEqual(0f, EasingCurves.ComputePunch(3f, 0.1f));
    }

    /// <summary>
    /// Linear and Spring hold t at 1 when it goes beyond, so 1.5 gives 1, while Clerp passes 1.5
    /// through. The list has 34 kinds, numbered 0 to 33, so 34 and -1 are the nearest values
    /// outside it; they give 0 and do not throw.
    /// </summary>
    [Theory]
    [InlineData(EasingCurves.List.Linear, 1.5f, 1f)]
    [InlineData(EasingCurves.List.Linear, -0.2f, 0f)]
    [InlineData(EasingCurves.List.Clerp, 1.5f, 1.5f)]
    [InlineData(EasingCurves.List.Spring, 1.5f, 1f)]
    [InlineData((EasingCurves.List)34, 0.5f, 0f)]
    [InlineData((EasingCurves.List)(-1), 0.5f, 0f)]
    public void Values_outside_the_unit_range_or_the_list(EasingCurves.List kind, float t, float expected)
    {
        Assert.Equal(expected, EasingCurves.GetEaseValue(kind, t));
    }

    [Fact]
    public void Kinds_outside_the_list_have_no_function()
    {
        // Unlike GetEaseValue, which answers 0, this gives null, so a caller must check before
        // invoking the result.
        Assert.Null(EasingCurves.GetEaseFunc((EasingCurves.List)34));
        Assert.Null(EasingCurves.GetEaseFunc((EasingCurves.List)(-1)));
    }

    [Fact]
    public void The_back_kinds_overshoot_before_settling()
    {
        var samples = Enumerable.Range(0, 101).Select(i => i / 100f).ToList();
        // At t = 0.5 the ease-out curve is already at 1.0877 and the ease-in curve at -0.0877, so
        // both limits are passed clearly.
        Assert.True(samples.Max(EasingCurves.ComputeEaseOutBack) > 1.05f);
        Assert.True(samples.Min(EasingCurves.ComputeEaseInBack) < -0.05f);
    }

    [Fact]
    public void The_flag_catalogue_combines_a_mode_with_a_type()
    {
        // Linear has no ease-in form, so this pair matches no entry and gives -1, where the plain
        // list answers 0 for unknown kinds.
        Assert.Equal(-1f, Easings.GetValue(Easings.Mode.In, Easings.Type.Linear, 0.3f));
        Assert.Equal(EasingCurves.GetEaseValue(EasingCurves.List.Spring, 0.3f), Easings.GetValue(Easings.Mode.Basic, Easings.Type.Spring, 0.3f));
        Assert.Equal(EasingCurves.ComputeEaseInOutQuad(0.3f), Easings.GetValue(Easings.Mode.InOut, Easings.Type.Quad, 0.3f));
        // One fewer than the 34 kinds of the plain list, because Clerp is missing.
        Assert.Equal(33, Easings.Functions.Count);
        // 16388 is 16384 + 4 and 8388624 is 8388608 + 16: one type bit and one mode bit each.
        // Renumbering a flag changes these sums and fails here.
        Assert.Equal(16388, (int)Easings.All.EaseInQuad);
        Assert.Equal(8388624, (int)Easings.All.EaseInOutElastic);
        Assert.Equal(16772096, (int)Easings.Type.Everything);
        // The order of the entries is fixed as well, from Linear to EaseInOutElastic.
        Assert.Equal(Easings.All.Linear, Easings.Functions.Keys.First());
        Assert.Equal(Easings.All.EaseInOutElastic, Easings.Functions.Keys.Last());
    }
}
