using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The game's look as data ("UI/Kit"): a palette, panel, button and text styles and the two fonts. It makes
/// the rounded shapes (white nine-sliced sprites tinted by the style's colours) and builds styled interface
/// objects, so every screen reads as one game. Unknown names fall back to plain looks, logged once each.
/// </summary>
public sealed class UiKit : DataAsset
{
    public const string ResourcePath = "UI/Kit";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Sprite> rounded = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private Font? boldFont;
    private Font? bodyFontLoaded;

    public string font = "fonts/Quicksand-Bold";

    public string bodyFont = "fonts/Quicksand-Medium";

    /// <summary>Tint over a pressed button.</summary>
    public float pressedShade = 0.88f;

    public List<UiKitColor> palette = new();

    public List<UiKitPanel> panels = new();

    public List<UiKitButton> buttons = new();

    public List<UiKitText> texts = new();

    /// <summary>The kit of the running host (its "UI/Kit" asset, or an empty kit of plain looks).</summary>
    public static UiKit Current
    {
        get
        {
            var host = EngineHost.Current;
            return host.Resources.Exists<UiKit>(ResourcePath) ? host.Resources.Load<UiKit>(ResourcePath)! : Empty;
        }
    }

    private static UiKit Empty { get; } = new() { Name = "Kit" };

    protected internal override void OnAfterLoad()
    {
        colors.Clear();
        foreach (var c in palette)
        {
            if (Engine.Color.TryParseHex(c.color, out var parsed))
                colors[c.name] = parsed;
            else
                Log.Error("The kit colour '" + c.name + "' is not a colour: " + c.color);
        }
    }

    public Font BoldFont => boldFont ??= LoadFont(font);

    public Font BodyFont => bodyFontLoaded ??= LoadFont(bodyFont);

    private static Font LoadFont(string path)
    {
        var host = EngineHost.Current;
        return host.Resources.Exists<Font>(path) ? host.Resources.Load<Font>(path)! : host.UI.DefaultFont;
    }

    /// <summary>A palette colour by name; white (logged once) when the palette has none.</summary>
    public Color Color(string name)
    {
        if (colors.TryGetValue(name, out var c))
            return c;
        Report("colour", name);
        return Engine.Color.White;
    }

    private void Report(string kind, string name)
    {
        if (name.Length > 0 && reported.Add(kind + ":" + name))
            Log.Warning("The kit has no " + kind + " '" + name + "'.");
    }

    /// <summary>A white rounded rectangle, nine-sliced so its corners keep the radius at any size.</summary>
    public Sprite RoundedSprite(float radius)
    {
        var r = Math.Clamp((int)MathF.Round(radius), 1, 64);
        if (rounded.TryGetValue(r, out var s))
            return s;
        var size = 2 * r + 4;
        var t = new Texture(size, size, "Rounded" + r);
        var center = new Vector2(size / 2f);
        var half = new Vector2(size / 2f - 1f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Signed distance to a rounded box, for a soft one-pixel edge.
                var p = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - center) - (half - new Vector2(r));
                var outside = Vector2.Max(p, Vector2.Zero).Length() + MathF.Min(MathF.Max(p.X, p.Y), 0f) - r;
                t.SetPixel(x, y, Engine.Color.White.WithAlpha(MathEx.Clamp01(0.5f - outside)));
            }
        }
        t.Apply();
        var border = r + 2f;
        s = Sprite.Create(t, new Rect(0, 0, size, size), new Vector2(0.5f), 100f, new Vector4(border, border, border, border));
        rounded[r] = s;
        return s;
    }

    public UiKitPanel PanelStyle(string name) => Find(panels, p => p.name, name, "panel") ?? new UiKitPanel { name = name };

    public UiKitButton ButtonStyle(string name) => Find(buttons, b => b.name, name, "button") ?? new UiKitButton { name = name };

    public UiKitText TextStyle(string name) => Find(texts, t => t.name, name, "text style") ?? new UiKitText { name = name };

    private T? Find<T>(List<T> list, Func<T, string> nameOf, string name, string kind) where T : class
    {
        var found = list.FirstOrDefault(x => nameOf(x) == name);
        if (found is null)
            Report(kind, name);
        return found;
    }

    private Image Shape(string name, Transform parent, float radius, string color, Vector2 offset)
    {
        var image = UiBuilder.Image(name, parent, Color(color), null, RoundedSprite(radius), ImageType.Sliced);
        image.RectTransform.AnchoredPosition = offset;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A panel: a shadow and a body (child "Body", which takes touches); put content under the returned rectangle.</summary>
    public RectTransform Panel(string name, Transform parent, string style, Vector2 size)
    {
        var s = PanelStyle(style);
        var root = UiBuilder.Rect(name, parent, size);
        if (s.shadow.Length > 0)
            Shape("Shadow", root, s.radius, s.shadow, new Vector2(0, -s.shadowOffset));
        Shape("Body", root, s.radius, s.fill, Vector2.Zero).RaycastTarget = true;
        return root;
    }

    /// <summary>A button: a depth edge, a body (its target graphic) and a centred label (child "Body/Label").</summary>
    public Button Button(string name, Transform parent, string label, string style, Vector2 size)
    {
        var s = ButtonStyle(style);
        var root = UiBuilder.Rect(name, parent, size);
        if (s.depth.Length > 0)
            Shape("Depth", root, s.radius, s.depth, new Vector2(0, -s.depthOffset));
        var body = Shape("Body", root, s.radius, s.fill, Vector2.Zero);
        body.RaycastTarget = true;
        var text = UiBuilder.Text("Label", body.Transform, label, s.fontSize, Color(s.text));
        text.Font = BoldFont;
        var button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = body;
        var shade = new Engine.Color(pressedShade, pressedShade, pressedShade);
        button.Colors = new ColorBlock(Engine.Color.White, Engine.Color.White, shade, Engine.Color.White, new Engine.Color(0.8f, 0.8f, 0.8f, 0.6f));
        button.PressedScale = 0.96f;
        return button;
    }

    /// <summary>
    /// A switch: a round track, mint with the knob on the right while on ("On"), mist with the knob on the left while
    /// off ("Off"); the root takes the touches.
    /// </summary>
    public Toggle Toggle(string name, Transform parent, Vector2 size)
    {
        var root = UiBuilder.Rect(name, parent, size);
        var hit = UiBuilder.Image("Hit", root, new Engine.Color(1, 1, 1, 0));
        hit.RaycastTarget = true;
        var radius = size.Y / 2f;
        Image Track(string state, string fill, float knobX)
        {
            var track = UiBuilder.Image(state, root, Color(fill), null, RoundedSprite(radius), ImageType.Sliced);
            track.RaycastTarget = false;
            var knob = UiBuilder.Image("Knob", track.Transform, Color("cream"), new Vector2(size.Y - 14, size.Y - 14), RoundedSprite(radius));
            knob.RectTransform.AnchoredPosition = new Vector2(knobX, 0);
            knob.RaycastTarget = false;
            return track;
        }
        var off = Track("Off", "mist", -size.X / 2f + radius);
        var on = Track("On", "mint", size.X / 2f - radius);
        var toggle = root.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = hit;
        toggle.graphic = on;
        toggle.offGraphic = off;
        toggle.PressedScale = 0.96f;
        return toggle;
    }

    /// <summary>A label in a text style, filling its parent unless given a size.</summary>
    public TextLabel Label(string name, Transform parent, string text, string style, Alignment alignment = Alignment.Center, Vector2? size = null)
    {
        var s = TextStyle(style);
        var label = UiBuilder.Text(name, parent, text, s.size, Color(s.color), alignment, size);
        label.Font = s.bold ? BoldFont : BodyFont;
        return label;
    }
}
