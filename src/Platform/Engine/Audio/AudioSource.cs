namespace Corvisto.Platform.Engine;

/// <summary>
/// Plays a clip into a mixer group: volume, pitch, loop, priority, playback time and is-playing. The time
/// runs in real time times the pitch; a clip that is not looping stops at its end. Spatial blend is kept for
/// callers but sound is heard in 2D. Disabling the source or deactivating its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(long Id, AudioClip Clip, float Scale, float Time)> oneShots = new();
    private float volume = 1f;
    private float time;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = MathEx.Clamp01(value);
    }

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>0 most important, 256 least; 128 by default.</summary>
    public int Priority { get; set; } = 128;

    /// <summary>0 (2D) to 1 (3D); accepted, heard as 2D.</summary>
    public float SpatialBlend { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; }

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    internal long VoiceId { get; private set; }

    internal bool Seeked { get; set; }

    /// <summary>Playback position in seconds; setting it moves the sound there.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = Clip is null ? 0f : MathEx.Clamp(value, 0f, Clip.Length);
            Seeked = true;
        }
    }

    protected internal override void OnEnable()
    {
        SceneObject.Host.Audio.Register(this);
        if (PlayOnAwake && Clip is not null && !IsPlaying)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        oneShots.Clear();
        SceneObject.Host.Audio.Unregister(this);
    }

    /// <summary>Starts the clip from the current time (from the start after a stop or an end).</summary>
    public void Play()
    {
        if (Clip is null)
            return;
        if (!IsActiveAndEnabled)
            return;
        VoiceId = SceneObject.Host.Audio.NextVoiceId();
        IsPlaying = true;
        IsPaused = false;
        if (time >= Clip.Length)
            time = 0f;
        Seeked = time > 0f;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        time = 0f;
    }

    public void Pause()
    {
        if (IsPlaying)
            IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
            return;
        oneShots.Add((SceneObject.Host.Audio.NextVoiceId(), clip, volumeScale, 0f));
    }

    internal float Gain(float master)
    {
        if (Mute)
            return 0f;
        var group = OutputAudioMixerGroup?.Gain ?? SceneObject.Host.Audio.Mixer.FindGroup("Master")?.Gain ?? 1f;
        return volume * group * master;
    }

    /// <summary>Moves playback on by real seconds and lists the voices to hear.</summary>
    internal void Advance(float dt, float master, bool paused, List<AudioVoiceState> into)
    {
        var gain = Gain(master);
        if (IsPlaying && Clip is not null)
        {
            if (!IsPaused && !paused)
            {
                time += dt * Pitch;
                if (time >= Clip.Length)
                {
                    if (Loop && Clip.Length > 0)
                    {
                        time %= Clip.Length;
                    }
                    else
                    {
                        IsPlaying = false;
                        time = 0f;
                    }
                }
            }
            if (IsPlaying)
                into.Add(new AudioVoiceState(VoiceId, Clip, gain, Pitch, Loop, time, Seeked, IsPaused || paused));
            Seeked = false;
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var s = oneShots[i];
            var t = paused ? s.Time : s.Time + dt * Pitch;
            if (t >= s.Clip.Length)
            {
                oneShots.RemoveAt(i);
                continue;
            }
            oneShots[i] = (s.Id, s.Clip, s.Scale, t);
            into.Add(new AudioVoiceState(s.Id, s.Clip, gain * s.Scale, Pitch, false, t, false, paused));
        }
    }
}
