/*
 * Keeps a text variable that can be assigned or appended to, and compared only for equality.
 */
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

public class StringVariable : FlowchartVariable<string>
{
    /// <summary>
    /// Replaces the null that the base field starts with.
    /// </summary>
    public StringVariable() => Value = "";

    protected override bool Orders => false;

    protected override bool TryCombine(SetOperator setOperator, string current, string operand, out string result)
    {
        // Null counts as empty on either side: null Add "b" gives "b".
        result = setOperator == SetOperator.Add ? (current ?? "") + operand : operand ?? "";
        return setOperator is SetOperator.Assign or SetOperator.Add;
    }

    protected override bool TryRead(JsonElement element, out string read)
    {
        read = element.ValueKind == JsonValueKind.String ? JsonText.GetString(element) : "";
        return element.ValueKind == JsonValueKind.String;
    }
}
