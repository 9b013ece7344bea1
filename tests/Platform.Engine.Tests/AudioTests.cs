/*
 * Drives audio sources on a headless host and checks what reaches the output, without a sound
 * device. Each host step passes the list of playing voices to the engine's IAudioOutput;
 * RecordingOutput keeps those lists, and a test reads the newest with Frames[^1]. An output has to
 * be assigned before the steps whose voices are checked. Tests about playing and stopping read the
 * source itself instead.
 */
namespace Corvisto.Platform.Engine.Tests;

public class AudioTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class RecordingOutput : IAudioOutput
    {
        public List<IReadOnlyList<AudioVoiceState>> Frames { get; } = new();

        public int Stops { get; private set; }

        /// <summary>
        /// The list is copied, so a frame already recorded keeps its voices even if the caller
        /// reuses its list.
        /// </summary>
        public void Update(IReadOnlyList<AudioVoiceState> voices) => Frames.Add(voices.ToList());

        public void StopAll() => Stops++;
    }

    /// <summary>
    /// One channel at 1000 samples a second, so the sample count is the length in milliseconds:
    /// Tone(0.5f) has 500.
    /// </summary>
    private static AudioClip Tone(float seconds) => AudioClip.Create("tone", new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// The gain is 10 to the power db / 20, so -20 gives 0.1. At -80 that formula would give
    /// 0.0001, which four decimals still tell from 0; the row therefore demands real silence at
    /// that level.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    public void Mixer_decibels_become_linear_gain(float db, float gain)
    {
        Assert.Equal(gain, Decibels.ToLinear(db), 4);
    }

    [Fact]
    public void A_source_plays_at_its_volume_times_its_groups_and_the_master()
    {
        var output = new RecordingOutput();
        host.Engine.Audio.Output = output;
        var mixer = host.Engine.Audio.Mixer;
        // An empty search text matches every group, with Master first.
        Assert.Equal(new[] { "Master", "SFX", "MUSIC" }, mixer.FindMatchingGroups("").Select(g => g.Name));
        Assert.True(mixer.SetFloat("SFX", -20f));
        Assert.True(mixer.SetFloat("Master", -6.0206f));
        // A name that no group has is refused with false.
        Assert.False(mixer.SetFloat("Voices", 0f));
        var source = new SceneObject("Sfx").AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = mixer.FindGroup("SFX");
        source.Volume = 0.5f;
        source.Clip = Tone(1f);
        host.Engine.Audio.MasterVolume = 0.5f;
        source.Play();
        host.Step();
        var voice = Assert.Single(output.Frames[^1]);
        // The factors are the source's volume 0.5, SFX at -20 dB as 0.1, Master at about -6 dB as
        // 0.5, and MasterVolume 0.5, together 0.0125.
        Assert.Equal(0.5f * 0.1f * 0.5f * 0.5f, voice.Gain, 4);
        Assert.True(mixer.GetFloat("SFX", out var db));
        Assert.Equal(-20f, db);
    }

    [Fact]
    public void A_clip_stops_at_its_end_unless_it_loops()
    {
        var source = new SceneObject("Sfx").AddComponent<AudioSource>();
        source.Clip = Tone(0.5f);
        source.Play();
        host.StepSeconds(0.25);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.2f, 0.3f);
        // 0.55 s have now passed, just beyond the 0.5 s clip.
        host.StepSeconds(0.3);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Two full passes and part of a third; the time must wrap to stay within the clip's
        // length.
        host.StepSeconds(1.2);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.5f);
    }

    [Fact]
    public void Pitch_speeds_playback_and_setting_the_time_seeks()
    {
        var output = new RecordingOutput();
        host.Engine.Audio.Output = output;
        var source = new SceneObject("Music").AddComponent<AudioSource>();
        source.Clip = Tone(10f);
        source.Pitch = 2f;
        source.Play();
        host.StepSeconds(1);
        // One second at pitch 2 moves the clip on by two seconds.
        Assert.InRange(source.Time, 1.9f, 2.1f);
        source.Time = 7f;
        host.Step();
        var voice = Assert.Single(output.Frames[^1]);
        // Seeked tells the output that the time jumped. Without it, a jump to 7 would look like a
        // large drift in normal playback. The step's own progress is allowed for by the range up
        // to 7.1.
        Assert.True(voice.Seeked);
        Assert.InRange(voice.Time, 7f, 7.1f);
    }

    [Fact]
    public void Deactivating_a_source_stops_it_and_a_new_play_is_a_new_voice()
    {
        var output = new RecordingOutput();
        host.Engine.Audio.Output = output;
        var obj = new SceneObject("Sfx");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Tone(2f);
        source.Play();
        host.Step();
        var first = output.Frames[^1][0].VoiceId;
        obj.SetActive(false);
        host.Step();
        Assert.Empty(output.Frames[^1]);
        Assert.False(source.IsPlaying);
        obj.SetActive(true);
        source.Play();
        source.PlayOneShot(Tone(0.1f), 0.5f);
        host.Step();
        // The looping-free clip and the one-shot are separate voices of one source, and neither
        // may reuse the id of the stopped voice.
        Assert.Equal(2, output.Frames[^1].Count);
        Assert.DoesNotContain(output.Frames[^1], v => v.VoiceId == first);
        // Long enough to end the 0.1 s one-shot but not the 2 s clip.
        host.StepSeconds(0.2);
        Assert.Single(output.Frames[^1]);
    }

    [Fact]
    public void Wav_files_are_read_for_their_length()
    {
        // A 44-byte header followed by 8000 samples of two bytes each.
        var wav = new byte[44 + 8000 * 2];
        void Text(int at, string s) => System.Text.Encoding.ASCII.GetBytes(s).CopyTo(wav, at);
        Text(0, "RIFF");
        // The RIFF size leaves out the first eight bytes, the tag and the size field itself.
        BitConverter.GetBytes(wav.Length - 8).CopyTo(wav, 4);
        Text(8, "WAVE");
        Text(12, "fmt ");
        BitConverter.GetBytes(16).CopyTo(wav, 16);
        // Format 1 is plain PCM, then one channel, 8000 samples a second, 16000 bytes a second, 2
        // bytes per sample frame and 16 bits per sample.
        BitConverter.GetBytes((short)1).CopyTo(wav, 20);
        BitConverter.GetBytes((short)1).CopyTo(wav, 22);
        BitConverter.GetBytes(8000).CopyTo(wav, 24);
        BitConverter.GetBytes(16000).CopyTo(wav, 28);
        BitConverter.GetBytes((short)2).CopyTo(wav, 32);
        BitConverter.GetBytes((short)16).CopyTo(wav, 34);
        Text(36, "data");
        BitConverter.GetBytes(8000 * 2).CopyTo(wav, 40);
        var clip = AudioClip.FromWav(wav, "beep")!;
        // 16000 data bytes / 2 bytes per sample / 8000 samples a second = 1 s.
        Assert.Equal(1f, clip.Length, 4);
        Assert.Equal(8000, clip.Frequency);
        Assert.False(clip.IsStreamed);
        // Data too short to hold a header gives null, not an exception.
        Assert.Null(AudioClip.FromWav(new byte[] { 1, 2, 3 }, "junk"));
    }
}
