using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Makes every flowchart file under <see cref="Folder"/> an object template at the file's resource path
/// ("ParlanFlowcharts/Greeting"), checked once here and built afresh for every instance.
/// </summary>
public static class FlowchartTemplates
{
    public const string Folder = "ParlanFlowcharts";

    static FlowchartTemplates() => EngineStatics.RegisterReset(() => ComponentResolver = null);

    /// <summary>
    /// Finds a component a command names by resource path; none set: the resources' own answer, the component of
    /// the one inactive instance of the template at the path that every asset naming it shares.
    /// </summary>
    public static Func<Type, string, Component?>? ComponentResolver { get; set; }

    /// <summary>Registers the templates of the folder; answers how many flowcharts it found.</summary>
    public static int Register(EngineHost host) =>
        TemplateFiles.Register(host, Folder, "flowchart", (path, text) => Register(host, path, text));

    /// <summary>Registers one flowchart from its file's text; false when the text is not a flowchart.</summary>
    public static bool Register(EngineHost host, string resourcePath, string json)
    {
        var definition = FlowchartFileReader.Read(resourcePath, json);
        if (definition is null)
            return false;
        host.Resources.RegisterTemplate(resourcePath, () => FlowchartBuilder.Build(definition));
        return true;
    }

    internal static Component? ResolveComponent(Type type, string path) =>
        ComponentResolver is { } resolver ? resolver(type, path) : EngineHost.Current.Resources.Load(path, type) as Component;
}
