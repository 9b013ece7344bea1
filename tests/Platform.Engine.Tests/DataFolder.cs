namespace Corvisto.Platform.Engine.Tests;

/// <summary>A throw-away designer data folder for one test, with a headless host reading it.</summary>
public sealed class DataFolder : IDisposable
{
    private HeadlessHost? host;

    public string Root { get; } = Directory.CreateTempSubdirectory("tandelo-data-").FullName;

    /// <summary>Made at first use, so every file written before it is there.</summary>
    public HeadlessHost Host => host ??= new HeadlessHost(Root) { FrameStep = 0.125f };

    public DataFolder Write(string path, string json)
    {
        var file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return this;
    }

    public T Load<T>(string path) where T : class => Host.Engine.Resources.Load<T>(path) ?? throw new InvalidOperationException("No asset at " + path);

    public void Dispose()
    {
        host?.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
