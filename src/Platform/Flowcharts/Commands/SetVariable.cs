/*
 * Applies one operation to one flowchart variable and continues in the same call.
 * VariableOperands.TrySet picks the operand by the variable's kind and reports whether it could be
 * applied.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Changes a variable by a value, then goes on.</summary>
[CommandInfo("Variable", "Set Variable", "Sets, negates or changes a variable by a value.")]
public class SetVariable : Command
{
    [SerializeField] private FlowchartVariable? variable;
    [SerializeField] private SetOperator setOperator;
    [SerializeField] private VariableOperands operands = new();

    public FlowchartVariable? Variable
    {
        get => variable;
        set => variable = value;
    }

    public SetOperator SetOperator
    {
        get => setOperator;
        set => setOperator = value;
    }

    public VariableOperands Operands => operands;

    public override void OnEnter()
    {
        // The set itself happens as the last part of this condition, so it runs only for a live
        // variable. A missing variable is passed over without a warning; a refused value is
        // logged, and the block goes on either way.
        if (variable is not null && variable.Alive() && !operands.TrySet(variable, setOperator))
            Log.Warning("The command " + Describe() + " cannot set the variable '" + variable.Key + "' to the value it holds.", this);
        Continue();
    }

    public override string GetSummary() => variable is null ? "Error: No variable selected" : variable.Key + " " + Symbol(setOperator) + " " + operands.Describe(variable);

    /// <summary>
    /// An operator without an arm of its own is shown as a plain "=".
    /// </summary>
    private static string Symbol(SetOperator op) => op switch
    {
        SetOperator.Negate => "=!",
        SetOperator.Add => "+=",
        SetOperator.Subtract => "-=",
        SetOperator.Multiply => "*=",
        SetOperator.Divide => "/=",
        _ => "=",
    };
}
