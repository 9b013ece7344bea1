/*
 * Checks how SaveManager carries a save in an older format into the current variables. World
 * places the old text in the settings and registers a legacy definition, which links old
 * collection and variable names to current ids; the first use of SaveManager then performs the
 * migration. After a success the old text is moved to a backup key, while a text that cannot be
 * read, or one without a definition to map it, stays under its own key. The tests look at the
 * values, the settings and the log together, because all three have to agree.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public class LegacySaveTests
{
    // An older save: "User" holds Count and Name and a variable the legacy definition lacks; "Gone" is unknown to it.
    private const string Legacy =
        "{\"DataBase\":{\"m_keys\":[\"User\",\"Gone\"],\"m_values\":[" +
        "{\"Collection\":{\"m_keys\":[\"Count\",\"Name\",\"Mystery\"],\"m_values\":[{\"Type\":0,\"defaultData\":\"42\",\"idData\":\"\"}," +
        "{\"Type\":2,\"defaultData\":\"Old Pip\",\"idData\":\"\"},{\"Type\":0,\"defaultData\":\"1\",\"idData\":\"\"}]}}," +
        "{\"collection\":{\"M_KEYS\":[\"Thing\"],\"m_values\":[{\"type\":0,\"defaultdata\":\"5\",\"iddata\":\"\"}]}}]},\"unknown\":true}";

    /// <summary>
    /// Keys and values are parallel lists, so the order of the names must match the order of the
    /// added values. idData carries the id of the current variable that takes over the old one.
    /// </summary>
    private static OldSave LegacyDefinition()
    {
        var user = new OldSave.Collection();
        user.m_keys.AddRange(new[] { "Count", "Name" });
        user.m_values.Add(new OldSave.MValue2 { Type = 0, idData = SaveWorld.CountId });
        user.m_values.Add(new OldSave.MValue2 { Type = 2, idData = SaveWorld.NameId });
        var legacy = new OldSave { Name = "Collections" };
        legacy.DataBase.m_keys.Add("User");
        legacy.DataBase.m_values.Add(new OldSave.MValue { Collection = user });
        return legacy;
    }

    /// <summary>
    /// The old text is set while the world is being built, but the definition is added afterwards.
    /// This works only because the migration waits for the first call to SaveManager, so nothing
    /// here may call it earlier.
    /// </summary>
    private static SaveWorld World(string legacyText, bool withLegacyDefinition = true)
    {
        var world = new SaveWorld(s => s.SetString(SaveManager.OldSaveKey, legacyText));
        if (withLegacyDefinition)
            world.Host.Engine.Resources.Add(SaveManager.OldDefinitionPath, LegacyDefinition());
        return world;
    }

    [Fact]
    public void An_older_save_is_carried_over_once_saved_at_once_and_moved_aside()
    {
        using var world = World(Legacy);
        Assert.Equal(42, SaveManager.GetPersistentVariable(Guid.Parse(SaveWorld.CountId), 0));
        Assert.Equal("Old Pip", SaveManager.GetPersistentVariable(Guid.Parse(SaveWorld.NameId), ""));
        Assert.Equal(
            "[{\"value\":\"42\",\"IdVariable\":\"" + SaveWorld.CountId + "\"},{\"value\":\"Old Pip\",\"IdVariable\":\"" + SaveWorld.NameId + "\"}]",
            world.Stored);
        Assert.False(world.Settings.HasKey(SaveManager.OldSaveKey));
        Assert.Equal(Legacy, world.Settings.GetString(SaveManager.OldSaveBackupKey));
        // The file is read while the world is still open, so the migration must have written its
        // result to disk and not only kept it in memory.
        Assert.Contains("OldCollection", File.ReadAllText(world.SettingsFile));

        Assert.True(world.Logged(LogLevel.Warning, "The Variable \"User:Mystery\" don't exist in NewCollection File (Or not parse Guid assigned)"));
        // This collection spells its JSON names in other letter cases, such as M_KEYS and
        // defaultdata. The warning can name Thing only if those names are matched without regard
        // to case.
        Assert.True(world.Logged(LogLevel.Warning, "The Collection \"Gone:Thing\" don't exist in NewCollection File (Or not parse Guid assigned)"));
        // What the migration did is told in counts and sizes; the save text itself never reaches the log.
        Assert.True(world.Logged(LogLevel.Info, "JSON: " + Legacy.Length + " characters"));
        // User holds three values and Gone holds one, which makes four; only Count and Name have a
        // current variable, hence the two carried over in the next check.
        Assert.True(world.Logged(LogLevel.Info, "Save: 2 collections, 4 values"));
        Assert.True(world.Logged(LogLevel.Info, "Set : OldCollection holds " + Legacy.Length + " characters; 2 values were carried over"));
        Assert.DoesNotContain(world.Host.LogEntries, e => e.Text.Contains("Old Pip"));

        // With the old key gone, a restart has nothing to migrate, so it must not add a single log
        // line.
        var lines = world.Host.LogEntries.Count;
        SaveManager.RestartCollection();
        Assert.Equal(lines, world.Host.LogEntries.Count);
    }

    /// <summary>
    /// Restoring only moves the text from the backup key back to the old key; the values change at
    /// the next restart. Count then goes from 7 back to 42, so the older save wins over newer
    /// progress.
    /// </summary>
    [Fact]
    public void Putting_the_older_save_back_migrates_it_again_over_the_current_values()
    {
        using var world = World(Legacy);
        SaveManager.SetPersistentVariable(Guid.Parse(SaveWorld.CountId), 7);
        SaveManager.RestoreOldSave();
        Assert.Equal(Legacy, world.Settings.GetString(SaveManager.OldSaveKey));
        Assert.False(world.Settings.HasKey(SaveManager.OldSaveBackupKey));

        SaveManager.RestartCollection();
        Assert.Equal(42, SaveManager.GetPersistentVariable(Guid.Parse(SaveWorld.CountId), 0));
        Assert.False(SaveManager.CheckCollection());
    }

    /// <summary>
    /// The cases are text cut short, an array at the root, and two collection names with only one
    /// value, where names and values can no longer be paired.
    /// </summary>
    [Theory]
    [InlineData("{\"DataBase\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"DataBase\":{\"m_keys\":[\"User\",\"Other\"],\"m_values\":[{\"Collection\":{\"m_keys\":[],\"m_values\":[]}}]}}")]
    public void An_older_save_that_cannot_be_read_stays_where_it_is(string text)
    {
        using var world = World(text);
        // The fallback passed in is 0, so reading 10 shows that the variable's own starting value
        // is still in force.
        Assert.Equal(10, SaveManager.GetPersistentVariable(Guid.Parse(SaveWorld.CountId), 0));
        Assert.Equal(text, world.Settings.GetString(SaveManager.OldSaveKey));
        Assert.False(world.Settings.HasKey(SaveManager.OldSaveBackupKey));
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The older save under 'Collection' cannot be read"));
    }

    [Fact]
    public void An_older_save_keeps_an_escaped_half_of_a_surrogate_pair_and_one_standing_raw_stays_where_it_is()
    {
        // The doubled backslash puts an escape into the JSON text, which decodes to a lone
        // surrogate and is stored again as an escape. The block disposes this world before the
        // next one is built.
        using (var world = World(Legacy.Replace("Old Pip", "Old Pip\\ud83d", StringComparison.Ordinal)))
        {
            Assert.Equal("Old Pip\ud83d", SaveManager.GetPersistentVariable(Guid.Parse(SaveWorld.NameId), ""));
            Assert.Contains("\"Old Pip\\ud83d\"", world.Stored, StringComparison.Ordinal);
        }

        // A single backslash puts the lone surrogate itself into the text. That makes the save
        // unreadable, and it must stay under its key unchanged.
        var raw = Legacy.Replace("Old Pip", "Old Pip\ud83d", StringComparison.Ordinal);
        using var again = World(raw);
        SaveManager.Initialize();
        Assert.Equal(raw, again.Settings.GetString(SaveManager.OldSaveKey));
        Assert.Contains(again.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("cannot be read (the text holds half of a surrogate pair", StringComparison.Ordinal));
    }

    /// <summary>
    /// No definition means no way from old names to ids. CheckCollection stays true to tell that an
    /// older save is still pending.
    /// </summary>
    [Fact]
    public void Without_the_legacy_definition_the_older_save_waits()
    {
        using var world = World(Legacy, withLegacyDefinition: false);
        Assert.Equal(10, SaveManager.GetPersistentVariable(Guid.Parse(SaveWorld.CountId), 0));
        Assert.True(SaveManager.CheckCollection());
    }

    [Fact]
    public void The_shipped_legacy_definition_maps_old_names_to_the_current_variables()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot);
        // The old save is set after the host has started, yet before SaveManager is first used, so
        // the read below still triggers the migration, here with the definition from the game's
        // data.
        host.Engine.Settings.SetString(SaveManager.OldSaveKey,
            "{\"DataBase\":{\"m_keys\":[\"Currency\"],\"m_values\":[{\"Collection\":{\"m_keys\":[\"Currency_SoftCurrency\"],\"m_values\":[{\"Type\":0,\"defaultData\":\"250\",\"idData\":\"\"}]}}]}}");
        Assert.Equal(250, SaveManager.GetPersistentVariable("Currency", "Currency_SoftCurrency", 0));
        Assert.DoesNotContain(host.LogEntries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }
}
