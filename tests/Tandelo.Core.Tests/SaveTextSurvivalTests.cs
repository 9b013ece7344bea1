/*
 * Checks that texts which are not valid Unicode, and saves of the wrong kind, survive the way from
 * the settings through SaveManager and back. An escaped half of a surrogate pair inside JSON is
 * accepted and written back escaped, while a raw half inside JSON text is refused. Entries the
 * definition does not know are kept, and a save that cannot be read is copied to a key of its own.
 * A generated test at the end checks the rules of the list text directly on SaveListText.
 */
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using CsCheck;
using Op = Corvisto.ZoziruVazovudar.SaveManager.VarOperations;

namespace Corvisto.Tandelo.Tests.Core;

/// <summary>Texts a fuzzer and a broken disk hand the save store: halves of surrogate pairs, escaped and raw, and odd entries.</summary>
public class SaveTextSurvivalTests
{
    private static readonly Guid Count = Guid.Parse(SaveWorld.CountId);
    private static readonly Guid Name = Guid.Parse(SaveWorld.NameId);

    // "Pip🐣" cut by length after its fourth code unit, as a name field with a limit cuts it.
    private const string CutName = "Pip\ud83d";

    // The same half of a pair, escaped in a value, in a member name the reader does not know, and in an unknown GUID text.
    public static TheoryData<string> ListsWithAnEscapedHalf => new()
    {
        "[{\"value\":\"122\",\"IdVariable\":\"" + SaveWorld.CountId + "\"},{\"value\":\"Pip\\ud83d\",\"IdVariable\":\"" + SaveWorld.NameId + "\"}]",
        "[{\"value\":\"122\",\"IdVariable\":\"" + SaveWorld.CountId + "\"},{\"value\":\"Pip\\ud83d\",\"IdVariable\":\"" + SaveWorld.NameId + "\",\"note\\udc23\":1}]",
        "[{\"value\":\"122\",\"IdVariable\":\"" + SaveWorld.CountId + "\"},{\"value\":\"Pip\\ud83d\",\"IdVariable\":\"" + SaveWorld.NameId + "\"},{\"value\":\"x\",\"IdVariable\":\"id\\ud83d\"}]",
    };

    [Theory]
    [MemberData(nameof(ListsWithAnEscapedHalf), DisableDiscoveryEnumeration = true)]
    public void A_list_holding_an_escaped_half_of_a_surrogate_pair_is_read_whole_and_written_back_as_it_was(string stored)
    {
        using var world = new SaveWorld(s => s.SetString(SaveManager.CollectionKey, stored));
        Assert.Equal(122, SaveManager.GetPersistentVariable(Count, 0));
        Assert.Equal(CutName, SaveManager.GetPersistentVariable(Name, ""));
        // No copy was set aside, so the list counted as readable in spite of the half pair.
        Assert.False(world.Settings.HasKey(SaveManager.UnreadableCollectionKey));
        // The only word said is the usual one for an entry whose GUID is no GUID.
        Assert.Equal(stored.Contains("id\\ud83d", StringComparison.Ordinal) ? 1 : 0,
            world.Host.LogEntries.Count(e => e.Level is LogLevel.Error or LogLevel.Warning));

        // One changed value makes the whole list be written anew, so the other entries have to
        // pass through the writer too.
        SaveManager.SetPersistentVariable(Count, 123);
        world.Host.StepSeconds(4);
        var written = world.Stored;
        Assert.Contains("{\"value\":\"123\",", written, StringComparison.Ordinal);
        Assert.Contains("{\"value\":\"Pip\\ud83d\",\"IdVariable\":\"" + SaveWorld.NameId + "\"}", written, StringComparison.Ordinal);
        // Only the third list has an entry whose id is no GUID; it must still be in the written
        // text, and must not appear for the other two.
        Assert.Equal(stored.Contains("id\\ud83d", StringComparison.Ordinal), written.Contains("\"IdVariable\":\"id\\ud83d\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_whose_save_holds_a_name_cut_in_an_emoji_keeps_every_value_over_two_more_runs()
    {
        const string level = "7814fe46-e3fd-4538-91d0-c67c26307472";
        const string hash = "d95020d8-56ef-48a1-8efb-7c052e4ca46b";
        // A variable of another version of the game, which this one keeps as it is.
        const string partnerName = "c0ffee00-1234-4abc-8def-0123456789ab";
        using var game = new ShippedGame();
        // In the last value the low half comes before the high half, so the two do not form a pair
        // and both have to stay escaped.
        var stored = "[{\"value\":\"122\",\"IdVariable\":\"" + level + "\"},{\"value\":\"Pip\\ud83d\",\"IdVariable\":\"" + hash + "\"}," +
                     "{\"value\":\"Bo\\udc23\\ud83d\",\"IdVariable\":\"" + partnerName + "\"}]";
        game.Host.Engine.Settings.SetString(SaveManager.CollectionKey, stored);
        // The restart reads the file, so the list has to be on disk before it.
        game.Host.Engine.Settings.Save();

        for (var run = 1; run <= 2; run++)
        {
            var host = game.Restart();
            // Run 1 reads 122 and sets 123; run 2 reads 123 and sets 124, which the last start
            // then finds.
            Assert.Equal(122 + run - 1, SaveManager.GetPersistentVariable("System", "Level", 0));
            Assert.Equal(CutName, SaveManager.GetPersistentVariable("System", "Hash", ""));
            Assert.Contains("{\"value\":\"Bo\\udc23\\ud83d\",\"IdVariable\":\"" + partnerName + "\"}", host.Engine.Settings.GetString(SaveManager.CollectionKey), StringComparison.Ordinal);
            Assert.DoesNotContain(host.LogEntries, GameRun.IsError);
            // A change in this run reaches the disk through the timed save.
            SaveManager.SetPersistentVariable("System", "Level", 122 + run);
            // Four seconds exceed the three-second delay. Without this step the restart would drop
            // the change.
            host.StepSeconds(4);
        }
        var last = game.Restart();
        Assert.Equal(124, SaveManager.GetPersistentVariable("System", "Level", 0));
        Assert.Equal(CutName, SaveManager.GetPersistentVariable("System", "Hash", ""));
        Assert.False(last.Engine.Settings.HasKey(SaveManager.UnreadableCollectionKey));
    }

    [Theory]
    [InlineData(SettingKind.Int)]
    [InlineData(SettingKind.Float)]
    public void A_save_stored_as_a_number_is_kept_aside_as_unreadable_and_not_taken_for_an_empty_one(SettingKind kind)
    {
        using var world = new SaveWorld(s =>
        {
            if (kind == SettingKind.Int)
                s.SetInt(SaveManager.CollectionKey, 122);
            else
                s.SetFloat(SaveManager.CollectionKey, 1.5f);
        });
        Assert.Equal(10, SaveManager.GetPersistentVariable(Count, 0));
        // The number is kept as text, "122" or "1.5", so it can be told later what stood there.
        Assert.Equal(kind == SettingKind.Int ? "122" : "1.5", world.Settings.GetString(SaveManager.UnreadableCollectionKey));
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The save under 'CollectionN' is a number", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_unreadable_save_is_kept_beside_the_first_and_the_same_one_only_once()
    {
        using var world = new SaveWorld(s =>
        {
            // The first key is already taken by a different text, so the second save must go under
            // the same name with a 2 added.
            s.SetString(SaveManager.UnreadableCollectionKey, "[{\"value\":\"first");
            s.SetString(SaveManager.CollectionKey, "[{\"value\":\"second");
        });
        SaveManager.Initialize();
        // Reads the same damaged save once more. It equals the copy under key 2, so no key 3
        // appears, but the error is logged again, which makes the two entries counted below.
        SaveManager.RestartCollection();
        Assert.Equal("[{\"value\":\"first", world.Settings.GetString(SaveManager.UnreadableCollectionKey));
        Assert.Equal("[{\"value\":\"second", world.Settings.GetString(SaveManager.UnreadableCollectionKey + "2"));
        Assert.False(world.Settings.HasKey(SaveManager.UnreadableCollectionKey + "3"));
        Assert.Equal(2, world.Host.LogEntries.Count(e => e.Level == LogLevel.Error && e.Text.Contains("it was kept under 'CollectionN_Unreadable2'", StringComparison.Ordinal)));
    }

    [Fact]
    public void Operations_from_a_text_keep_an_escaped_half_and_refuse_a_raw_one()
    {
        using var world = new SaveWorld();
        // Builds one operation on Name; operation 0 sets the value. The value is pasted in
        // unescaped, so the caller decides whether a half arrives as an escape or raw.
        string Assign(string value) =>
            "{\"Variables\":[{\"idVariable\":\"" + SaveWorld.NameId + "\",\"value\":\"" + value + "\",\"operation\":0}]}";

        // The doubled backslash puts the six characters of the escape into the JSON, and the
        // variable ends up holding the real half.
        Assert.True(SaveManager.JSONAssimilation(Assign("Bo\\ud83d")));
        Assert.Equal("Bo\ud83d", SaveManager.GetPersistentVariable(Name, ""));

        // In a member name the escape only makes a name nobody knows; the known ones still count.
        Assert.True(SaveManager.JSONAssimilation("{\"Variables\":[{\"idVariable\":\"" + SaveWorld.CountId + "\",\"value\":\"3\",\"operation\":0,\"x\\ud83d\":1}]}"));
        Assert.Equal(3, SaveManager.GetPersistentVariable(Count, 0));

        // With a single backslash C# itself makes the half, so it stands raw in the JSON. The
        // whole text is refused and Name keeps "Bo".
        Assert.False(SaveManager.JSONAssimilation(Assign("Mo\ud83d")));
        Assert.Equal("Bo\ud83d", SaveManager.GetPersistentVariable(Name, ""));
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("half of a surrogate pair", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_with_a_raw_half_is_refused_with_a_warning_and_a_text_variable_keeps_it()
    {
        using var world = new SaveWorld();
        // Both operations carry a raw half, but only the record's value has to be JSON. Refusing
        // the first does not stop the second.
        SaveManager.VariablesAssimilation(new[]
        {
            new SaveManager.OperationOnVariable(SaveWorld.RecordId, Op.Assign, "{\"name\":\"Bo\ud83d\"}"),
            new SaveManager.OperationOnVariable(SaveWorld.NameId, Op.Assign, "Bo\ud83d"),
        });
        // The refused value never reached the variable, so it does not count as saved.
        Assert.False(SaveManager.GetPersistentVariableBase(Guid.Parse(SaveWorld.RecordId))!.saved);
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains("is not a record", StringComparison.Ordinal));
        Assert.Equal("Bo\ud83d", SaveManager.GetPersistentVariable(Name, ""));

        // The plain JSON reader throws on the raw half, where JSONAssimilation above logs an error
        // and returns false.
        Assert.Throws<JsonException>(() => EngineJson.FromJson<SaveManager.OperationsOnVariables>("{\"Variables\":[{\"value\":\"\ud83d\"}]}"));
    }

    [Fact]
    public void Any_list_round_trips_through_write_read_write_with_every_text_and_any_GUID_casing()
    {
        // Four GUID notations, with and without hyphens or brackets, each in lower, upper or mixed
        // casing.
        var guidText = Gen.Select(Gen.Guid, Gen.OneOf("D", "N", "B", "P"), Gen.Int[0, 2])
            .Select((g, format, casing) =>
            {
                var text = g.ToString(format);
                // The mixed case raises characters at even positions: "abcd" becomes "AbCd".
                return casing switch
                {
                    0 => text,
                    1 => text.ToUpperInvariant(),
                    _ => string.Concat(text.Select((c, i) => i % 2 == 0 ? char.ToUpperInvariant(c) : c)),
                };
            });
        // About one id in six is arbitrary text instead of a GUID, as a damaged save may hold.
        var id = Gen.Frequency((5, guidText), (1, AnyText.Up(4)));
        // About one value in seven is null, which must come back as null and not as an empty text.
        var value = Gen.Frequency((6, AnyText.Any.Select(t => (string?)t)), (1, Gen.Const((string?)null)));
        // From zero to eight entries, so the empty list is covered as well.
        var list = Gen.Select(id, value).Array[0, 8];

        list.Sample(items =>
        {
            var entries = items.Select(x => new UserVariableBase(x.Item1, x.Item2)).ToList();
            var first = SaveListText.Write(entries);
            Assert.True(SaveListText.TryRead(first, out var read, out var error), error);
            Assert.Null(error);
            Assert.Equal(items.Length, read.Count);
            for (var i = 0; i < items.Length; i++)
            {
                Assert.Equal(items[i].Item2, read[i].value);
                // An id that parses as a GUID comes back in the hyphenated lower-case form
                // whatever its notation was; other text comes back unchanged.
                var expectedId = Guid.TryParse(items[i].Item1, out var g) ? g.ToString("D") : items[i].Item1;
                Assert.Equal(expectedId, read[i].idVariable);
            }
            // Writing what was read gives the same text again, so repeated saves do not keep
            // altering the list.
            Assert.Equal(first, SaveListText.Write(read));
            // Written texts are whole JSON: no half of a pair stands as itself.
            Assert.False(JsonText.HasLoneSurrogate(first));
        }, iter: 300, threads: 1);
    }
}
