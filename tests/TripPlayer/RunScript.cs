using System.Globalization;
using System.Text;
using Platform;

namespace ContainerFlip.Trip;

/// <summary>
/// The input of one start of the game written as a run script: every command carries the time of the frame that
/// sees it, so that the window, replaying the script at the fixed step, gives each frame the same input.
/// </summary>
public sealed class RunScript
{
    readonly StringBuilder text = new();
    readonly Clock clock;

    public RunScript(Clock clock, string heading)
    {
        this.clock = clock;
        text.Append("# ").Append(heading).Append('\n');
    }

    /// <summary>
    /// Seconds of the next frame: input handed to the devices now is seen by the next frame, and a script command is
    /// applied on the first frame whose time has reached its own (frame n runs at n/60 s).
    /// </summary>
    string NextFrameTime => ((clock.FrameCount + 1) / 60.0).ToString("0.000000", CultureInfo.InvariantCulture);

    public void Add(string command) => text.Append(NextFrameTime).Append(' ').Append(command).Append('\n');

    public override string ToString() => text.ToString();
}
