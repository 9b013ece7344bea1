using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Flowcharts.Tests;

/// <summary>A headless host over a throw-away data folder, with helpers to make flowcharts in code or from files.</summary>
internal sealed class FlowchartWorld : IDisposable
{
    private HeadlessHost? host;

    public string Root { get; } = Directory.CreateTempSubdirectory("tandelo-flowcharts-").FullName;

    /// <summary>Made at first use, so every file written before it is there.</summary>
    public HeadlessHost Host => host ??= new HeadlessHost(Root, startTime: new DateTime(2026, 3, 5, 9, 30, 0, DateTimeKind.Local));

    public EngineHost Engine => Host.Engine;

    /// <summary>Writes data/ParlanFlowcharts/<paramref name="name"/>.json.</summary>
    public FlowchartWorld File(string name, string json)
    {
        var file = Path.Combine(Root, FlowchartTemplates.Folder, name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        System.IO.File.WriteAllText(file, json);
        return this;
    }

    /// <summary>Registers the folder's flowcharts and makes an instance of the named one.</summary>
    public Flowchart Instantiate(string name)
    {
        FlowchartTemplates.Register(Engine);
        var template = Engine.Resources.Load<SceneTemplate>(FlowchartTemplates.Folder + "/" + name) ?? throw new InvalidOperationException("No template " + name);
        return Engine.Instantiate(template).GetComponent<Flowchart>()!;
    }

    /// <summary>An empty flowchart made in code.</summary>
    public Flowchart Flowchart(string name = "Flowchart") => Host.Engine.Build(() => new SceneObject(name).AddComponent<Flowchart>());

    public bool Logged(LogLevel level, string text) => Host.Logged(level, text);

    public List<string> Lines(LogLevel level)
    {
        var lines = new List<string>();
        foreach (var e in Host.LogEntries)
        {
            if (e.Level == level)
                lines.Add(e.Text);
        }
        return lines;
    }

    public void Dispose()
    {
        host?.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
