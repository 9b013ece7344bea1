using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine.Data;

/// <summary>One look of a character: the layers it influences and what it does to each named piece.</summary>
public class CharacterVisualConfigurationData : DataAsset
{
    public int id;
    public BodyConfigMask influence;
    public string configurationName = "";
    public string uniqueId = "";
    public string tag = "";
    public List<VisualConfigurationChunkData> configurationChunks = new();

    public CharacterVisualConfigurationData()
    {
    }

    public CharacterVisualConfigurationData(int id, string configurationName, List<VisualConfigurationChunkData> chunks)
    {
        this.id = id;
        this.configurationName = configurationName;
        configurationChunks = chunks;
        tag = "";
    }
}
