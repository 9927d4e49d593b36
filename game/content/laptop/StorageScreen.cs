using Platform;

namespace ContainerFlip;

/// <summary>The laptop's storage screen: the items brought home, the keys that sell them and upgrade the storage.</summary>
public static class StorageScreen
{
    public static SceneObject Build(SceneObject root, Laptop laptop)
    {
        var storage = Ui.Fill(root, "Storag");
        ScreenKit.Title(storage, new("Storage", "Склад"));
        ScreenKit.EmptyMessage(storage, LaptopArt.StorageIcon, new("Nothing in storage yet", "На складе пока пусто"),
            new("Items you bring home from containers will appear here.", "Здесь появятся вещи, которые вы привезёте из контейнеров."));
        laptop.StorageSelectButton = ScreenKit.BackButton(storage, laptop).Object;
        ScreenKit.Hint(storage, ScreenKit.BackHint, x: 400);
        laptop.SellTIP = ScreenKit.Tip(storage, "SellTIP", 260, new("Space (gamepad Y): sell the selected item", "Пробел (на геймпаде Y): продать выбранную вещь"));
        laptop.UpgradeTIP = ScreenKit.Tip(storage, "UpgradeTIP", 150, new("Ctrl (gamepad X): upgrade the storage", "Ctrl (на геймпаде X): улучшить склад"));
        return storage;
    }
}
