/*
 * Checks that a curve sorts keys given out of order, interpolates linearly (0.25 lies halfway from
 * 0 to 1, giving 0.5) and clamps outside them.
 */
namespace Corvisto.Platform.Engine.Tests;

public class TimeCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(2f, 0f)]
    public void A_time_curve_joins_its_keys_by_straight_lines_and_holds_its_ends(float time, float value)
    {
        var curve = new TimeCurve(new TimeCurveKey(1f, 0f), new TimeCurveKey(0f, 0f), new TimeCurveKey(0.5f, 1f));

        Assert.Equal(value, curve.Evaluate(time), 5);
    }
}
