/*
 * Compares the engine's Sha256 with the .NET SHA256, for bytes of chosen lengths and for texts,
 * some of which also have a fixed digest to match.
 */
using System.Text;

namespace Corvisto.Platform.Engine.Tests;

public class Sha256Tests
{
    // Around the block (64 bytes) and padding (56 bytes) edges, and longer than a block several times.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(1000)]
    public void Digests_equal_the_system_library_s_so_stored_ids_stay_valid(int length)
    {
        // A fixed pattern, so each run hashes the same bytes; the cast keeps the low 8 bits, and i
        // = 9 gives 286 - 256 = 30.
        var data = Enumerable.Range(0, length).Select(i => (byte)(i * 31 + 7)).ToArray();
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.Hash(data));
    }

    [Theory]
    [InlineData(null, "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("engine-analytics:0123456789abcdef0123456789abcdef", null)]
    [InlineData("Pémbä 🌱 \n", null)]
    public void A_text_is_hashed_as_its_UTF8_bytes(string? text, string? expected)
    {
        var hash = Convert.ToHexString(Sha256.HashText(text)).ToLowerInvariant();
        Assert.Equal(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(text ?? ""))).ToLowerInvariant(), hash);
        // Rows without a digest rely on the comparison with the library alone.
        if (expected is not null)
            Assert.Equal(expected, hash);
    }
}
