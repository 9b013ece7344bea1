/*
 * Walks from the room's edit mode into the furniture store and back, watching the decorator, its
 * slots and the HUD parts that slide in and out. Opening goes through the decorator, which sets
 * callOpenStore and locks its slots at once, while the launcher brings the store scene in over the
 * following steps. The tests therefore check flags directly after the call, but wait for the
 * scene, the launcher and the slides before checking the rest. Edit mode has to be entered first
 * in each test.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.UI.Store;

/// <summary>From the room's edit mode into the store and back, through the HUD's store button and the decorator.</summary>
public class FurnitureStoreEntryTests : IDisposable
{
    private readonly StoreVisit visit = new();

    public FurnitureStoreEntryTests()
    {
        var main = Host.Find(HUDBuilder.MainUIPart)!.GetComponent<DisplayJuiceEffect2D>()!;
        // IsHidden turns false when the slide begins, so the tween is checked too; a tap during
        // the slide could miss its button.
        Assert.True(Host.StepUntil(() => !main.IsHidden && !Host.Engine.Tweens.IsTweening(main.SceneObject), 600), "the HUD did not come in");
        Host.Step(10);
    }

    private HeadlessHost Host => visit.Host;

    /// <summary>
    /// Picks the decorator whose object is active and throws unless there is exactly one.
    /// </summary>
    private RoomDecoratorController Decorator => Host.FindComponents<RoomDecoratorController>().Single(d => d.SceneObject.ActiveInHierarchy);

    private DisplayJuiceEffect2D Part(string name) => Host.Find(name)!.GetComponent<DisplayJuiceEffect2D>()!;

    public void Dispose() => visit.Dispose();

    private void EnterEditMode()
    {
        Assert.True(Host.TapButton(HUDBuilder.DecorateButton), "the decorate button was not pressed");
        // Lets the parts of edit mode finish sliding in, so that their buttons can be tapped.
        Host.StepSeconds(1.2);
    }

    private bool StoreIn => Host.Engine.Scenes.GetSceneByName(FurnitureStoreScene.SceneName) is not null;

    [Fact]
    public void The_store_button_of_edit_mode_opens_the_store_and_its_back_button_returns_to_edit_mode()
    {
        var shop = Part(HUDBuilder.DecorateShopPart);
        Assert.True(shop.IsHidden);
        EnterEditMode();
        Assert.False(shop.IsHidden);

        Assert.True(Host.TapButton(HUDBuilder.DecorateShopButton));
        Assert.True(Decorator.callOpenStore);
        Assert.True(Host.Logged(LogLevel.Info, "DO"));
        // The slots are locked before the store has arrived, so the room cannot be decorated while
        // it is on its way.
        Assert.All(Decorator.availableSlots, s => Assert.False(s.IsAvailable));
        // Waits for both, because the scene can be in while the launcher is still busy.
        Assert.True(Host.StepUntil(() => StoreIn && !visit.Launcher.busy, 300));
        Host.StepSeconds(0.6);
        Assert.True(shop.IsHidden);
        Assert.True(Part(HUDBuilder.DecorationModePart).IsHidden);
        Assert.False(Part(HUDBuilder.CurrencyPart).IsHidden);

        visit.Leave();
        Host.StepSeconds(0.6);
        Assert.False(Decorator.callOpenStore);
        // Edit mode was never left during the visit, so the slots open again without a new tap on
        // the decorate button.
        Assert.True(Decorator.IsInEditMode);
        Assert.False(shop.IsHidden);
        Assert.False(Part(HUDBuilder.DecorationModePart).IsHidden);
        Assert.All(Decorator.availableSlots, s => Assert.True(s.IsAvailable));
    }

    [Fact]
    public void A_second_ask_while_the_store_is_on_its_way_changes_nothing()
    {
        EnterEditMode();
        Decorator.OpenStore();
        // Places the second ask in the middle of the opening, when the first has been accepted but
        // is not finished.
        Host.StepSeconds(0.2);
        Decorator.OpenStore();
        Host.StepSeconds(0.3);
        // The first ask writes this entry, so a single one shows that the second was dropped
        // early.
        Assert.Single(Host.LogEntries, e => e.Level == LogLevel.Info && e.Text == "DO");
        Assert.True(Host.StepUntil(() => StoreIn && !visit.Launcher.busy, 300));
        Assert.Single(Host.Engine.Scenes.LoadedScenes, s => s.Name == FurnitureStoreScene.SceneName);
    }

    [Fact]
    public void Opening_the_store_takes_the_decoration_popup_away_and_off_the_navigation_stack()
    {
        EnterEditMode();
        var slot = Decorator.availableSlots.First(s => s.IsAvailable);
        var box = slot.SceneObject.GetComponent<BoxCollider>()!;
        // Turns the centre of the slot's collider from local to world to screen coordinates, so
        // the press lands on the slot wherever the camera stands.
        var point = RectTransformUtility.WorldToScreenPoint(Camera.Main, box.Transform.TransformPoint(box.Center));
        Host.PointerDown(point);
        Host.Step(2);
        Host.PointerUp(point);
        Host.StepSeconds(0.6);
        var popup = Host.FindComponents<DecorationPopup>().Single(p => p.SceneObject.ActiveInHierarchy);
        Assert.Contains(popup, Talvik.PopUp!.NavigationStack);

        FurnitureStoreEntry.OpenStoreOfRoomInEditMode();
        // The popup leaves the stack within the call; its object is checked only once the store is
        // in, which gives it time to go.
        Assert.DoesNotContain(popup, Talvik.PopUp.NavigationStack);
        Assert.True(Host.StepUntil(() => StoreIn && !visit.Launcher.busy, 300));
        Assert.False(Talvik.PopUp.IsAnyPopupOpen());
        Assert.DoesNotContain(Host.FindComponents<DecorationPopup>(), p => p.SceneObject.ActiveInHierarchy);
    }
}
