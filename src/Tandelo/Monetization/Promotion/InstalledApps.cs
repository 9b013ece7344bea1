using Corvisto.Platform.Engine;

namespace Corvisto.CrossPromotion;

/// <summary>The studio's apps and their store identifiers, for checking which of them the device has.</summary>
public static class InstalledApps
{
    private static readonly InstalledAppData[] definitions =
    {
        new("example.corvisto.tandelo", "example.corvisto.Tandelo", InstalledAppEnum.tandelo),
        new("example.corvisto.puddlehop", "example.corvisto.PuddleHop", InstalledAppEnum.puddlehop),
        new("example.corvisto.mossandmuffins", "example.corvisto.MossAndMuffins", InstalledAppEnum.moss_muffins),
        new("example.corvisto.starlingpost", "example.corvisto.StarlingPost", InstalledAppEnum.starlingpost),
    };

    public static IReadOnlyList<InstalledAppData> AppsData => definitions;

    /// <summary>The Android package of the app's entry; empty text when it has none.</summary>
    public static string GetAppBundle(InstalledAppEnum appEnum) => GetAppData(appEnum)?.androidBundleId ?? "";

    public static InstalledAppData? GetAppData(InstalledAppEnum appEnum) => definitions.FirstOrDefault(d => d.appEnumName == appEnum);

    /// <summary>The running app's entry, matched by its product name without blanks, in any letter case.</summary>
    public static InstalledAppData? GetCurrentAppData() => Find(EngineHost.Current.Application.ProductName);

    public static InstalledAppData? Find(string productName)
    {
        var key = ShortName(productName);
        return definitions.FirstOrDefault(d => ShortName(d.appEnumName.ToString()) == key);
    }

    /// <summary>Lower-cased with blanks (and the "&amp;" of a name, which no enum member can hold) left out.</summary>
    private static string ShortName(string name) =>
        string.Concat((name ?? "").ToLowerInvariant().Where(c => !char.IsWhiteSpace(c) && c is not ('&' or '_')));
}
