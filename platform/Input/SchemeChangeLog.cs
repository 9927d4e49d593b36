namespace Platform;

/// <summary>
/// Keeps a player who keeps switching between mouse and gamepad from filling the log: of the control scheme changes,
/// one is written at most every <see cref="QuietSeconds"/> (of unscaled time); those in between are only counted, and
/// the count is written when the scene ends, with the scheme the player ended on. Engine-wide, so that it holds across
/// scenes; the input layer keeps it.
/// </summary>
public sealed class SchemeChangeLog
{
    public const double QuietSeconds = 5;

    double lastWritten = double.NegativeInfinity;

    /// <summary>True while the change being reported is one the log should show.</summary>
    public bool WriteThis { get; private set; } = true;

    /// <summary>Changes not written since the count was last taken.</summary>
    public int Unwritten { get; private set; }

    /// <summary>A change of scheme happens now; decides whether its listeners write it.</summary>
    internal void Note(double now)
    {
        WriteThis = now - lastWritten >= QuietSeconds;
        if (WriteThis) lastWritten = now;
        else Unwritten++;
    }

    /// <summary>The changes not written, and starts counting again.</summary>
    public int TakeUnwritten()
    {
        int n = Unwritten;
        Unwritten = 0;
        return n;
    }
}
