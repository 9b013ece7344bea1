using System.Globalization;

namespace Corvisto.NarrativeEngine;

/// <summary>Holds when the caller's value for the condition's name reads as the state it asks for.</summary>
[Serializable]
public class NBooleanCondition : NModifierConditions
{
    public BoolCondition condition = new();

    public override NDateConditionsFlags Type => NDateConditionsFlags.Boolean;

    /// <summary>
    /// False for another name. The value reads as a flag: a flag as itself, a number as true unless zero, the texts
    /// "True" and "False" in any letter case, nothing as false; any other value matches neither state.
    /// </summary>
    public override bool CompareValue(string configValue, object? value)
    {
        if (!string.Equals(condition.conditionName, configValue, StringComparison.Ordinal))
            return false;
        return TryReadFlag(value, out var flag) && flag == condition.active;
    }

    public override ObjectCondition GetCondition() => new(condition.conditionName, condition.active);

    private static bool TryReadFlag(object? value, out bool flag)
    {
        switch (value)
        {
            case null:
                flag = false;
                return true;
            case bool b:
                flag = b;
                return true;
            case string s when s.Equals("True", StringComparison.OrdinalIgnoreCase):
                flag = true;
                return true;
            case string s when s.Equals("False", StringComparison.OrdinalIgnoreCase):
                flag = false;
                return true;
            case sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal:
                flag = Convert.ToDouble(value, CultureInfo.InvariantCulture) != 0;
                return true;
            default:
                flag = false;
                return false;
        }
    }
}
