namespace Corvisto.Tandelo;

/// <summary>A stand's saved item: the unique id is what is read back; the name is there for people reading a save.</summary>
[Serializable]
public struct DecorationDataStruct
{
    public string uniqueID;
    public string name;

    public DecorationDataStruct(string uniqueID, string name)
    {
        this.uniqueID = uniqueID;
        this.name = name;
    }
}
