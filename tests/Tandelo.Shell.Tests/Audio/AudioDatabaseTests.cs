/*
 * Covers the lookup of sounds, folders and clip collections that are loaded from JSON and WAV
 * files in a temporary data folder. WriteDatabase lays down two folders of sounds, and a
 * HeadlessHost pointed at the folder then serves them to the static AudioDatabase lookups. xUnit
 * creates a new instance of the class for each test, so every test starts with an empty folder.
 * The tests cover which names ignore case, which values apply when a file leaves them out, and
 * what a failed lookup returns and logs.
 */
using System.Text;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell.Audio;

public class AudioDatabaseTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tandelo-audio-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    private void Write(string path, string text)
    {
        var file = Path.Combine(data, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>A second of 16-bit mono silence at 8 kHz.</summary>
    private void WriteWav(string path)
    {
        var samples = 8000;
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            // The u8 literals are written as raw bytes; Write(string) would put a length in front
            // of them and spoil the header.
            w.Write("RIFF"u8);
            // The size counts what follows this field: 36 bytes of remaining header plus 8000
            // samples of 2 bytes, 16036 in all.
            w.Write(36 + samples * 2);
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(8000);
            // Bytes per second: 8000 samples of 2 bytes. The 16000 data bytes therefore last
            // exactly one second, the length the lookup test expects of the clip.
            w.Write(16000);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(samples * 2);
            w.Write(new byte[samples * 2]);
        }
        var file = Path.Combine(data, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, stream.ToArray());
    }

    /// <summary>
    /// Both folders hold a sound named "Tap", with ids 7 and 8, so lookups by name alone and by
    /// folder can be told apart. "Silent" gives neither id nor clip, which shows the defaults.
    /// </summary>
    private void WriteDatabase()
    {
        WriteWav("audio/tap_clip.wav");
        Write("AudioManager/AudioDatabase.json", """{"$type": "AudioDatabase", "audioFolders": ["AudioManager/Folders/Ui", "AudioManager/Folders/World"]}""");
        Write("AudioManager/Folders/Ui.json", """{"$type": "AudioFoldersSO", "id": 1, "uniqueID": "u1", "dataName": "Ui", "audios": ["AudioManager/Ui/Tap", "AudioManager/Ui/Silent"]}""");
        Write("AudioManager/Folders/World.json", """{"$type": "AudioFoldersSO", "id": 2, "dataName": "World", "audios": ["AudioManager/World/Tap"]}""");
        Write("AudioManager/Ui/Tap.json", """
            {"$type": "AudioPropertiesSO", "id": 7, "localID": 0, "uniqueID": "a7", "dataName": "Tap", "volume": 0.8,
             "audioClip": "audio/tap_clip", "audioPosition": {"x": 1, "y": 2, "z": 3}, "spatialBlend": 0.5, "pitch": 1.2,
             "decrement": 0.2, "delay": 0.05, "startTime": 0.25, "isLoop": true, "priority": 64, "fadeExit": true,
             "collectionGroup": 1, "parentFolder": "AudioManager/Folders/Ui"}
            """);
        Write("AudioManager/Ui/Silent.json", """{"$type": "AudioPropertiesSO", "dataName": "Silent"}""");
        Write("AudioManager/World/Tap.json", """{"$type": "AudioPropertiesSO", "id": 8, "dataName": "Tap", "audioClip": "audio/tap_clip"}""");
    }

    [Fact]
    public void Sounds_are_found_by_name_ignoring_case_and_clips_by_their_exact_name()
    {
        WriteDatabase();
        using var host = new HeadlessHost(dataRoot: data);
        // Two sounds match this name, and the one in the folder listed first is returned.
        var tap = AudioDatabase.GetAudioByAudioName("TAP")!;
        Assert.Equal(7, tap.ID);
        Assert.Equal("Ui", tap.ParentFolder!.DataName);
        Assert.Equal(0.8f, tap.Volume);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), tap.AudioPosition);
        Assert.Equal((0.5f, 1.2f, 0.2f, 0.05f, 0.25f, true, 64, true), (tap.SpatialBlend, tap.Pitch, tap.Decrement, tap.Delay, tap.StartTime, tap.IsLoop, tap.Priority, tap.FadeExit));
        Assert.Equal(ACollectionGroup.MUSIC, tap.CollectionGroup);
        Assert.Equal(1f, tap.AudioClip!.Length, 3);

        var silent = AudioDatabase.GetAudioByAudioName("silent")!;
        // None of these values is in Silent's file; they are the defaults a sound falls back to.
        Assert.Equal((1f, 1f, 0.1f, 128, ACollectionGroup.SFX), (silent.Volume, silent.Pitch, silent.Decrement, silent.Priority, silent.CollectionGroup));
        Assert.Null(silent.AudioClip);

        // The folder name picks the second "Tap", and case is ignored in both names.
        Assert.Equal(8, AudioDatabase.GetAudioByFolderNameAndAudioName("WORLD", "tap")!.ID);
        // The order is that of the folders and then of the sounds within each; Silent appears with
        // id 0 because its file has none.
        Assert.Equal(new[] { 7, 0, 8 }, AudioDatabase.GetAllAudios().Select(a => a.ID));
        Assert.Equal(new[] { "Ui", "World" }, AudioDatabase.GetAllFolders().Select(f => f.DataName));

        // The existence checks compare the name of the clip, not of the sound, so "Tap" is not
        // found although a sound has that name. The clip name must match in case, while the folder
        // name in the check further down need not.
        Assert.True(AudioDatabase.AudioExistsByName("tap_clip"));
        Assert.False(AudioDatabase.AudioExistsByName("TAP_CLIP"));
        Assert.False(AudioDatabase.AudioExistsByName("Tap"));
        Assert.True(AudioDatabase.AudioExistsByFolderAndAudioName("world", "tap_clip"));
        Assert.False(AudioDatabase.AudioExistsByFolderAndAudioName("Music", "tap_clip"));

        // A failed lookup returns null and logs an error that names what was asked for; it doesn't
        // throw.
        Assert.Null(AudioDatabase.GetAudioByAudioName("Boom"));
        Assert.True(host.Logged(LogLevel.Error, "Audio Boom doesn't exist"));
        Assert.Null(AudioDatabase.GetAudioByFolderNameAndAudioName("Music", "Tap"));
        Assert.True(host.Logged(LogLevel.Error, "AudioFolder Music or AudioName Tap doesn't exist"));
    }

    [Fact]
    public void A_missing_database_is_reported_and_nothing_is_found()
    {
        using var host = new HeadlessHost(dataRoot: data);
        Assert.Equal("AudioManager/AudioDatabase", AudioManagerSystemPath.AudioDatabase.AssetPathInResources);
        // Reading the instance is what triggers the search and its error, so this has to come
        // before the log is checked.
        Assert.Null(AudioDatabase.AssetInstance);
        Assert.True(host.Logged(LogLevel.Error, "AudioDatabase doesn't exist in Assets/Resources/AudioManager/AudioDatabase.asset"));
        Assert.Null(AudioDatabase.GetAudioByAudioName("Tap"));
        Assert.False(AudioDatabase.AudioExistsByName("tap_clip"));
        Assert.Empty(AudioDatabase.GetAllAudios());

        // It is looked for again, so a database that appears later is found.
        WriteDatabase();
        Assert.NotNull(AudioDatabase.GetAudioByAudioName("Tap"));
    }

    [Fact]
    public void Clip_collections_answer_by_position_at_random_and_by_name()
    {
        WriteWav("audio/theme.wav");
        // Keys and values are parallel lists: the name at one position belongs to the clip at the
        // same position, here "Main" to the theme.
        Write("Audio/Music.json", """{"$type": "MusicCollection", "audioClips": ["audio/theme"], "musicCollection": {"keys": ["Main"], "values": ["audio/theme"]}}""");
        using var host = new HeadlessHost(dataRoot: data);
        var music = host.Engine.Resources.Load<MusicCollection>("Audio/Music")!;
        // The file sets none of these, so they are the defaults of a music collection.
        Assert.Equal((ACollectionGroup.MUSIC, 1f, 1f, 128), (music.audioGroup, music.volume, music.spatialBlend, music.priority));
        var theme = music[0]!;
        Assert.Equal("theme", theme.Name);
        // This looks up the key "Main" from the file, whereas clipByName below goes by the clip's
        // own name, "theme", with exact case.
        Assert.Same(theme, music.GetMusicByName("Main"));
        Assert.Null(music.GetMusicByName("Other"));
        // Positions past the end or below zero give null instead of an exception.
        Assert.Null(music[1]);
        Assert.Null(music[-1]);
        // audioClip picks at random, so one clip in the collection makes the result predictable:
        // each of the five reads must give the theme.
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Same(theme, music.audioClip));
        Assert.Same(theme, music.clipByName("theme"));
        Assert.Null(music.clipByName("Theme"));
        Assert.Null(music.clipByName(""));

        var empty = new AudioCollection();
        // With no clips there is nothing to pick from, and the random pick gives null too.
        Assert.Null(empty.audioClip);
        Assert.Null(empty[0]);

        var manager = new SceneObject("Collections").AddComponent<AudioCollectionManager>();
        manager._audioCollection[ACollectionType.SFX] = empty;
        manager.audioCollectionsDictionary["ui"] = empty;
        Assert.Same(empty, manager.GetCollectionByName(ACollectionType.SFX));
        // A collection type without an entry gives null, and so does a text key that differs only
        // in case.
        Assert.Null(manager.GetCollectionByName(ACollectionType.Miaus));
        Assert.Same(empty, manager.GetAudioFromCollection("ui"));
        Assert.Null(manager.GetAudioFromCollection("UI"));

        Assert.False(AudioCollectionUtilities.CreateAudioCollectionWithName("Steps", "AudioCollection"));
        Assert.Contains(typeof(MusicCollection), AudioCollectionUtilities.GetAllDerivedTypes(AppDomain.CurrentDomain, typeof(BaseAudioCollection)));
    }
}
