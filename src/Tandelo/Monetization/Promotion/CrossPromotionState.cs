using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.CrossPromotion;

/// <summary>
/// The cross-promotion catalogue: the last good reply of the promotions server, kept verbatim in the settings store
/// with the local time of its download, and fresh for one day. The widgets hear of it through
/// <see cref="SuccessGamesEvent"/>.
/// </summary>
public static class CrossPromotionState
{
    public const string DATE_FORMAT = "yyyy-MM-dd HH:mm";
    public const string URL = "/api/game/";
    public const string LAST_UPDATED_KEY = "TALVIK_CROSS_PROMOTION_LAST_UPDATED";
    public const string JSON_STRING_KEY = "TALVIK_CROSS_PROMOTION_JSON_STRING";

    private static DateTime? held;
    private static List<TalvikGame>? list;

    static CrossPromotionState() => EngineStatics.RegisterReset(() =>
    {
        held = null;
        list = null;
        SuccessGamesEvent = null;
        FailedGameEvent = null;
    });

    public static event Action<List<TalvikGame>?>? SuccessGamesEvent;

    /// <summary>Nothing in the game listens; it is there for tools and tests.</summary>
    public static event Action<string>? FailedGameEvent;

    private static SettingsStore Store => EngineHost.Current.Settings;

    /// <summary>Local time of the last good download, read from the settings store once; none when never downloaded or unreadable.</summary>
    public static DateTime? lastUpdated
    {
        get
        {
            if (held is null && Store.HasKey(LAST_UPDATED_KEY)
                && DateTime.TryParseExact(Store.GetString(LAST_UPDATED_KEY), DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var stamp))
                held = DateTime.SpecifyKind(stamp, DateTimeKind.Local);
            return held;
        }
        set
        {
            held = value;
            if (value is not { } time)
                return;
            var text = time.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);
            Store.SetString(LAST_UPDATED_KEY, text);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1}", "Last updated:", text));
        }
    }

    /// <summary>The catalogue while it is fresh (at most one day old, or stamped in the future); none otherwise.</summary>
    public static List<TalvikGame>? games
    {
        get
        {
            var stamp = lastUpdated;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Last updated: {0}", stamp?.ToString(DATE_FORMAT, CultureInfo.InvariantCulture) ?? ""));
            if (stamp is not { } time || (EngineHost.Current.Clock.Now - time).TotalDays > 1.0)
                return null;
            if (list is null && Store.HasKey(JSON_STRING_KEY))
                list = TalvikGames.Parse(Store.GetString(JSON_STRING_KEY))?.games;
            return list;
        }
        set => list = value;
    }

    /// <summary>
    /// A reply came. Only a body that reads as a catalogue with a <c>games</c> list is stored and stamped, so a
    /// broken reply never replaces the good cache.
    /// </summary>
    public static void SuccesfullCall(string response)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "WWW Succes: {0}", Shorten(response)));
        if (TalvikGames.Parse(response)?.games is not { } parsed)
        {
            Log.Error("Cross promotion: the catalogue reply is not a list of games; the cached catalogue is kept.");
            return;
        }
        Store.SetString(JSON_STRING_KEY, response);
        lastUpdated = EngineHost.Current.Clock.Now;
        list = parsed;
        SuccessGamesEvent?.Invoke(games);
    }

    public static void FailedCall(string error)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "WWW Error: {0}", error));
        FailedGameEvent?.Invoke(error);
    }

    public static void OnCacheFound() => SuccessGamesEvent?.Invoke(games);

    private static string Shorten(string body) => body.Length <= 200 ? body : body[..200] + "...";
}
