/*
 * Checks that the user id is a fixed reordering of the device identifier's characters with the
 * dashes removed, and that two runs on the same data folder give the same id.
 */
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;

namespace Corvisto.Tandelo.Tests.Services;

public class DeviceUserIdTests
{
    /// <summary>
    /// Characters at even positions come first, and a dash still takes up a position: in "ab-cd"
    /// the even ones are a, the dash and d, giving "ad" before "cb".
    /// </summary>
    [Theory]
    [InlineData("abcdef", "acebdf")]
    [InlineData("ab-cd", "adcb")]
    [InlineData("", "")]
    [InlineData("---", "")]
    [InlineData("a", "a")]
    [InlineData("0123456789abcdef0123456789abcdef", "021c2489ac3faf886e1d209645ead804")]
    [InlineData("6f9619ff-8b86-d011-b42d-00c04fc964ff", "691fb6d14d0c4c6fffb0960098821f4f")]
    public void The_device_user_id_picks_the_identifier_characters_in_a_fixed_order_without_dashes(string identifier, string userId)
    {
        Assert.Equal(userId, DeviceUserId.From(identifier));
    }

    [Fact]
    public void The_same_device_always_gets_the_same_user_id_across_runs()
    {
        using var temp = new TempFolder("tandelo-device-");
        var folder = temp.Path;
        string first;
        using (new HeadlessHost(playerDataPath: folder))
            first = DeviceUserId.Current;
        using var again = new HeadlessHost(playerDataPath: folder);
        Assert.Equal(first, DeviceUserId.Current);
        Assert.Equal(32, first.Length);
        // Equal sorted characters prove that the id only reorders the identifier, neither losing
        // nor adding a character.
        Assert.Equal(again.Engine.Device.UniqueIdentifier.Order(), first.Order());
    }
}
