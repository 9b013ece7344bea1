using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A second, generic registry of the tool managers: at creation it finds every tool manager in the scene, starts
/// each in the order found and keeps them, and its object survives scene loads. The app itself uses
/// <see cref="Talvik"/>; a scene that holds both would start its managers twice.
/// </summary>
public sealed class TalvikManager : Component
{
    private static TalvikManager? instance;

    private readonly List<TalvikToolManager> _managers = new();

    static TalvikManager() => EngineStatics.RegisterReset(() => instance = null);

    public static TalvikManager? Instance
    {
        get
        {
            if (!instance.Alive())
                instance = EngineHost.CurrentOrNull?.FindFirst<TalvikManager>(includeInactive: true);
            return instance;
        }
    }

    /// <summary>The first registered tool manager that is a <typeparamref name="T"/>, or none.</summary>
    public static T? GetManager<T>() where T : TalvikToolManager
    {
        var registry = Instance;
        if (registry is null)
            return null;
        foreach (var manager in registry._managers)
        {
            if (manager is T found)
                return found;
        }
        return null;
    }

    public IReadOnlyList<TalvikToolManager> Managers => _managers;

    protected override void Awake()
    {
        var host = EngineHost.Current;
        foreach (var manager in host.FindAll<TalvikToolManager>(includeInactive: true))
        {
            Log.Info("Tool manager found: " + manager.Name + " (" + manager.GetType().Name + ")");
            _managers.Add(manager);
        }
        foreach (var manager in _managers)
            manager.Init();
        host.DontDestroyOnLoad(SceneObject);
    }
}
