namespace Corvisto.Tandelo;

/// <summary>One planted, not yet reaped plant of the garden record: which plant and on which patch.</summary>
[Serializable]
public class PlantIdentity
{
    public string plantUniqueId = "";

    /// <summary>Written for whoever reads the save; never read back.</summary>
    public string plantName = "";

    public int dirtyPatchIndex;

    public PlantIdentity()
    {
    }

    public PlantIdentity(string plantUniqueId, string plantName, int dirtyPatchIndex)
    {
        this.plantUniqueId = plantUniqueId;
        this.plantName = plantName;
        this.dirtyPatchIndex = dirtyPatchIndex;
    }
}
