using System.Globalization;
using System.Net;
using System.Text;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Links;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The help screen: shows the player's short user ID and the game's version, and opens a support mail
/// filled in with the device's facts and the kind of question the player picked.
/// </summary>
public sealed class ContactHelp : Component
{
    public const string GameVersionResource = "GameVersion";

    /// <summary>Where the support address is configured: the game's own collection of the key catalogue.</summary>
    public const string SupportKeyCollection = "Tandelo";
    public const string SupportMailKey = "SupportMail";

    public const string Intro = "The next information will help the team understand your concerns, if you don't feel happy sharing any of this information you can delete it.";

    private const string LineEnd = "\r\n";

    public ITextLabel? userIDText;

    public ITextLabel? gameVersionText;

    public string userID = "";

    public string versionToShow = "";

    public EInquiryHelp inquiryType = EInquiryHelp.None;

    protected override void Start()
    {
        var host = EngineHost.Current;
        userID = DeviceUserId.From(host.Device.UniqueIdentifier);
        var version = host.Resources.Load<TextAsset>(GameVersionResource);
        // The resource is a text file, so its line end is not part of the version.
        versionToShow = version is not null ? version.Text.Trim() : host.Application.Version;
        if (IsUsable(userIDText))
            userIDText.Text = "ID: " + userID;
        if (IsUsable(gameVersionText))
            gameVersionText.Text = versionToShow;
    }

    public void SetInquiry(EInquiryHelp inquiry) => inquiryType = inquiry;

    /// <summary>Asks the platform to open the support mail in the mail app.</summary>
    public void SendEmail() => LinkOut.Open(MailLink(), ServiceKeySettings.Get(SupportKeyCollection, SupportMailKey));

    public string Subject()
    {
        var subject = EngineHost.Current.Application.ProductName + " - :" + versionToShow;
        if (inquiryType != EInquiryHelp.None)
            subject += " - " + inquiryType.ToString().ToUpperInvariant();
        return subject;
    }

    public string Body()
    {
        var host = EngineHost.Current;
        var device = host.Device;
        // The age marker counts a player without a stored age as young, unlike the consent test.
        var ageMarker = host.Settings.GetInt(CCPA.PlayerAgeKey, 0) < CCPA.AdultAge ? " -" : " +";
        var body = new StringBuilder();
        body.Append(Intro).Append(LineEnd).Append(LineEnd);
        body.Append("System: ").Append(device.Model).Append(" - ").Append(device.OperatingSystem).Append(LineEnd);
        body.Append("Language: ").Append(LanguageDetect.GetISODevice()).Append("::").Append(LanguageDetect.GetISODetected()).Append("::")
            .Append(host.Settings.GetString(Localization.preferenceKey, "")).Append(LineEnd);
        body.Append("Battery Level: ").Append((device.BatteryLevel * 100f).ToString(CultureInfo.InvariantCulture)).Append(ageMarker).Append(LineEnd);
        body.Append("Memory: ").Append(device.SystemMemoryMegabytes.ToString(CultureInfo.InvariantCulture)).Append(LineEnd);
        body.Append("ID: ").Append(userID).Append(LineEnd);
        return body.ToString();
    }

    public string MailLink() =>
        "mailto:" + MyEscapeURL(ServiceKeySettings.Get(SupportKeyCollection, SupportMailKey))
        + "?subject=" + MyEscapeURL(Subject())
        + "&body=" + MyEscapeURL(Body());

    /// <summary>Form escaping (UTF-8 percent escapes, a blank as "+"), then every "+" as "%20": only blanks become "%20".</summary>
    public static string MyEscapeURL(string url) => (WebUtility.UrlEncode(url ?? "") ?? "").Replace("+", "%20", StringComparison.Ordinal);

    private static bool IsUsable([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] ITextLabel? label) =>
        label is not null && (label is not EngineObject o || o.Alive());
}
