using Platform;

namespace ContainerFlip;

/// <summary>Shows the secret box once the order that earns it has been completed, until the box has been opened.</summary>
public sealed class SecretItem : Component
{
    public SceneObject? box;

    protected override void OnSceneStart()
    {
        var state = Progress.Of(Scene);
        if (state.SecretBoxEarned && !state.SecretBoxOpened) box?.SetActive(true);
    }
}
