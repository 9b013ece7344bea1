using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>The texts of localisation keys as the dialogue layer reads them; the game points it at its own texts.</summary>
public static class FlowchartLocalization
{
    static FlowchartLocalization() => EngineStatics.RegisterReset(() => Source = null);

    /// <summary>The text of a key in the player's language.</summary>
    public static Func<string, string>? Source { get; set; }

    /// <summary>The text of the key; the key itself while no source is set.</summary>
    public static string GetString(string key) => Source is { } source ? source(key) : key;
}
