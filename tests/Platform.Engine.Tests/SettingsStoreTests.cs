/*
 * Checks a store of typed settings kept in one JSON file: exact round trips, the form in which
 * texts are written, when the store counts as dirty, and what is rescued from a damaged file. Most
 * tests set entries, save, and open a second store on the same path, so that they see what the
 * file holds and not what the first store remembers. An EngineConsole given to a store collects
 * what it reports. Random entries come from AnyEntry, go in through Put and are checked by
 * AssertHolds. Each test works in a temporary folder that Dispose deletes.
 */
using System.Text;
using System.Text.Json;
using CsCheck;

namespace Corvisto.Platform.Engine.Tests;

public class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each row of a theory, so a case sees only its
    /// own files. The checks that count files in the folder depend on that.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-settings-").FullName;

    /// <summary>
    /// Only a path: nothing creates the file before a save, and tests may put their own text, or
    /// even a folder, there first.
    /// </summary>
    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Typed_entries_round_trip_through_the_file()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("USER_AGE", 1800);
        store.SetFloat("SFX", 0.25f);
        store.SetString("CollectionN", "[{\"value\":\"ñ\\\"x\",\"IdVariable\":\"a\"}]");
        Assert.True(store.Save());

        var again = new SettingsStore(FilePath);
        Assert.Equal(1800, again.GetInt("USER_AGE"));
        Assert.Equal(0.25f, again.GetFloat("SFX"));
        Assert.Equal("[{\"value\":\"ñ\\\"x\",\"IdVariable\":\"a\"}]", again.GetString("CollectionN"));
        Assert.True(again.HasKey("SFX"));
        // Loading fills the store without counting as a change, so a store just read has nothing
        // to save.
        Assert.False(again.IsDirty);
    }

    // Texts and whether the file keeps them as JSON of their own (else as an escaped string); every one reads back as set.
    public static TheoryData<string, bool> JsonTexts => new()
    {
        { "[{\"value\":\"ñ\\\"x\",\"IdVariable\":\"a\"}]", true },
        { "{\"seed\":5,\"lastStep\":2,\"lastRegenerationDate\":\"2024-03-05 10:05:30.2500000\"}", true },
        { "[ 1,\n  2 ]", true },
        { "[{\"value\":\"12", false },
        { "[1] [2]", false },
        { "[\"\ud83d\"]", false },
        { "[{\"key\":\"a\",\"type\":\"int\",\"value\":1}]", false },
        { "{\"monkey\":1}", false },
        { new string('[', 70) + new string(']', 70), false },
        { "[\"\\ud83d\"]", true },
        { "plain words", false },
    };

    /// <summary>
    /// Being well-formed is not enough to be kept as JSON: {"monkey":1} and 70 nested arrays are
    /// well-formed, yet their rows expect an escaped string. So does the row with half a surrogate
    /// pair as a raw character, while the same half written as an escape is kept as JSON.
    /// </summary>
    [Theory]
    // Not enumerated at discovery, which would put U+FFFD in place of the half.
    [MemberData(nameof(JsonTexts), DisableDiscoveryEnumeration = true)]
    public void A_text_that_is_json_is_kept_as_json_in_the_file_and_reads_back_exactly(string text, bool raw)
    {
        var store = new SettingsStore(FilePath);
        store.SetString("CollectionN", text);
        store.SetInt("after", 3);
        Assert.True(store.Save());

        var file = File.ReadAllText(FilePath);
        // Looks for the text letter by letter, so the spaces and the line break in "[ 1,\n  2 ]"
        // must reach the file unformatted. For rows with false the same search must fail.
        Assert.Equal(raw, file.Contains("{\"key\":\"CollectionN\",\"type\":\"json\",\"value\":" + text + "}", StringComparison.Ordinal));
        using var console = new EngineConsole();
        var again = new SettingsStore(FilePath, console);
        Assert.Empty(console.Entries);
        Assert.Equal(text, again.GetString("CollectionN"));
        // The type "json" exists only in the file; to callers the entry is a String whichever way
        // it was written.
        Assert.Equal(SettingKind.String, again.KindOf("CollectionN"));
        // This entry follows the text in the file, so it is found only if the reader saw correctly
        // where the text ended.
        Assert.Equal(3, again.GetInt("after"));
    }

    /// <summary>
    /// A setting whose owner keeps the value and makes its text on request. Text and Version both
    /// come from Count, so a new Count changes the two together.
    /// </summary>
    private sealed class Counter : ISettingSource
    {
        public int Count;

        public string Text => "{\"count\":" + Count + "}";

        public int Version => Count;
    }

    [Fact]
    public void An_entry_its_owner_keeps_reads_and_is_written_as_it_stands_and_a_change_makes_the_store_dirty()
    {
        var store = new SettingsStore(FilePath);
        var counter = new Counter();
        store.SetString("counter", counter);
        counter.Count = 2;
        // The counter changed after it was handed over, so the store must ask it for the text at
        // each read and not keep the one from SetString.
        Assert.Equal("{\"count\":2}", store.GetString("counter"));
        Assert.Same(counter, store.GetSource("counter"));
        Assert.True(store.Save());
        Assert.False(store.IsDirty);

        counter.Count = 3;
        // No method of the store was called since the save; the source alone makes it dirty.
        Assert.True(store.IsDirty);
        // Setting the same source again still counts as a set, even though the store already holds
        // that object.
        var sets = store.SetCount;
        store.SetString("counter", counter);
        Assert.Equal(sets + 1, store.SetCount);
        Assert.True(store.Save());
        Assert.Equal("{\"count\":3}", new SettingsStore(FilePath).GetString("counter"));

        // A plain value set over it ends the owner's keeping.
        store.SetString("counter", "plain");
        // The counter is cut off now: its change must neither alter the stored text nor make the
        // saved store dirty.
        counter.Count = 4;
        Assert.Null(store.GetSource("counter"));
        Assert.True(store.Save());
        Assert.False(store.IsDirty);
        Assert.Equal("plain", new SettingsStore(FilePath).GetString("counter"));
    }

    [Fact]
    public void A_save_list_stored_as_an_escaped_string_by_an_earlier_version_still_reads()
    {
        // Serialize turns the list into a quoted JSON string with its inner quotes escaped. An
        // entry of type "string" must give the same text as one of type "json", and reading it
        // must not mark the store dirty.
        const string list = "[{\"value\":\"Pip\",\"IdVariable\":\"a\"}]";
        File.WriteAllText(FilePath, "{\"format\":\"tandelo-settings\",\"entries\":[{\"key\":\"CollectionN\",\"type\":\"string\",\"value\":"
            + JsonSerializer.Serialize(list) + "}]}\n");
        var store = new SettingsStore(FilePath);
        Assert.Equal(list, store.GetString("CollectionN"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Reading_an_entry_as_another_kind_or_a_missing_key_gives_the_default()
    {
        // With a null path the store works in memory, which is enough here as nothing is saved.
        var store = new SettingsStore(null);
        store.SetString("k", "5");
        // The text "5" is not converted to a number: an entry of another kind is treated like a
        // missing one and the caller's default comes back.
        Assert.Equal(7, store.GetInt("k", 7));
        Assert.Equal(3f, store.GetFloat("missing", 3f));
        Assert.Equal("d", store.GetString("missing", "d"));
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
    }

    [Fact]
    public void Nothing_reaches_the_disk_before_save_and_delete_all_empties_the_store()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("a", 1);
        Assert.False(File.Exists(FilePath));
        store.Save();
        // Deleting is like setting: it changes the store in memory, and the save after it brings
        // the file into line.
        store.DeleteAll();
        store.Save();
        Assert.Empty(new SettingsStore(FilePath).Keys);
    }

    [Fact]
    public void A_save_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var store = new SettingsStore(FilePath);
        // A long value followed by a short one: if the second save wrote over the start of the old
        // file, the rest of the 100,000 letters would stay behind it and spoil the JSON.
        store.SetString("big", new string('x', 100_000));
        store.Save();
        store.SetString("big", "small");
        store.Save();
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal("small", new SettingsStore(FilePath).GetString("big"));
    }

    [Fact]
    public void A_corrupt_file_is_logged_kept_aside_and_the_store_starts_empty()
    {
        // The text breaks off inside its first entry, so there is no whole entry to rescue. The
        // message then says "unreadable", where a file that still yields entries is called
        // damaged.
        File.WriteAllText(FilePath, "{\"format\":\"tandelo-settings\",\"entries\":[{\"key\":\"a\",\"ty");
        using var console = new EngineConsole();
        var store = new SettingsStore(FilePath, console);
        Assert.Empty(store.Keys);
        var error = Assert.Single(console.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("unreadable", error.Text, StringComparison.Ordinal);
        // The name of the set-aside file goes on after "corrupt-", hence the pattern. Its content
        // is the broken text, so nothing is thrown away.
        var aside = Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
        Assert.StartsWith("{\"format\"", File.ReadAllText(aside), StringComparison.Ordinal);

        // The store stays usable after the failed load, and its next save puts a good file at the
        // usual path.
        store.SetInt("fresh", 1);
        store.Save();
        Assert.Equal(1, new SettingsStore(FilePath).GetInt("fresh"));
    }

    // One entry of a store as the tests make it: the kind and the value.
    private static readonly Gen<(SettingKind Kind, object Value)> AnyEntry = Gen.OneOf<(SettingKind, object)>(
        Gen.Int.Select(i => (SettingKind.Int, (object)i)),
        Gen.Float.Select(f => (SettingKind.Float, (object)f)),
        AnyText.Any.Select(t => (SettingKind.String, (object)t)));

    /// <summary>
    /// Kind picks the setter, and the boxed value is cast to that setter's type. The two must
    /// agree: a Float entry holding a boxed int would throw InvalidCastException. AnyEntry makes
    /// only matching pairs.
    /// </summary>
    private static void Put(SettingsStore store, string key, (SettingKind Kind, object Value) entry)
    {
        switch (entry.Kind)
        {
            case SettingKind.Int:
                store.SetInt(key, (int)entry.Value);
                break;
            case SettingKind.Float:
                store.SetFloat(key, (float)entry.Value);
                break;
            default:
                store.SetString(key, (string)entry.Value);
                break;
        }
    }

    // A float to the bit (so -0 is not 0), any NaN as NaN.
    private static void AssertHolds(SettingsStore store, string key, (SettingKind Kind, object Value) entry)
    {
        // Checked apart from the value, because reading an entry as another kind gives a default,
        // which could equal the expected value by chance.
        Assert.Equal(entry.Kind, store.KindOf(key));
        switch (entry.Value)
        {
            case float f:
                // Only the expected side is turned into float.NaN. Whatever NaN was stored, the
                // store must therefore give back exactly the bits of float.NaN.
                Assert.Equal(BitConverter.SingleToInt32Bits(float.IsNaN(f) ? float.NaN : f), BitConverter.SingleToInt32Bits(store.GetFloat(key)));
                break;
            case int i:
                Assert.Equal(i, store.GetInt(key));
                break;
            default:
                Assert.Equal((string)entry.Value, store.GetString(key));
                break;
        }
    }

    [Fact]
    public void Any_entries_round_trip_through_the_file_lone_surrogates_and_odd_floats_too()
    {
        // From 0 to 8 entries, so the empty store is tried too: its save must succeed and its file
        // must load without a message.
        var gen = Gen.Select(AnyText.Up(6), AnyEntry).Array[0, 8];
        // The samples run on one thread because they all use the same FilePath and would overwrite
        // each other's file.
        gen.Sample(items =>
        {
            // Without this the new store would load the entries of the sample before, and the
            // comparison of keys would fail.
            File.Delete(FilePath);
            var store = new SettingsStore(FilePath);
            var expected = new Dictionary<string, (SettingKind, object)>(StringComparer.Ordinal);
            foreach (var (key, entry) in items)
            {
                Put(store, key, entry);
                // The same key may be drawn twice. The indexer keeps the later entry, which is
                // what the store has to do as well; Add would throw instead.
                expected[key] = entry;
            }
            Assert.True(store.Save());

            using var console = new EngineConsole();
            var again = new SettingsStore(FilePath, console);
            Assert.Empty(console.Entries);
            // Both sides are sorted, so the test does not depend on the order in which the store
            // lists its keys.
            Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), again.Keys.Order(StringComparer.Ordinal));
            foreach (var (key, entry) in expected)
                AssertHolds(again, key, entry);
        }, iter: 150, threads: 1);
    }

    // As JSON escapes in the file, and the texts they stand for.
    public static TheoryData<string, string> SurrogateEscapes => new()
    {
        { @"Bo\ud83d", "Bo\ud83d" },
        { @"\udc23x", "\udc23x" },
        { @"\ud83d\udc23", "🐣" },
        { @"\\ud83d", @"\ud83d" },
    };

    /// <summary>
    /// The first column holds verbatim strings, so the backslash itself goes into the file. Two
    /// backslashes stand for one in JSON, so the last row must read as six plain characters and not
    /// as a surrogate.
    /// </summary>
    [Theory]
    // Not enumerated at discovery, which would put U+FFFD in place of the halves.
    [MemberData(nameof(SurrogateEscapes), DisableDiscoveryEnumeration = true)]
    public void A_surrogate_escape_in_the_file_reads_as_the_text_it_stands_for(string stored, string text)
    {
        // Uses the escape once in a value and once in a key, since both have to be decoded the
        // same way.
        File.WriteAllText(FilePath, "{\"format\":\"tandelo-settings\",\"entries\":[" +
            "{\"key\":\"name\",\"type\":\"string\",\"value\":\"" + stored + "\"}," +
            "{\"key\":\"" + stored + "\",\"type\":\"int\",\"value\":5}]}");
        using var console = new EngineConsole();
        var store = new SettingsStore(FilePath, console);
        Assert.Equal(text, store.GetString("name"));
        Assert.Equal(5, store.GetInt(text));
        Assert.Empty(console.Entries);
    }

    /// <summary>
    /// Opens the file up to the start of the entry list. These are constants because attribute
    /// arguments must be; a row that wants a complete file adds "]}" itself.
    /// </summary>
    private const string Head = "{\"format\":\"tandelo-settings\",\"entries\":[";
    /// <summary>
    /// Language and Consent are the two sound entries in each row of the theory below, and both
    /// have to survive the damage.
    /// </summary>
    private const string Language = "{\"key\":\"Language\",\"type\":\"string\",\"value\":\"es\"}";
    private const string Consent = "{\"key\":\"GDPR_NonConsent\",\"type\":\"int\",\"value\":1}";

    /// <summary>
    /// The number is how many pieces the store must report as unreadable. The third row has two, an
    /// object without a key and a bare 7. It is 0 where the damage lies outside the entries, as
    /// with text after the end or a misspelled "entries".
    /// </summary>
    [Theory]
    [InlineData(Head + Language + ",{\"key\":\"SFX\",\"type\":\"flaot\",\"value\":0.5}," + Consent + "]}", 1)]
    [InlineData(Head + Language + ",{\"key\":\"SFX\",\"type\":\"int\",\"value\":\"loud\"}," + Consent + "]}", 1)]
    [InlineData(Head + Language + ",{\"type\":\"int\",\"value\":3},7," + Consent + "]}", 2)]
    [InlineData(Head + Language + ",{\"key\":\"SFX\",\"type\":\"float\",\"value\":0.5 " + Consent + "]}", 1)]
    [InlineData(Head + Language + ",{\"key\":\"SFX\",\"type\":\"string\",\"value\":\"a\u0001b\"}," + Consent + "]}", 1)]
    [InlineData(Head + Language + "," + Consent + "]}garbage", 0)]
    [InlineData("{\"format\":\"tandelo-settings\",\"entriez\":[" + Language + "," + Consent + "]}", 0)]
    [InlineData(Head + Language + "," + Consent + ",{\"key\":\"CollectionN\",\"type\":\"string\",\"value\":\"[{\\\"value\\\":\\\"12", 1)]
    [InlineData(Head + Language + "," + Consent + ",45]}", 1)]
    public void A_damaged_file_costs_only_the_entries_the_damage_touched_and_is_kept_aside(string file, int lost)
    {
        File.WriteAllText(FilePath, file);
        using var console = new EngineConsole();
        var store = new SettingsStore(FilePath, console);

        Assert.Equal("es", store.GetString("Language"));
        Assert.Equal(1, store.GetInt("GDPR_NonConsent"));
        // The exact list shows that a damaged entry is left out altogether, not kept under its key
        // with a default or half a value.
        Assert.Equal(new[] { "GDPR_NonConsent", "Language" }, store.Keys.Order(StringComparer.Ordinal));
        var error = Assert.Single(console.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("is damaged", error.Text, StringComparison.Ordinal);
        // With one entry lost the message must hold "2 entries were read, 1 could not be."; with
        // none lost the sentence ends after "read."
        Assert.Contains(lost == 0 ? "2 entries were read." : "2 entries were read, " + lost + " could not be.", error.Text, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
        Assert.Equal(file, File.ReadAllText(aside));

        // The next save writes what was read whole again, so the next start finds nothing to set aside.
        Assert.True(store.Save());
        using var next = new EngineConsole();
        Assert.Equal("es", new SettingsStore(FilePath, next).GetString("Language"));
        Assert.Empty(next.Entries);
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_reported_and_failed_writes_are_said_once_until_one_succeeds()
    {
        // A folder at the file's path makes each write fail until it is removed.
        Directory.CreateDirectory(FilePath);
        using var console = new EngineConsole();
        var store = new SettingsStore(FilePath, console);
        // Three failed saves, but one message of each sort: a program that saves often must not
        // fill the log with the same failure.
        for (var i = 0; i < 3; i++)
        {
            store.SetInt("n", i);
            Assert.False(store.Save());
        }
        // A failed save leaves the store dirty, so the values are still waiting when the path is
        // free again, and the last one, 2, is written.
        Assert.True(store.IsDirty);
        Assert.Single(console.Entries, e => e.Text.Contains("is a folder", StringComparison.Ordinal));
        Assert.Single(console.Entries, e => e.Text.StartsWith("Could not write the settings file", StringComparison.Ordinal));

        Directory.Delete(FilePath);
        Assert.True(store.Save());
        Assert.Equal(2, new SettingsStore(FilePath).GetInt("n"));
    }

    [Fact]
    public void Bytes_that_are_not_UTF_8_cost_only_their_own_characters()
    {
        var bytes = Encoding.UTF8.GetBytes(Head + Language + ",{\"key\":\"Name\",\"type\":\"string\",\"value\":\"Pip!\"}]}");
        // The text has a single '!', the last letter of the name. 0xFF occurs nowhere in valid
        // UTF-8, so this one byte cannot be decoded and is read as U+FFFD, while "Pip" before it
        // stays.
        bytes[Array.IndexOf(bytes, (byte)'!')] = 0xFF;
        File.WriteAllBytes(FilePath, bytes);
        using var console = new EngineConsole();
        var store = new SettingsStore(FilePath, console);
        Assert.Equal("Pip\ufffd", store.GetString("Name"));
        Assert.Equal("es", store.GetString("Language"));
        Assert.Contains(console.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("not UTF-8", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
    }

    [Fact]
    public void One_damaged_byte_anywhere_never_loses_an_entry_it_did_not_touch()
    {
        // Each key holds its number twice, so that no damage to one key can make it another entry's key.
        var gen = Gen.Select(AnyEntry.Array[1, 6], Gen.Int[0, int.MaxValue], Gen.Byte);
        gen.Sample((items, where, by) =>
        {
            // Clears the settings file as well as those set aside, so each sample starts from an
            // empty folder.
            foreach (var aside in Directory.GetFiles(folder))
                File.Delete(aside);
            var store = new SettingsStore(FilePath);
            var keys = new string[items.Length];
            for (var i = 0; i < items.Length; i++)
            {
                // Entry 3 gets "k3|3". One changed byte can make it "k4|3", but never "k4|4", the
                // key of the next entry.
                keys[i] = "k" + i + "|" + i;
                Put(store, keys[i], items[i]);
            }
            store.Save();
            var bytes = File.ReadAllBytes(FilePath);
            // The spans have to be taken before the damage, while the file still parses.
            var spans = EntrySpans(bytes);
            // The length is known only after the save, so a number from 0 up is drawn and its
            // remainder used as the position.
            var at = where % bytes.Length;
            // The byte drawn is the one already there, so nothing would be damaged and the sample
            // is skipped.
            if (bytes[at] == by)
                return;
            bytes[at] = by;
            File.WriteAllBytes(FilePath, bytes);

            var damaged = new SettingsStore(FilePath);
            for (var i = 0; i < items.Length; i++)
            {
                var (start, end) = spans[keys[i]];
                // The entry that was hit may be lost or changed and is not checked. A hit on a
                // comma, a bracket or the head belongs to no entry, so then each one must still
                // hold.
                if (at < start || at >= end)
                    AssertHolds(damaged, keys[i], items[i]);
            }
        }, iter: 400, threads: 1);
    }

    /// <summary>Where each entry of a file as written starts and ends, by its key.</summary>
    private static Dictionary<string, (long Start, long End)> EntrySpans(byte[] file)
    {
        var spans = new Dictionary<string, (long, long)>();
        var reader = new Utf8JsonReader(file);
        while (reader.Read())
        {
            // The outer object starts at depth 0, the entry list at 1 and each entry at 2, so
            // other objects are passed over.
            if (reader.TokenType != JsonTokenType.StartObject || reader.CurrentDepth != 2)
                continue;
            var start = reader.TokenStartIndex;
            // The first read reaches the property name and the second its value. This relies on
            // "key" being written first in each entry.
            reader.Read();
            reader.Read();
            var key = reader.GetString()!;
            while (reader.TokenType != JsonTokenType.EndObject)
                reader.Read();
            // BytesConsumed is the offset just past the closing brace, so End is exclusive. Both
            // offsets count bytes, as the damaged position does.
            spans.Add(key, (start, reader.BytesConsumed));
        }
        return spans;
    }
}
