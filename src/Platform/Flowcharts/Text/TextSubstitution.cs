using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// How the dialogue commands fill the tokens of their texts. Until the game sets its own rule, the package's
/// registered substitution handlers run.
/// </summary>
public static class TextSubstitution
{
    private static readonly StringSubstituter Package = new();

    static TextSubstitution() => EngineStatics.RegisterReset(() => Rule = null);

    /// <summary>The game's rule: the text and the flowchart whose variables it may name.</summary>
    public static Func<string, Flowchart?, string>? Rule { get; set; }

    public static string Substitute(string text, Flowchart? flowchart) =>
        Rule is { } rule ? rule(text ?? "", flowchart) : Package.SubstituteStrings(text ?? "");
}
