namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The typed handle game code keeps for a persistent variable. It holds no value: every access goes to the save
/// manager by GUID, and the collection and name are only informational. The handle's own default is used only
/// when the definition does not hold the GUID.
/// </summary>
public class PersistentVariable<T>
{
    private readonly string collection;
    private readonly string name;
    private readonly T defaultValue;
    private readonly Guid idVariable;

    public PersistentVariable(string Token, string collection, string name, T Def)
    {
        idVariable = Guid.Parse(Token);
        this.collection = collection;
        this.name = name;
        defaultValue = Def;
    }

    public string Collection => collection;

    public string Name => name;

    public T DefaultValue => defaultValue;

    public Guid IdVariable => idVariable;

    public T Value
    {
        get => SaveManager.GetPersistentVariable(idVariable, defaultValue);
        set => SaveManager.SetPersistentVariable(idVariable, value);
    }

    public VariableBase? Body() => SaveManager.GetPersistentVariableBase(idVariable);

    public override string? ToString() => Body()?.Value;

    public bool Equals(PersistentVariable<T>? other) => other is not null && EqualityComparer<T>.Default.Equals(Value, other.Value);

    /// <summary>Compares the handle with a plain value of the same run-time type, by hash.</summary>
    public override bool Equals(object? obj)
    {
        if (obj is PersistentVariable<T> handle)
            return Equals(handle);
        var value = Value;
        return obj is not null && value is not null && obj.GetType() == value.GetType() && obj.GetHashCode() == GetHashCode();
    }

    public override int GetHashCode() => Value?.GetHashCode() ?? 0;
}
