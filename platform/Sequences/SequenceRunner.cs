/*
 * Resumes iterators when the wait they last yielded is over. Start runs a routine to its first
 * yield at once, and Step turns the yielded value into a wait kind with its deadline, condition or
 * awaited sequence. ResumeFrameWaits and ResumeEndOfFrameWaits then step the sequences whose wait
 * has ended. Stopping one sequence only sets IsDone; the list is compacted after a pass, so
 * indexes hold while routines start or stop others.
 */
using System.Collections;

namespace Platform;

/// <summary>Steps the timed sequences of one scene.</summary>
public sealed class SequenceRunner
{
    readonly EngineContext engine;
    readonly List<TimedSequence> running = new();
    bool inEndOfFramePass;

    internal SequenceRunner(EngineContext engine) => this.engine = engine;

    /// <summary>Number of sequences that have not finished.</summary>
    public int Count
    {
        get { int n = 0; foreach (var s in running) if (!s.IsDone) n++; return n; }
    }

    internal TimedSequence Start(Component owner, IEnumerator routine)
    {
        var s = new TimedSequence(owner, routine);
        if (owner.removed || !owner.Object.ActiveInHierarchy)
        {
            engine.Log.Warning($"A timed sequence of {owner} was not started: its object is inactive.");
            s.IsDone = true;
            return s;
        }
        Step(s);
        if (!s.IsDone) running.Add(s);
        return s;
    }

    void Step(TimedSequence s)
    {
        if (s.IsDone) return;
        bool more;
        try { more = s.Routine.MoveNext(); }
        catch (Exception e)
        {
            s.IsDone = true;
            engine.ReportFailure(s.Owner, e);
            return;
        }
        // A routine can stop itself during MoveNext; the wait it then yields is ignored.
        if (!more || s.IsDone) { s.IsDone = true; return; }
        var clock = engine.Clock;
        switch (s.Routine.Current)
        {
            case null:
                s.waitKind = WaitKind.NextFrame;
                break;
            case Wait.GameSecondsWait g:
                // The duration is read now because the wait object is shared: the next
                // Wait.Seconds on this thread overwrites it.
                s.waitKind = WaitKind.GameSeconds; s.until = clock.TimeExact + g.Duration;
                break;
            case Wait.RealSecondsWait r:
                s.waitKind = WaitKind.RealSeconds; s.until = clock.RealTimeExact + r.Duration;
                break;
            case Wait.NextFrameWait:
                s.waitKind = WaitKind.NextFrame;
                break;
            case Wait.EndOfFrameWait:
                s.waitKind = WaitKind.EndOfFrame;
                break;
            case Wait.ConditionWait c:
                s.waitKind = WaitKind.Condition; s.condition = c.Condition;
                break;
            case TimedSequence other:
                s.waitKind = WaitKind.Sequence; s.awaited = other;
                break;
            case IEnumerator nested:
                // The nested routine takes its first step inside this call. Even if it ends there,
                // readyFrame holds the outer one until the next frame.
                s.waitKind = WaitKind.Sequence; s.awaited = Start(s.Owner, nested);
                break;
            default:
                s.waitKind = WaitKind.NextFrame;
                break;
        }
        // Never resume in the same step in which the wait began.
        s.readyFrame = clock.FrameCount + (s.waitKind == WaitKind.EndOfFrame && !inEndOfFramePass ? 0 : 1);
    }

    // Tolerance for clocks that add 1/60 many times: a wait of 1 s ends on the 60th frame, not the 61st.
    internal const double Epsilon = 1e-6;

    internal void ResumeFrameWaits()
    {
        var clock = engine.Clock;
        int n = running.Count;
        // A step may end the scene (and with it every sequence), so the list is checked on each turn.
        for (int i = 0; i < n && i < running.Count; i++)
        {
            var s = running[i];
            if (s.IsDone || s.readyFrame > clock.FrameCount) continue;
            // An awaited sequence that finishes earlier in this pass releases its waiter in the
            // same frame; one that stands later in the list releases it a frame later.
            // End-of-frame waits fall to false here.
            bool ready = s.waitKind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.GameSeconds => clock.TimeExact + Epsilon >= s.until,
                WaitKind.RealSeconds => clock.RealTimeExact + Epsilon >= s.until,
                WaitKind.Condition => SafeCondition(s),
                WaitKind.Sequence => s.awaited == null || s.awaited.IsDone,
                _ => false,
            };
            if (ready) Step(s);
        }
        Compact();
    }

    internal void ResumeEndOfFrameWaits()
    {
        inEndOfFramePass = true;
        long frame = engine.Clock.FrameCount;
        int n = running.Count;
        for (int i = 0; i < n && i < running.Count; i++)
        {
            var s = running[i];
            if (!s.IsDone && s.waitKind == WaitKind.EndOfFrame && s.readyFrame <= frame) Step(s);
        }
        inEndOfFramePass = false;
        Compact();
    }

    /// <summary>
    /// A condition that throws ends its sequence and gives false, so the routine is not stepped
    /// again.
    /// </summary>
    bool SafeCondition(TimedSequence s)
    {
        try { return s.condition!(); }
        catch (Exception e) { s.IsDone = true; engine.ReportFailure(s.Owner, e); return false; }
    }

    void Compact()
    {
        running.RemoveAll(static s => s.IsDone);
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in running) if (s.Owner == owner) s.IsDone = true;
    }

    internal void StopAllOf(SceneObject root)
    {
        foreach (var s in running)
            if (!s.IsDone && IsWithin(s.Owner.Object, root)) s.IsDone = true;
    }

    static bool IsWithin(SceneObject o, SceneObject root)
    {
        // The walk starts at o itself, so sequences owned by the root's own components count too.
        for (var p = o; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    internal void StopEverything()
    {
        // Marked before clearing, so that a step in progress and holders of a handle see the end.
        foreach (var s in running) s.IsDone = true;
        running.Clear();
    }
}
