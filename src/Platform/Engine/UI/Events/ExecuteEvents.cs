namespace Corvisto.Platform.Engine;

/// <summary>Delivers an event to the handlers of an object, or finds the first object up a hierarchy that handles it.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every active, enabled handler of the kind on the object; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (target is null || !target.Alive() || !target.ActiveInHierarchy)
            return false;
        var any = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                any = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        return any;
    }

    public static bool CanHandle<T>(SceneObject? target) where T : class, IEventSystemHandler
    {
        if (target is null || !target.Alive() || !target.ActiveInHierarchy)
            return false;
        foreach (var c in target.Components)
        {
            if (c is T && c.IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    /// <summary>The object itself or the first ancestor with a handler of the kind.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : class, IEventSystemHandler
    {
        for (var t = root?.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.SceneObject))
                return t.SceneObject;
        }
        return null;
    }

    /// <summary>Delivers to the first object up the hierarchy that handles the kind; that object, or none.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler is not null)
            Execute(handler, data, call);
        return handler;
    }
}
