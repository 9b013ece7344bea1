namespace Corvisto.Platform.Engine;

/// <summary>
/// The sound of a host: the mixer (the data asset "AudioManager/MainMixer", else a default one), the master
/// volume, the enabled sources, and the output that makes them heard. At the end of every frame the sources
/// move on by the frame's real time and the output gets the voices. Without an output (the headless host, or
/// no audio device) the same happens and nothing is heard.
/// </summary>
public sealed class AudioSystem
{
    public const string MixerPath = "AudioManager/MainMixer";

    private readonly EngineHost host;
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioSource> advancing = new();
    private readonly List<AudioVoiceState> voices = new();
    private AudioMixer? mixer;
    private IAudioOutput? output;
    private long nextVoice;
    private float masterVolume = 1f;

    internal AudioSystem(EngineHost host)
    {
        this.host = host;
        host.AddFrameHook(FramePhase.EndOfFrame, Tick);
        host.Quitting += () => output?.StopAll();
    }

    public AudioMixer Mixer
    {
        get
        {
            if (mixer is null)
            {
                mixer = host.Resources.Exists<AudioMixer>(MixerPath) ? host.Resources.Load<AudioMixer>(MixerPath) : null;
                mixer ??= AudioMixer.CreateDefault();
            }
            return mixer;
        }
        set => mixer = value;
    }

    /// <summary>Where the sound goes; none is silence.</summary>
    public IAudioOutput? Output
    {
        get => output;
        set
        {
            output?.StopAll();
            output = value;
        }
    }

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = MathEx.Clamp01(value);
    }

    public bool Paused { get; set; }

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The voices heard in the last frame.</summary>
    public IReadOnlyList<AudioVoiceState> Voices => voices;

    internal long NextVoiceId() => ++nextVoice;

    internal void Register(AudioSource s)
    {
        if (!sources.Contains(s))
            sources.Add(s);
    }

    internal void Unregister(AudioSource s) => sources.Remove(s);

    private void Tick()
    {
        voices.Clear();
        var dt = host.Time.UnscaledDeltaTime;
        // A copy kept between frames: a source may leave the list while it advances.
        advancing.Clear();
        advancing.AddRange(sources);
        foreach (var s in advancing)
            s.Advance(dt, masterVolume, Paused, voices);
        advancing.Clear();
        if (output is null)
            return;
        try
        {
            output.Update(voices);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
