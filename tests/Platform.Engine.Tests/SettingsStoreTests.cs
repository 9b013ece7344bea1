namespace Corvisto.Platform.Engine.Tests;

public class SettingsStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-settings-").FullName;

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
        Assert.False(again.IsDirty);
    }

    [Fact]
    public void Reading_an_entry_as_another_kind_or_a_missing_key_gives_the_default()
    {
        var store = new SettingsStore(null);
        store.SetString("k", "5");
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
        store.DeleteAll();
        store.Save();
        Assert.Empty(new SettingsStore(FilePath).Keys);
    }

    [Fact]
    public void A_save_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var store = new SettingsStore(FilePath);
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
        File.WriteAllText(FilePath, "{\"format\":\"tandelo-settings\",\"entries\":[{\"key\":\"a\",\"ty");
        using var console = new EngineConsole();
        var store = new SettingsStore(FilePath, console);
        Assert.Empty(store.Keys);
        var error = Assert.Single(console.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("unreadable", error.Text, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
        Assert.StartsWith("{\"format\"", File.ReadAllText(aside), StringComparison.Ordinal);

        store.SetInt("fresh", 1);
        store.Save();
        Assert.Equal(1, new SettingsStore(FilePath).GetInt("fresh"));
    }
}
