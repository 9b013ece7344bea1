using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// What builders are handed while a scene or a template's copy is being built: the host with its resources and the
/// UI kit, one way to listen to a game event, and the typed parts the modules hand over to each other.
/// </summary>
public sealed class GameBuild
{
    private readonly Dictionary<Type, object> parts = new();

    public GameBuild(EngineHost host, Scene? scene = null)
    {
        Host = host;
        Scene = scene;
    }

    public EngineHost Host { get; }

    /// <summary>The scene being built; none for a template's copy.</summary>
    public Scene? Scene { get; }

    public ResourceStore Resources => Host.Resources;

    public UiKit Kit => UiKit.Current;

    /// <summary>The asset at <paramref name="path"/>, or none (logged by the resources).</summary>
    public T? Load<T>(string path) where T : class => Host.Resources.Load<T>(path);

    /// <summary>A listener on <paramref name="holder"/> that runs <paramref name="response"/> each time the game event at <paramref name="eventPath"/> is raised.</summary>
    public GameEventListener Listen(SceneObject holder, string eventPath, Action response) =>
        Listen(holder, Host.Resources.Load<GameEvent>(eventPath), response);

    /// <summary>A listener on <paramref name="holder"/> that runs <paramref name="response"/> each time <paramref name="gameEvent"/> is raised.</summary>
    public GameEventListener Listen(SceneObject holder, GameEvent? gameEvent, Action response)
    {
        var listener = holder.AddComponent<GameEventListener>();
        listener.Event = gameEvent;
        listener.Response.AddListener(response);
        return listener;
    }

    /// <summary>
    /// While the narrative stage shows, <paramref name="putAway"/> puts this part of the game aside; when the stage is
    /// left, what it put aside comes back as it was. The listeners sit on <paramref name="holder"/>, which must stay active.
    /// </summary>
    public void AsideOnStage(SceneObject holder, Action<StageAside> putAway)
    {
        var aside = new StageAside();
        Listen(holder, GameEvents.Narrative.StageEntered, () => putAway(aside));
        Listen(holder, GameEvents.Narrative.StageLeft, aside.Restore);
    }

    /// <summary>Hands <paramref name="part"/> to the modules that build after this one (one part of a type).</summary>
    public void Hand<T>(T? part) where T : class
    {
        if (part is not null)
            parts[typeof(T)] = part;
    }

    /// <summary>The part of this type an earlier module handed over, or none.</summary>
    public T? Handed<T>() where T : class => parts.TryGetValue(typeof(T), out var part) ? (T)part : null;
}
