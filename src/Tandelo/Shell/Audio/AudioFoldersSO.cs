using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A named folder of sound entries in the audio database.</summary>
public class AudioFoldersSO : DataAsset
{
    public int id;
    public string? uniqueID;
    public string? dataName;
    public List<AudioPropertiesSO?> audios = new();

    public int ID => id;

    public string? UniqueID => uniqueID;

    public string? DataName => dataName;

    public List<AudioPropertiesSO?> Audios => audios;
}
