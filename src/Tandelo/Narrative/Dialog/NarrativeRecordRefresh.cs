using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// How the dialogue records rebuild their registries from the templates of their folder: in the order the resources
/// list them (by name), the first template of a key wins, and a key borne twice is reported once per run.
/// </summary>
internal static class NarrativeRecordRefresh
{
    public static SerializableDictionary<string, W?> Build<W>(string folder, Func<W, string?> keyOf, HashSet<string> reported, Func<string, bool>? skip = null)
        where W : Component
    {
        var registry = new SerializableDictionary<string, W?>();
        foreach (var asset in EngineHost.Current.Resources.LoadAll<W>(folder))
        {
            var key = keyOf(asset);
            if (key is null || (skip is not null && skip(key)))
                continue;
            if (registry.ContainsKey(key))
            {
                if (reported.Add(key))
                    Log.Error("Two templates in '" + folder + "' are named '" + key + "'; the first one loaded is kept.");
                continue;
            }
            registry.Add(key, asset);
        }
        return registry;
    }
}
