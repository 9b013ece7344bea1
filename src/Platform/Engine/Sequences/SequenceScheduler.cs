/*
 * Drives routines one step at a time: Start runs a new one up to its first wait, and RunPhase
 * later resumes those whose wait is over. Advance is the one place that moves a routine, and
 * Finish is where each running sequence ends, whether completed, stopped or failed. A sequence
 * waiting on another is not polled; Finish wakes it through the waiters list. User code can start
 * or stop sequences at nearly any step, so loops run over copies and recheck the state.
 */
using System.Collections;

namespace Corvisto.Platform.Engine;

/// <summary>Runs the step sequences of all components at their wait points in the frame.</summary>
internal sealed class SequenceScheduler
{
    private readonly EngineHost host;
    private readonly List<StepSequence> active = new();
    /// <summary>
    /// Sequences whose Advance is still on the call stack. Finish does not advance these again,
    /// since their own loop carries on.
    /// </summary>
    private readonly HashSet<StepSequence> advancing = new();
    private readonly ListSnapshot<StepSequence> snapshot = new();
    private long tick;

    public SequenceScheduler(EngineHost host) => this.host = host;

    public int Count => active.Count;

    public StepSequence Start(Component owner, IEnumerator routine, string? name)
    {
        // The returned sequence was never run: it is neither running nor completed.
        if (!owner.Alive() || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error("Coroutine couldn't be started because the the game object '" + owner.Name + "' is inactive!", owner);
            return StepSequence.Finished(owner);
        }
        var sequence = new StepSequence(owner, routine, name) { Scheduler = this, IsRunning = true };
        // Listed before its first step, because that step may already end it and Finish takes it
        // off the list.
        active.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    /// <summary>Resumes every sequence waiting for this phase whose wait is over.</summary>
    public void RunPhase(WaitPhase phase)
    {
        // Numbers each phase run so a wait is not tested in the run that began it. A sequence
        // yielding during run 8 stores 8 and is skipped there, then qualifies from run 9.
        var runTick = ++tick;
        if (active.Count == 0)
            return;
        using var copy = snapshot.Take(active);
        foreach (var s in copy)
        {
            // The copy may hold sequences that were stopped earlier in this same run.
            if (!s.IsRunning || s.AwaitedSequence is not null || s.Wait is null || s.Wait.Phase != phase || s.WaitTick >= runTick)
                continue;
            bool ready;
            try
            {
                ready = s.Wait.IsReady(s, host);
            }
            catch (Exception e)
            {
                Log.Exception(e, s.Owner);
                Finish(s, false);
                continue;
            }
            if (ready)
                Advance(s);
        }
    }

    public void Stop(StepSequence sequence)
    {
        if (sequence.IsRunning)
            Finish(sequence, false);
    }

    /// <summary>
    /// Nested children share their parent's owner, so they match too; those already ended through
    /// the parent are skipped by Stop.
    /// </summary>
    public void StopAll(Component owner)
    {
        if (!RunsAny(owner, null))
            return;
        foreach (var s in active.ToArray())
        {
            if (s.Owner == owner)
                Stop(s);
        }
    }

    public void StopAllOf(SceneObject sceneObject)
    {
        if (!RunsAny(null, sceneObject))
            return;
        foreach (var s in active.ToArray())
        {
            if (s.Owner.SceneObject == sceneObject)
                Stop(s);
        }
    }

    // Deactivating or destroying a hierarchy asks for every object and component in it, and most run none:
    // the list is copied only for those that do.
    private bool RunsAny(Component? owner, SceneObject? sceneObject)
    {
        foreach (var s in active)
        {
            if (s.Owner == owner || s.Owner.SceneObject == sceneObject)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Nested children carry no name and are not matched here, but they end along with their
    /// parent.
    /// </summary>
    public void StopNamed(Component owner, string name)
    {
        foreach (var s in active.ToArray())
        {
            if (s.Owner == owner && s.Name == name)
                Stop(s);
        }
    }

    public void StopNamedPrefix(Component owner, string prefix)
    {
        foreach (var s in active.ToArray())
        {
            if (s.Owner == owner && s.Name is not null && s.Name.StartsWith(prefix, StringComparison.Ordinal))
                Stop(s);
        }
    }

    public bool IsRunningNamed(Component owner, string name) => active.Exists(s => s.Owner == owner && s.Name == name);

    public void Clear()
    {
        foreach (var s in active.ToArray())
            Stop(s);
    }

    private void Advance(StepSequence s)
    {
        advancing.Add(s);
        try
        {
            while (s.IsRunning)
            {
                bool moved;
                try
                {
                    moved = s.Routine!.MoveNext();
                }
                catch (Exception e)
                {
                    Log.Exception(e, s.Owner);
                    Finish(s, false);
                    return;
                }
                // The routine may have stopped itself during the step, in which case Finish has
                // already run.
                if (!s.IsRunning)
                    return;
                if (!moved)
                {
                    Finish(s, true);
                    return;
                }
                // The wait data is stored before Begin, so the wait can rely on it.
                s.WaitFrame = host.Time.FrameCount;
                s.WaitTick = tick;
                s.Wait = null;
                s.AwaitedSequence = null;
                switch (s.Routine.Current)
                {
                    case SequenceWait wait:
                        s.Wait = wait;
                        wait.Begin(s, host);
                        return;
                    case IEnumerator nested:
                        var child = new StepSequence(s.Owner, nested, null) { Scheduler = this, IsRunning = true };
                        active.Add(child);
                        s.NestedChild = child;
                        s.AwaitedSequence = child;
                        (child.Waiters ??= new()).Add(s);
                        Advance(child);
                        if (s.AwaitedSequence is not null)
                            return;
                        continue;
                    case StepSequence other:
                        // A sequence that has already ended costs no frame, and one that awaited
                        // itself would never wake.
                        if (!other.IsRunning || other == s)
                            continue;
                        s.AwaitedSequence = other;
                        (other.Waiters ??= new()).Add(s);
                        return;
                    default:
                        // null and anything else: the next frame.
                        s.Wait = WaitForNextFrame.Instance;
                        return;
                }
            }
        }
        finally
        {
            advancing.Remove(s);
        }
    }

    private void Finish(StepSequence s, bool completed)
    {
        // The state is settled before any waiter wakes, so resumed code sees this sequence as
        // ended.
        s.IsRunning = false;
        s.IsCompleted = completed;
        s.Wait = null;
        active.Remove(s);
        if (s.NestedChild is { IsRunning: true } child)
        {
            // The parent is taken off the list first, so ending the child does not consider waking
            // it.
            child.Waiters?.Remove(s);
            Finish(child, false);
        }
        s.NestedChild = null;
        var waiters = s.Waiters;
        // Detached before the loop, so resumed waiters cannot change the list being walked.
        s.Waiters = null;
        if (waiters is null)
            return;
        // Waiters resume whether this sequence completed or was stopped. Those that have ended or
        // now await something else are passed over.
        foreach (var w in waiters)
        {
            if (!w.IsRunning || w.AwaitedSequence != s)
                continue;
            w.AwaitedSequence = null;
            if (w.NestedChild == s)
                w.NestedChild = null;
            if (!advancing.Contains(w))
                Advance(w);
        }
    }
}
