/*
 * Tests AudioManager's playback of effects, music and adaptive sounds, its handles and its mixer
 * track volumes; the last test goes through the facade on top of it. An AudioWorld supplies the
 * host, manager and mixer, and simulated time moves only when a test steps the host. Each kind of
 * sound has its own set of sources, but the handles come from one shared counter and 0 means the
 * sound was refused. Many tests reach into the source lists to see whether a source was freed,
 * reused or left alone.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// The clips are shared by the tests. The short one ends within the 0.6 seconds that several
    /// tests step, while the long one outlasts every test, so it stops only by being stopped or
    /// replaced.
    /// </summary>
    private static readonly AudioClip Short = AudioWorld.Clip("short", 0.5f);
    private static readonly AudioClip Long = AudioWorld.Clip("long", 10f);

    [Fact]
    public void Handles_start_at_2_and_count_on_across_effects_music_and_adaptive_sounds_while_refusals_answer_0()
    {
        using var w = new AudioWorld();
        var m = w.Manager;
        Assert.Equal(10, m._pool.Count);
        Assert.Equal(AudioManager.MusicSourceCount, m._musicSources.Count);
        Assert.Equal(4, m._adaptiveMusicSources.Count);
        Assert.All(m._pool, p => Assert.False(p.SceneObject!.ActiveSelf));

        Assert.Equal(2UL, m.PlayOneShotSound("SFX", Short, Vector3.Zero, 1f, 0f, 128, false, null));
        // The refusals here are an unknown track, a missing clip and a volume of zero. None of
        // them uses up a handle, so the next accepted sound gets 3.
        Assert.Equal(0UL, m.PlayOneShotSound("VOICE", Short, Vector3.Zero, 1f, 0f, 128, false, null));
        Assert.Equal(0UL, m.PlayOneShotSound("SFX", null, Vector3.Zero, 1f, 0f, 128, false, null));
        Assert.Equal(0UL, m.PlayOneShotSound("SFX", Short, Vector3.Zero, 0f, 0f, 128, false, null));
        Assert.Equal(3UL, m.PlayMusicWithLoop("MUSIC", Long, Vector3.Zero, 1f, 0f, false, 0.1f, 0.1f, 0f));
        // The start time of 0.6 lies beyond the end of the half-second clip, so there is nothing
        // to play.
        Assert.Equal(0UL, m.PlayMusicWithLoop("MUSIC", Short, Vector3.Zero, 1f, 0f, true, 0.1f, 0.1f, 0.6f));
        Assert.Equal(4UL, m.PlayAdaptiveSound("SFX", Short, 1f, 0f, false, 0f, false, 0));
        Assert.Equal(0UL, m.PlayAdaptiveSound("SFX", Short, 0f, 0f, false, 0f, false, 0));
        Assert.Equal(5UL, m.PlayOneShotSound("SFX", Short, Vector3.Zero, 1f, 0f, 128, false, null));

        // Without a mixer nothing is set up and nothing plays.
        var bare = new SceneObject("Bare").AddComponent<AudioManager>();
        bare.InitializeAudioManagement();
        Assert.Equal(0UL, bare.PlayOneShotSound("SFX", Short, Vector3.Zero, 1f, 0f, 128, false, null));
        // float.MinValue is the answer for a track that can't be found, so callers can't take it
        // for a real volume.
        Assert.Equal(float.MinValue, bare.GetTrackVolume("SFX"));
    }

    [Fact]
    public void An_effect_frees_its_source_when_it_ends_and_its_old_handle_then_stops_nothing()
    {
        // With a single source, the second sound must land where the first one was, which is what
        // makes the stale handle worth testing.
        using var w = new AudioWorld(maxSounds: 1);
        var m = w.Manager;
        var finished = 0;
        var first = m.PlayOneShotSound("SFX", Short, Vector3.Zero, 0.7f, 0f, 128, false, () => finished++);
        var source = w.EffectSource(first);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.7f, source.Volume);
        Assert.Equal("SFX", source.OutputAudioMixerGroup!.Name);
        // The only source is busy with an equally important sound, so this one is refused.
        Assert.Equal(0UL, m.PlayOneShotSound("SFX", Short, Vector3.Zero, 1f, 0f, 128, false, null));

        w.Host.StepSeconds(0.6);
        Assert.Equal(1, finished);
        Assert.False(m._pool[0].Playing);
        Assert.False(m._pool[0].SceneObject!.ActiveSelf);

        var second = m.PlayOneShotSound("SFX", Long, Vector3.Zero, 1f, 0f, 128, false, null);
        // The refused call in between took no number.
        Assert.Equal(first + 1, second);
        // The handle is matched against the sound now playing, not just the source. If it weren't,
        // a late stop for the finished effect would cut off its successor.
        m.StopSound(first, 0f);
        w.Host.Step();
        Assert.True(source.IsPlaying);
        // The second argument delays the stop: the sound still plays after 0.2 seconds and is
        // silent by 0.3.
        m.StopSound(second, 0.25f);
        w.Host.StepSeconds(0.2);
        Assert.True(source.IsPlaying);
        w.Host.StepSeconds(0.1);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_looping_effect_plays_until_stopped_and_that_stop_does_not_call_it_back()
    {
        using var w = new AudioWorld();
        var called = false;
        var id = w.Manager.PlayOneShotSound("SFX", Short, Vector3.Zero, 1f, 0f, 128, true, () => called = true);
        // Two seconds are four lengths of the clip, so it can only still be playing because it
        // loops.
        w.Host.StepSeconds(2);
        Assert.True(w.EffectSource(id).IsPlaying);
        w.Manager.StopSound(id, 0f);
        // A stop with no delay is checked after one step, which gives it a frame to take effect.
        w.Host.Step();
        Assert.Equal(0, w.PlayingEffects);
        Assert.False(called);
    }

    [Fact]
    public void With_every_effect_source_busy_only_a_more_important_sound_takes_over_the_least_important_one()
    {
        using var w = new AudioWorld(maxSounds: 2);
        var m = w.Manager;
        var pushedOut = new List<string>();
        // The sounds share the priority 128, so the distance from the listener decides how
        // important they are: nearer counts for more.
        var far = m.PlayOneShotSound("SFX", Long, new Vector3(10, 0, 0), 1f, 0f, 128, false, () => pushedOut.Add("far"));
        var near = m.PlayOneShotSound("SFX", Long, new Vector3(5, 0, 0), 1f, 0f, 128, false, () => pushedOut.Add("near"));
        var farSource = w.EffectSource(far);

        // As unimportant as the least important playing one, or more: dropped.
        Assert.Equal(0UL, m.PlayOneShotSound("SFX", Short, new Vector3(0, 10, 0), 1f, 0f, 128, false, null));
        Assert.Equal(0UL, m.PlayOneShotSound("SFX", Short, new Vector3(20, 0, 0), 1f, 0f, 128, false, null));

        // At the listener: it takes the far sound's source; the far sound is over and its caller hears so.
        var close = m.PlayOneShotSound("SFX", Short, Vector3.Zero, 1f, 0f, 128, false, null);
        Assert.NotEqual(0UL, close);
        Assert.Same(farSource, w.EffectSource(close));
        Assert.Equal(new[] { "far" }, pushedOut);
        Assert.False(m._activePool.ContainsKey(far));

        // The pushed-out handle no longer reaches the source, and the far sound's own timed stop never comes.
        m.StopSound(far, 0f);
        w.Host.Step();
        Assert.True(farSource.IsPlaying);
        // The half-second clip has ended by now while the near sound plays on. The list must still
        // hold "far" just once, so the pushed-out sound doesn't report its end a second time.
        w.Host.StepSeconds(0.6);
        Assert.False(farSource.IsPlaying);
        Assert.True(w.EffectSource(near).IsPlaying);
        Assert.Equal(new[] { "far" }, pushedOut);
    }

    [Fact]
    public void Ten_busy_sources_refuse_an_eleventh_effect_at_the_same_place()
    {
        using var w = new AudioWorld();
        for (var i = 0; i < 10; i++)
            Assert.NotEqual(0UL, w.Manager.PlayOneShotSound("SFX", Long, Vector3.Zero, 1f, 0f, 128, false, null));
        // Equal priority and equal distance make a tie, so none of the ten gives way.
        Assert.Equal(0UL, w.Manager.PlayOneShotSound("SFX", Long, Vector3.Zero, 1f, 0f, 128, false, null));
    }

    [Fact]
    public void Music_fades_in_to_the_volume_asked_for_and_a_new_track_fades_the_old_one_out()
    {
        using var w = new AudioWorld();
        var m = w.Manager;
        var theme = AudioWorld.Clip("theme", 10f);
        // The last argument is the start time: a quarter of a second later the position must be
        // near 2.25.
        var first = m.PlayMusicWithLoop("MUSIC", theme, Vector3.Zero, 0.6f, 0f, false, 0.1f, 0.1f, 2f);
        var source = m._musicSources[0].AudioSource!;
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal("MUSIC", source.OutputAudioMixerGroup!.Name);
        w.Host.StepSeconds(0.25);
        // Halfway up after a quarter of a second; the later check shows that the fade stops at 0.6
        // and doesn't run on to full volume.
        Assert.InRange(source.Volume, 0.25f, 0.35f);
        Assert.InRange(m.GetCurrentTimeOfMusic(first), 2.2f, 2.3f);
        w.Host.StepSeconds(1);
        Assert.Equal(0.6f, source.Volume, 4);

        // A track that is already playing is refused with 0 and an error, and the refusal uses no
        // handle, as the next track's first + 1 shows.
        Assert.Equal(0UL, m.PlayMusicWithLoop("MUSIC", theme, Vector3.Zero, 0.6f, 0f, false, 0.1f, 0.1f, 0f));
        Assert.True(w.Host.Logged(LogLevel.Error, AudioManager.SameMusicMessage));

        var second = m.PlayMusicWithLoop("MUSIC", AudioWorld.Clip("garden", 10f), Vector3.Zero, 1f, 0f, false, 0.1f, 0.1f, 0f);
        Assert.Equal(first + 1, second);
        var next = m._musicSources[1].AudioSource!;
        // Long enough for both fades: the old track falls from 0.6 to silence and gives up its
        // source while the new one climbs to 1.
        w.Host.StepSeconds(1.2);
        Assert.False(source.IsPlaying);
        Assert.False(m._musicSources[0].Playing);
        Assert.Equal(1f, next.Volume, 4);

        // The track that faded out may come back while the other plays.
        Assert.NotEqual(0UL, m.PlayMusicWithLoop("MUSIC", theme, Vector3.Zero, 0.6f, 0f, false, 0.1f, 0.1f, 0f));
    }

    [Fact]
    public void StopMusic_fades_every_playing_track_by_a_tenth_every_tenth_of_a_second_and_frees_them()
    {
        using var w = new AudioWorld();
        var m = w.Manager;
        m.PlayMusicWithLoop("MUSIC", AudioWorld.Clip("a", 10f), Vector3.Zero, 1f, 0f, true, 0.5f, 0f, 0f);
        m.PlayMusicWithLoop("MUSIC", AudioWorld.Clip("b", 10f), Vector3.Zero, 1f, 0f, true, 0.5f, 0f, 0f);
        // The fade-in step of 0.5 brings both tracks to full volume within three frames, which
        // gives the fade-out below a known starting point.
        w.Host.Step(3);
        var sources = m._musicSources.Take(2).Select(s => s.AudioSource!).ToList();
        Assert.All(sources, s => Assert.Equal(1f, s.Volume));

        m.StopMusic();
        w.Host.StepSeconds(0.45);
        // Steps at 0, 0.1, 0.2, 0.3 and 0.4 seconds have taken five tenths off, leaving 0.5.
        Assert.All(sources, s => Assert.InRange(s.Volume, 0.45f, 0.55f));
        w.Host.StepSeconds(0.6);
        Assert.All(sources, s => Assert.False(s.IsPlaying));
        Assert.All(m._musicSources, s => Assert.False(s.Playing));
    }

    [Fact]
    public void Adaptive_sounds_take_free_sources_and_an_old_handle_never_stops_a_newer_sound()
    {
        using var w = new AudioWorld(maxAdaptive: 2);
        var m = w.Manager;
        // The last argument names a playing sound to replace; 0 replaces none and needs a free
        // source.
        var a = m.PlayAdaptiveSound("SFX", Short, 1f, 0f, false, 0f, false, 0);
        var b = m.PlayAdaptiveSound("SFX", Long, 1f, 0f, false, 0f, true, 0);
        var first = m._adaptiveMusicSources[0].AudioSource!;
        var second = m._adaptiveMusicSources[1].AudioSource!;
        Assert.True(first.IsPlaying && second.IsPlaying);
        Assert.Equal(Short, first.Clip);
        // Both sources are taken and no sound is named for replacement, so the request is refused.
        Assert.Equal(0UL, m.PlayAdaptiveSound("SFX", Short, 1f, 0f, false, 0f, false, 0));

        // A's clip ends; its source is free again and the new sound there has its own handle.
        w.Host.StepSeconds(0.6);
        // The handle of a sound that has ended reports time 0 and not the position of whatever
        // uses the source next.
        Assert.Equal(0f, m.GetCurrentTimeOfItem(a));
        var c = m.PlayAdaptiveSound("SFX", Long, 1f, 0f, false, 1.5f, true, 0);
        Assert.Equal(Long, first.Clip);
        m.StopSound(a, 0f);
        w.Host.Step();
        Assert.True(first.IsPlaying);
        Assert.InRange(m.GetCurrentTimeOfItem(c), 1.5f, 1.6f);

        // A sound asked to replace a playing one takes its source; the replaced handle is dead.
        var d = m.PlayAdaptiveSound("SFX", Short, 1f, 0f, false, 0f, false, b);
        Assert.True(w.Host.Logged(LogLevel.Error, "audio changing"));
        Assert.Equal(Short, second.Clip);
        m.StopSound(b, 0f);
        w.Host.Step();
        Assert.True(second.IsPlaying);
        m.StopSound(d, 0f);
        // d stops without delay and c after 0.1 seconds, so one frame later only c's source is
        // still playing.
        m.StopSound(c, 0.1f);
        w.Host.Step();
        Assert.False(second.IsPlaying);
        Assert.True(first.IsPlaying);
        w.Host.StepSeconds(0.15);
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void An_adaptive_sound_with_a_fade_exit_fades_out_when_stopped()
    {
        using var w = new AudioWorld(maxAdaptive: 1);
        var m = w.Manager;
        w.Host.Step();
        // The first true asks for a fade on exit, so the stop below starts a fade instead of
        // silencing the source at once.
        var id = m.PlayAdaptiveSound("SFX", Long, 1f, 0f, true, 0f, true, 0);
        Assert.True(w.Host.Logged(LogLevel.Error, "fade"));
        var source = m._adaptiveMusicSources[0].AudioSource!;
        m.StopSound(id, 0f);
        // 0.01 every 0.002 s: from full volume to silence in 0.2 s.
        w.Host.StepSeconds(0.1);
        // Half of the fade time has passed, so the volume should be near 0.5; the wide range
        // allows for the coarse frames.
        Assert.InRange(source.Volume, 0.35f, 0.6f);
        Assert.True(source.IsPlaying);
        w.Host.StepSeconds(0.15);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, m.GetCurrentTimeOfItem(id));
        // The world has a single adaptive source, so an accepted sound proves that the fade
        // released it.
        Assert.NotEqual(0UL, m.PlayAdaptiveSound("SFX", Long, 1f, 0f, false, 0f, true, 0));
    }

    [Fact]
    public void A_track_volume_is_set_at_once_or_faded_and_a_new_setting_cancels_the_running_fade()
    {
        using var w = new AudioWorld();
        var m = w.Manager;
        m.SetTrackVolume("MUSIC", -80f, 0f);
        Assert.Equal(-80f, w.Track("MUSIC"));
        m.SetTrackVolume("MUSIC", 0f, 1f);
        w.Host.StepSeconds(0.5);
        // The fade is linear in the mixer's own value: halfway from -80 to 0 in one second is -40.
        Assert.InRange(w.Track("MUSIC"), -42f, -38f);
        w.Host.StepSeconds(0.6);
        Assert.Equal(0f, w.Track("MUSIC"));

        m.SetTrackVolume("MUSIC", -80f, 1f);
        w.Host.StepSeconds(0.25);
        m.SetTrackVolume("MUSIC", -20f, 0f);
        // The cancelled fade had 0.75 seconds left and would have ended at -80; waiting a full
        // second shows that it no longer writes to the track.
        w.Host.StepSeconds(1);
        Assert.Equal(-20f, w.Track("MUSIC"));
        Assert.Equal(-20f, m.GetTrackVolume("MUSIC"));

        Assert.Equal(float.MinValue, m.GetTrackVolume("VOICE"));
        Assert.Null(m.GetAudioGroupFromTrackName("VOICE"));
        m.SetTrackVolume("VOICE", -10f, 0f);
        // Setting an unknown track must not create a mixer parameter of that name.
        Assert.False(w.Mixer.GetFloat("VOICE", out _));
    }

    [Fact]
    public void A_music_change_fades_the_playing_track_out_and_the_new_one_in_on_the_same_source()
    {
        using var w = new AudioWorld();
        var theme = w.Facade.PlaySoundWithLoopByName("Theme", false);
        Assert.NotEqual(0UL, theme);
        w.Host.StepSeconds(1);
        var source = w.Facade.GetAudioSourceOfAudioPlayingByName("Theme")!;
        Assert.Equal(0.6f, source.Volume, 4);

        w.Facade.ChangeMusicWithInterpolation("Theme", "Garden", 0.5f);
        w.Host.StepSeconds(0.25);
        // Half of the 0.5 second fade has passed, so the volume is about half of 0.6. The clip is
        // exchanged only once the old track is silent, which is why the theme is still on the
        // source.
        Assert.InRange(source.Volume, 0.2f, 0.4f);
        Assert.Equal("theme", source.Clip!.Name);
        w.Host.StepSeconds(0.3);
        Assert.Equal("garden", source.Clip!.Name);
        Assert.True(source.IsPlaying);
        // The way up runs at 0.3 of the fade time's pace: 0.6 takes a full second.
        w.Host.StepSeconds(1.2);
        Assert.Equal(0.6f, source.Volume, 3);
        // The source is now found under the new name, so the facade has moved its record from
        // Theme to Garden along with the clip.
        Assert.Same(source, w.Facade.GetAudioSourceOfAudioPlayingByName("Garden"));

        // Unknown names change nothing.
        w.Facade.ChangeMusicWithInterpolation("Garden", "Nope", 0.5f);
        w.Host.StepSeconds(1);
        Assert.Equal("garden", source.Clip!.Name);
        Assert.True(source.IsPlaying);
    }
}
