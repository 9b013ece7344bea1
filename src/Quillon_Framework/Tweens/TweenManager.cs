using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>
/// The small tween runner: live tweens in a registry keyed by unique id, advanced once per engine frame by
/// the runner component on the "TweenManager" object, which survives scene loads.
/// </summary>
public class TweenManager : Component
{
    private static SceneObject? root;
    private static OrderedDictionary<string, Tween>? tweens;
    private static int lastFrame = -1;

    // Reused by every frame's pass: the keys of the stopped tweens, then the tweens to advance.
    private static readonly List<string> stopped = new();
    private static readonly List<Tween> advancing = new();

    static TweenManager()
    {
        EngineStatics.RegisterReset(Reset);
    }

    /// <summary>Registers and returns a new running tween, silently stopping one registered under the same unique id.</summary>
    public static Tween Create(Tween.Config config, Func<float, float> ease, Action<Tween>? updateCallback, Action<Tween>? finishCallback)
    {
        EnsureRunner();
        var registry = tweens ??= new OrderedDictionary<string, Tween>(StringComparer.Ordinal);
        var tween = new Tween(config, ease, updateCallback, finishCallback);
        if (registry.Remove(config.UniqueId, out var replaced))
            replaced.CurrentState = Tween.State.Stopped;
        registry.Add(config.UniqueId, tween);
        return tween;
    }

    public static Tween Create(Tween.Config config, Easings.All ease, Action<Tween>? updateCallback, Action<Tween>? finishCallback) =>
        Create(config, Easings.Functions.TryGetValue(ease, out var f) ? f : EasingCurves.Linear, updateCallback, finishCallback);

    /// <summary>A linear tween from 0 to 1 over <paramref name="time"/> seconds whose only purpose is its finish callback.</summary>
    public static Tween Delay(SceneObject sceneObject, string id, float time, bool useUnscaledTime, Action<Tween>? finishCallback) =>
        Create(new Tween.Config(sceneObject, id, 0f, 1f, time, useUnscaledTime), Easings.All.Linear, null, finishCallback);

    public static void StopTween(string id, Tween.StopAction action) => ForEach(t => t.CurrentConfig.Id == id, t => t.Stop(action));

    public static void StopTween(SceneObject sceneObject, Tween.StopAction action) => ForEach(t => t.CurrentConfig.Owner == sceneObject, t => t.Stop(action));

    public static void PauseTween(string id) => ForEach(t => t.CurrentConfig.Id == id, t => t.Pause());

    public static void PauseTween(SceneObject sceneObject) => ForEach(t => t.CurrentConfig.Owner == sceneObject, t => t.Pause());

    public static void ResumeTween(string id) => ForEach(t => t.CurrentConfig.Id == id, t => t.Resume());

    public static void ResumeTween(SceneObject sceneObject) => ForEach(t => t.CurrentConfig.Owner == sceneObject, t => t.Resume());

    /// <summary>The tweens registered now, in registry order.</summary>
    internal static IReadOnlyList<Tween> Registered => tweens is null ? Array.Empty<Tween>() : tweens.Values.ToList();

    protected override void Update()
    {
        var time = EngineHost.Current.Time;
        // However many runner components exist, the work runs once per frame.
        if (time.FrameCount == lastFrame)
            return;
        lastFrame = time.FrameCount;
        if (tweens is null)
            return;
        stopped.Clear();
        foreach (var (key, t) in tweens)
        {
            if (t.CurrentState == Tween.State.Stopped)
                stopped.Add(key);
        }
        foreach (var key in stopped)
            tweens.Remove(key);
        // Tweens made during this pass wait for the next frame.
        advancing.Clear();
        advancing.AddRange(tweens.Values);
        foreach (var tween in advancing)
        {
            try
            {
                tween.Update(tween.CurrentConfig.UseUnscaledTime ? time.UnscaledDeltaTime : time.FrameDeltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(e, this);
            }
        }
        advancing.Clear();
    }

    private static void ForEach(Func<Tween, bool> match, Action<Tween> action)
    {
        // Visits the tweens registered when the call begins, so a finish callback may create or replace tweens.
        foreach (var tween in Registered)
        {
            if (match(tween))
                action(tween);
        }
    }

    private static void EnsureRunner()
    {
        if (root is not null && root.Alive())
            return;
        root = new SceneObject("TweenManager");
        root.AddComponent<TweenManager>();
        EngineHost.Current.DontDestroyOnLoad(root);
    }

    private static void Reset()
    {
        root = null;
        tweens = null;
        lastFrame = -1;
        stopped.Clear();
        advancing.Clear();
    }
}
