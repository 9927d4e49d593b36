using System.Collections;

namespace Platform;

/// <summary>A running timed sequence: a C# iterator stepped by the scene between its waits. Yield it from another sequence to wait for its end.</summary>
public sealed class TimedSequence
{
    internal readonly Component Owner;
    internal readonly IEnumerator Routine;
    internal WaitKind waitKind;
    internal double until;
    internal long readyFrame;
    internal Func<bool>? condition;
    internal TimedSequence? awaited;

    internal TimedSequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>True once the iterator has finished or the sequence was stopped.</summary>
    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}
