namespace Corvisto.Platform.Engine;

/// <summary>
/// Moves a value from where it is when the tween begins to an end value, through a getter and a setter,
/// so any property can be a target (transforms, interface rectangles, colours, alphas).
/// </summary>
public sealed class ValueTween<T> : TweenHandle
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private readonly float duration;
    private T start = default!;

    internal ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate)
        : base(runner)
    {
        this.getter = getter;
        this.setter = setter;
        this.interpolate = interpolate;
        this.duration = MathF.Max(0f, duration);
        End = end;
        Ease = runner.DefaultEase;
    }

    public T End { get; }

    /// <summary>The value taken when the tween began.</summary>
    public T Start => start;

    public Func<float, float> Ease { get; private set; }

    public override float Duration => duration;

    public ValueTween<T> SetEase(Func<float, float> ease)
    {
        Ease = ease;
        return this;
    }

    protected override void Begin() => start = getter();

    protected override void Apply(float time, bool passEnd)
    {
        if (passEnd)
        {
            setter(End);
            return;
        }
        setter(interpolate(start, End, Ease(duration > 0f ? time / duration : 1f)));
    }

    protected override void Restart() => setter(start);
}
