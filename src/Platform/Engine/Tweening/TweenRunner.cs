using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The host's tweening library: makes value tweens and sequences and advances the playing ones once per frame,
/// in the tween phase, with scaled time. A tween advances from the frame it was made in; one made while the
/// runner is advancing (in a completion callback) waits for the next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly EngineHost host;
    private readonly List<TweenHandle> playing = new();
    private readonly ListSnapshot<TweenHandle> snapshot = new();

    internal TweenRunner(EngineHost host)
    {
        this.host = host;
    }

    /// <summary>The library's default easing: quadratic ease-out.</summary>
    public static float DefaultEasing(float t) => -t * (t - 2f);

    /// <summary>The easing a new value tween gets unless it is given one.</summary>
    public Func<float, float> DefaultEase { get; set; } = DefaultEasing;

    /// <summary>How many tweens play on their own (steps of sequences are counted with their sequence).</summary>
    public int PlayingCount => playing.Count;

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        Play(new ValueTween<float>(this, getter, setter, end, duration, static (a, b, t) => a + (b - a) * t), target);

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        Play(new ValueTween<Vector2>(this, getter, setter, end, duration, static (a, b, t) => a + (b - a) * t), target);

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        Play(new ValueTween<Vector3>(this, getter, setter, end, duration, static (a, b, t) => a + (b - a) * t), target);

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        Play(new ValueTween<Color>(this, getter, setter, end, duration, static (a, b, t) =>
            new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t)), target);

    /// <summary>Turns along the shorter arc.</summary>
    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration, object? target = null) =>
        Play(new ValueTween<Quaternion>(this, getter, setter, end, duration, static (a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t))), target);

    public TweenSequence Sequence() => Play(new TweenSequence(this), null);

    /// <summary>A tween that only waits; useful as a delay with a completion callback.</summary>
    public TweenSequence Wait(float seconds) => Sequence().Interval(seconds);

    /// <summary>
    /// Stops every playing tween whose id or target is <paramref name="idOrTarget"/>, or that has such a step;
    /// with <paramref name="complete"/> each first jumps to its end and reports completion. Returns how many stopped.
    /// </summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        var count = 0;
        foreach (var tween in playing.ToArray())
        {
            if (tween.IsActive && tween.Matches(idOrTarget))
            {
                tween.Kill(complete);
                count++;
            }
        }
        return count;
    }

    /// <summary>Whether a playing tween has that id or target (or a step with it).</summary>
    public bool IsTweening(object idOrTarget) => playing.Any(t => t.IsActive && t.Matches(idOrTarget));

    public void KillAll(bool complete = false)
    {
        foreach (var tween in playing.ToArray())
            tween.Kill(complete);
    }

    internal void Forget(TweenHandle tween) => playing.Remove(tween);

    internal void Advance()
    {
        if (playing.Count == 0)
            return;
        var delta = host.Time.FrameDeltaTime;
        using var copy = snapshot.Take(playing);
        foreach (var tween in copy)
        {
            try
            {
                tween.AdvanceBy(delta);
            }
            catch (Exception e)
            {
                // A tween whose callback fails stops, so the error is reported once, not every frame.
                tween.KillQuietly();
                Log.Exception(e);
            }
        }
        playing.RemoveAll(t => !t.IsActive);
    }

    private T Play<T>(T tween, object? target) where T : TweenHandle
    {
        tween.Target = target;
        playing.Add(tween);
        return tween;
    }
}
