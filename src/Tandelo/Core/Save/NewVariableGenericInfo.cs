namespace Corvisto.ZoziruVazovudar;

/// <summary>A declaration of a variable that code needs, in the form the save-definition tools compare and create.</summary>
[Serializable]
public class NewVariableGenericInfo
{
    public string collectionName = "";
    public string variableName = "";
    public string defValueString = "";
    public string description = "";
    public Guid idVariable;
    public PersistentTypeData.TypeData typeData;
}
