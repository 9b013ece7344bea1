namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The built-in keys of one collection of the key catalogue as a two-row grid, one column per key:
/// row 0 the key names (<see cref="Names"/>), row 1 their default values (<see cref="Defaults"/>).
/// </summary>
[Serializable]
public sealed class VarCheckerGrid
{
    public List<string> Names = new();

    public List<string> Defaults = new();

    public int ColumnCount => Names.Count;

    /// <summary>The default of a column; empty when the grid has no value there.</summary>
    public string DefaultAt(int column) => column >= 0 && column < Defaults.Count ? Defaults[column] ?? "" : "";
}
