/*
 * Holds a command's float as a constant or a FloatVariable reference.
 */
namespace Corvisto.NarrativeEngine;

[Serializable]
public class FloatData : VariableData<float, FloatVariable>
{
    public FloatData()
    {
    }

    public FloatData(float value)
        : base(value)
    {
    }
}
