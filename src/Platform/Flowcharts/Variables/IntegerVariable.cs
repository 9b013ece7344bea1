using System.Globalization;
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

public class IntegerVariable : FlowchartVariable<int>
{
    protected override bool TryCombine(SetOperator setOperator, int current, int operand, out int result)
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
            case SetOperator.Divide when operand == 0:
                Log.Warning("The flowchart variable '" + Key + "' is not divided by zero; it keeps its value.", this);
                return false;
            case SetOperator.Divide:
                result = current / operand;
                return true;
            default:
                return false;
        }
    }

    protected override string Format(int current) => current.ToString(CultureInfo.InvariantCulture);

    protected override bool TryRead(JsonElement element, out int read)
    {
        read = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out read);
    }
}
