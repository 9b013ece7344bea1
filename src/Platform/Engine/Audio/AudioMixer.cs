namespace Corvisto.Platform.Engine;

/// <summary>
/// Groups (tracks) of sound, each with an exposed volume parameter in decibels named like the group
/// ("SFX", "MUSIC"); a group's gain also goes through the groups above it. Loaded from data
/// ("$type": "AudioMixer", "groups": [{"name", "parent", "volume"}]) or made in code.
/// </summary>
public sealed class AudioMixer : DataAsset
{
    private readonly List<AudioMixerGroup> built = new();
    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);

    public List<AudioMixerGroupEntry> groups = new();

    public IReadOnlyList<AudioMixerGroup> Groups
    {
        get
        {
            if (built.Count == 0 && groups.Count > 0)
                Build();
            return built;
        }
    }

    /// <summary>A mixer of "Master" with "SFX" and "MUSIC" under it, all at 0 dB.</summary>
    public static AudioMixer CreateDefault()
    {
        var m = new AudioMixer { Name = "MainMixer" };
        m.groups.Add(new AudioMixerGroupEntry { name = "Master" });
        m.groups.Add(new AudioMixerGroupEntry { name = "SFX", parent = "Master" });
        m.groups.Add(new AudioMixerGroupEntry { name = "MUSIC", parent = "Master" });
        m.Build();
        return m;
    }

    protected internal override void OnAfterLoad() => Build();

    private void Build()
    {
        built.Clear();
        parameters.Clear();
        foreach (var e in groups)
        {
            if (string.IsNullOrEmpty(e.name) || built.Any(g => g.Name == e.name))
            {
                Log.Error("The mixer '" + Name + "' has a group without a name or twice the group '" + e.name + "'.");
                continue;
            }
            var parent = built.FirstOrDefault(g => g.Name == e.parent);
            built.Add(new AudioMixerGroup(this, e.name, parent));
            parameters[e.name] = e.volume;
        }
    }

    /// <summary>The groups whose path contains the filter (ignoring case); an empty filter finds them all.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath) =>
        Groups.Where(g => subPath.Length == 0 || g.Path.Contains(subPath, StringComparison.OrdinalIgnoreCase)).ToArray();

    /// <summary>The group of the name, if any. Sources without a group ask for "Master" every frame, so this is a plain loop.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        var groups = Groups;
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i].Name == name)
                return groups[i];
        }
        return null;
    }

    /// <summary>Sets an exposed parameter (decibels); false for an unknown name.</summary>
    public bool SetFloat(string name, float value)
    {
        _ = Groups;
        if (!parameters.ContainsKey(name))
            return false;
        parameters[name] = value;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        _ = Groups;
        return parameters.TryGetValue(name, out value);
    }
}
