/*
 * Checks SaveManager against the small definition that SaveWorld supplies: the stored list's text,
 * the timed writes, lookups, faulty definitions, unreadable saves, backups and run-only values.
 * SaveManager is static, so a test that needs the save creates a SaveWorld first and disposes it
 * at the end. The save starts by itself on first access; tests call Initialize only where that
 * start must come before a counter is read. A set value goes into the user list, from there as
 * text under CollectionKey in the settings, and then into the settings file.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public class SaveManagerTests
{
    private static readonly Guid Count = Guid.Parse(SaveWorld.CountId);
    private static readonly Guid Name = Guid.Parse(SaveWorld.NameId);
    private const string Unknown = "d2719f5c-8e3a-4b1f-9c6d-2a5b7e8f9012";

    [Fact]
    public void The_save_list_is_compact_in_order_of_first_write_and_escapes_only_what_JSON_requires()
    {
        using var world = new SaveWorld();
        SaveManager.SetPersistentVariable(Count, 12);
        SaveManager.SetPersistentVariable(Name, "Pip \"the\" ñ\\ 🐣\n\u0001");
        // Count already has an entry, so 13 replaces 12 in place and Count stays ahead of Name.
        SaveManager.SetPersistentVariable(Count, 13);
        // User has no variable Hash, so this leaves no entry. System:Hash below does exist, and
        // its null is written as a JSON null rather than left out.
        SaveManager.SetPersistentVariable<string?>("User:Hash", null);
        SaveManager.SetPersistentVariable<string?>("System:Hash", null);
        SaveManager.Serialize();

        Assert.Equal(
            "[{\"value\":\"13\",\"IdVariable\":\"7c9e6679-7425-40de-944b-e07fc1f90ae7\"}," +
            "{\"value\":\"Pip \\\"the\\\" ñ\\\\ 🐣\\n\\u0001\",\"IdVariable\":\"9a4f2c3e-1b5d-4e6f-8a7b-0c1d2e3f4a5b\"}," +
            "{\"value\":null,\"IdVariable\":\"0f8fad5b-d9cb-469f-a165-70867728950e\"}]",
            world.Stored);
    }

    [Fact]
    public void The_first_start_writes_an_empty_list_and_every_variable_reads_its_default()
    {
        using var world = new SaveWorld();
        // This read is what starts the save. The fallback is 0, so the 10 is the default from the
        // definition.
        Assert.Equal(10, SaveManager.GetPersistentVariable(Count, 0));
        Assert.Equal("[]", world.Stored);
        // Storing the empty list at the start does not count as a change, so no timed write is
        // waiting.
        Assert.False(SaveController.dirty);
        Assert.False(SaveController.SaveTimerRunning);
    }

    [Fact]
    public void Stored_entries_are_read_case_insensitively_and_unknown_GUIDs_are_written_back_unchanged()
    {
        // The first entry has odd member casing, an upper-case GUID, a member nobody reads and a
        // value that is itself JSON text. The GUID belongs to no variable of the definition.
        using var world = new SaveWorld(s => s.SetString(SaveManager.CollectionKey,
            "[{\"idVariable\":\"" + Unknown.ToUpperInvariant() + "\",\"VALUE\":\"{\\\"old\\\":1}\",\"extra\":5}," +
            "{\"value\":\"3\",\"IdVariable\":\"" + SaveWorld.CountId + "\"}]"));
        Assert.Equal(3, SaveManager.GetPersistentVariable(Count, 0));
        SaveManager.SetPersistentVariable(Count, 4);
        SaveManager.Serialize();
        // The unknown entry keeps its place and value. Its GUID comes back in lower case, the
        // member names in their usual form, and "extra" is gone.
        Assert.Equal(
            "[{\"value\":\"{\\\"old\\\":1}\",\"IdVariable\":\"" + Unknown + "\"},{\"value\":\"4\",\"IdVariable\":\"" + SaveWorld.CountId + "\"}]",
            world.Stored);
    }

    [Fact]
    public void A_change_reaches_the_settings_file_three_seconds_after_the_last_change_of_a_burst()
    {
        using var world = new SaveWorld();
        // The save is started before the counter is read, so a write made by the start cannot be
        // mistaken for the timed one.
        SaveManager.Initialize();
        var writes = world.FileWrites;

        SaveManager.SetPersistentVariable(Count, 1);
        world.Host.StepSeconds(2);
        SaveManager.SetPersistentVariable(Count, 2);
        // 4.9 s after the first change but only 2.9 s after the second: the second change
        // restarted the delay, so nothing may be written yet. The next 0.2 s makes it 3.1 s.
        world.Host.StepSeconds(2.9);
        Assert.Equal("[]", world.Stored);
        Assert.Equal(writes, world.FileWrites);

        world.Host.StepSeconds(0.2);
        Assert.Contains("\"value\":\"2\"", world.Stored);
        Assert.Equal(writes + 1, world.FileWrites);
        Assert.Contains("\"value\":\"2\"", File.ReadAllText(world.SettingsFile));
        Assert.False(SaveController.dirty);

        // Long enough for both the three-second delay and the ten-second limit to run out again if
        // either were still counting.
        world.Host.StepSeconds(15);
        Assert.Equal(writes + 1, world.FileWrites);
    }

    [Fact]
    public void The_list_goes_into_the_settings_file_as_json_once_and_reads_back_as_the_text_the_save_manager_wrote()
    {
        using var world = new SaveWorld();
        SaveManager.Initialize();
        SaveManager.SetPersistentVariable(Count, 7);
        SaveManager.Serialize();
        var text = world.Stored;
        Assert.Equal(SaveListText.Write(SaveManager.SaveScritableFile.UserValuesCollection), text);
        Assert.True(world.Settings.Save());

        var file = File.ReadAllText(world.SettingsFile);
        // The list stands in the file as a JSON array of its own, not as a quoted string with
        // escaped quotes.
        Assert.Contains("{\"key\":\"" + SaveManager.CollectionKey + "\",\"type\":\"json\",\"value\":" + text + "}", file);
        // A new store reads the file afresh, so this does not just return what the first store
        // holds in memory.
        Assert.Equal(text, new SettingsStore(world.SettingsFile).GetString(SaveManager.CollectionKey));

        // The same list again leaves the file as it is.
        SaveManager.Serialize();
        // Serialize ran without any change to the list; equal text must not mark the settings as
        // needing a write.
        Assert.False(world.Settings.IsDirty);
        Assert.Equal(text, world.Stored);
    }

    [Fact]
    public void A_write_with_the_same_text_does_not_push_the_timed_write_back()
    {
        using var world = new SaveWorld();
        SaveManager.SetPersistentVariable(Count, 5);
        world.Host.StepSeconds(2);
        // At 2 s the same value is set again. Had this restarted the delay, the write would be due
        // at 5 s; it is found at 3.1 s.
        SaveManager.SetPersistentVariable(Count, 5);
        world.Host.StepSeconds(1.1);
        Assert.Contains("\"value\":\"5\"", world.Stored);
    }

    [Fact]
    public void A_value_rewritten_every_second_still_reaches_the_disk_ten_seconds_after_its_first_change()
    {
        using var world = new SaveWorld();
        SaveManager.Initialize();
        var writes = world.FileWrites;
        // The changes come one second apart, so the three quiet seconds never pass. After nine
        // rounds 9 s have gone by since the first change, still inside the ten-second limit.
        for (var i = 1; i <= 9; i++)
        {
            SaveManager.SetPersistentVariable(Count, i);
            world.Host.StepSeconds(1);
        }
        Assert.Equal(writes, world.FileWrites);
        SaveManager.SetPersistentVariable(Count, 10);
        // This reaches 10.1 s after the first change but only 1.1 s after the last, so the limit
        // causes the write, and it carries the newest value.
        world.Host.StepSeconds(1.1);
        Assert.Equal(writes + 1, world.FileWrites);
        Assert.Contains("\"value\":\"10\"", world.Stored);
    }

    [Fact]
    public void Lookups_by_path_names_GUID_and_GUID_text_find_the_same_variable()
    {
        using var world = new SaveWorld();
        var hash = SaveManager.GetPersistentVariableBase(Guid.Parse(SaveWorld.HashId));
        Assert.NotNull(hash);
        Assert.Same(hash, SaveManager.GetPersistentVariableBase("System:Hash"));
        // What follows a second colon is ignored.
        Assert.Same(hash, SaveManager.GetPersistentVariableBase("System:Hash:x"));
        Assert.Same(hash, SaveManager.GetPersistentVariableBase("System", "Hash"));
        Assert.Same(hash, SaveManager.GetPersistentVariableBase(SaveWorld.HashId));
        // A GUID given as text must match in lower case here, although the stored list accepts its
        // GUIDs in any casing.
        Assert.Null(SaveManager.GetPersistentVariableBase(SaveWorld.HashId.ToUpperInvariant()));
        Assert.Null(SaveManager.GetPersistentVariableBase("System", ""));
        Assert.True(SaveManager.ExistCollection("User"));

        // For an unknown variable the caller's fallback comes back and the out flag is true.
        Assert.Equal(7, SaveManager.GetPersistentVariable(Guid.Parse(Unknown), out var def, 7));
        Assert.True(def);
        // Setting an unknown GUID is a silent no-op: no entry is added and no write becomes due.
        SaveManager.SetPersistentVariable(Guid.Parse(Unknown), 3);
        Assert.DoesNotContain(SaveManager.SaveScritableFile.UserValuesCollection, e => e.IdVariable == Guid.Parse(Unknown));
        Assert.False(SaveController.dirty);
    }

    [Fact]
    public void The_definition_is_indexed_by_collection_name_GUID_and_member_names()
    {
        using var world = new SaveWorld();
        var definition = SaveManager.SaveScritableFile;
        Assert.Equal(1, definition.Collections.GetCollectionListID("User"));
        Assert.Equal(-1, definition.Collections.GetCollectionListID("Nope"));
        Assert.Equal(Guid.Parse(SaveWorld.HashId), definition.GetVariableID("System", "Hash"));
        // A missing variable or collection gives Guid.Empty rather than an exception, so callers
        // have to compare against it.
        Assert.Equal(Guid.Empty, definition.GetVariableID("System", ""));
        Assert.Equal(Guid.Empty, definition.GetVariableID("Nope", "Hash"));
        // A variable whose collection does not exist is still found by its GUID.
        Assert.NotNull(SaveManager.GetPersistentVariableBase(Guid.Parse(SaveWorld.OrphanId)));
        // The order counts too: the names must come out exactly in this sequence.
        Assert.Equal(new[] { "Count", "Ratio", "Flag", "When", "Precise", "Record", "Name" },
            definition.Collections.GetCollection("User")!.GetListVariables().Select(v => v.NameVariable));
    }

    [Fact]
    public void Only_collections_made_by_hand_are_editable_and_ToDelete_never()
    {
        using var world = new SaveWorld();
        Assert.True(new Collection("Empty").IsEditable());
        // Built the same way as the one above, so only its name keeps it from being editable.
        Assert.False(new Collection(SaveManager.idToDelete).IsEditable());
        Assert.False(SaveManager.SaveScritableFile.Collections.GetCollection("User")!.IsEditable());
    }

    [Fact]
    public void A_definition_with_repeated_GUIDs_and_names_keeps_the_first_and_says_so()
    {
        // The world starts without a definition so that the altered one can be added before the
        // first access loads it.
        using var world = new SaveWorld(withDefinition: false);
        var definition = SaveWorld.Definition();
        definition.Collections.Collections.Add(new Collection("User"));
        // Known GUID under a new name. Its default 1 would show below if the later variable won.
        definition.Variables.Add(new VariableBase(SaveWorld.CountId, "Copy", "User", PersistentTypeData.TypeData.Int, "1"));
        // The reverse case: a new GUID under a name already taken, with 2 as its telltale default.
        definition.Variables.Add(new VariableBase(Guid.NewGuid().ToString(), "Count", "User", PersistentTypeData.TypeData.Int, "2"));
        // Wrong in two ways, and each is reported separately: the GUID does not parse, and 'x' is
        // no Int.
        definition.Variables.Add(new VariableBase("not-a-guid", "Broken", "User", PersistentTypeData.TypeData.Int, "x"));
        world.Host.Engine.Resources.Add(SaveManager.DefinitionPath, definition);

        Assert.Equal(10, SaveManager.GetPersistentVariable(Count, 0));
        Assert.Equal(10, SaveManager.GetPersistentVariable("User", "Count", 0));
        Assert.True(world.Logged(LogLevel.Error, "The save definition repeats the collection 'User'; the first one is used."));
        Assert.True(world.Logged(LogLevel.Error, "The variable User:Copy repeats the GUID " + SaveWorld.CountId + "; the first variable with it is used."));
        Assert.True(world.Logged(LogLevel.Error, "The variable User:Broken has no valid GUID ('not-a-guid'); it cannot be found by its GUID."));
        Assert.True(world.Logged(LogLevel.Error, "The default 'x' of the variable User:Broken does not read as Int."));
    }

    [Fact]
    public void Without_a_definition_every_variable_is_unknown_but_the_stored_list_survives()
    {
        const string list = "[{\"value\":\"3\",\"IdVariable\":\"" + SaveWorld.CountId + "\"}]";
        using var world = new SaveWorld(s => s.SetString(SaveManager.CollectionKey, list), withDefinition: false);
        // Count has a stored 3 and normally a default of 10, but without a definition it is
        // unknown, so the caller's -1 comes back.
        Assert.Equal(-1, SaveManager.GetPersistentVariable(Count, -1));
        Assert.True(world.Logged(LogLevel.Error, "The save definition 'SaveManager/CollectionsNew' could not be loaded; every variable reads as unknown."));
        // Entries are kept without knowing their variables, so writing the list back loses
        // nothing.
        SaveManager.Serialize();
        Assert.Equal(list, world.Stored);
    }

    [Fact]
    public void An_unreadable_save_is_kept_aside_and_never_replaced_by_an_empty_one_unasked()
    {
        using var world = new SaveWorld(s => s.SetString(SaveManager.CollectionKey, "[{\"value\":"));
        Assert.Equal(10, SaveManager.GetPersistentVariable(Count, 0));
        // A missing list is replaced by "[]" at the start; a damaged one must stay as it is, with
        // a copy under the second key.
        Assert.Equal("[{\"value\":", world.Stored);
        Assert.Equal("[{\"value\":", world.Settings.GetString(SaveManager.UnreadableCollectionKey));
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The save under 'CollectionN' cannot be read"));
    }

    [Fact]
    public void A_stored_list_keeps_values_that_are_not_texts_as_written_and_leaves_out_what_is_not_an_entry()
    {
        // Seven elements, of which three carry no GUID text: the 7, the object with only a value,
        // and the null. The last GUID has its first character, 7, written as an escape and must
        // still be recognised as Count.
        var list = "[7,{\"Value\":{\"a\":[1, 2]},\"IdVariable\":\"" + SaveWorld.RecordId.ToUpperInvariant() + "\"}," +
            "{\"value\":12.5,\"IdVariable\":\"" + SaveWorld.RatioId + "\",\"extra\":[{}]}," +
            "{\"value\":true,\"idvariable\":\"" + SaveWorld.FlagId + "\"},{\"value\":\"x\"},null," +
            "{\"value\":\"9\",\"IdVariable\":\"\\u0037" + SaveWorld.CountId[1..] + "\"}]";
        using var world = new SaveWorld(s => s.SetString(SaveManager.CollectionKey, list));

        // The nested object is kept as its raw text, down to the blank after the comma, and its
        // upper-case GUID still finds the variable.
        Assert.Equal("{\"a\":[1, 2]}", SaveManager.GetPersistentVariable(SaveWorld.RecordId, ""));
        Assert.Equal(12.5f, SaveManager.GetPersistentVariable(SaveWorld.RatioId, 0f));
        Assert.True(SaveManager.GetPersistentVariable(SaveWorld.FlagId, false));
        Assert.Equal(9, SaveManager.GetPersistentVariable(Count, 0));
        Assert.True(world.Logged(LogLevel.Warning, "The save list: 3 entries without a GUID text were left out."));
    }

    /// <summary>
    /// In order: text after the list, a trailing comma, an object instead of a list, a list inside
    /// a string, and a missing comma between members. Each makes the whole text unreadable; no
    /// entry is salvaged from it.
    /// </summary>
    [Theory]
    [InlineData("[] x")]
    [InlineData("[{\"value\":\"1\"},]")]
    [InlineData("{\"value\":\"1\"}")]
    [InlineData("\"[]\"")]
    [InlineData("[{\"value\":\"1\" \"IdVariable\":\"x\"}]")]
    public void A_text_that_is_not_one_whole_list_is_unreadable(string stored)
    {
        using var world = new SaveWorld(s => s.SetString(SaveManager.CollectionKey, stored));
        Assert.Equal(10, SaveManager.GetPersistentVariable(Count, 0));
        Assert.Equal(stored, world.Settings.GetString(SaveManager.UnreadableCollectionKey));
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The save under 'CollectionN' cannot be read"));
    }

    [Fact]
    public void A_backup_is_the_list_as_last_written_and_restoring_one_raises_the_event_after_the_values_changed()
    {
        using var world = new SaveWorld();
        SaveManager.SetPersistentVariable(Count, 1);
        SaveManager.Serialize();
        var backup = SaveManager.MakeBackup();
        SaveManager.SetPersistentVariable(Count, 2);
        // The 2 is set but not serialized, so the backup still holds the written list with 1.
        Assert.Equal(backup, SaveManager.MakeBackup());

        var seen = new List<int>();
        // The handler reads Count while the event is raised; seeing 1 rather than 2 proves that
        // the values are swapped before listeners are called.
        SaveManager.OnSaveRestoreBackUp += () => seen.Add(SaveManager.GetPersistentVariable(Count, 0));
        var writes = world.FileWrites;
        SaveManager.RestoreBackup(backup);
        Assert.Equal(new[] { 1 }, seen);
        // A successful restore is itself logged at error level, so this entry alone does not mean
        // a failure.
        Assert.True(world.Logged(LogLevel.Error, "Restore"));
        // No time was stepped, so restoring writes the file at once instead of waiting for the
        // timer.
        Assert.Equal(writes + 1, world.FileWrites);

        // A text that is no list raises no event and leaves the stored list untouched.
        SaveManager.RestoreBackup("{not a list");
        Assert.Equal(new[] { 1 }, seen);
        Assert.Equal(backup, world.Stored);
    }

    [Fact]
    public void Global_values_live_for_the_run_only()
    {
        using (new SaveWorld())
        {
            SaveManager.SetGlobalVar("LastVideoAdShown", new DateTime(2026, 6, 1, 12, 0, 0));
            Assert.Equal(new DateTime(2026, 6, 1, 12, 0, 0), SaveManager.GetGlobalVar("LastVideoAdShown", DateTime.MinValue));
            Assert.Equal("2026-06-01 12:00:00.0000000", SaveManager.GetStringGlobalVar("LastVideoAdShown"));
            Assert.Equal(typeof(DateTime), SaveManager.GetGlobalType("LastVideoAdShown"));
            // The name exists but holds a DateTime; asking for an int gives the fallback instead
            // of a conversion.
            Assert.Equal(5, SaveManager.GetGlobalVar("LastVideoAdShown", 5));
        }
        // The second world runs in the same process, yet the static store no longer knows the
        // name.
        using (new SaveWorld())
            Assert.False(SaveManager.ExistVar("LastVideoAdShown"));
    }

    [Fact]
    public void Small_helpers_of_the_definition()
    {
        // The sign survives, as with C#'s remainder: -27 % 10 is -7.
        Assert.Equal(-7, IdGenerator.lastDigit(-27));
        // ToByteArray stores the third group low byte first, so byte 7 holds the version in its
        // upper half; 4 marks a random GUID.
        Assert.Equal(4, IdGenerator.Generate().ToByteArray()[7] >> 4);
        var asset = new ResourcesAssetPath("Inventory", "InventoryDatabase", ".asset");
        // Resource paths go without the extension; only the full path carries it.
        Assert.Equal("Inventory/InventoryDatabase", asset.AssetPathInResources);
        Assert.Equal("Assets/Resources/Inventory/InventoryDatabase.asset", asset.AssetFullPath);
        var folder = new ResourcesFolderPath("Data/Quests");
        // For "Data/Quests" the name is the part before the slash, not the last folder.
        Assert.Equal("Data", folder.FolderName);
        Assert.Equal("Assets/Resources/Data/Quests", folder.FullPath);
        Assert.Equal("Stores/Room_3", new ResourcesFolderPathFormat("Stores/Room_{0}", 3).PathInResources);
    }
}
