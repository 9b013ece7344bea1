namespace Corvisto.Platform.Engine;

/// <summary>A mixer group as written in the mixer's data: its name, its parent's name and its starting level in decibels.</summary>
[Serializable]
public sealed class AudioMixerGroupEntry
{
    public string name = "";

    public string parent = "";

    public float volume;
}
