/*
 * Pins down how TalvikVersion reads a version from free text, compares versions and increments
 * them. Parsing and comparison are checked through tables of examples, while the increment test
 * also checks object identity, because the instance is changed in place.
 */
using Corvisto.Tandelo.Services;

namespace Corvisto.Tandelo.Tests.Services;

public class TalvikVersionTests
{
    /// <summary>
    /// Anything between runs of digits only separates them: "build 7 (rev 12) - 3" gives 7, 12 and
    /// 3, and the missing fourth part becomes 0. A fifth run is dropped, and a run too large for an
    /// int is held at 2147483647 instead of overflowing.
    /// </summary>
    [Theory]
    [InlineData("v1.2.3", "1.2.3.0")]
    [InlineData("2", "2.0.0.0")]
    [InlineData("1.2.3.4.5", "1.2.3.4")]
    [InlineData("build 7 (rev 12) - 3", "7.12.3.0")]
    [InlineData("", "0.0.0.0")]
    [InlineData("no digits", "0.0.0.0")]
    [InlineData("1.99999999999", "1.2147483647.0.0")]
    public void A_version_text_gives_its_first_four_runs_of_digits(string text, string version)
    {
        Assert.Equal(version, new TalvikVersion(text).ToString());
    }

    /// <summary>
    /// Parts compare as numbers, so 1.10 is above 1.9, and the first part that differs decides: 2.0
    /// beats 1.99.99.99.
    /// </summary>
    [Theory]
    [InlineData("2", "2.0.0.0", 0)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.2.3.4", "1.2.3.5", -1)]
    [InlineData("2.0", "1.99.99.99", 1)]
    [InlineData("1.2.10.0", "1.2.9.99", 1)]
    public void Versions_compare_part_by_part_from_major_to_revision(string left, string right, int sign)
    {
        var a = new TalvikVersion(left);
        var b = new TalvikVersion(right);
        Assert.Equal(sign == 0, a == b);
        Assert.Equal(sign != 0, a != b);
        Assert.Equal(sign == 0, a.Equals(b));
        Assert.Equal(sign < 0, a < b);
        Assert.Equal(sign > 0, a > b);
        Assert.Equal(sign <= 0, a <= b);
        Assert.Equal(sign >= 0, a >= b);
        Assert.Equal(sign < 0, b > a);
    }

    [Fact]
    public void Incrementing_adds_one_to_the_revision_of_the_same_version()
    {
        var version = new TalvikVersion(1, 2, 3, 4);
        var same = version;
        var array = version.GetArray();

        version++;

        // The ++ operator returns the instance it was given, so another variable holding that
        // version sees the new revision as well.
        Assert.Same(same, version);
        Assert.Equal("1.2.3.5", version.ToString());
        Assert.Same(array, version.GetArray());
        Assert.Equal((1, 2, 3, 5), (version.Major, version.Minor, version.Build, version.Revision));
        // Comparing with null has to give false, not throw, since == is the type's own operator.
        Assert.False(version == null);
    }
}
