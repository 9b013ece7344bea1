/*
 * Checks the Variables section of the cheat menu, where saved variables are listed by collection,
 * searched and edited. An edit is only recorded at first, in static lists of
 * GodModeVarsCheatsUISection, and so outlives the row it was typed in; Save then writes it through
 * SaveManager. PendingText therefore gives the recorded text and Stored the saved one, and the
 * tests compare the two. Rows are rebuilt on opening, returning or searching, so a row found
 * before such a step must be looked up again.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Menu;

public sealed class VariableSectionTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    private GodModeVarsCheatsUISection Section => world.Section<GodModeVarsCheatsUISection>();

    private List<SceneObject> Rows => Section.Rows;

    /// <summary>
    /// A variable's row gives its title. A collection's row has no VariableUIElement, so its first
    /// label is used instead.
    /// </summary>
    private string[] Captions => Rows.Select(r => r.GetComponent<VariableUIElement>()?.title!.Text ?? r.GetComponentInChildren<TextLabel>()!.Text).ToArray();

    private void OpenCollection(string name)
    {
        var row = Rows.Single(r => r.GetComponentInChildren<TextLabel>()!.Text == name);
        world.Press(row.GetComponentInChildren<Button>()!);
        world.Host.Step();
    }

    /// <summary>
    /// Titles begin with the variable's name inside a collection and with "Collection:Name" in a
    /// search, so both forms are tried: "SaveDate" finds "System:SaveDate" by ":SaveDate". The rows
    /// must all be variables at that moment, and just one may match.
    /// </summary>
    private VariableUIElement Row(string variable) =>
        Rows.Select(r => r.GetComponent<VariableUIElement>()!).Single(v => v.title!.Text.StartsWith(variable, StringComparison.Ordinal)
            || v.title.Text.Contains(":" + variable, StringComparison.Ordinal));

    private void Edit(VariableUIElement row, string text)
    {
        world.Type(row.NoBoolValue!, text);
        world.Host.Step();
    }

    /// <summary>
    /// A variable without a value reads as an empty text, while a name that does not exist makes
    /// the test fail.
    /// </summary>
    private static string Stored(string collection, string name) => SaveManager.GetPersistentVariableBase(collection, name)!.Value ?? "";

    [Fact]
    public void The_collections_are_listed_without_the_first_whose_variables_a_search_still_finds()
    {
        // The definition's first collection holds what waits to be removed.
        Assert.Equal(new[] { "System", "User", "Currency", "InventoryStoredData", "Quests", "Activities", "Stats", "Tutorial", "FurnitureStore", "Story" }, Captions);
        world.Type(Section.filterText!, "Level");
        // Search results carry the collection in front of the name and the stored value in
        // brackets.
        Assert.Contains("System:Level (1)", Captions);
        Assert.True(Section.filterClear!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_search_shows_at_most_15_rows_and_a_collection_s_path_lists_it_only_at_the_top()
    {
        world.Type(Section.filterText!, "InventoryItemStoredData");
        Assert.Equal(15, Rows.Count);

        world.Press(Section.filterClear!);
        world.Type(Section.filterText!, "User:");
        // Cutting each caption at the first space drops the value in brackets, which the test does
        // not depend on.
        Assert.Equal(new[] { "User:PartnerSaveData", "User:PartnerName", "User:RoomsLayoutSaveData", "User:GardeningSaveData", "User:Name", "User:Date", "User:Days" }, Captions.Select(c => c.Split(' ')[0]));

        world.Press(Section.filterClear!);
        OpenCollection("Currency");
        // Inside a collection the search covers only that collection, so the path of another one
        // finds nothing.
        world.Type(Section.filterText!, "User:");
        Assert.Empty(Rows);
    }

    [Fact]
    public void Edits_saved_inside_a_collection_leave_another_s_pending_and_a_save_at_the_top_writes_them()
    {
        OpenCollection("User");
        Edit(Row("PartnerName"), "Momo");
        // Leaving the collection does not drop the edit. It stays pending while another collection
        // is opened.
        world.Press(Section.returnFromCollection!);
        OpenCollection("Currency");
        Assert.Equal("< Return from \"Currency\"", CheatMenuKit.Caption(Section.returnFromCollection!).Text);
        Edit(Row("Currency_SoftCurrency"), "500");
        Edit(Row("Currency_HardCurrency"), "7");
        Assert.True(Section.FootButtons!.ActiveSelf);
        // Pressed inside Currency, this writes only that collection's edits and then goes back to
        // the top, where PartnerName is still waiting.
        world.Press(Section.save!);

        Assert.Equal(("500", "7"), (Stored("Currency", "Currency_SoftCurrency"), Stored("Currency", "Currency_HardCurrency")));
        // The HUD behind the menu shows the saved values, not the ones it read before.
        var hud = world.Host.FindComponent<CurrencyUIController>()!;
        // The labels take some frames to follow, so up to 60 steps are allowed for both to change.
        Assert.True(world.Host.StepUntil(() => (hud.softCurrencyText!.Text, hud.hardCurrencyText!.Text) == ("500", "7"), 60));
        Assert.Equal("", Stored("User", "PartnerName"));
        Assert.Equal(new[] { "User" }, GodModeVarsCheatsUISection.collectionID);
        Assert.Equal("< Return", CheatMenuKit.Caption(Section.returnFromCollection!).Text);
        Assert.False(Section.returnFromCollection!.Interactable);
        // The mark on the row tells the tester which collection still holds unsaved edits.
        Assert.True(Rows.Single(r => r.GetComponentInChildren<TextLabel>()!.Text == "User").Transform.Find("CollectionButton")!.Find("Pending")!.SceneObject.ActiveSelf);

        // At the top no collection is open, so this save writes whatever is pending in any of
        // them.
        world.Press(Section.save!);
        Assert.Equal("Momo", Stored("User", "PartnerName"));
        Assert.Equal("Momo", world.Host.FindComponent<LevelUpUIController>()!.nameText!.Text);
        Assert.Empty(GodModeVarsCheatsUISection.variablesToSaveID);
        Assert.False(Section.FootButtons.ActiveSelf);
    }

    [Fact]
    public void Turning_a_row_s_switch_off_drops_its_edit_and_shows_the_stored_value_again()
    {
        OpenCollection("Currency");
        var row = Row("Currency_SoftCurrency");
        Assert.Equal("Currency_SoftCurrency (0)", row.title!.Text);
        Edit(row, "120");
        // Recording an edit turns the switch on and makes it pressable. It serves only to take the
        // edit back: once off it is locked again, so it cannot be switched on without an edit.
        Assert.True(row.selected!.isOn && row.selected.Interactable);
        world.Press(row.selected);
        Assert.Empty(GodModeVarsCheatsUISection.variablesToSaveID);
        Assert.Equal("0", row.NoBoolValue!.Text);
        Assert.False(row.selected.Interactable);
        Assert.False(Section.FootButtons!.ActiveSelf);
    }

    [Fact]
    public void A_bool_records_True_and_a_date_shows_its_parts_and_keeps_its_milliseconds()
    {
        OpenCollection("Tutorial");
        // A flag that is false at start (the game's start triggers the first block).
        var flag = Row("Finished_9814").GetComponent<VariableUIElement>()!;
        world.Press(flag.BoolValue!);
        Assert.Equal("True", GodModeVarsCheatsUISection.PendingText(flag.idVariable));

        world.Press(Section.returnFromCollection!);
        world.Type(Section.filterText!, "System:SaveDate");
        var date = Row("SaveDate");
        Assert.Equal("System:SaveDate", date.title!.Text);
        // Records the text directly, without going through the row's fields. The row is then built
        // anew by a second search and has to show this pending date, not the stored one.
        date.markAsChanged("2024-03-05 14:07:09.0000000");
        world.Press(Section.returnFromCollection!);
        world.Type(Section.filterText!, "System:SaveDate");
        date = Row("SaveDate");
        // The parts are shown without leading zeros: 03 becomes 3 and 07 becomes 7.
        Assert.Equal(("2024-3-5", "14:7", "9", "0"), (date.dateText!.Text, date.timeText!.Text, date.seconds!.Text, date.milliseconds!.Text));

        world.Type(date.milliseconds, "50");
        // Milliseconds are padded to three digits. Without the zero, 50 would be written as .50
        // and read back as 500 milliseconds.
        Assert.Equal("2024-3-5 14:7:9.050", GodModeVarsCheatsUISection.PendingText(date.idVariable));
        world.Press(Section.save!);
        // The recorded text has months and minutes of one digit, so the save format's reader must
        // accept those too.
        Assert.True(SaveText.TryParseDateTime(Stored("System", "SaveDate"), out var saved));
        Assert.Equal(new DateTime(2024, 3, 5, 14, 7, 9, 50), saved);
    }

    [Fact]
    public void Paste_takes_only_a_text_the_type_reads_and_an_unreadable_stored_value_is_marked()
    {
        OpenCollection("Currency");
        var row = Row("Currency_SoftCurrency");
        world.Host.Engine.Clipboard.SetText("lots");
        // "lots" is no number, so the paste leaves both the field and the pending list untouched.
        row.OnClickPasteNoBooleanValue();
        Assert.Equal("0", row.NoBoolValue!.Text);
        Assert.Empty(GodModeVarsCheatsUISection.variablesToSaveID);
        world.Host.Engine.Clipboard.SetText("42");
        row.OnClickPasteNoBooleanValue();
        Assert.Equal("42", GodModeVarsCheatsUISection.PendingText(row.idVariable));

        var variable = SaveManager.GetPersistentVariableBase("Currency", "Currency_HardCurrency")!;
        // Writes past the row and its checks to get a stored value the type cannot read. The
        // collection is opened again below, since the existing row was built from the old value.
        variable.Value = "many";
        world.Press(Section.returnFromCollection!);
        OpenCollection("Currency");
        var hard = Row("Currency_HardCurrency");
        // The unreadable text stays visible in the field, and the description repeats it behind a
        // prefix that marks it.
        Assert.Equal(("many", VariableUIElement.UnreadablePrefix + "many"), (hard.NoBoolValue!.Text, hard.description!.Text));
    }

    [Fact]
    public void A_rows_copy_and_paste_open_under_its_value_and_paste_the_clipboard_in()
    {
        OpenCollection("Currency");
        var row = Row("Currency_SoftCurrency");
        var next = Row("Currency_HardCurrency");
        // Kept from before the options open, to check at the end that closing them gives the row
        // exactly its old height back.
        var rowHeight = ((RectTransform)row.Transform).SizeDelta.Y;
        world.Press(row.title!.Transform.Parent!.GetComponent<Button>()!);
        // The layout needs to settle before positions are measured.
        world.Host.Step(2);
        var panel = ((RectTransform)row.Panel!.Transform).WorldRect;
        var value = ((RectTransform)row.NoBool!.Transform).WorldRect;
        Assert.True(row.Panel.ActiveInHierarchy);
        // Y grows upwards, so the top of the options must not be above the bottom of the value.
        // Half a unit is allowed for rounding. The next row is held to the same rule against the
        // options, which shows that the row has grown to make room.
        Assert.True(panel.YMax <= value.YMin + 0.5f, "the options at " + panel + " lie on the value at " + value);
        Assert.True(((RectTransform)next.Transform).WorldRect.YMax <= panel.YMin + 0.5f, "the next row lies on the options");

        world.Host.Engine.Clipboard.SetText("42");
        world.Press(row.Panel.Transform.Find("Paste")!.GetComponent<Button>()!);
        Assert.Equal("42", row.NoBoolValue!.Text);
        world.Press(row.title.Transform.Parent!.GetComponent<Button>()!);
        world.Host.Step(2);
        Assert.Equal((false, rowHeight), (row.Panel.ActiveSelf, ((RectTransform)row.Transform).SizeDelta.Y));
    }

    [Fact]
    public void The_date_picker_sets_the_date_and_records_it()
    {
        world.Type(Section.filterText!, "System:SaveDate");
        var date = Row("SaveDate");
        // Pasting a full date first gives the pickers a known start, so the parts they must leave
        // alone can be checked.
        world.Host.Engine.Clipboard.SetText("2024-03-05 14:07:09.0000000");
        date.OnClickPasteDateValue();
        world.Press(date.dateButton!);
        // Month 1 goes in and must come out as 1. With the month one too high, the 31st would not
        // even be a date. The time keeps its 14:7:9.000.
        Assert.True(world.Dialogs.PickDate(2025, 1, 31));
        Assert.Equal("2025-1-31", date.dateText!.Text);
        Assert.Equal("2025-1-31 14:7:9.000", GodModeVarsCheatsUISection.PendingText(date.idVariable));
        world.Press(date.timeButton!);
        // The time picker replaces only hours and minutes. The chosen date and the 9 seconds stay
        // as they were.
        Assert.True(world.Dialogs.PickTime(8, 30));
        Assert.Equal("2025-1-31 8:30:9.000", GodModeVarsCheatsUISection.PendingText(date.idVariable));
    }
}
