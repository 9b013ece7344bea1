/*
 * Gives the audio tests a running manager and facade without shipped data. The constructor creates
 * the host, adds the database and the stored settings, and only then builds the components and
 * calls Init, so start-up finds both. Tests act through the facade and read the outcome from the
 * manager's pools or the mixer.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell.Audio;

/// <summary>
/// A headless host with a small audio database made in code ("World": Poof 0.5 s, Click 0.2 s, Layer 0.5 s,
/// Wind looping with a fade exit; "Music": Theme and Garden, 10 s loops at 0.6), the listener, the audio
/// manager and its facade on one object at the origin, started as the game starts them.
/// </summary>
internal sealed class AudioWorld : IDisposable
{
    public AudioWorld(int maxSounds = 10, int maxAdaptive = 4, Action<SettingsStore>? settings = null, bool withDatabase = true)
    {
        // Tests that press by pixel depend on this size: its centre is (270, 480), so a centred
        // 400-wide slider spans x 70 to 470.
        Host = new HeadlessHost(width: 540, height: 960);
        if (withDatabase)
            Host.Engine.Resources.Add("AudioManager/AudioDatabase", Database());
        // Must run before Init, as start-up turns the stored levels into track volumes.
        settings?.Invoke(Host.Engine.Settings);
        var holder = new SceneObject("Audio");
        holder.AddComponent<AudioListener>();
        Manager = holder.AddComponent<AudioManager>();
        Manager.Mixer = Host.Engine.Audio.Mixer;
        Manager.MaxSounds = maxSounds;
        Manager.MaxAdaptiveSounds = maxAdaptive;
        Facade = holder.AddComponent<ToolAudioManager>();
        Facade.AudioManager = Manager;
        Facade.Init();
    }

    public HeadlessHost Host { get; }

    public AudioManager Manager { get; }

    public ToolAudioManager Facade { get; }

    public AudioMixer Mixer => Host.Engine.Audio.Mixer;

    /// <summary>
    /// Silent samples at 100 a second in one channel: 0.5 s gives 50. The cast drops any fraction
    /// of a sample.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 100)], 1, 100);

    /// <summary>
    /// NaN equals no real level, so a misspelt track name fails the comparison.
    /// </summary>
    public float Track(string name) => Mixer.GetFloat(name, out var db) ? db : float.NaN;

    /// <summary>
    /// Reads the pool of active effects; adaptive sounds are kept in a separate collection under
    /// their own handles.
    /// </summary>
    public AudioSource EffectSource(ulong id) => Manager._activePool[id].AudioSource!;

    /// <summary>
    /// Counts sources that really play, not the manager's own Playing flags.
    /// </summary>
    public int PlayingEffects => Manager._pool.Count(p => p.AudioSource!.IsPlaying);

    private static AudioDatabase Database()
    {
        var world = Folder("World",
            Entry("Poof", Clip("poof", 0.5f), volume: 0.8f),
            Entry("Click", Clip("click", 0.2f)),
            Entry("Layer", Clip("layer", 0.5f)),
            Entry("Wind", Clip("wind", 2f), loop: true, fadeExit: true));
        var music = Folder("Music",
            Entry("Theme", Clip("theme", 10f), volume: 0.6f, loop: true, group: ACollectionGroup.MUSIC, delay: 0.1f),
            Entry("Garden", Clip("garden", 10f), volume: 0.6f, loop: true, group: ACollectionGroup.MUSIC, delay: 0.1f));
        var db = new AudioDatabase { Name = "AudioDatabase" };
        db.audioFolders.Add(world);
        db.audioFolders.Add(music);
        return db;
    }

    /// <summary>
    /// Links both ways: the folder lists its entries in argument order and each entry points back
    /// to it.
    /// </summary>
    private static AudioFoldersSO Folder(string name, params AudioPropertiesSO[] entries)
    {
        var folder = new AudioFoldersSO { Name = name, dataName = name };
        foreach (var e in entries)
        {
            e.parentFolder = folder;
            folder.audios.Add(e);
        }
        return folder;
    }

    private static AudioPropertiesSO Entry(string name, AudioClip clip, float volume = 1f, bool loop = false, bool fadeExit = false, ACollectionGroup group = ACollectionGroup.SFX, float delay = 0f) =>
        new() { Name = name, dataName = name, audioClip = clip, volume = volume, isLoop = loop, fadeExit = fadeExit, collectionGroup = group, delay = delay };

    public void Dispose() => Host.Dispose();
}
