using System.Globalization;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The looting screen and the carried load: shows an opened box's item, and taking it adds it to the run's stored
/// items while the weight of everything stored stays below the capacity of the storage level.
/// </summary>
public sealed class itemSaver : Component, IInputRoute
{
    [ThreadStatic] static itemSaver? instance;
    public static itemSaver? Instance => SceneInstance.Find(ref instance);

    /// <summary>The player's body, switched off while an item is on offer.</summary>
    public Controller? controller;
    public SceneObject? FullStorageTipScreen;
    /// <summary>Kilograms the storage holds: the capacity of the storage level in the run's state.</summary>
    public float StorageWeight;
    public int StorageLevel = 1;
    /// <summary>The template name of the item on offer (not the object's name).</summary>
    public new string Name = "";
    /// <summary>The template names of the stored items, in their order: the run's own list.</summary>
    public IReadOnlyList<string> items => State.Items;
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

    /// <summary>Kilograms by storage level 1 to 5: the run's own table, so the site and home never disagree.</summary>
    public static float[] Capacities => Progress.Capacities;

    /// <summary>The scene value of <see cref="Weight"/>, which the carried load starts from.</summary>
    float emptyWeight;
    Progress? progress;

    Progress State => progress ??= Progress.Of(Scene);

    protected override void OnSceneStart()
    {
        var state = State;
        StorageLevel = state.StorageLevel;
        StorageUpdate();
        emptyWeight = Weight;
        Carry();
        LogCarried(state.Items);
        state.StorageLevelChanged += level =>
        {
            StorageLevel = level;
            StorageUpdate();
        };
        // Sales and orders at home lighten the load that the next item taken is weighed with.
        state.ItemRemoved += (_, _) => Carry();
    }

    /// <summary>Lines of the carried items written at scene start; past them, one line says how many more there are.</summary>
    public const int CarriedLinesLogged = 50;

    void LogCarried(IReadOnlyList<string> carried)
    {
        string amount = carried.Count.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < carried.Count && i < CarriedLinesLogged; i++)
            Engine.Log.Write("Spawned item: " + carried[i] + " | items amount: " + amount);
        if (carried.Count > CarriedLinesLogged)
            Engine.Log.Write("Spawned " + (carried.Count - CarriedLinesLogged).ToString(CultureInfo.InvariantCulture) + " more items | items amount: " + amount);
    }

    void Carry()
    {
        Weight = emptyWeight + State.StoredWeight;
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
        Engine.Log.Write("item added - saving...");
        // The item and the box it came from are one write: a crash never keeps the item and the box both.
        var site = itemBoxTemp.Instance;
        if (iBox?.Parent?.Get<StorageItemSaver>() is { } unit) State.TakeFromUnit(_name, unit.StorageItemName, unit.PlaceOf(iBox));
        else if (site != null) State.TakeFromSite(_name, iBox == null ? -1 : site.IndexOf(iBox));
        else State.Take(_name);
        Engine.Log.Write("Saved!");
        if (iBox != null)
        {
            iBox.SetActive(false);
            iBox = null;
            site?.Questions();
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
