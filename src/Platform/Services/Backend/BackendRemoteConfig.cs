using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// Stand-in for remote configuration: it holds the defaults the game installs and never fetches; a value read is
/// its default.
/// </summary>
public sealed class BackendRemoteConfig
{
    private static BackendRemoteConfig? instance;

    private readonly Dictionary<string, object> defaults = new();

    static BackendRemoteConfig() => EngineStatics.RegisterReset(() => instance = null);

    public static BackendRemoteConfig DefaultInstance => instance ??= new BackendRemoteConfig();

    public IReadOnlyDictionary<string, object> Defaults => defaults;

    /// <summary>Installs the defaults; the task ends on the main thread.</summary>
    public Task SetDefaultsAsync(IDictionary<string, object> values)
    {
        var copy = new Dictionary<string, object>(values);
        return MainThreadTask.Run(EngineHost.Current.MainThread, () =>
        {
            foreach (var (key, value) in copy)
                defaults[key] = value;
            return true;
        });
    }

    public object? GetValue(string key) => defaults.TryGetValue(key, out var value) ? value : null;
}
