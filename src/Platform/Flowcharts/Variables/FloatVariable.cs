using System.Globalization;
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

public class FloatVariable : FlowchartVariable<float>
{
    protected override bool TryCombine(SetOperator setOperator, float current, float operand, out float result)
    {
        result = current;
        switch (setOperator)
        {
            case SetOperator.Assign:
                result = operand;
                return true;
            case SetOperator.Add:
                result = current + operand;
                return true;
            case SetOperator.Subtract:
                result = current - operand;
                return true;
            case SetOperator.Multiply:
                result = current * operand;
                return true;
            case SetOperator.Divide when operand == 0f:
                Log.Warning("The flowchart variable '" + Key + "' is not divided by zero; it keeps its value.", this);
                return false;
            case SetOperator.Divide:
                result = current / operand;
                return true;
            default:
                return false;
        }
    }

    protected override string Format(float current) => current.ToString(CultureInfo.InvariantCulture);

    protected override bool TryRead(JsonElement element, out float read)
    {
        read = 0f;
        if (element.ValueKind != JsonValueKind.Number)
            return false;
        read = element.GetSingle();
        return float.IsFinite(read);
    }
}
