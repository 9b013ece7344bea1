/*
 * Exercises DeviceInfo.LoadOrCreateIdentifier on a temporary folder whose identifier file is
 * damaged or is itself a folder. xUnit makes a new instance of the class for each test, so the
 * tests do not share the folder.
 */
namespace Corvisto.Platform.Engine.Tests;

public class DeviceIdentifierTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-device-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string IdFile => Path.Combine(folder, DeviceInfo.IdentifierFileName);

    [Fact]
    public void A_damaged_identifier_is_kept_aside_before_a_new_one_is_made_and_the_new_one_lasts()
    {
        // 31 hexadecimal digits, one short of the 32 that an identifier has.
        File.WriteAllText(IdFile, "0123456789abcdef0123456789abcde\n");
        using var console = new EngineConsole();
        var made = DeviceInfo.LoadOrCreateIdentifier(folder, console);

        Assert.Equal("0123456789abcdef0123456789abcde\n", File.ReadAllText(IdFile + ".corrupt"));
        Assert.Matches("^[0-9a-f]{32}$", made);
        Assert.Contains(console.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("it was kept as " + IdFile + ".corrupt", StringComparison.Ordinal));
        // The same value on a second call shows that the new identifier was written to disk.
        Assert.Equal(made, DeviceInfo.LoadOrCreateIdentifier(folder, null));

        // A second damage keeps the first one aside too.
        File.WriteAllText(IdFile, "?");
        // The name ending in .corrupt is taken by the first damaged file, so this one gets
        // .corrupt1.
        DeviceInfo.LoadOrCreateIdentifier(folder, null);
        Assert.Equal("?", File.ReadAllText(IdFile + ".corrupt1"));
    }

    [Fact]
    public void A_folder_where_the_identifier_belongs_gives_an_identifier_for_the_run_with_a_warning()
    {
        Directory.CreateDirectory(IdFile);
        using var console = new EngineConsole();
        Assert.Matches("^[0-9a-f]{32}$", DeviceInfo.LoadOrCreateIdentifier(folder, console));
        Assert.Single(console.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("is a folder", StringComparison.Ordinal));
        Assert.True(Directory.Exists(IdFile));
    }
}
