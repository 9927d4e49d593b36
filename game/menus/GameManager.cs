using Platform;

namespace ContainerFlip;

/// <summary>The pause menu of the game scenes, with its volume and sensitivity settings.</summary>
public sealed class GameManager : Component
{
    static GameManager? instance;
    public static GameManager? Instance => SceneInstance.Find(ref instance);

    public Controller controller;
    public bool isMenuOpen;

    public void MENU() { }
}
