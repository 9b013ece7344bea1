/*
 * Gives the audio database's location as a typed resources path and as a plain project folder
 * string.
 */
namespace Corvisto.ZoziruVazovudar;

/// <summary>Where the audio data lives.</summary>
public static class AudioManagerSystemPath
{
    public static readonly ResourcesAssetPath AudioDatabase = new("AudioManager", "AudioDatabase", ".asset");

    public const string AudioManagerPath = "Assets/Resources/AudioManager/";
}
