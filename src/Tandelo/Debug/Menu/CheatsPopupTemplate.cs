/*
 * Builds the cheat menu's object tree in code and hands its controls to the components that run
 * it. Register stores a factory under Path, and each call of that factory runs Build with a fresh
 * GameBuild. Build lays out the card, calls one method per section, then adds the CheatsController
 * and gives it the shared controls. Each section method adds its component, fills the component's
 * fields and leaves the section inactive, so that the controller decides which one is seen.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// The cheat menu popup "Popups/CheatsPopup" on the navigation's backdrop and a tall kit card: the section dropdown,
/// the "Show QA button" switch, the result line, the sections (Variables, Methods, Snapshots, Time, Debug, Replay), the message
/// box and the close button. Registered in tester builds only.
/// </summary>
public static class CheatsPopupTemplate
{
    /// <summary>
    /// Ends in the same CheatsPopupName that Build gives the root, so the resource path and the
    /// object name change together.
    /// </summary>
    public const string Path = PopupNavigationController.DefaultPopupPath + CheatsManager.CheatsPopupName;
    public static readonly Vector2 CardSize = new(1000, 1760);
    /// <summary>
    /// 40 narrower than the card, and short enough to leave room for the title, dropdown and result
    /// line above and the close button below.
    /// </summary>
    public static readonly Vector2 SectionSize = new(960, 1300);

    public static void Register(EngineHost host) => host.Resources.RegisterTemplate(Path, () => Build(new GameBuild(host)));

    public static SceneObject Build(GameBuild build)
    {
        var kit = build.Kit;
        var root = PopupTemplates.Root(build, CheatsManager.CheatsPopupName, out var card);
        card.SizeDelta = CardSize;
        var popup = root.AddComponent<ModalWithClosePopup>();
        CheatMenuKit.Label(card, "Title", "Cheats", "title", new Vector2(0, 810), new Vector2(900, 90), Alignment.Center);

        // Built with an empty caption because the label is handed to the dropdown as its
        // captionText below.
        var dropdownButton = kit.Button("Sections", card, "", "secondary", new Vector2(560, 100));
        ((RectTransform)dropdownButton.Transform).AnchoredPosition = new Vector2(-190, 710);
        var dropdown = dropdownButton.SceneObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = dropdownButton.TargetGraphic;
        dropdown.captionText = CheatMenuKit.Caption(dropdownButton);
        // The dropdown takes the clicks; the kit button underneath only draws.
        dropdownButton.Enabled = false;
        CheatMenuKit.Label(card, "ShowOnMenuCaption", "Show QA button", "caption", new Vector2(250, 710), new Vector2(240, 60), Alignment.Right);
        // No state or listener is set here: CheatsController.Awake reads the stored setting into
        // the switch and then listens to it.
        var showOnMenu = CheatMenuKit.Switch(card, "ShowOnMenu", new Vector2(420, 710));
        // Starts with the bare prefix, the same text the controller shows for an empty result.
        var result = CheatMenuKit.Label(card, "Result", CheatsController.ResultPrefix, "body", new Vector2(0, 620), new Vector2(920, 60));

        // The sections share this parent and one size, so they lie on top of each other; that
        // works because the controller keeps one active at a time.
        var sections = UiBuilder.Rect("Sections", card, SectionSize);
        sections.AnchoredPosition = new Vector2(0, -50);
        // The controller collects the sections from this parent by the type CheatsUISection, so a
        // new section needs a component of that type here to reach the dropdown.
        Variables(sections);
        Methods(sections);
        Snapshots(sections);
        Time(sections);
        Debug(sections);
        Replay(sections);

        popup._closeButton = CheatMenuKit.Button(card, "CloseButton", Localization.Get("General_Close"), "quiet", new Vector2(0, -790), new Vector2(360, 110));
        // Placed on the card and not inside a section, so switching sections does not switch the
        // box itself.
        var warning = Warning(build, card);

        // The controller's Awake skips controls that are null, so these fields must be filled
        // before it runs; a control set later would get no listener.
        var controller = root.AddComponent<CheatsController>();
        controller.sectionsDropdown = dropdown;
        controller.ShowOnMenu = showOnMenu;
        controller.resultText = result;
        // The snapshot section was deactivated when it was built, hence includeInactive; without
        // it the section would get no Warning.
        foreach (var section in sections.SceneObject.GetComponentsInChildren<SnapshotCheatsUISection>(includeInactive: true))
            section.Warning = warning;
        root.AddComponent<PopupSounds>();
        return root;
    }

    private static RectTransform Section(RectTransform parent, string name)
    {
        var section = UiBuilder.Rect(name, parent, SectionSize);
        return section;
    }

    private static void Variables(RectTransform parent)
    {
        var rect = Section(parent, "Variables");
        var section = rect.SceneObject.AddComponent<GodModeVarsCheatsUISection>();
        // This is the component's own name field, which the controller lists in the dropdown; the
        // object's name is set separately in Section.
        section.name = "Variables";
        section.filterText = CheatMenuKit.Field(rect, "Filter", "Search variables", new Vector2(-110, 590), new Vector2(700, 90));
        section.filterClear = CheatMenuKit.Button(rect, "FilterClear", "Clear", "quiet", new Vector2(370, 590), new Vector2(200, 90));
        // The filter starts empty, so there is nothing to clear; OnChangeFilter shows the button
        // once text is typed.
        section.filterClear.SceneObject.SetActive(false);
        // The section later extends this caption with the open collection's name and makes the
        // button clickable just while a collection is open.
        section.returnFromCollection = CheatMenuKit.Button(rect, "Return", GodModeVarsCheatsUISection.ReturnCaption, "quiet", new Vector2(0, 490), new Vector2(920, 80));
        // With positions taken as centres, the list runs from 440 down to -540. That leaves 10
        // below the Return button, whose lower edge is 490 - 40 = 450, and 10 above the foot row,
        // whose upper edge is -600 + 50 = -550. Change one of the three and the others must
        // follow.
        section.variablesContent = CheatMenuKit.List(rect, "List", new Vector2(0, -50), new Vector2(940, 980));
        var foot = UiBuilder.Rect("FootButtons", rect, new Vector2(920, 100));
        foot.AnchoredPosition = new Vector2(0, -600);
        section.save = CheatMenuKit.Button(foot, "Save", "Save", "primary", new Vector2(-160, 0), new Vector2(280, 95));
        section.cancel = CheatMenuKit.Button(foot, "Cancel", "Cancel", "quiet", new Vector2(160, 0), new Vector2(280, 95));
        // The section gets the row and not just its buttons, so one SetActive shows or hides Save
        // and Cancel together.
        section.FootButtons = foot.SceneObject;
        rect.SceneObject.SetActive(false);
    }

    private static void Methods(RectTransform parent)
    {
        var rect = Section(parent, "Methods");
        var section = rect.SceneObject.AddComponent<GodModeMethodsCheatsUISection>();
        section.name = "Methods";
        section.filterText = CheatMenuKit.Field(rect, "Filter", "Search cheats", new Vector2(-110, 590), new Vector2(700, 90));
        section.filterClear = CheatMenuKit.Button(rect, "FilterClear", "Clear", "quiet", new Vector2(370, 590), new Vector2(200, 90));
        section.filterClear.SceneObject.SetActive(false);
        section.returnFromClass = CheatMenuKit.Button(rect, "Return", GodModeMethodsCheatsUISection.ReturnCaption, "quiet", new Vector2(0, 490), new Vector2(920, 80));
        // There is no foot row here, so the list is 100 taller than the one for variables: from
        // 440 down to -640, 10 short of the section's lower edge at -650.
        section.methodsContent = CheatMenuKit.List(rect, "List", new Vector2(0, -100), new Vector2(940, 1080));
        rect.SceneObject.SetActive(false);
    }

    private static void Snapshots(RectTransform parent)
    {
        var rect = Section(parent, "Snapshots");
        var section = rect.SceneObject.AddComponent<SnapshotCheatsUISection>();
        section.name = "Snapshots";
        section.totalSnapshots = CheatMenuKit.Label(rect, "Total", "Snapshots: 0", "body", new Vector2(-300, 600), new Vector2(340, 70));
        section.snapshotNow = CheatMenuKit.Button(rect, "SnapshotNow", "Snapshot now", "primary", new Vector2(110, 600), new Vector2(300, 90));
        // The field is called reset, but the tester sees the caption "Present"; search for the
        // field name when tracing this button.
        section.reset = CheatMenuKit.Button(rect, "Reset", "Present", "secondary", new Vector2(370, 600), new Vector2(200, 90));
        section.filter = CheatMenuKit.Field(rect, "Filter", "Filter by name", new Vector2(-170, 495), new Vector2(600, 90));
        section.sort = CheatMenuKit.ArrowButton(rect, "Sort", "Order", new Vector2(230, 495), new Vector2(170, 90));
        section.unfoldFilters = CheatMenuKit.ArrowButton(rect, "UnfoldFilters", "Kinds", new Vector2(390, 495), new Vector2(150, 90));

        // The kind switches sit in a row of their own, so they can be shown or hidden as one
        // object; the row starts hidden.
        var checks = UiBuilder.Rect("Checks", rect, new Vector2(940, 100));
        checks.AnchoredPosition = new Vector2(0, 395);
        // Adds one captioned switch to the row; the caption is also the object name, so it has to
        // differ between slots.
        Toggle Kind(string caption, int slot)
        {
            // Columns are 160 apart: slot 0 lands at -400, slot 3 at 80 and slot 5 at 400.
            // Captions are 150 wide, which leaves 10 between neighbours. A seventh slot would land
            // at 560, outside the 940 wide row.
            var x = -400 + slot * 160;
            CheatMenuKit.Label(checks, caption + "Caption", caption, "caption", new Vector2(x + 10, -35), new Vector2(150, 40), Alignment.Center);
            var toggle = CheatMenuKit.Switch(checks, caption, new Vector2(x, 15), 56);
            return toggle;
        }
        // The captions differ from the field names: timeToggle is "Automatic", demandToggle
        // "Local", onlineToggle "Downloaded" and backupToggle "Imported".
        section.timeToggle = Kind("Automatic", 0);
        section.eventToggle = Kind("Event", 1);
        section.demandToggle = Kind("Local", 2);
        section.onlineToggle = Kind("Downloaded", 3);
        section.backupToggle = Kind("Imported", 4);
        // These five start switched on, without notifying listeners. Important is created after
        // the loop and left out of it, so it keeps the state that Switch gives it.
        foreach (var toggle in new[] { section.timeToggle, section.eventToggle, section.demandToggle, section.onlineToggle, section.backupToggle })
            toggle.SetIsOnWithoutNotify(true);
        section.important = Kind("Important", 5);
        section.checks = checks.SceneObject;
        checks.SceneObject.SetActive(false);

        section.unfoldSettings = CheatMenuKit.ArrowButton(rect, "UnfoldSettings", "Settings", new Vector2(-360, 300), new Vector2(220, 80));
        var auto = UiBuilder.Rect("AutoSnapshots", rect, new Vector2(360, 90));
        auto.AnchoredPosition = new Vector2(-20, 300);
        CheatMenuKit.Label(auto, "Caption", "Every (s)", "caption", new Vector2(-110, 0), new Vector2(140, 60), Alignment.Right);
        section.autoSnapshotTime = CheatMenuKit.Field(auto, "AutoSnapshotTime", "s", new Vector2(80, 0), new Vector2(200, 80), InputContentType.IntegerNumber);
        section.autoSnapshots = auto.SceneObject;
        var max = UiBuilder.Rect("MaxSnapshotNumber", rect, new Vector2(300, 90));
        max.AnchoredPosition = new Vector2(320, 300);
        CheatMenuKit.Label(max, "Caption", "Keep", "caption", new Vector2(-90, 0), new Vector2(100, 60), Alignment.Right);
        // Two fields have nearly the same name: maxSnapshotsNumber is the input field, while
        // maxSnapshotNumber, set next, is the whole row with its caption.
        section.maxSnapshotsNumber = CheatMenuKit.Field(max, "MaxSnapshots", "max", new Vector2(60, 0), new Vector2(180, 80), InputContentType.IntegerNumber);
        section.maxSnapshotNumber = max.SceneObject;
        auto.SceneObject.SetActive(false);

        section.snapshotsContent = CheatMenuKit.List(rect, "List", new Vector2(0, -175), new Vector2(940, 820));

        // UploadButtons and ElementButtons have the same position and size, so they cover each
        // other when both are active. The section receives both row objects, which lets it show
        // one without the other.
        var idle = UiBuilder.Rect("UploadButtons", rect, new Vector2(920, 100));
        idle.AnchoredPosition = new Vector2(0, -620);
        section.idToDownload = CheatMenuKit.Field(idle, "IdToDownload", "Server number", new Vector2(-170, 0), new Vector2(560, 90), InputContentType.IntegerNumber);
        section.download = CheatMenuKit.Button(idle, "Download", "Download", "primary", new Vector2(300, 0), new Vector2(300, 90));
        section.UploadButtons = idle.SceneObject;
        var acting = UiBuilder.Rect("ElementButtons", rect, new Vector2(920, 100));
        acting.AnchoredPosition = new Vector2(0, -620);
        // The four buttons are 230 apart, from -345 to 345, and 220 wide, so 10 is left between
        // them and the row spans 910 of its 920.
        section.load = CheatMenuKit.Button(acting, "Load", "Restore", "primary", new Vector2(-345, 0), new Vector2(220, 90));
        section.upload = CheatMenuKit.Button(acting, "Upload", "Upload", "secondary", new Vector2(-115, 0), new Vector2(220, 90));
        // The field is called copyToClipboard, but the button it holds is captioned "Compare".
        section.copyToClipboard = CheatMenuKit.Button(acting, "Compare", "Compare", "secondary", new Vector2(115, 0), new Vector2(220, 90));
        section.delete = CheatMenuKit.Button(acting, "Delete", "Delete", "quiet", new Vector2(345, 0), new Vector2(220, 90));
        section.ElementButtons = acting.SceneObject;
        rect.SceneObject.SetActive(false);
    }

    private static void Time(RectTransform parent)
    {
        var rect = Section(parent, "Time");
        var section = rect.SceneObject.AddComponent<TimeCheatsUISection>();
        section.name = "Time";
        // Both time labels are created empty; their text is left to the section.
        section.currentTimeText = CheatMenuKit.Label(rect, "Current", "", "heading", new Vector2(0, 460), new Vector2(900, 80), Alignment.Center);
        section.overwrittenTimeText = CheatMenuKit.Label(rect, "Overwritten", "", "heading", new Vector2(0, 370), new Vector2(900, 80), Alignment.Center);
        CheatMenuKit.Label(rect, "DaysCaption", "Days", "caption", new Vector2(-200, 260), new Vector2(300, 50), Alignment.Center);
        CheatMenuKit.Label(rect, "HoursCaption", "Hours", "caption", new Vector2(200, 260), new Vector2(300, 50), Alignment.Center);
        section.daysInputField = CheatMenuKit.Field(rect, "Days", "0", new Vector2(-200, 190), new Vector2(300, 90), InputContentType.IntegerNumber);
        section.hoursInputField = CheatMenuKit.Field(rect, "Hours", "0", new Vector2(200, 190), new Vector2(300, 90), InputContentType.IntegerNumber);
        section.overwriteTimeButton = CheatMenuKit.Button(rect, "Overwrite", "Overwrite", "primary", new Vector2(0, 50), new Vector2(460, 100));
        section.resetTimeButton = CheatMenuKit.Button(rect, "ResetTime", "Reset", "secondary", new Vector2(0, -80), new Vector2(460, 100));
        section.reloadSceneButton = CheatMenuKit.Button(rect, "ReloadScene", "Reload the game", "quiet", new Vector2(0, -210), new Vector2(460, 100));
        rect.SceneObject.SetActive(false);
    }

    private static void Debug(RectTransform parent)
    {
        var rect = Section(parent, "Debug");
        var section = rect.SceneObject.AddComponent<DebugCheatsUISection>();
        section.name = "Debug";
        CheatMenuKit.Label(rect, "DrawGizmosCaption", "Draw gizmos", "heading", new Vector2(-120, 460), new Vector2(500, 80));
        // The state is not set here because the section's OnEnable copies it from the host's
        // DrawGizmos each time it is shown.
        section.drawGizmosToggle = CheatMenuKit.Switch(rect, "DrawGizmos", new Vector2(220, 460));
        section.managersTestButton = CheatMenuKit.Button(rect, "ManagersTestScene", "Managers test scene", "quiet", new Vector2(0, 340), new Vector2(560, 100));
        rect.SceneObject.SetActive(false);
    }

    private static void Replay(RectTransform parent)
    {
        var rect = Section(parent, "Replay");
        // Written with its full namespace because this view lives outside the cheats namespace,
        // unlike the other section components.
        var section = rect.SceneObject.AddComponent<Corvisto.ZoziruVazovudar.ReplayInputsSystem.UI.ReplayToolCheatView>();
        section.name = "Replay";
        CheatMenuKit.Label(rect, "Caption", "The recorder panel floats over the game: record, upload, or play a macro by its number.", "body", new Vector2(0, 460), new Vector2(880, 160), Alignment.Center);
        section.showReplayUI = CheatMenuKit.Button(rect, "ShowReplayUI", "Show replay tool", "primary", new Vector2(0, 290), new Vector2(520, 110));
        section.hideReplayUI = CheatMenuKit.Button(rect, "HideReplayUI", "Hide replay tool", "quiet", new Vector2(0, 150), new Vector2(520, 110));
        rect.SceneObject.SetActive(false);
    }

    private static WarningLogic Warning(GameBuild build, RectTransform card)
    {
        var kit = build.Kit;
        var box = kit.Panel("Warning", card, "sheet", new Vector2(820, 460));
        var warning = box.SceneObject.AddComponent<WarningLogic>();
        // The message and both button captions start empty, so whoever shows the box has to fill
        // in the question and the answers first.
        warning.message = CheatMenuKit.Label(box, "Message", "", "body", new Vector2(0, 70), new Vector2(760, 250), Alignment.Center);
        warning.yes = CheatMenuKit.Button(box, "Yes", "", "primary", new Vector2(-170, -150), new Vector2(300, 100));
        warning.no = CheatMenuKit.Button(box, "No", "", "quiet", new Vector2(170, -150), new Vector2(300, 100));
        // Hidden until needed; the snapshot sections hold the reference through their Warning
        // field.
        box.SceneObject.SetActive(false);
        return warning;
    }
}
