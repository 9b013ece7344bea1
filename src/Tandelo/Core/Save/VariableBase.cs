using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The definition of one persistent variable: GUID, name, collection, owner, type tag and default text.
/// Its value is not kept here but in the save manager's value store under the GUID, so a restored save
/// changes every variable at once.
/// </summary>
[Serializable]
public class VariableBase : IComparable<VariableBase>
{
    [SerializeField] private string idVariable = "";
    [SerializeField] private string nameVariable = "";
    [SerializeField] private string description = "";
    [SerializeField] private string nameCollection = "";
    [SerializeField] private VarOwner owner;
    [SerializeField] private PersistentTypeData.TypeData idType;
    [SerializeField] private string defaultValue = "";

    [NonSerialized] private Type? dataType;
    [NonSerialized] private Guid guidVariable;
    [NonSerialized] private bool guidParsed;
    [NonSerialized] private string? unreadableText;

    public event VariableEvent? ChangeVariableEvent;

    public VariableBase()
    {
    }

    public VariableBase(string idVariable, string nameVariable, string nameCollection, PersistentTypeData.TypeData idType, string defaultValue,
        VarOwner owner = VarOwner.SaveManagerCode, string description = "")
    {
        this.idVariable = idVariable;
        this.nameVariable = nameVariable;
        this.nameCollection = nameCollection;
        this.idType = idType;
        this.defaultValue = defaultValue;
        this.owner = owner;
        this.description = description;
    }

    /// <summary>The parsed GUID, cached; the empty GUID when the text is not a GUID.</summary>
    public Guid IdVariable
    {
        get
        {
            if (!guidParsed)
            {
                guidVariable = Guid.TryParse(idVariable, out var g) ? g : Guid.Empty;
                guidParsed = true;
            }
            return guidVariable;
        }
    }

    public string StringIdVariable => idVariable;

    public virtual PersistentTypeData.TypeData IdType => idType;

    public virtual string NameVariable => nameVariable;

    public virtual string Description => description;

    public virtual string NameCollection => nameCollection;

    public string DefaultValue => defaultValue;

    public VarOwner Owner => owner;

    public string FullPath => nameCollection + ":" + nameVariable;

    /// <summary>The collection of this name in the loaded definition, or none.</summary>
    public Collection? Collection => SaveManager.SaveScritableFile?.Collections.GetCollection(nameCollection);

    public Type? DataType => dataType ??= PersistentTypeData.GetTypeFromEnum(idType);

    /// <summary>The stored text, or the default text when nothing is stored. Writing stores and raises the change event.</summary>
    public string? Value
    {
        get => SaveManager.StoredValue(IdVariable) ?? defaultValue;
        set
        {
            if (IdVariable == Guid.Empty)
            {
                Log.Error("The variable " + FullPath + " has no valid GUID ('" + idVariable + "'); its value is not stored.");
                return;
            }
            SaveManager.StoreValue(IdVariable, value);
            ChangeVariableEvent?.Invoke();
        }
    }

    /// <summary>Whether the value store holds a text for this variable.</summary>
    public bool saved => SaveManager.StoredValue(IdVariable) is not null;

    public T GetValue<T>() => Read<T>(Value);

    public T GetValue<T>(out bool def)
    {
        def = !saved;
        return GetValue<T>();
    }

    public T GetDefaultValue<T>() => Read<T>(defaultValue);

    public bool ValidateType<U>(U data) => PersistentTypeData.GetEnumFromType(data) == idType;

    /// <summary>
    /// Stores a value of the variable's own type as its text (engine JSON for records). A value of another type
    /// is converted to the variable's type first, and the converted value's text is stored, so a truth value
    /// written to an integer variable stores 1, never "True".
    /// </summary>
    public void SetValue<U>(U data)
    {
        if (ValidateType(data))
        {
            Value = idType == PersistentTypeData.TypeData.Null ? EngineJson.ToJson(data) : SaveText.Format(data);
            return;
        }
        Log.Warning("The type dont match in " + nameVariable);
        var target = DataType;
        if (target is null || data is not IConvertible)
        {
            Log.Error("Invalid Cast in " + nameVariable + "!!!");
            return;
        }
        object converted;
        try
        {
            converted = Convert.ChangeType(data, target, SaveText.Culture);
        }
        catch (InvalidCastException)
        {
            Log.Error("Invalid Cast in " + nameVariable + "!!!");
            return;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return;
        }
        Value = SaveText.Format(converted);
    }

    private T Read<T>(string? text)
    {
        if (idType == PersistentTypeData.TypeData.Null)
        {
            if (string.IsNullOrEmpty(text))
                return default!;
            if (typeof(T) == typeof(string))
                return (T)(object)text;
        }
        if (SaveText.TryParse(text, typeof(T), out var value) && (value is T || value is null && !typeof(T).IsValueType))
            return (T)value!;
        ReportUnreadable(text, typeof(T));
        return default!;
    }

    private void ReportUnreadable(string? text, Type type)
    {
        // Once per text, so a value read every frame does not flood the log.
        if (unreadableText == text)
            return;
        unreadableText = text;
        Log.Error("The variable " + FullPath + " holds '" + text + "', which does not read as " + type.Name + "; the zero value is used.");
    }

    public UserVariableBase ToUserVariable() => new(IdVariable.ToString("D"), defaultValue);

    public static explicit operator UserVariableBase(VariableBase variable) => variable.ToUserVariable();

    public VariableRev GetVariableRev() => new(nameVariable, defaultValue, idType, nameCollection, description, IdVariable);

    public int CompareTo(VariableBase? other) => string.CompareOrdinal(idVariable, other?.idVariable);

    public override bool Equals(object? obj) =>
        obj is VariableBase o && idVariable == o.idVariable && nameVariable == o.nameVariable && nameCollection == o.nameCollection
        && idType == o.idType && owner == o.owner && defaultValue == o.defaultValue && description == o.description;

    public override int GetHashCode() => HashCode.Combine(idVariable, nameVariable, nameCollection, idType, owner, defaultValue, description);

    /// <summary>Fills the collection name of a variable listed in a collection's own file.</summary>
    internal void AssignCollection(string name) => nameCollection = name;
}
