using Platform;

namespace ContainerFlip;

/// <summary>
/// The tip that the storage is full, while it is up: its sound when it appears, the player held still with the pointer
/// free and its close control selected, so that a mouse, the keys, a gamepad or a touch closes it.
/// </summary>
public sealed class StorageFullTip : Component
{
    public Controller? controller;
    public EventSystem? eventSystem;
    public SceneObject? CloseButton;
    public AudioClip? sound;

    protected override void OnShown()
    {
        if (sound != null) UISource.Instance?.PlaySound(sound, 0.3f, 1f);
        Hold();
        if (CloseButton != null) eventSystem?.Select(CloseButton);
    }

    // Taking the item turns the body back on after the refusal that showed the tip; the tip keeps it still.
    protected override void OnFrame() => Hold();

    void Hold()
    {
        if (controller != null && controller.Enabled) controller.Enabled = false;
    }

    protected override void OnHidden()
    {
        if (eventSystem != null && eventSystem.Selected == CloseButton) eventSystem.ClearSelection();
        if (controller != null) controller.Enabled = true;
    }
}
