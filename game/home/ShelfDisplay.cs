using Platform;

namespace ContainerFlip;

/// <summary>The collection shelf at home: the model of every item found so far stands in its set's compartment.</summary>
public sealed class ShelfDisplay : Component
{
    /// <summary>Item template names, and the model standing for each on the shelf.</summary>
    public string[] Names = [];
    public SceneObject[] Models = [];

    protected override void OnSceneStart()
    {
        var progress = Progress.Of(Scene);
        for (int i = 0; i < Names.Length; i++) Models[i].SetActive(progress.HasFound(Names[i]));
        // A find from a storage unit, looted at home, goes on the shelf at once.
        progress.ItemAdded += (_, name) =>
        {
            int at = Array.IndexOf(Names, name);
            if (at >= 0) Models[at].SetActive(true);
        };
    }
}
