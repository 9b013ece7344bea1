using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The game's one way to sound: callers name a sound, the facade looks it up in the audio database and has the
/// audio manager play it on the track of the sound's group, at the facade's position. At start it sets both
/// tracks to the player's stored levels.
/// </summary>
public class ToolAudioManager : TalvikToolManager
{
    public const int OneShotPriority = 128;
    public const float ClipVolume = 0.6f;
    public const float MusicDecrement = 0.1f;

    [SerializeField] internal AudioManager? _aManager;

    public AudioManager? AudioManager
    {
        get => _aManager;
        set => _aManager = value;
    }

    /// <summary>Makes the manager's sources and sets the music, then the effect track, to the stored levels.</summary>
    public override void Init()
    {
        if (_aManager is null)
            return;
        _aManager.InitializeAudioManagement();
        foreach (var group in new[] { ACollectionGroup.MUSIC, ACollectionGroup.SFX })
            _aManager.SetTrackVolume(group.ToString(), AudioVolumeLevel.ToDecibels(AudioVolumeLevel.Stored(group)), 0f);
    }

    /// <summary>Sets the group's track to a level in the mixer's decibels.</summary>
    public void SetVolumeLevelForTrack(ACollectionGroup group, float volume, float fadeTime) =>
        _aManager?.SetTrackVolume(group.ToString(), volume, fadeTime);

    public float GetVolumeForTrack(ACollectionGroup group) => _aManager?.GetTrackVolume(group.ToString()) ?? float.MinValue;

    /// <summary>The player's stored level of the group, 1 when none is stored.</summary>
    public float GetVolumeLevelForTrack(ACollectionGroup group) => AudioVolumeLevel.Stored(group);

    /// <summary>Hears every name asked to play once, known or not, before it is looked up (empty names are not asks).</summary>
    public event Action<string>? SoundAsked;

    /// <summary>Plays the named sound once; nothing for an empty or unknown name.</summary>
    public void PlaySoundOneShotByName(string? clipName)
    {
        if (!string.IsNullOrEmpty(clipName))
            SoundAsked?.Invoke(clipName);
        if (Find(clipName) is not { } entry)
            return;
        _aManager!.PlayOneShotSound(entry.CollectionGroup.ToString(), entry.AudioClip, Transform.Position, entry.Volume, entry.SpatialBlend, OneShotPriority, false, null);
    }

    /// <summary>Plays the named sound once at the group's level times its own, and calls back when it ends.</summary>
    public ulong PlaySoundWithCallback(string? clipName, Action? callback)
    {
        if (Find(clipName) is not { } entry)
            return 0;
        var volume = AudioVolumeLevel.Stored(entry.CollectionGroup) * entry.Volume;
        return _aManager!.PlayOneShotSound(entry.CollectionGroup.ToString(), entry.AudioClip, Transform.Position, volume, entry.SpatialBlend, OneShotPriority, false, callback);
    }

    public ulong PlayAudioClip(AudioClip? clip) =>
        _aManager?.PlayOneShotSound(nameof(ACollectionGroup.SFX), clip, Transform.Position, ClipVolume, 1f, OneShotPriority, false, null) ?? 0;

    /// <summary>Starts the named sound as looping music (fading in); 0 when it is unknown or has no clip.</summary>
    public ulong PlaySoundWithLoopByName(string? musicName, bool forceAdditive)
    {
        if (Find(musicName) is not { AudioClip: not null } entry)
            return 0;
        return _aManager!.PlayMusicWithLoop(entry.CollectionGroup.ToString(), entry.AudioClip, Transform.Position, entry.Volume, entry.SpatialBlend, forceAdditive, MusicDecrement, entry.Delay, entry.StartTime);
    }

    /// <summary>Plays the named sound as an adaptive layer at the group's level, in place of the given one when it still plays.</summary>
    public ulong PlayAdaptiveSound(string? audioName, ulong audioToReplace)
    {
        if (Find(audioName) is not { } entry)
            return 0;
        return _aManager!.PlayAdaptiveSound(entry.CollectionGroup.ToString(), entry.AudioClip, AudioVolumeLevel.Stored(entry.CollectionGroup), entry.SpatialBlend, entry.FadeExit, entry.StartTime, entry.IsLoop, audioToReplace);
    }

    public void StopAdaptiveSound(ulong audioId, float duration) => _aManager?.StopSound(audioId, duration);

    public float GetCurrentTimeForAdaptiveAudio(ulong id) => _aManager?.GetCurrentTimeOfItem(id) ?? 0f;

    public void StopMusic() => _aManager?.StopMusic();

    public float GetCurrentTimeForMusic(string name) => _aManager?.GetCurrentTimeOfMusic(name) ?? 0f;

    public void ChangeMusicWithInterpolation(string currentMusic, string newMusic, float fadeTime)
    {
        if (_aManager is not null)
            StartSequence(_aManager.ChangeAudioWithInterpolation(currentMusic, newMusic, fadeTime));
    }

    public void ChangeVolumeOfCurrentAudioPlaying(string audioName, bool isUpward, float volume, float fadeTime)
    {
        if (_aManager?.GetAudioSourceOfCurrentAudioPlayingByName(audioName) is { } source)
            StartSequence(_aManager.ChangeVolumeByTime(isUpward, source, volume, fadeTime));
    }

    /// <summary>Stops the music source holding the named sound, which is then free for other music.</summary>
    public void StopCurrentAudioPlaying(string audioName)
    {
        if (_aManager?.GetAudioSourceOfCurrentAudioPlayingByName(audioName) is not { } source)
            return;
        source.Stop();
        source.Clip = null;
        _aManager.ReleaseSource(source);
    }

    /// <summary>Stops the effect source holding the named sound, which is then free.</summary>
    public void StopCurrentSFXPlaying(string audioName)
    {
        if (_aManager?.GetAudioSourceOfCurrentSFXPlayingByName(audioName) is not { } source)
            return;
        source.Stop();
        source.Clip = null;
        _aManager.ReleaseSource(source);
    }

    public AudioSource? GetAudioSourceOfAudioPlayingByName(string audioName) => _aManager?.GetAudioSourceOfCurrentAudioPlayingByName(audioName);

    public void ResetAudioSourceWithAudioProperties(string audioName) => _aManager?.ResetAudioSourceWithAudioProperties(audioName);

    // ---- Older forms: each says what replaces it and forwards; the collection arguments are not used. ----

    public void PlaySFXByName(ACollectionType collection, string clipName)
    {
        Log.Error("'ToolAudioManager.PlaySFXByName(ACollectionType, string)' is obsolete: 'Use PlaySoundOneShotByName instead.'");
        PlaySoundOneShotByName(clipName);
    }

    public void PlaySoundFromCollection(string collectionKey, string clipName)
    {
        Log.Error("'ToolAudioManager.PlaySoundFromCollection(string, string)' is obsolete: 'Use PlaySoundOneShotByName instead.'");
        PlaySoundOneShotByName(clipName);
    }

    public void PlaySoundFromCollection(ACollectionType collection, string clipName)
    {
        Log.Error("'ToolAudioManager.PlaySoundFromCollection(ACollectionType, string)' is obsolete: 'Use PlaySoundOneShotByName instead.'");
        PlaySoundOneShotByName(clipName);
    }

    public ulong PlayMusic(string musicName)
    {
        Log.Error("'ToolAudioManager.PlayMusic(string)' is obsolete: 'Use PlaySoundWithLoopByName instead.'");
        return PlaySoundWithLoopByName(musicName, false);
    }

    public ulong PlayLoopedSoundFromCollection(string collectionKey, string musicName)
    {
        Log.Error("'ToolAudioManager.PlayLoopedSoundFromCollection(string, string)' is obsolete: 'Use PlaySoundWithLoopByName instead.'");
        return PlaySoundWithLoopByName(musicName, false);
    }

    public ulong PlayLoopedSoundFromCollection(ACollectionType collection, string musicName)
    {
        Log.Error("'ToolAudioManager.PlayLoopedSoundFromCollection(ACollectionType, string)' is obsolete: 'Use PlaySoundWithLoopByName instead.'");
        return PlaySoundWithLoopByName(musicName, false);
    }

    public void StopLoopedSound(ulong id, float delayed)
    {
        Log.Error("'ToolAudioManager.StopLoopedSound(ulong, float)' is obsolete: 'Use StopAdaptiveSound instead.'");
        _aManager?.StopSound(id, delayed);
    }

    /// <summary>The named entry when there is a manager to play it; empty names are skipped quietly, unknown ones are logged by the database.</summary>
    private AudioPropertiesSO? Find(string? name)
    {
        if (_aManager is null || string.IsNullOrEmpty(name))
            return null;
        return AudioDatabase.GetAudioByAudioName(name);
    }
}
