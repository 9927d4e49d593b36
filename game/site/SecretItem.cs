using Platform;

namespace ContainerFlip;

/// <summary>Shows the secret box once the order that earns it has been completed, until the box has been opened.</summary>
public sealed class SecretItem : Component
{
    public SceneObject? box;

    protected override void OnSceneStart()
    {
        var store = Engine.Store;
        if (store.HasKey(SaveKeys.TwelveContainers) && !store.HasKey(SaveKeys.SecretOpened)) box?.SetActive(true);
    }
}
