using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The game's dialogue menu; while one shows, the back key leaves the popups alone. Options made from a
/// <see cref="MenuDialogButton"/> template report the answer when chosen.
/// </summary>
public class TalvikMenuDialog : MenuDialog
{
    public Canvas? canvas;

    public Canvas? Canvas => canvas;

    protected override void Start()
    {
        if (canvas is null)
            canvas = GetComponent<Canvas>() ?? GetComponentInParent<Canvas>(includeInactive: true);
    }

    protected override void ConfigureOption(Button button, string label, string price, Block? targetBlock, Block? callingBlock, Action click)
    {
        if (button is not MenuDialogButton answer)
        {
            base.ConfigureOption(button, label, price, targetBlock, callingBlock, click);
            return;
        }
        var question = TitleText is { } title && title.Text.Length > 0 ? title.Text : SayDialog.ActiveSayDialog?.StoryText?.Text ?? "";
        answer.ConfigMenuButton(new MenuDialogConfiguration(price, click, callingBlock, targetBlock, question));
    }
}
