/*
 * Finds variables of the save definition by GUID, by "collection:variable" or by separate names,
 * and reads or changes their values. The lookup overloads end in SaveScritableFile, whose getter
 * runs Initialize, so callers need no start call. Typed getters pass the found variable, or null,
 * to Read; setters pass it to Write, which checks the kind before SetValue. No method here writes
 * the settings store itself; that is left to Serialize.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

public static partial class SaveManager
{
    public static VariableBase? GetPersistentVariableBase(Guid index) => SaveScritableFile.GetVariable(index);

    /// <summary>By "collection:variable" (text after a second ":" is ignored), or by the GUID text exactly as the definition writes it.</summary>
    public static VariableBase? GetPersistentVariableBase(string index)
    {
        if (index is null)
            return null;
        if (index.Contains(':'))
        {
            // "a:b:c" gives "a" and "b"; "a:" gives an empty variable name, which the overload
            // below answers with null.
            var parts = index.Split(':');
            return GetPersistentVariableBase(parts[0], parts[1]);
        }
        return SaveScritableFile.GetVariable(index);
    }

    public static VariableBase? GetPersistentVariableBase(string collectionName, string variableName)
    {
        if (string.IsNullOrEmpty(variableName))
            return null;
        return SaveScritableFile.Collections.GetCollection(collectionName)?.GetVariable(variableName);
    }

    public static bool ExistPersistentVariable(Guid index) => GetPersistentVariableBase(index) is not null;

    public static bool ExistPersistentVariable(string index) => GetPersistentVariableBase(index) is not null;

    public static bool ExistPersistentVariable(string collectionName, string variableName) => GetPersistentVariableBase(collectionName, variableName) is not null;

    public static bool ExistCollection(string collectionName) => SaveScritableFile.Collections.CollectionExist(collectionName);

    public static T GetPersistentVariable<T>(Guid index, T DefaultValue) => Read(GetPersistentVariableBase(index), out _, DefaultValue);

    public static T GetPersistentVariable<T>(Guid index, out bool def, T DefaultValue) => Read(GetPersistentVariableBase(index), out def, DefaultValue);

    public static T GetPersistentVariable<T>(string index, T DefaultValue) => Read(GetPersistentVariableBase(index), out _, DefaultValue);

    public static T GetPersistentVariable<T>(string index, out bool def, T DefaultValue) => Read(GetPersistentVariableBase(index), out def, DefaultValue);

    public static T GetPersistentVariable<T>(string collectionName, string variableName, T DefaultValue) =>
        Read(GetPersistentVariableBase(collectionName, variableName), out _, DefaultValue);

    public static T GetPersistentVariable<T>(string collectionName, string variableName, out bool def, T DefaultValue) =>
        Read(GetPersistentVariableBase(collectionName, variableName), out def, DefaultValue);

    /// <summary>
    /// The result of Write is dropped, so an unknown variable or a value of the wrong kind changes
    /// nothing and this method reports nothing; TrySetPersistentVariable tells the caller.
    /// </summary>
    public static void SetPersistentVariable<T>(Guid index, T value) => Write(GetPersistentVariableBase(index), value);

    public static void SetPersistentVariable<T>(string index, T value) => Write(GetPersistentVariableBase(index), value);

    public static void SetPersistentVariable<T>(string collectionName, string variableName, T value) =>
        Write(GetPersistentVariableBase(collectionName, variableName), value);

    /// <summary>
    /// Stores the value and answers whether it was stored: a GUID that names no variable of the save definitions, or a
    /// value of the wrong kind for the variable, is refused with an error and nothing changes.
    /// </summary>
    public static bool TrySetPersistentVariable<T>(Guid index, T value)
    {
        // The empty GUID counts as no variable and is not looked up.
        var variable = index == Guid.Empty ? null : GetPersistentVariableBase(index);
        if (variable is null)
        {
            Log.Error("No save variable has the GUID \"" + index + "\"; the value is not stored.");
            return false;
        }
        // The variable is known here, so a false from Write can only mean that one side is a
        // record and the other is not.
        if (!Write(variable, value))
        {
            Log.Error("The save variable " + variable.NameCollection + ":" + variable.NameVariable + " does not hold a " + typeof(T).Name + "; the value is not stored.");
            return false;
        }
        return true;
    }

    private static T Read<T>(VariableBase? variable, out bool def, T defaultValue)
    {
        if (variable is null)
        {
            def = true;
            return defaultValue;
        }
        // The caller's default serves only an unknown variable; for a known one GetValue supplies
        // both the value and def.
        return variable.GetValue<T>(out def);
    }

    // A record never reaches a tagged variable and a tagged value never reaches a record variable.
    private static bool Write<T>(VariableBase? variable, T value)
    {
        if (variable is null)
            return false;
        // The declared T decides, not the runtime type of the value, and a type without a tag of
        // its own counts as a record.
        var valueIsRecord = PersistentTypeData.GetEnumFromType(typeof(T)) == PersistentTypeData.TypeData.Null;
        var variableIsRecord = variable.IdType == PersistentTypeData.TypeData.Null;
        // An Int value for a record variable compares false with true and is refused; an Int value
        // for a Float variable passes, since both are tagged, and SetValue deals with the
        // difference.
        if (valueIsRecord != variableIsRecord)
            return false;
        variable.SetValue(value);
        return true;
    }
}
