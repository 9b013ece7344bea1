/*
 * Supplies the test of a conditional branch over one flowchart variable. The inherited OnEnter
 * asks HasNeededProperties first and EvaluateCondition second, and jumps when either is false. The
 * comparison itself is left to VariableOperands, which picks the operand by the variable's kind.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Runs the commands up to its Else or End when a variable compares as asked with a value.</summary>
[CommandInfo("Flow", "If", "Runs the commands up to its Else or End when the variable compares as asked with the value.")]
public class If : Condition
{
    [SerializeField] private FlowchartVariable? variable;
    [SerializeField] private CompareOperator compareOperator;
    [SerializeField] private VariableOperands operands = new();

    public FlowchartVariable? Variable
    {
        get => variable;
        set => variable = value;
    }

    public CompareOperator CompareOperator
    {
        get => compareOperator;
        set => compareOperator = value;
    }

    public VariableOperands Operands => operands;

    public override bool HasNeededProperties() => variable is not null && variable.Alive();

    /// <summary>
    /// Relies on HasNeededProperties having returned true, as it has in OnEnter; a direct caller
    /// must check it first.
    /// </summary>
    public override bool EvaluateCondition() => operands.Compare(variable!, compareOperator);

    public override string GetSummary() => variable is null ? "Error: No variable selected" : variable.Key + " " + Symbol(compareOperator) + " " + operands.Describe(variable);

    /// <summary>
    /// An operator without an arm of its own is shown as "&gt;=".
    /// </summary>
    private static string Symbol(CompareOperator op) => op switch
    {
        CompareOperator.Equals => "==",
        CompareOperator.NotEquals => "!=",
        CompareOperator.LessThan => "<",
        CompareOperator.GreaterThan => ">",
        CompareOperator.LessThanOrEquals => "<=",
        _ => ">=",
    };
}
