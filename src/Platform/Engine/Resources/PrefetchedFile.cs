using System.Text.Json;

namespace Corvisto.Platform.Engine;

/// <summary>A data file parsed ahead, with its length and last write time when it was read.</summary>
internal sealed record PrefetchedFile(JsonDocument Document, long Length, DateTime Written);
