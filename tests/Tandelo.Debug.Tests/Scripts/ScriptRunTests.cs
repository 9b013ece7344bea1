/*
 * Runs small input scripts against a headless engine and checks what they do to the interface, the
 * back key, the save and the log. A script line is a frame number, an action and its arguments;
 * WindowScript parses the text and ScriptedInput, once attached to the engine, carries the steps
 * out as the host steps frames. The script is attached before any stepping, so its frame numbers
 * match the count of steps taken.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Debug.Scripts;

public class ScriptRunTests
{
    /// <summary>
    /// A script that does not parse gives null and an error text, thrown here so that a typo fails
    /// with its reason.
    /// </summary>
    private static WindowScript Script(string text) => WindowScript.Parse(text, out var error) ?? throw new InvalidOperationException(error);

    [Fact]
    public void A_scripted_tap_clicks_a_kit_button_once_and_typing_goes_into_the_focused_field()
    {
        // The size is fixed because the script's taps are in pixels: the button sits in the
        // middle, at 270 480.
        using var host = new HeadlessHost(TandeloGame.DataRoot, width: 540, height: 960);
        UiBuilder.EventSystem();
        var canvas = UiBuilder.Canvas("Screen");
        var clicks = 0;
        UiKit.Current.Button("Go", canvas.Transform, "Go", "primary", new Vector2(200, 100)).OnClick.AddListener(() => clicks++);
        var box = UiBuilder.Image("NameField", canvas.Transform, Color.White, new Vector2(400, 80));
        ((RectTransform)box.Transform).AnchoredPosition = new Vector2(0, 300);
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = UiBuilder.Text("Text", box.Transform, "", 30, Color.Black);
        // The field's middle is 300 pixels above the screen's, so 180 from the top.
        ScriptedInput.Attach(host.Engine, Script("3 tap 270 480\n5 tap 270 180\n7 type Pip Po\n9 key backspace\n"), capture: null);
        // A real mouse click on the button while the script runs is ignored.
        host.PointerDown(new Vector2(270, 480));
        host.PointerUp(new Vector2(270, 480));
        // Past frame 9, the last step of the script. The backspace turns "Pip Po" into "Pip P",
        // which also shows that typed text keeps its space.
        host.Step(12);
        Assert.Equal(1, clicks);
        Assert.True(field.IsFocused);
        Assert.Equal("Pip P", field.Text);
    }

    [Fact]
    public void Key_escape_reaches_the_back_key_path_of_the_game()
    {
        using var temp = new TempFolder("tandelo-script-");
        using var host = new HeadlessHost(TandeloGame.DataRoot, temp.Path);
        ScriptedInput.Attach(host.Engine, Script("400 key escape\n"), capture: null);
        TandeloGame.Start(host.Engine);
        // Stops one frame short, so the popup can be pinned to the step that runs frame 400.
        host.Step(399);
        Assert.False(Talvik.PopUp!.IsPopupEnabled("AppExitPopup(Clone)"));
        host.Step();
        Assert.True(Talvik.PopUp!.IsPopupEnabled("AppExitPopup(Clone)"));
    }

    [Fact]
    public void Set_and_give_change_the_save_through_its_checks_and_survive_a_restart()
    {
        using var temp = new TempFolder("tandelo-script-");
        using (var host = new HeadlessHost(TandeloGame.DataRoot, temp.Path))
        {
            // Two steps may share a frame. The last value is not a number: it must be refused with
            // a warning and leave the variable at 0.
            ScriptedInput.Attach(host.Engine, Script("200 set Currency:Currency_SoftCurrency 500\n200 give Apple 3\n201 set Currency:Currency_HardCurrency lots\n"), capture: null);
            TandeloGame.Start(host.Engine);
            host.Step(205);
            Assert.Equal(500, SaveManager.GetPersistentVariable("Currency:Currency_SoftCurrency", 0));
            Assert.Equal(3, WindowScript.FindItem("Apple")!.GetAmount());
            Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("The operation Assign on Currency:Currency_HardCurrency is refused", StringComparison.Ordinal));
            Assert.Equal(0, SaveManager.GetPersistentVariable("Currency:Currency_HardCurrency", 0));
            // The first host quits and is disposed before the second opens the same folder, so the
            // values below come from the saved data.
            host.Quit();
        }
        using var again = new HeadlessHost(TandeloGame.DataRoot, temp.Path);
        GameRun.IntoGame(again);
        Assert.Equal(500, SaveManager.GetPersistentVariable("Currency:Currency_SoftCurrency", 0));
        Assert.Equal(3, WindowScript.FindItem("Apple")!.GetAmount());
    }

    [Fact]
    public void Headless_a_shot_warns_once_and_a_step_after_the_last_frame_warns_once()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot);
        ScriptedInput.Attach(host.Engine, Script("5 shot a.png\n6 shot b.png\n150 tap 1 1\n160 quit\n"), capture: null, lastFrame: 100);
        // Ten frames cover both shots, which share one warning. The step at frame 150 is reported
        // long before frame 100 is reached, and the quit after it gets no warning of its own.
        host.Step(10);
        Assert.Single(host.LogEntries, e => e.Text == "No screenshots without a window: the script's shot lines are skipped.");
        Assert.Single(host.LogEntries, e => e.Text == "script line 3: frame 150 is after the run's last frame 100; it and the steps after it do not run.");
        Assert.False(File.Exists("a.png"));
    }
}
