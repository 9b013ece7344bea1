namespace Corvisto.Platform.Engine;

/// <summary>Facts about the application itself.</summary>
public sealed class ApplicationInfo
{
    public string ProductName { get; init; } = "Tandelo";

    public string CompanyName { get; init; } = "Corvisto";

    public string Identifier { get; init; } = "com.corvisto.tandelo";

    public string Version { get; init; } = "0.1.0";

    /// <summary>The player's data folder (settings, logs, recordings), or none when nothing is kept on disk.</summary>
    public string? DataPath { get; init; }

    /// <summary>Always true in a running build: there is no editor.</summary>
    public bool IsPlaying => true;
}
