using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A text in a rectangle: font, size (pixels of the line box), colour, alignment, wrapping, line spacing,
/// right-to-left order and optional auto-sizing between two sizes. The layout is computed in the model, so
/// the headless host measures and places text exactly as the window draws it.
/// </summary>
public sealed class TextLabel : Graphic, ITextLabel
{
    private string text = "";
    private TextLayout? layout;
    private int layoutKey = int.MinValue;
    private Vector2 preferredSize;
    private (string? Text, int Font, float Size, bool Wrap, float Spacing, float Width) preferredKey;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>None uses the interface's default font.</summary>
    public Font? Font { get; set; }

    public float FontSize { get; set; } = 32f;

    public Alignment Alignment { get; set; } = Alignment.TopLeft;

    public bool WordWrap { get; set; } = true;

    /// <summary>False shows the text as it is, tags and all (for what a player typed).</summary>
    public bool RichText { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Lays the characters out from the right; alignment mirrors with it.</summary>
    public bool RightToLeft { get; set; }

    /// <summary>Picks the largest size between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/> that fits.</summary>
    public bool AutoSize { get; set; }

    public float FontSizeMin { get; set; } = 12f;

    public float FontSizeMax { get; set; } = 72f;

    /// <summary>How many of the laid-out characters are drawn, from the first; -1 draws them all. The layout does not change.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <summary>Labels let touches through to the button under them unless told otherwise.</summary>
    public TextLabel()
    {
        RaycastTarget = false;
    }

    public Font EffectiveFont => Font ?? SceneObject.Host.UI.DefaultFont;

    /// <summary>The size the text is drawn at (after auto-sizing).</summary>
    public float EffectiveFontSize => Layout.FontSize;

    public TextLayout Layout
    {
        get
        {
            var font = EffectiveFont;
            var rect = RectTransform.Rect;
            var key = HashCode.Combine(HashCode.Combine(text, font.InstanceId, FontSize, rect, Alignment, WordWrap, LineSpacing, RightToLeft), AutoSize, FontSizeMin, FontSizeMax, RichText);
            if (layout is null || key != layoutKey)
            {
                var size = AutoSize ? TextLayout.FitSize(text, font.Metrics, FontSizeMin, FontSizeMax, rect, WordWrap, LineSpacing) : FontSize;
                layout = TextLayout.Build(text, font.Metrics, size, rect, Alignment, WordWrap, LineSpacing, RightToLeft, RichText);
                layoutKey = key;
            }
            return layout;
        }
    }

    /// <summary>Width of the longest line without wrapping, and the height when wrapped at the current width.</summary>
    public override Vector2 PreferredSize
    {
        get
        {
            // Layouts ask for this per axis twice a frame; the sizes change only with the text, the font and the wrap width.
            var font = EffectiveFont;
            var rect = RectTransform.Rect;
            var key = (text, font.InstanceId, FontSize, WordWrap, LineSpacing, WordWrap ? rect.Width : 0f);
            if (key != preferredKey)
            {
                var m = font.Metrics;
                var wide = TextLayout.Build(text, m, FontSize, new Rect(0, 0, 0, 0), Alignment, false, LineSpacing, RightToLeft, RichText).Size;
                var wrapped = WordWrap ? TextLayout.Build(text, m, FontSize, rect, Alignment, true, LineSpacing, RightToLeft, RichText).Size : wide;
                preferredSize = new Vector2(wide.X, wrapped.Y);
                preferredKey = key;
            }
            return preferredSize;
        }
    }

    public float PreferredWidth => PreferredSize.X;

    public float PreferredHeight => PreferredSize.Y;

    /// <summary>Text draws as glyphs, not triangles.</summary>
    protected override void PopulateMesh(UiMesh mesh)
    {
    }
}
