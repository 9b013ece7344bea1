namespace Corvisto.NarrativeEngine;

/// <summary>A block of a flowchart file and the commands it keeps.</summary>
internal sealed record BlockDefinition(string Name, string Description, List<CommandDefinition> Commands);
