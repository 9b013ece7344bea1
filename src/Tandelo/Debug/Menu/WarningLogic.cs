using System.Numerics;
using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.Cheats;

/// <summary>The cheat menu's message box: a message and up to two buttons, each captioned by its first child's label.</summary>
public class WarningLogic : Component
{
    public TextLabel? message;
    public Button? yes;
    public Button? no;
    private float? pairedX;

    public void SetTexts(string message, string option1, string option2)
    {
        if (this.message is not null)
            this.message.Text = message ?? "";
        Caption(yes, option1);
        Caption(no, option2);
        // A lone button stands in the middle of the box, not where it sits beside the other.
        if (yes?.Transform is RectTransform place)
        {
            pairedX ??= place.AnchoredPosition.X;
            place.AnchoredPosition = new Vector2(string.IsNullOrEmpty(option2) ? 0f : pairedX.Value, place.AnchoredPosition.Y);
        }
    }

    public void ShowWarning()
    {
        yes?.OnClick.AddListener(CloseWarning);
        no?.OnClick.AddListener(CloseWarning);
        SceneObject.SetActive(true);
    }

    public void SetCallBacks(Action yesAction, Action? noAction)
    {
        yes?.OnClick.RemoveAllListeners();
        no?.OnClick.RemoveAllListeners();
        yes?.OnClick.AddListener(yesAction);
        if (noAction is not null)
            no?.OnClick.AddListener(noAction);
    }

    public void CloseWarning()
    {
        SceneObject.SetActive(false);
        yes?.OnClick.RemoveAllListeners();
        no?.OnClick.RemoveAllListeners();
    }

    /// <summary>Closes a box still shown, sets the texts and shows it: how results are told.</summary>
    public void Show(string message, string option1 = "", string option2 = "")
    {
        CloseWarning();
        SetTexts(message, option1, option2);
        ShowWarning();
    }

    private static void Caption(Button? button, string text)
    {
        if (button is null)
            return;
        button.SceneObject.SetActive(!string.IsNullOrEmpty(text));
        if (button.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label)
            label.Text = text ?? "";
    }
}
