/*
 * Operates sliders and input fields with simulated pointer and key input on a 540 by 960 screen.
 * The constructor builds an event system and a canvas and steps once; each test then makes one
 * control in the centre of the canvas. Pointer and keyboard input goes through the host and is
 * taken up by stepping it, while direct calls on a control act at once. Callbacks add to lists, so
 * tests can tell a change that was reported from one that was not.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class ControlTests : IDisposable
{
    private readonly HeadlessHost host = new(width: 540, height: 960);
    private readonly Canvas canvas;

    public ControlTests()
    {
        UiBuilder.EventSystem();
        canvas = UiBuilder.Canvas("Canvas");
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The fill and the handle each sit in an area of their own inside the track. The slider shows
    /// its value by moving their anchors, which is why tests read AnchorMax and AnchorMin as
    /// fractions.
    /// </summary>
    private Slider MakeSlider()
    {
        var track = UiBuilder.Image("Slider", canvas.Transform, Color.White, new Vector2(400, 40));
        var slider = track.SceneObject.AddComponent<Slider>();
        var fillArea = UiBuilder.Rect("Fill Area", track.Transform);
        slider.FillRect = UiBuilder.Image("Fill", fillArea, Color.Black).RectTransform;
        var handleArea = UiBuilder.Rect("Handle Area", track.Transform);
        slider.HandleRect = UiBuilder.Image("Handle", handleArea, Color.Black, new Vector2(30, 30)).RectTransform;
        return slider;
    }

    [Fact]
    public void A_slider_reports_only_real_changes_and_follows_the_pointer()
    {
        var slider = MakeSlider();
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        slider.Value = 0.5f;
        slider.Value = 0.5f;
        // Beyond the top of the range, so it is clamped and reported as 1. The repeated 0.5 before
        // it changes nothing and is not reported.
        slider.Value = 7f;
        Assert.Equal(new[] { 0.5f, 1f }, values);
        slider.SetValueWithoutNotify(0.2f);
        Assert.Equal(2, values.Count);
        // The fill follows even though no listener was told.
        Assert.Equal(0.2f, slider.FillRect!.AnchorMax.X, 4);

        // The track runs from x = 70 to 470: a press at 170 is a quarter, a drag to 370 three quarters.
        host.PointerDown(new Vector2(170, 480));
        host.Step();
        Assert.Equal(0.25f, slider.Value, 3);
        host.PointerMove(new Vector2(370, 480));
        host.Step();
        host.PointerUp(new Vector2(370, 480));
        host.Step();
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(0.75f, slider.HandleRect!.AnchorMin.X, 3);
    }

    [Fact]
    public void A_disabled_slider_ignores_the_pointer()
    {
        var slider = MakeSlider();
        slider.Interactable = false;
        // The same spot that sets an enabled slider to a quarter, so an unchanged 0 comes from
        // Interactable.
        host.Tap(new Vector2(170, 480));
        Assert.Equal(0f, slider.Value);
    }

    private InputField MakeField(InputContentType type)
    {
        var box = UiBuilder.Image("Name", canvas.Transform, Color.White, new Vector2(400, 60));
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = UiBuilder.Text("Text", box.Transform, "", 28, Color.Black);
        field.Placeholder = UiBuilder.Text("Placeholder", box.Transform, "Your partner's name", 28, Color.Black);
        field.ContentType = type;
        return field;
    }

    [Fact]
    public void Typing_goes_into_the_pressed_field_and_a_press_elsewhere_ends_the_edit()
    {
        var field = MakeField(InputContentType.Standard);
        field.CharacterLimit = 8;
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);
        // The placeholder shows while the text is empty and is switched off once there is some.
        Assert.True(field.Placeholder!.Enabled);

        host.Tap(new Vector2(270, 480));
        Assert.True(field.IsFocused);
        // Ten characters against a limit of eight: the last two are dropped and the first eight
        // stay.
        host.TypeText("Mochi bun!");
        host.Step();
        Assert.Equal("Mochi bu", field.Text);
        Assert.Equal("Mochi bu", field.TextComponent!.Text);
        Assert.False(field.Placeholder.Enabled);
        host.PressKey(InputKey.Backspace);
        host.Step();
        Assert.Equal("Mochi b", field.Text);
        Assert.Equal("Mochi b", changes[^1]);

        // Outside the field, which covers x 70 to 470 and y 450 to 510. Losing focus reports the
        // final text once, and the "x" typed next goes nowhere.
        host.Tap(new Vector2(20, 20));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Mochi b" }, ended);
        host.TypeText("x");
        host.Step();
        Assert.Equal("Mochi b", field.Text);
    }

    /// <summary>
    /// Characters that do not fit are dropped one by one and typing goes on: in "-12a3.4" the
    /// letter and the point vanish but the 4 is kept. A decimal accepts only its first point, and
    /// Name changes characters, making each word start with a capital.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12a3.4", "-1234")]
    [InlineData(InputContentType.DecimalNumber, "1.5.2x", "1.52")]
    [InlineData(InputContentType.Alphanumeric, "ab c-1", "abc1")]
    [InlineData(InputContentType.Name, "pip squeak", "Pip Squeak")]
    [InlineData(InputContentType.Pin, "12ab34", "1234")]
    public void Content_types_filter_what_is_typed(InputContentType type, string typed, string kept)
    {
        var field = MakeField(type);
        field.ActivateInputField();
        // Type is called directly, so the filter is tested without the host's keyboard queue or a
        // step.
        foreach (var c in typed)
            field.Type(c);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void A_password_shows_asterisks_and_a_selection_is_replaced_by_typing()
    {
        var field = MakeField(InputContentType.Password);
        field.Text = "secret";
        // Only the shown text is masked, one asterisk per character; Text keeps the real value.
        Assert.Equal("******", field.TextComponent!.Text);
        field.ActivateInputField();
        // Activating the field selects its whole content, so the next character replaces all six
        // instead of being appended.
        Assert.Equal("secret", field.SelectedText);
        field.Type('x');
        Assert.Equal("x", field.Text);
    }
}
