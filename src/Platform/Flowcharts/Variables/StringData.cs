/*
 * Holds a command's string; the parameterless constructor starts the constant empty, not null.
 */
namespace Corvisto.NarrativeEngine;

[Serializable]
public class StringData : VariableData<string, StringVariable>
{
    public StringData()
        : base("")
    {
    }

    public StringData(string value)
        : base(value)
    {
    }
}
