/*
 * Holds a command's int as a constant or an IntegerVariable reference.
 */
namespace Corvisto.NarrativeEngine;

[Serializable]
public class IntegerData : VariableData<int, IntegerVariable>
{
    public IntegerData()
    {
    }

    public IntegerData(int value)
        : base(value)
    {
    }
}
