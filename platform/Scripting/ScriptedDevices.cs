using System.Numerics;

namespace Platform;

/// <summary>
/// The real devices with a run script's input laid over them: the game reads both through the one devices
/// interface, so scripted runs take the same paths as a player. Each frame the commands that are due (by the
/// clock's seconds since start, unaffected by pausing) are applied before the frame's input is taken in.
/// </summary>
public sealed class ScriptedDevices : IInputDevices
{
    readonly IInputDevices real;
    readonly InjectedDevices script = new();
    readonly List<ScriptCommand> commands;
    readonly Clock clock;
    readonly List<ScriptCommand> releaseNextFrame = new();
    int next;
    bool scriptPointer;

    /// <summary>A screenshot is due: the window writes the frame it draws now to this path.</summary>
    public Action<string>? Screenshot { get; set; }
    /// <summary>The script asks the game to end.</summary>
    public Action? Quit { get; set; }

    public ScriptedDevices(IInputDevices real, IEnumerable<ScriptCommand> commands, Clock clock)
    {
        this.real = real;
        this.clock = clock;
        // Stable by line for commands at the same time.
        this.commands = commands.OrderBy(c => c.Time).ThenBy(c => c.Line).ToList();
    }

    /// <summary>True once every command has run.</summary>
    public bool Finished => next >= commands.Count && releaseNextFrame.Count == 0;

    public void BeginFrame()
    {
        for (int i = 0; i < releaseNextFrame.Count; i++) Release(releaseNextFrame[i]);
        releaseNextFrame.Clear();
        // A little slack, so that a command at 1.0 runs on the sixtieth fixed frame despite rounding.
        double now = clock.UnscaledTimeExact + 1e-6;
        while (next < commands.Count && commands[next].Time <= now) Apply(commands[next++]);
        script.BeginFrame();
        real.BeginFrame();
        if (real.MouseDelta != Vector2.Zero) scriptPointer = false;
    }

    void Apply(ScriptCommand c)
    {
        switch (c.Action)
        {
            case ScriptAction.KeyDown: script.KeyDown(c.Key); break;
            case ScriptAction.KeyUp: script.KeyUp(c.Key); break;
            case ScriptAction.KeyTap: script.KeyDown(c.Key); releaseNextFrame.Add(c); break;
            case ScriptAction.MouseMove: script.MoveMouse(c.Value); break;
            case ScriptAction.MouseAt:
                script.MoveMouse(c.Value - MousePosition);
                script.MousePosition = c.Value;
                scriptPointer = true;
                break;
            case ScriptAction.MouseDown: script.MouseDown(c.Mouse); break;
            case ScriptAction.MouseUp: script.MouseUp(c.Mouse); break;
            case ScriptAction.MouseClick: script.MouseDown(c.Mouse); releaseNextFrame.Add(c); break;
            case ScriptAction.PadDown: script.PadDown(c.Pad); break;
            case ScriptAction.PadUp: script.PadUp(c.Pad); break;
            case ScriptAction.PadTap: script.PadDown(c.Pad); releaseNextFrame.Add(c); break;
            case ScriptAction.PadStick: script.SetStick(c.Stick, c.Value); break;
            case ScriptAction.Screenshot: Screenshot?.Invoke(c.Path); break;
            case ScriptAction.Quit: Quit?.Invoke(); break;
        }
    }

    void Release(ScriptCommand c)
    {
        switch (c.Action)
        {
            case ScriptAction.KeyTap: script.KeyUp(c.Key); break;
            case ScriptAction.MouseClick: script.MouseUp(c.Mouse); break;
            case ScriptAction.PadTap: script.PadUp(c.Pad); break;
        }
    }

    public bool IsDown(Key key) => script.IsDown(key) || real.IsDown(key);
    public int Presses(Key key) => script.Presses(key) + real.Presses(key);
    public int Releases(Key key) => script.Releases(key) + real.Releases(key);

    public Vector2 MousePosition => scriptPointer ? script.MousePosition : real.MousePosition;
    public Vector2 MouseDelta => script.MouseDelta + real.MouseDelta;
    public float MouseWheel => script.MouseWheel + real.MouseWheel;
    public bool IsDown(MouseButton button) => script.IsDown(button) || real.IsDown(button);
    public int Presses(MouseButton button) => script.Presses(button) + real.Presses(button);
    public int Releases(MouseButton button) => script.Releases(button) + real.Releases(button);

    public int PadSlots => Math.Max(1, real.PadSlots);
    public bool IsPadConnected(int pad) => script.IsPadConnected(pad) || real.IsPadConnected(pad);
    public string PadName(int pad) => real.IsPadConnected(pad) ? real.PadName(pad) : script.PadName(pad);
    public bool IsDown(int pad, PadButton button) => script.IsDown(pad, button) || real.IsDown(pad, button);
    public int Presses(int pad, PadButton button) => script.Presses(pad, button) + real.Presses(pad, button);
    public int Releases(int pad, PadButton button) => script.Releases(pad, button) + real.Releases(pad, button);

    public Vector2 Stick(int pad, PadStick stick)
    {
        var s = script.Stick(pad, stick);
        return s != Vector2.Zero ? s : real.Stick(pad, stick);
    }

    public float Trigger(int pad, bool right) => real.Trigger(pad, right);
    public Vector2 WindowSize => real.WindowSize;
}
