/*
 * Offers one choice to the player without holding up the block. OnEnter selects the dialog, works
 * out whether the option is hidden and passes text, state and target block to AddOption. The
 * localisation members read and replace the raw text; substitution is applied only to the copy
 * that goes to the dialog.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Adds an option to the current menu dialog (its own override first) that runs a block when chosen, and goes on at
/// once, so several menu commands in a row build one menu.
/// </summary>
[CommandInfo("Narrative", "Menu", "Adds an option to the menu dialog; choosing it runs the target block.")]
public class Menu : Command, ILocalizable
{
    [SerializeField] protected string text = "Option Text";
    [SerializeField] protected string description = "";
    [SerializeField] protected Block? targetBlock;
    [SerializeField] protected bool hideIfVisited;
    [SerializeField] protected BooleanData interactable = new(true);
    [SerializeField] protected BooleanData hideThisOption = new(false);
    [SerializeField] protected MenuDialog? setMenuDialog;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public Block? TargetBlock
    {
        get => targetBlock;
        set => targetBlock = value;
    }

    public bool HideIfVisited
    {
        get => hideIfVisited;
        set => hideIfVisited = value;
    }

    public BooleanData Interactable => interactable;

    public BooleanData HideThisOption => hideThisOption;

    public MenuDialog? SetMenuDialog
    {
        get => setMenuDialog;
        set => setMenuDialog = value;
    }

    /// <summary>Whether the option stays out of the menu this time.</summary>
    protected bool IsHidden() => (hideIfVisited && targetBlock is not null && targetBlock.HasRunOnce) || hideThisOption.Value;

    public override void OnEnter()
    {
        // The override is stored in a static property and not put back here, so it can outlast
        // this command.
        if (setMenuDialog.Alive())
            MenuDialog.ActiveMenuDialog = setMenuDialog;
        // With hideIfVisited set, the option shows until its target has run once and is hidden
        // from then on; hideThisOption hides it regardless of visits.
        var hidden = IsHidden();
        if (MenuDialog.GetMenuDialog() is { } menu)
        {
            menu.SetActive(true);
            // A hidden option is still handed over, with its flag, so the dialog learns of it too.
            menu.AddOption(TextSubstitution.Substitute(text, GetFlowchart()), interactable.Value, hidden, targetBlock);
        }
        // Also reached when there is no menu dialog; the option is then dropped and the block goes
        // on.
        Continue();
    }

    public override void GetConnectedBlocks(List<Block> connectedBlocks)
    {
        if (targetBlock is not null)
            connectedBlocks.Add(targetBlock);
    }

    public override string GetSummary() => targetBlock is null ? "Error: No target block selected" : text.Length == 0 ? "Error: No button text selected" : text + " : " + targetBlock.BlockName;

    public override Color GetButtonColor() => new(184 / 255f, 210 / 255f, 235 / 255f);

    public string GetStandardText() => text;

    public void SetStandardText(string standardText) => text = standardText ?? "";

    public string GetDescription() => description;

    /// <summary>
    /// Flowchart id "Intro" and item 7 give "MENU.Intro.7". Changing ItemId or the flowchart's
    /// localisation id changes the key under which the text is known.
    /// </summary>
    public string GetStringId() => "MENU." + (GetFlowchart()?.LocalizationId ?? "") + "." + ItemId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
