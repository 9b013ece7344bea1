using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using TypeData = Corvisto.ZoziruVazovudar.PersistentTypeData.TypeData;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A condition on a save-manager variable: its value compared with a constant or with another variable's value,
/// both read as the tested variable's type. Designer data, only read at run time.
/// </summary>
[Serializable]
public class NActivitySMVariable
{
    public const string TypeMismatchFormat = "Cannot compare {0} type with {1} type.";

    // Constants are written in the day-first form of the authoring tools; the 24-hour form is tried first so an
    // afternoon time reads as itself.
    private static readonly string[] ConstantDateForms = { "dd/MM/yyyy HH:mm:ss", "dd/MM/yyyy" };

    public static readonly VariableCompareOperator[] AllCompareOperators =
    {
        VariableCompareOperator.Equals,
        VariableCompareOperator.NotEquals,
        VariableCompareOperator.LessThan,
        VariableCompareOperator.GreaterThan,
        VariableCompareOperator.LessThanOrEquals,
        VariableCompareOperator.GreaterThanOrEquals,
    };

    public string variableGUID = "";
    public VariableCompareOperator compareOperator;
    public NActivitySMVariableComparisonMode comparisonMode;
    public string comparedVariableGUID = "";
    public string comparedValue = "";

    /// <summary>
    /// Whether the condition holds now. A tested variable that does not exist, or a text that does not read as its
    /// type, fails the condition with an error naming the variable and the text.
    /// </summary>
    public bool Validate()
    {
        var variable = GetSaveManagerVariable(out var type);
        if (variable is null)
        {
            Log.Error("The variable condition names the variable '" + variableGUID + "', which does not exist; the condition fails.");
            return false;
        }
        if (!TryParse(type, variable.Value, out var value))
        {
            Log.Error("The variable '" + variableGUID + "' holds '" + variable.Value + "', which does not read as " + type + "; the condition fails.");
            return false;
        }
        string? comparedText;
        if (comparisonMode == NActivitySMVariableComparisonMode.Variable)
        {
            var other = GetSaveManagerVariable(comparedVariableGUID, out var otherType);
            if (otherType != type)
            {
                Log.Error(string.Format(TypeMismatchFormat, type, otherType));
                return false;
            }
            comparedText = other!.Value;
        }
        else
        {
            comparedText = comparedValue;
        }
        if (!TryParse(type, comparedText, out var compared))
        {
            Log.Error("The condition on the variable '" + variableGUID + "' compares with '" + comparedText + "', which does not read as " + type + "; the condition fails.");
            return false;
        }
        return compareOperator switch
        {
            VariableCompareOperator.Equals => EqualsComparision(type, value, compared),
            VariableCompareOperator.NotEquals => !EqualsComparision(type, value, compared),
            VariableCompareOperator.LessThan => LessThanComparision(type, value, compared),
            VariableCompareOperator.GreaterThan => GreaterThanComparision(type, value, compared),
            // Texts and booleans have no order, so their "or equal" forms fail like the strict ones.
            VariableCompareOperator.LessThanOrEquals => IsOrdered(type) && (LessThanComparision(type, value, compared) || EqualsComparision(type, value, compared)),
            VariableCompareOperator.GreaterThanOrEquals => IsOrdered(type) && (GreaterThanComparision(type, value, compared) || EqualsComparision(type, value, compared)),
            _ => false,
        };
    }

    public VariableBase? GetSaveManagerVariable() => GetSaveManagerVariable(variableGUID);

    public VariableBase? GetSaveManagerVariable(out TypeData variableType) => GetSaveManagerVariable(variableGUID, out variableType);

    /// <summary>The save manager's variable of that GUID text; none for an empty text, a text that is not a GUID or an unknown GUID.</summary>
    public static VariableBase? GetSaveManagerVariable(string variableGUID) =>
        !string.IsNullOrEmpty(variableGUID) && Guid.TryParse(variableGUID, out var guid) ? SaveManager.GetPersistentVariableBase(guid) : null;

    public static VariableBase? GetSaveManagerVariable(string variableGUID, out TypeData variableType)
    {
        var variable = GetSaveManagerVariable(variableGUID);
        variableType = variable?.IdType ?? TypeData.Null;
        return variable;
    }

    /// <summary>The text read as a value of the tag's type; none for a tag that has no comparable value, or a text that does not read.</summary>
    public static object? GetParsedValue(TypeData variableType, string? value) => TryParse(variableType, value, out var parsed) ? parsed : null;

    public static bool EqualsComparision(TypeData variableType, object? a, object? b) => variableType switch
    {
        TypeData.Int => a is int x && b is int y && x == y,
        TypeData.Float => a is float x && b is float y && x == y,
        TypeData.String => a is string x && b is string y && string.Equals(x, y, StringComparison.Ordinal),
        TypeData.Bool => a is bool x && b is bool y && x == y,
        TypeData.DateTime => a is DateTime x && b is DateTime y && x.Ticks == y.Ticks,
        _ => false,
    };

    public static bool LessThanComparision(TypeData variableType, object? a, object? b) => variableType switch
    {
        TypeData.Int => a is int x && b is int y && x < y,
        TypeData.Float => a is float x && b is float y && x < y,
        TypeData.DateTime => a is DateTime x && b is DateTime y && x < y,
        _ => false,
    };

    public static bool GreaterThanComparision(TypeData variableType, object? a, object? b) => variableType switch
    {
        TypeData.Int => a is int x && b is int y && x > y,
        TypeData.Float => a is float x && b is float y && x > y,
        TypeData.DateTime => a is DateTime x && b is DateTime y && x > y,
        _ => false,
    };

    private static bool IsOrdered(TypeData variableType) => variableType is TypeData.Int or TypeData.Float or TypeData.DateTime;

    /// <summary>The operators the condition editor offers for a tag.</summary>
    public static List<VariableCompareOperator> GetOperatorsByType(TypeData variableType) => variableType switch
    {
        TypeData.Int or TypeData.Float or TypeData.DateTime => AllCompareOperators.ToList(),
        TypeData.String or TypeData.Bool => new List<VariableCompareOperator> { VariableCompareOperator.Equals, VariableCompareOperator.NotEquals },
        _ => new List<VariableCompareOperator>(),
    };

    /// <summary>The constant the condition editor starts a tag with.</summary>
    public static string GetDefaultValueByType(TypeData variableType) => variableType switch
    {
        TypeData.Int or TypeData.Double or TypeData.Float => 0.ToString(SaveText.Culture),
        TypeData.Bool => false.ToString(),
        TypeData.DateTime => DateToString(DateTime.MinValue),
        _ => "",
    };

    public static string DateToString(DateTime date) => date.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);

    // False only when a tag with comparable values meets a text that does not read as one; a tag without comparable
    // values reads as no value, which every comparison rejects.
    private static bool TryParse(TypeData variableType, string? text, out object? value)
    {
        value = null;
        switch (variableType)
        {
            case TypeData.Int:
            case TypeData.Float:
            case TypeData.Bool:
                return SaveText.TryParse(text, PersistentTypeData.GetTypeFromEnum(variableType)!, out value);
            case TypeData.String:
                value = text ?? "";
                return true;
            case TypeData.DateTime:
                if (DateTime.TryParseExact(text, ConstantDateForms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact))
                {
                    value = exact;
                    return true;
                }
                if (SaveText.TryParseDateTime(text, out var general))
                {
                    value = general;
                    return true;
                }
                return false;
            default:
                return true;
        }
    }
}
