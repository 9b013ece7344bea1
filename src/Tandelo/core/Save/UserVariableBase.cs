using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>The stored value of one variable: an entry of the save list, the GUID text and the value text (or none).</summary>
[Serializable]
public class UserVariableBase : IComparable<UserVariableBase>
{
    [SerializeField] internal string idVariable;
    public string? value;

    public UserVariableBase(string idVariable, string? value)
    {
        this.idVariable = idVariable;
        this.value = value;
    }

    /// <summary>The parsed GUID (the empty GUID when the text is not one); writing stores the hyphenated text.</summary>
    public Guid IdVariable
    {
        get => Guid.TryParse(idVariable, out var g) ? g : Guid.Empty;
        set => idVariable = value.ToString("D");
    }

    public int CompareTo(UserVariableBase? other) => string.CompareOrdinal(idVariable, other?.idVariable);
}
