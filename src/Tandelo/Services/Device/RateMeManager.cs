using System.Collections;
using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Links;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// Decides when to ask the player to rate the game and shows the rating dialog ("Popups/RateUsPopup"): launches are
/// counted and hours measured since the last prompt, all kept in six settings entries. It asks by itself at start and
/// on returning from the background, unless the game drives it (<see cref="hasCustomProjectBehaviour"/>).
/// </summary>
public class RateMeManager : Component
{
    public const string StorePrefix = "market://details?id=";

    /// <summary>The UTC time texts: the invariant culture's general form.</summary>
    public const string TimeFormat = "MM/dd/yyyy HH:mm:ss";

    public static class KeysCollection
    {
        public const string LastPromptShown = "RateManager_PromptLastShown";
        public const string AppUsageCount = "RateManager_AppUsageCount";
        public const string ShowPromptAfter = "RateManager_ShowPrompAfter";
        public const string IsFirstTimeLaunch = "RateManager_IsFirstTimeLaunch";
        public const string DontShow = "RateManager_DontShow";
        public const string LastVersionRated = "RateManager_VersionLastRated";
    }

    public RateMeSettings settings = new();
    public RateMeUI? rateMeUI;
    public bool hasCustomProjectBehaviour;
    public string rateMePopupName = RateMeUI.PopupName;
    public CanvasGroup? canvasGroup;

    private bool startedOnce;

    public RateMeUI? RateMeUI => rateMeUI;

    public bool HasCustomProjectBehaviour => hasCustomProjectBehaviour;

    private static SettingsStore Store => EngineHost.Current.Settings;

    protected override void Awake()
    {
        var found = EngineHost.Current.FindFirst<RateMeUI>(includeInactive: true);
        // The dialog is a template the navigation makes on demand; only when neither is there is it missing.
        if (found is null && !EngineHost.Current.Resources.HasTemplate(PopupNavigationController.DefaultPopupPath + rateMePopupName))
            Log.Error("There's no RateMeUI popup in the main canvas.");
        canvasGroup = found?.CanvasGroup;
        var after = Store.GetInt(KeysCollection.ShowPromptAfter, -1);
        Store.SetInt(KeysCollection.IsFirstTimeLaunch, after == -1 || Store.GetInt(KeysCollection.IsFirstTimeLaunch, 0) == 1 ? 1 : 0);
        Store.SetInt(KeysCollection.AppUsageCount, Store.GetInt(KeysCollection.AppUsageCount, 0) + 1);
        Store.Save();
    }

    protected override void OnEnable()
    {
        if (startedOnce)
            return;
        startedOnce = true;
        StartSequence(FirstCheck());
    }

    private IEnumerator FirstCheck()
    {
        yield return WaitForEndOfFrame.Instance;
        if (!hasCustomProjectBehaviour && CanAskForReview())
            Show();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && !hasCustomProjectBehaviour && CanAskForReview())
            Show();
    }

    public void AskForReview()
    {
        if (CanAskForReview())
            Show();
    }

    public void AskForReviewNow() => Show();

    public void AskForNextReview()
    {
        if (Store.GetInt(KeysCollection.DontShow, 0) != 1)
            Show();
    }

    public bool IsFirstTimeLaunch() => Store.GetInt(KeysCollection.IsFirstTimeLaunch, 0) == 1;

    public int GetAppUsageCount() => Store.GetInt(KeysCollection.AppUsageCount, 0);

    /// <summary>Whether the dialog is due; when it is, the prompt's time is stored and the launch count starts again.</summary>
    public bool CanAskForReview()
    {
        try
        {
            ApplyVersionRule();
            if (Store.GetInt(KeysCollection.DontShow, 0) == 1)
                return false;
            var now = EngineHost.Current.Clock.UtcNow;
            var after = Store.GetInt(KeysCollection.ShowPromptAfter, -1);
            if (after == -1)
            {
                after = settings.showFirstPromptAfterHours;
                Store.SetInt(KeysCollection.ShowPromptAfter, after);
                Store.SetString(KeysCollection.LastPromptShown, FormatTime(now));
            }
            // Whole hours, the fraction dropped toward zero: half an hour either way is 0.
            var hours = (int)(now - LastPrompt(now)).TotalHours;
            var usage = Store.GetInt(KeysCollection.AppUsageCount, 0);
            if (hours >= after && (Store.GetInt(KeysCollection.IsFirstTimeLaunch, 0) == 1 || usage > settings.successivePromptAfterLaunches))
            {
                Store.SetInt(KeysCollection.IsFirstTimeLaunch, 0);
                Store.SetInt(KeysCollection.AppUsageCount, 0);
                Store.SetString(KeysCollection.LastPromptShown, FormatTime(now));
                return true;
            }
            return false;
        }
        finally
        {
            Store.Save();
        }
    }

    // Written and read digit by digit in the one form: the culture's date reader and writer cost more to set up at
    // the first start than the whole rating check.
    public static string FormatTime(DateTime utc) => string.Create(19, utc, static (chars, d) =>
    {
        Digits(chars[0..2], d.Month);
        chars[2] = '/';
        Digits(chars[3..5], d.Day);
        chars[5] = '/';
        Digits(chars[6..10], d.Year);
        chars[10] = ' ';
        Digits(chars[11..13], d.Hour);
        chars[13] = ':';
        Digits(chars[14..16], d.Minute);
        chars[16] = ':';
        Digits(chars[17..19], d.Second);
    });

    private static void Digits(Span<char> into, int value)
    {
        for (var i = into.Length - 1; i >= 0; i--)
        {
            into[i] = (char)('0' + value % 10);
            value /= 10;
        }
    }

    // "MM/dd/yyyy HH:mm:ss" as a UTC time; other texts go to the culture's exact reader.
    private static bool TryReadTime(string text, out DateTime utc)
    {
        utc = default;
        if (text.Length == 19 && text[2] == '/' && text[5] == '/' && text[10] == ' ' && text[13] == ':' && text[16] == ':'
            && Number(text, 0, 2, out var month) && Number(text, 3, 2, out var day) && Number(text, 6, 4, out var year)
            && Number(text, 11, 2, out var hour) && Number(text, 14, 2, out var minute) && Number(text, 17, 2, out var second)
            && year >= 1 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month) && hour < 24 && minute < 60 && second < 60)
        {
            utc = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc);
            return true;
        }
        return DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc);
    }

    private static bool Number(string text, int at, int count, out int value)
    {
        value = 0;
        for (var i = at; i < at + count; i++)
        {
            if (!char.IsAsciiDigit(text[i]))
                return false;
            value = value * 10 + (text[i] - '0');
        }
        return true;
    }

    /// <summary>The stored time of the last prompt; a missing or unreadable one counts as now.</summary>
    private static DateTime LastPrompt(DateTime now)
    {
        var text = Store.GetString(KeysCollection.LastPromptShown, "");
        if (TryReadTime(text, out var stored))
            return stored;
        if (text.Length > 0)
            Log.Warning("Rating: the time of the last prompt cannot be read; it counts as now.");
        return now;
    }

    /// <summary>A "never" holds for the version rated; a new major.minor version may ask again.</summary>
    private static void ApplyVersionRule()
    {
        var rated = Store.GetString(KeysCollection.LastVersionRated, "");
        if (rated.Length == 0)
            return;
        if (!SameMajorMinor(rated, EngineHost.Current.Application.Version))
            Store.SetInt(KeysCollection.DontShow, 0);
    }

    public static bool SameMajorMinor(string a, string b)
    {
        static string Head(string v)
        {
            var parts = v.Trim().Split('.');
            return parts.Length >= 2 ? parts[0] + "." + parts[1] : parts[0];
        }
        return Head(a) == Head(b);
    }

    private void Show()
    {
        if (Talvik.PopUp is not { } navigation || navigation.GetPopup<RateMeUI>(rateMePopupName) is not { } popup)
            return;
        rateMeUI = popup;
        canvasGroup ??= popup.CanvasGroup;
        popup.Bind(OnRemind, OnRate, OnNever);
        if (canvasGroup is not null)
            canvasGroup.Interactable = false;
        void Leave()
        {
            if (canvasGroup is not null)
                canvasGroup.Interactable = true;
            navigation.PopNavigationItem();
        }
        popup.SetOnAccept(Leave);
        popup.SetonClose(Leave);
        navigation.PushNavigationItem(popup);
    }

    private void OnRemind()
    {
        Store.SetInt(KeysCollection.ShowPromptAfter, settings.successivePromptAfterHours);
        Pop();
    }

    private void OnRate()
    {
        Store.SetString(KeysCollection.LastVersionRated, EngineHost.Current.Application.Version);
        Pop();
        var link = StorePrefix + EngineHost.Current.Application.Identifier;
        LinkOut.Open(link, link);
    }

    private void OnNever()
    {
        Store.SetInt(KeysCollection.DontShow, 1);
        if (rateMeUI is not null)
            Pop();
    }

    private void Pop()
    {
        if (canvasGroup is not null)
            canvasGroup.Interactable = true;
        Talvik.PopUp?.PopNavigationItem();
    }
}
