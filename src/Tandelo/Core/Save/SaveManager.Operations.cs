using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Changes to stored texts for the testing tools: assign, reset, negate and arithmetic.</summary>
public static partial class SaveManager
{
    public const string InvalidOperationMessage = "Invalid operation for variable type";

    /// <summary>Applies one operation to the variable's text; false when it does not suit the variable's type or its numbers.</summary>
    public static bool ApplyOperation(VariableBase variable, OperationOnVariable newVariable)
    {
        Initialize();
        var tag = variable.IdType;
        var current = variable.Value;
        Log.Info(newVariable.operation + " " + tag + " " + current);
        switch (newVariable.operation)
        {
            case VarOperations.Negate when tag == PersistentTypeData.TypeData.Bool:
                if (!SaveText.TryParse(current, typeof(bool), out var truth))
                    return Refuse(variable, "its text '" + current + "' is not a truth value");
                variable.Value = (bool)truth! ? "False" : "True";
                return true;
            case VarOperations.Negate when IsNumber(tag):
                if (!TryReadNumber(current, out var x))
                    return Refuse(variable, "its text '" + current + "' is not a number");
                return WriteNumber(variable, -x);
            case VarOperations.Assign:
                variable.Value = newVariable.value;
                return true;
            case VarOperations.Default:
                variable.Value = variable.DefaultValue;
                return true;
        }
        if (!IsNumber(tag) || newVariable.operation < VarOperations.Add || newVariable.operation > VarOperations.Module)
        {
            Log.Warning(InvalidOperationMessage);
            return false;
        }
        if (!TryReadNumber(current, out var left))
            return Refuse(variable, "its text '" + current + "' is not a number");
        if (!TryReadNumber(newVariable.value, out var right))
            return Refuse(variable, "the operand '" + newVariable.value + "' is not a number");
        var result = newVariable.operation switch
        {
            VarOperations.Add => left + right,
            VarOperations.Subtract => left - right,
            VarOperations.Multiply => left * right,
            VarOperations.Divide => left / right,
            // The remainder keeps the sign of the number, as the language's own operator does.
            _ => left % right,
        };
        return WriteNumber(variable, result);
    }

    /// <summary>
    /// Applies each operation in order to the variable its GUID names. An operation whose GUID names no variable,
    /// or whose value does not read as the variable's type, is refused with a logged line; the others still apply.
    /// </summary>
    public static bool VariablesAssimilation(OperationOnVariable[] Variables)
    {
        Initialize();
        if (Variables is null)
            return true;
        foreach (var operation in Variables)
        {
            if (operation is null)
                continue;
            var id = operation.guidVariable;
            var variable = id == Guid.Empty ? null : GetPersistentVariableBase(id);
            if (variable is null)
            {
                Log.Warning("The operation " + operation.operation + " names the variable '" + operation.idVariable + "', which is not in the save definition; it is skipped.");
                continue;
            }
            if (!Suits(variable, operation, out var reason))
            {
                Log.Warning("The operation " + operation.operation + " on " + variable.FullPath + " is refused: " + reason + ".");
                continue;
            }
            ApplyOperation(variable, operation);
        }
        return true;
    }

    /// <summary>Reads a list of operations from its text and applies it; false only when the text is not such a list.</summary>
    public static bool JSONAssimilation(string JSON)
    {
        Initialize();
        OperationsOnVariables? operations;
        try
        {
            operations = EngineJson.FromJson<OperationsOnVariables>(JSON);
        }
        catch (JsonException e)
        {
            Log.Error("The list of variable operations cannot be read (" + e.Message + "); nothing was changed.");
            return false;
        }
        return VariablesAssimilation(operations?.Variables ?? Array.Empty<OperationOnVariable>());
    }

    // What a value from outside must be before it reaches a variable: text of the variable's own type for an
    // assignment, a finite number for arithmetic.
    private static bool Suits(VariableBase variable, OperationOnVariable operation, out string reason)
    {
        reason = "";
        var tag = variable.IdType;
        var value = operation.value;
        switch (operation.operation)
        {
            case VarOperations.Default:
            case VarOperations.Negate:
                return true;
            case VarOperations.Assign:
                if (value is null)
                {
                    reason = "it has no value";
                    return false;
                }
                if (tag == PersistentTypeData.TypeData.String)
                    return true;
                if (tag == PersistentTypeData.TypeData.Null)
                {
                    if (value.Length == 0 || IsJson(value))
                        return true;
                    reason = "'" + value + "' is not a record";
                    return false;
                }
                if (variable.DataType is { } type && SaveText.TryParse(value, type, out var parsed) && IsFinite(parsed))
                    return true;
                reason = "'" + value + "' does not read as " + tag;
                return false;
            default:
                if (TryReadNumber(value, out _))
                    return true;
                reason = "the operand '" + value + "' is not a number";
                return false;
        }
    }

    private static bool IsJson(string text)
    {
        try
        {
            using var _ = JsonInput.Parse(text);
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // The argument error is the transcoder's, for half of a surrogate pair standing as itself.
            return false;
        }
    }

    private static bool IsFinite(object? value) => value switch
    {
        float f => float.IsFinite(f),
        double d => double.IsFinite(d),
        _ => true,
    };

    private static bool IsNumber(PersistentTypeData.TypeData tag) =>
        tag is PersistentTypeData.TypeData.Int or PersistentTypeData.TypeData.Float or PersistentTypeData.TypeData.Double;

    private static bool TryReadNumber(string? text, out double number)
    {
        number = 0;
        if (!SaveText.TryParse(text, typeof(double), out var value))
            return false;
        number = (double)value!;
        return double.IsFinite(number);
    }

    // A result the variable's type cannot hold (a division by zero, an integer past 32 bits) is not written.
    private static bool WriteNumber(VariableBase variable, double result)
    {
        switch (variable.IdType)
        {
            case PersistentTypeData.TypeData.Int:
                var truncated = Math.Truncate(result);
                if (!double.IsFinite(truncated) || truncated < int.MinValue || truncated > int.MaxValue)
                    return Refuse(variable, "the result " + SaveText.Format(result) + " does not fit a 32-bit integer");
                variable.Value = SaveText.Format((int)truncated);
                return true;
            case PersistentTypeData.TypeData.Float:
                var single = (float)result;
                if (!float.IsFinite(single))
                    return Refuse(variable, "the result " + SaveText.Format(result) + " is not a finite number");
                variable.Value = SaveText.Format(single);
                return true;
            default:
                if (!double.IsFinite(result))
                    return Refuse(variable, "the result " + SaveText.Format(result) + " is not a finite number");
                variable.Value = SaveText.Format(result);
                return true;
        }
    }

    private static bool Refuse(VariableBase variable, string why)
    {
        Log.Warning("The operation on " + variable.FullPath + " is not applied: " + why + ".");
        return false;
    }
}
