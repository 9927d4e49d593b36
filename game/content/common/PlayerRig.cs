using Platform;

namespace ContainerFlip;

/// <summary>What the common rig gives every playable level: its managers, the player with the camera and the input, the walking overlay, the pause menu and the loader.</summary>
public sealed class PlayerRig
{
    public Scene Scene { get; init; } = null!;
    /// <summary>The object of the scene's managers: the language holder, the balance, the pause menu's manager.</summary>
    public SceneObject Managers { get; init; } = null!;
    public EventSystem Events { get; init; } = null!;
    /// <summary>The walking view's overlay: crosshair, balance, goal line, key hints, touch controls.</summary>
    public Hud.Pieces Hud { get; init; } = null!;
    public Controller Player { get; init; } = null!;
    public CameraController Camera { get; init; } = null!;
    public InputController Input { get; init; } = null!;
    public BANK Bank { get; init; } = null!;
    /// <summary>The pause menu's manager.</summary>
    public GameManager Menu { get; init; } = null!;
    public LevelLoader Loader { get; init; } = null!;
}
