/*
 * Exercises the audio facade on a manager with a small made-up database: start-up levels, playing
 * by name, stopping by name or handle, and use without a manager. Calls go in through the facade,
 * and results are read from the manager's source pools, the mixer tracks and the log. Play calls
 * that return a handle give 0 when nothing was started. The host's steps move time on, so a sound
 * ends or fades once a test has stepped far enough.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell.Audio;

public class ToolAudioManagerTests
{
    /// <summary>
    /// Decibels are level × 80 - 80, so 0.25 gives -60. Levels outside 0 to 1 end at the nearer
    /// limit (2 gives 0 dB, -1 gives -80), while a missing level or NaN counts as full.
    /// </summary>
    [Theory]
    [InlineData(null, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -40f)]
    [InlineData(0.25f, -60f)]
    [InlineData(2f, 0f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(float.NaN, 0f)]
    public void Start_up_sets_both_tracks_from_the_stored_levels(float? stored, float decibels)
    {
        using var w = new AudioWorld(settings: s =>
        {
            // With null neither setting is written, as on a first start.
            if (stored is { } level)
            {
                s.SetFloat("MUSIC", level);
                s.SetFloat("SFX", level);
            }
        });
        Assert.Equal(decibels, w.Track("MUSIC"), 3);
        Assert.Equal(decibels, w.Track("SFX"), 3);
        Assert.Equal(decibels, AudioVolumeLevel.ToDecibels(w.Facade.GetVolumeLevelForTrack(ACollectionGroup.MUSIC)), 3);
        Assert.Equal(decibels, w.Facade.GetVolumeForTrack(ACollectionGroup.MUSIC), 3);
    }

    [Fact]
    public void A_fresh_install_reads_full_level_for_both_tracks()
    {
        using var w = new AudioWorld();
        Assert.Equal(1f, w.Facade.GetVolumeLevelForTrack(ACollectionGroup.SFX));
        Assert.Equal(1f, w.Facade.GetVolumeLevelForTrack(ACollectionGroup.MUSIC));
        // A level stored as something else than a number counts as none.
        w.Host.Engine.Settings.SetString("SFX", "loud");
        Assert.Equal(1f, w.Facade.GetVolumeLevelForTrack(ACollectionGroup.SFX));
    }

    /// <summary>
    /// Null and empty names are passed over in silence, while an unknown name is logged as an
    /// error. The handles are 0 in all three cases.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("Nope", true)]
    public void Unknown_or_empty_names_play_nothing(string? name, bool logged)
    {
        using var w = new AudioWorld();
        w.Facade.PlaySoundOneShotByName(name);
        Assert.Equal(0UL, w.Facade.PlaySoundWithCallback(name, () => { }));
        Assert.Equal(0UL, w.Facade.PlaySoundWithLoopByName(name, false));
        Assert.Equal(0UL, w.Facade.PlayAdaptiveSound(name, 0));
        // A step passes first, so a source that began late would be caught too.
        w.Host.Step();
        Assert.DoesNotContain(w.Host.Engine.Audio.Sources, s => s.IsPlaying);
        // The message contains Nope, so its absence says little about null and empty names; the
        // check below rules out errors of any kind for them.
        Assert.Equal(logged, w.Host.Logged(LogLevel.Error, "Audio Nope doesn't exist"));
        if (!logged)
            Assert.DoesNotContain(w.Host.LogEntries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Sounds_play_by_name_on_their_groups_track_at_their_volume()
    {
        using var w = new AudioWorld(settings: s => s.SetFloat("SFX", 0.5f));
        // Moved off the origin, so the position check below can tell a placed source from one left
        // at its default.
        w.Facade.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        // The entry is called Poof: lookup by name ignores case.
        w.Facade.PlaySoundOneShotByName("POOF");
        var poof = w.Manager._pool[0];
        Assert.Equal("poof", poof.AudioSource!.Clip!.Name);
        // The entry's own volume, untouched by the stored 0.5, which in this form acts on the
        // track alone.
        Assert.Equal(0.8f, poof.AudioSource.Volume);
        Assert.Equal("SFX", poof.AudioSource.OutputAudioMixerGroup!.Name);
        Assert.Equal(w.Facade.Transform.Position, poof.Transform!.Position);

        // With a callback the stored level counts twice: on the track and on the sound.
        var done = false;
        var click = w.Facade.PlaySoundWithCallback("click", () => done = true);
        Assert.Equal(0.5f, w.EffectSource(click).Volume);
        // 0.3 s outlasts the 0.2 s click, so the callback is due by then.
        w.Host.StepSeconds(0.3);
        Assert.True(done);

        var theme = w.Facade.PlaySoundWithLoopByName("theme", false);
        Assert.NotEqual(0UL, theme);
        Assert.Equal("MUSIC", w.Facade.GetAudioSourceOfAudioPlayingByName("Theme")!.OutputAudioMixerGroup!.Name);
        w.Host.StepSeconds(1);
        Assert.InRange(w.Facade.GetCurrentTimeForMusic("Theme"), 0.9f, 1.1f);

        var layer = w.Facade.PlayAdaptiveSound("Layer", 0);
        // Layer's own volume is 1, so this 0.5 is the stored level applied to the sound, as in the
        // callback form.
        Assert.Equal(0.5f, w.Manager._activeAdativeSources[layer].AudioSource!.Volume);
        // This clip has no database entry to take a volume from, so it plays at the facade's
        // constant, and fully positional (blend 1).
        var clip = w.Facade.PlayAudioClip(AudioWorld.Clip("x", 1f));
        Assert.Equal(ToolAudioManager.ClipVolume, w.EffectSource(clip).Volume);
        Assert.Equal(1f, w.EffectSource(clip).SpatialBlend);
    }

    [Fact]
    public void Stopping_music_by_name_frees_its_source_for_the_next_track()
    {
        using var w = new AudioWorld();
        // Five music sources: a stop that left its source taken would run out on the sixth round.
        for (var round = 0; round < 7; round++)
        {
            Assert.NotEqual(0UL, w.Facade.PlaySoundWithLoopByName("Theme", false));
            // Lets a frame pass between start and stop, so each round ends a track that has really
            // run.
            w.Host.Step();
            w.Facade.StopCurrentAudioPlaying("Theme");
            w.Host.Step();
        }
        Assert.All(w.Manager._musicSources, s => Assert.False(s.AudioSource!.IsPlaying));

        w.Facade.PlaySoundOneShotByName("Click");
        w.Facade.StopCurrentSFXPlaying("Click");
        // Read without a step in between: stopping an effect works at once.
        Assert.Equal(0, w.PlayingEffects);
        // The manager keeps a Playing flag beside the source's own state, and both must be
        // cleared.
        Assert.All(w.Manager._pool, p => Assert.False(p.Playing));

        // Poof was never started in this world; stopping it logs an error and does not throw.
        w.Facade.StopCurrentSFXPlaying("Poof");
        Assert.True(w.Host.Logged(LogLevel.Error, "NO MUSIC NAMED Poof IS NOT PLAYING"));
    }

    [Fact]
    public void Adaptive_sounds_stop_through_the_facade_by_handle()
    {
        using var w = new AudioWorld();
        // The handle called wind belongs to Layer, which lasts 0.5 s. Silence after 0.15 s
        // therefore comes from the stop and not from the clip's end.
        var wind = w.Facade.PlayAdaptiveSound("Layer", 0);
        w.Facade.StopAdaptiveSound(wind, 0.1f);
        w.Host.StepSeconds(0.05);
        // Halfway through the 0.1 s fade the sound still runs and its handle still gives a
        // position.
        Assert.InRange(w.Facade.GetCurrentTimeForAdaptiveAudio(wind), 0.01f, 0.1f);
        w.Host.StepSeconds(0.1);
        // Once the fade is over, asking for the old handle gives 0 instead of throwing.
        Assert.Equal(0f, w.Facade.GetCurrentTimeForAdaptiveAudio(wind));
        Assert.All(w.Manager._adaptiveMusicSources, s => Assert.False(s.AudioSource!.IsPlaying));
    }

    /// <summary>
    /// The notices are logged at error level, so a test that uses an older form cannot also demand
    /// a log without errors.
    /// </summary>
    [Fact]
    public void The_older_forms_say_what_replaces_them_and_still_play()
    {
        using var w = new AudioWorld();
        w.Facade.PlaySFXByName(ACollectionType.SFX, "Click");
        var music = w.Facade.PlayMusic("Theme");
        // The handle from PlayMusic is accepted here, and the fade of 0 s asks for an immediate
        // stop.
        w.Facade.StopLoopedSound(music, 0f);
        w.Host.StepSeconds(1.2);
        Assert.True(w.Host.Logged(LogLevel.Error, "'ToolAudioManager.PlaySFXByName(ACollectionType, string)' is obsolete: 'Use PlaySoundOneShotByName instead.'"));
        Assert.True(w.Host.Logged(LogLevel.Error, "'ToolAudioManager.PlayMusic(string)' is obsolete: 'Use PlaySoundWithLoopByName instead.'"));
        Assert.True(w.Host.Logged(LogLevel.Error, "'ToolAudioManager.StopLoopedSound(ulong, float)' is obsolete: 'Use StopAdaptiveSound instead.'"));
        Assert.NotEqual(0UL, music);
        Assert.All(w.Manager._musicSources, s => Assert.False(s.Playing));
    }

    [Fact]
    public void Without_an_audio_manager_the_facade_plays_nothing_and_starts_nothing()
    {
        // AudioWorld is not used here, since it would attach a manager.
        using var host = new HeadlessHost();
        var facade = new SceneObject("Facade").AddComponent<ToolAudioManager>();
        facade.Init();
        facade.PlaySoundOneShotByName("Click");
        Assert.Equal(0UL, facade.PlaySoundWithLoopByName("Theme", false));
        // Far below the -80 dB floor, so it cannot be mistaken for a real track level.
        Assert.Equal(float.MinValue, facade.GetVolumeForTrack(ACollectionGroup.SFX));
        Assert.DoesNotContain(host.LogEntries, e => e.Level == LogLevel.Error);
    }
}
