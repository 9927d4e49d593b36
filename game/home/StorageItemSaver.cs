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

    // Hidden when the scene ends or the game quits; the store writes these with its next flush.
    protected override void OnHidden()
    {
        if (restored) SaveActiveItems();
    }

    /// <summary>Shows every object unless it was saved as "disabled".</summary>
    public void GetActiveItems()
    {
        var store = Engine.Store;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] == null || items[i].IsRemoved) continue;
            string key = SaveKeys.StorageUnitItem(StorageItemName, i);
            items[i].SetActive(!store.HasKey(key) || store.GetString(key) != SaveKeys.StorageUnitItemGone);
        }
    }

    /// <summary>Saves each object as "active" or "disabled"; an object removed from the scene counts as gone.</summary>
    public void SaveActiveItems()
    {
        var store = Engine.Store;
        for (int i = 0; i < items.Length; i++)
        {
            bool shown = items[i] is { IsRemoved: false, ActiveSelf: true };
            store.SetString(SaveKeys.StorageUnitItem(StorageItemName, i), shown ? SaveKeys.StorageUnitItemShown : SaveKeys.StorageUnitItemGone);
        }
    }
}
