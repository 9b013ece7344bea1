using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Rooms;

/// <summary>
/// The shipped game on a folder of its own, heard from before its first frame: the interface switching off and on,
/// the loader's transition events, the exit-closet event and the room scenes coming and going, each with its frame.
/// At the transition-in event it also notes every room manager's state and whether its room still shows.
/// </summary>
internal sealed class RoomProbe : IDisposable
{
    private readonly TempFolder folder = new("tandelo-rooms-");

    public RoomProbe()
    {
        // Past the onboarding, the game comes to the main screen with the HUD's buttons.
        ReturningPlayer.CopyInto(folder.Path);
        Host = new HeadlessHost(TandeloGame.DataRoot, folder.Path);
        Host.Engine.AddStartupHook(() => Attach(Host.Engine));
        GameRun.IntoGame(Host);
        var main = Host.Find(HUDBuilder.MainUIPart)!.GetComponent<DisplayJuiceEffect2D>()!;
        Assert.True(Host.StepUntil(() => !main.IsHidden && !Host.Engine.Tweens.IsTweening(main.SceneObject), 600), "the HUD did not come in");
    }

    public HeadlessHost Host { get; }

    public List<(string What, int Frame)> Story { get; } = new();

    public RoomLoader Loader => TandeloGameManager.RoomLoaderManager!;

    public IEnumerable<string> Told => Story.Select(s => s.What);

    public RoomData Room(string name) => Host.Engine.Resources.Load<RoomData>("Rooms/" + name)!;

    /// <summary>The frame of the first entry after the given index that is exactly this text.</summary>
    public int FrameOf(string what, int from = 0) => Story.Skip(from).First(s => s.What == what).Frame;

    /// <summary>Taps a room button of the HUD and steps until the change it started is over.</summary>
    public void Walk(string button)
    {
        Assert.True(Tap(button), button + " was not pressed");
        Assert.True(Host.StepUntil(() => !Loader.busy, 600));
    }

    /// <summary>Taps one of the HUD's room buttons (a need's button or the closet) as a finger does.</summary>
    public bool Tap(string button) => Host.Find(button)?.GetComponent<IPointerClickHandler>() is Component control && Host.Tap(control);

    private void Add(string what) => Story.Add((what, Host.Engine.Time.FrameCount));

    private void Attach(EngineHost engine)
    {
        var resources = engine.Resources;
        var probe = new SceneObject("RoomProbe");
        // Registered before the rest, so it hears the transition-in after the rooms and the "in" line.
        var rooms = probe.AddComponent<GameEventListener>();
        rooms.Event = resources.Load<GameEvent>("Events/Rooms/RoomTransitionIn");
        rooms.Response.AddListener(() =>
        {
            foreach (var manager in engine.FindAll<RoomManager>(true))
                Add(manager.SceneObject.Name + " " + manager.state + (manager.Transform.GetChild(0).SceneObject.ActiveSelf ? " shown" : " hidden"));
        });
        foreach (var (path, what) in new[] { ("Events/DisableUI", "ui off"), ("Events/EnableUI", "ui on"), ("Events/Rooms/RoomTransitionOut", "out"), ("Events/Rooms/RoomTransitionIn", "in") })
        {
            var listener = probe.AddComponent<GameEventListener>();
            listener.Event = resources.Load<GameEvent>(path);
            var told = what;
            listener.Response.AddListener(() => Add(told));
        }
        var exit = probe.AddComponent<RoomGameEventListener>();
        exit.Event = resources.Load<RoomGameEvent>("Events/Rooms/ExitCloset");
        exit.Response.AddListener(room => Add("exit closet to " + room.Name));
        engine.Scenes.SceneLoaded += (scene, _) => Add("loaded " + scene.Name);
        engine.Scenes.SceneUnloaded += scene => Add("unloaded " + scene.Name);
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
