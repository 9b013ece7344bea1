namespace Corvisto.Platform.Engine;

/// <summary>
/// What a data field typed as a component finds at a template's path: the component of one inactive instance of
/// the template, made at the first request and kept across scenes, so every asset that names the template shares
/// it (the way a field refers to a template's root component rather than to a live object). The instance is named
/// like the template itself, as it stands for it, and knows its template, so a copy of it can be made.
/// </summary>
internal sealed class TemplatePrototypes
{
    private readonly Dictionary<string, SceneObject> made = new(StringComparer.Ordinal);
    private readonly Dictionary<SceneObject, SceneTemplate> templateOf = new();
    private readonly EngineConsole console;
    private SceneObject? holder;

    public TemplatePrototypes(EngineConsole console) => this.console = console;

    public Component? ComponentOf(string path, SceneTemplate template, Type type, bool logMissing)
    {
        var host = EngineHost.Current;
        if (!made.TryGetValue(path, out var instance) || !instance.Alive())
        {
            if (holder is null || !holder.Alive())
            {
                holder = new SceneObject("TemplatePrototypes");
                holder.SetActive(false);
                host.DontDestroyOnLoad(holder);
            }
            if (instance is not null)
                templateOf.Remove(instance);
            made[path] = instance = host.Instantiate(template, holder.Transform);
            instance.Name = template.Name;
            templateOf[instance] = template;
        }
        var found = Find(instance, type);
        if (found is null && logMissing)
            console.Error("The template '" + path + "' has no " + type.Name + ".");
        return found;
    }

    /// <summary>The template a component of one of these instances (or of an object below one) stands for.</summary>
    public SceneTemplate? TemplateOf(Component component)
    {
        for (var at = component.Alive() ? component.Transform : null; at is not null; at = at.Parent)
        {
            if (templateOf.TryGetValue(at.SceneObject, out var template))
                return template;
        }
        return null;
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
