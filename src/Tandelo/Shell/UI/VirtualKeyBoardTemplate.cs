/*
 * Builds the on-screen keyboard in code and registers the builder under a resource path. Build
 * makes the canvas, backdrop and keyboard root, then adds the display field, three interchangeable
 * sets of rows and one fixed switch row. Every key goes through Key, which links it to the shared
 * VirtualKeyBoard; the caller then sets the flag that KeyboardButtonKey reads in its Start.
 * Positions are offsets from the middle of the parent, worked out from the size constants, so
 * changing a constant moves everything that depends on it.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;
using Corvisto.ZoziruVazovudar;

namespace Marrowfield.UI.VirtualKeyboard;

/// <summary>
/// The virtual keyboard's template: a canvas of its own above every screen, a dimmed backdrop, and at the bottom
/// the keyboard with its display field, the letter, number and symbol rows and a row of switches, space, OK and hide.
/// </summary>
public static class VirtualKeyBoardTemplate
{
    public const string Path = "UI/VirtualKeyBoard";

    private static readonly Vector2 ReferenceResolution = CanvasLayers.ReferenceResolution;

    private const float KeyWidth = 96f;
    private const float KeyHeight = 120f;
    private const float Gap = 10f;
    private const float RowStep = KeyHeight + 16f;
    /// <summary>
    /// Fits three rows above the switch row: with centres at 122, -14, -150 and -286, the keys span
    /// -346 to 182, and the display spans 236 to 346. A fourth row would be centred at 258 and run
    /// into the display.
    /// </summary>
    private const float Height = 740f;

    /// <summary>
    /// Each character becomes one key, and each string one row, top row first. Letters are lower
    /// case because the keyboard's Minus flag starts false, so its first toggle goes to upper case.
    /// </summary>
    private static readonly string[] Letters = { "qwertyuiop", "asdfghjkl", "zxcvbnm" };
    private static readonly string[] Numbers = { "1234567890", "-/:;()$&@\"", ".,?!'" };
    private static readonly string[] Symbols = { "[]{}#%^*+=", "_\\|~<>", ".,?!'" };

    public static void Register(EngineHost host) => host.Resources.RegisterTemplate(Path, () => Build(new GameBuild(host)));

    private static SceneObject Build(GameBuild build)
    {
        var kit = build.Kit;
        var canvas = CanvasLayers.Create("VirtualKeyBoard", CanvasLayers.VirtualKeyboard);

        // The backdrop is a sibling of the keyboard, not its child, so scaling the keyboard to
        // zero does not hide it; VirtualKeyBoard switches it on and off separately.
        var backdrop = UiBuilder.Image("BackgroundPanel", canvas.Transform, kit.Color("cocoa").WithAlpha(0.35f));
        backdrop.SceneObject.SetActive(false);

        var root = UiBuilder.Rect("Keyboard", canvas.Transform, new Vector2(ReferenceResolution.X, Height));
        // The root hangs from the bottom middle of the canvas, so at position zero it rests on the
        // bottom edge.
        root.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        root.AnchoredPosition = Vector2.Zero;
        var keyboard = root.SceneObject.AddComponent<VirtualKeyBoard>();
        keyboard.BackgroundPanel = backdrop.SceneObject;
        keyboard.ScaleAnim = 1f;
        // The sheet is 48 taller than the root and sits 24 lower, so the top edges meet and the
        // extra 48 falls below the root.
        var sheet = kit.Panel("Sheet", root, "sheet", new Vector2(ReferenceResolution.X, Height + 48f));
        sheet.AnchoredPosition = new Vector2(0, -24f);

        keyboard.InputFieldDisplay = Display(kit, root);

        // Centre of the switch row, 24 above the bottom edge: -370 + 24 + 60 = -286. The character
        // rows stack upwards from it.
        var bottom = -Height / 2 + 24f + KeyHeight / 2;
        keyboard.AlphabeticLines.AddRange(Rows(kit, root, keyboard, "Letters", Letters, bottom, withCase: true));
        keyboard.NumericLines.AddRange(Rows(kit, root, keyboard, "Numbers", Numbers, bottom, withCase: false));
        keyboard.SymbolsLines.AddRange(Rows(kit, root, keyboard, "Symbols", Symbols, bottom, withCase: false));
        // The three sets occupy the same heights, so just one may be active. Letters start
        // visible, which matches HideKeyBoard, where the keyboard returns to letters as it closes.
        foreach (var line in keyboard.NumericLines.Concat(keyboard.SymbolsLines))
            line.SetActive(false);
        Switches(kit, root, keyboard, bottom);
        return canvas.SceneObject;
    }

    private static InputField Display(UiKit kit, Transform parent)
    {
        var well = kit.Panel("Display", parent, "well", new Vector2(1000f, 110f));
        well.AnchoredPosition = new Vector2(0, Height / 2 - 24f - 55f);
        var field = well.SceneObject.AddComponent<InputField>();
        // The keyboard types into it; a touch on it must not start an edit of its own.
        field.ReadOnly = true;
        field.ShouldHideSoftKeyboard = true;
        field.TextComponent = kit.Label("Text", well, "", "heading", Alignment.Left, new Vector2(940f, 90f));
        // Must be a TextLabel: ShowKeyBoard copies the edited field's placeholder text across only
        // when both placeholders are of that type.
        var placeholder = kit.Label("Placeholder", well, "", "body", Alignment.Left, new Vector2(940f, 90f));
        placeholder.Color = placeholder.Color.WithAlpha(0.6f);
        field.Placeholder = placeholder;
        return field;
    }

    /// <summary>
    /// A lazy iterator: rows and keys come into being only as the caller enumerates it, which
    /// AddRange does once, to the end. Enumerating the result again would build a second set of
    /// rows.
    /// </summary>
    private static IEnumerable<SceneObject> Rows(UiKit kit, Transform parent, VirtualKeyBoard keyboard, string name, string[] rows, float bottom, bool withCase)
    {
        for (var r = 0; r < rows.Length; r++)
        {
            // Counts down from the top: with three rows, the first lies three steps above the
            // switch row and the last lies one step above it.
            var y = bottom + (rows.Length - r) * RowStep;
            var line = UiBuilder.Rect(name + "Row" + (r + 1), parent, new Vector2(ReferenceResolution.X, KeyHeight));
            line.AnchoredPosition = new Vector2(0, y);
            var chars = rows[r];
            var last = r == rows.Length - 1;
            // The last row has a wide key on either side: the case toggle (letters only) and backspace.
            var wide = KeyWidth * 1.5f + Gap;
            // The final Gap is taken off because gaps lie only between keys: ten keys take 10 *
            // 106 - 10 = 1050. The last row adds 164 a side, so seven letters take 732 + 328 =
            // 1060.
            var width = chars.Length * (KeyWidth + Gap) - Gap + (last ? 2 * (wide + Gap) : 0);
            // x is the left edge of the next key. In the last letter row it starts at -530 + 164 =
            // -366, which puts the first key's centre at -318.
            var x = -width / 2 + (last ? wide + Gap : 0);
            for (var i = 0; i < chars.Length; i++)
            {
                var key = Key(kit, line, chars[i].ToString(), "quiet", new Vector2(KeyWidth, KeyHeight), new Vector2(x + KeyWidth / 2, 0), keyboard, "Key_" + chars[i]);
                key.IsChar = true;
                key.Char = chars[i];
                x += KeyWidth + Gap;
            }
            if (!last)
                yield return line.SceneObject;
            else
            {
                // Without the case key its space on the left stays empty, so the characters remain
                // centred and backspace keeps to the right end.
                if (withCase)
                    Key(kit, line, "aA", "secondary", new Vector2(wide, KeyHeight), new Vector2(-width / 2 + wide / 2, 0), keyboard, "Case").MayusKey = true;
                Key(kit, line, "del", "secondary", new Vector2(wide, KeyHeight), new Vector2(width / 2 - wide / 2, 0), keyboard, "Backspace").BackspaceKey = true;
                yield return line.SceneObject;
            }
        }
    }

    private static void Switches(UiKit kit, Transform parent, VirtualKeyBoard keyboard, float y)
    {
        var line = UiBuilder.Rect("SwitchRow", parent, new Vector2(ReferenceResolution.X, KeyHeight));
        line.AnchoredPosition = new Vector2(0, y);
        var small = KeyWidth * 1.25f;
        // As wide as four character keys with the three gaps between them: 384 + 30 = 414.
        var space = 4 * KeyWidth + 3 * Gap;
        // Listed left to right; the index passed to Next below must match this order.
        var widths = new[] { small, small, small, space, small, small };
        var x = -(widths.Sum() + Gap * (widths.Length - 1)) / 2;
        // Returns the centre of key i and moves x past it, so it must be called once per key, in
        // order. The row is 1014 + 50 = 1064 wide, so x starts at -532, the first centre is -472
        // and the second -342.
        float Next(int i)
        {
            var centre = x + widths[i] / 2;
            x += widths[i] + Gap;
            return centre;
        }
        Key(kit, line, "ABC", "secondary", new Vector2(small, KeyHeight), new Vector2(Next(0), 0), keyboard, "AlphabetKey").AlphabethKey = true;
        Key(kit, line, "123", "secondary", new Vector2(small, KeyHeight), new Vector2(Next(1), 0), keyboard, "NumbersKey").NumbersKey = true;
        Key(kit, line, "#+=", "secondary", new Vector2(small, KeyHeight), new Vector2(Next(2), 0), keyboard, "SymbolsKey").SymbolsKey = true;
        Key(kit, line, "", "quiet", new Vector2(space, KeyHeight), new Vector2(Next(3), 0), keyboard, "Space").SpaceKey = true;
        var enter = Key(kit, line, "", "primary", new Vector2(small, KeyHeight), new Vector2(Next(4), 0), keyboard, "Enter");
        enter.EnterKey = true;
        Localized(enter, "General_Ok");
        var hide = Key(kit, line, "", "quiet", new Vector2(small, KeyHeight), new Vector2(Next(5), 0), keyboard, "Hide");
        hide.HideKey = true;
        Localized(hide, "General_Close");
    }

    /// <summary>
    /// Sets no kind flag; a key whose caller sets none gets no listener and types nothing.
    /// </summary>
    private static KeyboardButtonKey Key(UiKit kit, Transform parent, string label, string style, Vector2 size, Vector2 position, VirtualKeyBoard keyboard, string name)
    {
        var button = kit.Button(name, parent, label, style, size);
        ((RectTransform)button.Transform).AnchoredPosition = position;
        // The button must have a label even when the caption is empty, as it is for space, OK and
        // hide.
        var text = button.GetComponentInChildren<TextLabel>()!;
        // Only lowers the size: a style's 48 would become 40, while 30 would stay.
        text.FontSize = Math.Min(text.FontSize, 40f);
        var key = button.SceneObject.AddComponent<KeyboardButtonKey>();
        key.VirtualKeyBoard = keyboard;
        return key;
    }

    private static void Localized(KeyboardButtonKey key, string textKey)
    {
        var label = key.GetComponentInChildren<TextLabel>()!;
        // Replaces the size that Key has set, so it must come after Key.
        label.FontSize = 34f;
        LocalizeTalvikUIText.Attach(label, textKey);
    }
}
