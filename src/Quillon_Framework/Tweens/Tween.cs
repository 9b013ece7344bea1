using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>
/// Drives one float from a start value to an end value over a duration through an ease function, reporting
/// each step and the end through callbacks. <see cref="TweenManager"/> advances it once per frame.
/// </summary>
public class Tween
{
    public enum State
    {
        Running = 0,
        Paused = 1,
        Stopped = 2,
    }

    public enum StopAction
    {
        CompleteInterpolationAndCallFinish = 0,
        CallFinish = 1,
        DoNothing = 2,
    }

    /// <summary>One tween's settings, fixed at construction.</summary>
    public class Config
    {
        /// <summary>The registry key is the owner's instance number in decimal followed directly by the id.</summary>
        public Config(SceneObject owner, string id, float startValue, float endValue, float duration, bool useUnscaledTime = false)
            : this(owner, id, owner.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture) + id, startValue, endValue, duration, useUnscaledTime)
        {
        }

        /// <summary>A tween of no scene object: the id is its registry key.</summary>
        public Config(string uniqueId, float startValue, float endValue, float duration, bool useUnscaledTime = false)
            : this(null, uniqueId, uniqueId, startValue, endValue, duration, useUnscaledTime)
        {
        }

        private Config(SceneObject? owner, string id, string uniqueId, float startValue, float endValue, float duration, bool useUnscaledTime)
        {
            Owner = owner;
            Id = id;
            UniqueId = uniqueId;
            StartValue = startValue;
            EndValue = endValue;
            Length = MathF.Abs(endValue - startValue);
            Duration = duration;
            UseUnscaledTime = useUnscaledTime;
        }

        public SceneObject? Owner { get; }

        public string Id { get; }

        public string UniqueId { get; }

        public float StartValue { get; }

        public float EndValue { get; }

        public float Length { get; }

        public float Duration { get; }

        public bool UseUnscaledTime { get; }
    }

    public Tween(Config config, Func<float, float> easeFunction, Action<Tween>? updateCallback, Action<Tween>? finishCallback)
    {
        CurrentConfig = config;
        EaseFunction = easeFunction;
        UpdateCallback = updateCallback;
        FinishCallback = finishCallback;
    }

    public Config CurrentConfig { get; }

    public State CurrentState { get; internal set; } = State.Running;

    /// <summary>Seconds elapsed, kept within [0, duration].</summary>
    public float Time { get; private set; }

    public float Progress { get; private set; }

    public float DeltaProgress { get; private set; }

    /// <summary>Starts at 0, not at the start value, so the first step's change is measured from 0.</summary>
    public float Value { get; private set; }

    public float DeltaValue { get; private set; }

    public Action<Tween>? UpdateCallback { get; set; }

    public Action<Tween>? FinishCallback { get; set; }

    public Func<float, float> EaseFunction { get; set; }

    public void Update(float elapsed)
    {
        if (CurrentState != State.Running)
            return;
        Time = MathEx.Clamp(Time + elapsed, 0f, CurrentConfig.Duration);
        if (Time >= CurrentConfig.Duration)
            Stop(StopAction.CompleteInterpolationAndCallFinish);
        else
            Step();
    }

    public void Stop(StopAction action)
    {
        if (CurrentState == State.Stopped)
            return;
        CurrentState = State.Stopped;
        switch (action)
        {
            case StopAction.CompleteInterpolationAndCallFinish:
                Time = CurrentConfig.Duration;
                Step();
                FinishCallback?.Invoke(this);
                break;
            case StopAction.CallFinish:
                FinishCallback?.Invoke(this);
                break;
        }
    }

    public void Pause()
    {
        if (CurrentState == State.Running)
            CurrentState = State.Paused;
    }

    public void Resume()
    {
        if (CurrentState == State.Paused)
            CurrentState = State.Running;
    }

    private void Step()
    {
        // A tween of no duration is complete at once, so it ends at its end value.
        var progress = CurrentConfig.Duration > 0f ? Time / CurrentConfig.Duration : 1f;
        DeltaProgress = progress - Progress;
        Progress = progress;
        var eased = EaseFunction(progress);
        var value = CurrentConfig.StartValue + (CurrentConfig.EndValue - CurrentConfig.StartValue) * eased;
        DeltaValue = value - Value;
        Value = value;
        UpdateCallback?.Invoke(this);
    }
}
