namespace Corvisto.Platform.Services.Backend;

/// <summary>Why the realtime database could not give a value.</summary>
public sealed record DatabaseError(string Message);
