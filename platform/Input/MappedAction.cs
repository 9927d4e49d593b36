using System.Numerics;

namespace Platform;

/// <summary>What kind of notices an action gives.</summary>
public enum ActionKind
{
    /// <summary>A press when actuated past the press point, a release when it falls back.</summary>
    Button,
    /// <summary>Every change of the value, and a release when it returns to rest.</summary>
    Value,
}

/// <summary>
/// A named action of an action map, fed by its bindings. When several bindings are actuated at once, the one
/// actuated furthest gives the value. Handlers of its started, performed and canceled notices may read the value.
/// </summary>
public sealed class MappedAction
{
    /// <summary>How far a binding must be actuated to press a button action, and below which it lets go again.</summary>
    public const float PressPoint = 0.1f;
    public const float ReleasePoint = 0.075f;

    readonly List<ActionBinding> bindings = new();
    readonly List<Action<ActionNotice>> started = new(), performed = new(), canceled = new();
    bool enabled, pressed;
    Vector2 value;

    public string Name { get; }
    public string Id { get; }
    public ActionKind Kind { get; }
    /// <summary>The kind of control the action expects ("any", "analog", "button"); informative.</summary>
    public string ExpectedControl { get; }
    public ActionMap Map { get; internal set; } = null!;
    public ActionPhase Phase { get; private set; } = ActionPhase.Disabled;

    /// <summary>
    /// True when a binding gives two axes (a stick, the mouse, a composite). A held button action of two axes reports
    /// performed again whenever its value changes, so that movement follows the stick and the keys as they change.
    /// </summary>
    public bool IsTwoAxis { get; private set; }

    internal MappedAction(string name, string id, ActionKind kind, string expectedControl)
    {
        Name = name; Id = id; Kind = kind; ExpectedControl = expectedControl;
    }

    public IReadOnlyList<ActionBinding> Bindings => bindings;

    internal void AddBinding(ActionBinding b)
    {
        bindings.Add(b);
        if (b.IsComposite || b.Control is { IsTwoAxis: true }) IsTwoAxis = true;
    }

    // ---- notices ----

    public event Action<ActionNotice> Started { add => started.Add(value); remove => started.Remove(value); }
    public event Action<ActionNotice> Performed { add => performed.Add(value); remove => performed.Remove(value); }
    public event Action<ActionNotice> Canceled { add => canceled.Add(value); remove => canceled.Remove(value); }

    void Send(List<Action<ActionNotice>> handlers, ActionPhase phase)
    {
        Phase = phase;
        var notice = new ActionNotice(this, phase);
        for (int i = 0; i < handlers.Count; i++)
        {
            try { handlers[i](notice); }
            catch (Exception e)
            {
                // Without an engine there is no log to tell: the failure goes to the caller.
                var layer = Map?.Asset?.Layer ?? throw new InvalidOperationException($"A handler of \"{Name}\" failed: {e.Message}", e);
                layer.Fail($"A handler of \"{Name}\"", e);
            }
        }
    }

    // ---- value ----

    public Vector2 ReadVector2() => value;
    /// <summary>The value as one number: the first axis of a single-axis control, the length of a two-axis one.</summary>
    public float ReadFloat() => IsTwoAxis ? value.Length() : value.X;

    /// <summary>True while a button action is held.</summary>
    public bool IsPressed => pressed;

    // ---- switching ----

    public bool Enabled => enabled;

    public void Enable()
    {
        if (enabled) return;
        enabled = true;
        Phase = ActionPhase.Waiting;
    }

    /// <summary>Switches the action off; one that is held or away from rest is canceled first.</summary>
    public void Disable()
    {
        if (!enabled) return;
        if (pressed || Kind == ActionKind.Value && value != Vector2.Zero) Release();
        enabled = false;
        pressed = false;
        value = Vector2.Zero;
        Phase = ActionPhase.Disabled;
    }

    void Release()
    {
        pressed = false;
        value = Vector2.Zero;
        Send(canceled, ActionPhase.Canceled);
        Phase = ActionPhase.Waiting;
    }

    // ---- each frame ----

    internal void Update(IInputDevices d, string? mask, IReadOnlyList<DeviceKind>? devices)
    {
        if (!enabled) return;
        Vector2 best = Vector2.Zero;
        float bestActuation = 0;
        bool pressEdge = false;
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (b.IsPart) continue;
            if (!b.IsComposite && !b.Passes(mask, devices)) continue;
            var v = b.Read(d, mask, devices, out bool edge);
            pressEdge |= edge;
            float actuation = b.IsComposite || b.Control is { IsTwoAxis: true } ? v.Length() : MathF.Abs(v.X);
            if (actuation > bestActuation) { bestActuation = actuation; best = v; }
        }
        if (Kind == ActionKind.Button) UpdateButton(best, bestActuation, pressEdge);
        else UpdateValue(best);
    }

    void UpdateButton(Vector2 now, float actuation, bool pressEdge)
    {
        if (!pressed)
        {
            // A key pressed and let go between two frames still makes one press and one release.
            if (actuation < PressPoint && !pressEdge) return;
            pressed = true;
            value = actuation >= PressPoint ? now : new Vector2(1, 0);
            Send(started, ActionPhase.Started);
            Send(performed, ActionPhase.Performed);
            if (actuation < ReleasePoint) Release();
            return;
        }
        if (actuation < ReleasePoint)
        {
            Release();
            return;
        }
        if (IsTwoAxis && now != value)
        {
            value = now;
            Send(performed, ActionPhase.Performed);
        }
    }

    void UpdateValue(Vector2 now)
    {
        if (now == value) return;
        bool wasAtRest = value == Vector2.Zero;
        if (now == Vector2.Zero)
        {
            Release();
            return;
        }
        value = now;
        if (wasAtRest) Send(started, ActionPhase.Started);
        Send(performed, ActionPhase.Performed);
    }

    public override string ToString() => $"{Map?.Name}/{Name}";
}
