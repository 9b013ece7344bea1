/*
 * Runs the same checks against both date stores. Each store keeps a numbered list in the settings,
 * where prefix plus index holds a name, and the date text lies under that name itself. The
 * theories receive a prefix, and Update and Get use it to choose the store, so a difference in
 * behaviour shows as one failing case. Some tests write these entries by hand to stand for damaged
 * or older data, then check what a load skips and what the next save tidies up.
 */
using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Quillon_Framework;

namespace Corvisto.Tandelo.Tests.Core;

/// <summary>The two named-date stores: <see cref="DatesManager"/> and <see cref="DateEvents"/> keep the same layout under their own prefixes.</summary>
public sealed class NamedDatesTests : IDisposable
{
    /// <summary>
    /// The added ticks are 0.1234567 of a second, which fills all seven decimals of the stored
    /// text; a format with fewer digits would lose part of the date and fail the comparison.
    /// </summary>
    private static readonly DateTime Hatched = new DateTime(2024, 3, 5, 14, 7, 9, DateTimeKind.Local).AddTicks(1234567);
    private readonly string data = Directory.CreateTempSubdirectory("tandelo-dates-").FullName;
    // The stored text must not follow the thread's culture.
    private readonly CultureScope culture = new(CultureInfo.GetCultureInfo("de-DE"));

    public void Dispose()
    {
        culture.Dispose();
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// xUnit needs this member to be public and static to find it through MemberData.
    /// </summary>
    public static TheoryData<string> Prefixes => new() { DatesManager.DateKey, DateEvents.IndexKey };

    /// <summary>
    /// A prefix other than DatesManager's goes to DateEvents, here and in Get, so a third store
    /// would need its own branch in both.
    /// </summary>
    private static void Update(string prefix, string name, DateTime date)
    {
        if (prefix == DatesManager.DateKey)
            DatesManager.UpdateDate(name, date);
        else
            DateEvents.UpdateDatePair(name, date);
    }

    private static DateTime Get(string prefix, string name) => prefix == DatesManager.DateKey ? DatesManager.GetDate(name) : DateEvents.GetDate(name);

    [Theory]
    [MemberData(nameof(Prefixes))]
    public void A_date_is_stored_as_a_named_list_entry_and_read_back_by_a_fresh_process(string prefix)
    {
        using (var host = new HeadlessHost(playerDataPath: data))
        {
            Assert.Equal(DateTime.MinValue, Get(prefix, "SceneShuffle"));
            Update(prefix, "SceneShuffle", Hatched);
            var settings = host.Engine.Settings;
            Assert.Equal("SceneShuffle", settings.GetString(prefix + "0"));
            Assert.Equal("2024-03-05 14:07:09.1234567", settings.GetString("SceneShuffle"));
            host.Quit();
        }
        // A second host over the same folder stands in for the next start of the game, so the date
        // can only come from what the first one left on disk.
        using (new HeadlessHost(playerDataPath: data))
        {
            var read = Get(prefix, "SceneShuffle");
            Assert.Equal(Hatched, read);
            // DateTime equality ignores Kind, and the stored text names no time zone, so the kind
            // needs a check of its own.
            Assert.Equal(DateTimeKind.Local, read.Kind);
        }
    }

    [Theory]
    [MemberData(nameof(Prefixes))]
    public void A_second_name_appends_and_an_update_rewrites_in_place(string prefix)
    {
        using var host = new HeadlessHost();
        Update(prefix, "A", Hatched);
        Update(prefix, "B", Hatched.AddDays(1));
        // A keeps index 0 and only its date moves, from 5 to 7 March; an append would have created
        // an entry at index 2.
        Update(prefix, "A", Hatched.AddDays(2));

        var settings = host.Engine.Settings;
        Assert.Equal("A", settings.GetString(prefix + "0"));
        Assert.Equal("B", settings.GetString(prefix + "1"));
        Assert.False(settings.HasKey(prefix + "2"));
        Assert.Equal("2024-03-07 14:07:09.1234567", settings.GetString("A"));
    }

    [Theory]
    [MemberData(nameof(Prefixes))]
    public void A_listed_name_without_a_date_is_skipped_and_its_stale_entry_removed_on_the_next_save(string prefix)
    {
        using var host = new HeadlessHost();
        var settings = host.Engine.Settings;
        settings.SetString(prefix + "0", "A");
        settings.SetString("A", "2024-03-05 14:07:09.1234567");
        // B is listed but has no date text, so it loads as absent. The next save writes one name,
        // at index 0, and has to remove the left-over index 1.
        settings.SetString(prefix + "1", "B");

        Assert.Equal(Hatched, Get(prefix, "A"));
        Assert.Equal(DateTime.MinValue, Get(prefix, "B"));
        Update(prefix, "A", Hatched);

        Assert.Equal("A", settings.GetString(prefix + "0"));
        Assert.False(settings.HasKey(prefix + "1"));
    }

    [Theory]
    [MemberData(nameof(Prefixes))]
    public void A_name_listed_twice_keeps_its_first_date_and_its_entry_survives_the_cleanup(string prefix)
    {
        using var host = new HeadlessHost();
        var settings = host.Engine.Settings;
        settings.SetString(prefix + "0", "A");
        // Both entries point to the one date under "A". Dropping the second must remove only the
        // list entry, since deleting the date with it would lose the first entry's value too.
        settings.SetString(prefix + "1", "A");
        settings.SetString("A", "2024-03-05 14:07:09.1234567");

        Assert.Equal(Hatched, Get(prefix, "A"));
        Update(prefix, "A", Hatched.AddDays(1));

        Assert.Equal("A", settings.GetString(prefix + "0"));
        Assert.False(settings.HasKey(prefix + "1"));
        Assert.Equal("2024-03-06 14:07:09.1234567", settings.GetString("A"));
    }

    /// <summary>
    /// An unreadable text counts as no date: the read gives DateTime.MinValue and does not throw,
    /// and the error names both the entry and its text.
    /// </summary>
    [Fact]
    public void An_unreadable_stored_date_is_logged_and_left_out()
    {
        using var host = new HeadlessHost();
        host.Engine.Settings.SetString(DatesManager.DateKey + "0", "A");
        host.Engine.Settings.SetString("A", "not a date");

        Assert.Equal(DateTime.MinValue, DatesManager.GetDate("A"));
        Assert.True(host.Logged(LogLevel.Error, "The stored date 'A' could not be read from the text 'not a date'."));
    }

    /// <summary>
    /// Unlike UpdateDatePair, AddDatePair does not overwrite, so the date from 2030 is ignored.
    /// </summary>
    [Fact]
    public void Adding_a_date_from_text_keeps_an_existing_one()
    {
        using var host = new HeadlessHost();
        DateEvents.AddDatePair("A", "2024-03-05 14:07:09.1234567");
        DateEvents.AddDatePair("A", "2030-01-01 00:00:00.0000000");
        Assert.Equal(Hatched, DateEvents.GetDate("A"));
        Assert.True(DateEvents.DataLoaded);
    }
}
