using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Game.Activities;

/// <summary>
/// The shipped game walked into the kitchen or the garden with the room bar, with every sound asked for recorded,
/// a fixed random stream, and taps on world objects made where the camera shows them.
/// </summary>
internal sealed class ActivityWorld : IDisposable
{
    private readonly ShippedGame game;
    private readonly DateTime? start;

    /// <param name="start">The game clock's start, the same for every start of the run; the host's usual one when none.</param>
    public ActivityWorld(string roomButton, DateTime? start = null)
    {
        this.start = start;
        // The onboarding counts as done, so the game comes to the main screen with the HUD's room buttons.
        game = new ShippedGame(start, returning: true);
        RoomButton = roomButton;
        Enter();
    }

    public string RoomButton { get; }

    public HeadlessHost Host => game.Host;

    public List<string> Sounds { get; } = new();

    public static PartnerController Partner => TandeloGameManager.Partner!;

    public static SFXIndex Sfx => EngineHost.Current.Resources.Load<SFXIndex>(PartnerCharacterWiring.SFXIndexPath)!;

    public T Item<T>(string name) where T : PartnerItemData => Host.Engine.Resources.Load<T>(PartnerItemDatabaseManager.Root + FolderOf<T>() + "/" + name)!;

    public void Give(PartnerItemData item, int amount) => item.inventoryData!.SetAmount(amount);

    public FoodActivityController Feeding => Host.FindComponent<FoodActivityController>()!;

    public GardeningActivityController Gardening => Host.FindComponent<GardeningActivityController>()!;

    public T Button<T>(string item) where T : ConsumableButton => (T)Host.Find(typeof(T).Name + "_" + item)!.GetComponent<T>()!;

    public static string Label(ConsumableButton button) =>
        button.availableLabel!.ActiveSelf ? "owned " + button.availableText!.Text
        : button.adLabel!.ActiveSelf ? "video"
        : button.buyLabel!.ActiveSelf ? (button.softCurrencyIcon!.ActiveSelf ? "coin " : "gem ") + button.buyText!.Text
        : "none";

    /// <summary>Presses the juice button as a finger does, stepping the strip until it shows.</summary>
    public void TapStrip(ConsumableButton button)
    {
        for (var i = 0; i < 6 && button.Transform.LocalScale.X < 0.99f; i++)
        {
            var step = Host.Find(ConsumableStrip.DownName)!.Transform.Find(VimbleTemplates.ContainerName + "/" + VimbleTemplates.BodyName)!;
            Assert.True(Host.Tap(step.SceneObject.GetComponent<Image>()!), "the step arrow was not pressed");
            Host.StepSeconds(0.3f);
        }
        var body = button.container!.Transform.Find("Card/Body")!.SceneObject.GetComponent<Image>()!;
        Assert.True(Host.Tap(body), button.SceneObject.Name + " was not pressed");
        Host.Step();
    }

    /// <summary>Taps the basket beside the room's strip and waits for its market popup to have opened.</summary>
    public MarketPopup OpenMarket()
    {
        var basket = Host.FindComponents<VimbleButton>(includeInactive: false).Single(b => b.SceneObject.Name == ConsumableStrip.MarketName);
        var body = basket.Transform.Find(VimbleTemplates.ContainerName + "/" + VimbleTemplates.BodyName)!.SceneObject.GetComponent<Image>()!;
        Assert.True(Host.Tap(body), "the basket was not pressed");
        Assert.True(Host.StepUntil(() => Talvik.PopUp!.NavigationStack.FirstOrDefault() is MarketPopup { animating: false }, 120), "the market did not open");
        return (MarketPopup)Talvik.PopUp!.NavigationStack.First();
    }

    /// <summary>A finger down on the point where the camera shows it, and up two frames later (the world sees such taps).</summary>
    public void TapWorld(Vector3 world)
    {
        var point = RectTransformUtility.WorldToScreenPoint(Camera.Main, world);
        Host.PointerDown(point);
        Host.Step();
        Host.Step();
        Host.PointerUp(point);
        Host.Step();
    }

    public IEnumerable<AnalyticsEvent> Sent(string name) => BackendAnalytics.Instance.Events.Where(e => e.Name == name);

    /// <summary>Ends the run as a killed process does, after a pause has written the save, and walks in again.</summary>
    public void Restart()
    {
        Save();
        game.Restart(start);
        Enter();
    }

    private void Save()
    {
        SaveManager.Serialize();
        Host.Engine.Settings.Save();
    }

    private void Enter()
    {
        Host.Engine.Random.Reseed(7);
        Talvik.AudioManager!.SoundAsked += Sounds.Add;
        var main = Host.Find(HUDBuilder.MainUIPart)!.GetComponent<DisplayJuiceEffect2D>()!;
        Assert.True(Host.StepUntil(() => !main.IsHidden && !Host.Engine.Tweens.IsTweening(main.SceneObject), 600), "the HUD did not come in");
        Assert.True(Host.Find(RoomButton)?.GetComponent<IPointerClickHandler>() is Component control && Host.Tap(control), RoomButton + " was not pressed");
        Assert.True(Host.StepUntil(() => TandeloGameManager.RoomLoaderManager is { busy: false }, 600));
        Host.StepSeconds(0.5f);
    }

    private static string FolderOf<T>() =>
        typeof(T) == typeof(FoodConsumableData) ? "Food" : typeof(T) == typeof(SeedConsumableData) ? "Seeds" : "Plants";

    public void Dispose() => game.Dispose();
}
