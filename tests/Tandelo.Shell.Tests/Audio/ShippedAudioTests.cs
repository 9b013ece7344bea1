/*
 * Checks the audio data the game ships with, in a host opened on the game's data folder. Two tests
 * read the sound index and the audio database and hold the entries to rules on names, length,
 * format and loudness; the last runs into the game and records what reaches the audio output.
 * xUnit creates the class anew for each test, so no test sees another's host, and Dispose closes
 * it.
 */
using System.Buffers.Binary;
using System.Reflection;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell.Audio;

public sealed class ShippedAudioTests : IDisposable
{
    /// <summary>
    /// Created before a test body runs, which matters because the second test calls the static
    /// AudioDatabase without loading anything itself.
    /// </summary>
    private readonly HeadlessHost host = new(TandeloGame.DataRoot);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Keeps only the latest update, so the asserts see the voices of the current step and not a
    /// history.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public List<AudioVoiceState> Last { get; private set; } = new();

        /// <summary>
        /// Copies the list, so the record does not change if the caller fills the same list again.
        /// </summary>
        public void Update(IReadOnlyList<AudioVoiceState> voices) => Last = voices.ToList();

        public void StopAll()
        {
        }
    }

    /// <summary>The loudest sample of a 16-bit WAV clip, 0 to 1.</summary>
    private static float Peak(AudioClip clip)
    {
        var bytes = clip.Data!;
        var peak = 0;
        // Skips 44 bytes, the length of a plain WAV header, then reads two bytes a sample; at + 1
        // keeps a trailing odd byte from being read as one. The cast to int lets Abs take -32768,
        // which has no positive 16-bit counterpart.
        for (var at = 44; at + 1 < bytes.Length; at += 2)
            peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at))));
        return peak / 32768f;
    }

    [Fact]
    public void The_sound_index_has_its_32_moments_and_each_names_a_short_shipped_sound()
    {
        // DeclaredOnly leaves out inherited fields. The comparison is ordered, so adding, renaming
        // or moving a public field fails here.
        var fields = typeof(SFXIndex).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(f => f.Name);
        Assert.Equal(new[]
        {
            "buttonPressed", "buttonRelease", "changeRoom", "raiseXP", "fullXP", "levelUpFanfare", "changeLevel",
            "raiseStat", "fullStat", "openCloset", "changeSection", "changePack", "changeVariant", "wearItem", "removeItem",
            "purchaseItem", "notEnoughMoney", "claimPrice", "bondRewardFanfare", "bondBeat", "buyConsumable", "tapConsumable",
            "youCantDoThis", "poof", "celebrateActivity", "emptyTap", "tapOnPartner", "bite", "gardeningAmbientalSound",
            "plantGrow", "collectPlant", "dropWater",
        }, fields);

        var index = host.Engine.Resources.Load<SFXIndex>("AudioManager/SFXIndex")!;
        Assert.Equal("POOF", index.Poof);
        // The stored name is CLAIM_PRIZE although the field is claimPrice; lookups need the stored
        // string.
        Assert.Equal("CLAIM_PRIZE", index.ClaimPrice);
        foreach (var field in typeof(SFXIndex).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            var name = (string)field.GetValue(index)!;
            var entry = AudioDatabase.GetAudioByAudioName(name);
            Assert.True(entry?.AudioClip is not null, field.Name + " names '" + name + "', which has no clip");
            // The ambient sound only needs a clip; the effects track and the length of 0.05 to 2 s
            // are asked of the others.
            if (field.Name == "gardeningAmbientalSound")
                continue;
            Assert.Equal(ACollectionGroup.SFX, entry!.CollectionGroup);
            Assert.InRange(entry.AudioClip!.Length, 0.05f, 2f);
        }
        Assert.NotNull(host.Engine.Resources.Load<MusicIndex>("AudioManager/MusicIndex"));
    }

    [Fact]
    public void Every_shipped_sound_is_a_distinct_audible_clip_under_a_unique_name()
    {
        var all = AudioDatabase.GetAllAudios();
        // Lowered first, so two names that differ only in case count as duplicates.
        Assert.Equal(all.Count, all.Select(a => a.DataName!.ToLowerInvariant()).Distinct().Count());
        Assert.Equal(all.Count, all.Select(a => a.UniqueID).Distinct().Count());
        Assert.Equal(all.Count, all.Select(a => a.AudioClip!.Name).Distinct().Count());
        foreach (var entry in all)
        {
            // Single throws if the folder lists the entry twice or not at all, so this checks the
            // link in both directions.
            Assert.Same(entry, entry.ParentFolder!.Audios.Single(a => a == entry));
            Assert.Equal((1, "wav"), (entry.AudioClip!.Channels, entry.AudioClip.Format));
            // The lower bound rules out silent clips, the upper one keeps peaks short of full
            // scale.
            Assert.InRange(Peak(entry.AudioClip), 0.2f, 0.95f);
        }
        foreach (var name in new[] { "MENU_OPEN", "MENU_CLOSE", "EGG_TAP", "EGG_CRACK", "EGG_OPEN", "SWITCH_ON", "SWITCH_OFF" })
            Assert.Equal(ACollectionGroup.SFX, AudioDatabase.GetAudioByAudioName(name)!.CollectionGroup);
        var song = AudioDatabase.GetAudioByAudioName("SPEAKER_SONG")!;
        Assert.Equal((ACollectionGroup.MUSIC, true), (song.CollectionGroup, song.IsLoop));
        Assert.DoesNotContain(host.LogEntries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_game_scene_holds_the_audio_and_plays_sounds_by_name_at_the_stored_levels()
    {
        // Stored before the game starts, since start-up turns it into the -40 dB read below.
        host.Engine.Settings.SetFloat("MUSIC", 0.5f);
        var output = new RecordingOutput();
        host.Engine.Audio.Output = output;
        GameRun.IntoGame(host);
        // The first room's arrival sound ends first.
        host.StepSeconds(0.5);

        var facade = host.FindComponent<ToolAudioManager>()!;
        Assert.Equal(10, host.FindComponents<AudioSource>().Count(s => s.SceneObject.Name == AudioManager.EffectSourceName));
        Assert.Equal(-40f, facade.GetVolumeForTrack(ACollectionGroup.MUSIC));
        // No SFX level was stored, so that track stands at full level.
        Assert.Equal(0f, facade.GetVolumeForTrack(ACollectionGroup.SFX));

        facade.PlaySoundOneShotByName("MENU_OPEN");
        host.Step();
        // Single also proves that nothing else is sounding, which is why the arrival sound had to
        // end first.
        var voice = Assert.Single(output.Last);
        Assert.Equal("ui_open", voice.Clip.Name);
        Assert.True(voice.Gain > 0.5f);

        // A handle of 0 would mean that nothing was started.
        Assert.NotEqual(0UL, facade.PlaySoundWithLoopByName("SPEAKER_SONG", false));
        host.StepSeconds(1);
        Assert.Contains(output.Last, v => v.Clip.Name == "speaker_song" && v.Loop && v.Gain > 0f);
        Assert.DoesNotContain(host.LogEntries, GameRun.IsError);
    }
}
