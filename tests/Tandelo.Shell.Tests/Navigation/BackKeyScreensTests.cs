/*
 * Plays the shipped game as a returning player and presses the back key from the closet, the
 * store, edit mode, the main screen and the settings. Each test opens a screen by tapping its
 * button, waits until the change has finished, calls Back, and checks the room, the edit mode or
 * the popup stack. The game is started anew for each test by the field initializer and ended by
 * Dispose.
 */
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell.Navigation;

/// <summary>
/// The back key as a returning player meets it: a popup closes, a full screen (the closet, edit mode, the store) is
/// left by its own way back, and only the main screen asks to quit.
/// </summary>
public sealed class BackKeyScreensTests : IDisposable
{
    private readonly ShippedGame game = new(returning: true);

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private static PopupNavigationController Navigation => Talvik.PopUp!;

    private static RoomLoader Rooms => TandeloGameManager.RoomLoaderManager!;

    /// <summary>
    /// Searches the whole popup stack, not just its top, and compares only the start of the name,
    /// so an instance with something added to its name still counts.
    /// </summary>
    private bool ExitAsked => Navigation.NavigationStack.Any(p => p.SceneObject.Name.StartsWith(PopupNavigationController.AppExitPopupName, StringComparison.Ordinal));

    /// <summary>
    /// Time runs on after the press so that the closing or opening it causes can finish before the
    /// caller checks.
    /// </summary>
    private void Back(double seconds = 1.5)
    {
        Host.PressBack();
        Host.StepSeconds(seconds);
    }

    /// <summary>
    /// Single makes this fail if no decorator, or more than one, is active in the scene.
    /// </summary>
    private RoomDecoratorController Decorator => Host.FindComponents<RoomDecoratorController>().Single(d => d.SceneObject.ActiveInHierarchy);

    [Fact]
    public void The_back_key_leaves_the_closet_for_the_living_room()
    {
        Assert.True(Host.TapButton(HUDBuilder.ClosetButton));
        // Both conditions are needed: the room must be the closet and the loader must be idle, so
        // that the back key does not arrive in the middle of the change.
        Assert.True(Host.StepUntil(() => Rooms.currentRoom?.Name == RoomLoader.ClosetRoomName && !Rooms.busy, 600), "the closet did not open");
        Host.StepSeconds(0.5);

        Back();
        Assert.True(Host.StepUntil(() => Rooms.currentRoom?.sceneName == LivingRoomScene.SceneName && !Rooms.busy, 600), "the back key did not lead home");
        Assert.False(ExitAsked);
        Assert.False(Navigation.IsAnyPopupOpen());
    }

    [Fact]
    public void The_back_key_steps_back_from_the_store_to_edit_mode_to_the_room_and_only_then_asks_to_quit()
    {
        Assert.True(Host.TapButton(HUDBuilder.DecorateButton));
        Host.StepSeconds(1.2);
        Assert.True(Decorator.isInEditMode);

        var launcher = TandeloGameManager.FurnitureStoreLauncher!;
        Assert.True(Host.TapButton(HUDBuilder.DecorateShopButton));
        Assert.True(Host.StepUntil(() => !launcher.busy && Host.FindComponent<FurnitureStore>(includeInactive: false) is not null, 600), "the store did not come in");
        Host.StepSeconds(1);

        Back();
        Assert.True(Host.StepUntil(() => !launcher.busy && Host.FindComponent<FurnitureStore>() is null, 600), "the back key did not leave the store");
        Host.StepSeconds(1);
        // One press undoes one level only: the store is gone, but edit mode is still on and
        // nothing asks to quit.
        Assert.True(Decorator.isInEditMode);
        Assert.False(ExitAsked);

        Back();
        Assert.False(Decorator.isInEditMode);
        Assert.False(ExitAsked);

        // No store or edit mode is left to leave, so this press brings up the quit question. The
        // next one closes that popup and leaves the stack empty.
        Back();
        Assert.True(ExitAsked, "the main screen's back key did not ask to quit");
        Back();
        Assert.False(Navigation.IsAnyPopupOpen());
    }

    [Fact]
    public void The_back_key_closes_the_settings()
    {
        Assert.True(Host.TapButton(SettingsGearButton.Name));
        // The popup has to exist and have finished its opening animation before the key is
        // pressed.
        Assert.True(Host.StepUntil(() => Host.FindComponent<SettingsPopup>() is { animating: false } && Navigation.IsAnyPopupOpen(), 240), "the settings did not open");
        Host.StepSeconds(0.5);

        Back();
        Assert.False(Navigation.IsAnyPopupOpen());
        Assert.False(ExitAsked);
    }
}
