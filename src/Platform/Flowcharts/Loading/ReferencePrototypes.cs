using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// What a flowchart command names by the resource path of a template (a character, a dialog): one inactive
/// instance per path, kept across scenes and shared by every flowchart, the way a command refers to a template
/// rather than to a live object.
/// </summary>
internal static class ReferencePrototypes
{
    private static readonly Dictionary<string, SceneObject> Made = new(StringComparer.Ordinal);
    private static SceneObject? holder;

    static ReferencePrototypes() => EngineStatics.RegisterReset(() =>
    {
        Made.Clear();
        holder = null;
    });

    public static Component? Resolve(Type type, string path)
    {
        var host = EngineHost.Current;
        if (!Made.TryGetValue(path, out var instance) || !instance.Alive())
        {
            var template = host.Resources.Load<SceneTemplate>(path);
            if (template is null)
                return null;
            if (holder is null || !holder.Alive())
            {
                holder = new SceneObject("FlowchartReferences");
                holder.SetActive(false);
                host.DontDestroyOnLoad(holder);
            }
            Made[path] = instance = host.Instantiate(template, holder.Transform);
        }
        var found = Find(instance, type);
        if (found is null)
            Log.Error("The template '" + path + "' that a flowchart names has no " + type.Name + ".");
        return found;
    }

    private static Component? Find(SceneObject at, Type type)
    {
        if (at.GetComponent(type) is { } own)
            return own;
        foreach (var child in at.Transform.Children)
        {
            if (Find(child.SceneObject, type) is { } found)
                return found;
        }
        return null;
    }
}
