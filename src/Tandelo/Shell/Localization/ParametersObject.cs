using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Named values attached to text keys (the narrative engine reads a dialogue line's actor, pose and emotion
/// here): the parameter names, and one row of values per text key in key order.
/// </summary>
public sealed class ParametersObject : DataAsset
{
    public List<string> keys = new();
    public List<ParameterObject> parameters = new();

    public void AddHeaderParameters(IEnumerable<string> names) => keys.AddRange(names);

    public void AddParameters(IEnumerable<string> values) => parameters.Add(new ParameterObject { values = new List<string>(values) });

    /// <summary>Sets one value of a key's row; a name the header lacks is ignored.</summary>
    public void assignParameter(int index, string name, string value)
    {
        var column = keys.IndexOf(name);
        if (column < 0 || index < 0)
            return;
        while (parameters.Count <= index)
            parameters.Add(new ParameterObject());
        var row = parameters[index].values;
        while (row.Count <= column)
            row.Add("");
        row[column] = value ?? "";
    }

    public ParameterObject? GetParameters(int index) => index >= 0 && index < parameters.Count ? parameters[index] : null;

    /// <summary>The named value of a key's row, or none when the row, the name or the value is absent.</summary>
    public string? GetParameter(int index, string name)
    {
        var row = GetParameters(index);
        var column = keys.IndexOf(name);
        if (row is null || column < 0 || column >= row.values.Count)
            return null;
        var value = row.values[column];
        return string.IsNullOrEmpty(value) ? null : value;
    }
}
