/*
 * Immutable entry that InstalledApps keeps in a table and looks up by appEnumName.
 */
namespace Corvisto.CrossPromotion;

/// <summary>One app of the studio with its store identifiers.</summary>
public sealed class InstalledAppData
{
    public readonly string iosBundleId;
    public readonly string androidBundleId;
    public readonly InstalledAppEnum appEnumName;

    /// <summary>
    /// Android comes before iOS here; both are strings, so swapped arguments would still compile.
    /// </summary>
    public InstalledAppData(string androidBundleId, string iosBundleId, InstalledAppEnum appEnumName)
    {
        this.iosBundleId = iosBundleId;
        this.androidBundleId = androidBundleId;
        this.appEnumName = appEnumName;
    }

    public string AndroidString => androidBundleId;

    public string iOSString => iosBundleId;
}
