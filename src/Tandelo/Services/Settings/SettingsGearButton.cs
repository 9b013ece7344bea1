/*
 * Stacks a shadow, a round body and a gear picture under one root object, whose button opens the
 * settings popup when pressed.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The gear button that opens the settings; <see cref="Build"/> puts it in a given place (the HUD's top-left corner).
/// </summary>
public static class SettingsGearButton
{
    public const string Name = "SettingsButton";
    public static readonly Vector2 Size = new(150, 150);

    public static Button Build(GameBuild build, Transform parent)
    {
        var kit = build.Kit;
        var root = UiBuilder.Rect(Name, parent, Size);
        // The 75 is half of the 150 side, which makes the square a circle; a change to Size needs
        // both sprites changed too.
        var shadow = UiBuilder.Image("Shadow", root, kit.Color("shadow"), Size, kit.RoundedSprite(75));
        shadow.RectTransform.AnchoredPosition = new Vector2(0, -8);
        shadow.RaycastTarget = false;
        var body = UiBuilder.Image("Body", root, kit.Color("cream"), Size, kit.RoundedSprite(75));
        // The shadow and icon ignore the pointer, so presses land on the body alone.
        body.RaycastTarget = true;
        var icon = UiBuilder.Image("Icon", body.Transform, Color.White, new Vector2(100, 100), build.Resources.Load<Sprite>("UI/Icons/gear"));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = body;
        button.PressedScale = 0.94f;
        // Show returns the popup already on top, so a repeated press does not stack a second one.
        button.OnClick.AddListener(() => SettingsPopup.Show());
        return button;
    }
}
