using System.Text;
using Org.BouncyCastle.Crypto.Digests;

namespace Corvisto.Platform.Engine;

/// <summary>
/// SHA-256 digests of ids and keys. A managed digest: the system's on Linux sets up the whole OpenSSL library at its
/// first use, several megabytes held for good, and the start only hashes a few short ids.
/// </summary>
public static class Sha256
{
    public const int Length = 32;

    public static byte[] Hash(ReadOnlySpan<byte> data)
    {
        var digest = new Sha256Digest();
        digest.BlockUpdate(data);
        var hash = new byte[Length];
        digest.DoFinal(hash);
        return hash;
    }

    /// <summary>The digest of the text's UTF-8 bytes.</summary>
    public static byte[] HashText(string? text) => Hash(Encoding.UTF8.GetBytes(text ?? ""));
}
