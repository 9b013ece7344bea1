using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// The backend's app object and its dependency check. On the desktop nothing is missing, so the check reports
/// <see cref="ReportedStatus"/> (available unless a test or a developer sets otherwise) after
/// <see cref="CheckDelaySeconds"/>, on the main thread.
/// </summary>
public sealed class BackendApp
{
    private static BackendApp? instance;

    static BackendApp() => EngineStatics.RegisterReset(() => instance = null);

    public static BackendApp DefaultInstance => instance ??= new BackendApp();

    /// <summary>What the next checks report.</summary>
    public DependencyStatus ReportedStatus { get; set; } = DependencyStatus.Available;

    /// <summary>How long a check takes; zero answers at the next frame.</summary>
    public double CheckDelaySeconds { get; set; }

    public int CheckCount { get; private set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        CheckCount++;
        var host = EngineHost.Current;
        var status = ReportedStatus;
        if (CheckDelaySeconds <= 0)
            return MainThreadTask.Run(host.MainThread, () => status);
        var completion = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        IOneShotTimer? timer = null;
        timer = host.Timers.Create(CheckDelaySeconds * 1000, () => host.MainThread.Post(() =>
        {
            timer?.Dispose();
            completion.TrySetResult(status);
        }));
        timer.Start();
        return completion.Task;
    }
}
