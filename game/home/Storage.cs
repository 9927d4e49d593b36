using System.Collections;
using System.Globalization;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The laptop's storage screen and the inventory behind it: one row per looted item in the order they were looted,
/// a weight bar against the capacity of the storage level, a detail panel for the selected row, sales at the full
/// value, and upgrades to bigger storage. The items, the level and the prices are the run's state; this is their screen.
/// </summary>
public sealed class Storage : Component, IInputRoute
{
    [ThreadStatic] static Storage? instance;
    public static Storage? Instance => SceneInstance.Find(ref instance);

    public EventSystem eventSystem = null!;
    public Image img = null!;
    public Label priceText = null!;
    public Label weightText = null!;
    public item? itemScript;
    public Slider weightSlider = null!;
    public Label currentWeightText = null!;
    /// <summary>Kilograms of every row together.</summary>
    public float CurrentWeight;
    /// <summary>Kilograms the current level holds.</summary>
    public float MaxWeight;
    public SceneObject Content = null!;
    /// <summary>The rows in list order, which is the order of the saved inventory.</summary>
    public List<SceneObject> contentItems = new();
    public Button CloseButton = null!;
    public SceneObject BlockImage = null!;
    /// <summary>Game seconds before which a sale request is ignored.</summary>
    public float _sellRate;
    public SceneObject SellConfirmScreen = null!;
    public SceneObject SellOKButton = null!;
    public Label StorageLevelTxt = null!;
    public int StorageLevel = 1;
    public int PriceDraw;
    public Label StorageUpgradePriceText = null!;
    public SceneObject NoHaveMoney = null!;
    public AudioClip NoMoneySound = null!;
    public AudioClip UpgradeSound = null!;
    /// <summary>Asks first when an upgrade would leave too little to bid with and nothing to sell.</summary>
    public UpgradeWarning? upgradeWarning;

    /// <summary>Kilograms each storage level holds, levels 1 to 5: the run's state keeps the table, the site asks it too.</summary>
    public static float[] Capacities => Progress.Capacities;
    /// <summary>Dollars the upgrade from levels 1 to 4 costs; level 5 is the last.</summary>
    public static int[] UpgradePrices => Progress.UpgradePrices;
    /// <summary>The top storage level: the most a save may hold.</summary>
    public const int LastLevel = Progress.LastLevel;

    /// <summary>Game seconds between two accepted sale requests.</summary>
    public const float SellInterval = 0.4f;

    /// <summary>
    /// The row of each stored item, in the order of the run's items; null for an item whose template no longer
    /// exists: such an item is not listed, but it stays in the save.
    /// </summary>
    readonly List<SceneObject?> rows = new();

    // The weight bar's label is written again only when one of its figures changes.
    float shownWeight = float.NaN, shownMax = float.NaN;
    Progress? progress;

    Progress State => progress ??= Progress.Of(Scene);

    protected override void OnSceneStart()
    {
        var state = State;
        StorageLevel = state.StorageLevel;
        StorageUpdate();
        foreach (var name in state.Items) AddRow(name);
        state.ItemAdded += (_, name) => AddRow(name);
        state.ItemRemoved += (index, _) => Forget(index);
        state.StorageLevelChanged += level =>
        {
            StorageLevel = level;
            StorageUpdate();
        };
        StartSequence(Tick());
        DeSelect();
    }

    /// <summary>Puts a stored item at the end of the list; the run's state calls it through its event when an item is added.</summary>
    public void AddRow(string name)
    {
        var template = Engine.Templates.Load(name);
        var record = template == null ? null : Templates.Copy(template, Content.Position, Content.Rotation, Content);
        if (record == null)
        {
            // Said once at load by the run's state; the item is kept in the save but not listed.
            rows.Add(null);
            return;
        }
        record.Name = name;
        contentItems.Add(record);
        rows.Add(record);
        CurrentWeight += record.Get<item>()?.Weight ?? 0;
    }

    /// <summary>The weight bar, refreshed ten times a second for as long as the scene runs.</summary>
    public IEnumerator Tick()
    {
        while (true)
        {
            // The maximum goes first: the bar clamps its value to it, and a raised capacity must not cut the load short.
            weightSlider.Maximum = MaxWeight;
            weightSlider.Value = CurrentWeight;
            if (CurrentWeight != shownWeight || MaxWeight != shownMax)
            {
                shownWeight = CurrentWeight;
                shownMax = MaxWeight;
                currentWeightText.Text = LoadLine(CurrentWeight, MaxWeight);
            }
            if (contentItems.Count > 0 && contentItems[0].Get<Selectable>() is { } first)
            {
                CloseButton.Down = first;
                CloseButton.Left = first;
            }
            yield return Wait.Seconds(0.1);
        }
    }

    /// <summary>"12.5/20 кг.": the load with one decimal, the capacity without trailing zeros; the unit is the same in every language.</summary>
    public static string LoadLine(float weight, float max) =>
        // Removing rows can leave a sliver below zero, which would read "-0.0".
        (Math.Max(0f, weight).ToString("F1", CultureInfo.InvariantCulture) + "/" + max.ToString("G", CultureInfo.InvariantCulture) + " кг.")
            .Replace(',', '.');

    // ---- level ----

    /// <summary>Applies the level table to the capacity and the upgrade price, and writes the level and price lines.</summary>
    public void StorageUpdate()
    {
        if (StorageLevel >= 1 && StorageLevel <= LastLevel) MaxWeight = Capacities[StorageLevel - 1];
        if (StorageLevel >= 1 && StorageLevel < LastLevel) PriceDraw = UpgradePrices[StorageLevel - 1];
        else if (StorageLevel == LastLevel) PriceDraw = 0;
        string level = StorageLevel.ToString(CultureInfo.InvariantCulture);
        Write(StorageLevelTxt, "Storage level: " + level, "Уровень склада: " + level);
        if (StorageLevel == LastLevel)
            Write(StorageUpgradePriceText, "Storage fully upgraded", "Склад улучшен полностью");
        else
        {
            string price = MoneyText.Grouped(PriceDraw);
            Write(StorageUpgradePriceText, "Upgrade storage: " + price + "$", "Улучшить склад: " + price + "$");
        }
    }

    /// <summary>Buys the next storage level when the balance allows it.</summary>
    public void StorageUpgrade()
    {
        if (StorageLevel < 1 || StorageLevel >= LastLevel) return;
        var state = State;
        int price = state.UpgradePrice;
        if (state.Balance < price)
        {
            NoHaveMoney?.SetActive(true);
            aSource.Instance?.PlaySound(NoMoneySound, 0.2f, 1.1f);
            return;
        }
        if (upgradeWarning != null && upgradeWarning.Stops(price, state.Balance)) return;
        // The price and the level are one write; the level's capacity reaches the storage and the looting through
        // the state's change of level.
        if (!state.BuyUpgrade()) return;
        if (StorageLevel == LastLevel) Laptop.Instance?.DisableUpgradeButton();
        aSource.Instance?.PlaySound(UpgradeSound, 0.2f, 1.1f);
    }

    // ---- detail panel ----

    /// <summary>Fills the detail panel with a row's picture, value and weight and makes it the selected item.</summary>
    public void SetTableValue(Sprite? _img, int _price, float _weight, item? _script)
    {
        BlockImage?.SetActive(false);
        img.Sprite = _img;
        if (_weight != 0 || _price != 0)
        {
            string price = MoneyText.Grouped(_price);
            string weight = _weight.ToString("G7", CultureInfo.InvariantCulture);
            Write(priceText, "Value: " + price + " $", "Цена: " + price + " $");
            Write(weightText, ("Weight: " + weight + "-kg.").Replace(',', '.'), ("Вес: " + weight + "-кг.").Replace(',', '.'));
        }
        else
        {
            Write(priceText, "Value: ???", "Цена: ???");
            Write(weightText, "Weight: ???", "Вес: ???");
        }
        itemScript = _script;
    }

    /// <summary>Clears the detail panel: the "???" lines and the cover, nothing selected.</summary>
    public void DeSelect()
    {
        SetTableValue(null, 0, 0, null);
        BlockImage?.SetActive(true);
    }

    // ---- selling ----

    /// <summary>Sells the selected row, at most once every <see cref="SellInterval"/> seconds.</summary>
    public void Sell()
    {
        float now = Engine.Clock.Time;
        if (now <= _sellRate) return;
        _sellRate = now + SellInterval;
        itemScript?.Sell();
    }

    /// <summary>The confirmation dialog's confirm control: sells without the time limit.</summary>
    public void SellOK()
    {
        itemScript?.Sell();
        SellConfirmScreen?.SetActive(false);
    }

    public void SellCancel()
    {
        SellConfirmScreen?.SetActive(false);
        eventSystem.Select(CloseButton);
    }

    // ---- removing rows ----

    /// <summary>The index among the run's stored items of a row; -1 for a row that is not listed.</summary>
    public int InventoryIndex(SceneObject row) => rows.IndexOf(row);

    /// <summary>Sells a row whose removal has ended at its full value, and moves the selection to the row in its place (or the new last one).</summary>
    public void DeleteItem(SceneObject row)
    {
        int index = contentItems.IndexOf(row);
        if (index < 0) return;
        eventSystem.ClearSelection();
        State.Sell(rows.IndexOf(row), row.Get<item>()?.SalePrice ?? 0);
        if (contentItems.Count > 0)
        {
            if (index == contentItems.Count) index--;
            eventSystem.Select(contentItems[index]);
        }
        else eventSystem.Select(CloseButton);
    }

    /// <summary>Hands a row over without payment, leaving the selection alone.</summary>
    public void DeleteItemByScript(SceneObject row)
    {
        if (!contentItems.Contains(row)) return;
        State.HandOver(rows.IndexOf(row));
    }

    /// <summary>The run's state has let the item at that index go: its row leaves the list and the scene.</summary>
    void Forget(int index)
    {
        if (index < 0 || index >= rows.Count) return;
        var row = rows[index];
        rows.RemoveAt(index);
        if (row == null) return;
        contentItems.Remove(row);
        CurrentWeight -= row.Get<item>()?.Weight ?? 0;
        if (contentItems.Count == 0) CurrentWeight = 0;
        if (!row.IsRemoved) Scene.Remove(row);
    }

    static void Write(Label? label, string english, string russian)
    {
        var text = LanguageManager.Pick(english, russian);
        if (label != null && text != null) label.Text = text;
    }

    // ---- the dispatcher's buttons on the storage screen ----

    protected override void OnCreated() => InputController.Instance?.RouteButtons(InputController.StateStorage, this);

    void IInputRoute.Jump() => Sell();
    void IInputRoute.Crouch() => StorageUpgrade();
}
