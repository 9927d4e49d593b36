using Platform;

namespace ContainerFlip;

/// <summary>What the home level's builder hands to the builders of the pieces that stand in it (the laptop station).</summary>
public sealed class HomeRig
{
    public Scene Scene { get; init; } = null!;
    /// <summary>The object on the desk top under which the laptop stands; the laptop faces -z of it, towards the chair.</summary>
    public SceneObject DeskTop { get; init; } = null!;
    public CameraController Camera { get; init; } = null!;
    public Controller Player { get; init; } = null!;
    public InputController Input { get; init; } = null!;
    public EventSystem Events { get; init; } = null!;
    /// <summary>The overlay of the walking view (crosshair, hints, balance).</summary>
    public Canvas Hud { get; init; } = null!;
    public SceneObject Crosshairs { get; init; } = null!;
    public SceneObject CrouchTip { get; init; } = null!;
    public List<SceneObject> Joysticks { get; init; } = new();
    /// <summary>The exit door to the container site, where a newcomer is sent after winning a container.</summary>
    public SceneObject ExitDoor { get; init; } = null!;
    /// <summary>The exit's turning floor marker and the sign over its zone that faces the player.</summary>
    public SceneObject ExitFloor { get; init; } = null!;
    public SceneObject ExitIcons { get; init; } = null!;
    /// <summary>The roll-up doors of the storage units, from unit 15 on; each has an animator ("Open", "Close"), the closed door's collider (on) and the open door's (off), and a "Number" text beside it in its unit.</summary>
    public List<SceneObject> StorageDoors { get; init; } = new();
    /// <summary>The pause menu's manager.</summary>
    public GameManager Menu { get; init; } = null!;
}
