using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// A soft card behind lines of text that lie over the world (a hint, a tour's instruction, a name), so they read on
/// any backdrop: the card shows while any of the lines shows with text, and wraps those lines with a margin. The card
/// is the first child of the lines' holder, so it draws behind them.
/// </summary>
public class TextBacking : Component
{
    public List<TextLabel> labels = new();
    public RectTransform? backing;
    public Vector2 padding = new(56, 28);

    /// <summary>A card behind one line: the line moves into a holder of its own at the same place.</summary>
    public static TextBacking Wrap(UiKit kit, Transform parent, string name, TextLabel label)
    {
        var line = label.RectTransform;
        var holder = UiBuilder.Rect(name, parent, line.SizeDelta);
        holder.AnchorMin = line.AnchorMin;
        holder.AnchorMax = line.AnchorMax;
        holder.Pivot = line.Pivot;
        holder.AnchoredPosition = line.AnchoredPosition;
        label.Transform.SetParent(holder, false);
        line.AnchorMin = line.AnchorMax = line.Pivot = new Vector2(0.5f, 0.5f);
        line.AnchoredPosition = Vector2.Zero;
        return Behind(kit, holder, label);
    }

    /// <summary>A card behind lines that already share a holder (each centred on it).</summary>
    public static TextBacking Behind(UiKit kit, RectTransform holder, params TextLabel[] lines)
    {
        var card = kit.Panel("Backing", holder, "card", holder.SizeDelta);
        card.SetAsFirstSibling();
        foreach (var graphic in card.SceneObject.GetComponentsInChildren<Graphic>(true))
            graphic.RaycastTarget = false;
        var backing = holder.SceneObject.AddComponent<TextBacking>();
        backing.labels.AddRange(lines);
        backing.backing = card;
        backing.Fit();
        return backing;
    }

    protected override void LateUpdate() => Fit();

    /// <summary>Shows the card round the text shown now, or hides it with the text.</summary>
    public void Fit()
    {
        if (backing is null)
            return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var label in labels)
        {
            if (!label.Alive() || !label.SceneObject.ActiveSelf || string.IsNullOrEmpty(label.Text))
                continue;
            var box = label.RectTransform.SizeDelta;
            var text = label.PreferredSize;
            var half = new Vector2(MathF.Min(text.X, box.X), MathF.Min(text.Y, box.Y)) / 2f;
            var centre = label.RectTransform.AnchoredPosition;
            min = Vector2.Min(min, centre - half);
            max = Vector2.Max(max, centre + half);
        }
        var shown = min.X <= max.X;
        if (backing.SceneObject.ActiveSelf != shown)
            backing.SceneObject.SetActive(shown);
        if (!shown)
            return;
        backing.SizeDelta = max - min + padding;
        backing.AnchoredPosition = (min + max) / 2f;
    }
}
