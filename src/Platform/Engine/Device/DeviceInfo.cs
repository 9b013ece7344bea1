using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Facts about the device. The unique identifier is made once and kept in its own file in the data folder,
/// outside the settings store, so clearing the settings does not change it.
/// </summary>
public sealed partial class DeviceInfo
{
    public const string IdentifierFileName = "device-id";

    public string UniqueIdentifier { get; init; } = "";

    public string Model { get; init; } = "Desktop " + RuntimeInformation.OSArchitecture;

    public string DeviceName { get; init; } = Environment.MachineName;

    public string OperatingSystem { get; init; } = RuntimeInformation.OSDescription;

    public AppPlatform Platform { get; init; } = AppPlatform.Desktop;

    /// <summary>Battery level 0..1, or -1 when the device has no battery.</summary>
    public float BatteryLevel { get; init; } = -1f;

    public int SystemMemoryMegabytes { get; init; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public CultureInfo Language { get; init; } = CultureInfo.CurrentUICulture;

    /// <summary>True for the platforms whose branch the game takes (Android and the desktop).</summary>
    public bool UsesAndroidBranch => Platform != AppPlatform.IOS;

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex IdentifierPattern();

    /// <summary>Reads the identifier from the data folder, making and storing one the first time.</summary>
    public static string LoadOrCreateIdentifier(string? dataFolder, EngineConsole? console)
    {
        if (dataFolder is null)
            return Guid.NewGuid().ToString("N");
        var file = Path.Combine(dataFolder, IdentifierFileName);
        try
        {
            if (Directory.Exists(file))
            {
                console?.Warning("The device identifier file " + file + " is a folder; the identifier will change on the next run.");
                return Guid.NewGuid().ToString("N");
            }
            if (File.Exists(file))
            {
                var text = File.ReadAllText(file).Trim();
                if (IdentifierPattern().IsMatch(text))
                    return text;
                // Kept so that the old identity can be put back by hand; without the move it would be overwritten.
                if (DamagedFile.SetAside(file) is not { } kept)
                {
                    console?.Warning("The device identifier file " + file + " is not valid and cannot be moved aside; the identifier will change on the next run.");
                    return Guid.NewGuid().ToString("N");
                }
                console?.Warning("The device identifier file was not valid; it was kept as " + kept + " and a new identifier was made.");
            }
            var id = Guid.NewGuid().ToString("N");
            AtomicFile.WriteText(file, id + "\n");
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console?.Warning("The device identifier could not be kept (" + e.Message + "); it will change on the next run.");
            return Guid.NewGuid().ToString("N");
        }
    }
}
