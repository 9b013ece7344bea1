using System.Globalization;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>
/// How a macro writes and reads its numbers: the general single-precision form under the invariant culture
/// (at most seven significant digits, a point), read back with a comma taken as the point too, so macros written
/// on a device with a comma culture still play.
/// </summary>
public static class MacroNumber
{
    public static string Format(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out float value) =>
        float.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
