/*
 * Holds one variable declaration as plain fields, with its GUID kept as text. The filling
 * constructor and the conversion from VariableRev both go through AssignValues, which writes the
 * GUID in hyphenated form. The cast to VariableRev parses that text back into a Guid.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

/// <summary>The asset form of a variable declaration.</summary>
public class VariableDisk : DataAsset
{
    public string idVariable = "";
    public string variableName = "";
    public string defaultValue = "";
    public PersistentTypeData.TypeData typeData;
    public string collectionName = "";
    public string description = "";

    public VariableDisk()
    {
    }

    public VariableDisk(Guid idVariable, string variableName, string defaultValue, PersistentTypeData.TypeData typeData, string collectionName, string description = "") =>
        AssignValues(idVariable, variableName, defaultValue, typeData, collectionName, description);

    public void AssignValues(Guid idVariable, string variableName, string defaultValue, PersistentTypeData.TypeData typeData, string collectionName, string description)
    {
        this.idVariable = idVariable.ToString("D");
        this.variableName = variableName;
        this.defaultValue = defaultValue;
        this.typeData = typeData;
        this.collectionName = collectionName;
        this.description = description;
    }

    /// <summary>
    /// The GUID is compared as text, case included, so two spellings of one GUID make unequal
    /// declarations.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is VariableDisk o && idVariable == o.idVariable && variableName == o.variableName && defaultValue == o.defaultValue
        && typeData == o.typeData && collectionName == o.collectionName && description == o.description;

    /// <summary>
    /// Covers the same fields as Equals; changing one of them while the object is a key in a hash
    /// set or dictionary makes it unfindable there.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(idVariable, variableName, defaultValue, typeData, collectionName, description);

    /// <summary>
    /// Text that does not parse as a GUID becomes the empty GUID instead of throwing.
    /// </summary>
    public static explicit operator VariableRev(VariableDisk disk) =>
        new(disk.variableName, disk.defaultValue, disk.typeData, disk.collectionName, disk.description, Guid.TryParse(disk.idVariable, out var g) ? g : Guid.Empty);
}
