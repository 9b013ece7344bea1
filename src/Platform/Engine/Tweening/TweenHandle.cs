namespace Corvisto.Platform.Engine;

/// <summary>
/// A tween of the engine's tweening library: a value tween or a sequence. It plays on the host's
/// <see cref="TweenRunner"/> with scaled time from the frame it was made in, unless it is a step of a sequence,
/// which then drives it. Start values are taken when a tween begins (after its delay), and kept across loops.
/// </summary>
public abstract class TweenHandle
{
    private float elapsed;
    private float delayLeft;
    private int loopsDone;
    private float delay;

    protected TweenHandle(TweenRunner runner)
    {
        Runner = runner;
    }

    internal TweenRunner Runner { get; }

    /// <summary>What kills by id find it under: a text or an object.</summary>
    public object? Id { get; internal set; }

    /// <summary>The object it animates; kills by target find it, and it ends quietly once that object is destroyed.</summary>
    public object? Target { get; internal set; }

    /// <summary>Passes to play; -1 repeats without end, each pass restarting from the start values.</summary>
    public int Loops { get; internal set; } = 1;

    public float Delay
    {
        get => delay;
        internal set
        {
            delay = value;
            if (!Started)
                delayLeft = value;
        }
    }

    /// <summary>Length of one pass in seconds, without the delay.</summary>
    public abstract float Duration { get; }

    internal float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsActive => !IsComplete && !IsKilled;

    public bool Started { get; private set; }

    /// <summary>Whether a sequence drives it.</summary>
    public bool IsNested => Parent is not null;

    internal TweenSequence? Parent { get; set; }

    internal Action? Completed { get; set; }

    internal Action? Updated { get; set; }

    /// <summary>Stops it; with <paramref name="complete"/> it first jumps to the end of the pass under way and reports completion.
    /// A step of a sequence stops the whole sequence.</summary>
    public void Kill(bool complete = false)
    {
        if (Parent is not null)
        {
            Parent.Kill(complete);
            return;
        }
        if (!IsActive)
            return;
        if (complete)
        {
            Loops = loopsDone + 1;
            AdvanceBy(float.PositiveInfinity);
        }
        IsKilled = true;
        Runner.Forget(this);
    }

    internal bool TargetGone => Target is EngineObject o && o.IsDestroyed;

    internal bool Matches(object key) => Equals(Id, key) || Equals(Target, key) || MatchesStep(key);

    protected virtual bool MatchesStep(object key) => false;

    /// <summary>Moves it on by <paramref name="seconds"/>: the delay first, then passes, restarting between loops.</summary>
    internal void AdvanceBy(float seconds)
    {
        if (!IsActive)
            return;
        if (TargetGone)
        {
            IsKilled = true;
            return;
        }
        if (delayLeft > 0f)
        {
            if (seconds < delayLeft)
            {
                delayLeft -= seconds;
                return;
            }
            seconds -= delayLeft;
            delayLeft = 0f;
        }
        if (!Started)
        {
            Started = true;
            Begin();
        }
        while (true)
        {
            var length = Duration;
            if (elapsed + seconds < length)
            {
                elapsed += seconds;
                Apply(elapsed, passEnd: false);
                Updated?.Invoke();
                return;
            }
            seconds -= length - elapsed;
            elapsed = length;
            Apply(length, passEnd: true);
            Updated?.Invoke();
            loopsDone++;
            if (Loops >= 0 && loopsDone >= Loops)
            {
                IsComplete = true;
                Completed?.Invoke();
                return;
            }
            Restart();
            elapsed = 0f;
            // A pass of no length repeats once a frame rather than forever within one.
            if (length <= 0f)
                return;
        }
    }

    /// <summary>Back to the state before its first pass, keeping the start values it took.</summary>
    internal void Rewind()
    {
        if (!Started)
            return;
        Restart();
        elapsed = 0f;
        loopsDone = 0;
        delayLeft = delay;
        IsComplete = false;
    }

    internal void KillQuietly() => IsKilled = true;

    /// <summary>Takes the start values.</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at <paramref name="time"/> into the pass; at the pass end, the exact end state.</summary>
    protected abstract void Apply(float time, bool passEnd);

    /// <summary>Puts the targets back to their start values for a new pass.</summary>
    protected abstract void Restart();
}
