/*
 * Checks the help screen and the support mail it composes, against a fixed phone whose id, model,
 * language and memory make the expected texts predictable. Host builds an engine around that
 * phone; OpenHelp then adds the screen to the current engine and runs one frame, so a host must
 * exist first. The tests read the labels, the subject and the body, or the link kept by a
 * recording opener.
 */
using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Links;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Services;

public class ContactHelpTests
{
    private static DeviceInfo Phone(float battery = -1f) => new()
    {
        UniqueIdentifier = "ab-cd",
        Model = "Pixel 8",
        OperatingSystem = "Android OS 14 / API-34",
        BatteryLevel = battery,
        SystemMemoryMegabytes = 7812,
        Language = CultureInfo.GetCultureInfo("es-MX"),
    };

    private static HeadlessHost Host(DeviceInfo device, string? dataRoot = null) =>
        new(dataRoot ?? TandeloGame.DataRoot, device: device, application: TandeloGame.Application(null));

    /// <summary>
    /// The labels are set between adding the component and running the frame, since the screen
    /// fills them in during that frame. Either may be null.
    /// </summary>
    private static ContactHelp OpenHelp(TextLabel? id = null, TextLabel? version = null)
    {
        var help = new SceneObject("HelpScreen").AddComponent<ContactHelp>();
        help.userIDText = id;
        help.gameVersionText = version;
        EngineHost.Current.RunFrame(1f / 60f);
        return help;
    }

    [Fact]
    public void The_help_screen_shows_the_short_user_id_and_the_shipped_version()
    {
        using var host = Host(Phone());
        var id = new SceneObject("UserId").AddComponent<TextLabel>();
        var version = new SceneObject("GameVersion").AddComponent<TextLabel>();

        var help = OpenHelp(id, version);

        Assert.Equal("adcb", help.userID);
        Assert.Equal("ID: adcb", id.Text);
        Assert.Equal("0.1.0", version.Text);
        Assert.Equal(TandeloGame.Application(null).Version, help.versionToShow);
        Assert.Equal(EInquiryHelp.None, help.inquiryType);
    }

    [Fact]
    public void Without_labels_or_a_version_resource_the_screen_still_starts_and_shows_the_app_version()
    {
        // An empty data root holds no version resource, so the version has to come from the
        // application info.
        using var temp = new TempFolder("tandelo-nodata-");
        var empty = temp.Path;
        using var host = Host(Phone(), dataRoot: empty);
        var help = OpenHelp();
        Assert.Equal(TandeloGame.Application(null).Version, help.versionToShow);
    }

    [Fact]
    public void The_support_mail_carries_the_inquiry_the_device_facts_and_the_age_marker()
    {
        using var host = Host(Phone());
        // The stored language becomes the last part of the Language line, which is empty without
        // it. Age 16 gives the + after the battery level, and the default battery of -1 is
        // multiplied by 100 like a real level, hence -100.
        host.Engine.Settings.SetString(Localization.preferenceKey, "es");
        host.Engine.Settings.SetInt("PlayerAge", 16);
        var help = OpenHelp();
        help.SetInquiry(EInquiryHelp.Bug);

        help.SendEmail();

        var link = Assert.Single(Assert.IsType<RecordingLinkOpener>(LinkService.Opener).Opened);
        Assert.Equal(
            "mailto:help%40corvisto.example?subject=Tandelo%20-%20%3A0.1.0%20-%20BUG&body="
            + "The%20next%20information%20will%20help%20the%20team%20understand%20your%20concerns%2C%20if%20you%20don%27t%20feel%20happy%20sharing%20any%20of%20this%20information%20you%20can%20delete%20it.%0D%0A%0D%0A"
            + "System%3A%20Pixel%208%20-%20Android%20OS%2014%20%2F%20API-34%0D%0A"
            + "Language%3A%20es-MX%3A%3Aes%3A%3Aes%0D%0A"
            + "Battery%20Level%3A%20-100%20%2B%0D%0A"
            + "Memory%3A%207812%0D%0A"
            + "ID%3A%20adcb%0D%0A",
            link);
    }

    /// <summary>
    /// None adds no suffix, not even the separator.
    /// </summary>
    [Theory]
    [InlineData(EInquiryHelp.None, "Tandelo - :0.1.0")]
    [InlineData(EInquiryHelp.Purchase, "Tandelo - :0.1.0 - PURCHASE")]
    [InlineData(EInquiryHelp.Suggestion, "Tandelo - :0.1.0 - SUGGESTION")]
    [InlineData(EInquiryHelp.Other, "Tandelo - :0.1.0 - OTHER")]
    public void The_subject_names_the_game_its_version_and_the_inquiry_when_one_was_picked(EInquiryHelp inquiry, string subject)
    {
        using var host = Host(Phone());
        var help = OpenHelp();
        help.SetInquiry(inquiry);
        Assert.Equal(subject, help.Subject());
    }

    /// <summary>
    /// The sign after the battery level is the age marker: 15 or no stored age gives -, 30 gives +.
    /// The level is a fraction shown as a percentage, 0.25 as 25.
    /// </summary>
    [Theory]
    [InlineData(null, 0.5f, "Battery Level: 50 -", "Language: es-MX::es::")]
    [InlineData(15, 0.25f, "Battery Level: 25 -", "Language: es-MX::es::")]
    [InlineData(30, 1f, "Battery Level: 100 +", "Language: es-MX::es::")]
    public void A_player_without_a_stored_age_is_marked_young_in_the_mail(int? age, float battery, string batteryLine, string languageLine)
    {
        using var host = Host(Phone(battery));
        if (age is { } a)
            host.Engine.Settings.SetInt("PlayerAge", a);
        var lines = OpenHelp().Body().Split("\r\n");
        Assert.Contains(batteryLine, lines);
        Assert.Contains(languageLine, lines);
        // Seven lines each end in a line break: the introduction, a blank one, system, language,
        // battery, memory and id. Splitting leaves an empty eighth.
        Assert.Equal(8, lines.Length);
        Assert.Equal("", lines[^1]);
    }

    /// <summary>
    /// A space becomes %20, since a + in a mailto link stands for itself. The percent sign is
    /// escaped too, or a typed %20 would come back as a space. Characters outside ASCII go out as
    /// UTF-8 bytes, four for the chick.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("1+1 = 2", "1%2B1%20%3D%202")]
    [InlineData("es-MX::es::", "es-MX%3A%3Aes%3A%3A")]
    [InlineData("a&b?c=d#e", "a%26b%3Fc%3Dd%23e")]
    [InlineData("ñandú 🐣", "%C3%B1and%C3%BA%20%F0%9F%90%A3")]
    [InlineData("x\r\ny", "x%0D%0Ay")]
    [InlineData("%20", "%2520")]
    public void Mail_texts_are_escaped_so_the_mail_app_shows_them_unchanged(string text, string escaped)
    {
        Assert.Equal(escaped, ContactHelp.MyEscapeURL(text));
        Assert.Equal(text, Uri.UnescapeDataString(escaped));
    }
}
