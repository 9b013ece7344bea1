using Corvisto.NarrativeEngine;

namespace Corvisto.Platform.Flowcharts.Tests;

/// <summary>A game-like command naming a character and a flowchart.</summary>
public sealed class Speak : Command
{
    public Character? character;
    public Flowchart? other;
    public List<Block> targets = new();
}
