using System.Collections;
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

public partial class AudioManager
{
    public const string SameMusicMessage = "Not playing a new track since it's the same as the one running";
    public const float StopMusicStep = 0.1f;

    /// <summary>
    /// Starts a looping music track that fades in to the volume asked for, by the decrement every delay
    /// seconds; unless additive, the music already playing fades out the same way. The track already playing
    /// is not started twice. Answers the handle, or 0.
    /// </summary>
    public ulong PlayMusicWithLoop(string audioGroup, AudioClip? music, Vector3 audioPosition, float volume, float spatialBlend, bool forceAdditive, float decrement, float delay, float audioStartTime)
    {
        if (!_tracks.ContainsKey(audioGroup) || music is null || music.Length < audioStartTime)
            return 0;
        if (!forceAdditive)
        {
            foreach (var item in _musicSources)
            {
                if (!item.Playing || item.FadingOut)
                    continue;
                if (item.AudioSource!.Clip == music)
                {
                    Log.Error(SameMusicMessage);
                    return 0;
                }
                StopSequence(item.Sequence);
                item.Sequence = StartSequence(FadeOutAudioItem(item, decrement, delay));
            }
        }
        var free = _musicSources.FirstOrDefault(m => !m.Playing);
        if (free is null)
            return 0;
        var id = ++_idGiver;
        if (!forceAdditive)
            StopSequence(free.Sequence);
        var source = free.AudioSource!;
        source.OutputAudioMixerGroup = GetAudioGroupFromTrackName(audioGroup);
        source.Clip = music;
        free.Transform!.Position = audioPosition;
        source.SpatialBlend = spatialBlend;
        free.ID = id;
        source.Loop = true;
        free.FadingOut = false;
        free.Sequence = StartSequence(FadeInAudioItem(free, decrement, delay, audioStartTime, volume));
        return id;
    }

    /// <summary>Every playing music source fades out by 0.1 every 0.1 s.</summary>
    public void StopMusic()
    {
        foreach (var item in _musicSources)
        {
            if (!item.Playing)
                continue;
            StopSequence(item.Sequence);
            item.Sequence = StartSequence(FadeOutAudioItem(item, StopMusicStep, StopMusicStep));
        }
    }

    private IEnumerator StopMusicDelayed(ulong id, float duration)
    {
        if (duration > 0f)
            yield return new WaitForSecondsRealtime(duration);
        var item = _musicSources.FirstOrDefault(m => m.Playing && m.ID == id);
        if (item is null || item.FadingOut)
            yield break;
        StopSequence(item.Sequence);
        item.Sequence = StartSequence(FadeOutAudioItem(item, StopMusicStep, StopMusicStep));
    }

    /// <summary>Lowers the volume by the decrement every step seconds; at silence the source stops and is free.</summary>
    internal IEnumerator FadeOutAudioItem(AudioPoolItem item, float decrement, float step)
    {
        var source = item.AudioSource!;
        item.FadingOut = true;
        // A fade that cannot move ends at once rather than never.
        if (decrement > 0f)
        {
            while (source.Volume > 0f)
            {
                source.Volume = Snap(source.Volume - decrement);
                yield return StepWait(step);
            }
        }
        source.Stop();
        source.Loop = false;
        item.FadingOut = false;
        item.Playing = false;
        item.Sequence = null;
    }

    /// <summary>Plays from the start time at silence and raises the volume by the increment every step seconds up to the target.</summary>
    internal IEnumerator FadeInAudioItem(AudioPoolItem item, float increment, float step, float startTime, float targetVolume)
    {
        var source = item.AudioSource!;
        var target = MathEx.Clamp01(targetVolume);
        source.Volume = 0f;
        source.Time = startTime;
        source.Play();
        item.Playing = true;
        if (!(increment > 0f))
        {
            source.Volume = target;
            yield break;
        }
        while (source.Volume < target)
        {
            source.Volume = MathF.Min(target, source.Volume + increment);
            yield return StepWait(step);
        }
        item.Sequence = null;
    }

    private static float Snap(float volume) => volume < 0.0001f ? 0f : volume;

    private static SequenceWait? StepWait(float step) => step > 0f ? new WaitForSecondsRealtime(step) : null;

    public float GetCurrentTimeOfMusic(ulong musicId) =>
        _musicSources.FirstOrDefault(m => m.ID == musicId && musicId != 0)?.AudioSource!.Time ?? 0f;

    public float GetCurrentTimeOfMusic(string audioName)
    {
        var clip = AudioDatabase.GetAudioByAudioName(audioName)?.AudioClip;
        return clip is null ? 0f : _musicSources.FirstOrDefault(m => m.AudioSource!.Clip == clip)?.AudioSource!.Time ?? 0f;
    }

    /// <summary>The first music source holding the named entry's clip, playing or not; none (logged) when none does.</summary>
    public AudioSource? GetAudioSourceOfCurrentAudioPlayingByName(string audioName)
    {
        var entry = AudioDatabase.GetAudioByAudioName(audioName);
        if (entry is null)
            return null;
        var source = entry.AudioClip is null ? null : _musicSources.FirstOrDefault(m => m.AudioSource!.Clip == entry.AudioClip)?.AudioSource;
        if (source is null)
            Log.Error("NO MUSIC NAMED " + audioName + " IS NOT PLAYING");
        return source;
    }

    /// <summary>The music source holding the entry's clip takes the entry's settings again.</summary>
    public void ResetAudioSourceWithAudioProperties(string audioName)
    {
        var entry = AudioDatabase.GetAudioByAudioName(audioName);
        if (entry?.AudioClip is null)
            return;
        var source = _musicSources.FirstOrDefault(m => m.AudioSource!.Clip == entry.AudioClip)?.AudioSource;
        if (source is null)
            return;
        source.Volume = entry.Volume;
        source.SpatialBlend = entry.SpatialBlend;
        source.Pitch = entry.Pitch;
        source.Loop = entry.IsLoop;
        source.Priority = entry.Priority;
    }

    /// <summary>
    /// On the music source playing the current track: fades it out over the fade time, then plays the new
    /// track there and fades it in to the new entry's volume. Nothing changes when either name is unknown.
    /// </summary>
    public IEnumerator ChangeAudioWithInterpolation(string currentMusic, string newMusic, float fadeTime)
    {
        var current = AudioDatabase.GetAudioByAudioName(currentMusic);
        var item = current?.AudioClip is null ? null : _musicSources.FirstOrDefault(m => m.AudioSource!.Clip == current.AudioClip);
        if (item is null)
            yield break;
        var next = AudioDatabase.GetAudioByAudioName(newMusic);
        if (next?.AudioClip is null)
            yield break;
        var source = item.AudioSource!;
        StopSequence(item.Sequence);
        item.Sequence = null;
        var down = StartSequence(ChangeVolumeByTime(false, source, 0f, fadeTime));
        yield return new WaitForSecondsRealtime(fadeTime);
        // The fade-out's last step stops the source; it must not land after the new track has started.
        StopSequence(down);
        source.Clip = next.AudioClip;
        source.Play();
        item.Playing = true;
        item.FadingOut = false;
        item.Sequence = StartSequence(ChangeVolumeByTime(true, source, next.Volume, fadeTime));
    }

    /// <summary>
    /// Upward: from silence, playing, the volume rises by 0.3 × frame time / fade time each frame up to the
    /// target. Downward: it falls at its starting volume × frame time / fade time down to the target, and
    /// the source then stops at volume 0.
    /// </summary>
    public IEnumerator ChangeVolumeByTime(bool isUpward, AudioSource? source, float volumeTarget, float fadeTime)
    {
        if (source is null)
            yield break;
        var target = MathEx.Clamp01(volumeTarget);
        if (isUpward)
        {
            source.Volume = 0f;
            source.Play();
            while (source.Volume < target)
            {
                source.Volume = fadeTime > 0f ? MathF.Min(target, source.Volume + 0.3f * EngineHost.Current.Time.UnscaledDeltaTime / fadeTime) : target;
                if (source.Volume < target)
                    yield return null;
            }
            yield break;
        }
        var rate = source.Volume;
        while (source.Volume > target)
        {
            source.Volume = fadeTime > 0f && rate > 0f ? MathF.Max(target, source.Volume - rate * EngineHost.Current.Time.UnscaledDeltaTime / fadeTime) : target;
            if (source.Volume > target)
                yield return null;
        }
        source.Stop();
        source.Volume = 0f;
    }
}
