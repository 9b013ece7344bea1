using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Monetization;

/// <summary>
/// The "Redeem code" row: a caption, a one-line field and an accept button, run by a <see cref="PasswordController"/>
/// on the row. Made to sit in a settings list (a kit card of 900 wide); the replies show in the field.
/// </summary>
public static class RedeemCodeRow
{
    public const string RowName = "RedeemCodeRow";
    public const string FieldName = "CodeField";
    public const string AcceptName = "RedeemAccept";
    public const int CodeLimit = 60;

    public static PasswordController Build(Transform parent)
    {
        var kit = UiKit.Current;
        var row = UiBuilder.Rect(RowName, parent, new Vector2(900, 240));
        var caption = kit.Label("Caption", row, "", "heading", Alignment.Left, new Vector2(860, 70));
        caption.RectTransform.AnchoredPosition = new Vector2(0, 75);
        caption.RaycastTarget = false;
        LocalizeTalvikUIText.Attach(caption, "Settings_RedeemCode");

        var well = kit.Panel(FieldName, row, "well", new Vector2(640, 120));
        well.AnchoredPosition = new Vector2(-120, -35);
        var field = well.SceneObject.AddComponent<InputField>();
        field.CharacterLimit = CodeLimit;
        field.TextComponent = kit.Label("Text", well, "", "body", Alignment.Center, new Vector2(600, 100));
        field.TextComponent.RaycastTarget = false;
        var placeholder = kit.Label("Placeholder", well, "", "body", Alignment.Center, new Vector2(600, 100));
        placeholder.Color = placeholder.Color.WithAlpha(0.55f);
        placeholder.RaycastTarget = false;
        LocalizeTalvikUIText.Attach(placeholder, "Settings_RedeemCodePlaceholder");
        field.Placeholder = placeholder;

        var accept = kit.Button(AcceptName, row, "", "primary", new Vector2(220, 120));
        ((RectTransform)accept.Transform).AnchoredPosition = new Vector2(330, -35);
        LocalizeTalvikUIText.Attach(accept.SceneObject.GetComponentInChildren<TextLabel>()!, "Settings_RedeemCodeAccept");

        // The controller reads its fields at creation, so they are set first.
        row.SceneObject.SetActive(false);
        var controller = row.SceneObject.AddComponent<PasswordController>();
        controller._inputFieldUI = field;
        controller._acceptButton = accept;
        row.SceneObject.SetActive(true);
        return controller;
    }
}
