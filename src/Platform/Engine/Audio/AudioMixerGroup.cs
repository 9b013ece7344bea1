namespace Corvisto.Platform.Engine;

/// <summary>A track of a mixer; sources play into one. Its level is the mixer parameter of the same name.</summary>
public sealed class AudioMixerGroup : EngineObject
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
        : base(isAsset: true)
    {
        AudioMixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer AudioMixer { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>"Master/SFX": the names from the top group down.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>The linear gain of this group and the groups above it.</summary>
    public float Gain
    {
        get
        {
            var g = 1f;
            for (var x = this; x is not null; x = x.Parent)
                g *= AudioMixer.GetFloat(x.Name, out var db) ? Decibels.ToLinear(db) : 1f;
            return g;
        }
    }
}
