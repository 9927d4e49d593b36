using Platform;

namespace ContainerFlip;

/// <summary>Fires an animator trigger each time its object is shown (a screen's opening).</summary>
public sealed class PlayOnShow : Component
{
    public Animator? animator;
    public string Trigger = "Open";

    protected override void OnShown() => animator?.SetTrigger(Trigger);
}
