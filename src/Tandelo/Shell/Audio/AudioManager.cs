using System.Collections;
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Plays every sound of the game on pooled sources made once: effect sources for one-shot sounds, five music
/// sources that fade in and out, and adaptive sources for layered sounds. Every started sound gets a 64-bit
/// handle (0: nothing was played) that stays valid only while its source still plays that sound, so an old
/// handle never stops a newer one. Also drives the mixer's track volumes. All timing runs in real time on
/// this component's sequences, as the sources play in real time.
/// </summary>
public partial class AudioManager : Component
{
    public const int MusicSourceCount = 5;
    public const string EffectSourceName = "TalvikAudioPoolItem";
    public const string MusicSourceName = "TalvikMusicItem";
    public const string AdaptiveSourceName = "AdaptiveMusicItem";

    [SerializeField] internal AudioMixer? _mixer;
    [SerializeField] internal int _maxSounds = 10;
    [SerializeField] internal int _maxAdaptiveSounds = 4;

    internal readonly Dictionary<string, TrackInfo> _tracks = new(StringComparer.Ordinal);
    internal readonly List<AudioPoolItem> _pool = new();
    internal readonly Dictionary<ulong, AudioPoolItem> _activePool = new();
    internal ulong _idGiver;
    internal Transform? _listenerPos;
    internal readonly List<AudioPoolItem> _musicSources = new();
    internal readonly List<AMusicItem> _adaptiveMusicSources = new();
    internal readonly Dictionary<ulong, AMusicItem> _activeAdativeSources = new();

    private bool initialized;

    public AudioMixer? Mixer
    {
        get => _mixer;
        set => _mixer = value;
    }

    public int MaxSounds
    {
        get => _maxSounds;
        set => _maxSounds = value;
    }

    public int MaxAdaptiveSounds
    {
        get => _maxAdaptiveSounds;
        set => _maxAdaptiveSounds = value;
    }

    protected override void OnEnable() => EngineHost.Current.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => EngineHost.Current.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => _listenerPos = FindListener();

    private static Transform? FindListener() => EngineHost.Current.FindFirst<AudioListener>()?.Transform;

    /// <summary>Makes the tracks and the sources, once; nothing without a mixer.</summary>
    public void InitializeAudioManagement()
    {
        if (_mixer is null || initialized)
            return;
        initialized = true;
        _idGiver = 1;
        foreach (var group in _mixer.FindMatchingGroups(""))
            _tracks.TryAdd(group.Name, new TrackInfo { Name = group.Name, Group = group });
        for (var i = 0; i < _maxSounds; i++)
            _pool.Add(CreateSource<AudioPoolItem>(EffectSourceName, active: false));
        for (var i = 0; i < MusicSourceCount; i++)
            _musicSources.Add(CreateSource<AudioPoolItem>(MusicSourceName, active: true));
        for (var i = 0; i < _maxAdaptiveSounds; i++)
            _adaptiveMusicSources.Add(CreateSource<AMusicItem>(AdaptiveSourceName, active: true));
    }

    private T CreateSource<T>(string name, bool active) where T : AMusicItem, new()
    {
        var obj = new SceneObject(name, Transform);
        var source = obj.AddComponent<AudioSource>();
        obj.SetActive(active);
        var item = new T { SceneObject = obj, AudioSource = source };
        if (item is AudioPoolItem pooled)
            pooled.Transform = obj.Transform;
        return item;
    }

    public void ShowTracks()
    {
        foreach (var item in _musicSources)
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", item.ID));
    }

    // ---- Tracks ----

    /// <summary>The track's level in decibels, or the lowest float for an unknown track.</summary>
    public float GetTrackVolume(string track) =>
        _mixer is not null && _mixer.GetFloat(track, out var value) ? value : float.MinValue;

    public AudioMixerGroup? GetAudioGroupFromTrackName(string name) =>
        _tracks.TryGetValue(name, out var info) ? info.Group : null;

    /// <summary>Sets a track's level in decibels, at once or over the fade time; a running fade of the track stops first.</summary>
    public void SetTrackVolume(string track, float volume, float fadeTime)
    {
        if (_mixer is null || !_tracks.TryGetValue(track, out var info))
            return;
        StopSequence(info.TrackFader);
        info.TrackFader = null;
        if (fadeTime <= 0f)
        {
            _mixer.SetFloat(track, volume);
            return;
        }
        var fader = StartSequence(SetTrackVolumeInternal(track, volume, fadeTime));
        info.TrackFader = fader.IsRunning ? fader : null;
    }

    internal IEnumerator SetTrackVolumeInternal(string track, float volume, float fadeTime)
    {
        if (_mixer is null)
            yield break;
        _mixer.GetFloat(track, out var start);
        var elapsed = 0f;
        while (elapsed < fadeTime)
        {
            yield return null;
            elapsed += EngineHost.Current.Time.UnscaledDeltaTime;
            _mixer.SetFloat(track, start + MathEx.Clamp01(elapsed / fadeTime) * (volume - start));
        }
        _mixer.SetFloat(track, volume);
        if (_tracks.TryGetValue(track, out var info))
            info.TrackFader = null;
    }

    // ---- Effects ----

    public ulong NewPlayOneShotSound(string track, AudioClip? clip, Vector3 position, float volume, float spatialBlend, int priority, bool loop, Action? finishedCallback) =>
        PlayOneShotSound(track, clip, position, volume, spatialBlend, priority, loop, finishedCallback);

    /// <summary>
    /// Plays a clip once (or looping until stopped) on a free effect source. When all play, the sound takes over
    /// the source of the least important one if it is more important itself (nearer the listener, for its
    /// priority); otherwise it is dropped. Answers its handle, or 0.
    /// </summary>
    public ulong PlayOneShotSound(string track, AudioClip? clip, Vector3 position, float volume, float spatialBlend, int priority, bool loop, Action? finishedCallback)
    {
        if (!_tracks.ContainsKey(track) || clip is null || volume == 0f)
            return 0;
        if (!_listenerPos.Alive())
            _listenerPos = FindListener();
        var listener = _listenerPos.Alive() ? _listenerPos.Position : Vector3.Zero;
        var unimportance = Vector3.DistanceSquared(listener, position) / (priority >= 2 ? priority : 1);
        Action? pushedOut = null;
        var item = _pool.FirstOrDefault(p => !p.Playing) ?? PushOut(unimportance, out pushedOut);
        if (item is null)
            return 0;
        var id = ConfigurePoolObject(_pool.IndexOf(item), track, clip, position, volume, spatialBlend, unimportance, loop, finishedCallback);
        // The pushed-out sound is over: its caller hears so, after the new sound holds the source.
        Notify(pushedOut);
        return id;
    }

    /// <summary>Frees the source of the least important playing effect when the new one matters more.</summary>
    private AudioPoolItem? PushOut(float unimportance, out Action? callback)
    {
        callback = null;
        AudioPoolItem? least = null;
        foreach (var p in _pool)
        {
            if (p.Playing && (least is null || p.Unimportance > least.Unimportance))
                least = p;
        }
        if (least is null || !(least.Unimportance > unimportance))
            return null;
        callback = least.FinishedCallback;
        StopSequence(least.Sequence);
        ReleaseEffect(least);
        return least;
    }

    /// <summary>Gives a source its clip, volume, blend and the mixer group of its track.</summary>
    private void SetUp(AudioSource source, string track, AudioClip clip, float volume, float spatialBlend)
    {
        source.Clip = clip;
        source.Volume = volume;
        source.SpatialBlend = spatialBlend;
        source.OutputAudioMixerGroup = GetAudioGroupFromTrackName(track);
    }

    internal ulong ConfigurePoolObject(int index, string track, AudioClip clip, Vector3 position, float volume, float spatialBlend, float unimportance, bool loop, Action? finishedCallback)
    {
        if (index < 0 || index >= _pool.Count)
            return 0;
        var item = _pool[index];
        var source = item.AudioSource!;
        var id = ++_idGiver;
        SetUp(source, track, clip, volume, spatialBlend);
        item.Transform!.Position = position;
        item.Unimportance = unimportance;
        item.Playing = true;
        item.ID = id;
        item.SceneObject!.SetActive(true);
        source.Loop = loop;
        source.Play();
        item.FinishedCallback = loop ? null : finishedCallback;
        _activePool[id] = item;
        item.Sequence = null;
        if (!loop)
        {
            var stop = StartSequence(StopSoundDelayed(id, clip.Length, finishedCallback));
            item.Sequence = stop.IsRunning ? stop : null;
        }
        return id;
    }

    /// <summary>A sequence for the caller to start: waits, then plays the clip once without callback.</summary>
    public IEnumerator PlayOneShotSoundDelayed(string track, AudioClip? clip, Vector3 position, float volume, float spatialBlend, float duration, int priority)
    {
        yield return new WaitForSecondsRealtime(duration);
        PlayOneShotSound(track, clip, position, volume, spatialBlend, priority, false, null);
    }

    /// <summary>Stops the sound with the handle after the delay (no callback); a handle no longer playing is ignored.</summary>
    public void StopSound(ulong id, float duration)
    {
        if (id == 0)
            return;
        if (_activePool.ContainsKey(id))
        {
            StartSequence(StopSoundDelayed(id, duration, null));
        }
        else if (CurrentAdaptive(id) is { } adaptive)
        {
            StopSequence(adaptive.Corutine);
            var stop = StartSequence(StopAdativeSound(id, duration));
            adaptive.Corutine = stop.IsRunning ? stop : null;
        }
        else if (_musicSources.Any(m => m.Playing && m.ID == id))
        {
            StartSequence(StopMusicDelayed(id, duration));
        }
    }

    internal IEnumerator StopSoundDelayed(ulong id, float duration, Action? finishedCallback)
    {
        if (duration > 0f)
            yield return new WaitForSecondsRealtime(duration);
        if (!_activePool.TryGetValue(id, out var item) || item.ID != id)
            yield break;
        ReleaseEffect(item);
        Notify(finishedCallback);
    }

    private void ReleaseEffect(AudioPoolItem item)
    {
        var source = item.AudioSource!;
        source.Stop();
        source.Clip = null;
        item.SceneObject!.SetActive(false);
        _activePool.Remove(item.ID);
        item.FinishedCallback = null;
        item.Sequence = null;
        item.Playing = false;
    }

    private static void Notify(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>The effect source holding the named entry's clip, or none (logged).</summary>
    public AudioSource? GetAudioSourceOfCurrentSFXPlayingByName(string audioName)
    {
        var entry = AudioDatabase.GetAudioByAudioName(audioName);
        if (entry is null)
            return null;
        var source = entry.AudioClip is null ? null : _pool.FirstOrDefault(p => p.AudioSource!.Clip == entry.AudioClip)?.AudioSource;
        if (source is null)
            Log.Error("NO MUSIC NAMED " + audioName + " IS NOT PLAYING");
        return source;
    }

    /// <summary>
    /// Marks the pooled source free after someone stopped it from outside, so it can take new sounds and its
    /// handle no longer answers. Sources of other owners are left alone.
    /// </summary>
    public void ReleaseSource(AudioSource? source)
    {
        if (source is null)
            return;
        if (_pool.FirstOrDefault(p => p.AudioSource == source) is { } effect)
        {
            if (effect.Playing)
            {
                StopSequence(effect.Sequence);
                ReleaseEffect(effect);
            }
            return;
        }
        if (_musicSources.FirstOrDefault(m => m.AudioSource == source) is { } music)
        {
            StopSequence(music.Sequence);
            music.Sequence = null;
            music.FadingOut = false;
            music.Playing = false;
            return;
        }
        if (_adaptiveMusicSources.FirstOrDefault(a => a.AudioSource == source) is { } adaptive && CurrentAdaptive(adaptive.ID) is not null)
            EndAdaptive(adaptive);
    }
}
