using Platform;

namespace ContainerFlip;

/// <summary>The line that tells a player standing in the exit's zone which key leaves home, shown exactly while they stand there.</summary>
public sealed class ExitPrompt : Component
{
    public LeaveHome? exit;
    public SceneObject? prompt;
    /// <summary>The crosshair's use prompt: while it is up (the player looks at the exit) it says the same, so this line steps aside.</summary>
    public SceneObject? aimPrompt;
    bool? shown;

    protected override void OnFrame()
    {
        if (exit == null || prompt == null) return;
        // The exit carries "Action" exactly while the player stands in its zone.
        bool show = exit.Object.Tag == "Action" && !(aimPrompt?.ActiveInHierarchy ?? false);
        if (show == shown) return;
        shown = show;
        prompt.SetActive(show);
    }
}
