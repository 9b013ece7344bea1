using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Bench;

/// <summary>A row of the scroll-list line in the UI kit's look: a rounded panel with a coloured dot and a label.</summary>
internal sealed class BenchRow : RecyclingCellView
{
    private static readonly string[] Dots = { "peach", "mint", "sky", "sun", "berry" };

    public TextLabel Label { get; private set; } = null!;

    public Image Dot { get; private set; } = null!;

    public static SceneTemplate CreateTemplate() => new("Row", () =>
    {
        var kit = UiKit.Current;
        var obj = new SceneObject("Row");
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(900, 162);
        var row = obj.AddComponent<BenchRow>();
        var panel = kit.Panel("Panel", obj.Transform, "card", new Vector2(860, 140));
        row.Dot = UiBuilder.Image("Dot", panel, Color.White, new Vector2(72, 72), kit.RoundedSprite(36), ImageType.Sliced);
        row.Dot.RectTransform.AnchoredPosition = new Vector2(-350, 0);
        row.Label = kit.Label("Label", panel, "", "body", Alignment.Left, new Vector2(640, 80));
        row.Label.RectTransform.AnchoredPosition = new Vector2(60, 0);
        return obj;
    });

    /// <summary>Shows a row: its text (made by the caller, so the row makes none) and a dot of the palette.</summary>
    public void Show(int index, string text)
    {
        Label.Text = text;
        Dot.Color = UiKit.Current.Color(Dots[index % Dots.Length]);
    }
}
