/*
 * Builds two lookup maps over the actor visual configuration assets on first use and answers from
 * them afterwards. Either lookup calls Init when its map is missing, and Init fills both from one
 * load. The registered reset drops both maps together, so the next lookup reads the assets again.
 */
using Corvisto.NarrativeEngine.Scriptable;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine.Utils;

/// <summary>Finds a character's actor visual configuration by character or by name; the first asset of a name or character wins.</summary>
public static class ActorConfigurationHelper
{
    public const string resourcesRoute = "ActorConfigurations/";
    public const string fileDirectoryPath = "Resources/";

    /// <summary>
    /// Null means not loaded yet, which is the state the lookups test for; an empty map counts as
    /// loaded.
    /// </summary>
    public static Dictionary<string, ActorVisualConfiguration>? actorsConfigurations;
    public static Dictionary<Character, ActorVisualConfiguration>? actorConfigurations;

    static ActorConfigurationHelper() => EngineStatics.RegisterReset(() =>
    {
        actorsConfigurations = null;
        actorConfigurations = null;
    });

    public static void Init()
    {
        actorsConfigurations = new Dictionary<string, ActorVisualConfiguration>(StringComparer.Ordinal);
        actorConfigurations = new Dictionary<Character, ActorVisualConfiguration>();
        // The folder is asked for without its closing slash: "ActorConfigurations/" becomes
        // "ActorConfigurations".
        var all = EngineHost.Current.Resources.LoadAll<ActorVisualConfiguration>(resourcesRoute.TrimEnd('/'));
        foreach (var configuration in all)
            actorsConfigurations.TryAdd(configuration.characterName, configuration);
        foreach (var configuration in all)
        {
            // An asset with no character is left out here and can be found by its name alone.
            if (configuration.character is { } character)
                actorConfigurations.TryAdd(character, configuration);
        }
    }

    public static ActorVisualConfiguration? GetConfigurationForActor(Character? character)
    {
        if (character is null)
            return null;
        if (actorConfigurations is null)
            Init();
        return actorConfigurations!.TryGetValue(character, out var found) ? found : null;
    }

    public static ActorVisualConfiguration? GetConfigurationForActor(string name)
    {
        if (actorsConfigurations is null)
            Init();
        return actorsConfigurations!.TryGetValue(name ?? "", out var found) ? found : null;
    }
}
