/*
 * Fills the inherited declaration fields from a typed default, deriving both the type tag and the
 * default's text.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A declaration with its typed default.</summary>
[Serializable]
public class NewVariableInfo<T> : NewVariableGenericInfo
{
    public T defaultValue;

    public NewVariableInfo(string collectionName, string variableName, T defaultValue, string description, Guid idVariable)
    {
        this.collectionName = collectionName;
        this.variableName = variableName;
        this.defaultValue = defaultValue;
        this.description = description;
        this.idVariable = idVariable;
        // The tag follows T, not the value: 5 with T as int gives Int and is formatted by
        // SaveText, while 5 with T as object gives Null and goes to EngineJson.
        typeData = PersistentTypeData.GetEnumFromType(defaultValue);
        if (typeData != PersistentTypeData.TypeData.Null)
            defValueString = SaveText.Format(defaultValue) ?? "";
        else if (defaultValue is genericClass plain)
            defValueString = plain.ToString();
        else
            defValueString = EngineJson.ToJson(defaultValue);
    }
}
