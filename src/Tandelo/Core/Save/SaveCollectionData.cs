using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// One collection of the save definition with its variables, kept in a file of its own so that each part of the
/// game declares its variables beside its other data. The definition lists these files; loading it merges them
/// into its variable and collection lists.
/// </summary>
public sealed class SaveCollectionData : DataAsset
{
    public string nameCollection = "";
    public string description = "";
    public List<VariableBase> variables = new();
}
