/*
 * Drives the say dialog, the menu and the commands that use them through a headless host, with
 * taps and key presses in place of a player. The helpers build the scene objects in code; a test
 * then speaks a line or adds options, steps the host and reads labels, flags and callbacks. Input
 * takes effect when frames pass, so a tap or key is followed by a step before its result is
 * checked. The later tests put Menu, Say and Conversation commands in a flowchart and check that
 * the block waits for the player and then goes on.
 */
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Flowcharts.Tests;

public class DialogTests : IDisposable
{
    private readonly FlowchartWorld world = new();

    /// <summary>
    /// The value is dropped; the property is read so that the host has been asked for before a test
    /// body sets static hooks or builds a dialog.
    /// </summary>
    public DialogTests() => _ = world.Host;

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    /// <summary>
    /// Builds a dialog whose writer types into the Story label. The speed decides what a test can
    /// observe: at 40 a line of 20 characters is finished within a second, at 5 a line of 27 is
    /// still being typed after two frames, and at 0 the writer does not type by itself.
    /// </summary>
    private SayDialog MakeSayDialog(string name = "SayDialog", float speed = 40f)
    {
        return Host.Engine.Build(() =>
        {
            // A test may build two dialogs, or a dialog and a menu; the first build adds the event
            // system and later ones share it.
            if (EngineHost.Current.FindFirst<EventSystem>() is null)
                UiBuilder.EventSystem();
            var canvas = UiBuilder.Canvas("Dialogs");
            var root = UiBuilder.Image(name, canvas.Transform, Color.White, new Vector2(800, 300));
            var dialog = root.SceneObject.AddComponent<SayDialog>();
            dialog.NameText = UiBuilder.Text("Name", root.Transform, "", 30, Color.Black);
            var story = UiBuilder.Text("Story", root.Transform, "", 30, Color.Black);
            var writer = root.SceneObject.AddComponent<Writer>();
            writer.TargetText = story;
            writer.WritingSpeed = speed;
            root.SceneObject.AddComponent<DialogInput>();
            return dialog;
        });
    }

    [Fact]
    public void A_line_types_out_waits_for_a_tap_then_the_dialog_fades_and_goes_inactive()
    {
        var dialog = MakeSayDialog();
        var done = 0;
        // The second flag makes the line wait for input and the third makes the dialog fade when
        // done; the other tests switch these off to see one effect at a time.
        dialog.Say("Hello there, friend.", true, true, true, true, false, null, () => done++);
        Host.Step(3);
        var story = dialog.Writer!.TargetText!;
        Assert.True(dialog.Writer.IsWriting);
        // The line has 20 characters, so 1 to 19 means that it is partly shown. Once it is whole
        // the label holds -1, which stands for no limit.
        Assert.InRange(story.MaxVisibleCharacters, 1, 19);
        Host.StepSeconds(1f);
        Assert.True(dialog.Writer.IsWaitingForInput);
        Assert.Equal(-1, story.MaxVisibleCharacters);
        Assert.Equal(1f, dialog.CanvasGroup.Alpha);
        Assert.Equal(0, done);

        Assert.True(Host.Tap(dialog));
        Host.Step(1);
        Assert.Equal(1, done);
        // The callback has come one frame after the tap, before the fade is over; half a second
        // more lets the fade end and the scene object go inactive.
        Host.StepSeconds(0.5f);
        Assert.False(dialog.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Input_while_writing_shows_the_line_whole_and_a_second_input_ends_it()
    {
        var dialog = MakeSayDialog(speed: 5f);
        var done = false;
        var inputs = 0;
        WriterSignals.WriterInput += _ => inputs++;
        dialog.Say("A rather long line to type.", true, true, false, true, false, null, () => done = true);
        Host.Step(2);
        // Two frames at speed 5 cannot finish 27 characters, so this key arrives in mid-line: it
        // reveals the rest but must not complete the line. Enter, pressed later, completes it, and
        // both presses are counted as writer input.
        Host.PressKey(InputKey.Space);
        Host.Step(2);
        Assert.Equal(-1, dialog.Writer!.TargetText!.MaxVisibleCharacters);
        Assert.True(dialog.Writer.IsWaitingForInput);
        Assert.False(done);
        Host.Step(1);
        Host.PressKey(InputKey.Enter);
        Host.Step(2);
        Assert.True(done);
        Assert.Equal(2, inputs);
        // Without fade-when-done the dialog stays up.
        Host.StepSeconds(1f);
        Assert.True(dialog.SceneObject.ActiveSelf);
    }

    [Fact]
    public void At_speed_zero_the_typewriter_beside_the_text_types_and_the_writer_waits_for_it()
    {
        var dialog = MakeSayDialog(speed: 0f);
        // The typewriter has to sit on the same scene object as the writer's target text, which is
        // where the writer finds it.
        var typewriter = Host.Engine.Build(() => dialog.Writer!.TargetText!.SceneObject.AddComponent<Typewriter>());
        typewriter.CharactersPerSecond = 10f;
        var states = new List<WriterState>();
        WriterSignals.WriterState += (_, s) => states.Add(s);
        dialog.Say("Twelve chars", true, false, false, true, false, null, null);
        // Twelve characters at 10 a second take 1.2 seconds. After three frames both are still
        // busy, and the 1.5 seconds that follow are enough to finish. The line does not wait for
        // input, so the states are one Start and one End with nothing between.
        Host.Step(3);
        Assert.True(typewriter.IsShowingText);
        Assert.True(dialog.Writer!.IsWriting);
        Host.StepSeconds(1.5f);
        Assert.False(dialog.Writer.IsWriting);
        Assert.Equal(new[] { WriterState.Start, WriterState.End }, states);
    }

    [Fact]
    public void Closing_the_other_dialogs_leaves_only_the_speaking_one_up()
    {
        var first = MakeSayDialog("First");
        var second = MakeSayDialog("Second");
        second.CloseOtherDialogs = true;
        // Establishes that the first dialog is listed as active; without this, its absence after
        // the second one speaks would prove nothing.
        Assert.Contains(first, SayDialog.ActiveSayDialogs);
        second.Say("Mine now.", true, false, false, true, false, null, null);
        Host.Step(1);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.DoesNotContain(first, SayDialog.ActiveSayDialogs);
        Assert.True(second.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Registers an option template and builds a menu that makes its buttons from it. The child
    /// names "Text", "Ammount" and "priceShadow" are how labels are found, so they must stay letter
    /// for letter as Child asks for them. The template has to be registered before it is loaded.
    /// </summary>
    private MenuDialog MakeMenu(int maxOptions = 3)
    {
        Host.Engine.Resources.RegisterTemplate("Test/Option", () =>
        {
            var root = new SceneObject("Option");
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(400, 80);
            var image = root.AddComponent<Image>();
            root.AddComponent<Button>().TargetGraphic = image;
            UiBuilder.Text("Text", root.Transform, "", 28, Color.Black);
            var amount = UiBuilder.Text("Ammount", root.Transform, "", 24, Color.Black);
            UiBuilder.Text("priceShadow", amount.Transform, "", 24, Color.Black);
            return root;
        });
        var template = Host.Engine.Resources.Load<SceneTemplate>("Test/Option")!;
        return Host.Engine.Build(() =>
        {
            if (EngineHost.Current.FindFirst<EventSystem>() is null)
                UiBuilder.EventSystem();
            var canvas = UiBuilder.Canvas("Menus");
            var root = UiBuilder.Image("Menu", canvas.Transform, Color.White, new Vector2(600, 600));
            root.SceneObject.AddComponent<VerticalLayoutGroup>();
            var menu = root.SceneObject.AddComponent<MenuDialog>();
            menu.OptionTemplates.Add(template);
            menu.MaxOptions = maxOptions;
            return menu;
        });
    }

    /// <summary>
    /// Inactive children are included because a hidden price label must still be found to check
    /// that it is hidden. A name that does not exist makes First throw.
    /// </summary>
    private static TextLabel Child(Button option, string name) =>
        option.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true).First(l => l.SceneObject.Name == name);

    /// <summary>
    /// The tag is cut from the label and its content goes to the amount:
    /// "Cake&lt;price&gt;120&lt;/price&gt;" shows "Cake", with "120" in both the amount and its
    /// shadow. An amount of 0 is treated like a missing tag.
    /// </summary>
    [Theory]
    [InlineData("Tea", "Tea", null)]
    [InlineData("Tea<price>0</price>", "Tea", null)]
    [InlineData("Cake<price>120</price>", "Cake", "120")]
    public void A_price_tag_shows_its_amount_and_none_or_zero_hides_it(string text, string label, string? amount)
    {
        var menu = MakeMenu();
        Assert.True(menu.AddOption(text, true, false, null));
        var option = menu.Options[0];
        Assert.Equal(label, Child(option, "Text").Text);
        var price = Child(option, "Ammount");
        Assert.Equal(amount is not null, price.SceneObject.ActiveSelf);
        if (amount is not null)
        {
            Assert.Equal(amount, price.Text);
            Assert.Equal(amount, Child(option, "priceShadow").Text);
        }
    }

    [Fact]
    public void Hidden_options_stay_out_greyed_ones_show_and_too_many_warn()
    {
        var menu = MakeMenu(maxOptions: 2);
        // The second argument tells whether the option can be chosen, the third whether it is
        // hidden. A hidden option is refused and takes no place; a greyed one does take a place.
        // "Greyed" and "Fine" therefore fill the two allowed, and "Third" is refused with a
        // warning.
        Assert.False(menu.AddOption("Secret", true, true, null));
        Assert.True(menu.AddOption("Greyed", false, false, null));
        Assert.True(menu.AddOption("Fine", true, false, null));
        Assert.False(menu.AddOption("Third", true, false, null));
        Assert.Equal(2, menu.DisplayedOptionsCount);
        Assert.False(menu.Options[0].Interactable);
        Assert.True(world.Logged(LogLevel.Warning, MenuDialog.NotEnoughButtons + "Third"));
        Host.Step(1);
        // Fails only if the tap reports a hit and the menu has also been emptied, which would mean
        // that the greyed option had been chosen.
        Assert.False(Host.Tap(menu.Options[0]) && menu.DisplayedOptionsCount == 0);
    }

    [Fact]
    public void A_menu_built_by_menu_commands_runs_the_chosen_block_and_hides()
    {
        var menu = MakeMenu();
        var flowchart = world.Flowchart();
        var ask = flowchart.AddBlock("Ask");
        var yes = flowchart.AddBlock("Yes");
        var no = flowchart.AddBlock("No");
        var said = yes.AddCommand<SetVariable>();
        flowchart.AddVariable<BooleanVariable>("chose");
        said.Variable = flowchart.GetVariable("chose");
        said.Operands.BooleanData.Value = true;
        var first = ask.AddCommand<Menu>();
        first.Text = "Yes please";
        first.TargetBlock = yes;
        var second = ask.AddCommand<Menu>();
        second.Text = "Not now";
        second.TargetBlock = no;
        second.HideIfVisited = true;
        // Running the block once makes it visited, which HideIfVisited on the second command
        // depends on. The menu is then switched off, so that the Menu commands have to bring it up
        // themselves.
        no.Execute();
        menu.SetActive(false);

        flowchart.ExecuteBlock("Ask");
        Host.Step(1);
        Assert.True(menu.IsActive());
        // "Not now" was visited and stays out.
        Assert.Equal(1, menu.DisplayedOptionsCount);
        Assert.True(Host.Tap(menu.Options[0]));
        Host.Step(1);
        Assert.False(menu.IsActive());
        Assert.Equal(0, menu.DisplayedOptionsCount);
        // The variable is set by a command in the "Yes" block, so a true value proves that the tap
        // ran that block.
        Assert.True(flowchart.GetVariable<BooleanVariable>("chose")!.Value);
    }

    [Fact]
    public void A_say_command_speaks_through_the_game_rule_and_the_block_goes_on_after_the_tap()
    {
        var dialog = MakeSayDialog();
        var flowchart = world.Flowchart();
        var block = flowchart.AddBlock("Greet");
        var character = Host.Engine.Build(() => new SceneObject("Pemba").AddComponent<Character>());
        character.NameText = "Pemba";
        character.NameColor = Color.Red;
        Character? asked = null;
        // Both this hook and the substitution rule below are static, so they have to be set before
        // the block runs. Returning the test's dialog makes the Say command speak through it, and
        // the captured argument shows which character it asked for.
        SayDialog.Lookup = c =>
        {
            asked = c;
            return dialog;
        };
        TextSubstitution.Rule = (text, _) => text.Replace("{$who}", "you", StringComparison.Ordinal);
        var say = block.AddCommand<Say>();
        say.StoryText = "Hello {$who}!";
        say.Character = character;
        block.AddCommand<Wait>().Duration = 0;
        flowchart.ExecuteBlock("Greet");
        Host.StepSeconds(1f);
        Assert.Same(character, asked);
        Assert.Equal("Pemba", dialog.NameText!.Text);
        Assert.Equal(Color.Red, dialog.NameText.Color);
        Assert.Equal("Hello you!", dialog.StoryText!.Text);
        // A second is enough to type the line, so the block is now held by the missing tap. After
        // it, the zero-length Wait must not keep the block past the next frame.
        Assert.True(block.IsExecuting);
        Host.Tap(dialog);
        Host.Step(1);
        Assert.False(block.IsExecuting);
    }

    [Fact]
    public void A_conversation_gives_each_speaker_their_line_in_turn()
    {
        var dialog = MakeSayDialog(speed: 0f);
        // A line without a speaker keeps the one before it and an empty line gives no item, so "It
        // is cold." goes to Pemba.
        var items = ConversationManager.Parse("Pemba: Hello!\n\nIt is cold.\nBrummel: Tea?");
        Assert.Equal(new[] { ("Pemba", "Hello!"), ("Pemba", "It is cold."), ("Brummel", "Tea?") }, items.Select(i => (i.SpeakerName, i.Text)));

        var flowchart = world.Flowchart();
        var block = flowchart.AddBlock("Talk");
        var talk = block.AddCommand<Conversation>();
        talk.ConversationText = "Pemba: Hello!\nBrummel: Tea?";
        flowchart.ExecuteBlock("Talk");
        // At speed 0 and with no typewriter beside the text, a line is finished within these
        // frames, so one tap per line is enough to move on. The block stays busy until the last
        // line has been tapped away.
        Host.Step(2);
        Assert.Equal("Pemba", dialog.NameText!.Text);
        Assert.Equal("Hello!", dialog.StoryText!.Text);
        Host.Tap(dialog);
        Host.Step(2);
        Assert.Equal("Brummel", dialog.NameText.Text);
        Assert.Equal("Tea?", dialog.StoryText.Text);
        Assert.True(block.IsExecuting);
        Host.Tap(dialog);
        Host.Step(2);
        Assert.False(block.IsExecuting);
    }
}
