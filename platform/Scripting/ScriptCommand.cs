using System.Numerics;

namespace Platform;

/// <summary>What one line of a run script does.</summary>
public enum ScriptAction
{
    KeyDown, KeyUp, KeyTap,
    MouseMove, MouseAt, MouseDown, MouseUp, MouseClick,
    PadDown, PadUp, PadTap, PadStick,
    Screenshot, Quit,
}

/// <summary>One line of a run script: at a time (seconds since start), an action with its key, button, values or path.</summary>
public readonly record struct ScriptCommand(int Line, double Time, ScriptAction Action)
{
    public Key Key { get; init; }
    public MouseButton Mouse { get; init; }
    public PadButton Pad { get; init; }
    public PadStick Stick { get; init; }
    public Vector2 Value { get; init; }
    public string Path { get; init; } = "";
}

/// <summary>A line of a run script that cannot be read.</summary>
public sealed class ScriptError(int line, string problem) : Exception($"line {line}: {problem}")
{
    public int Line { get; } = line;
    public string Problem { get; } = problem;
}
