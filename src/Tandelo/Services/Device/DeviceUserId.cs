using System.Text;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The device user ID: the characters of the device's unique identifier, dashes left out, picked in a fixed
/// order. The same device always gets the same ID; it is the analytics, ad-mediation and help-mail user ID.
/// </summary>
public static class DeviceUserId
{
    public static string Current => From(EngineHost.Current.Device.UniqueIdentifier);

    /// <summary>"#" and the first 8 hex digits of the text's SHA-256: enough to tell devices apart in a log, not to recover the identifier.</summary>
    public static string ShortHash(string? text) =>
        "#" + Convert.ToHexString(Sha256.HashText(text), 0, 4).ToLowerInvariant();

    public static string From(string? uniqueIdentifier)
    {
        var left = new List<char>(uniqueIdentifier ?? "");
        var result = new StringBuilder(left.Count);
        for (var counter = 0; left.Count > 0; counter++)
        {
            var position = counter % left.Count;
            if (left[position] != '-')
                result.Append(left[position]);
            left.RemoveAt(position);
        }
        return result.ToString();
    }
}
