namespace Corvisto.Platform.Engine;

/// <summary>Frame clocks: scaled and unscaled time and deltas, the fixed step and the frame count.</summary>
public sealed class EngineTime
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds since start; during a fixed step, the fixed-step time.</summary>
    public double Time => InFixedStep ? FixedTime : ScaledTime;

    public double ScaledTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public double FixedTime { get; private set; }

    /// <summary>Scaled seconds of this frame; during a fixed step, <see cref="FixedDeltaTime"/>.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the clocks accept; longer frames are shortened so fixed steps cannot pile up.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    public int FrameCount { get; private set; }

    public double TimeSinceLevelLoad => ScaledTime - LevelLoadTime;

    public double RealtimeSinceStartup => UnscaledTime;

    public bool InFixedStep { get; internal set; }

    internal double LevelLoadTime { get; set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        var unscaled = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        UnscaledTime += unscaled;
        FrameDeltaTime = unscaled * timeScale;
        ScaledTime += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
    }

    internal bool TryTakeFixedStep()
    {
        if (FixedDeltaTime <= 0f || FixedAccumulator + 1e-9 < FixedDeltaTime)
            return false;
        FixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }

    internal void MarkLevelLoaded() => LevelLoadTime = ScaledTime;
}
