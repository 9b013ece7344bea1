/*
 * Keeps a chosen index into `options` and builds a temporary list of buttons to change it. A click
 * or submit reaches `Show`, which creates the list under the root canvas; pressing a row goes
 * through `Choose`, which closes the list and sets `value`. Every assignment of an index passes
 * through `Set`, which clamps it, updates the caption and notifies only on a real change. The rows
 * are built from the options present at opening, so later edits to `options` do not reach an open
 * list.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A control showing the chosen one of its <see cref="options"/>. A click opens the option list over the whole
/// screen (on the control's root canvas, in front of everything on it): a backdrop that closes it and a scrolling
/// column of the options under the control. Choosing one sets <see cref="value"/>, which runs
/// <see cref="onValueChanged"/> with the new position.
/// </summary>
public sealed partial class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler
{
    public const string ListName = "Dropdown List";
    public const float RowHeight = 110f;
    public const int VisibleRows = 6;

    private int chosen;
    private SceneObject? list;

    /// <summary>
    /// Editing this list directly leaves the caption as it was until `RefreshShownValue` runs.
    /// </summary>
    public List<OptionData> options { get; } = new();

    /// <summary>The label showing the chosen option.</summary>
    public TextLabel? captionText { get; set; }

    public CallbackList<int> onValueChanged { get; } = new();

    public bool IsExpanded => list.Alive();

    /// <summary>The chosen position, kept within the options (0 with none).</summary>
    public int value
    {
        get => chosen;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int input) => Set(input, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var text in texts)
            options.Add(new OptionData(text));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        // Goes back to the first position without running `onValueChanged`.
        chosen = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // With no options, `chosen` is 0 and not below the count, so the caption goes blank.
        if (captionText is not null)
            captionText.Text = chosen < options.Count ? options[chosen].text : "";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
            Show();
    }

    public void OnSubmit(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            Show();
    }

    /// <summary>Opens the option list; a second call while it is open does nothing.</summary>
    public void Show()
    {
        if (IsExpanded || GetComponentInParent<Canvas>() is not { } canvas)
            return;
        var kit = UiKit.Current;
        var root = canvas.RootCanvas;
        var holder = UiBuilder.Rect(ListName, root.Transform);
        holder.Stretch();
        list = holder.SceneObject;
        var backdrop = UiBuilder.Image("Blocker", holder, new Color(0f, 0f, 0f, 0.001f));
        backdrop.RectTransform.Stretch();
        backdrop.SceneObject.AddComponent<Button>().OnClick.AddListener(Hide);

        // World rectangles are in screen pixels, so they are divided by the scale factor to get
        // canvas units: 600 pixels at scale 2 make a panel 300 wide.
        var own = ((RectTransform)Transform).WorldRect;
        var rootRect = ((RectTransform)root.Transform).WorldRect;
        var scale = root.ScaleFactor <= 0f ? 1f : root.ScaleFactor;
        var width = own.Width / scale;
        // Three options give 3 * 110 + 20 = 350; ten are capped at six rows, 680, and the rest are
        // reached by scrolling.
        var height = Math.Min(options.Count, VisibleRows) * RowHeight + 20f;
        var panel = kit.Panel("Panel", holder, "card", new Vector2(width, height));
        // Anchored to the holder's lower left corner with the pivot at the panel's own top left,
        // so the panel hangs down from the control's `YMin` edge.
        panel.SetAnchors(Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f));
        panel.AnchoredPosition = new Vector2((own.XMin - rootRect.XMin) / scale, (own.YMin - rootRect.YMin) / scale);

        var viewport = UiBuilder.Rect("Viewport", panel);
        viewport.Stretch();
        // Takes back the 20 units added to the panel's height, leaving exactly the visible rows.
        viewport.SizeDelta = new Vector2(-20f, -20f);
        var viewportImage = viewport.SceneObject.AddComponent<Image>();
        viewportImage.Color = Color.White;
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = UiBuilder.Rect("Content", viewport, new Vector2(width - 20f, options.Count * RowHeight));
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        // The anchors now span the viewport's width, so a zero x means the same width as the
        // viewport, while y stays an absolute height.
        content.SizeDelta = new Vector2(0f, options.Count * RowHeight);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        var scroll = panel.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;

        for (var i = 0; i < options.Count; i++)
        {
            // A copy for each row: the lambda would otherwise share the loop variable, and every
            // row would choose `options.Count`.
            var index = i;
            var item = kit.Button("Item " + i + ": " + options[i].text, content, options[i].text, i == chosen ? "primary" : "quiet",
                new Vector2(width - 20f, RowHeight - 10f));
            var element = item.SceneObject.AddComponent<LayoutElement>();
            element.PreferredHeight = RowHeight;
            item.OnClick.AddListener(() => Choose(index));
        }
        LayoutRebuilder.Rebuild(holder);
    }

    public void Hide()
    {
        if (list.Alive())
            EngineHost.Current.Destroy(list!);
        // Cleared so that `IsExpanded` turns false and `Show` can build a new list.
        list = null;
    }

    private void Choose(int index)
    {
        // Closed first, so `onValueChanged` listeners run with the list gone and may open it
        // again.
        Hide();
        value = index;
    }

    private void Set(int input, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0. The empty case is separate because
        // `Math.Clamp` throws when the maximum, here -1, is below the minimum.
        var next = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        var changed = next != chosen;
        // Stored and shown before notifying, so a listener reading `value` gets the new position.
        chosen = next;
        RefreshShownValue();
        if (changed && notify)
            onValueChanged.Invoke(next);
    }

    protected internal override void OnDisable()
    {
        // The list hangs under the root canvas, not under this control, so it has to be closed
        // explicitly.
        Hide();
        base.OnDisable();
    }
}
