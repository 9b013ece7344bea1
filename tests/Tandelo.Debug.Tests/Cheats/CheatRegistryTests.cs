/*
 * Pins the life of a cheat in the registry: registration of its class, lookup by GUID, the list of
 * methods with their parameters, the call built from values and its run. The constructor registers
 * one fixed set of classes, including ones that must be turned away, so class and method order is
 * the same in each test. A call that runs leaves its text in RegistryTestCheats.Calls; one that is
 * refused or throws leaves an error in the host's log, and the tests read these two places.
 */
using System.Text.Json;
using Corvisto.Platform.Engine;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Cheats;

public sealed class CheatRegistryTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the host's log is there to take the
    /// warnings of the registration.
    /// </summary>
    private readonly HeadlessHost host = new();

    public CheatRegistryTests()
    {
        RegistryTestCheats.Calls.Clear();
        // The abstract and the underived class must be warned about; the second RegistryTestCheats
        // at the end must be dropped without such a warning.
        CheatSystemUtility.RegisterCheatClasses(typeof(RegistryTestCheats), typeof(AbstractTestCheats), typeof(UnderivedTestCheats),
            typeof(SameGuidTestCheats), typeof(DerivedTestCheats), typeof(RegistryTestCheats));
    }

    public void Dispose() => host.Dispose();

    private static List<string> Names(IEnumerable<System.Reflection.MethodInfo> methods) => methods.Select(m => m.Name).ToList();

    [Fact]
    public void Only_registered_concrete_derived_declared_classes_are_cheat_classes_in_registration_order()
    {
        // SameGuidTestCheats is kept although its GUID is taken; only lookups by GUID pass it
        // over.
        Assert.Equal(new[] { typeof(RegistryTestCheats), typeof(SameGuidTestCheats), typeof(DerivedTestCheats) }, CheatSystemUtility.GetAllCheatClasses());
        Assert.Equal(2, host.LogEntries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("is not a cheat class", StringComparison.Ordinal)));
        Assert.Null(CheatSystemUtility.GetClassByGuid(AbstractTestCheats.ClassGuid));
        Assert.Null(CheatSystemUtility.GetClassByGuid(UnderivedTestCheats.ClassGuid, out var none));
        Assert.Null(none);
        Assert.Empty(CheatSystemUtility.GetAllCheatMethods(typeof(AbstractTestCheats)));
    }

    /// <summary>
    /// The first two rows differ only in letter case, and SameGuidTestCheats claims the same GUID,
    /// yet both find the class registered first. An unknown or empty GUID gives null for the class
    /// and its declaration together.
    /// </summary>
    [Theory]
    [InlineData("a1b2c3d4-e5f6-4a7b-8c9d-0e1f2a3b4c5d", "RegistryTestCheats")]
    [InlineData("A1B2C3D4-E5F6-4A7B-8C9D-0E1F2A3B4C5D", "RegistryTestCheats")]
    [InlineData("c1000000-0000-4000-8000-000000000001", "DerivedTestCheats")]
    [InlineData("f0000000-0000-4000-8000-000000000000", null)]
    [InlineData("", null)]
    public void A_class_is_found_by_its_GUID_in_any_letter_case_and_the_first_registered_wins(string guid, string? found)
    {
        Assert.Equal(found, CheatSystemUtility.GetClassByGuid(guid, out var declaration)?.Name);
        Assert.Equal(found is null, declaration is null);
    }

    [Fact]
    public void A_class_s_cheats_are_its_own_declared_public_static_methods_in_declaration_order()
    {
        // Repeated is listed although it shares its GUID with WithParameters. Instance is left out
        // for not being static and Undeclared for having no attribute.
        Assert.Equal(new[] { "Plain", "WithParameters", "Repeated", "WithList", "EveryType", "ReadCount", "Fails" },
            Names(CheatSystemUtility.GetAllCheatMethods(typeof(RegistryTestCheats))));
        Assert.Equal(new[] { "Own" }, Names(CheatSystemUtility.GetAllCheatMethods(typeof(DerivedTestCheats))));
        Assert.Null(CheatSystemUtility.GetMethodInfoByGuid(typeof(RegistryTestCheats), RegistryTestCheats.InstanceGuid));
        Assert.Null(CheatSystemUtility.GetMethodInfoByGuid(typeof(DerivedTestCheats), RegistryTestCheats.PlainGuid));

        // Two methods carry this GUID; the one declared first is found.
        var method = CheatSystemUtility.GetMethodInfoByGuid(typeof(RegistryTestCheats), RegistryTestCheats.TwoGuid.ToLowerInvariant(), out var declaration);
        Assert.Equal("WithParameters", method?.Name);
        Assert.Equal("An integer and a text", declaration?.Description);
    }

    [Fact]
    public void The_list_describes_every_cheat_whose_parameters_can_travel_and_leaves_the_others_out()
    {
        var all = CheatMethodInvoker.GetAllCheatMethods();
        // WithList is missing because its parameter is a list. The second Plain belongs to
        // SameGuidTestCheats and Own to DerivedTestCheats, as classes follow their registration
        // order.
        Assert.Equal(new[] { "Plain", "WithParameters", "Repeated", "EveryType", "ReadCount", "Fails", "Plain", "Own" }, all.Select(m => m.MethodName));

        var two = all[1];
        Assert.Equal(("RegistryTestCheats", "Registry test cheats", RegistryTestCheats.ClassGuid), (two.ClassName, two.ClassDescription, two.ClassGUID));
        Assert.True(two.IsInternal);
        Assert.Equal(new[] { ("System.Int32", "Int32", "integer"), ("System.String", "String", "text") }, two.Parameters.Select(p => (p.InternalType, p.Type, p.Name)));

        // Defaults travel as text, and only where there is one.
        var every = all.Single(m => m.MethodName == "EveryType");
        Assert.Equal(new[] { "System.Boolean", "System.Single", "System.Double", "System.DateTime", "System.String", "System.Int32" }, every.Parameters.Select(p => p.InternalType));
        Assert.Equal(
            "{\"internalType\":\"System.String\",\"type\":\"String\",\"name\":\"text\",\"hasDefaultValue\":true,\"defaultValue\":\"hi\"}",
            JsonLibrary.Serialize(every.Parameters[4]));
        // Without a default the member is left out of the JSON rather than written as null.
        Assert.Equal(
            "{\"internalType\":\"System.Boolean\",\"type\":\"Boolean\",\"name\":\"flag\",\"hasDefaultValue\":false}",
            JsonLibrary.Serialize(every.Parameters[0]));
        Assert.Equal("3", every.Parameters[5].DefaultValue);
    }

    [Fact]
    public void A_call_built_from_values_holds_their_tags_and_texts_and_survives_its_json()
    {
        // Index 1 is WithParameters, as the list test above fixes the order.
        var info = CheatMethodInvoker.GetAllCheatMethods()[1];
        var call = CheatMethodInvoker.GetInvokeInfo(info, new object?[] { 130, "Hola prro" });
        var json = JsonLibrary.Serialize(new ImportedCheatMethodsData { methods = { call } });
        Assert.Equal("{\"methods\":[{\"classGUID\":\"" + RegistryTestCheats.ClassGuid + "\",\"methodGUID\":\"" + RegistryTestCheats.TwoGuid
            + "\",\"parameters\":[{\"type\":\"System.Int32\",\"value\":\"130\"},{\"type\":\"System.String\",\"value\":\"Hola prro\"}]}]}", json);

        // Read back, the GUID resolves to the class again and the text "130" to the integer 130,
        // so the call can run from its JSON alone.
        var read = JsonLibrary.Deserialize<ImportedCheatMethodsData>(json)!.methods.Single();
        Assert.Equal(typeof(RegistryTestCheats), read.GetClassType());
        Assert.Equal(new object?[] { 130, "Hola prro" }, read.GetArgumentObjects());
        CheatMethodInvoker.Invoke(read);
        Assert.Equal(new[] { "WithParameters 130|Hola prro" }, RegistryTestCheats.Calls);
    }

    /// <summary>
    /// Each row is a type tag, a text and the expected value, where null means that the text does
    /// not convert and an error is logged. Numbers take a point and no comma, Booleans ignore
    /// letter case but accept no word such as yes, and the seven decimals of the time are ticks:
    /// .1234567 is 1234567 of them.
    /// </summary>
    public static TheoryData<string, string, object?> Conversions => new()
    {
        { "System.Boolean", "true", true },
        { "System.Boolean", "TRUE", true },
        { "System.Boolean", "fAlSe", false },
        { "System.Boolean", "yes", null },
        { "System.Int32", "-12", -12 },
        { "System.Int32", "Hola", null },
        { "System.Int32", "2.5", null },
        { "System.Single", "2.5", 2.5f },
        { "System.Double", "1,5", null },
        { "System.DateTime", "2024-03-05 14:07:09.1234567", new DateTime(2024, 3, 5, 14, 7, 9).AddTicks(1234567) },
        { "System.String", "Hola prro", "Hola prro" },
        { "System.Collections.Generic.List`1[[System.Int32]]", "[1]", null },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void A_pair_converts_back_by_its_tag_and_one_that_does_not_is_logged(string tag, string text, object? value)
    {
        Assert.Equal(value, new CheatMethodInvokeInfo.ParameterInfo(tag, text).GetValue());
        Assert.Equal(value is null, host.Logged(LogLevel.Error, "The value cannot be parsed."));
    }

    /// <summary>
    /// Each row holds a method GUID, a flat run of tag and text pairs, and the outcome: the
    /// recorded call, the end of the error message, or null when neither may appear. EveryType has
    /// six parameters, two with defaults, so it takes 4 to 6 arguments.
    /// </summary>
    public static TheoryData<string, string[], string?> Calls => new()
    {
        // Omitted trailing parameters take their defaults.
        { RegistryTestCheats.EveryTypeGuid, new[] { "System.Boolean", "TRUE", "System.Single", "0.5", "System.Double", "2", "System.DateTime", "2024-03-05 14:07:09.0000000" },
            "EveryType True|0.5|2|2024-03-05 14:07:09.0000000|hi|3" },
        { RegistryTestCheats.TwoGuid, new[] { "System.Int32", "seven", "System.String", "x" }, "is not called: its argument 'integer' reads no System.Int32 from 'seven'." },
        { RegistryTestCheats.TwoGuid, new[] { "System.String", "7", "System.String", "x" }, "is not called: its argument 'integer' is a Int32, not a System.String." },
        { RegistryTestCheats.TwoGuid, new[] { "System.Int32", "7" }, "takes 2 arguments, not 1; it is not called." },
        { RegistryTestCheats.PlainGuid, new[] { "System.Int32", "7" }, "takes 0 arguments, not 1; it is not called." },
        { RegistryTestCheats.EveryTypeGuid, new[] { "System.Boolean", "true" }, "takes 4 to 6 arguments, not 1; it is not called." },
        // Not listable, still callable by its GUID.
        { RegistryTestCheats.ListGuid, Array.Empty<string>(), "WithList none" },
        { RegistryTestCheats.FailsGuid, Array.Empty<string>(), "failed: the cheat broke" },
        { "B0000000-0000-4000-8000-0000000000FF", Array.Empty<string>(), null },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_call_runs_only_when_its_arguments_fit_and_a_call_that_does_not_is_logged_by_name(string methodGuid, string[] pairs, string? outcome)
    {
        var parameters = new List<CheatMethodInvokeInfo.ParameterInfo>();
        for (var i = 0; i < pairs.Length; i += 2)
            parameters.Add(new CheatMethodInvokeInfo.ParameterInfo(pairs[i], pairs[i + 1]));
        // The constructor's registration has already logged two warnings; the count taken here
        // keeps them out of the check for silence.
        var before = host.LogEntries.Count;
        CheatMethodInvoker.Invoke(CheatMethodInvokeInfo.FromPairs(RegistryTestCheats.ClassGuid.ToLowerInvariant(), methodGuid, parameters));

        var complaint = host.LogEntries.LastOrDefault(e => e.Level == LogLevel.Error && e.Text.StartsWith("Cheat RegistryTestCheats.", StringComparison.Ordinal));
        if (outcome is null)
        {
            // A GUID that names no method is passed over without a call, a warning or an error.
            Assert.Empty(RegistryTestCheats.Calls);
            Assert.DoesNotContain(host.LogEntries.Skip(before), e => e.Level >= LogLevel.Warning);
        }
        else if (RegistryTestCheats.Calls.Count > 0)
        {
            // A call that ran although it should have been refused lands here too and fails,
            // because its recorded text is not the expected complaint.
            Assert.Equal(new[] { outcome }, RegistryTestCheats.Calls);
        }
        else
        {
            // Fails throws before it records anything, so its exception text is looked for here,
            // at the end of the error.
            Assert.NotNull(complaint);
            Assert.EndsWith(outcome, complaint!.Text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_description_from_GUIDs_is_filled_by_lookup_and_an_unknown_GUID_is_a_programming_error()
    {
        // The name and parameters come from the registry, but isInternal is taken from the
        // argument: the method is declared internal and still reads false here.
        var info = new CheatMethodInfo(RegistryTestCheats.ClassGuid.ToLowerInvariant(), RegistryTestCheats.TwoGuid, isInternal: false);
        Assert.Equal(("WithParameters", false, 2), (info.MethodName, info.IsInternal, info.Parameters.Count));

        var noClass = Assert.Throws<ArgumentException>(() => new CheatMethodInfo("F0000000-0000-4000-8000-000000000000", RegistryTestCheats.TwoGuid, false));
        Assert.StartsWith("There's no Cheat Class with the GUID F0000000-0000-4000-8000-000000000000", noClass.Message, StringComparison.Ordinal);
        // This GUID does stand on a method, but an instance one, so it counts as unknown.
        var noMethod = Assert.Throws<ArgumentException>(() => new CheatMethodInfo(RegistryTestCheats.ClassGuid, RegistryTestCheats.InstanceGuid, false));
        Assert.StartsWith("There's no Cheat Method in the class RegistryTestCheats with the GUID " + RegistryTestCheats.InstanceGuid, noMethod.Message, StringComparison.Ordinal);
    }
}
