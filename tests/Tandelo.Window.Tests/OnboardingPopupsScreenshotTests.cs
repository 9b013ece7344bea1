/*
 * Pushes the naming popup onto the game's own popup stack, types a name, accepts it and checks
 * that the welcome popup replaces it and the name is saved. The game starts on an empty player
 * folder and runs undrawn until the splash is gone; the popups are then driven by the test.
 * Accepting the name calls ShowWelcome, which fills the welcome variable that the later wait looks
 * at. Both pictures are compared by brightness at the end, once they have been written.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Raylib;
using Corvisto.Tandelo;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Window.Tests;

/// <summary>The onboarding's naming and welcome popups drawn over the game scene, as a player sees them.</summary>
public class OnboardingPopupsScreenshotTests
{
    [SkippableFact]
    public void The_naming_popup_shows_the_typed_name_and_the_welcome_follows_it()
    {
        Skip.IfNot(WindowTest.DisplayAvailable, "No display to open a window on.");
        var namePath = WindowTest.ShotPath("name-popup.png");
        var welcomePath = WindowTest.ShotPath("welcome-popup.png");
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
            using var window = new RaylibWindow(host, "Onboarding popups");
            Skip.IfNot(window.IsReady, "The window could not be opened.");
            using var presentation = RaylibPresentation.Attach(window, host);
            TandeloGame.Start(host);
            // The condition is tested before each frame and once more at the end, so one met by
            // the last frame still counts. Passing a condition that stays false runs exactly the
            // given number of frames.
            bool RunUntil(Func<bool> done, int frames)
            {
                for (var i = 0; i < frames && !done(); i++)
                    host.RunFrame(1f / 60f);
                return done();
            }
            void Shoot(string path)
            {
                window.Renderer.CaptureNextFrameTo = path;
                host.RunFrame(1f / 60f);
            }
            Assert.True(WindowTest.RunUndrawn(host, () => GameWindow.InGame(host), 1200));
            var navigation = Talvik.PopUp!;
            // All is true for an empty stack, so this only says that no popup is moving, not that
            // one is open.
            bool Settled() => navigation.NavigationStack.All(p => !p.animating);

            var naming = navigation.GetPopup<SetNameOnboardingPopup>(SetNameOnboardingPopup.PopupName)!;
            var welcome = (WelcomeMessagePopup?)null;
            void ShowWelcome()
            {
                // The naming popup is still on top here, so it has to be popped before the welcome
                // is pushed, or the pop would take the welcome away.
                navigation.PopNavigationItem();
                welcome = navigation.GetPopup<WelcomeMessagePopup>(WelcomeMessagePopup.PopupName)!;
                welcome.SetOnAccept(navigation.PopNavigationItem);
                navigation.PushNavigationItem(welcome);
            }
            naming.SetOnAccept(ShowWelcome);
            navigation.PushNavigationItem(naming);
            Assert.True(RunUntil(Settled, 120));
            // No tap is sent to the field, so the popup must have focused it by itself on opening.
            Assert.True(naming.nameField!.IsFocused);
            foreach (var c in "Momo")
                naming.nameField.Type(c);
            RunUntil(() => false, 20);
            Shoot(namePath);
            Assert.Equal("Momo", naming.nameField.Text);

            naming.OnAcceptButton();
            // Settled alone could hold before the welcome exists or while the old popup is still
            // alive, so all three conditions are needed; the limit is 180 frames, or 3 s.
            Assert.True(RunUntil(() => welcome is not null && Settled() && !naming.SceneObject.Alive(), 180));
            RunUntil(() => false, 20);
            Shoot(welcomePath);
            // The default is an empty string, so a name that was never saved fails the comparison.
            Assert.Equal("Momo", SaveManager.GetPersistentVariable("User", "PartnerName", ""));

            // Each card is lighter than the dimmed world around it: the naming card low under the partner's place
            // (picture rows count from the bottom), the welcome card in the middle.
            foreach (var (path, card, world) in new[] { (namePath, 140, 900), (welcomePath, 480, 40) })
            {
                var shot = Texture.Decode(File.ReadAllBytes(path))!;
                Assert.True(shot.GetPixel(270, card).r > shot.GetPixel(270, world).r, path);
            }
        }
        finally
        {
            host.Dispose();
            folder.Delete(recursive: true);
        }
    }
}
