/*
 * Shows one save variable in the editor that fits its type and turns edits into pending changes.
 * Build creates all three editors and the options panel; Initialize then picks one by varType,
 * fills it and attaches the listeners. An edit passes through markAsChanged to the pending list of
 * GodModeVarsCheatsUISection, and turning the selection switch off removes it there and restores
 * the stored value. Filling always uses silent setters, so only real edits, picks and pastes count
 * as changes. The static LastPressed keeps at most one options panel open by clicks.
 */
using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// One save variable of the variable section: its title (with the stored value), description, one editor for its
/// type (a field, a switch, or date, time, seconds and milliseconds), the switch that marks a pending change, and
/// an options panel to copy and paste values. A text the type cannot read is shown as it is, marked unreadable.
/// </summary>
public class VariableUIElement : Component
{
    public const float Height = 250f;
    /// <summary>
    /// Added to the row's height while the options are open: the 110 tall panel plus 10 of spacing.
    /// </summary>
    public const float PanelRoom = 120f;
    /// <summary>
    /// The closed panel's place is the same as the editors', which is why MakeRoomForPanel must
    /// move things apart before both can be seen.
    /// </summary>
    private const float PanelAt = -60f;
    public const string UnreadablePrefix = "Unreadable: ";

    public static VariableUIElement? LastPressed;

    public TextLabel? title;
    public TextLabel? description;
    public SceneObject? NoBool;
    public InputField? NoBoolValue;
    public TextLabel? NoBoolDefValue;
    public SceneObject? Bool;
    public Toggle? BoolValue;
    public Toggle? BoolDefValue;
    public SceneObject? Date;
    public Button? dateButton;
    public TextLabel? dateText;
    public Button? timeButton;
    public TextLabel? timeText;
    public InputField? seconds;
    public InputField? milliseconds;
    public TextLabel? DateDefValue;
    public Toggle? selected;
    public SceneObject? Panel;
    public PersistentTypeData.TypeData varType;
    /// <summary>
    /// The stored text exactly as read, kept without normalising, so that dropping a change brings
    /// back precisely this value.
    /// </summary>
    public string originalValue = "";
    public string defaultValue = "";
    public string idVariable = "";
    public string collection = "";
    /// <summary>
    /// The last value loaded by FillDate. The pickers fall back on its parts when a button's text
    /// does not read; picking a new date or time does not update it.
    /// </summary>
    public DateTime date;

    /// <summary>
    /// The variable's own description, kept apart because the label may be showing the unreadable
    /// mark instead.
    /// </summary>
    private string descriptionText = "";
    /// <summary>
    /// Whether the row is grown at present; it stops a repeated open or close from resizing the row
    /// twice.
    /// </summary>
    private bool roomMade;

    static VariableUIElement() => EngineStatics.RegisterReset(() => LastPressed = null);

    /// <summary>
    /// Looked up on each use, so it follows whichever engine host is current.
    /// </summary>
    private static IClipboard Clipboard => EngineHost.Current.Clipboard;

    public static VariableUIElement Build(Transform content)
    {
        var kit = UiKit.Current;
        var row = CheatMenuKit.Row(content, "Variable", Height);
        var element = row.SceneObject.AddComponent<VariableUIElement>();
        var head = kit.Button("Head", row, "", "quiet", new Vector2(CheatMenuKit.RowWidth, 110));
        ((RectTransform)head.Transform).AnchoredPosition = new Vector2(0, 65);
        head.OnClick.AddListener(element.OnClickOption);
        element.title = CheatMenuKit.Label(head.Transform, "Title", "", "body", new Vector2(-40, 22), new Vector2(780, 50));
        element.description = CheatMenuKit.Label(head.Transform, "Description", "", "caption", new Vector2(-40, -25), new Vector2(780, 44));
        element.selected = CheatMenuKit.Switch(head.Transform, "Selected", new Vector2(410, 0), 64);
        // Locked while nothing is pending: the switch is turned on by an edit, and the user's part
        // is to turn it off to drop that edit.
        element.selected.Interactable = false;

        var noBool = UiBuilder.Rect("NoBool", row, new Vector2(CheatMenuKit.RowWidth, 110));
        noBool.AnchoredPosition = new Vector2(0, -60);
        element.NoBool = noBool.SceneObject;
        element.NoBoolValue = CheatMenuKit.Field(noBool, "NoBoolValue", "value", new Vector2(-180, 0), new Vector2(540, 90), style: CheatMenuKit.RowFieldStyle);
        element.NoBoolDefValue = CheatMenuKit.Label(noBool, "NoBoolDefValue", "", "caption", new Vector2(290, 0), new Vector2(320, 80));

        var boolEditor = UiBuilder.Rect("Bool", row, new Vector2(CheatMenuKit.RowWidth, 110));
        boolEditor.AnchoredPosition = new Vector2(0, -60);
        element.Bool = boolEditor.SceneObject;
        element.BoolValue = CheatMenuKit.Switch(boolEditor, "BoolValue", new Vector2(-380, 0));
        CheatMenuKit.Label(boolEditor, "DefaultCaption", "Default", "caption", new Vector2(170, 0), new Vector2(200, 60), Alignment.Right);
        element.BoolDefValue = CheatMenuKit.Switch(boolEditor, "BoolDefValue", new Vector2(320, 0));
        // Only displays the default, so it takes no input.
        element.BoolDefValue.Interactable = false;

        var dateEditor = UiBuilder.Rect("Date", row, new Vector2(CheatMenuKit.RowWidth, 110));
        dateEditor.AnchoredPosition = new Vector2(0, -60);
        element.Date = dateEditor.SceneObject;
        element.dateButton = CheatMenuKit.Button(dateEditor, "DateButton", "", "secondary", new Vector2(-330, 0), new Vector2(250, 90));
        element.dateText = CheatMenuKit.Caption(element.dateButton);
        element.timeButton = CheatMenuKit.Button(dateEditor, "TimeButton", "", "secondary", new Vector2(-70, 0), new Vector2(200, 90));
        element.timeText = CheatMenuKit.Caption(element.timeButton);
        element.seconds = CheatMenuKit.Field(dateEditor, "Seconds", "s", new Vector2(100, 0), new Vector2(110, 90), InputContentType.IntegerNumber, CheatMenuKit.RowFieldStyle);
        element.milliseconds = CheatMenuKit.Field(dateEditor, "Milliseconds", "ms", new Vector2(230, 0), new Vector2(130, 90), InputContentType.IntegerNumber, CheatMenuKit.RowFieldStyle);
        element.DateDefValue = CheatMenuKit.Label(dateEditor, "DateDefValue", "", "caption", new Vector2(390, 0), new Vector2(160, 80));

        var panel = UiBuilder.Rect("Panel", row, new Vector2(CheatMenuKit.RowWidth, 110));
        panel.AnchoredPosition = new Vector2(0, PanelAt);
        var copy = CheatMenuKit.Button(panel, "Copy", "Copy", "secondary", new Vector2(-300, 0), new Vector2(260, 90));
        var paste = CheatMenuKit.Button(panel, "Paste", "Paste", "secondary", new Vector2(0, 0), new Vector2(260, 90));
        var copyDefault = CheatMenuKit.Button(panel, "CopyDefault", "Copy default", "quiet", new Vector2(300, 0), new Vector2(260, 90));
        // The type is tested at click time, since varType is not set until Initialize, after these
        // listeners are attached.
        copy.OnClick.AddListener(() => { if (element.varType == PersistentTypeData.TypeData.DateTime) element.OnClickCopyDateValue(); else element.OnClickCopyNoBooleanValue(); });
        paste.OnClick.AddListener(() => { if (element.varType == PersistentTypeData.TypeData.DateTime) element.OnClickPasteDateValue(); else element.OnClickPasteNoBooleanValue(); });
        copyDefault.OnClick.AddListener(element.OnClickCopyNoBooleanDefault);
        element.Panel = panel.SceneObject;
        panel.SceneObject.SetActive(false);
        return element;
    }

    /// <summary>
    /// Call once per built row, as listeners are added and not replaced. A non-null newValue is a
    /// change already pending, which is shown in place of the stored value; collectionName chooses
    /// the full path over the bare name as title.
    /// </summary>
    public void Initialize(VariableBase variable, bool collectionName, string? newValue)
    {
        // Must come before any value is shown, because Normal and the choice of editor depend on
        // it.
        varType = variable.IdType;
        originalValue = variable.Value ?? "";
        defaultValue = variable.DefaultValue ?? "";
        idVariable = variable.StringIdVariable;
        collection = variable.NameCollection;
        var name = collectionName ? variable.FullPath : variable.NameVariable;
        if (title is not null)
            title.Text = varType == PersistentTypeData.TypeData.DateTime ? name : name + " (" + originalValue + ")";
        // Set before the editors are filled, since MarkReadable writes it back to the label
        // whenever the value can be read.
        descriptionText = variable.Description ?? "";
        if (description is not null)
            description.Text = descriptionText;
        // Restores the look of a pending change silently; the change is already recorded, so
        // nothing is added to the list again.
        if (newValue is not null && selected is not null)
        {
            selected.SetIsOnWithoutNotify(true);
            selected.Interactable = true;
        }
        // Only null means no pending change: an empty pending text still wins over the stored
        // value.
        var value = newValue ?? originalValue;
        NoBool?.SetActive(false);
        Bool?.SetActive(false);
        Date?.SetActive(false);
        switch (varType)
        {
            case PersistentTypeData.TypeData.Bool:
                Bool?.SetActive(true);
                ShowBool(value);
                // A default that is neither true nor false shows as off, without a mark.
                BoolDefValue?.SetIsOnWithoutNotify(ReadBool(defaultValue) ?? false);
                BoolValue?.onValueChanged.AddListener(on => markAsChanged(on ? "True" : "False"));
                break;
            case PersistentTypeData.TypeData.DateTime:
                Date?.SetActive(true);
                ShowDate(value);
                if (DateDefValue is not null)
                    DateDefValue.Text = defaultValue;
                dateButton?.OnClick.AddListener(onClickDate);
                timeButton?.OnClick.AddListener(onClickTime);
                // The two number fields carry no date of their own, so an edit in either one sends
                // the whole date text, put together from all four parts.
                seconds?.OnValueChanged.AddListener(_ => onValueChangedDate());
                milliseconds?.OnValueChanged.AddListener(_ => onValueChangedDate());
                break;
            default:
                NoBool?.SetActive(true);
                if (NoBoolValue is not null)
                {
                    NoBoolValue.ContentType = varType switch
                    {
                        PersistentTypeData.TypeData.Int => InputContentType.IntegerNumber,
                        PersistentTypeData.TypeData.Float or PersistentTypeData.TypeData.Double => InputContentType.DecimalNumber,
                        _ => InputContentType.Standard,
                    };
                }
                AssignValue(value, defaultValue);
                NoBoolValue?.OnValueChanged.AddListener(markAsChanged);
                break;
        }
        selected?.onValueChanged.AddListener(onSelectedToSave);
    }

    /// <summary>Shows the texts in the field's form of the row's type ("007" as "7"); a text the type cannot read stays as it is, marked.</summary>
    public void AssignValue(string value, string defaultValue)
    {
        // Only the value decides the mark. A default that cannot be read is shown unchanged, and
        // its result is ignored.
        var readable = Normal(value, out var shown);
        Normal(defaultValue, out var shownDefault);
        NoBoolValue?.SetTextWithoutNotify(shown);
        if (NoBoolDefValue is not null)
            NoBoolDefValue.Text = shownDefault;
        // Passes the raw value so that the mark quotes the stored text itself.
        MarkReadable(readable, value);
    }

    /// <summary>
    /// Runs on each edit, so the pending entry follows the typing. The switch is set silently
    /// because the entry is added right here, and it is unlocked so that the user can take the
    /// change back.
    /// </summary>
    public void markAsChanged(string text)
    {
        if (selected is not null)
        {
            selected.SetIsOnWithoutNotify(true);
            selected.Interactable = true;
        }
        GodModeVarsCheatsUISection.AddPending(idVariable, collection, text);
    }

    /// <summary>
    /// Turning the switch on only unlocks it, since a value becomes pending through an edit.
    /// Turning it off drops the pending entry, locks the switch and shows the stored value again.
    /// </summary>
    public void onSelectedToSave(bool change)
    {
        if (change)
        {
            if (selected is not null)
                selected.Interactable = true;
            return;
        }
        GodModeVarsCheatsUISection.RemovePending(idVariable);
        if (selected is not null)
            selected.Interactable = false;
        // These three ways of showing a value are silent; a notifying one would call markAsChanged
        // and put back the entry just removed.
        switch (varType)
        {
            case PersistentTypeData.TypeData.Bool:
                ShowBool(originalValue);
                break;
            case PersistentTypeData.TypeData.DateTime:
                ShowDate(originalValue);
                break;
            default:
                AssignValue(originalValue, defaultValue);
                break;
        }
    }

    /// <summary>The date editor's text, milliseconds as three digits: "2024-3-5 14:7:9.050".</summary>
    public string DateEditorText()
    {
        // Clamped to 0 to 999, with 0 for an empty or unreadable field: "1500" gives "999" and ""
        // gives "000". The padding matters because the digits form a decimal fraction: 5 ms must
        // be written ".005", as ".5" would mean 500 ms.
        var ms = int.TryParse(milliseconds?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var m) ? Math.Clamp(m, 0, 999) : 0;
        return (dateText?.Text ?? "") + " " + (timeText?.Text ?? "") + ":" + (seconds?.Text ?? "") + "." + ms.ToString("000", CultureInfo.InvariantCulture);
    }

    public void onValueChangedDate() => markAsChanged(DateEditorText());

    public void onClickDate()
    {
        var parts = (dateText?.Text ?? "").Split('-');
        // Reads one part of the button's text, or takes the fallback if it is missing or not a
        // number: "2024-3-5" opens the picker on year 2024, month 3, day 5.
        int Part(int i, int fallback) => parts.Length > i && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;
        NativeDialogs.ShowDatePicker(Part(0, date.Year), Part(1, date.Month), Part(2, date.Day), (y, m, d) =>
        {
            // The text is changed only in the picker's callback, and the change is then recorded
            // together with the time already in the editor.
            if (dateText is not null)
                dateText.Text = Number(y) + "-" + Number(m) + "-" + Number(d);
            onValueChangedDate();
        });
    }

    public void onClickTime()
    {
        // The button holds only hour and minute, as in "14:7"; seconds and milliseconds have their
        // own fields and survive a new pick.
        var parts = (timeText?.Text ?? "").Split(':');
        int Part(int i, int fallback) => parts.Length > i && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;
        NativeDialogs.ShowTimePicker(Part(0, date.Hour), Part(1, date.Minute), (h, m) =>
        {
            if (timeText is not null)
                timeText.Text = Number(h) + ":" + Number(m);
            onValueChangedDate();
        });
    }

    public void OnClickCopyNoBooleanValue() => Clipboard.SetText(NoBoolValue?.Text ?? "");

    /// <summary>Pastes the clipboard into the field; a text the type cannot read changes nothing.</summary>
    public void OnClickPasteNoBooleanValue()
    {
        var text = Clipboard.GetText();
        // Only tests whether the type can read the text; the normalised form is discarded and the
        // clipboard text goes in as it is.
        if (NoBoolValue is null || !Normal(text, out _))
            return;
        // The notifying property is used here, unlike when a value is merely shown, so the field's
        // listener records the paste as pending.
        NoBoolValue.Text = text;
    }

    public void OnClickCopyNoBooleanDefault() => Clipboard.SetText(NoBoolDefValue?.Text ?? "");

    public void OnClickCopyDateValue() => Clipboard.SetText(DateEditorText());

    public void OnClickPasteDateValue()
    {
        // A clipboard text that is not a date leaves the editor and the pending list as they are.
        if (!SaveText.TryParseDateTime(Clipboard.GetText(), out var pasted))
            return;
        FillDate(pasted);
        // Needed because FillDate is silent: without this call the pasted date would be shown but
        // not recorded.
        onValueChangedDate();
    }

    public void OnCancelEdition()
    {
    }

    /// <summary>
    /// Toggles the options. A row opened earlier is closed first, provided it still exists, so that
    /// two panels do not stand open together.
    /// </summary>
    public void OnClickOption()
    {
        if (LastPressed == this && LastPressed.Alive())
        {
            LastPressed = null;
            CloseOption();
            return;
        }
        if (LastPressed is { } other && other.Alive())
            other.CloseOption();
        OpenOption();
        LastPressed = this;
    }

    public void OpenOption()
    {
        Panel?.SetActive(true);
        MakeRoomForPanel(true);
    }

    public void CloseOption()
    {
        Panel?.SetActive(false);
        MakeRoomForPanel(false);
    }

    /// <summary>
    /// A row that becomes enabled starts with its options hidden and its height restored; on a row
    /// already closed this changes no sizes.
    /// </summary>
    protected override void OnEnable() => CloseOption();

    // The options open under the value's editor, the row growing to hold them, so they never lie on the values.
    private void MakeRoomForPanel(bool open)
    {
        // Does nothing if the row is already in the wanted state or Panel is not yet set. The flag
        // is changed only after these checks, so it matches the size really applied.
        if (open == roomMade || Transform is not RectTransform row || Panel is null)
            return;
        roomMade = open;
        var grow = open ? PanelRoom : -PanelRoom;
        // The growth is added to the current height, so closing takes off just what opening added:
        // 250 becomes 370, then 250 again.
        row.SizeDelta = new Vector2(row.SizeDelta.X, row.SizeDelta.Y + grow);
        // The layout element gets the same height, so the list around the row makes space for it
        // too.
        if (GetComponent<LayoutElement>() is { } layout)
            layout.PreferredHeight = layout.MinHeight = row.SizeDelta.Y;
        for (var i = 0; i < row.ChildCount; i++)
        {
            // Positions count from the row's centre, which drops by half the growth, so moving
            // each child up by 60 keeps it at the same distance from the top. The editor goes from
            // -60 to 0, while the panel is placed apart at -120, clear below it.
            if (row.GetChild(i) is RectTransform child && child.SceneObject != Panel)
                child.AnchoredPosition += new Vector2(0, grow / 2f);
        }
        ((RectTransform)Panel.Transform).AnchoredPosition = new Vector2(0, PanelAt - (open ? PanelRoom / 2f : 0f));
    }

    private void ShowBool(string value)
    {
        // A text that is neither true nor false shows as off, and the mark tells it from a stored
        // false.
        var read = ReadBool(value);
        BoolValue?.SetIsOnWithoutNotify(read ?? false);
        MarkReadable(read is not null, value);
    }

    private void ShowDate(string value)
    {
        var readable = SaveText.TryParseDateTime(value, out var read);
        // An unreadable date fills the editor with the earliest DateTime, shown as "1-1-1" and
        // "0:0"; the description then carries the real text.
        FillDate(readable ? read : default);
        MarkReadable(readable, value);
    }

    /// <summary>
    /// Spreads the date over the two buttons and the two fields without raising a change, so
    /// callers that mean an edit must record it themselves.
    /// </summary>
    private void FillDate(DateTime value)
    {
        date = value;
        if (dateText is not null)
            dateText.Text = Number(value.Year) + "-" + Number(value.Month) + "-" + Number(value.Day);
        if (timeText is not null)
            timeText.Text = Number(value.Hour) + ":" + Number(value.Minute);
        seconds?.SetTextWithoutNotify(Number(value.Second));
        milliseconds?.SetTextWithoutNotify(Number(value.Millisecond));
    }

    private void MarkReadable(bool readable, string value)
    {
        // Also clears an earlier mark: once a readable value is shown, the variable's own
        // description returns.
        if (description is not null)
            description.Text = readable ? descriptionText : UnreadablePrefix + value;
    }

    /// <summary>
    /// Ignores case but nothing else: "TRUE" reads as true, while "1", an empty text or one with
    /// spaces around it gives null.
    /// </summary>
    private static bool? ReadBool(string text) =>
        string.Equals(text, "true", StringComparison.OrdinalIgnoreCase) ? true : string.Equals(text, "false", StringComparison.OrdinalIgnoreCase) ? false : null;

    /// <summary>The text as the row's type writes it; false (the text unchanged) when the type cannot read it.</summary>
    private bool Normal(string text, out string shown)
    {
        // Set before parsing, so a failed read hands the text back unchanged, with null turned
        // into an empty text.
        shown = text ?? "";
        var c = CultureInfo.InvariantCulture;
        switch (varType)
        {
            case PersistentTypeData.TypeData.Int:
                // Besides plain letters this refuses an empty text, "12.5" and numbers outside the
                // int range, such as "2147483648".
                if (!int.TryParse(text, NumberStyles.Integer, c, out var i))
                    return false;
                shown = i.ToString(c);
                return true;
            case PersistentTypeData.TypeData.Float:
                // The style allows an exponent but no thousands separator, and the decimal mark is
                // a point whatever the device's language: "1e3" becomes "1000", while "1,5" is
                // refused.
                if (!float.TryParse(text, NumberStyles.Float, c, out var f))
                    return false;
                shown = f.ToString(c);
                return true;
            case PersistentTypeData.TypeData.Double:
                if (!double.TryParse(text, NumberStyles.Float, c, out var d))
                    return false;
                shown = d.ToString(c);
                return true;
            // Other types take whatever text they are given, empty included, so their rows are not
            // marked by AssignValue.
            default:
                return true;
        }
    }

    /// <summary>
    /// Writes no leading zeros, so the date and time texts look like "2024-3-5" and "14:7"; only
    /// the milliseconds are padded, in DateEditorText.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
