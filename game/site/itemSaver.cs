using System.Globalization;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The looting screen and the carried load: shows an opened box's item, and taking it adds it to the saved inventory
/// while the weight of everything stored stays below the capacity of the storage level. Storage units read its list
/// of carried item names.
/// </summary>
public sealed class itemSaver : Component, IInputRoute
{
    [ThreadStatic] static itemSaver? instance;
    public static itemSaver? Instance => SceneInstance.Find(ref instance);

    /// <summary>The player's body, switched off while an item is on offer.</summary>
    public Controller? controller;
    public SceneObject? FullStorageTipScreen;
    /// <summary>Kilograms the storage holds; set from <see cref="Capacities"/> for levels 1 to 5, otherwise as authored.</summary>
    public float StorageWeight;
    public int StorageLevel = 1;
    /// <summary>The template name of the item on offer (not the object's name).</summary>
    public new string Name = "";
    /// <summary>One bare object per item of the saved inventory, in its order, named after the item's template.</summary>
    public List<SceneObject> items = new();
    /// <summary>The box whose item is on offer.</summary>
    public SceneObject? iBox;
    /// <summary>Kilograms stored, briefly with an item being added.</summary>
    public float Weight;
    /// <summary>Kilograms stored.</summary>
    public float CurrentWeight;
    /// <summary>The looting screen; its animator's "Close" hides it.</summary>
    public SceneObject? itemScreen;
    public Label? itemName;
    public Label? itemWeight;
    public Label? itemPrice;
    public Image? itemImage;
    public AudioClip? UISnd;

    // An item is on offer from the opening of its box until Action takes it or the storage refuses it.
    bool onOffer;

    /// <summary>Kilograms by storage level 1 to 5: the storage's own table, so the site and home never disagree.</summary>
    public static float[] Capacities => Storage.Capacities;

    /// <summary>The scene value of <see cref="Weight"/>, which the carried load starts from.</summary>
    float emptyWeight;

    protected override void OnSceneStart()
    {
        var store = Engine.Store;
        StorageLevel = store.ReadStorageLevel();
        StorageUpdate();
        emptyWeight = Weight;
        Carry();
    }

    /// <summary>
    /// Builds the carried list and load again from the saved inventory. At home the storage screen sells items and
    /// hands them over for orders while the scene runs; without this the next item taken would write them back.
    /// </summary>
    public void Reload()
    {
        foreach (var carried in items) Scene.Remove(carried);
        items.Clear();
        Weight = emptyWeight;
        Carry();
    }

    void Carry()
    {
        var store = Engine.Store;
        for (int i = 0; i < store.ReadItemCount(); i++)
        {
            string name = store.GetString(SaveKeys.Item(i));
            Engine.Log.Write("Spawned item: " + name + " | items amount: " + store.ReadItemCount().ToString(CultureInfo.InvariantCulture));
            items.Add(Scene.Create(name, Object));
            var record = ItemRecords.Find(Engine, name);
            // An item whose template has gone from the game stays in the inventory (the list is saved whole) and weighs nothing.
            if (record == null) Engine.Log.Warning($"The saved inventory names \"{name}\" (item {i}), which is no item template of the game; it is kept and weighs nothing.");
            else Weight += record.Weight;
        }
        CurrentWeight = Weight;
    }

    /// <summary>Shows an opened box's item on the looting screen and holds the player still.</summary>
    public void LootingItem(string _discription, string _name, Sprite? _img, float _weight, int _price, SceneObject? _iBox)
    {
        Name = _name;
        iBox = _iBox;
        if (itemName != null) itemName.Text = _discription;
        if (itemImage != null) itemImage.Sprite = _img;
        string price = MoneyText.Grouped(_price) + "$";
        // The weight reads with a decimal point on every machine.
        string weight = _weight.ToString("G7", CultureInfo.InvariantCulture).Replace(',', '.');
        switch (LanguageManager.Current)
        {
            case 0:
                if (itemPrice != null) itemPrice.Text = "Value: " + price;
                if (itemWeight != null) itemWeight.Text = "Weight: " + weight + "kg.";
                break;
            case 1:
                if (itemPrice != null) itemPrice.Text = "Цена: " + price;
                if (itemWeight != null) itemWeight.Text = "Вес: " + weight + "кг.";
                break;
        }
        itemScreen?.SetActive(true);
        if (controller != null) controller.Enabled = false;
        onOffer = true;
    }

    /// <summary>Takes the offered item; the screen closes and the sound plays also when it does not fit.</summary>
    public void LootingAccept()
    {
        // The screen takes Action until it has shrunk away: a second press meanwhile must not take the item again.
        if (!onOffer) return;
        onOffer = false;
        itemScreen?.Get<Animator>()?.SetTrigger("Close");
        AddItem(Name);
        if (controller != null) controller.Enabled = true;
        if (UISnd != null) UISource.Instance?.PlaySound(UISnd, 0.1f, 0.85f);
    }

    /// <summary>Adds an item to the stored load and the saved inventory if the total stays below the capacity.</summary>
    public void AddItem(string _name)
    {
        var record = ItemRecords.Find(Engine, _name);
        if (record == null)
        {
            Engine.Log.Warning($"\"{_name}\" is no item template of the game; it is not taken.");
            iBox = null;
            return;
        }
        Weight += record.Weight;
        // Compared to the gram, so that a sum of tenths that fills the storage exactly counts as full.
        if (!(StorageWeight > MathF.Round(Weight, 3)))
        {
            Weight = CurrentWeight;
            FullStorageTipScreen?.SetActive(false);
            FullStorageTipScreen?.SetActive(true);
            iBox = null;
            return;
        }
        CurrentWeight = Weight;
        items.Add(Scene.Create(_name, Object));
        var store = Engine.Store;
        for (int i = 0; i < items.Count; i++)
        {
            store.SetInt(SaveKeys.ItemCount, items.Count);
            store.SetString(SaveKeys.Item(i), items[i].Name);
            Engine.Log.Write("item added - saving...");
        }
        // What the container has given so far, for the trip's result on the completion screen.
        if (itemBoxTemp.Instance != null) store.SetInt(SaveKeys.WonContainerCarried, (int)Math.Min(int.MaxValue, (long)store.ReadWonContainerCarried() + record.Price));
        store.Flush();
        Engine.Log.Write("Saved!");
        // At home the storage screen lists it at once.
        Storage.Instance?.AddRow(_name);
        if (iBox != null)
        {
            iBox.SetActive(false);
            iBox = null;
            itemBoxTemp.Instance?.Questions();
        }
    }

    public void CloseFullStorageTipScreen() => FullStorageTipScreen?.SetActive(false);

    public void StorageUpdate()
    {
        if (StorageLevel >= 1 && StorageLevel <= Capacities.Length) StorageWeight = Capacities[StorageLevel - 1];
    }

    // ---- the dispatcher's Action while the looting screen is up ----

    protected override void OnCreated() => InputController.Instance?.RouteAction(InputController.ActionTakeItem, this);

    void IInputRoute.Action() => LootingAccept();
}
