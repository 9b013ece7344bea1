/*
 * Each cheat is a static method whose attribute carries a GUID, and the text arguments it receives
 * are checked here before anything is passed on. Subscribing, verifying and fetching a snapshot
 * hand accepted input to CheatsManager, and rejected input ends in a short toast plus an error log
 * line. The two privacy dialogs store nothing themselves: they pass a pair of callbacks, and
 * whichever one runs writes the choice to the engine's settings. The class keeps no state of its
 * own.
 */
using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.Tandelo.Debug.Tools;
using Corvisto.Tandelo.Monetization;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// The cheat server's codes' entry points on the device: open the cheat menu, run another code, register and
/// verify this device, fetch a snapshot, toggle the touch overlay and show the privacy dialogs.
/// </summary>
[CheatClass(ClassGuid, "Contains the cheats for any Zoziruvazovudar based game")]
public class ZoziruvazovudarCheats : CheatDefinition
{
    /// <summary>
    /// These GUIDs are used as attribute arguments, which C# accepts only as compile-time
    /// constants, so they have to stay const.
    /// </summary>
    public const string ClassGuid = "9D99A232-12D2-4E5C-B411-698E98A24CE7";
    public const string SubscribeUserGuid = "BBA2DE0D-49D3-41B4-8624-6407988B71D5";
    public const string VerifyUserGuid = "FAAC838E-BC28-468F-9750-78F4275EDF6B";
    public const string StaffMailDomainKey = "CheatStaffMailDomain";

    /// <summary>
    /// Looked up on each use instead of cached, so a write goes to the settings of the host that is
    /// current at that moment.
    /// </summary>
    private static SettingsStore Settings => EngineHost.Current.Settings;

    [CheatMethod("C6189084-7BD0-4E3C-9FCC-7B7E8B67E6C4", "ñZulbrakwim: Snapshots, GodMode...", true)]
    public static void OpenCheatsPopup()
    {
        // Closing comes first, so that it cannot take away the menu opened by the next call.
        Talvik.PopUp?.CloseAll();
        Talvik.CheatsManager?.OpenCheatsMenu();
    }

    [CheatMethod("6C9C9D04-B4DB-47E5-8701-D0FB6A007882", "Run a cheat", true)]
    public static void RunCheat(string cheat, string parameter) => HttpPasswordRequest.CallTalvikCheat(cheat, parameter);

    [CheatMethod(SubscribeUserGuid, "Subscribe a user to cheats system", true)]
    public static void SubscribeUser(string email)
    {
        // A null email becomes empty text, and lower-casing is culture-independent. Input without
        // "@" is taken as a mailbox name: "QA.Team" becomes "qa.team@" plus the configured staff
        // domain.
        var address = (email ?? "").ToLowerInvariant();
        if (!address.Contains('@'))
            address += "@" + Corvisto.ZoziruVazovudar.ServiceKeySettings.Get(Corvisto.Http.ServiceUrls.KeyCollection, StaffMailDomainKey);
        // The check sees the completed address, so a short name passes or fails together with the
        // domain added to it.
        if (PasswordController.IsValidEmail(address))
        {
            CheatsManager.SubscribeMe(address);
            return;
        }
        NativeDialogs.ShowShortToast("SubscribeMe: Not subscribed (Invalid email address: " + address + ")");
        Log.Error("ñKorvanDilto - Invalid email address: " + address);
    }

    [CheatMethod(VerifyUserGuid, "Validate device to use cheats system", true)]
    public static void VerifyUser(string key)
    {
        if (IsKey(key))
        {
            // The text is passed on, not the parsed number, so a key such as "012345" keeps its
            // leading zero.
            CheatsManager.VerifyMe(key);
            return;
        }
        // The key itself stays out of the log.
        NativeDialogs.ShowShortToast("VerifyUser - Invalid key: " + key);
        Log.Error("VerifyUser - Invalid key (" + (key?.Length ?? 0) + " characters)");
    }

    [CheatMethod("E0CDC787-6BB0-4C13-9543-D3C2858D0830", "Validate device to use cheats system", true)]
    public static void DownloadSnapshot(string key)
    {
        // The same rule as in VerifyUser: "123456" passes, while null, "12345" and "12a456" end in
        // the toast.
        if (IsKey(key))
        {
            CheatsManager.DownloadSnapshot(key);
            return;
        }
        NativeDialogs.ShowShortToast("DownloadSnapshot - Invalid key: " + key);
        Log.Error("DownloadSnapshot - Invalid key (" + (key?.Length ?? 0) + " characters)");
    }

    /// <summary>
    /// Each call flips the overlay from its present state; withCross is passed along when hiding
    /// too.
    /// </summary>
    [CheatMethod("4EC3BB66-D2A3-46C4-B4E5-90176608AC5F", "Show touch points in screen. Param: With cross = true", true)]
    public static void ShowPointers(bool withCross) => PointerInput.SetActive(!PointerInput.IsShown, withCross);

    [CheatMethod("4ED13DC3-8578-436B-B207-66BEDFF9606B", "Open CCPA Popup", true)]
    public static void OpenCCPAPopup() =>
        NativeDialogs.ShowDialog(Localization.Get("CCPA_Heading"), Localization.Get("CCPA_Body"), Localization.Get("GDPR_OptOut"), DisableCCPATracking,
            Localization.Get("GDPR_Return"), EnableCCPATracking);

    [CheatMethod("F306C6F4-969E-459F-86F0-293556639FA0", "Open GDPR Popup", true)]
    public static void OpenGDPRPopup() =>
        NativeDialogs.ShowDialog(Localization.Get("GDPR_Heading"), Localization.Get("GDPR_Body"), Localization.Get("GDPR_OptOut"), DisableGDPRTracking,
            Localization.Get("GDPR_Return"), EnableGDPRTracking);

    /// <summary>
    /// The stored flag means refusal, so enabling tracking writes 0 and disabling it writes 1.
    /// </summary>
    public static void EnableGDPRTracking() => Settings.SetInt(SetPrivacyPreferences.GDPRNonConsentKey, 0);

    public static void DisableGDPRTracking() => Settings.SetInt(SetPrivacyPreferences.GDPRNonConsentKey, 1);

    public static void EnableCCPATracking() => Settings.SetInt(SetPrivacyPreferences.CCPANonConsentKey, 0);

    public static void DisableCCPATracking() => Settings.SetInt(SetPrivacyPreferences.CCPANonConsentKey, 1);

    /// <summary>Six characters that read as a whole number.</summary>
    private static bool IsKey(string? key) => key is { Length: 6 } && int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
}
