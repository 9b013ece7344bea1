/*
 * Limits a bool variable to assigning, negating and equality tests; ordering comparisons come out
 * false.
 */
using System.Text.Json;

namespace Corvisto.NarrativeEngine;

public class BooleanVariable : FlowchartVariable<bool>
{
    protected override bool Orders => false;

    protected override bool TryCombine(SetOperator setOperator, bool current, bool operand, out bool result)
    {
        // Negate flips the operand, not the current value: operand true gives false whatever the
        // variable held.
        result = setOperator == SetOperator.Negate ? !operand : operand;
        return setOperator is SetOperator.Assign or SetOperator.Negate;
    }

    protected override bool TryRead(JsonElement element, out bool read)
    {
        read = element.ValueKind == JsonValueKind.True;
        return element.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }
}
