using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Raylib;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.Tandelo;
using Corvisto.Tandelo.Debug.Tools;
using Corvisto.Tandelo.Monetization;
using Corvisto.Tandelo.Shell;
using Corvisto.Tandelo.Tests;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Window.Tests;

/// <summary>
/// The code row on a card of its own over the game scene: in a tester build a promotions code paying its coins, then
/// the overlay word showing the frame rate and the clock panel; in a release build the word is a wrong code. The
/// outcome is told as a toast.
/// </summary>
public class CodeRowScreenshotTests
{
    [SkippableFact]
    public void A_promotions_code_pays_and_the_overlay_word_shows_the_frame_rate_and_the_clock()
    {
        var paidPath = WindowTest.ShotPath("code-sunny-start.png");
        var overlayPath = WindowTest.ShotPath("code-fpsplease.png");
        InGameWithCodeRow(tester: true, (row, enter, wait, shoot) =>
        {
            enter("sunny-start");
            Assert.True(wait(() => Told() == "Sunny start! 150 coins", 600), Told());
            Assert.Equal("", row.inputText);
            Assert.Equal(150, CurrencyManager.SoftCurrency);
            wait(() => false, 10);
            shoot(paidPath);

            // The coins fly home and the message clears before the next code; only its picture is looked at.
            WindowTest.RunUndrawn(EngineHost.Current, () => false, 130);
            row.inputText = "";
            enter("fpsplease");
            Assert.True(wait(() => PointerInput.IsShown, 30));
            wait(() => false, 40);
            shoot(overlayPath);
            Assert.Matches("^540 x 960 @ [0-9]+Hz [0-9]+\\.[0-9] FPS$", PointerInput.Instance!.txtFps!.Text);
        });
    }

    [SkippableFact]
    public void A_release_build_shows_no_QA_button_and_the_overlay_word_is_a_wrong_code()
    {
        var path = WindowTest.ShotPath("code-release-fpsplease.png");
        InGameWithCodeRow(tester: false, (row, enter, wait, shoot) =>
        {
            Assert.Null(SceneObject.Find("QAButton(Clone)"));
            enter("fpsplease");
            Assert.True(wait(() => Told() == PasswordController.WrongCode, 600), Told());
            Assert.Equal("fpsplease", row.inputText);
            wait(() => false, 10);
            shoot(path);
            Assert.False(PointerInput.IsShown);
        });
    }

    /// <summary>The toast the window shows now; the code row tells its outcome as one.</summary>
    private static string? Told() => EngineHost.Current.FindFirst<DialogOverlay>()?.ShownToast?.Text;

    /// <summary>
    /// The game in a window on a device set up for the QA button, with the code row on a card; the body gets the row,
    /// a way to type and accept a code as a finger does, to run frames until something holds, and to shoot a frame.
    /// </summary>
    private static void InGameWithCodeRow(bool tester, Action<PasswordController, Action<string>, Func<Func<bool>, int, bool>, Action<string>> body)
    {
        Skip.IfNot(WindowTest.DisplayAvailable, "No display to open a window on.");
        var folder = Directory.CreateTempSubdirectory("tandelo-window-");
        var host = new EngineHost(new EngineOptions
        {
            DataRoot = TandeloGame.DataRoot,
            PlayerDataPath = folder.FullName,
            ScreenWidth = 540,
            ScreenHeight = 960,
            Application = TandeloGame.Application(folder.FullName),
        });
        try
        {
            using var window = new RaylibWindow(host, "Code row");
            Skip.IfNot(window.IsReady, "The window could not be opened.");
            using var presentation = RaylibPresentation.Attach(window, host);
            TandeloGame.TesterTools = tester;
            host.Settings.SetString("QA_MENU", host.Device.UniqueIdentifier);
            GameWindow.StartReturning(host);
            bool RunUntil(Func<bool> done, int frames)
            {
                for (var i = 0; i < frames && !done(); i++)
                {
                    host.RunFrame(1f / 60f);
                    Thread.Sleep(1);
                }
                return done();
            }
            void Shoot(string path)
            {
                window.Renderer.CaptureNextFrameTo = path;
                host.RunFrame(1f / 60f);
            }
            void Press(Component control)
            {
                var at = ((RectTransform)control.Transform).WorldRect.Center;
                EventSystem.Current!.ProcessPointer(0, at, true);
                host.RunFrame(1f / 60f);
                EventSystem.Current!.ProcessPointer(0, at, false);
                host.RunFrame(1f / 60f);
            }

            var kit = UiKit.Current;
            var canvas = CanvasLayers.Create("SettingsCard", CanvasLayers.Popups);
            var card = kit.Panel("Card", canvas.Transform, "card", new Vector2(960, 420));
            card.AnchoredPosition = new Vector2(0, -420);
            var row = RedeemCodeRow.Build(card);
            RunUntil(() => false, 10);
            void Enter(string code)
            {
                Press(row._inputFieldUI!);
                foreach (var c in code)
                    row._inputFieldUI!.Type(c);
                Press(row._acceptButton!);
            }
            body(row, Enter, RunUntil, Shoot);
        }
        finally
        {
            TandeloGame.TesterTools = false;
            host.Dispose();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }
}
