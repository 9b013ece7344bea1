using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Shell;

namespace Corvisto.Tandelo;

/// <summary>Wires the game into an engine host: its scenes, templates and start-up hooks.</summary>
public static class TandeloGame
{
    public const string Title = "Tandelo";

    static TandeloGame() => EngineStatics.RegisterReset(() => TesterTools = false);

    /// <summary>
    /// Whether this is a tester build: the cheat replies, the snapshot store and the testers' screens work only
    /// then. The app sets it from its build (Debug builds yes, Release builds no) after making its host; tests set it
    /// either way. Every new host starts without them.
    /// </summary>
    public static bool TesterTools { get; set; }

    // The folders the start reads from, in the order it first reads them.
    private static readonly string[] WarmUpFolders =
    {
        "VarCheckerData", "UI", "Animation", "SaveManager", "Inventory", "Events", "Rooms", "DataAssetsRuntime", "GraphQL",
        "AudioManager", "Stats", "Partner", "Onboarding", "Shaders", "FadeMaterial", "Localization", "Lingora", "Ads", "Others",
    };

    // Of those, what the start reads (nearly) all of, and so parses ahead.
    private static readonly string[] PrefetchFolders =
    {
        "VarCheckerData", "UI", "SaveManager", "Inventory", "Events", "Rooms", "DataAssetsRuntime", "GraphQL", "Stats",
        "Partner/Moods", "Partner/Expressions", "Partner/LevelsDatabase", "Partner/PartnerSaveConfig", "Partner/Gestures",
        "Onboarding", "FadeMaterial", "Localization", "Lingora", "Ads", "Others",
    };

    /// <summary>The designer data shipped beside the program.</summary>
    public static string DataRoot => Path.Combine(AppContext.BaseDirectory, "data");

    public static ApplicationInfo Application(string? dataPath) => new()
    {
        ProductName = Title,
        CompanyName = "Corvisto",
        Identifier = "com.corvisto.tandelo",
        Version = typeof(TandeloGame).Assembly.GetName().Version?.ToString(3) ?? "0.1.0",
        DataPath = dataPath,
    };

    private static int warmingUp;

    /// <summary>
    /// Starts reading one data asset of each kind the start reads, and running the generic code over the game's value
    /// types the start runs, on workers, once a process: called first thing, before the host is made, so the runtime
    /// has prepared both by the time the start's main thread comes to them.
    /// </summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref warmingUp, 1) == 1 || !Directory.Exists(DataRoot))
            return;
        ThreadPool.UnsafeQueueUserWorkItem(static root => ResourceStore.WarmUp(root, WarmUpFolders), DataRoot, preferLocal: false);
        ThreadPool.UnsafeQueueUserWorkItem(static _ => StartupCodeWarmUp.Run(), null);
    }

    /// <summary>Registers the game's scenes and every subsystem's templates and start-up hooks.</summary>
    public static void Configure(EngineHost host)
    {
        // The digest's library is loaded on a worker while the start goes on: the first frames hash the device's id,
        // and loading it there held the start up.
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Sha256.Hash(ReadOnlySpan<byte>.Empty), null);
        // The start's data files are parsed on a worker as the start goes on, up to the game scene's first frame.
        host.Resources.Prefetch(PrefetchFolders);
        GameComposition.Register(host);
    }

    /// <summary>Configures the host and loads the first scene.</summary>
    public static void Start(EngineHost host)
    {
        Configure(host);
        host.Start(GameScenes.SplashIndex);
    }
}
