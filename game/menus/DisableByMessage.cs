using Platform;

namespace ContainerFlip;

/// <summary>Shows or hides an object (its own when none is set) on request of a message, a control or an animation.</summary>
public sealed class DisableByMessage : Component
{
    public SceneObject? DisableObject;

    public void SetActiveFalse() => (DisableObject ?? Object).SetActive(false);
    public void SetActiveTrue() => (DisableObject ?? Object).SetActive(true);
}
