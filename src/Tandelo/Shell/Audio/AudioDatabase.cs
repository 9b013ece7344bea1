using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The designer's catalogue of sounds, in folders. One instance, loaded on first use from
/// "AudioManager/AudioDatabase"; sounds are found by name, ignoring case.
/// </summary>
public class AudioDatabase : DataAsset
{
    private static AudioDatabase? assetInstance;

    public List<AudioFoldersSO?> audioFolders = new();

    static AudioDatabase() => EngineStatics.RegisterReset(() => assetInstance = null);

    /// <summary>The loaded database, or none (logged) when it is missing; a later call looks again.</summary>
    public static AudioDatabase? AssetInstance
    {
        get
        {
            if (assetInstance is not null)
                return assetInstance;
            var path = AudioManagerSystemPath.AudioDatabase;
            var resources = EngineHost.Current.Resources;
            assetInstance = resources.Exists<AudioDatabase>(path.AssetPathInResources) ? resources.Load<AudioDatabase>(path.AssetPathInResources) : null;
            if (assetInstance is null)
                Log.Error(path.AssetName + " doesn't exist in " + path.AssetFullPath);
            return assetInstance;
        }
    }

    public static List<AudioFoldersSO> AudioFolders => GetAllFolders();

    public static List<AudioFoldersSO> GetAllFolders() =>
        AssetInstance?.audioFolders.OfType<AudioFoldersSO>().ToList() ?? new List<AudioFoldersSO>();

    /// <summary>Every entry of every folder, folder by folder.</summary>
    public static List<AudioPropertiesSO> GetAllAudios() =>
        GetAllFolders().SelectMany(f => f.audios.OfType<AudioPropertiesSO>()).ToList();

    /// <summary>The first entry named so (ignoring case), or none with a logged error.</summary>
    public static AudioPropertiesSO? GetAudioByAudioName(string? name)
    {
        if (AssetInstance is null)
            return null;
        var found = GetAllAudios().FirstOrDefault(a => SameName(a.dataName, name));
        if (found is null)
            Log.Error("Audio " + name + " doesn't exist");
        return found;
    }

    public static AudioPropertiesSO? GetAudioByFolderNameAndAudioName(string? folderName, string? audioName)
    {
        if (AssetInstance is null)
            return null;
        var found = GetAllFolders()
            .Where(f => SameName(f.dataName, folderName))
            .SelectMany(f => f.audios.OfType<AudioPropertiesSO>())
            .FirstOrDefault(a => SameName(a.dataName, audioName));
        if (found is null)
            Log.Error("AudioFolder " + folderName + " or AudioName " + audioName + " doesn't exist");
        return found;
    }

    /// <summary>Whether some entry's clip is named exactly so (the clip's name, not the entry's).</summary>
    public static bool AudioExistsByName(string? audioName) =>
        AssetInstance is not null && GetAllAudios().Any(a => a.audioClip is { } clip && clip.Name == audioName);

    public static bool AudioExistsByFolderAndAudioName(string? folderName, string? audioName) =>
        AssetInstance is not null && GetAllFolders()
            .Where(f => SameName(f.dataName, folderName))
            .SelectMany(f => f.audios.OfType<AudioPropertiesSO>())
            .Any(a => a.audioClip is { } clip && clip.Name == audioName);

    private static bool SameName(string? stored, string? asked) =>
        stored is not null && asked is not null && stored.ToLowerInvariant() == asked.ToLowerInvariant();
}
