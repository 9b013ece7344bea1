namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// One variable condition: a persistent variable compared with a fixed text or with a second variable's value.
/// Equality compares the texts exactly; the ordered comparisons read numbers, or date-times for a date-time
/// variable, in the save text conventions. A GUID that does not parse or names no variable fails the condition.
/// </summary>
[Serializable]
public class NewGenericVarInfo
{
    public string variable = "";
    public operation operation = operation.equal;
    public string value = "0";
    public bool compareVar;
    public string variableToCompare = "";

    public NewGenericVarInfo()
    {
    }

    public NewGenericVarInfo(Guid variable, operation op, string value)
    {
        this.variable = variable.ToString("D");
        operation = op;
        this.value = value ?? "";
    }

    public NewGenericVarInfo(Guid variable, operation op, Guid variableToCompare)
    {
        this.variable = variable.ToString("D");
        operation = op;
        compareVar = true;
        this.variableToCompare = variableToCompare.ToString("D");
    }

    public bool Evaluate()
    {
        if (!Guid.TryParse(variable, out var first))
            return false;
        var firstVariable = SaveManager.GetPersistentVariableBase(first);
        if (firstVariable is null)
            return false;
        if (!compareVar)
            return Operation(firstVariable, value);
        if (!Guid.TryParse(variableToCompare, out var second))
            return false;
        var secondVariable = SaveManager.GetPersistentVariableBase(second);
        return secondVariable is not null && Operation(firstVariable, secondVariable.Value ?? "");
    }

    public bool Operation(VariableBase first, string second)
    {
        var text = first.Value;
        switch (operation)
        {
            case operation.equal:
                return string.Equals(text, second, StringComparison.Ordinal);
            case operation.different:
                return !string.Equals(text, second, StringComparison.Ordinal);
        }
        int order;
        if (first.IdType == PersistentTypeData.TypeData.DateTime)
        {
            if (!SaveText.TryParseDateTime(text, out var a) || !SaveText.TryParseDateTime(second, out var b))
                return false;
            order = a.CompareTo(b);
        }
        else
        {
            if (!SaveText.TryParse(text, typeof(double), out var a) || !SaveText.TryParse(second, typeof(double), out var b))
                return false;
            var x = (double)a!;
            var y = (double)b!;
            // NaN compares as nothing.
            if (double.IsNaN(x) || double.IsNaN(y))
                return false;
            order = x.CompareTo(y);
        }
        return operation switch
        {
            operation.greater => order > 0,
            operation.less => order < 0,
            operation.greaterEqual => order >= 0,
            operation.lessEqual => order <= 0,
            _ => false,
        };
    }
}
