using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>The stored value of one variable: an entry of the save list, the GUID text and the value text (or none).</summary>
[Serializable]
public class UserVariableBase : IComparable<UserVariableBase>
{
    [SerializeField] internal string idVariable;
    public string? value;

    // The GUID parsed from the text it was parsed from: the store is indexed by it at every read.
    [NonSerialized] private string? parsedFrom;
    [NonSerialized] private Guid parsed;

    public UserVariableBase(string idVariable, string? value)
    {
        this.idVariable = idVariable;
        this.value = value;
    }

    /// <summary>An entry whose GUID text was already parsed (the empty GUID when it is not one).</summary>
    internal UserVariableBase(string idVariable, string? value, Guid parsedId)
        : this(idVariable, value)
    {
        parsedFrom = idVariable;
        parsed = parsedId;
    }

    /// <summary>The parsed GUID (the empty GUID when the text is not one); writing stores the hyphenated text.</summary>
    public Guid IdVariable
    {
        get
        {
            if (!ReferenceEquals(parsedFrom, idVariable))
            {
                parsed = Guid.TryParse(idVariable, out var g) ? g : Guid.Empty;
                parsedFrom = idVariable;
            }
            return parsed;
        }
        set => idVariable = value.ToString("D");
    }

    public int CompareTo(UserVariableBase? other) => string.CompareOrdinal(idVariable, other?.idVariable);
}
