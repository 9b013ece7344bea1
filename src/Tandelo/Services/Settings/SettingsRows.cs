using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The rows of the settings popup. A subsystem adds its row once, in its module's <c>Register</c>, before the popup is
/// first made; the popup lays them out top to bottom by order. The orders below are the places kept for each row.
/// </summary>
public static class SettingsRows
{
    public const int MusicOrder = 100;
    public const int EffectsOrder = 200;
    public const int NotificationsOrder = 300;
    public const int AccountOrder = 400;
    public const int PrivacyOrder = 500;
    public const int HelpOrder = 600;
    public const int RateOrder = 700;
    public const int ShareOrder = 750;
    public const int MoreGamesOrder = 800;

    /// <summary>The place kept for the code field.</summary>
    public const int CodeFieldOrder = 900;

    private static readonly List<SettingsRow> Rows = new();

    static SettingsRows() => EngineStatics.RegisterReset(Rows.Clear);

    /// <summary>Adds a row; a second row of the same name replaces the first.</summary>
    public static void Add(SettingsRow row)
    {
        Rows.RemoveAll(r => r.Name == row.Name);
        Rows.Add(row);
    }

    /// <summary>The rows in the order they show.</summary>
    public static IReadOnlyList<SettingsRow> InOrder()
    {
        var ordered = new List<SettingsRow>(Rows);
        // A stable sort: rows of one order keep the order they were added in.
        return ordered.Select((row, index) => (row, index)).OrderBy(p => p.row.Order).ThenBy(p => p.index).Select(p => p.row).ToList();
    }
}
