/*
 * Checks operations on persistent variables: assign, arithmetic, negate and reset to default.
 * ApplyOperation works on one variable, returning true if it was changed or rewritten and false if
 * the operation was refused. VariablesAssimilation takes a list and also checks that an assigned
 * text reads as the variable's type, and JSONAssimilation reads such a list from text first.
 * Values are kept as text, so results are compared as strings. Each test creates a SaveWorld,
 * whose definition provides the variables and their defaults, before it looks one up.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Op = Corvisto.ZoziruVazovudar.SaveManager.VarOperations;

namespace Corvisto.Tandelo.Tests.Core;

public class VariableOperationTests
{
    /// <summary>
    /// Looks the variable up in the definition of the current SaveWorld, so a world must be open;
    /// the ! makes an unknown id fail in the test that used it.
    /// </summary>
    private static VariableBase Variable(string id) => SaveManager.GetPersistentVariableBase(Guid.Parse(id))!;

    private static SaveManager.OperationOnVariable Operation(string id, Op operation, string value = "") => new(id, operation, value);

    /// <summary>
    /// The type decides how the result is rounded and written. Int division drops the fraction
    /// towards zero, so -7 / 2 is -3, and a remainder takes the sign of the left side. The operand
    /// may still have a fraction, as 6 × 2.5 = 15 shows. 0.1 + 0.2 is written as 0.3 by the float
    /// but as 0.30000000000000004 by the double. Assign takes "abc" for an Int, as ApplyOperation
    /// does not check assigned texts.
    /// </summary>
    [Theory]
    [InlineData(SaveWorld.CountId, "12", Op.Add, "5", "17")]
    [InlineData(SaveWorld.CountId, "12", Op.Subtract, "20", "-8")]
    [InlineData(SaveWorld.CountId, "6", Op.Multiply, "2.5", "15")]
    [InlineData(SaveWorld.CountId, "7", Op.Divide, "2", "3")]
    [InlineData(SaveWorld.CountId, "-7", Op.Divide, "2", "-3")]
    [InlineData(SaveWorld.CountId, "-7", Op.Module, "3", "-1")]
    [InlineData(SaveWorld.CountId, "7", Op.Module, "-3", "1")]
    [InlineData(SaveWorld.CountId, "5", Op.Negate, "", "-5")]
    [InlineData(SaveWorld.CountId, "0", Op.Negate, "", "0")]
    [InlineData(SaveWorld.RatioId, "7", Op.Divide, "2", "3.5")]
    [InlineData(SaveWorld.RatioId, "1.5", Op.Subtract, "0.25", "1.25")]
    [InlineData(SaveWorld.RatioId, "0.1", Op.Add, "0.2", "0.3")]
    [InlineData(SaveWorld.RatioId, "2.5", Op.Negate, "", "-2.5")]
    [InlineData(SaveWorld.PreciseId, "0.25", Op.Multiply, "3", "0.75")]
    [InlineData(SaveWorld.PreciseId, "-7.5", Op.Module, "2", "-1.5")]
    [InlineData(SaveWorld.PreciseId, "0.1", Op.Add, "0.2", "0.30000000000000004")]
    [InlineData(SaveWorld.FlagId, "True", Op.Negate, "", "False")]
    [InlineData(SaveWorld.FlagId, "False", Op.Negate, "", "True")]
    [InlineData(SaveWorld.CountId, "12", Op.Assign, "abc", "abc")]
    [InlineData(SaveWorld.WhenId, "2024-05-01 10:00:00.0000000", Op.Assign, "2025-01-01 00:00:00.0000000", "2025-01-01 00:00:00.0000000")]
    [InlineData(SaveWorld.NameId, "Pip", Op.Default, "", "Pip")]
    [InlineData(SaveWorld.CountId, "12", Op.Default, "", "10")]
    public void An_operation_that_suits_the_type_changes_the_stored_text(string id, string start, Op operation, string value, string stored)
    {
        using var world = new SaveWorld();
        var variable = Variable(id);
        variable.Value = start;
        var changes = 0;
        // Subscribed after the starting value is set, so that first write is not counted.
        variable.ChangeVariableEvent += () => changes++;
        // Saving clears the dirty flag left by the starting value; without it the last check could
        // not tell what the operation did.
        SaveManager.Serialize();

        Assert.True(SaveManager.ApplyOperation(variable, Operation(id, operation, value)));

        Assert.Equal(stored, variable.Value);
        Assert.True(variable.saved);
        // The event fires once even when the text stays the same, such as negating 0 or resetting
        // "Pip" to "Pip". The dirty flag below is stricter and is set only when the text differs.
        Assert.Equal(1, changes);
        // The log line holds the value from before the operation, so the old text can be recovered
        // from the log.
        Assert.True(world.Logged(LogLevel.Info, operation + " " + variable.IdType + " " + start));
        Assert.Equal(start != stored, SaveController.dirty);
    }

    [Fact]
    public void Resetting_to_the_default_stores_the_default_text_so_the_variable_counts_as_saved()
    {
        using var world = new SaveWorld();
        var count = Variable(SaveWorld.CountId);
        // An untouched variable reads its default from the definition but has no entry in the
        // save. Resetting it writes "10" as an entry of its own, so it counts as saved although
        // the value it reads is the same.
        Assert.False(count.saved);
        Assert.True(SaveManager.ApplyOperation(count, Operation(SaveWorld.CountId, Op.Default)));
        Assert.True(count.saved);
        Assert.Contains("{\"value\":\"10\",\"IdVariable\":\"" + SaveWorld.CountId + "\"}", SaveListText.Write(SaveManager.SaveScritableFile.UserValuesCollection));
    }

    /// <summary>
    /// The declared type decides, not the text: the Hash variable holds "12" and still refuses to
    /// be multiplied. Dates and records take no arithmetic, a Bool can be negated but not added to,
    /// and a number outside the VarOperations values is refused like the rest.
    /// </summary>
    [Theory]
    [InlineData(SaveWorld.NameId, "Pip", Op.Negate, "")]
    [InlineData(SaveWorld.NameId, "Pip", Op.Add, "1")]
    [InlineData(SaveWorld.HashId, "12", Op.Multiply, "2")]
    [InlineData(SaveWorld.WhenId, "2024-05-01 10:00:00.0000000", Op.Negate, "")]
    [InlineData(SaveWorld.WhenId, "2024-05-01 10:00:00.0000000", Op.Add, "1")]
    [InlineData(SaveWorld.RecordId, "{\"a\":1}", Op.Negate, "")]
    [InlineData(SaveWorld.RecordId, "{\"a\":1}", Op.Subtract, "1")]
    [InlineData(SaveWorld.FlagId, "True", Op.Add, "1")]
    [InlineData(SaveWorld.CountId, "3", (Op)9, "1")]
    public void An_operation_that_does_not_suit_the_type_is_refused_and_changes_nothing(string id, string start, Op operation, string value)
    {
        using var world = new SaveWorld();
        var variable = Variable(id);
        variable.Value = start;

        Assert.False(SaveManager.ApplyOperation(variable, Operation(id, operation, value)));

        // A refusal must leave the old text untouched.
        Assert.Equal(start, variable.Value);
        Assert.True(world.Logged(LogLevel.Warning, SaveManager.InvalidOperationMessage));
    }

    /// <summary>
    /// These operations suit the type, but the result or one of the texts does not. 2000000000 +
    /// 2000000000 exceeds the Int limit of 2147483647, negating -2147483648 misses it by one, and
    /// 3E+38 × 10 is beyond a float. Such results are refused rather than wrapped or stored as
    /// infinity, and the same goes for dividing a double by zero.
    /// </summary>
    [Theory]
    [InlineData(SaveWorld.CountId, "7", Op.Divide, "0")]
    [InlineData(SaveWorld.CountId, "7", Op.Module, "0")]
    [InlineData(SaveWorld.CountId, "2000000000", Op.Add, "2000000000")]
    [InlineData(SaveWorld.CountId, "-2147483648", Op.Negate, "")]
    [InlineData(SaveWorld.RatioId, "3E+38", Op.Multiply, "10")]
    [InlineData(SaveWorld.PreciseId, "1", Op.Divide, "0")]
    [InlineData(SaveWorld.CountId, "abc", Op.Add, "1")]
    [InlineData(SaveWorld.CountId, "5", Op.Add, "five")]
    [InlineData(SaveWorld.CountId, "5", Op.Add, "NaN")]
    [InlineData(SaveWorld.FlagId, "maybe", Op.Negate, "")]
    public void Arithmetic_the_type_cannot_hold_or_on_texts_that_are_not_numbers_is_skipped_with_a_line(string id, string start, Op operation, string value)
    {
        using var world = new SaveWorld();
        var variable = Variable(id);
        variable.Value = start;

        Assert.False(SaveManager.ApplyOperation(variable, Operation(id, operation, value)));

        Assert.Equal(start, variable.Value);
        // These refusals get a warning that names the variable, unlike the general message for an
        // operation that does not suit the type.
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("The operation on User:", StringComparison.Ordinal));
    }

    [Fact]
    public void Assimilation_applies_in_order_and_refuses_values_that_do_not_read_as_the_variables_type()
    {
        using var world = new SaveWorld();
        // Each entry acts on what the earlier ones left. Count goes to 12, then 17, and the two
        // unreadable entries after that leave it there. 1e40 is refused for Ratio because a float
        // cannot hold it.
        var operations = new[]
        {
            Operation(SaveWorld.CountId, Op.Assign, "12"),
            Operation(SaveWorld.CountId, Op.Add, "5"),
            Operation(SaveWorld.CountId, Op.Assign, "abc"),
            Operation(SaveWorld.CountId, Op.Multiply, "lots"),
            Operation("not-a-guid", Op.Assign, "1"),
            Operation("d2719f5c-8e3a-4b1f-9c6d-2a5b7e8f9012", Op.Assign, "1"),
            Operation(SaveWorld.RatioId, Op.Assign, "1e40"),
            Operation(SaveWorld.PreciseId, Op.Assign, "1.5"),
            Operation(SaveWorld.FlagId, Op.Assign, "maybe"),
            Operation(SaveWorld.FlagId, Op.Negate),
            Operation(SaveWorld.WhenId, Op.Assign, "soon"),
            Operation(SaveWorld.RecordId, Op.Assign, "{broken"),
            Operation(SaveWorld.NameId, Op.Assign, "Momo"),
            Operation(SaveWorld.NameId, Op.Add, "1"),
        };

        // The result is true although several entries were refused, so it does not tell a caller
        // that the whole list was applied; the warnings do.
        Assert.True(SaveManager.VariablesAssimilation(operations));

        Assert.Equal("17", Variable(SaveWorld.CountId).Value);
        // Ratio, When and Record had just refused entries, so they keep what the definition gives
        // them, and Record is not even marked as saved.
        Assert.Equal("0.5", Variable(SaveWorld.RatioId).Value);
        Assert.Equal("1.5", Variable(SaveWorld.PreciseId).Value);
        // "maybe" was refused and left the flag at its default, False; the Negate after it still
        // ran and turned it to True.
        Assert.Equal("True", Variable(SaveWorld.FlagId).Value);
        Assert.Equal("2024-01-01 00:00:00.0000000", Variable(SaveWorld.WhenId).Value);
        Assert.False(Variable(SaveWorld.RecordId).saved);
        Assert.Equal("Momo", Variable(SaveWorld.NameId).Value);
        Assert.True(world.Logged(LogLevel.Warning, "The operation Assign on User:Count is refused: 'abc' does not read as Int."));
        Assert.True(world.Logged(LogLevel.Warning, "The operation Multiply on User:Count is refused: the operand 'lots' is not a number."));
        Assert.True(world.Logged(LogLevel.Warning, "The operation Assign names the variable 'not-a-guid', which is not in the save definition; it is skipped."));
        Assert.True(world.Logged(LogLevel.Warning, "The operation Assign on User:Record is refused: '{broken' is not a record."));
        Assert.True(world.Logged(LogLevel.Warning, SaveManager.InvalidOperationMessage));
    }

    [Fact]
    public void Assimilation_takes_records_and_dates_that_read()
    {
        using var world = new SaveWorld();
        SaveManager.VariablesAssimilation(new[]
        {
            Operation(SaveWorld.RecordId, Op.Assign, "{\"a\":1}"),
            Operation(SaveWorld.WhenId, Op.Assign, "2025-02-03 04:05:06.0000000"),
            Operation(SaveWorld.FlagId, Op.Assign, "true"),
        });
        Assert.Equal("{\"a\":1}", Variable(SaveWorld.RecordId).Value);
        Assert.Equal("2025-02-03 04:05:06.0000000", Variable(SaveWorld.WhenId).Value);
        // The text is stored as it was given, in lower case, while Negate writes "True" or
        // "False". Compare flags through GetValue<bool>, which reads both forms, and not by their
        // text.
        Assert.Equal("true", Variable(SaveWorld.FlagId).Value);
        Assert.True(Variable(SaveWorld.FlagId).GetValue<bool>());
    }

    [Fact]
    public void A_list_of_operations_is_read_from_its_text_form_with_the_operation_as_a_number()
    {
        using var world = new SaveWorld();
        // The operation is written as its number, 2 for Add and 0 for Assign. Renumbering
        // VarOperations would change the meaning of texts already written.
        const string text = "{\"Variables\":[{\"idVariable\":\"" + SaveWorld.CountId + "\",\"value\":\"5\",\"operation\":2}," +
                            "{\"idVariable\":\"" + SaveWorld.NameId + "\",\"value\":\"Momo\",\"operation\":0}]}";
        var list = new SaveManager.OperationsOnVariables
        {
            Variables = new[] { Operation(SaveWorld.CountId, Op.Add, "5"), Operation(SaveWorld.NameId, Op.Assign, "Momo") },
        };
        // Compares the exact text, so the names and order of the fields are part of the format.
        Assert.Equal(text, EngineJson.ToJson(list));

        Assert.True(SaveManager.JSONAssimilation(text));
        // The variable was not set before, so Add starts from its default: 10 + 5 = 15.
        Assert.Equal(15, SaveManager.GetPersistentVariable(Guid.Parse(SaveWorld.CountId), 0));
        Assert.Equal("Momo", SaveManager.GetPersistentVariable(Guid.Parse(SaveWorld.NameId), ""));
    }

    [Fact]
    public void A_text_that_is_not_a_list_of_operations_changes_nothing_and_says_so()
    {
        using var world = new SaveWorld();
        // The text breaks off inside its first entry. It is refused as a whole with an error, and
        // no variable is written.
        Assert.False(SaveManager.JSONAssimilation("{\"Variables\":[{\"idVariable\""));
        Assert.False(Variable(SaveWorld.CountId).saved);
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The list of variable operations cannot be read", StringComparison.Ordinal));
        Assert.True(SaveManager.JSONAssimilation(""));
    }
}
