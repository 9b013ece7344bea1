using System.Text.Json;

namespace Corvisto.NarrativeEngine;

/// <summary>A command of a flowchart file: its class, its members, its item id and its position in the file's block.</summary>
internal sealed record CommandDefinition(Type Type, JsonElement Members, int ItemId, int Position);
