using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Closet;

/// <summary>
/// The shipped game on a folder of its own, prepared by an earlier run (the onboarding's flags, coins, owned items),
/// started again and walked into the closet with the room bar. It records the sounds asked for and the closet
/// events raised, each as a line.
/// </summary>
internal sealed class ClosetRun : IDisposable
{
    private readonly TempFolder folder = new("tandelo-closet-");

    /// <summary>Prepares the folder with a first run, then starts the game on it (not yet in the closet).</summary>
    public ClosetRun(Action? prepare = null, bool finishOnboarding = true, bool intoCloset = true)
    {
        using (var first = new HeadlessHost(TandeloGame.DataRoot, folder.Path))
        {
            GameRun.IntoGame(first);
            if (finishOnboarding)
            {
                SaveManager.SetPersistentVariable("Tutorial", "Finished_6527", true);
                SaveManager.SetPersistentVariable("Tutorial", "Finished_7053", true);
            }
            prepare?.Invoke();
            first.Quit();
        }
        Host = Start();
        if (intoCloset)
            Open();
    }

    public HeadlessHost Host { get; private set; }

    /// <summary>Quits (the game writes its save) and starts the game again on the same folder.</summary>
    public void Restart()
    {
        Host.Quit();
        Host.Dispose();
        Told.Clear();
        Host = Start();
    }

    /// <summary>Steps until the closet is open and the room change that brought it is over.</summary>
    public void WaitForCloset()
    {
        Assert.True(Host.StepUntil(() => Host.FindComponent<UIClosetController>() is { } c && c.IsActiveAndEnabled && !TandeloGameManager.RoomLoaderManager!.busy, 600), "the closet did not open");
        Settle();
    }

    private HeadlessHost Start()
    {
        var host = new HeadlessHost(TandeloGame.DataRoot, folder.Path);
        host.Engine.AddStartupHook(() => Attach(host));
        GameRun.IntoGame(host);
        Talvik.AudioManager!.SoundAsked += s => Told.Add("sound " + s);
        return host;
    }

    /// <summary>Sounds asked for ("sound NAME"), closet events raised ("event NAME"), room requests ("room NAME"), closet exits
    /// ("exit NAME") and interface switches ("ui on", "ui off"), in order.</summary>
    public List<string> Told { get; } = new();

    public UIClosetController Closet => Host.FindComponent<UIClosetController>()!;

    public PartnerConfig Saved => TandeloGameManager.PartnerSaveConfig!;

    public PartnerConfig Live => TandeloGameManager.Partner!.partnerLocalConfig!;

    public PartnerItemDatabaseManager Catalogue => TandeloGameManager.PartnerItemDatabase!;

    public void Open()
    {
        Assert.True(Host.Tap(Host.Find(HUDBuilder.ClosetButton)!.GetComponent<VimbleButton>()!), "the closet button was not pressed");
        WaitForCloset();
    }

    /// <summary>Steps until the closet's sequences (section change, dots) are over.</summary>
    public void Settle() => Host.Step(12);

    /// <summary>Taps a closet button as a player does and lets the closet settle.</summary>
    public void Tap(Component? button)
    {
        Assert.NotNull(button);
        Assert.True(Host.Tap(button!), button!.SceneObject.Name + " was not pressed");
        Settle();
    }

    public void TapTab(ClosetSections section) => Tap(section switch
    {
        ClosetSections.Accessories => Closet.AccessoriesSectionButton,
        ClosetSections.Outfits => Closet.OutfitsSectionButton,
        ClosetSections.Hair => Closet.HairSectionButton,
        ClosetSections.Body => Closet.BodySectionButton,
        _ => Closet.FaceSectionButton,
    });

    /// <summary>The variant chips in the row, in order.</summary>
    public List<ButtonJuiceEffect2D> Chips() => Closet.VariantsButtonsContainer!.Children
        .Where(c => c.SceneObject.ActiveSelf && !c.SceneObject.IsDestroyed)
        .Select(c => c.GetComponent<ButtonJuiceEffect2D>()!).ToList();

    public ButtonJuiceEffect2D Chip(string variantName) => Chips().Single(c => VariantOf(c)?.Name == variantName);

    public static PartnerItemData? VariantOf(ButtonJuiceEffect2D chip) => chip switch
    {
        BodyPackVariantButton b => b.VariantData,
        FacePackVariantButton f => f.VariantData,
        WearableVariantButton w => w.VariantData,
        _ => null,
    };

    /// <summary>Which action buttons show, by name.</summary>
    public string Action()
    {
        var c = Closet;
        var shown = new[] { ("Buy", c.buyButton), ("Wear", c.wearButton), ("Remove", c.removeButton), ("Selected", c.selectedButton) }
            .Where(b => b.Item2!.SceneObject.ActiveSelf).Select(b => b.Item1).ToList();
        return shown.Count == 0 ? "None" : string.Join("+", shown);
    }

    public int Dots() => Closet.PagerDotsGroup!.Children.Count(c => !c.SceneObject.IsDestroyed);

    private void Attach(HeadlessHost host)
    {
        var resources = host.Engine.Resources;
        var probe = new SceneObject("ClosetProbe");
        foreach (var name in new[] { "ClosetReady", "WearItem", "BuySuccess", "RemoveWearable", "ChangeItemToTry", "BodySection", "HairSection", "OutfitSection", "FaceSection", "AccessorySection" })
        {
            var listener = probe.AddComponent<GameEventListener>();
            listener.Event = resources.Load<GameEvent>("Events/Closet/" + name);
            var told = "event " + name;
            listener.Response.AddListener(() => Told.Add(told));
        }
        var rooms = probe.AddComponent<RoomGameEventListener>();
        rooms.Event = resources.Load<RoomGameEvent>("Events/Rooms/ChangeRoom");
        rooms.Response.AddListener(room => Told.Add("room " + room.Name));
        var exits = probe.AddComponent<RoomGameEventListener>();
        exits.Event = resources.Load<RoomGameEvent>(GameEvents.Rooms.ExitCloset);
        exits.Response.AddListener(room => Told.Add("exit " + room.Name));
        foreach (var (path, what) in new[] { ("Events/DisableUI", "ui off"), ("Events/EnableUI", "ui on") })
        {
            var listener = probe.AddComponent<GameEventListener>();
            listener.Event = resources.Load<GameEvent>(path);
            listener.Response.AddListener(() => Told.Add(what));
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
