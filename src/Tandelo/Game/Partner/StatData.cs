using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The saved record of a stat: its value, when it was last updated (save date-time text; empty means the minimum date-time) and whether it is cooling down.</summary>
[Serializable]
public class StatData
{
    public float value;
    public string updatedAt = "";
    public bool isCoolingDown;

    private StatData()
    {
    }

    public StatData(float value, string updatedAt, bool isCoolingDown)
    {
        this.value = value;
        this.updatedAt = updatedAt;
        this.isCoolingDown = isCoolingDown;
    }

    public string ToJson() => EngineJson.ToJson(this);
}
