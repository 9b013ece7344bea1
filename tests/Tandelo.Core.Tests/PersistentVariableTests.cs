/*
 * Checks how save variables turn values into text and back, how they treat a write of another
 * type, and when a default is used. The tests reach a variable by its GUID in three ways: through
 * the static SaveManager, through the VariableBase behind it, or through a typed
 * PersistentVariable handle. SaveWorld supplies the ids, the definitions with their defaults, and
 * the log. It is created in a field initializer, so it exists before a test body calls
 * SaveManager.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public class PersistentVariableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each case, so a case starts with its own world
    /// and Dispose ends it afterwards.
    /// </summary>
    private readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The public fields become the JSON text in declaration order, so renaming or reordering them
    /// changes the texts expected below.
    /// </summary>
    [Serializable]
    public class Pet
    {
        public string name = "";
        public int age;
    }

    /// <summary>
    /// The ! drops the null check, so pass an id that SaveWorld defines.
    /// </summary>
    private static VariableBase Var(string id) => SaveManager.GetPersistentVariableBase(Guid.Parse(id))!;

    /// <summary>
    /// Rows hold the variable's id, the value written and the exact text expected. A tick is 100
    /// ns, so 1234567 ticks appear as .1234567 after the seconds. The rows for RecordId show that
    /// one variable takes records of different types, since its text is plain JSON.
    /// </summary>
    public static TheoryData<string, object, string> TagTexts => new()
    {
        { SaveWorld.CountId, -12, "-12" },
        { SaveWorld.RatioId, 0.1f, "0.1" },
        { SaveWorld.RatioId, 1e-7f, "1E-07" },
        { SaveWorld.NameId, "Zoë \"Z\"", "Zoë \"Z\"" },
        { SaveWorld.FlagId, true, "True" },
        { SaveWorld.WhenId, new DateTime(2024, 3, 5, 14, 7, 9).AddTicks(1234567), "2024-03-05 14:07:09.1234567" },
        { SaveWorld.PreciseId, 0.1, "0.1" },
        { SaveWorld.RecordId, new Pet { name = "Pip", age = 3 }, "{\"name\":\"Pip\",\"age\":3}" },
        { SaveWorld.RecordId, new Vector3(1, 2.5f, -3), "{\"x\":1,\"y\":2.5,\"z\":-3}" },
        { SaveWorld.RecordId, new Color(1, 0.5f, 0, 1), "{\"r\":1,\"g\":0.5,\"b\":0,\"a\":1}" },
    };

    [Theory]
    [MemberData(nameof(TagTexts))]
    public void Every_tag_is_stored_as_its_text_and_reads_back_after_a_reload(string id, object value, string text)
    {
        var guid = Guid.Parse(id);
        // The type argument is known only at run time, hence the reflection. Single throws unless
        // exactly one overload takes a Guid first, so adding another such overload breaks this
        // lookup.
        typeof(SaveManager).GetMethods().Single(m => m.Name == nameof(SaveManager.SetPersistentVariable) && m.GetParameters()[0].ParameterType == typeof(Guid))
            .MakeGenericMethod(value.GetType()).Invoke(null, new[] { guid, value });
        Assert.Equal(text, Var(id).Value);

        // Serializing and then restarting the collection makes the read below depend on the saved
        // text instead of on the value just written.
        SaveManager.Serialize();
        SaveManager.RestartCollection();
        // The parameter count sets this overload apart from the one taking collection, name and
        // default. The null passed as default becomes default(T) for value types, so the expected
        // value is not supplied as the fallback.
        var read = typeof(SaveManager).GetMethods().Single(m => m.Name == nameof(SaveManager.GetPersistentVariable) && m.GetParameters().Length == 2
                && m.GetParameters()[0].ParameterType == typeof(Guid))
            .MakeGenericMethod(value.GetType()).Invoke(null, new object?[] { guid, null });
        // Pet has no Equals of its own, and the reload yields another instance, so its fields are
        // compared instead.
        if (value is Pet pet)
            Assert.Equal((pet.name, pet.age), (((Pet)read!).name, ((Pet)read!).age));
        else
            Assert.Equal(value, read);
    }

    [Fact]
    public void A_defined_variable_reads_its_default_until_written_and_every_write_raises_its_event()
    {
        var count = Var(SaveWorld.CountId);
        var raised = 0;
        count.ChangeVariableEvent += () => raised++;

        // 10 comes from the variable's definition, and the out flag tells that nothing has been
        // written yet.
        Assert.Equal(10, count.GetValue<int>(out var def));
        Assert.True(def);
        Assert.False(count.saved);

        // Writing the same number as the default still counts as a saved value, which is why the
        // flag turns false.
        count.SetValue(10);
        Assert.Equal(10, count.GetValue<int>(out def));
        Assert.False(def);
        Assert.True(count.saved);
        // The value does not change here, yet the event is raised again, giving two in total.
        count.SetValue(10);
        Assert.Equal(2, raised);
        Assert.Equal("User:Count", count.FullPath);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("  FALSE ", false)]
    [InlineData("True", true)]
    public void Truth_values_read_without_regard_to_case_or_blanks(string text, bool expected)
    {
        // Setting Value puts the raw text in place without SetValue's conversion. Passing
        // !expected as the default makes a read that returned that default fail.
        Var(SaveWorld.FlagId).Value = text;
        Assert.Equal(expected, SaveManager.GetPersistentVariable(Guid.Parse(SaveWorld.FlagId), !expected));
    }

    [Fact]
    public void A_record_variable_without_text_reads_as_no_record_and_a_text_written_as_none_falls_back_to_the_default()
    {
        // With no text stored, a class reads as null and a struct as its zero value; the defaults
        // passed in, new Pet() and Vector3.One, are ignored.
        Assert.Null(SaveManager.GetPersistentVariable<Pet?>(Guid.Parse(SaveWorld.RecordId), new Pet()));
        Assert.Equal(Vector3.Zero, SaveManager.GetPersistentVariable(Guid.Parse(SaveWorld.RecordId), Vector3.One));

        SaveManager.SetPersistentVariable<string?>(Guid.Parse(SaveWorld.NameId), "Tam");
        // Writing null removes the saved state, so the read gives the definition's "Pip" and not
        // the "x" passed by the caller.
        SaveManager.SetPersistentVariable<string?>(Guid.Parse(SaveWorld.NameId), null);
        Assert.Equal("Pip", SaveManager.GetPersistentVariable(Guid.Parse(SaveWorld.NameId), "x"));
        Assert.False(Var(SaveWorld.NameId).saved);
    }

    public static TheoryData<string, object, string?> Mismatches => new()
    {
        // The converted value's text is stored, never the original's.
        { SaveWorld.CountId, true, "1" },
        { SaveWorld.CountId, "42", "42" },
        { SaveWorld.RatioId, 5, "5" },
        { SaveWorld.FlagId, 0, "False" },
        { SaveWorld.NameId, 2.5f, "2.5" },
        { SaveWorld.WhenId, "2024-03-05 14:07:09", "2024-03-05 14:07:09.0000000" },
        // A text that is not a number stores nothing.
        { SaveWorld.CountId, "abc", null },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_write_of_another_type_warns_and_stores_the_converted_value(string id, object value, string? stored)
    {
        var variable = Var(id);
        // GetMethod by name throws if SetValue gains an overload.
        typeof(VariableBase).GetMethod(nameof(VariableBase.SetValue))!.MakeGenericMethod(value.GetType()).Invoke(variable, new[] { value });
        Assert.True(world.Logged(LogLevel.Warning, "The type dont match in " + variable.NameVariable));
        // The stored text is checked directly because a read would hide the null case behind the
        // variable's default.
        Assert.Equal(stored, SaveManager.SaveScritableFile.GetVariableValue(variable.IdVariable));
    }

    [Fact]
    public void A_float_variable_written_with_an_integer_reads_it_as_a_float()
    {
        SaveManager.SetPersistentVariable(Guid.Parse(SaveWorld.RatioId), 5);
        Assert.Equal(5f, SaveManager.GetPersistentVariable(Guid.Parse(SaveWorld.RatioId), 0f));
    }

    [Fact]
    public void A_record_never_reaches_a_tagged_variable()
    {
        Var(SaveWorld.FlagId).SetValue(new Pet());
        Assert.True(world.Logged(LogLevel.Error, "Invalid Cast in Flag!!!"));
        Assert.False(Var(SaveWorld.FlagId).saved);

        // SetValue logs an error for a record, but SetPersistentVariable refuses both directions
        // silently, so the log count must stay the same.
        var logged = world.Host.LogEntries.Count;
        SaveManager.SetPersistentVariable(Guid.Parse(SaveWorld.CountId), new Pet());
        SaveManager.SetPersistentVariable(Guid.Parse(SaveWorld.RecordId), 3);
        Assert.False(Var(SaveWorld.CountId).saved);
        Assert.False(Var(SaveWorld.RecordId).saved);
        Assert.Equal(logged, world.Host.LogEntries.Count);
    }

    [Fact]
    public void A_stored_text_that_does_not_read_as_the_type_gives_zero_and_is_reported_once()
    {
        // An unreadable text gives the type's zero, neither the definition's 10 nor the caller's
        // 7. The second read checks that the error is not logged again.
        Var(SaveWorld.CountId).Value = "1.5";
        Assert.Equal(0, SaveManager.GetPersistentVariable(Guid.Parse(SaveWorld.CountId), 7));
        Assert.Equal(0, SaveManager.GetPersistentVariable(Guid.Parse(SaveWorld.CountId), 7));
        Assert.Single(world.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("User:Count holds '1.5'"));
    }

    [Fact]
    public void Handles_go_by_GUID_and_use_their_own_default_only_for_an_undefined_GUID()
    {
        var count = new PersistentVariable<int>(SaveWorld.CountId, "User", "Count", 99);
        // The differing collection, name and default have no effect, because the GUID alone picks
        // the variable.
        var same = new PersistentVariable<int>(SaveWorld.CountId, "Elsewhere", "Other", 1);
        var missing = new PersistentVariable<int>("11111111-2222-3333-4444-555555555555", "User", "Missing", 99);

        Assert.Equal(10, count.Value);
        Assert.Equal(99, missing.Value);
        count.Value = 7;
        Assert.Equal(7, same.Value);
        Assert.True(count.Equals(same));
        // Boxed values must match in type too: the int 7 is equal, the long 7 is not.
        Assert.True(count.Equals((object)7));
        Assert.False(count.Equals((object)7L));
        Assert.Equal("7", count.ToString());

        // A write to an undefined GUID is dropped, so the handle goes on returning its own
        // default.
        missing.Value = 5;
        Assert.Equal(99, missing.Value);
        Assert.Null(missing.Body());
        Assert.Null(missing.ToString());
    }

    [Fact]
    public void Declarations_carry_the_default_as_text_and_compare_by_their_fields()
    {
        var id = Guid.NewGuid();
        Assert.Equal(PersistentTypeData.TypeData.Int, new NewVariableInfo<int>("User", "Count", 3, "", id).typeData);
        Assert.Equal("3", new NewVariableInfo<int>("User", "Count", 3, "", id).defValueString);
        Assert.Equal("{\"name\":\"Pip\",\"age\":0}", new NewVariableInfo<Pet>("User", "Pet", new Pet { name = "Pip" }, "", id).defValueString);
        // A genericClass gives its own text as the default, where Pet is turned into JSON.
        Assert.Equal("plain", new NewVariableInfo<genericClass>("User", "G", new genericClass("plain"), "", id).defValueString);

        var rev = new VariableRev("Count", "10", PersistentTypeData.TypeData.Int, "User", "", Guid.Parse(SaveWorld.CountId));
        Assert.Equal(rev, Var(SaveWorld.CountId).GetVariableRev());
        Assert.NotEqual(rev, new VariableRev("Count", "11", PersistentTypeData.TypeData.Int, "User", "", Guid.Parse(SaveWorld.CountId)));
        // The disk form holds the GUID as text in the same format as the constant, and converting
        // back must lose no field that equality compares.
        var disk = (VariableDisk)rev;
        Assert.Equal(SaveWorld.CountId, disk.idVariable);
        Assert.Equal(rev, (VariableRev)disk);
    }
}
