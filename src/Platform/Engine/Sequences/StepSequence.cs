using System.Collections;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A multi-frame routine bound to a component: it runs up to each yielded wait and resumes when the wait is over.
/// Yield null (next frame), a <see cref="SequenceWait"/>, a nested <see cref="IEnumerator"/> (run to its end first)
/// or another <see cref="StepSequence"/> (wait for it to end).
/// </summary>
public sealed class StepSequence
{
    internal StepSequence(Component owner, IEnumerator? routine, string? name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    public Component Owner { get; }

    /// <summary>The method name for sequences started by name, else null.</summary>
    public string? Name { get; }

    /// <summary>True from the start until the routine ends or is stopped.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>True when the routine ran to its end (not when it was stopped).</summary>
    public bool IsCompleted { get; internal set; }

    internal IEnumerator? Routine { get; }

    internal SequenceWait? Wait { get; set; }

    internal StepSequence? AwaitedSequence { get; set; }

    internal StepSequence? NestedChild { get; set; }

    internal List<StepSequence>? Waiters { get; set; }

    internal int WaitFrame { get; set; }

    internal long WaitTick { get; set; }

    internal double WaitStart { get; set; }

    internal SequenceScheduler? Scheduler { get; set; }

    public void Stop() => Scheduler?.Stop(this);

    internal static StepSequence Finished(Component owner) => new(owner, null, null);
}
