/*
 * Checks the Methods section of the cheat menu, which lists classes of cheat methods, opens a
 * class onto its methods and gives each method a form that calls it with typed values. The test
 * framework creates a new instance for each test, so each one gets its own game with the section
 * already chosen. The helpers find rows by the caption they show and read the list afresh on each
 * call, because opening a class, returning or searching changes the rows.
 */
using Corvisto.Platform.Engine;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Menu;

public sealed class MethodSectionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the menu is already open when the
    /// constructor chooses the section.
    /// </summary>
    private readonly MenuWorld world = new();

    public MethodSectionTests() => world.Choose("Methods");

    public void Dispose() => world.Dispose();

    private GodModeMethodsCheatsUISection Section => world.Section<GodModeMethodsCheatsUISection>();

    /// <summary>
    /// Works only while the list shows methods: a class row has no MethodUIElement, so its null
    /// would fail in the comparison. Single also fails when no title matches or several do.
    /// </summary>
    private MethodUIElement Method(string name) => Section.Rows.Select(r => r.GetComponent<MethodUIElement>()!).Single(m => m.title!.Text == name);

    private void OpenClass(string name)
    {
        world.Press(Section.Rows.Single(r => r.GetComponentInChildren<TextLabel>()!.Text == name).GetComponentInChildren<Button>()!);
        world.Host.Step();
    }

    /// <summary>
    /// The form unfolds from the button on the row's "Head" child, which is separate from the Apply
    /// button that makes the call.
    /// </summary>
    private void OpenForm(MethodUIElement method)
    {
        world.Press(method.SceneObject.Transform.Find("Head")!.SceneObject.GetComponent<Button>()!);
        world.Host.Step();
    }

    [Fact]
    public void A_class_opens_onto_its_methods_and_the_return_button_names_it()
    {
        Assert.Equal(new[] { "ZoziruvazovudarCheats", "ReplaySystemCheats", "TestCheatsDefinition" }, Section.Rows.Select(r => r.GetComponentInChildren<TextLabel>()!.Text));
        OpenClass("TestCheatsDefinition");
        Assert.Equal("< Return from \"TestCheatsDefinition\"", CheatMenuKit.Caption(Section.returnFromClass!).Text);
        Assert.Equal(new[] { "DoSomethingA", "DoSomethingB", "DoSomethingWithParametersA" }, Section.Rows.Select(r => r.GetComponent<MethodUIElement>()!.title!.Text));
        world.Press(Section.returnFromClass!);
        Assert.Equal("< Return", CheatMenuKit.Caption(Section.returnFromClass!).Text);
        // At the top level there is nothing to return to, so the button stays visible but cannot
        // be pressed.
        Assert.False(Section.returnFromClass!.Interactable);
        Assert.Equal(3, Section.Rows.Count);
    }

    [Fact]
    public void A_form_shows_a_field_per_parameter_calls_the_method_with_the_typed_values_and_resets()
    {
        OpenClass("TestCheatsDefinition");
        var method = Method("DoSomethingWithParametersA");
        OpenForm(method);
        var inputs = method.Parameters.Select(p => p.GetComponent<ParameterUIElement>()!).ToList();
        // An int field starts at "0" and a string field empty, and the type's name stands in the
        // placeholder.
        Assert.Equal(new[] { ("integer", "0", "int"), ("text", "", "string") },
            inputs.Select(i => (i.title!.Text, i.noBoolParameter!.Text, ((TextLabel)i.noBoolParameter.Placeholder!).Text)));
        world.Type(inputs[0].noBoolParameter!, "130");
        world.Type(inputs[1].noBoolParameter!, "Hola prro");
        world.Press(method.Apply!);
        // The sample method writes its arguments to the log at error level, so this entry proves
        // the call and is no sign of failure.
        Assert.True(world.Host.Logged(LogLevel.Error, "AAA with parameters int: 130, string: Hola prro"));
        Assert.Equal("0", inputs[0].noBoolParameter!.Text);

        // An empty text is no int, so Apply must not call the method. The single log entry counted
        // below is the one from the earlier call.
        inputs[0].noBoolParameter!.Text = "";
        world.Press(method.Apply!);
        Assert.Single(world.Host.LogEntries, e => e.Text.StartsWith("AAA with parameters", StringComparison.Ordinal));

        var plain = Method("DoSomethingA");
        OpenForm(plain);
        // Opening one form closes the other, so only one is unfolded at a time.
        Assert.False(method.ExtraPanel!.ActiveSelf);
        Assert.True(plain.ExtraPanel!.ActiveSelf);
        world.Press(plain.Apply!);
        Assert.True(world.Host.Logged(LogLevel.Error, "AAA"));

        // Opening the form again restores the defaults: the field emptied above shows "0" once
        // more.
        OpenForm(method);
        Assert.Equal("0", inputs[0].noBoolParameter!.Text);
    }

    [Fact]
    public void A_search_matches_class_and_method_names_and_descriptions_ignoring_case()
    {
        // The query has spaces that the name DoSomethingB lacks, so comparing it with the name
        // alone would find nothing.
        world.Type(Section.filterText!, "do something b");
        Assert.Equal(new[] { "DoSomethingB" }, Section.Rows.Select(r => r.GetComponent<MethodUIElement>()!.title!.Text));
        world.Press(Section.filterClear!);
        // This text occurs in the class name TestCheatsDefinition, in another case, and in none of
        // its method names, so the match has to come through the class.
        world.Type(Section.filterText!, "testcheats");
        Assert.Equal(3, Section.Rows.Count);
        world.Press(Section.filterClear!);
        Assert.Equal(3, Section.Rows.Count);
    }
}
