/*
 * Carries a variable declaration with its GUID as a parsed Guid, in fields inherited from
 * NewVariableGenericInfo. The constructor fills them through AssignValues, and the cast to
 * VariableDisk copies them into a new asset object, where the GUID becomes text again.
 */
namespace Corvisto.ZoziruVazovudar;

/// <summary>The review copy of a declaration, compared with the definition by the save-definition tools.</summary>
[Serializable]
public class VariableRev : NewVariableGenericInfo
{
    public VariableRev(string variableName, string defaultValue, PersistentTypeData.TypeData typeData, string collectionName, string description, Guid idVariable) =>
        AssignValues(collectionName, variableName, defaultValue, typeData, description, idVariable);

    /// <summary>
    /// The collection name comes first here but fourth in the constructor; both are strings, so
    /// swapped arguments would still compile.
    /// </summary>
    public void AssignValues(string collectionName, string variableName, string defaultValue, PersistentTypeData.TypeData typeData, string description, Guid idVariable)
    {
        this.collectionName = collectionName;
        this.variableName = variableName;
        defValueString = defaultValue;
        this.typeData = typeData;
        this.description = description;
        this.idVariable = idVariable;
    }

    public override bool Equals(object? obj) =>
        obj is NewVariableGenericInfo o && idVariable == o.idVariable && variableName == o.variableName && defValueString == o.defValueString
        && typeData == o.typeData && collectionName == o.collectionName && description == o.description;

    /// <summary>
    /// Equal declarations share these three fields and so the hash; two that differ just in default
    /// value collide, and Equals separates them.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(idVariable, variableName, collectionName);

    public static explicit operator VariableDisk(VariableRev rev)
    {
        var disk = new VariableDisk();
        disk.AssignValues(rev.idVariable, rev.variableName, rev.defValueString, rev.typeData, rev.collectionName, rev.description);
        return disk;
    }
}
