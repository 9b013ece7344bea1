using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The pieces a settings row is made of, so every row reads alike: a round icon on the left, a label beside it,
/// and a control on the right (a kit button, a slider), or the whole row as one button.
/// </summary>
public static class SettingsRowKit
{
    public const float RowWidth = 800f;
    public const float RowHeight = 130f;
    public const string ChevronIcon = "UI/Icons/chevron";

    /// <summary>The row's round icon badge on its left end.</summary>
    public static Image Icon(GameBuild build, RectTransform row, string sprite)
    {
        var kit = build.Kit;
        var badge = UiBuilder.Image("IconBadge", row, kit.Color("paper"), new Vector2(100, 100), kit.RoundedSprite(50));
        badge.RaycastTarget = false;
        var icon = UiBuilder.Image("Icon", badge.Transform, Color.White, new Vector2(70, 70), build.Resources.Load<Sprite>(sprite));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Placed once its child exists, so the child is placed against the moved rectangle.
        badge.RectTransform.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        badge.RectTransform.AnchoredPosition = new Vector2(10, 0);
        return icon;
    }

    /// <summary>The row's label after its icon, showing the text of a key.</summary>
    public static TextLabel Label(GameBuild build, RectTransform row, string key, float width = 330f)
    {
        var kit = build.Kit;
        var label = kit.Label("Label", row, "", "heading", Alignment.Left, new Vector2(width, 90));
        label.RectTransform.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        label.RectTransform.AnchoredPosition = new Vector2(130, 0);
        label.RaycastTarget = false;
        label.FontSize = 42;
        LocalizeTalvikUIText.Attach(label, key);
        return label;
    }

    /// <summary>A kit button at the row's right end, its title the text of a key.</summary>
    public static Button Button(GameBuild build, RectTransform row, string name, string key, string style = "quiet", float width = 300f)
    {
        var button = PopupTemplates.KitButton(build.Kit, row, name, key, style, Vector2.Zero, out var title);
        var rect = (RectTransform)button.Transform;
        rect.SizeDelta = new Vector2(width, 104);
        rect.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        rect.AnchoredPosition = Vector2.Zero;
        if (title is not null)
            title.FontSize = 36;
        return button;
    }

    /// <summary>A row that is one wide button: icon, label and a chevron, pressed as a whole.</summary>
    public static Button WholeRowButton(GameBuild build, RectTransform row, string icon, string key, Action onPress)
    {
        var kit = build.Kit;
        var body = kit.Button("RowButton", row, "", "quiet", new Vector2(RowWidth, RowHeight - 16));
        var rect = (RectTransform)body.Transform;
        rect.AnchoredPosition = Vector2.Zero;
        Icon(build, rect, icon);
        Label(build, rect, key, 520f);
        var chevron = UiBuilder.Image("Chevron", rect, Color.White, new Vector2(56, 56), build.Resources.Load<Sprite>(ChevronIcon));
        chevron.RectTransform.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        chevron.RectTransform.AnchoredPosition = new Vector2(-44, 0);
        chevron.PreserveAspect = true;
        chevron.RaycastTarget = false;
        body.OnClick.AddListener(onPress);
        return body;
    }

    /// <summary>A kit slider from 0 to 1: a well for its track, a mint fill and a round cream handle.</summary>
    public static Slider Slider(GameBuild build, RectTransform row, string name, float width = 360f)
    {
        var kit = build.Kit;
        var area = UiBuilder.Rect(name, row, new Vector2(width, 70));
        var track = UiBuilder.Image("Track", area, kit.Color("mist"), new Vector2(width, 30), kit.RoundedSprite(15), ImageType.Sliced);
        track.RaycastTarget = true;
        var fillArea = UiBuilder.Rect("FillArea", area, new Vector2(width, 30));
        var fill = UiBuilder.Image("Fill", fillArea, kit.Color("mint"), null, kit.RoundedSprite(15), ImageType.Sliced);
        fill.RaycastTarget = false;
        var handleArea = UiBuilder.Rect("HandleArea", area, new Vector2(width, 70));
        var handle = UiBuilder.Image("Handle", handleArea, kit.Color("cream"), new Vector2(70, 0), kit.RoundedSprite(35), ImageType.Sliced);
        handle.RaycastTarget = true;
        var ring = UiBuilder.Image("Ring", handle.Transform, kit.Color("mintDeep"), new Vector2(30, 30), kit.RoundedSprite(15));
        ring.RaycastTarget = false;
        var slider = area.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        area.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        area.AnchoredPosition = new Vector2(-20, 0);
        return slider;
    }

    /// <summary>A row with an icon, a label and whatever control the caller puts at its right end.</summary>
    public static void Basic(GameBuild build, RectTransform row, string icon, string key)
    {
        var kit = build.Kit;
        var strip = UiBuilder.Image("Strip", row, kit.Color("cream"), new Vector2(RowWidth, row.SizeDelta.Y - 16), kit.RoundedSprite(30), ImageType.Sliced);
        strip.RaycastTarget = false;
        Icon(build, row, icon);
        Label(build, row, key);
    }
}
