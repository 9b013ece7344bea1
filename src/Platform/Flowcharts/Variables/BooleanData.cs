/*
 * Holds a command's bool as a constant or a BooleanVariable reference.
 */
namespace Corvisto.NarrativeEngine;

[Serializable]
public class BooleanData : VariableData<bool, BooleanVariable>
{
    public BooleanData()
    {
    }

    public BooleanData(bool value)
        : base(value)
    {
    }
}
