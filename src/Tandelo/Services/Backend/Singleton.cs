using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Base of the backend-side scene components that exist once. <see cref="Instance"/> gives the remembered
/// instance, else a live one found in the loaded scenes, else a new one on a new object named "Controller".
/// The first instance created becomes the remembered one; a later one destroys its own object at creation.
/// Instances do not survive a scene unload.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    public const string CreatedObjectName = "Controller";

    private static T? instance;

    static Singleton() => EngineStatics.RegisterReset(() => instance = null);

    public static T Instance
    {
        get
        {
            if (Existing is { } found)
                return found;
            var created = new SceneObject(CreatedObjectName).AddComponent<T>();
            return instance.Alive() ? instance : instance = created;
        }
    }

    /// <summary>The remembered or a live instance, without creating one.</summary>
    public static T? Existing
    {
        get
        {
            if (instance.Alive())
                return instance;
            instance = EngineHost.CurrentOrNull?.FindFirst<T>();
            return instance;
        }
    }

    /// <summary>True for an instance made while another was remembered; its object is on its way out.</summary>
    protected bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        if (!instance.Alive())
        {
            instance = this as T;
            return;
        }
        if (ReferenceEquals(instance, this))
            return;
        IsDuplicate = true;
        EngineHost.Current.Destroy(SceneObject);
    }
}
