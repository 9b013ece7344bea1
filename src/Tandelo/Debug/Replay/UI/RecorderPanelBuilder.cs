using System.Numerics;
using Corvisto.Platform.Engine;
using ZoziruVazovudar.Cheats;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem.UI;

/// <summary>
/// Builds the recorder panel on the replay tool's canvas, behind the on-screen keyboard: a kit sheet with the
/// clock, record and stop, the macro menu, and under it the upload form. Tester builds only.
/// </summary>
public static class RecorderPanelBuilder
{
    public const string PanelName = "RecorderPanel";
    public static readonly Vector2 PanelSize = new(520, 440);
    public static readonly Vector2 FormSize = new(520, 400);

    /// <summary>
    /// Where the panel starts, from the canvas centre in canvas units: low on the left, clear of the HUD, the settings'
    /// sliders, the cheat menu's Show and Hide buttons and the popups' Close buttons.
    /// </summary>
    public static readonly Vector2 StartPosition = new(-270, -420);

    public static RecordInputsView Build(Canvas canvas)
    {
        var kit = UiKit.Current;
        canvas.SceneObject.AddComponent<ReplayFileControllerView>();
        var panel = kit.Panel(PanelName, canvas.Transform, "card", PanelSize);
        panel.AnchoredPosition = StartPosition;
        // Behind the keyboard, which must cover it while it types.
        panel.SetSiblingIndex(0);
        var view = panel.SceneObject.AddComponent<RecordInputsView>();
        panel.SceneObject.AddComponent<DragAndDropUI>().currentCanvas = canvas;

        CheatMenuKit.Label(panel, "Title", "Replay tool", "caption", new Vector2(0, 180), new Vector2(460, 50), Alignment.Center);
        view.timer = CheatMenuKit.Label(panel, "Clock", "0:00", "title", new Vector2(0, 115), new Vector2(460, 80), Alignment.Center);
        view.recButton = CheatMenuKit.Button(panel, "RecordButton", "Record", "primary", new Vector2(0, 10), new Vector2(420, 100));
        view.stopRectButton = CheatMenuKit.Button(panel, "StopButton", "Stop", "secondary", new Vector2(0, 10), new Vector2(420, 100));
        view.stopRectButton.SceneObject.SetActive(false);

        var menu = UiBuilder.Rect("MacroMenu", panel, new Vector2(480, 100));
        menu.AnchoredPosition = new Vector2(0, -130);
        view.macroId = CheatMenuKit.Field(menu, "MacroIdField", "Macro number", new Vector2(-95, 0), new Vector2(270, 90), InputContentType.IntegerNumber);
        view.downloadMacroButton = CheatMenuKit.Button(menu, "DownloadMacroButton", "Download", "secondary", new Vector2(140, 0), new Vector2(190, 90));
        CheatMenuKit.Caption(view.downloadMacroButton).FontSize = 32;
        view.menuMacros = menu.SceneObject;

        // Above the panel, so it stays on screen from the panel's starting place.
        var form = kit.Panel("UploadForm", panel, "card", FormSize);
        form.AnchoredPosition = new Vector2(0, PanelSize.Y / 2 + 16 + FormSize.Y / 2);
        CheatMenuKit.Label(form, "FormTitle", "Upload the recording", "heading", new Vector2(0, 140), new Vector2(460, 60), Alignment.Center);
        view.userName = CheatMenuKit.Field(form, "UserNameField", "Your name", new Vector2(0, 55), new Vector2(460, 80));
        view.descriptionFile = CheatMenuKit.Field(form, "DescriptionField", "What it does", new Vector2(0, -40), new Vector2(460, 80));
        view.uploadMacroButton = CheatMenuKit.Button(form, "UploadMacroButton", "Upload", "primary", new Vector2(-115, -140), new Vector2(210, 90));
        view.cancelMacroButton = CheatMenuKit.Button(form, "CancelMacroButton", "Cancel", "quiet", new Vector2(115, -140), new Vector2(210, 90));
        view.saveReplay = form.SceneObject;
        form.SceneObject.SetActive(false);
        return view;
    }
}
