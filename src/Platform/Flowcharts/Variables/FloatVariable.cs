/*
 * Reads JSON numbers as floats, over the arithmetic of NumberVariable.
 */
using System.Text.Json;

namespace Corvisto.NarrativeEngine;

public class FloatVariable : NumberVariable<float>
{
    protected override bool TryRead(JsonElement element, out float read)
    {
        read = 0f;
        if (element.ValueKind != JsonValueKind.Number)
            return false;
        read = element.GetSingle();
        // GetSingle turns 1e40 into infinity, which is refused here.
        return float.IsFinite(read);
    }
}
