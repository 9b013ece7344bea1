/*
 * Drives the shipped game through its buttons and world taps so that decoration tests can act as a
 * player and then read the outcome. The constructor starts the game, if asked changes its save and
 * starts it again, and then waits for the HUD before hooking the save and event counters. Tests
 * enter edit mode, open a slot, tap or put away items and close the popup, in that order, since
 * the popup helpers need an open popup. Most lookups search the running scene again at each use,
 * so they also hold after a restart.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Rooms.Decoration;

/// <summary>
/// The shipped game as a returning player starts it, in the living room with the HUD in, and the moves of a player
/// decorating it: the HUD's decorate and Done buttons, taps on slots and selectors where the camera shows them, taps
/// on the popup's buttons. It counts the layout's saves and the decoration events.
/// </summary>
internal sealed class DecoratorRun : IDisposable
{
    public const string Living = "46820e90-f447-4f83-b9b0-621f9ac3da07";
    public const string WallSlot = "f5d9fa38-7847-4e3e-ae33-fcc852264dbd";
    public const string LargeSlot = "4116c208-dd9c-4ae7-8334-6cbff89b5a02";
    public const string SmallLeftSlot = "c19aef07-cfa5-4b5a-a472-bf3e028ba748";
    public const string SmallRightSlot = "46b720fd-fa7c-422c-9948-66579cd7e302";

    private readonly ShippedGame game;

    public DecoratorRun(Action? beforeStart = null)
    {
        game = new ShippedGame(returning: true);
        // The callback works on a game that is already running, so it can reach the database and
        // the saved variables. Its changes are written out and the game restarted, so that the
        // room under test is loaded from the altered save.
        if (beforeStart is not null)
        {
            beforeStart();
            SaveManager.Serialize();
            Host.Engine.Settings.Save();
            game.Restart();
        }
        Arrive();
    }

    public HeadlessHost Host => game.Host;

    public RoomLoader Loader => TandeloGameManager.RoomLoaderManager!;

    public RoomLayoutData Local => Loader.currentRoomLayoutLocalConfig;

    /// <summary>
    /// Looked up at each use. Single throws when no decorator, or more than one, is active, so a
    /// test cannot go on with the wrong room.
    /// </summary>
    public RoomDecoratorController Decorator => Host.FindComponents<RoomDecoratorController>().Single(d => d.SceneObject.ActiveInHierarchy);

    public int Saves { get; private set; }

    public List<string> Events { get; } = new();

    /// <summary>Ends the run as a killed process does (after the save was written) and comes back to the room.</summary>
    public void Restart()
    {
        Host.Pause(true);
        Host.Step();
        game.Restart();
        Arrive();
    }

    private void Arrive()
    {
        Saves = 0;
        Events.Clear();
        var main = Host.Find(HUDBuilder.MainUIPart)!.GetComponent<DisplayJuiceEffect2D>()!;
        // Being shown is not enough: the HUD part must also have stopped tweening, or the first
        // button tap could meet a moving target.
        Assert.True(Host.StepUntil(() => !main.IsHidden && !Host.Engine.Tweens.IsTweening(main.SceneObject), 600), "the HUD did not come in");
        // The starter pieces of a first visit land one a frame.
        Host.Step(10);
        // Hooked after the waits above, so saves and events from the arrival itself are not
        // counted.
        Loader.OnLayoutSaved += _ => Saves++;
        var ear = new SceneObject("DecorationEar");
        // Only the events listed here are recorded. Count gives 0 for any other name, even if the
        // game raises it, so a test on a new event needs its path added first.
        foreach (var path in new[]
                 {
                     GameEvents.Rooms.FurnitureChanged, GameEvents.Rooms.BackgroundChanged, GameEvents.Rooms.FloorChanged,
                     GameEvents.UI.HideBondUI, GameEvents.UI.HideCurrencyDisplay, GameEvents.UI.HideNameLevelUI, GameEvents.UI.HideStatsUI,
                     GameEvents.UI.HideClosetUI, GameEvents.UI.HideDecorateUI, GameEvents.UI.HideDecorateShopUI, GameEvents.UI.HideDecorationModeUI,
                     GameEvents.UI.ShowBondUI, GameEvents.UI.ShowCurrencyDisplay, GameEvents.UI.ShowNameLevelUI, GameEvents.UI.ShowStatsUI,
                     GameEvents.UI.ShowClosetUI, GameEvents.UI.ShowDecorateUI, GameEvents.UI.ShowDecorateShopUI, GameEvents.UI.ShowDecorationModeUI,
                     GameEvents.UI.HideDecorationPopupPutAwayUI, GameEvents.UI.ShowDecorationPopupPutAwayUI, GameEvents.Rooms.ResetRoomLayout,
                 })
        {
            var listener = ear.AddComponent<GameEventListener>();
            listener.Event = Host.Engine.Resources.Load<GameEvent>(path);
            // Keeps what follows the last slash, so "a/b/Name" becomes "Name". A path without a
            // slash is kept whole, since -1 + 1 is 0. The variable belongs to one pass of the
            // loop, so each listener records its own name.
            var name = path[(path.LastIndexOf('/') + 1)..];
            listener.Response.AddListener(() => Events.Add(name));
        }
    }

    /// <summary>
    /// The hooks stay in place and the tallies start again, so a check covers just the moves made
    /// after this call.
    /// </summary>
    public void ClearCounts()
    {
        Saves = 0;
        Events.Clear();
    }

    public int Count(string eventName) => Events.Count(e => e == eventName);

    public DecorationSlotController Slot(string id) => Decorator.availableSlots.Single(s => s.UniqueID == id);

    public FurnitureData Furniture(string name) => TandeloGameManager.PartnerItemDatabase!.GetFurnitureDataByName(name)!;

    public FloorData Floor(string name) => TandeloGameManager.PartnerItemDatabase!.GetFloorDataByName(name)!;

    public BackgroundData Background(string name) => TandeloGameManager.PartnerItemDatabase!.GetBackgroundDataByName(name)!;

    /// <summary>
    /// Reads the layout from the rooms' store, while Local is the loader's working layout. Tests
    /// compare both to see that a change was saved as well as applied. Null when the room has no
    /// entry.
    /// </summary>
    public RoomsLayoutDataManager.RoomIdentity? Stored(string roomId = Living) => TandeloGameManager.RoomsLayoutData!.GetRoomSavedData(roomId);

    public List<FurnitureItemDecorationModeController> Pieces => Host.FindComponents<FurnitureItemDecorationModeController>().Where(p => p.SceneObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// A popup counts as open when it is active and also on the navigation stack. Null means none
    /// is open.
    /// </summary>
    public DecorationPopup? Popup => Host.FindComponents<DecorationPopup>().FirstOrDefault(p => p.SceneObject.ActiveInHierarchy && Talvik.PopUp!.NavigationStack.Contains(p));

    public void EnterEditMode()
    {
        Assert.True(Host.TapButton(HUDBuilder.DecorateButton), "the decorate button was not pressed");
        // Tests read the camera, the slots and the HUD parts straight after this, so the wait has
        // to cover the whole changeover.
        Host.StepSeconds(1.2);
    }

    public void Done()
    {
        Assert.True(Host.TapButton(HUDBuilder.DoneButton), "the Done button was not pressed");
        Host.StepSeconds(1.0);
    }

    /// <summary>A world tap on the middle of a tap box where the camera shows it (down and up two frames apart).</summary>
    public void TapWorld(Component target)
    {
        // The target only supplies the point, from its own BoxCollider, whose centre is local and
        // must be turned into world space first. The tap itself goes to the screen, so the target
        // may not react to it.
        var box = target.SceneObject.GetComponent<BoxCollider>()!;
        var point = RectTransformUtility.WorldToScreenPoint(Camera.Main, box.Transform.TransformPoint(box.Center));
        Host.PointerDown(point);
        Host.Step(2);
        Host.PointerUp(point);
        Host.Step();
    }

    /// <summary>
    /// Fails when no popup comes up. A test that expects a slot to stay shut must call TapWorld
    /// itself.
    /// </summary>
    public void OpenSlot(string id)
    {
        TapWorld(Slot(id));
        Host.StepSeconds(0.6);
        Assert.NotNull(Popup);
    }

    /// <summary>The item buttons the popup's list shows, in order.</summary>
    public List<string> Listed() =>
        Popup!.scroller!.ActiveCellViews.Select(c => c.SceneObject.GetComponentInChildren<VimbleButton>() switch
        {
            FurnitureButton f => f.data!.Name,
            FloorButton f => f.data!.Name,
            BackgroundButton b => b.data!.Name,
            _ => "?",
        }).ToList();

    public void TapItem(string name)
    {
        // Searches the cells the list has active at the moment. Single throws when the item is not
        // among them or is there twice.
        var cell = Popup!.scroller!.ActiveCellViews.Single(c => c.SceneObject.GetComponentInChildren<VimbleButton>() switch
        {
            FurnitureButton f => f.data!.Name == name,
            FloorButton f => f.data!.Name == name,
            BackgroundButton b => b.data!.Name == name,
            _ => false,
        });
        var body = cell.SceneObject.GetComponentInChildren<VimbleButton>()!.bodyRectTransform!;
        // This asserts the press, not its effect: tapping an item that is already placed passes
        // here and changes nothing.
        Assert.True(Host.Tap(body), name + " was not pressed");
        Host.Step();
    }

    public bool PutAwayShown => Popup!.putAwayButton!.SceneObject.ActiveSelf;

    public void PutAway()
    {
        Assert.True(Host.Tap(Popup!.putAwayButton!.bodyRectTransform!), "the put-away button was not pressed");
        Host.Step();
    }

    public void ClosePopup()
    {
        var close = Popup!.SceneObject.Transform.Find("Card/" + DecorationPopupTemplate.CloseButtonName)!.SceneObject.GetComponent<VimbleButton>()!;
        Assert.True(Host.Tap(close.bodyRectTransform!), "the close button was not pressed");
        // Tests check the released slot and the restored HUD right after closing, so the closing
        // must be over by then.
        Host.StepSeconds(0.8);
    }

    public void Dispose() => game.Dispose();
}
