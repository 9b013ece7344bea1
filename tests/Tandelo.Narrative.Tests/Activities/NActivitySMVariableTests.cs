/*
 * Checks conditions that compare a saved variable with a constant or with another variable, along
 * with the operator lists, default texts and stored form of such conditions. Each case gets its
 * own save world, whose definition declares one variable per tested type. Condition builds the
 * object under test from the names in Ids, a case may first store a text through SaveManager, and
 * Validate then reads the variable and compares it as its declared type. Failures are reported
 * through the host's log, so the result and the logged errors are checked together.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Tests.Core;
using Corvisto.ZoziruVazovudar;
using static Corvisto.NarrativeEngine.NActivitySMVariableComparisonMode;
using static Corvisto.NarrativeEngine.VariableCompareOperator;
using TypeData = Corvisto.ZoziruVazovudar.PersistentTypeData.TypeData;

namespace Corvisto.Tandelo.Tests.Narrative.Activities;

public sealed class NActivitySMVariableTests : IDisposable
{
    /// <summary>
    /// The last three entries are not in the definition below, each in its own way: a well-formed
    /// GUID nobody declares, a text that is no GUID, and an empty text.
    /// </summary>
    private static readonly Dictionary<string, string> Ids = new()
    {
        ["Level"] = "8d1c0e2a-0000-4000-8000-000000000001",
        ["Goal"] = "8d1c0e2a-0000-4000-8000-000000000002",
        ["Word"] = "8d1c0e2a-0000-4000-8000-000000000003",
        ["Ratio"] = "8d1c0e2a-0000-4000-8000-000000000004",
        ["Flag"] = "8d1c0e2a-0000-4000-8000-000000000005",
        ["When"] = "8d1c0e2a-0000-4000-8000-000000000006",
        ["Precise"] = "8d1c0e2a-0000-4000-8000-000000000007",
        ["Missing"] = "8d1c0e2a-0000-4000-8000-0000000000ff",
        ["NotAGuid"] = "level",
        ["Empty"] = "",
    };

    /// <summary>
    /// The last argument is the variable's default text, which is what a condition reads when a
    /// case stores nothing: Level is then 10 and Goal 12.
    /// </summary>
    private readonly SaveWorld world = new(definition: SaveWorld.Definition(new[] { "Progress" },
        new VariableBase(Ids["Level"], "Level", "Progress", TypeData.Int, "10"),
        new VariableBase(Ids["Goal"], "Goal", "Progress", TypeData.Int, "12"),
        new VariableBase(Ids["Word"], "Word", "Progress", TypeData.String, ""),
        new VariableBase(Ids["Ratio"], "Ratio", "Progress", TypeData.Float, "0.5"),
        new VariableBase(Ids["Flag"], "Flag", "Progress", TypeData.Bool, "False"),
        new VariableBase(Ids["When"], "When", "Progress", TypeData.DateTime, "2024-01-01 00:00:00.0000000"),
        new VariableBase(Ids["Precise"], "Precise", "Progress", TypeData.Double, "0.25")));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Only the operand that the mode uses is filled in. In Variable mode the compared text is a
    /// key of Ids and not a value, so a key missing there throws before anything is tested.
    /// </summary>
    private static NActivitySMVariable Condition(string variable, VariableCompareOperator op, NActivitySMVariableComparisonMode mode, string compared) => new()
    {
        variableGUID = Ids[variable],
        compareOperator = op,
        comparisonMode = mode,
        comparedValue = mode == Constant ? compared : "",
        comparedVariableGUID = mode == Variable ? Ids[compared] : "",
    };

    /// <summary>
    /// Constants are read as the variable's type, so 0.50 equals 0.5 and TRUE equals True. Slashed
    /// dates are day first: 01/02/2024 equals 1 February. An operator outside the known ones, here
    /// 9, gives false without an error. Where types differ or a text cannot be read, the result is
    /// false even for NotEquals, so a broken condition does not pass as "different".
    /// </summary>
    [Theory]
    // variable, stored text (null: never stored), operator, mode, constant or other variable, result, error (null: none)
    [InlineData("Level", "5", GreaterThanOrEquals, Constant, "5", true, null)]
    [InlineData("Level", "5", GreaterThan, Constant, "5", false, null)]
    [InlineData("Level", "5", LessThanOrEquals, Constant, "5", true, null)]
    [InlineData("Level", "5", LessThan, Constant, "6", true, null)]
    [InlineData("Level", "5", NotEquals, Constant, "5", false, null)]
    [InlineData("Level", null, VariableCompareOperator.Equals, Constant, "10", true, null)]
    [InlineData("Level", "5", (VariableCompareOperator)9, Constant, "5", false, null)]
    [InlineData("Word", "abc", VariableCompareOperator.Equals, Constant, "abd", false, null)]
    [InlineData("Word", "abc", NotEquals, Constant, "abd", true, null)]
    [InlineData("Word", "abc", VariableCompareOperator.Equals, Constant, "abc", true, null)]
    [InlineData("Word", "abc", VariableCompareOperator.Equals, Constant, "ABC", false, null)]
    [InlineData("Word", "abc", LessThan, Constant, "abd", false, null)]
    [InlineData("Flag", "True", VariableCompareOperator.Equals, Constant, "TRUE", true, null)]
    [InlineData("Flag", null, NotEquals, Constant, "true", true, null)]
    [InlineData("Flag", "True", GreaterThanOrEquals, Constant, "false", false, null)]
    // Texts and booleans have no order: equal values fail the "or equal" forms too.
    [InlineData("Flag", "False", GreaterThanOrEquals, Constant, "false", false, null)]
    [InlineData("Flag", "False", LessThanOrEquals, Constant, "false", false, null)]
    [InlineData("Word", "abc", LessThanOrEquals, Constant, "abc", false, null)]
    [InlineData("Word", "abc", GreaterThanOrEquals, Constant, "abc", false, null)]
    [InlineData("Ratio", null, GreaterThan, Constant, "0.25", true, null)]
    [InlineData("Ratio", "0.5", VariableCompareOperator.Equals, Constant, "0.50", true, null)]
    [InlineData("When", "2024-02-01 00:00:00.0000000", VariableCompareOperator.Equals, Constant, "01/02/2024", true, null)]
    [InlineData("When", "2024-02-01 00:00:01.0000000", GreaterThan, Constant, "01/02/2024", true, null)]
    [InlineData("When", "2024-02-01 12:30:00.0000000", VariableCompareOperator.Equals, Constant, "01/02/2024 12:30:00", true, null)]
    [InlineData("When", "2024-02-01 13:30:00.0000000", VariableCompareOperator.Equals, Constant, "01/02/2024 13:30:00", true, null)]
    [InlineData("When", "2024-02-01 13:30:00.0000000", VariableCompareOperator.Equals, Constant, "2024-02-01 13:30:00.0000000", true, null)]
    [InlineData("When", null, LessThan, Constant, "02/01/2024", true, null)]
    // Double has no comparable value: only "not equal" holds.
    [InlineData("Precise", null, VariableCompareOperator.Equals, Constant, "0.25", false, null)]
    [InlineData("Precise", null, NotEquals, Constant, "0.25", true, null)]
    [InlineData("Level", "3", LessThan, Variable, "Goal", true, null)]
    [InlineData("Level", "12", VariableCompareOperator.Equals, Variable, "Goal", true, null)]
    [InlineData("Level", "5", VariableCompareOperator.Equals, Variable, "Word", false, "Cannot compare Int type with String type.")]
    [InlineData("Level", "5", NotEquals, Variable, "Missing", false, "Cannot compare Int type with Null type.")]
    [InlineData("Word", "abc", VariableCompareOperator.Equals, Variable, "Empty", false, "Cannot compare String type with Null type.")]
    // A tested variable that does not exist, or a text that does not read as its type, fails with its GUID and the text.
    [InlineData("Missing", null, VariableCompareOperator.Equals, Constant, "5", false, "'8d1c0e2a-0000-4000-8000-0000000000ff', which does not exist")]
    [InlineData("NotAGuid", null, NotEquals, Constant, "5", false, "'level', which does not exist")]
    [InlineData("Level", "5", NotEquals, Constant, "five", false, "'8d1c0e2a-0000-4000-8000-000000000001' compares with 'five', which does not read as Int")]
    [InlineData("When", null, NotEquals, Constant, "31/02/2024", false, "compares with '31/02/2024', which does not read as DateTime")]
    [InlineData("Flag", "maybe", VariableCompareOperator.Equals, Constant, "False", false, "'8d1c0e2a-0000-4000-8000-000000000005' holds 'maybe', which does not read as Bool")]
    public void A_condition_compares_its_variable_as_the_variables_type(string variable, string? stored, VariableCompareOperator op,
        NActivitySMVariableComparisonMode mode, string compared, bool expected, string? error)
    {
        // Has to happen before Validate. Rows that store a text must name a declared variable,
        // since Guid.Parse refuses "level" and an undeclared GUID gives no variable to write to.
        if (stored is not null)
            SaveManager.GetPersistentVariableBase(Guid.Parse(Ids[variable]))!.Value = stored;

        Assert.Equal(expected, Condition(variable, op, mode, compared).Validate());

        // Rows without an expected error demand an empty error log. The others demand exactly one
        // entry, of which the row gives only a part, so the rest of the wording is free to change.
        var errors = world.Host.LogEntries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        if (error is null)
            Assert.Empty(errors);
        else
            Assert.Contains(error, Assert.Single(errors));
    }

    /// <summary>
    /// Texts and booleans are offered only the two operators that can hold for them. Double offers
    /// none but still has a starting constant of 0, and Null has neither.
    /// </summary>
    [Theory]
    [InlineData(TypeData.Int, "Equals NotEquals LessThan GreaterThan LessThanOrEquals GreaterThanOrEquals", "0")]
    [InlineData(TypeData.Float, "Equals NotEquals LessThan GreaterThan LessThanOrEquals GreaterThanOrEquals", "0")]
    [InlineData(TypeData.DateTime, "Equals NotEquals LessThan GreaterThan LessThanOrEquals GreaterThanOrEquals", "01/01/0001")]
    [InlineData(TypeData.String, "Equals NotEquals", "")]
    [InlineData(TypeData.Bool, "Equals NotEquals", "False")]
    [InlineData(TypeData.Double, "", "0")]
    [InlineData(TypeData.Null, "", "")]
    public void The_editor_offers_operators_and_a_starting_constant_by_type(TypeData type, string operators, string defaultValue)
    {
        Assert.Equal(operators, string.Join(" ", NActivitySMVariable.GetOperatorsByType(type)));
        Assert.Equal(defaultValue, NActivitySMVariable.GetDefaultValueByType(type));
        // The operators must keep the numbers 0 to 5 in this order, because stored conditions
        // refer to them by number.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, NActivitySMVariable.AllCompareOperators.Select(o => (int)o));
        // Day first and without the time, the same form in which the slashed constants above are
        // read back.
        Assert.Equal("24/12/2025", NActivitySMVariable.DateToString(new DateTime(2025, 12, 24, 18, 0, 0)));
    }

    [Fact]
    public void A_stored_condition_reads_its_operator_and_mode_by_number()
    {
        // The operator and mode are plain numbers in the stored text: 5 must read as
        // GreaterThanOrEquals and 1 as Variable. Renumbering either enum would silently change
        // what existing conditions mean.
        var condition = EngineJson.FromJson<NActivitySMVariable>(
            "{\"variableGUID\":\"" + Ids["Level"] + "\",\"compareOperator\":5,\"comparisonMode\":1,\"comparedVariableGUID\":\"" + Ids["Goal"] + "\",\"comparedValue\":\"\"}")!;
        Assert.Equal(GreaterThanOrEquals, condition.compareOperator);
        Assert.Equal(Variable, condition.comparisonMode);
        // Nothing was stored, so both defaults are compared: 10 is not at least 12.
        Assert.False(condition.Validate());
        // The type is given twice, by the variable and by the out parameter, and the two must
        // agree.
        Assert.Equal(TypeData.Int, condition.GetSaveManagerVariable(out var type)!.IdType);
        Assert.Equal(TypeData.Int, type);
    }
}
