/*
 * Pairs a template, whose callback builds a row's object tree and fills in its label and dot, with
 * a method that writes one index's content into the row. Show needs a row built by the template,
 * since both properties are null before that.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

/// <summary>A row of the recycling-list screen in the UI kit's look: a card with a coloured dot and a label.</summary>
public sealed class ListRow : RecyclingCellView
{
    private static readonly string[] Dots = { "peach", "mint", "sky", "sun", "berry" };

    public TextLabel Label { get; private set; } = null!;

    public Image Dot { get; private set; } = null!;

    public static SceneTemplate CreateTemplate() => new("Row", () =>
    {
        var kit = UiKit.Current;
        var obj = new SceneObject("Row");
        obj.AddComponent<RectTransform>();
        var row = obj.AddComponent<ListRow>();
        var panel = kit.Panel("Panel", obj.Transform, "card", new Vector2(820, 130));
        // The 36 is half the dot's 72 units, which makes the corners meet in a circle.
        row.Dot = UiBuilder.Image("Dot", panel, Color.White, new Vector2(72, 72), kit.RoundedSprite(36), ImageType.Sliced);
        row.Dot.RectTransform.AnchoredPosition = new Vector2(-330, 0);
        row.Label = kit.Label("Label", panel, "", "body", Alignment.Left, new Vector2(600, 80));
        row.Label.RectTransform.AnchoredPosition = new Vector2(50, 0);
        return obj;
    });

    public void Show(int index)
    {
        // Sets both text and colour, so a reused row keeps nothing of its former index. Index 7
        // gives "Row 8" and, as 7 % 5 is 2, the "sky" dot; a negative index can fall outside the
        // array.
        Label.Text = "Row " + (index + 1);
        Dot.Color = UiKit.Current.Color(Dots[index % Dots.Length]);
    }
}
