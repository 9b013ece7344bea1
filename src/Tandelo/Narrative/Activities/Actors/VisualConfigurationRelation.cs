namespace Corvisto.NarrativeEngine.Scriptable;

/// <summary>A configuration's name and id in a character's actor visual configuration.</summary>
[Serializable]
public class VisualConfigurationRelation
{
    public string configName = "";
    public int configId;

    public VisualConfigurationRelation()
    {
    }

    public VisualConfigurationRelation(string name, int id)
    {
        configName = name;
        configId = id;
    }
}
