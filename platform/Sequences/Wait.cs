namespace Platform;

/// <summary>
/// What a timed sequence waits for. Yield one from the iterator: <c>yield return Wait.Seconds(1);</c>.
/// <c>yield return null</c> waits for the next frame. The runner reads a wait as soon as it is yielded, so the
/// factories hand out shared instances and waiting allocates nothing; do not keep one for later.
/// </summary>
public abstract class Wait
{
    internal abstract WaitKind Kind { get; }

    [ThreadStatic] static GameSecondsWait? seconds;
    [ThreadStatic] static RealSecondsWait? realSeconds;
    static readonly NextFrameWait nextFrame = new();
    static readonly EndOfFrameWait endOfFrame = new();

    /// <summary>Game seconds (scaled by the clock's time scale).</summary>
    public static Wait Seconds(double s) { var w = seconds ??= new(); w.Duration = s; return w; }

    /// <summary>Real seconds, unaffected by the game clock's scale.</summary>
    public static Wait RealSeconds(double s) { var w = realSeconds ??= new(); w.Duration = s; return w; }

    public static Wait NextFrame => nextFrame;
    public static Wait EndOfFrame => endOfFrame;

    /// <summary>Checked once per frame, in the sequence step, until it holds.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    internal sealed class GameSecondsWait : Wait { public double Duration; internal override WaitKind Kind => WaitKind.GameSeconds; }
    internal sealed class RealSecondsWait : Wait { public double Duration; internal override WaitKind Kind => WaitKind.RealSeconds; }
    internal sealed class NextFrameWait : Wait { internal override WaitKind Kind => WaitKind.NextFrame; }
    internal sealed class EndOfFrameWait : Wait { internal override WaitKind Kind => WaitKind.EndOfFrame; }
    internal sealed class ConditionWait : Wait
    {
        public readonly Func<bool> Condition;
        public ConditionWait(Func<bool> c) => Condition = c;
        internal override WaitKind Kind => WaitKind.Condition;
    }
}

internal enum WaitKind { None, NextFrame, GameSeconds, RealSeconds, EndOfFrame, Condition, Sequence }
