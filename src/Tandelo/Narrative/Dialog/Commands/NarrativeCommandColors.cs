using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>The button colours the authoring tools give the game's narrative commands.</summary>
public static class NarrativeCommandColors
{
    /// <summary>(184, 210, 235): language, saving and analytics commands, and the plain actor say.</summary>
    public static readonly Color Blue = new(184 / 255f, 210 / 255f, 235 / 255f, 1f);

    /// <summary>(253, 253, 150): commands that stop or buy.</summary>
    public static readonly Color Yellow = new(253 / 255f, 253 / 255f, 150 / 255f, 1f);
}
