/*
 * Groups variables by id instead of holding the objects: VarsID maps a name to its id, and Vars
 * keeps the ids in the order added. AddVarID fills both, and lookups turn an id into a variable
 * through SaveManager. Neither is serialized, so a collection read back has to be filled again
 * before its lookups find anything.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A named group of persistent variables. Its member lists are built when the definition is indexed.</summary>
[Serializable]
public class Collection : IComparable<Collection>
{
    [SerializeField] private string nameCollection = "";
    [SerializeField] private string description = "";

    [NonSerialized] private Dictionary<string, Guid> VarsID = new(StringComparer.Ordinal);
    [NonSerialized] private List<Guid> Vars = new();

    public Collection()
    {
    }

    public Collection(string name, IEnumerable<VariableBase>? AllVars = null, string description = "")
    {
        nameCollection = name;
        this.description = description;
        if (AllVars is not null)
            AddVarsID(AllVars);
    }

    public string NameCollection => nameCollection;

    public virtual string Description => description;

    public void AddVarID(VariableBase variable)
    {
        // The first variable with a name keeps it. If "Coins" comes with id A and then id B, the
        // name gives A, while Vars holds both.
        VarsID.TryAdd(variable.NameVariable, variable.IdVariable);
        if (!Vars.Contains(variable.IdVariable))
            Vars.Add(variable.IdVariable);
    }

    public void AddVarsID(IEnumerable<VariableBase> list)
    {
        foreach (var variable in list)
            AddVarID(variable);
    }

    internal void ClearMembers()
    {
        VarsID.Clear();
        Vars.Clear();
    }

    /// <summary>
    /// Guid.Empty means not found, which GetVariable turns into null.
    /// </summary>
    public Guid GetVariableID(string variableName) =>
        !string.IsNullOrEmpty(variableName) && VarsID.TryGetValue(variableName, out var id) ? id : Guid.Empty;

    public VariableBase? GetVariable(string variableName)
    {
        var id = GetVariableID(variableName);
        return id == Guid.Empty ? null : SaveManager.GetPersistentVariableBase(id);
    }

    /// <summary>
    /// An id outside this collection gives null, even if SaveManager knows it.
    /// </summary>
    public VariableBase? GetVariable(Guid id) => ContainVariable(id) ? SaveManager.GetPersistentVariableBase(id) : null;

    public List<VariableBase> GetListVariables()
    {
        var list = new List<VariableBase>(Vars.Count);
        foreach (var id in Vars)
        {
            // Ids that SaveManager does not resolve are skipped, so the result can be shorter than
            // Vars.
            if (SaveManager.GetPersistentVariableBase(id) is { } variable)
                list.Add(variable);
        }
        return list;
    }

    public List<VariableBase> GetVariables() => GetListVariables();

    public bool ContainVariable(Guid id) => Vars.Contains(id);

    public bool ContainVariable(string name) => VarsID.ContainsKey(name);

    public bool ContainVariable(VariableBase variable) => ContainVariable(variable.IdVariable);

    /// <summary>Whether the save-definition tools may edit it: never "ToDelete", else only when every member was made by hand.</summary>
    public bool IsEditable()
    {
        if (nameCollection == SaveManager.idToDelete)
            return false;
        // All is true for an empty list, so a collection without resolved members is editable.
        return GetListVariables().All(v => v.Owner == VarOwner.SaveManagerGUI);
    }

    public int CompareTo(Collection? other) => string.CompareOrdinal(nameCollection, other?.nameCollection);

    /// <summary>
    /// Equality, hash and order rest on the name alone; members and description play no part.
    /// </summary>
    public override bool Equals(object? obj) => obj is Collection other && other.nameCollection == nameCollection;

    public override int GetHashCode() => nameCollection.GetHashCode(StringComparison.Ordinal);
}
