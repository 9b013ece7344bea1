using System.Collections;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

public partial class AudioManager
{
    public const float AdaptiveFadeStep = 0.01f;
    public const float AdaptiveFadeInterval = 0.002f;

    /// <summary>
    /// Plays a layered sound on a free adaptive source, or, when the handle to change names a sound still on
    /// its source, in that sound's place. A source is busy from the start of its sound until the sound ends,
    /// is stopped or faded out. A sound with a fade exit fades out when stopped. Answers the handle, or 0.
    /// </summary>
    public ulong PlayAdaptiveSound(string track, AudioClip? clip, float volume, float spatialBlend, bool fadeExit, float startTime, bool loop, ulong idToChange)
    {
        if (!_tracks.ContainsKey(track) || clip is null || volume == 0f)
            return 0;
        AMusicItem? item = null;
        if (idToChange != 0 && CurrentAdaptive(idToChange) is { } replaced)
        {
            Log.Error("audio changing");
            item = replaced;
        }
        item ??= _adaptiveMusicSources.FirstOrDefault(IsFree);
        if (item is null)
            return 0;
        return ConfigureAdaptiveItem(_adaptiveMusicSources.IndexOf(item), track, clip, volume, spatialBlend, fadeExit, startTime, loop);
    }

    private static bool IsFree(AMusicItem item) => !item.Playing || !item.AudioSource!.IsPlaying;

    /// <summary>The adaptive source still playing the sound with this handle, or none.</summary>
    private AMusicItem? CurrentAdaptive(ulong id) =>
        id != 0 && _activeAdativeSources.TryGetValue(id, out var item) && item.ID == id ? item : null;

    internal ulong ConfigureAdaptiveItem(int index, string track, AudioClip clip, float volume, float spatialBlend, bool fadeExit, float startTime, bool loop)
    {
        if (index < 0 || index >= _adaptiveMusicSources.Count)
            return 0;
        var item = _adaptiveMusicSources[index];
        // The source's last sound is over: its handle answers nothing from now on.
        _activeAdativeSources.Remove(item.ID);
        StopSequence(item.Corutine);
        item.Corutine = null;
        var source = item.AudioSource!;
        var id = ++_idGiver;
        SetUp(source, track, clip, volume, spatialBlend);
        source.Loop = loop;
        item.ID = id;
        item.Playing = true;
        item.FadeCorutine = null;
        if (fadeExit)
        {
            item.FadeCorutine = FadeAditiveSound(id, AdaptiveFadeStep);
            Log.Error("fade");
        }
        source.Stop();
        source.Time = startTime;
        source.Play();
        _activeAdativeSources[id] = item;
        return id;
    }

    public float GetCurrentTimeOfItem(ulong itemId) => CurrentAdaptive(itemId)?.AudioSource!.Time ?? 0f;

    /// <summary>Waits, then ends that adaptive sound: through its fade-out when it has one, else at once.</summary>
    public IEnumerator StopAdativeSound(ulong id, float duration)
    {
        if (duration > 0f)
            yield return new WaitForSecondsRealtime(duration);
        if (CurrentAdaptive(id) is not { } item)
            yield break;
        item.Corutine = null;
        if (item.FadeCorutine is { } fade)
        {
            item.FadeCorutine = null;
            StartSequence(fade);
        }
        else
        {
            EndAdaptive(item);
        }
    }

    /// <summary>Lowers the sound's volume by the step every 0.002 s of real time; at silence the sound ends and any pending stop is cancelled.</summary>
    public IEnumerator FadeAditiveSound(ulong id, float step)
    {
        while (CurrentAdaptive(id) is { } item && item.AudioSource!.Volume > 0f)
        {
            var source = item.AudioSource;
            source.Volume = step > 0f ? Snap(source.Volume - step * EngineHost.Current.Time.UnscaledDeltaTime / AdaptiveFadeInterval) : 0f;
            if (source.Volume > 0f)
                yield return null;
        }
        if (CurrentAdaptive(id) is not { } done)
            yield break;
        StopSequence(done.Corutine);
        done.Corutine = null;
        EndAdaptive(done);
    }

    private void EndAdaptive(AMusicItem item)
    {
        item.AudioSource!.Stop();
        item.Playing = false;
        item.FadeCorutine = null;
        _activeAdativeSources.Remove(item.ID);
    }
}
