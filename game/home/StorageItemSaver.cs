using Platform;

namespace ContainerFlip;

/// <summary>
/// Remembers which objects of a storage unit are still there: one that was taken while the scene ran stays gone the
/// next time the scene is entered. Each object is saved under the unit's prefix and its index.
/// </summary>
public sealed class StorageItemSaver : Component
{
    /// <summary>The prefix of this unit's saved keys; unique per unit.</summary>
    public string StorageItemName = "";
    public SceneObject[] items = [];

    // Nothing is saved before the saved state has been applied: a scene left before it started would save every
    // object as there and bring taken ones back.
    bool restored;

    protected override void OnSceneStart()
    {
        GetActiveItems();
        restored = true;
    }

    // Hidden when the scene ends or the game quits. A box looted is written with its item already; this keeps any
    // other box that went (one removed from the scene) with the next flush.
    protected override void OnHidden()
    {
        if (restored) SaveActiveItems();
    }

    /// <summary>The place of a box in this unit; -1 for an object that is none of its boxes.</summary>
    public int PlaceOf(SceneObject box) => Array.IndexOf(items, box);

    /// <summary>Shows every object unless the run's state has it as taken.</summary>
    public void GetActiveItems()
    {
        var state = Progress.Of(Scene);
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] == null || items[i].IsRemoved) continue;
            items[i].SetActive(!state.IsUnitBoxTaken(StorageItemName, i));
        }
    }

    /// <summary>Notes each object as there or taken; an object removed from the scene counts as gone.</summary>
    public void SaveActiveItems()
    {
        var state = Progress.Of(Scene);
        for (int i = 0; i < items.Length; i++)
            state.RememberUnitBox(StorageItemName, i, items[i] is { IsRemoved: false, ActiveSelf: true });
    }
}
