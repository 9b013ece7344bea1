/*
 * Runs say, actor-say and menu commands in a headless game and checks what they leave on the
 * dialogs and on the partner actor. The constructor first brings the game to the stage: it waits
 * for the bell, taps it, then waits until the launcher is shown and idle and no fade is running.
 * Each test adds blocks to the one flowchart made after that, executes them and steps the host,
 * since part of the effect comes only in later frames. A check placed straight after Execute, with
 * no step between, is about what the call itself does.
 */
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Dialog;

/// <summary>The game's say, actor-say and menu commands on the shipped stage, with the partner actor of the living room.</summary>
public sealed class DialogueCommandTests : IDisposable
{
    private readonly ShippedGame game = new(new DateTime(2025, 3, 4, 10, 15, 0, DateTimeKind.Local), returning: true);
    private readonly TalvikFlowchart flowchart;

    public DialogueCommandTests()
    {
        Assert.True(Host.StepUntil(() => Host.Find(NarrativeModule.BellButton) is { ActiveInHierarchy: true }, 600), "the bell did not show");
        Assert.True(Host.TapButton(NarrativeModule.BellButton));
        Assert.True(Host.StepUntil(() => NarrativeLauncher.Instance is { Shown: true, Busy: false } && !Talvik.Transitions!.IsFading, 900), "the stage did not come in");
        flowchart = new SceneObject("Chart").AddComponent<TalvikFlowchart>();
    }

    private HeadlessHost Host => game.Host;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up anew on each use, so it follows the current scene. The id 1003 is the one
    /// PartnerSays gives its commands, which is why their effect shows on this controller.
    /// </summary>
    private static NActorActivityController Partner => (NActorActivityController)NSceneManager.CurrentScene!.GetGeneratedActivityControllerById(1003)!;

    /// <summary>
    /// The command joins the block before its fields are set, and the block keeps its commands in
    /// the order of these calls.
    /// </summary>
    private T Command<T>(Block block, Action<T> set) where T : Command, new()
    {
        var command = block.AddCommand<T>();
        set(command);
        return command;
    }

    /// <summary>
    /// The number is the count before adding, so names stay distinct as long as no block is
    /// removed.
    /// </summary>
    private Block NewBlock() => flowchart.AddBlock("Block" + flowchart.Blocks.Count);

    /// <summary>
    /// Turns waiting for a click off, so that a block with this line can finish by stepping alone.
    /// It returns the same command, which lets a caller set one more field in the same expression.
    /// </summary>
    private static TalvikActorSay PartnerSays(TalvikActorSay say, string text)
    {
        say.StoryText = text;
        say.actorActivity = NActivityDatabase.GetActivityById(1003);
        say.WaitForClick = false;
        return say;
    }

    [Theory]
    [InlineData(1, "A\n")]
    [InlineData(2, "B\n")]
    [InlineData(7, "A\n")]
    public void A_text_of_random_pieces_says_one_whole_piece_with_its_line_break(int seed, string expected)
    {
        var say = NewBlock().AddCommand<TalvikSay>();
        // Reseeding directly before the match ties the first pick to the seed alone; another
        // random draw in between could change the expected piece.
        Host.Engine.Random.Reseed(seed);
        // The second piece has no line break in the source text, yet seed 2 expects "B\n": the
        // break is added to the last piece too.
        Assert.Equal(expected, say.StoryTextMatch("{-}A\n{-}B"));
        // Text that does not begin with the marker comes back whole, marker included.
        Assert.Equal("Plain {-} text", say.StoryTextMatch("Plain {-} text"));
        // Forty draws continue from the fixed seed, so the result is repeatable. Sorting the
        // distinct values leaves only the question of whether both pieces turn up and nothing else
        // does.
        var seen = Enumerable.Range(0, 40).Select(_ => say.StoryTextMatch("{-}A\n{-}B")).Distinct().Order();
        Assert.Equal(new[] { "A\n", "B\n" }, seen);
        say.StoryText = "{-}A\n{-}B";
        Assert.Equal(" Random say", say.GetSummary());
    }

    [Fact]
    public void A_line_shown_once_is_not_said_again_and_text_tags_are_replaced_before_the_tokens()
    {
        var tag = new SceneObject("Tag").AddComponent<CustomTag>();
        tag.TagStartSymbol = "{shout}";
        tag.ReplaceTagStartWith = "<b>";
        tag.TagEndSymbol = "{/shout}";
        tag.ReplaceTagEndWith = "</b>";
        var block = NewBlock();
        // The tag pair wraps a token, so both replacements must work on one text: the tags give
        // <b> and </b>, the token gives English. With ShowAlways off, ShowCount 1 permits a single
        // showing.
        var say = Command<TalvikSay>(block, s => { s.StoryText = "{shout}{%Narrative_Language_English}{/shout}!"; s.ShowAlways = false; s.ShowCount = 1; s.WaitForClick = false; });
        Assert.Equal("<b>English</b>!", say.FinalText());

        Assert.True(block.Execute());
        Assert.True(Host.StepUntil(() => !block.IsExecuting, 600));
        var dialog = Host.FindComponent<TalvikSayDialog>()!;
        Assert.Equal("<b>English</b>!", dialog.StoryText!.Text);
        // The label is emptied so that a second showing could be told from text left over from the
        // first.
        dialog.StoryText.Text = "";
        Assert.True(block.Execute());
        // With its only command skipped, the block is already over when Execute returns, and the
        // skipped run does not raise the count checked below.
        Assert.False(block.IsExecuting);
        Assert.Equal("", dialog.StoryText.Text);
        Assert.Equal(1, say.ExecutionCount);
    }

    [Fact]
    public void After_a_narrator_line_an_actor_line_waiting_two_seconds_speaks_after_two_and_a_half()
    {
        // Setting the narrator's dialog as the active one stands in for a narrator line just
        // spoken; no such line is run here.
        SayDialog.ActiveSayDialog = NarrativeAssets.GetSayDialogue("NarratorSay");
        Assert.Contains("Narrator", SayDialog.ActiveSayDialog!.Name);
        var block = NewBlock();
        Command<TalvikActorSay>(block, s => { PartnerSays(s, "Late").textWaitTime = 2f; });
        Assert.True(block.Execute());
        var dialog = Host.FindComponent<TalvikAnimatedSayDialog>(includeInactive: true);
        Host.StepSeconds(2.4f);
        // Holds when the dialog is missing, hidden or showing another text. At 2.4 seconds the
        // wait of 2 has passed but the line is not out; at 2.6 it is, which brackets the expected
        // 2.5.
        Assert.False(dialog is { } d && d.SceneObject.ActiveInHierarchy && d.StoryText!.Text == "Late");
        Host.StepSeconds(0.2f);
        Assert.Equal("Late", Host.FindComponent<TalvikAnimatedSayDialog>()!.StoryText!.Text);
    }

    [Fact]
    public void The_first_entrance_of_a_run_is_parked_until_the_frames_end_and_later_ones_are_not()
    {
        var stage = NGameManager.StageController!.GetStagePosition(ScreenAlign.Right);
        var first = NewBlock();
        Command<TalvikActorSay>(first, s => { PartnerSays(s, "Hi"); s.transitionAnimation = TalvikActorSay.ActorEnter; s.positionAlign = ScreenAlign.Right; });
        Assert.True(first.Execute());
        // Checked before any step: Execute itself puts the actor at the stage position plus the
        // park offset, and the single step below brings it back.
        Near(stage + TalvikActorSay.ParkOffset, Partner.Transform.Position);
        Host.Step();
        Near(stage, Partner.Transform.Position);
        Assert.True(TalvikActorSay.ActorPositionSet);

        // The first line must end before the second entrance starts, so that the two blocks do not
        // move the actor at once.
        Assert.True(Host.StepUntil(() => !first.IsExecuting, 600));
        var again = NewBlock();
        Command<TalvikActorSay>(again, s => { PartnerSays(s, "Again"); s.transitionAnimation = TalvikActorSay.ActorEnter; s.positionAlign = ScreenAlign.Right; });
        Assert.True(again.Execute());
        // With ActorPositionSet already true, the actor stands on its stage position as soon as
        // Execute returns, with no parked frame.
        Near(stage, Partner.Transform.Position);
    }

    /// <summary>
    /// Allows a distance under 0.001, since positions reached by adding offsets need not match to
    /// the last bit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, expected + " is not " + actual);

    /// <summary>
    /// Both none and center clear the two flags; only left and right raise one, and never both
    /// together.
    /// </summary>
    [Theory]
    [InlineData(PointerSide.none, false, false)]
    [InlineData(PointerSide.center, false, false)]
    [InlineData(PointerSide.left, true, false)]
    [InlineData(PointerSide.right, false, true)]
    public void The_pointer_side_sets_the_dialogs_side_flags_and_the_speaker_is_named_from_the_name_variable(PointerSide side, bool left, bool right)
    {
        var name = flowchart.AddVariable<StringVariable>("name");
        name.Value = "Biscuit";
        var block = NewBlock();
        Command<TalvikActorSay>(block, s => { PartnerSays(s, "Hello"); s.triggerFeeling = side; s.userNameVariable = name; });
        Assert.True(block.Execute());
        Host.Step(4);
        var dialog = TalvikActorSay.EnabledTalvikDialog!;
        Assert.Equal((left, right), (dialog.UIAnimator!.GetBool(TalvikSayDialog.CharLeft), dialog.UIAnimator.GetBool(TalvikSayDialog.CharRight)));
        Assert.Equal("Biscuit", dialog.NameText!.Text);
    }

    [Fact]
    public void Facing_right_mirrors_the_original_scale_whatever_the_actor_faced_and_left_restores_it()
    {
        var original = Partner.OriginalScale;
        // A deliberately odd scale that already faces the other way. Flipping the current value
        // would give (3, 5, 2), whereas the expected result takes X and Y from the original scale
        // and sets Z to 1.
        Partner.Transform.LocalScale = new Vector3(-3f, 5f, 2f);
        var right = NewBlock();
        Command<TalvikActorSay>(right, s => { PartnerSays(s, "R"); s.turnOrientation = ScreenAlign.Right; });
        Assert.True(right.Execute());
        Assert.Equal(new Vector3(-original.X, original.Y, 1f), Partner.Transform.LocalScale);
        Assert.True(Host.StepUntil(() => !right.IsExecuting, 600));

        var left = NewBlock();
        Command<TalvikActorSay>(left, s => { PartnerSays(s, "L"); s.turnOrientation = ScreenAlign.Left; });
        Assert.True(left.Execute());
        Assert.Equal(new Vector3(original.X, original.Y, 1f), Partner.Transform.LocalScale);
    }

    [Fact]
    public void By_variable_no_actor_is_staged_even_with_an_actor_id_variable()
    {
        var id = flowchart.AddVariable<IntegerVariable>("actor");
        id.Value = 1003;
        // Hidden beforehand, so that staging the actor would show up as the object becoming
        // active.
        Partner.SceneObject.SetActive(false);
        var block = NewBlock();
        // Clears the activity that PartnerSays has just set, leaving the variable holding 1003 as
        // the only hint to an actor. In this mode even that is not followed, and ctrl stays null.
        var say = Command<TalvikActorSay>(block, s => { PartnerSays(s, "Who?"); s.actorActivity = null; s.actorIdVariable = id; s.callActorMode = CallActorMode.ByVariable; });
        Assert.True(block.Execute());
        Assert.Null(say.ctrl);
        Assert.False(Partner.SceneObject.ActiveSelf);

        // The same line by id finds the actor through the variable and shows it.
        var byId = NewBlock();
        var found = Command<TalvikActorSay>(byId, s => { PartnerSays(s, "Me!"); s.actorActivity = null; s.actorIdVariable = id; });
        Host.Step(2);
        Assert.True(byId.Execute());
        Assert.Same(Partner, found.ctrl);
        Assert.True(Partner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_visited_option_with_hide_if_visited_is_added_hidden_whatever_its_own_hide_value()
    {
        var visited = NewBlock();
        // An empty block is enough to count as visited once executed.
        Assert.True(visited.Execute());
        var fresh = NewBlock();
        var menu = NewBlock();
        // The option's own hide value says show, but its target has been visited, so it is hidden
        // all the same. The next option has the same setting with a target that never ran, and
        // stays visible.
        Command<TalvikMenu>(menu, m => { m.Text = "Again"; m.TargetBlock = visited; m.HideIfVisited = true; m.HideThisOption.Value = false; m.selectedDialog = "VisitorMenu"; });
        Command<TalvikMenu>(menu, m => { m.Text = "New"; m.TargetBlock = fresh; m.HideIfVisited = true; m.selectedDialog = "VisitorMenu"; m.menuButton = 1; });
        Assert.True(menu.Execute());
        Host.Step(2);
        var dialog = (TalvikMenuDialog)NarrativeAssets.GetMenuDialog("VisitorMenu")!;
        // Filtering by ActiveSelf matters because a hidden option may still be among the dialog's
        // options.
        Assert.Equal(new[] { "New" }, dialog.Options.Where(o => o.SceneObject.ActiveSelf).Select(o => o.GetComponentInChildren<TextLabel>()!.Text));
        Assert.Equal("\"New\" : " + fresh.BlockName, menu.CommandList[1].GetSummary());
        Assert.Equal("Error: No target block selected", new TalvikMenu().GetSummary());
    }
}
