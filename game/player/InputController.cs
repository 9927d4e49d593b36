using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>Receives every input action and routes it to whatever owns the player at this moment.</summary>
public sealed class InputController : Component
{
    static InputController? instance;
    public static InputController? Instance => SceneInstance.Find(ref instance);

    public string InputScheme = "";
    public Controller controller;
    public CameraController cam;
    public Vector2 move, look, sLook;
    public int state_Y;
    public int ActionState;
    public List<SceneObject> disableToStartTipButtons = new();
}
