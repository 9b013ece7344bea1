namespace Corvisto.Platform.Engine;

/// <summary>
/// Keyed curves on objects below an animated object, and timed calls, over <see cref="length"/> seconds
/// (when 0: up to the last key or event). A looping clip starts again at its end; another holds its last values.
/// A broken curve or event is logged and left out; the rest of the clip still plays.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    public float length;

    public bool loop;

    public List<AnimationCurve> curves = new();

    public List<AnimationEvent> events = new();

    private bool prepared;
    private AnimationCurve[] playable = Array.Empty<AnimationCurve>();
    private AnimationEvent[] orderedEvents = Array.Empty<AnimationEvent>();
    private float resolvedLength;

    /// <summary>The clip's length in seconds (0 for a clip without length, keys or events).</summary>
    public float Length
    {
        get
        {
            EnsurePrepared();
            return resolvedLength;
        }
    }

    public bool IsLooping => loop;

    /// <summary>The seconds that normalized time counts: the length, or 1 for a clip without length.</summary>
    internal float TimingLength => Length > 0f ? Length : 1f;

    internal IReadOnlyList<AnimationCurve> PlayableCurves
    {
        get
        {
            EnsurePrepared();
            return playable;
        }
    }

    /// <summary>The events in time order, each within the clip.</summary>
    internal IReadOnlyList<AnimationEvent> OrderedEvents
    {
        get
        {
            EnsurePrepared();
            return orderedEvents;
        }
    }

    protected internal override void OnAfterLoad() => EnsurePrepared();

    /// <summary>Takes the curves and events as they are now (a clip made in code is read at its first use).</summary>
    public void Refresh()
    {
        prepared = false;
        EnsurePrepared();
    }

    private void EnsurePrepared()
    {
        if (prepared)
            return;
        prepared = true;
        var good = new List<AnimationCurve>();
        foreach (var curve in curves)
        {
            if (curve is null)
                continue;
            var problem = curve.Prepare();
            if (problem is null)
                good.Add(curve);
            else
                Log.Error("The animation clip '" + Name + "' has a curve of " + curve.property + " on '" + curve.path + "' with " + problem + "; it is left out.");
        }
        playable = good.ToArray();
        var lastKey = playable.Length == 0 ? 0f : playable.Max(c => c.EndTime);
        var named = new List<AnimationEvent>();
        foreach (var e in events)
        {
            if (e is null)
                continue;
            if (string.IsNullOrWhiteSpace(e.function))
                Log.Error("The animation clip '" + Name + "' has an event at " + e.time + " s without a method name; it is left out.");
            else
                named.Add(e);
        }
        var lastEvent = named.Count == 0 ? 0f : named.Max(e => e.time);
        resolvedLength = length > 0f ? length : Math.Max(lastKey, lastEvent);
        if (resolvedLength < 0f)
            resolvedLength = 0f;
        foreach (var e in named)
            e.time = MathEx.Clamp(e.time, 0f, resolvedLength);
        orderedEvents = StableOrder.ByTime(named, e => e.time);
    }
}
