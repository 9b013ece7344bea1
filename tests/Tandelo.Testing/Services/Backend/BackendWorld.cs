using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Tandelo.Shell;

namespace Corvisto.Tandelo.Tests.Services.Backend;

/// <summary>
/// The game started in a temporary player folder (its splash scene holds the analytics adapter and starts the
/// save), with helpers to bring up the backend manager and to wait for the backend's answers (<see cref="RealTime"/>).
/// </summary>
internal sealed class BackendWorld : IDisposable
{
    public const string DeviceId = "0123456789abcdef0123456789abcdef";

    private readonly string folder;
    private readonly bool ownsFolder;

    public BackendWorld(Action<SettingsStore>? before = null, string? folder = null)
    {
        ownsFolder = folder is null;
        this.folder = folder ?? Directory.CreateTempSubdirectory("tandelo-backend-").FullName;
        Host = new HeadlessHost(TandeloGame.DataRoot, this.folder, device: new DeviceInfo { UniqueIdentifier = DeviceId });
        before?.Invoke(Host.Engine.Settings);
        TandeloGame.Start(Host.Engine);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public string Folder => folder;

    public SettingsStore Settings => Host.Engine.Settings;

    public BackendAnalytics Analytics => BackendAnalytics.Instance;

    public IReadOnlyList<AnalyticsEvent> Events => BackendAnalytics.Instance.Events;

    public IEnumerable<string> EventNames => Events.Select(e => e.Name);

    /// <summary>A manager on its own object, its switches set before the backend answers the dependency check.</summary>
    public FirebaseManager AddManager(Action<FirebaseManager>? configure = null)
    {
        var manager = new SceneObject("Backend").AddComponent<FirebaseManager>();
        configure?.Invoke(manager);
        return manager;
    }

    /// <summary>A manager that has started its services.</summary>
    public FirebaseManager StartManager(Action<FirebaseManager>? configure = null)
    {
        var manager = AddManager(configure);
        Assert.True(Until(() => manager.DependencyStatus != DependencyStatus.Unavailable || Host.Logged(LogLevel.Error, "Could not resolve")));
        Host.Step(2);
        return manager;
    }

    /// <summary>Lets the splash bring the game scene in, as the game does; its manager starts on its own.</summary>
    public FirebaseManager LoadGameScene()
    {
        Assert.True(Host.StepUntil(() => GameRun.InGame(Host), 900));
        var manager = Host.FindComponent<FirebaseManager>()!;
        Assert.True(Until(() => FirebaseManager.AnalyticsInitialized));
        return manager;
    }

    public bool Until(Func<bool> condition, double timeoutSeconds = 20) => RealTime.StepUntil(Host, condition, timeoutSeconds);

    /// <summary>Runs frames until backend work started now has certainly been taken up.</summary>
    public void Settle(Task task)
    {
        Assert.True(Until(() => task.IsCompleted), "the request was never answered");
        Host.Step(3);
    }

    public static string Text(AnalyticsEvent e, string name) => e.Parameters.Single(p => p.Name == name).ValueText;

    public static string[] Names(AnalyticsEvent e) => e.Parameters.Select(p => p.Name).ToArray();

    public void Dispose()
    {
        Host.Dispose();
        if (ownsFolder)
            Directory.Delete(folder, recursive: true);
    }
}
