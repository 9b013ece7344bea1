namespace Corvisto.Platform.Engine;

/// <summary>One console line as it was logged, colour tags included.</summary>
public sealed record LogEntry(LogLevel Level, string Text, string? Context, int Frame);
