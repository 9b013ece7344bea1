namespace Corvisto.ZoziruVazovudar;

/// <summary>One collection of the key catalogue: key names and their values, as two parallel lists.</summary>
[Serializable]
public sealed class VarCheckerDataMember
{
    public List<string> Variable = new();

    public List<string> Value = new();

    public VarCheckerDataMember()
    {
    }

    /// <summary>Every column of the grid: its name and its value (empty when the grid has none).</summary>
    public VarCheckerDataMember(VarCheckerGrid grid)
    {
        for (var column = 0; column < grid.ColumnCount; column++)
        {
            Variable.Add(grid.Names[column] ?? "");
            Value.Add(grid.DefaultAt(column));
        }
    }

    /// <summary>Takes the two lists as they are.</summary>
    public VarCheckerDataMember(List<string> variable, List<string> value)
    {
        Variable = variable;
        Value = value;
    }

    /// <summary>The value of the key at a position; empty when the value list is short.</summary>
    public string ValueAt(int index) => index >= 0 && index < Value.Count ? Value[index] ?? "" : "";

    public void AddVariable(string name, string value)
    {
        if (string.IsNullOrEmpty(name) || Variable.Contains(name))
            return;
        // A value list cut short by hand would shift every later value onto the wrong key.
        while (Value.Count < Variable.Count)
            Value.Add("");
        Variable.Add(name);
        Value.Add(value ?? "");
    }

    public void RemoveVariable(string name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        var index = Variable.IndexOf(name);
        if (index < 0)
            return;
        Variable.RemoveAt(index);
        if (index < Value.Count)
            Value.RemoveAt(index);
    }

    public void RemoveVariable(int index)
    {
        if (index < 0 || index >= Variable.Count || index >= Value.Count)
            return;
        Variable.RemoveAt(index);
        Value.RemoveAt(index);
    }
}
