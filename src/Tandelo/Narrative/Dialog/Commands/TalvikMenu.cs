using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The game's menu option: its menu dialog chosen by key, a title, and which of the dialog's option templates it
/// uses; its texts go through the game's substitution. The block goes on at once; the dialog runs the chosen block.
/// </summary>
[CommandInfo("Corvisto/Narrative", "Talvik Menu", "Adds an option to the named menu dialog; choosing it runs the target block.")]
public class TalvikMenu : Menu
{
    public string menuTitle = "";
    public string selectedDialog = "";
    public int menuButton;

    public override void OnEnter()
    {
        if (setMenuDialog.Alive())
            MenuDialog.ActiveMenuDialog = setMenuDialog;
        else if (selectedDialog.Length > 0)
            MenuDialog.ActiveMenuDialog = NarrativeAssets.GetMenuDialog(selectedDialog);
        var hidden = hideIfVisited && targetBlock is not null && targetBlock.HasRunOnce || hideThisOption.Value;
        if (MenuDialog.GetMenuDialog() is { } menu)
        {
            if (menu is TalvikMenuDialog { Canvas: { } canvas })
                canvas.WorldCamera = Camera.Main;
            menu.SetActive(true);
            var flowchart = GetFlowchart();
            if (menuTitle.Length > 0)
                menu.SetTitle(SubstituteText.SubstituteVariables(menuTitle, flowchart));
            menu.AddOption(SubstituteText.SubstituteVariables(text, flowchart), interactable.Value, hidden, targetBlock, menuButton, null);
        }
        Continue();
    }

    public override string GetSummary()
    {
        if (targetBlock is null)
            return "Error: No target block selected";
        if (text.Length == 0)
            return "Error: No button text selected";
        return "\"" + SubstituteText.SubstituteVariables(text, GetFlowchart()) + "\" : " + targetBlock.BlockName;
    }
}
