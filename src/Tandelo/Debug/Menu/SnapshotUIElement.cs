/*
 * Builds and drives one expandable row for a SnapShot record. Build lays out the widgets and wires
 * the buttons, after which Initialize must run to fill them from a record and attach the two
 * switches' listeners. Clicking the head toggles the row, and the static LastPressed remembers the
 * open one, so opening a row folds the one before it. The labels hold the accepted name and
 * description: cancelling refills the editors from them, while saving copies the editors into the
 * labels, then into the record, and writes the database.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// One snapshot of the snapshot section: name, kind, date, author and server number, its selection and important
/// switches, and a details panel that edits its name and description.
/// </summary>
public class SnapshotUIElement : Component
{
    public const float Height = 200f;
    /// <summary>
    /// The 230 units above Height are what Build gives the details panel, so changing either
    /// constant also resizes the panel.
    /// </summary>
    public const float OpenHeight = 430f;

    /// <summary>
    /// The row whose panel is open, or null. It can still point at a destroyed row, so readers
    /// check Alive() before using it.
    /// </summary>
    public static SnapshotUIElement? LastPressed;

    public TextLabel? title;
    public TextLabel? branch;
    public TextLabel? idInServer;
    public TextLabel? auhor;
    public TextLabel? date;
    public TextLabel? description;
    public TextLabel? os;
    public TextLabel? type;
    public TextLabel? version;
    public Image? InServer;
    public Toggle? selected;
    public Toggle? important;
    public InputField? titleEditor;
    public InputField? descriptionEditor;
    public Button? Edit;
    public Button? Save;
    public Button? Cancel;
    public SceneObject? Panel;
    public SnapShot? snapShot;

    static SnapshotUIElement() => EngineStatics.RegisterReset(() => LastPressed = null);

    /// <summary>The kind's label and colour.</summary>
    public static (string Label, Color Colour) Kind(CheatsManager.SnapShotDB.TypeSH kind) => kind switch
    {
        CheatsManager.SnapShotDB.TypeSH.time => ("Automatic", new Color(0, 1, 1, 1)),
        CheatsManager.SnapShotDB.TypeSH.trigger => ("Event", new Color(1, 0, 0, 1)),
        CheatsManager.SnapShotDB.TypeSH.demand => ("Local", new Color(0, 0, 0, 1)),
        CheatsManager.SnapShotDB.TypeSH.online => ("Downloaded", new Color(0, 1, 0, 1)),
        _ => ("Imported", new Color(1, 0, 1, 1)),
    };

    /// <summary>
    /// Creates the widgets with empty texts and returns the row folded and in view mode; nothing of
    /// a record shows until Initialize runs.
    /// </summary>
    public static SnapshotUIElement Build(Transform content)
    {
        var kit = UiKit.Current;
        var row = CheatMenuKit.Row(content, "Snapshot", Height);
        var element = row.SceneObject.AddComponent<SnapshotUIElement>();
        var head = kit.Button("Head", row, "", "quiet", new Vector2(CheatMenuKit.RowWidth, Height - 10));
        var headRect = (RectTransform)head.Transform;
        // Pinned to the row's top edge, so the head stays in place when the row grows downwards.
        // Being Height - 10 tall and set 5 down, it leaves a margin of 5 above and below in the
        // folded row.
        headRect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        headRect.AnchoredPosition = new Vector2(0, -5);
        head.OnClick.AddListener(element.OnClickOption);
        var h = head.Transform;
        element.selected = CheatMenuKit.Switch(h, "Selected", new Vector2(-410, 30), 64);
        element.title = CheatMenuKit.Label(h, "Title", "", "body", new Vector2(-60, 55), new Vector2(560, 50));
        element.type = CheatMenuKit.Label(h, "Type", "", "caption", new Vector2(330, 55), new Vector2(200, 44), Alignment.Right);
        element.date = CheatMenuKit.Label(h, "Date", "", "caption", new Vector2(-60, 10), new Vector2(560, 40));
        element.auhor = CheatMenuKit.Label(h, "Author", "", "caption", new Vector2(-60, -30), new Vector2(560, 40));
        element.branch = CheatMenuKit.Label(h, "Branch", "", "caption", new Vector2(330, 10), new Vector2(200, 40), Alignment.Right);
        element.idInServer = CheatMenuKit.Label(h, "IdInServer", "", "caption", new Vector2(330, -30), new Vector2(200, 40), Alignment.Right);
        element.InServer = UiBuilder.Image("InServer", h, kit.Color("skyDeep"), new Vector2(30, 30), kit.RoundedSprite(15));
        element.InServer.RectTransform.AnchoredPosition = new Vector2(430, -30);
        // Lets a click on the dot reach the head button beneath it.
        element.InServer.RaycastTarget = false;
        element.InServer.Enabled = false;
        element.os = CheatMenuKit.Label(h, "OS", "", "caption", new Vector2(-60, -68), new Vector2(560, 36));
        CheatMenuKit.Label(h, "ImportantCaption", "Important", "caption", new Vector2(250, -68), new Vector2(200, 40), Alignment.Right);
        element.important = CheatMenuKit.Switch(h, "Important", new Vector2(410, -60), 56);
        element.version = CheatMenuKit.Label(h, "Version", "", "caption", new Vector2(0, -95), new Vector2(10, 10));

        var panel = UiBuilder.Rect("Panel", row, new Vector2(CheatMenuKit.RowWidth, OpenHeight - Height));
        panel.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        // Starts where the folded row ends: 200 down and 230 tall, which reaches exactly the open
        // height of 430.
        panel.AnchoredPosition = new Vector2(0, -Height);
        element.description = CheatMenuKit.Label(panel, "Description", "", "caption", new Vector2(-150, 70), new Vector2(600, 70));
        element.titleEditor = CheatMenuKit.Field(panel, "TitleEditor", "name", new Vector2(-150, 70), new Vector2(600, 80), style: CheatMenuKit.RowFieldStyle);
        element.descriptionEditor = CheatMenuKit.Field(panel, "DescriptionEditor", "description", new Vector2(-150, -30), new Vector2(600, 80), style: CheatMenuKit.RowFieldStyle);
        // Edit and Save share one position, as do the description label and the name editor.
        // OnEdit and OnCancel keep only one of each pair active, so a change to one method needs
        // its counterpart in the other.
        element.Edit = CheatMenuKit.Button(panel, "Edit", "Edit", "secondary", new Vector2(330, 70), new Vector2(220, 80));
        element.Save = CheatMenuKit.Button(panel, "Save", "Save", "primary", new Vector2(330, 70), new Vector2(220, 80));
        element.Cancel = CheatMenuKit.Button(panel, "Cancel", "Cancel", "quiet", new Vector2(330, -30), new Vector2(220, 80));
        element.Edit.OnClick.AddListener(element.OnEdit);
        element.Save.OnClick.AddListener(element.OnSave);
        element.Cancel.OnClick.AddListener(element.OnCancel);
        element.Panel = panel.SceneObject;
        // Puts the panel in view mode while the texts are still empty; without it the overlapping
        // editors and buttons would all be active when the panel first opens.
        element.OnCancel();
        panel.SceneObject.SetActive(false);
        return element;
    }

    /// <summary>
    /// Call once per built row: the listeners are added, not replaced, so a second call would make
    /// each switch change run its handler twice.
    /// </summary>
    public void Initialize(SnapShot record, int index)
    {
        snapShot = record;
        // An IDServer of -1 stands for no server number; the label then stays empty and the dot
        // stays hidden, as Build left them.
        if (record.IDServer != -1)
        {
            if (idInServer is not null)
                idInServer.Text = "Server " + record.IDServer;
            if (InServer is not null)
                InServer.Enabled = true;
        }
        Set(auhor, record.Author);
        Set(date, SaveText.FromDateTime(record.Timestamp));
        Set(description, record.Description);
        Set(os, record.OS);
        Set(title, record.Name);
        Set(branch, "Branch " + record.Branch);
        var settings = EngineHost.Current.Settings;
        // Turns the title yellow when the filename kept in the settings under this key is this
        // record's own, which sets that row apart in the list.
        if (title is not null && settings.HasKey(CheatsManager.SnapShotRestoresKey) && settings.GetString(CheatsManager.SnapShotRestoresKey) == record.Filename)
            title.Color = new Color(1, 0.92156863f, 0.015686275f, 1);
        var (label, colour) = Kind(record.Type);
        if (type is not null)
        {
            type.Text = label;
            type.Color = colour;
        }
        // Set silently, because a notifying change would reach OnImportantChanged and write the
        // database merely for showing the row.
        important?.SetIsOnWithoutNotify(record.Important);
        important?.onValueChanged.AddListener(OnImportantChanged);
        selected?.SetIsOnWithoutNotify(false);
        selected?.onValueChanged.AddListener(OnSnapshotSelected);
        titleEditor?.SetTextWithoutNotify(record.Name);
        descriptionEditor?.SetTextWithoutNotify(record.Description);
    }

    /// <summary>
    /// The first click opens the row and a second one folds it. After another row has been opened,
    /// a click here opens this one again.
    /// </summary>
    public void OnClickOption()
    {
        if (LastPressed == this && LastPressed.Alive())
        {
            // Raised before CloseOption, so its listeners run while this row is still selected and
            // still LastPressed.
            SnapshotCheatsUISection.OnElementSellected.Invoke(true);
            CloseOption();
        }
        else
        {
            OpenOption();
        }
    }

    public void OpenOption()
    {
        // Switching it on by the notifying property also tells the section through
        // OnSnapshotSelected. A row already selected is left alone, so it is not reported twice.
        if (selected is { isOn: false })
            selected.isOn = true;
        // Folds the previously open row and drops its unsaved edits, but leaves its selection
        // switch on, so several rows can stay selected with one open.
        if (LastPressed is { } other && other != this && other.Alive())
        {
            other.OnCancel();
            other.Panel?.SetActive(false);
            other.Resize(false);
        }
        Panel?.SetActive(true);
        Resize(true);
        LastPressed = this;
    }

    public void CloseOption()
    {
        // Unlike being folded by another row's opening, closing a row this way also deselects it
        // and reports that to the section.
        if (selected is { isOn: true })
            selected.isOn = false;
        LastPressed = null;
        OnCancel();
        Panel?.SetActive(false);
        Resize(false);
    }

    public void OnSnapshotSelected(bool value) => SnapshotCheatsUISection.instance?.OnRowSelected(this, value);

    /// <summary>
    /// Loads no text: the editors already hold the label texts, put there by Initialize or by the
    /// last OnCancel.
    /// </summary>
    public void OnEdit()
    {
        Edit?.SceneObject.SetActive(false);
        Save?.SceneObject.SetActive(true);
        Cancel?.SceneObject.SetActive(true);
        titleEditor?.SceneObject.SetActive(true);
        descriptionEditor?.SceneObject.SetActive(true);
        description?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Serves as the general return to view mode, also used by building, folding and saving. It
    /// takes the texts from the labels, not from the record, so the labels must be up to date
    /// before it is called.
    /// </summary>
    public void OnCancel()
    {
        titleEditor?.SetTextWithoutNotify(title?.Text ?? "");
        descriptionEditor?.SetTextWithoutNotify(description?.Text ?? "");
        titleEditor?.SceneObject.SetActive(false);
        descriptionEditor?.SceneObject.SetActive(false);
        Save?.SceneObject.SetActive(false);
        Cancel?.SceneObject.SetActive(false);
        Edit?.SceneObject.SetActive(true);
        description?.SceneObject.SetActive(true);
    }

    public void OnSave()
    {
        // The labels are written first because the record is filled from them and the closing
        // OnCancel copies them back into the editors. Calling OnCancel earlier would overwrite the
        // typed text with the old one.
        Set(title, titleEditor?.Text ?? "");
        Set(description, descriptionEditor?.Text ?? "");
        if (snapShot is not null)
        {
            snapShot.Name = title?.Text ?? "";
            snapShot.Description = description?.Text ?? "";
            CheatsManager.SaveDB();
        }
        OnCancel();
    }

    /// <summary>
    /// Takes effect at once, without waiting for Save, and leaves any name or description being
    /// edited untouched.
    /// </summary>
    public void OnImportantChanged(bool value)
    {
        if (snapShot is null)
            return;
        snapShot.Important = value;
        CheatsManager.SaveDB();
    }

    private void Resize(bool open)
    {
        if (GetComponent<LayoutElement>() is { } element)
        {
            // Preferred and minimum height move together, so the layout cannot squeeze the open
            // row below its panel.
            element.PreferredHeight = open ? OpenHeight : Height;
            element.MinHeight = element.PreferredHeight;
        }
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text ?? "";
    }
}
