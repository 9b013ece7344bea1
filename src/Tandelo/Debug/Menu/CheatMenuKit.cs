using System.Numerics;
using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.Cheats;

/// <summary>The cheat menu's controls, made with the interface kit so the menu reads as part of the game.</summary>
public static class CheatMenuKit
{
    public const float RowWidth = 920f;

    /// <summary>A field on a list's row is a light card, so it shows against the list's own well.</summary>
    public const string RowFieldStyle = "card";

    public static TextLabel Label(Transform parent, string name, string text, string style, Vector2 position, Vector2 size, Alignment alignment = Alignment.Left)
    {
        var label = UiKit.Current.Label(name, parent, text, style, alignment, size);
        label.RectTransform.AnchoredPosition = position;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A one-line field in a kit panel (a well unless told), with a placeholder.</summary>
    public static InputField Field(Transform parent, string name, string placeholder, Vector2 position, Vector2 size, InputContentType type = InputContentType.Standard, string style = "well")
    {
        var kit = UiKit.Current;
        var well = kit.Panel(name, parent, style, size);
        well.AnchoredPosition = position;
        var field = well.SceneObject.AddComponent<InputField>();
        field.ContentType = type;
        field.TextComponent = kit.Label("Text", well, "", "body", Alignment.Center, size - new Vector2(20, 10));
        field.TextComponent.RaycastTarget = false;
        var hint = kit.Label("Placeholder", well, placeholder, "caption", Alignment.Center, size - new Vector2(20, 10));
        hint.Color = hint.Color.WithAlpha(0.55f);
        hint.RaycastTarget = false;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A kit button; its caption label is "Body/Label".</summary>
    public static Button Button(Transform parent, string name, string caption, string style, Vector2 position, Vector2 size)
    {
        var button = UiKit.Current.Button(name, parent, caption, style, size);
        ((RectTransform)button.Transform).AnchoredPosition = position;
        return button;
    }

    public static TextLabel Caption(Button button) => button.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;

    public const string ArrowName = "Arrow";

    /// <summary>A kit button with a chevron at its right end ("Body/Arrow"), the caption moved left to make room.</summary>
    public static Button ArrowButton(Transform parent, string name, string caption, Vector2 position, Vector2 size)
    {
        var button = Button(parent, name, caption, "quiet", position, size);
        var label = Caption(button);
        label.RectTransform.AnchoredPosition += new Vector2(-18, 0);
        var body = button.Transform.Find("Body")!;
        var arrow = UiBuilder.Image(ArrowName, body, Color.White, new Vector2(30, 30), EngineHost.Current.Resources.Load<Sprite>("UI/Icons/arrow"));
        arrow.RectTransform.AnchoredPosition = new Vector2(size.X / 2 - 30, 0);
        arrow.RaycastTarget = false;
        return button;
    }

    /// <summary>Points a button's chevron up, or flips it to point down; the button and its caption stay as they are.</summary>
    public static void SetArrow(Button? button, bool upright)
    {
        if (button?.Transform.Find("Body/" + ArrowName) is { } arrow)
            arrow.LocalScale = new Vector3(1, upright ? 1 : -1, 1);
    }

    /// <summary>A round switch in a kit well; its mark shows while on.</summary>
    public static Toggle Switch(Transform parent, string name, Vector2 position, float size = 70f)
    {
        var kit = UiKit.Current;
        var box = kit.Panel(name, parent, "well", new Vector2(size, size));
        box.AnchoredPosition = position;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        var mark = UiBuilder.Image("Check", box, kit.Color("mintDeep"), new Vector2(size * 0.62f, size * 0.62f), kit.RoundedSprite(size * 0.31f));
        mark.RaycastTarget = false;
        toggle.graphic = mark;
        // The mark came after the switch woke up: shown as it is (off) until someone sets it.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>A scrolling column: a masked viewport of the given size whose content stacks its rows from the top.</summary>
    public static RectTransform List(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var kit = UiKit.Current;
        var area = kit.Panel(name, parent, "well", size);
        area.AnchoredPosition = position;
        var viewport = UiBuilder.Rect("Viewport", area);
        viewport.Stretch();
        viewport.SizeDelta = new Vector2(-16, -16);
        viewport.SceneObject.AddComponent<Image>().Color = Color.White;
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = UiBuilder.Rect("Content", viewport);
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        content.SizeDelta = Vector2.Zero;
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        column.ChildControlHeight = true;
        var fit = content.SceneObject.AddComponent<ContentSizeFitter>();
        fit.VerticalFit = FitMode.PreferredSize;
        var scroll = area.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        return content;
    }

    /// <summary>A row of the list of that height.</summary>
    public static RectTransform Row(Transform content, string name, float height)
    {
        var row = UiBuilder.Rect(name, content, new Vector2(RowWidth, height));
        var element = row.SceneObject.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        element.MinHeight = height;
        return row;
    }

    /// <summary>Removes every row of a list at once (they leave the layout now and are destroyed at the frame's end).</summary>
    public static void Clear(Transform content)
    {
        for (var i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).SceneObject;
            child.SetActive(false);
            child.Transform.SetParent(null, false);
            EngineHost.Current.Destroy(child);
        }
    }

    /// <summary>The rows a list shows now.</summary>
    public static List<SceneObject> Rows(Transform content)
    {
        var rows = new List<SceneObject>();
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i).SceneObject;
            if (child.Alive() && child.ActiveSelf)
                rows.Add(child);
        }
        return rows;
    }
}
