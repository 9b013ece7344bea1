/*
 * Keeps the device's playing voices in step with the list of voice states passed to Update. An id
 * seen for the first time is started, each listed voice then gets its volume, pitch and pause
 * state, and a voice missing from the list is stopped and dropped. A voice owns either an alias of
 * a cached sound or a music stream with the native memory behind it. Update has to run every
 * frame, because it also feeds the streams and restarts looping sounds.
 */
using System.Runtime.InteropServices;
using Corvisto.Platform.Engine;
using Raylib_cs;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// Plays the engine's voices on the audio device: short clips as sounds (one alias per voice, so a clip can
/// overlap itself), streamed clips as music streams fed every frame. Sounds cannot seek: a sound asked to start
/// later in its clip starts at its beginning. A clip the device cannot decode is logged once and stays silent.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly EngineHost host;
    /// <summary>
    /// A null value marks a clip that failed to load, so later voices neither try it again nor log
    /// it again.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound?> sounds = new();
    private readonly Dictionary<long, Voice> voices = new();
    private readonly HashSet<long> live = new();
    private readonly List<long> ended = new();

    private sealed class Voice
    {
        /// <summary>
        /// At most one of Sound and Music is set; with neither, the voice stays silent but keeps
        /// its place in the table, so the next frame does not start it again.
        /// </summary>
        public Sound? Sound;
        public Music? Music;
        /// <summary>
        /// Native copy of the encoded clip. The stream decodes from it while playing, so it must
        /// outlive Music.
        /// </summary>
        public IntPtr MusicData;
        public bool Loop;
        /// <summary>
        /// The pause state last sent to the device; Apply pauses or resumes only when the new state
        /// differs.
        /// </summary>
        public bool Paused;
    }

    // The window whose sound device plays these voices; they go with it when it closes.
    private readonly int window = RaylibGuard.Generation;

    public RaylibAudioOutput(EngineHost host) => this.host = host;

    public void Update(IReadOnlyList<AudioVoiceState> states)
    {
        RaylibGuard.OnWindowThread("Playing sound");
        RaylibGuard.Loaded(window, "sound device", null);
        // Called every frame: the sets are kept and cleared rather than made anew.
        live.Clear();
        for (var i = 0; i < states.Count; i++)
        {
            var s = states[i];
            live.Add(s.VoiceId);
            if (!voices.TryGetValue(s.VoiceId, out var v))
            {
                v = Start(s);
                voices[s.VoiceId] = v;
            }
            Apply(v, s);
        }
        // Every live id has a voice by now, so equal counts mean that none has ended. With 3
        // voices and 2 live ids, one is left to stop.
        if (voices.Count == live.Count)
            return;
        ended.Clear();
        foreach (var id in voices.Keys)
        {
            if (!live.Contains(id))
                ended.Add(id);
        }
        foreach (var id in ended)
        {
            Stop(voices[id]);
            voices.Remove(id);
        }
    }

    /// <summary>
    /// Begins playback even for a voice that arrives paused; Apply, called straight after, sees the
    /// difference and pauses it.
    /// </summary>
    private Voice Start(AudioVoiceState s)
    {
        var v = new Voice { Loop = s.Loop };
        if (s.Clip.IsStreamed && s.Clip.Data is { } data)
        {
            v.MusicData = Marshal.AllocHGlobal(data.Length);
            Marshal.Copy(data, 0, v.MusicData, data.Length);
            var ext = s.Clip.Format == "ogg" ? ".ogg" : ".wav";
            var type = Marshal.StringToHGlobalAnsi(ext);
            try
            {
                var music = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)v.MusicData, data.Length);
                if (Raylib_cs.Raylib.IsMusicValid(music))
                {
                    // Music is a struct, so this has to be set before the copy is stored in the
                    // voice.
                    music.Looping = s.Loop;
                    Raylib_cs.Raylib.PlayMusicStream(music);
                    if (s.Time > 0)
                        Raylib_cs.Raylib.SeekMusicStream(music, s.Time);
                    v.Music = music;
                }
                else
                {
                    Failed(s.Clip);
                }
            }
            finally
            {
                Marshal.FreeHGlobal(type);
            }
        }
        else if (SoundOf(s.Clip) is { } sound)
        {
            var alias = Raylib_cs.Raylib.LoadSoundAlias(sound);
            Raylib_cs.Raylib.PlaySound(alias);
            v.Sound = alias;
        }
        return v;
    }

    /// <summary>
    /// Gain is held to 0 to 1, so 1.4 plays as 1.
    /// </summary>
    private void Apply(Voice v, AudioVoiceState s)
    {
        var gain = Math.Clamp(s.Gain, 0f, 1f);
        if (v.Music is { } music)
        {
            Raylib_cs.Raylib.SetMusicVolume(music, gain);
            Raylib_cs.Raylib.SetMusicPitch(music, s.Pitch);
            if (s.Seeked)
                Raylib_cs.Raylib.SeekMusicStream(music, s.Time);
            if (s.Paused != v.Paused)
            {
                if (s.Paused)
                    Raylib_cs.Raylib.PauseMusicStream(music);
                else
                    Raylib_cs.Raylib.ResumeMusicStream(music);
            }
            // Refills the stream's buffers; without a call each frame the music would run dry.
            Raylib_cs.Raylib.UpdateMusicStream(music);
        }
        else if (v.Sound is { } sound)
        {
            Raylib_cs.Raylib.SetSoundVolume(sound, gain);
            Raylib_cs.Raylib.SetSoundPitch(sound, s.Pitch);
            if (s.Paused != v.Paused)
            {
                if (s.Paused)
                    Raylib_cs.Raylib.PauseSound(sound);
                else
                    Raylib_cs.Raylib.ResumeSound(sound);
            }
            else if (!s.Paused && s.Loop && !Raylib_cs.Raylib.IsSoundPlaying(sound))
            {
                // A sound does not loop by itself, so one that has run out is played again. A
                // paused sound also reports that it is not playing, hence the check on Paused
                // first.
                Raylib_cs.Raylib.PlaySound(sound);
            }
        }
        v.Paused = s.Paused;
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var cached))
            return cached;
        Sound? made = null;
        if (clip.Data is { } data)
        {
            var wave = Raylib_cs.Raylib.LoadWaveFromMemory(clip.Format == "ogg" ? ".ogg" : ".wav", data);
            if (Raylib_cs.Raylib.IsWaveValid(wave))
            {
                made = Raylib_cs.Raylib.LoadSoundFromWave(wave);
                Raylib_cs.Raylib.UnloadWave(wave);
            }
        }
        else if (clip.Samples is { } samples)
        {
            var pcm = new short[samples.Length];
            // Scales floats to 16 bits, clamping what would overflow: 1.0 gives 32767, and 1.5
            // gives 49150.5, cut to 32767.
            for (var i = 0; i < samples.Length; i++)
                pcm[i] = (short)Math.Clamp(samples[i] * 32767f, -32768f, 32767f);
            fixed (short* p = pcm)
            {
                // SampleCount is per channel: 88200 interleaved stereo samples make 44100. Data
                // points into the pinned array, so this wave must not go to UnloadWave.
                var wave = new Wave { SampleCount = (uint)(samples.Length / clip.Channels), SampleRate = (uint)clip.Frequency, SampleSize = 16, Channels = (uint)clip.Channels, Data = p };
                made = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            }
        }
        if (made is null)
            Failed(clip);
        sounds[clip] = made;
        return made;
    }

    private void Failed(AudioClip clip) => host.Console.Error("The sound '" + clip.Name + "' could not be played.");

    private static void Stop(Voice v)
    {
        if (v.Sound is { } sound)
        {
            Raylib_cs.Raylib.StopSound(sound);
            Raylib_cs.Raylib.UnloadSoundAlias(sound);
        }
        if (v.Music is { } music)
        {
            Raylib_cs.Raylib.StopMusicStream(music);
            Raylib_cs.Raylib.UnloadMusicStream(music);
        }
        // Freed only after the stream is unloaded, and outside the Music check because a stream
        // that failed to load leaves its memory here too.
        if (v.MusicData != IntPtr.Zero)
            Marshal.FreeHGlobal(v.MusicData);
        v.Sound = null;
        v.Music = null;
        v.MusicData = IntPtr.Zero;
    }

    /// <summary>
    /// Cached sounds stay loaded, and a voice still listed in the next Update starts afresh.
    /// </summary>
    public void StopAll()
    {
        RaylibGuard.OnWindowThread("Stopping sound");
        RaylibGuard.Loaded(window, "sound device", null);
        foreach (var v in voices.Values)
            Stop(v);
        voices.Clear();
    }

    public void Dispose()
    {
        // Closing the window closed the device and freed its sounds already.
        if (!RaylibGuard.IsCurrent(window))
        {
            foreach (var v in voices.Values)
            {
                // This memory was allocated here, not by the device, so it still has to be freed.
                if (v.MusicData != IntPtr.Zero)
                    Marshal.FreeHGlobal(v.MusicData);
            }
            voices.Clear();
            sounds.Clear();
            return;
        }
        // Aliases share their sound's sample data, so they go before the sounds do.
        StopAll();
        foreach (var s in sounds.Values)
        {
            if (s is { } sound)
                Raylib_cs.Raylib.UnloadSound(sound);
        }
        sounds.Clear();
    }
}
