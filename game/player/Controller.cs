using System.Collections;
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>The player's body: walks, runs, jumps, crouches and turns, and uses the object in the middle of the view.</summary>
public sealed class Controller : Component
{
    public Vector2 move, look;
    public bool isJumped;
    public float MSensitivity = 1f;
    public bool isRun;
    public bool isCrouch;
    public bool ActionIsPress;
    public bool ActionPressDelayed;

    public void Walk() => isRun = false;
    public void Run() => isRun = true;
    public void Jump() => isJumped = true;

    public void Action()
    {
        if (Enabled) ActionIsPress = true;
    }

    public void ActionUp()
    {
        ActionIsPress = false;
        StartSequence(ActionPressDelay());
    }

    public void Movement(Vector2 direction) => move = direction * Engine.Clock.DeltaTime;
    public void Look(Vector2 direction) => look = direction * Engine.Clock.DeltaTime;
    public void SetMouseSensitivity(float _value) => MSensitivity = _value;

    public void Crouch() { }

    public IEnumerator ActionPressDelay()
    {
        ActionPressDelayed = true;
        yield return Wait.Seconds(0.25);
        ActionPressDelayed = false;
    }
}
