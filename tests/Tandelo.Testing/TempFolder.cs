namespace Corvisto.Tandelo.Tests;

/// <summary>A folder of one test's own (a player's data folder, or designer data), deleted with all it holds at the end.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix) => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
