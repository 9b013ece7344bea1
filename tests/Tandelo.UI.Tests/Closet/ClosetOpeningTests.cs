/*
 * Checks the state in which the closet opens and what its opening does to the main screen.
 * ClosetRun starts a game past the onboarding and taps the closet button, so both tests begin with
 * the closet settled on its first section. The second test also leaves by the exit button, to see
 * that the parts hidden for the closet return.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Closet;

public class ClosetOpeningTests
{
    [Fact]
    public void The_closet_opens_on_the_body_section_and_is_ready_once()
    {
        using var run = new ClosetRun();
        var closet = run.Closet;
        Assert.Equal(ClosetSections.Body, closet.currentSection);
        Assert.True(closet.BodySectionButton!.Selected);
        // The listeners are attached by a startup hook, before the game is entered, so a ready
        // event raised twice while opening would be recorded twice and fail here.
        Assert.Single(run.Told, "event ClosetReady");
        Assert.False(closet.IsTutorialActive);
        Assert.False(closet.TutorialTitleText!.SceneObject.ActiveSelf);
        // Fluffy is the only body pack owned: no arrows; its three colours are owned from the start.
        Assert.False(closet.NextSelectionButton!.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "Body_Fluffy_Peach", "Body_Fluffy_Mint", "Body_Fluffy_Sky" }, run.Chips().Select(c => ClosetRun.VariantOf(c)!.Name));
        Assert.Equal("Selected", run.Action());
        Assert.Equal(1, run.Dots());
        Assert.Equal(Localization.Get("Body_Fluffy_Pack"), closet.packNameText!.Text);
        // The names sit on a card of their own, so they read over the partner's hair.
        Assert.True(closet.packNameText.Transform.Parent!.Find("Backing")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_main_screens_bar_gear_name_and_bond_step_aside_for_the_closet_and_come_back_after_it()
    {
        using var run = new ClosetRun();
        var host = run.Host;
        var parts = new[] { HUDBuilder.MainUIPart, HUDBuilder.SettingsPlace, HUDBuilder.LevelBarPlace, HUDBuilder.BondBarPlace }
            .Select(name => host.Find(name)!.GetComponent<DisplayJuiceEffect2D>()!).ToArray();
        // The parts are looked up once and the same objects are checked again after the exit, so
        // they must stay in place, hidden, while the closet is open.
        Assert.All(parts, p => Assert.True(p.IsHidden, p.SceneObject.Name + " stayed over the closet"));

        Assert.True(host.TapButton(ClosetScreenBuilder.ExitButtonName));
        Assert.True(host.StepUntil(() => TandeloGameManager.RoomLoaderManager!.currentRoom?.sceneName == LivingRoomScene.SceneName && !TandeloGameManager.RoomLoaderManager.busy, 600));
        // The loader can be idle before the parts have finished coming back, so half a second more
        // is stepped before they are read.
        host.StepSeconds(0.5);
        Assert.All(parts, p => Assert.False(p.IsHidden, p.SceneObject.Name + " did not come back"));
    }
}
