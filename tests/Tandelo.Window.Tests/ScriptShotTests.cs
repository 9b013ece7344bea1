/*
 * Runs a three-step script against a white full-screen button that changes colour when clicked,
 * and compares the shots from before and after the tap. ScriptedInput receives the parsed script
 * and a callback that hands each shot's path to the renderer.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;

namespace Corvisto.Tandelo.Window.Tests;

public class ScriptShotTests
{
    [SkippableFact]
    public void Two_shots_of_one_scripted_run_are_both_written_and_differ()
    {
        var before = WindowTest.ShotPath("script-before.png");
        var after = WindowTest.ShotPath("script-after.png");
        WindowTest.InWindow("Scripted shots", (host, window) =>
        {
            UiBuilder.EventSystem();
            var canvas = UiBuilder.Canvas("Canvas");
            var back = UiBuilder.Image("Back", canvas.Transform, Color.White, new Vector2(540, 960));
            var button = back.SceneObject.AddComponent<Button>();
            button.OnClick.AddListener(() => back.Color = new Color(0.9f, 0.5f, 0.4f));
            // Shots at 3 and 8 surround the tap at 5, and the ten frames run below reach past the
            // last step.
            var script = WindowScript.Parse(FormattableString.Invariant($"3 shot {before}\n5 tap 270 480\n8 shot {after}\n"), out var error)!;
            Assert.Null(error);
            ScriptedInput.Attach(host, script, path => window.Renderer.CaptureNextFrameTo = path);
            window.Run(10);
        });
        var first = Texture.Decode(File.ReadAllBytes(before))!;
        var second = Texture.Decode(File.ReadAllBytes(after))!;
        Assert.True(first.GetPixel(270, 480).g > 0.9f, "before the tap the screen is white");
        // The click lowers green from 1 to 0.5, so 0.6 leaves a small margin.
        Assert.True(second.GetPixel(270, 480).g < 0.6f, "the tap between the shots turned the screen");
    }
}
