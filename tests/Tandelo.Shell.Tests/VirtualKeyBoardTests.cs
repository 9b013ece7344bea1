/*
 * Drives the on-screen keyboard in a headless host, where taps on named keys stand in for a
 * player's fingers. The constructor builds a canvas with one name field holding "Po", then loads
 * the keyboard from its registered template; xUnit repeats this for each test, and Dispose ends
 * the host. Most tests add a recorder or replay component, tap the field, press keys and compare
 * two texts: the keyboard's own display, which changes with each key, and the field, which changes
 * on closing.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;
using Marrowfield.UI.VirtualKeyboard;

namespace Corvisto.Tandelo.Tests.Shell;

/// <summary>The keyboard template over a screen with a name field, driven by taps.</summary>
public sealed class VirtualKeyBoardTests : IDisposable
{
    private readonly HeadlessHost host = new(TandeloGame.DataRoot, width: 540, height: 960);
    private readonly InputField field;
    private readonly VirtualKeyBoard keyboard;

    public VirtualKeyBoardTests()
    {
        // Registration has to come before the Load by path further down, whose result is used
        // without a null check.
        VirtualKeyBoardTemplate.Register(host.Engine);
        UiBuilder.EventSystem();
        var canvas = UiBuilder.Canvas("Screen", new Vector2(1080, 1920));
        var box = UiBuilder.Image("NameField", canvas.Transform, Color.White, new Vector2(800, 120));
        ((RectTransform)box.Transform).AnchoredPosition = new Vector2(0, 600);
        field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = UiBuilder.Text("Text", box.Transform, "", 40, Color.Black);
        field.Placeholder = UiBuilder.Text("Placeholder", box.Transform, "Your partner's name", 40, Color.Black);
        field.ContentType = InputContentType.Name;
        field.Text = "Po";
        host.Engine.Instantiate(host.Engine.Resources.Load<SceneTemplate>(VirtualKeyBoardTemplate.Path)!);
        keyboard = host.FindComponent<VirtualKeyBoard>()!;
        // One frame runs here, so every test begins with a keyboard that has already been stepped
        // once.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private InputField Display => keyboard.InputFieldDisplay!;

    /// <summary>
    /// Both conditions must hold: full scale and an active background panel. A keyboard scaled to
    /// zero counts as hidden whatever its panel does.
    /// </summary>
    private bool Shown => keyboard.Transform.LocalScale == Vector3.One && keyboard.BackgroundPanel!.ActiveSelf;

    /// <summary>
    /// Letters are lowered only to find the key's name, so Type("X") taps Key_x and the keyboard's
    /// current case decides what is typed. Upper case needs a tap on Case first.
    /// </summary>
    private void Type(string text)
    {
        foreach (var c in text)
            host.TapButton(c == ' ' ? "Space" : "Key_" + char.ToLowerInvariant(c));
    }

    private List<KeyboardButtonKey> CharacterKeys => host.FindComponents<KeyboardButtonKey>().Where(k => k.IsChar).ToList();

    [Fact]
    public void Without_recording_or_replay_the_keyboard_stays_hidden_while_the_platform_keyboard_is_up()
    {
        Assert.False(Shown);
        Assert.Equal(Vector3.Zero, keyboard.Transform.LocalScale);
        host.Tap(field);
        host.Step(5);
        Assert.True(field.IsFocused);
        Assert.True(host.Engine.UI.SoftKeyboardVisible);
        Assert.False(keyboard.isShowing);
        Assert.False(Shown);
    }

    [Fact]
    public void While_recording_taps_on_its_keys_type_into_its_display_and_closing_writes_the_text_into_the_field()
    {
        // The recorder is in place before the tap, because the keyboard is expected to be open as
        // soon as the tap returns.
        new SceneObject("Recorder").AddComponent<WriteReplayInputs>().IsWriteAllowed = true;
        host.Tap(field);
        Assert.True(keyboard.isShowing);
        Assert.True(Shown);
        Assert.Same(field, keyboard.InputFieldSelected);
        Assert.True(field.ShouldHideSoftKeyboard);
        Assert.Equal("Po", Display.Text);
        Assert.Equal(InputContentType.Name, Display.ContentType);
        Assert.Equal("Your partner's name", ((TextLabel)Display.Placeholder!).Text);

        // The display goes from "Po" to "P", "Pmo", "PmoX" after the Case pair, "PmoX b", then "7"
        // from the numbers page and "#" from the symbols page.
        host.TapButton("Backspace");
        Type("mo");
        host.TapButton("Case");
        Type("x");
        host.TapButton("Case");
        Type(" b");
        host.TapButton("NumbersKey");
        Assert.False(host.Find("LettersRow1")!.ActiveSelf);
        Assert.True(host.Find("NumbersRow1")!.ActiveSelf);
        host.TapButton("Key_7");
        host.TapButton("SymbolsKey");
        host.TapButton("Key_#");
        Assert.Equal("PmoX b7#", Display.Text);
        // Typing has touched only the display so far; the field keeps "Po" until Enter closes the
        // keyboard.
        Assert.Equal("Po", field.Text);

        host.TapButton("Enter");
        Assert.Equal("PmoX b7#", field.Text);
        Assert.False(field.ShouldHideSoftKeyboard);
        Assert.False(keyboard.isShowing);
        Assert.False(Shown);
        // Closing also returns to the letters page, although symbols were showing last.
        Assert.True(host.Find("LettersRow1")!.ActiveSelf);
        Assert.False(host.Find("SymbolsRow1")!.ActiveSelf);

        // The field is no longer edited, so the keyboard does not come back by itself.
        host.Step(5);
        Assert.False(keyboard.isShowing);
    }

    [Fact]
    public void During_a_replay_it_shows_too_and_the_hide_key_closes_it_into_the_field_selected_when_it_opened()
    {
        new SceneObject("Replay").AddComponent<ReadReplayInputs>().isReadAllowed = true;
        // Starting empty lets the Backspace below check that deleting from an empty display leaves
        // it empty.
        field.Text = "";
        host.Tap(field);
        Assert.True(Shown);
        host.TapButton("Backspace");
        Assert.Equal("", Display.Text);
        Type("pip");
        host.TapButton("Hide");
        Assert.Equal("pip", field.Text);
        Assert.False(Shown);
    }

    [Fact]
    public void Two_case_toggles_bring_every_character_key_back_to_its_first_case()
    {
        // ToList copies the characters now. A lazy Select would read them only at the final
        // comparison, after both toggles, and the check would compare the keys with themselves.
        var first = CharacterKeys.Select(k => k.Char).ToList();
        Assert.Contains('q', first);
        keyboard.ToogleMayusMinusAllKeys();
        // Minus is true while the letters are upper case, and false again after the second toggle.
        Assert.True(keyboard.Minus);
        Assert.Equal('Q', CharacterKeys.First(k => k.Name == "Key_q").Char);
        Assert.Equal("Q", host.Find("Key_q")!.GetComponentInChildren<TextLabel>()!.Text);
        // A digit has no other case, so the toggle leaves it alone.
        Assert.Equal('7', CharacterKeys.First(k => k.Name == "Key_7").Char);
        keyboard.ToogleMayusMinusAllKeys();
        Assert.False(keyboard.Minus);
        Assert.Equal(first, CharacterKeys.Select(k => k.Char));
        Assert.Equal("q", host.Find("Key_q")!.GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void A_key_without_a_kind_types_nothing()
    {
        var blank = new SceneObject("Blank", keyboard.Transform);
        blank.AddComponent<RectTransform>();
        var button = blank.AddComponent<Button>();
        var key = blank.AddComponent<KeyboardButtonKey>();
        key.VirtualKeyBoard = keyboard;
        // A character is set first so that finding '\0' after the step shows it was cleared, not
        // merely never assigned. The button also ends up with no click handler.
        key.Char = 'z';
        host.Step();
        Assert.Equal('\0', key.Char);
        Assert.Equal(0, button.OnClick.Count);
    }
}
