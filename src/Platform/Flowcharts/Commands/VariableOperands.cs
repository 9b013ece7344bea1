/*
 * Pairs a variable with the operand of its kind by switching on the variable's runtime class.
 * TrySet, Compare and Describe each hold their own switch, so a new kind of variable needs an arm
 * in all three. Date-times have no operand of their own and parse the text one, which is why
 * setting or comparing them can fail on the operand's content.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The values a variable command may take, one per kind of variable; the command uses the one of its variable's
/// kind (a date-time takes the text value in its text form).
/// </summary>
[Serializable]
public class VariableOperands
{
    /// <summary>
    /// The operands are kept side by side; those of other kinds stay stored but are not read for
    /// the current variable.
    /// </summary>
    [SerializeField] private BooleanData booleanData = new();
    [SerializeField] private IntegerData integerData = new();
    [SerializeField] private FloatData floatData = new();
    [SerializeField] private StringData stringData = new();

    public BooleanData BooleanData => booleanData;

    public IntegerData IntegerData => integerData;

    public FloatData FloatData => floatData;

    public StringData StringData => stringData;

    public bool TrySet(FlowchartVariable variable, SetOperator setOperator)
    {
        switch (variable)
        {
            case BooleanVariable b:
                b.Apply(setOperator, booleanData.Value);
                return true;
            case IntegerVariable i:
                i.Apply(setOperator, integerData.Value);
                return true;
            case FloatVariable f:
                f.Apply(setOperator, floatData.Value);
                return true;
            case StringVariable s:
                s.Apply(setOperator, stringData.Value);
                return true;
            // The parse is part of the case guard, so text that is no date falls through to the
            // default: the variable stays unchanged and the result is false.
            case DateTimeVariable d when DateTimeVariable.TryParse(stringData.Value, out var date):
                d.Apply(setOperator, date);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Unreadable date text makes the result false for every operator, NotEquals included, as does
    /// a kind without an arm.
    /// </summary>
    public bool Compare(FlowchartVariable variable, CompareOperator compareOperator) => variable switch
    {
        BooleanVariable b => b.Evaluate(compareOperator, booleanData.Value),
        IntegerVariable i => i.Evaluate(compareOperator, integerData.Value),
        FloatVariable f => f.Evaluate(compareOperator, floatData.Value),
        StringVariable s => s.Evaluate(compareOperator, stringData.Value),
        DateTimeVariable d => DateTimeVariable.TryParse(stringData.Value, out var date) && d.Evaluate(compareOperator, date),
        _ => false,
    };

    /// <summary>The operand of the variable's kind, as the authoring tools show it.</summary>
    public string Describe(FlowchartVariable? variable) => variable switch
    {
        BooleanVariable => booleanData.GetDescription(),
        IntegerVariable => integerData.GetDescription(),
        FloatVariable => floatData.GetDescription(),
        _ => stringData.GetDescription(),
    };
}
