using Platform;

namespace ContainerFlip;

/// <summary>The line that tells a player standing in the exit's zone which key leaves home, shown exactly while they stand there.</summary>
public sealed class ExitPrompt : Component
{
    public LeaveHome? exit;
    public SceneObject? prompt;
    bool? shown;

    protected override void OnFrame()
    {
        if (exit == null || prompt == null) return;
        // The exit carries "Action" exactly while the player stands in its zone.
        bool inZone = exit.Object.Tag == "Action";
        if (inZone == shown) return;
        shown = inZone;
        prompt.SetActive(inZone);
    }
}
