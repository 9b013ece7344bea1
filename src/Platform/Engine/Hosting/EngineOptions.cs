namespace Corvisto.Platform.Engine;

public sealed class EngineOptions
{
    /// <summary>The designer data folder (resources).</summary>
    public string? DataRoot { get; init; }

    /// <summary>The player's data folder (settings store, logs, device identifier); none keeps everything in memory.</summary>
    public string? PlayerDataPath { get; init; }

    /// <summary>
    /// Where the services' stand-ins keep their records (accounts, token key, outbox, account-service records);
    /// none means the player's data folder. Game processes with their own data folders and one services folder
    /// act as several devices of one service.
    /// </summary>
    public string? ServicesDataPath { get; init; }

    /// <summary>The services folder in use: <see cref="ServicesDataPath"/>, else the player's data folder.</summary>
    public string? ServicesFolder => ServicesDataPath ?? PlayerDataPath;

    public IDeviceClock Clock { get; init; } = new SystemDeviceClock();

    public ITimerFactory Timers { get; init; } = new SystemTimerFactory();

    /// <summary>Where console lines are mirrored (without colour tags); none for silence.</summary>
    public TextWriter? Terminal { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    public bool Headless { get; init; }

    /// <summary>Seed of the shared random generator; none draws a fresh one.</summary>
    public int? RandomSeed { get; init; }

    public ApplicationInfo? Application { get; init; }

    /// <summary>Starts with the network unreachable: nothing is sent and the local services do not listen.</summary>
    public bool Offline { get; init; }

    /// <summary>Device facts to use instead of this machine's (tests); the identifier is filled in when empty.</summary>
    public DeviceInfo? Device { get; init; }

    public const string SettingsFileName = "settings.json";

    public const string LogFileName = "Player.log";
}
