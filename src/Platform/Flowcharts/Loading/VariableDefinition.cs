using System.Text.Json;

namespace Corvisto.NarrativeEngine;

/// <summary>A variable of a flowchart file; <see cref="Value"/> is undefined when the file gives none.</summary>
internal sealed record VariableDefinition(Type Type, string Key, VariableScope Scope, JsonElement Value);
