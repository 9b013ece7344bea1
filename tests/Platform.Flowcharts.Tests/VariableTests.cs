/*
 * Checks flowchart variables and the commands and holders that work on them: SetVariable, If,
 * IntegerData and the saved FlowchartData. The flowcharts are built in code rather than read from
 * files, and a block is run where a command is under test. These commands finish without waiting,
 * so the results can be read straight after the block is started, with no stepping of the host.
 * Values are often compared as text, which also fixes how each kind of variable writes itself.
 */
using System.Text;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Flowcharts.Tests;

public class VariableTests : IDisposable
{
    private readonly FlowchartWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each row gives a kind, an operator, the operand and the expected result, the last two as
    /// text. The test starts the variable at 3, 3, false or "hi" by kind. Whole numbers divide
    /// without a remainder, so 3 by 2 gives 1. Division by zero, and an operator the kind lacks,
    /// such as Negate on an int or Subtract on text, leave the starting value.
    /// </summary>
    public static TheoryData<string, SetOperator, string, string> Operations => new()
    {
        { "int", SetOperator.Assign, "7", "7" },
        { "int", SetOperator.Add, "7", "10" },
        { "int", SetOperator.Subtract, "7", "-4" },
        { "int", SetOperator.Multiply, "7", "21" },
        { "int", SetOperator.Divide, "2", "1" },
        { "int", SetOperator.Divide, "0", "3" },
        { "int", SetOperator.Negate, "7", "3" },
        { "float", SetOperator.Multiply, "0.5", "1.5" },
        { "float", SetOperator.Divide, "0", "3" },
        { "bool", SetOperator.Negate, "True", "False" },
        { "bool", SetOperator.Add, "True", "False" },
        { "text", SetOperator.Add, "!", "hi!" },
        { "text", SetOperator.Subtract, "!", "hi" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Set_variable_changes_a_variable_by_its_operator_and_leaves_it_for_one_its_kind_lacks(string kind, SetOperator op, string operand, string expected)
    {
        var flowchart = world.Flowchart();
        var command = flowchart.AddBlock("Init").AddCommand<SetVariable>();
        command.SetOperator = op;
        // The operand has a separate holder for each kind, and the one filled must match the
        // variable's type.
        switch (kind)
        {
            case "int":
                flowchart.AddVariable<IntegerVariable>("v").Value = 3;
                command.Operands.IntegerData.Value = int.Parse(operand);
                break;
            case "float":
                flowchart.AddVariable<FloatVariable>("v").Value = 3f;
                // The invariant culture makes "0.5" mean one half even where the machine's own
                // decimal sign is a comma.
                command.Operands.FloatData.Value = float.Parse(operand, System.Globalization.CultureInfo.InvariantCulture);
                break;
            case "bool":
                flowchart.AddVariable<BooleanVariable>("v").Value = false;
                command.Operands.BooleanData.Value = bool.Parse(operand);
                break;
            default:
                flowchart.AddVariable<StringVariable>("v").Value = "hi";
                command.Operands.StringData.Value = operand;
                break;
        }
        // The variable was added in the switch, so it is looked up by its key here.
        command.Variable = flowchart.GetVariable("v");

        flowchart.ExecuteBlock("Init");

        Assert.Equal(expected, flowchart.GetVariable("v")!.ToString());
        // The block must have ended within the call, also when the operator did nothing.
        Assert.False(flowchart.FindBlock("Init")!.IsExecuting);
    }

    /// <summary>
    /// The variable, always 5, is the left side and the row's value the right: LessThan with 6 asks
    /// whether 5 &lt; 6 and holds, while GreaterThanOrEquals with 6 asks whether 5 &gt;= 6 and does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(CompareOperator.Equals, 5, true)]
    [InlineData(CompareOperator.NotEquals, 5, false)]
    [InlineData(CompareOperator.LessThan, 6, true)]
    [InlineData(CompareOperator.GreaterThan, 5, false)]
    [InlineData(CompareOperator.LessThanOrEquals, 5, true)]
    [InlineData(CompareOperator.GreaterThanOrEquals, 6, false)]
    public void An_if_compares_its_variable_with_its_value(CompareOperator op, int value, bool holds)
    {
        var flowchart = world.Flowchart();
        flowchart.AddVariable<IntegerVariable>("score").Value = 5;
        var block = flowchart.AddBlock("Init");
        var condition = block.AddCommand<If>();
        condition.Variable = flowchart.GetVariable("score");
        condition.CompareOperator = op;
        condition.Operands.IntegerData.Value = value;
        // This command stands between If and End, so it runs only when the condition holds. The
        // variable reached is never given a start value and remains false otherwise.
        var set = block.AddCommand<SetVariable>();
        set.Variable = flowchart.AddVariable<BooleanVariable>("reached");
        set.Operands.BooleanData.Value = true;
        block.AddCommand<End>();

        block.Execute();

        Assert.Equal(holds, flowchart.GetVariable<BooleanVariable>("reached")!.Value);
    }

    [Fact]
    public void A_condition_without_its_variable_does_not_hold()
    {
        var flowchart = world.Flowchart();
        var block = flowchart.AddBlock("Init");
        // No variable is chosen on purpose. The condition must then count as false and skip to the
        // End, rather than stop the block with an exception.
        block.AddCommand<If>();
        var set = block.AddCommand<SetVariable>();
        set.Variable = flowchart.AddVariable<BooleanVariable>("reached");
        set.Operands.BooleanData.Value = true;
        block.AddCommand<End>();

        block.Execute();

        Assert.False(flowchart.GetVariable<BooleanVariable>("reached")!.Value);
        Assert.Equal("Error: No variable selected", block.CommandList[0].GetSummary());
    }

    [Fact]
    public void A_value_holder_reads_and_writes_through_its_variable_and_keeps_a_constant_without_one()
    {
        var flowchart = world.Flowchart();
        var count = flowchart.AddVariable<IntegerVariable>("count");
        // The 4 is the holder's own constant, which no longer matters once a variable is bound.
        var bound = new IntegerData(4) { Variable = count };
        var constant = new IntegerData(4);

        bound.Value = 9;
        constant.Value = 2;

        // Writing to the bound holder changed the variable itself, so every other reader of count
        // sees the 9.
        Assert.Equal(9, count.Value);
        Assert.Equal(9, bound.Value);
        Assert.Equal(2, constant.Value);
        // A bound holder describes itself by its variable's key, an unbound one by its constant.
        Assert.Equal("count", bound.GetDescription());
        Assert.Equal("2", constant.GetDescription());
    }

    [Fact]
    public void Variables_keep_their_order_and_empty_slots_and_are_found_by_key()
    {
        var flowchart = world.Flowchart();
        flowchart.AddVariable<StringVariable>("name");
        // An empty slot counts as an entry, and the lookups by key below must step over it.
        flowchart.Variables.Add(null);
        var met = flowchart.AddVariable<DateTimeVariable>("met", VariableScope.Public);
        met.Value = new DateTime(2026, 3, 5, 14, 7, 9, 123);

        Assert.Equal(3, flowchart.Variables.Count);
        Assert.Null(flowchart.Variables[1]);
        Assert.Same(met, flowchart.GetVariable("met"));
        // The key exists but belongs to another type, and the typed lookup answers that with null.
        Assert.Null(flowchart.GetVariable<IntegerVariable>("met"));
        // The 123 milliseconds are written out to seven decimals.
        Assert.Equal("2026-03-05 14:07:09.1230000", met.ToString());
        // A text variable that was never set writes itself as empty text.
        Assert.Equal("", flowchart.GetVariable("name")!.ToString());
        Assert.Equal("", met.GetSMName());
    }

    [Fact]
    public void Saved_flowchart_data_takes_and_puts_back_a_flowcharts_own_values()
    {
        var flowchart = world.Flowchart();
        flowchart.AddVariable<IntegerVariable>("n").Value = 3;
        flowchart.AddVariable<DateTimeVariable>("when").Value = new DateTime(2026, 1, 1);
        flowchart.AddVariable<BooleanVariable>("saved", VariableScope.SaveManager);

        var data = FlowchartData.Encode(flowchart);
        // The change to 8 after encoding proves two things: the data keeps the 3 it took, and
        // Decode writes it back.
        flowchart.GetVariable<IntegerVariable>("n")!.Value = 8;
        FlowchartData.Decode(flowchart, data);

        Assert.Equal(3, flowchart.GetVariable<IntegerVariable>("n")!.Value);
        Assert.Equal(new DateTime(2026, 1, 1), Assert.Single(data.DateTimeVars).Value);
        // A variable of scope SaveManager is not among the flowchart's own values, so the data
        // leaves it out.
        Assert.Empty(data.BoolVars);
    }
}
