/*
 * Opens the shipped say and menu dialogs inside a running game and checks their timing, looks,
 * sounds and the event a menu answer raises. Narrator and Default fetch the plain and the animated
 * say dialog, and most tests activate one, call Say or a setter and then step the host. Several
 * settings, such as the volume and the font material, are read when Say is called, so they are set
 * before it. Small components are built through the engine for the cases that need no shipped
 * template.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Dialog;

/// <summary>The shipped dialog templates in the game: how they open and close, their sides, tint, font and typing volume, and the answer event.</summary>
public sealed class SayAndMenuDialogTests : IDisposable
{
    private readonly ShippedGame game = new();

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    /// <summary>
    /// The narrator's dialog is the plain type, while the default one below is the animated
    /// subclass; the casts fail if a template changes its type.
    /// </summary>
    private TalvikSayDialog Narrator() => (TalvikSayDialog)NarrativeAssets.GetSayDialogue("NarratorSay")!;

    private TalvikAnimatedSayDialog Default() => (TalvikAnimatedSayDialog)NarrativeAssets.GetSayDialogue(NarrativeAssets.DefaultSayKey)!;

    private static string State(TalvikSayDialog dialog) => dialog.UIAnimator!.GetCurrentStateInfo(0).Name;

    [Fact]
    public void A_plain_dialog_that_fades_when_done_plays_close_a_tenth_after_its_line_and_goes_a_quarter_later()
    {
        var dialog = Narrator();
        Assert.IsNotType<TalvikAnimatedSayDialog>(dialog);
        Assert.Equal(0.25f, dialog.FadeDuration);
        // -1 means not yet happened, as game time is never negative; closedAt below uses the same
        // mark.
        var ended = -1.0;
        dialog.SetActive(true);
        dialog.Say("Hi.", true, false, true, true, false, null, () => ended = Host.Engine.Time.Time);
        Assert.True(Host.StepUntil(() => ended >= 0, 300));
        Host.Step(1);
        // One step after the line ended the dialog is still open, which shows that closing waits
        // and does not follow at once.
        Assert.NotEqual(TalvikSayDialog.CloseState, State(dialog));
        var closedAt = -1.0;
        // The condition also records when the close state is first seen, then holds once the
        // object is inactive, so one wait measures both moments.
        Assert.True(Host.StepUntil(() =>
        {
            if (closedAt < 0 && State(dialog) == TalvikSayDialog.CloseState)
                closedAt = Host.Engine.Time.Time;
            return !dialog.SceneObject.ActiveSelf;
        }, 300));
        var goneAt = Host.Engine.Time.Time;
        // The windows are wider than 0.1 and 0.25 seconds because times are only seen at whole
        // steps; the second delay matches the FadeDuration checked above.
        Assert.InRange(closedAt - ended, 0.09, 0.16);
        Assert.InRange(goneAt - closedAt, 0.23, 0.3);
    }

    [Fact]
    public void A_new_line_while_the_animated_one_types_shows_the_old_line_whole_then_starts_later()
    {
        var dialog = Default();
        dialog.SetActive(true);
        dialog.Say("The first line is rather long, so it is still typing.", true, false, false, true, false, null, null);
        Host.Step(5);
        var player = dialog.dialogueTextPlayer!;
        // Makes sure the first line is still being typed, or the second Say would interrupt
        // nothing.
        Assert.True(player.IsShowingText);
        dialog.Say("Second.", true, false, false, true, false, null, null);
        // The second Say does not replace the text at once: it lifts the letter limit (-1) so the
        // old line shows whole, and the new text stands two steps later.
        Assert.Equal(-1, dialog.StoryText!.MaxVisibleCharacters);
        Assert.StartsWith("The first line", dialog.StoryText.Text);
        Host.Step(1);
        Host.Step(1);
        Assert.Equal("Second.", dialog.StoryText.Text);
        Assert.True(Host.StepUntil(() => !dialog.Writer!.IsWriting, 300));
    }

    /// <summary>
    /// Only the exact lower-case left and right set a flag; Left with a capital counts as neither
    /// and clears both.
    /// </summary>
    [Theory]
    [InlineData("left", true, false)]
    [InlineData("right", false, true)]
    [InlineData("center", false, false)]
    [InlineData("none", false, false)]
    [InlineData("Left", false, false)]
    public void The_dialog_side_sets_the_animator_flags(string side, bool left, bool right)
    {
        var dialog = Default();
        // Each flag is first set to the opposite of what is expected, so the call must write both
        // and cannot pass by leaving one alone.
        dialog.SetBool(TalvikSayDialog.CharLeft, !left);
        dialog.SetBool(TalvikSayDialog.CharRight, !right);
        dialog.SetDialogSide(side);
        Assert.Equal(left, dialog.UIAnimator!.GetBool(TalvikSayDialog.CharLeft));
        Assert.Equal(right, dialog.UIAnimator.GetBool(TalvikSayDialog.CharRight));
    }

    [Fact]
    public void The_name_plate_takes_a_32_bit_colour_low_byte_red_and_goes_back_to_its_own_without_one()
    {
        var dialog = Default();
        dialog.SetActive(true);
        Host.Step(1);
        var plate = dialog.characterNameBackground!;
        // Remembers the plate's own colour, which must come back whenever no colour is given.
        var own = plate.Color;
        dialog.SetNameBackgroundColor(0x80_40_20_FFu);
        // Read from the low byte up, 0x804020FF gives red FF, green 20, blue 40 and alpha 80, each
        // divided by 255.
        Assert.Equal(new Color(1f, 0x20 / 255f, 0x40 / 255f, 0x80 / 255f), plate.Color);
        // The cast picks the overload, since a bare null would fit the colour and the actor alike.
        dialog.SetNameBackgroundColor((uint?)null);
        Assert.Equal(own, plate.Color);
        var actor = Host.Engine.Build(() => new SceneObject("Actor").AddComponent<NActorActivityController>());
        dialog.SetNameBackgroundColor(actor);
        // An actor on which nothing was set still has a colour of its own, an opaque orange.
        Assert.Equal(new Color(1f, 127f / 255f, 78f / 255f, 1f), plate.Color);
        dialog.SetNameBackgroundColor((NActorActivityController?)null);
        Assert.Equal(own, plate.Color);
    }

    [Fact]
    public void The_typing_sound_follows_the_sound_effects_level_and_the_story_text_the_languages_font()
    {
        var dialog = Default();
        AudioVolumeLevel.Store(ACollectionGroup.SFX, 0.3f);
        var localization = Localization.Instance!;
        var first = new Material { Name = "Plain" };
        var outlined = new Material { Name = "Outline" };
        localization.CurrentFontMaterial = new FontMaterialPack { materials = { first, outlined } };
        dialog.setFont = true;
        // An index into the two materials: 1 picks the outlined one, while 7 further down is out
        // of range and falls back to the first.
        dialog.MaterialId = 1;
        dialog.SetActive(true);
        dialog.Say("Hello.", true, false, false, true, false, null, null);
        // The stored level is taken up by the writer during Say; three decimals are compared
        // because it is a float.
        Assert.Equal(0.3f, dialog.Writer!.AudioVolume, 3);
        Assert.Same(outlined, dialog.StoryText!.Material);
        Assert.Same(localization.CurrentFont, dialog.StoryText.Font);
        dialog.MaterialId = 7;
        dialog.Say("Again.", true, false, false, true, false, null, null);
        Assert.Same(first, dialog.StoryText.Material);
    }

    [Fact]
    public void A_speaker_with_a_fixed_name_shows_it_in_white()
    {
        var dialog = Default();
        var character = Host.Engine.Build(() => new SceneObject("Guest").AddComponent<TalvikCharacter>());
        character.NameText = "Guest";
        character.NameColor = Color.Red;
        // With this flag on, CharacterNameText is shown in place of NameText, so Mika appears and
        // not Guest.
        character.IsSaveManagerValue = true;
        character.CharacterNameText = "Mika";
        var heard = 0;
        TalvikSayDialog.onCharacterSetup += () => heard++;
        dialog.SetCharacter(character);
        Assert.Equal("Mika", dialog.NameText!.Text);
        Assert.Equal(Color.White, dialog.NameText.Color);
        Assert.Same(character, dialog.TalvikCharacter);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Every_speakers_name_reads_white_on_its_plate_and_a_line_without_a_name_has_no_plate()
    {
        var dialog = Default();
        var plate = dialog.characterNameBackground!.SceneObject;
        var pemba = Host.Engine.Resources.Load<TalvikCharacter>("ParlanCharacters/Pemba")!;
        // Her own colour is not white, so the white below proves that the dialog ignores it; the
        // red passed further down serves the same end.
        Assert.NotEqual(Color.White, pemba.NameColor);
        dialog.SetCharacter(pemba);
        Assert.Equal(("Pemba", Color.White, true), (dialog.NameText!.Text, dialog.NameText.Color, plate.ActiveSelf));

        // No speaker and an empty name both hide the plate, and the next real name brings it back.
        dialog.SetCharacter(null);
        Assert.False(plate.ActiveSelf);
        dialog.SetCharacterName("", Color.Red);
        Assert.False(plate.ActiveSelf);
        dialog.SetCharacterName("Brummel", Color.Red);
        Assert.Equal((Color.White, true), (dialog.NameText.Color, plate.ActiveSelf));

        // Narration is nobody speaking: its dialog shows no plate, even for the narrator character's name.
        var narrator = Narrator();
        narrator.SetCharacter(Host.Engine.Resources.Load<TalvikCharacter>("ParlanCharacters/Narrator"));
        // The plate is found by its path in the template, because this dialog has no name text to
        // go by.
        Assert.False(narrator.Transform.Find("Panel")!.Find("NamePlate")!.SceneObject.ActiveSelf);
        Assert.Null(narrator.NameText);
    }

    [Fact]
    public void An_answer_reports_its_map_in_order_with_the_seconds_part_of_the_time_taken_and_runs_its_block()
    {
        var flowchart = Host.Engine.Build(() => new SceneObject("Chat").AddComponent<TalvikFlowchart>());
        // Ask is the block that puts the question and gives the event its name, Menu_Ask; Yes is
        // the block the first option runs.
        var ask = flowchart.AddBlock("Ask");
        var yes = flowchart.AddBlock("Yes");
        var menu = NarrativeAssets.GetMenuDialog("VisitorMenu")!;
        menu.SetActive(true);
        menu.SetTitle("Tea?");
        Assert.True(menu.AddOption("Yes please", true, false, yes, 0, ask));
        // The second option has a price tag and no target block; it is offered but not tapped.
        Assert.True(menu.AddOption("A slice<price>120</price>", true, false, null, 1, ask));
        var answers = new List<(string Name, Block? Block, Dictionary<string, string> Map)>();
        MenuDialogButton.onButtonPress += (name, _, block, map) => answers.Add((name, block, map));
        // 75 seconds are a minute and 15 seconds, and only the seconds part is reported, hence the
        // 15 below and not 75.
        Host.AdvanceClock(TimeSpan.FromSeconds(75));
        Host.Step(2);
        Assert.True(Host.Tap(menu.Options[0]));
        Host.Step(1);
        var (eventName, calling, answer) = Assert.Single(answers);
        Assert.Equal("Menu_Ask", eventName);
        Assert.Same(ask, calling);
        // The order of the keys is checked along with the values. An option without a price tag
        // reports the cost as 0.
        Assert.Equal(new[] { "Type", "Cost", "TimeTaken", "QuestionText", "ResponseText", "TargetBlock" }, answer.Keys);
        Assert.Equal(new[] { "Normal", "0", "15", "Tea?", "Yes please", "Yes" }, answer.Values);
        Assert.Equal(1, yes.ExecutionCount);
        Assert.False(menu.IsActive());
        // A missing target block is printed as nothing between its label and the comma, and does
        // not throw.
        Assert.Equal("Cost: 120, CallerBlock : Ask, TargetBlock : , QuestionText : Tea?",
            new MenuDialogConfiguration("120", null, ask, null, "Tea?").ToString());
    }

    [Fact]
    public void A_button_clicked_before_it_was_configured_does_nothing()
    {
        var button = Host.Engine.Build(() => new SceneObject("Loose").AddComponent<MenuDialogButton>());
        var heard = 0;
        MenuDialogButton.onButtonPress += (_, _, _, _) => heard++;
        // With no configuration there is no answer to report, so the click must return without
        // raising the event.
        button.MenuDialogButtonOnClick();
        Assert.Equal(0, heard);
    }

    [Fact]
    public void The_dialogs_open_and_close_sounds_and_designer_events_fire_only_for_what_is_set()
    {
        var asked = new List<string>();
        // Collects each sound asked for, so the list shows what was requested and how often.
        Talvik.AudioManager!.SoundAsked += asked.Add;
        var target = Host.Engine.Build(() => new SceneObject("Target"));
        var switcher = Host.Engine.Build(() => new SceneObject("Switch").AddComponent<EnableDisableSceneObject>());
        switcher.objectToChange = target;
        switcher.openSFX = NarrativeDialogTemplates.OpenSound;
        switcher.DisableObject();
        Assert.False(target.ActiveSelf);
        switcher.EnableObject();
        Assert.True(target.ActiveSelf);
        switcher.EnterSound();
        switcher.ExitSound();
        // Only openSFX is set, so EnterSound adds one entry and ExitSound adds none; switching the
        // target off and on asks for no sound.
        Assert.Equal(new[] { NarrativeDialogTemplates.OpenSound }, asked);

        var summoner = Host.Engine.Build(() => new SceneObject("Summoner").AddComponent<EventSummoner>());
        var raised = 0;
        var first = new CallbackList();
        first.AddListener(() => raised++);
        summoner.events.Add(first);
        summoner.events.Add(null);
        // Index 0 raises the listener, 1 meets a null entry, 2 is past the end and -1 is below the
        // start; the last three are passed over without an exception, so the count is 1.
        foreach (var index in new[] { 0, 1, 2, -1 })
            summoner.RaiseEventWithIndex(index);
        Assert.Equal(1, raised);
    }
}
