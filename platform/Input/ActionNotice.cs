using System.Numerics;

namespace Platform;

/// <summary>Where an action stands.</summary>
public enum ActionPhase { Disabled, Waiting, Started, Performed, Canceled }

/// <summary>What a started, performed or canceled handler receives: the action, the phase, and its value now.</summary>
public readonly struct ActionNotice(MappedAction action, ActionPhase phase)
{
    public MappedAction Action { get; } = action;
    public ActionPhase Phase { get; } = phase;
    public bool Started => Phase == ActionPhase.Started;
    public bool Performed => Phase == ActionPhase.Performed;
    public bool Canceled => Phase == ActionPhase.Canceled;

    public Vector2 ReadVector2() => Action.ReadVector2();
    public float ReadFloat() => Action.ReadFloat();

    public override string ToString() => $"{Action.Name} {Phase}";
}
