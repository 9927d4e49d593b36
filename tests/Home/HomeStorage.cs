/*
 * Gives tests a small home scene whose parts they can reach through properties, run by a headless
 * host. The constructor registers the scene builder and the row templates, writes the save,
 * flushes it and then enters the scene, so the components start from that save. Loading the scene
 * runs Build, which creates the shared managers and the event system first and then hands them to
 * the storage, orders and unit builders. Enter and Restart build a new scene and refill the
 * properties, so a reference taken earlier belongs to the old one. Tests act through the helpers
 * at the end and compare the live rows with the file on disk.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// A headless home with the economy in it: balance, the carried items, world sound, the player's input, a bare laptop with its upgrade
/// hint and earnings chart, the storage screen with its list, the orders screen with the cards a test asks for, and
/// one storage unit (number 15, key "item1") holding two objects. The saved state is written before the scene is built.
/// </summary>
public sealed class HomeStorage : IDisposable
{
    /// <summary>The test's items: template name, English and Russian name, kilograms, dollars.</summary>
    public static readonly (string Name, string English, string Russian, float Weight, int Price)[] Items =
    [
        ("lamp", "Desk lamp", "Настольная лампа", 1.5f, 18),
        ("guitar", "Old guitar", "Старая гитара", 3.5f, 240),
        ("vase", "Porcelain vase from the tea room", "Фарфоровая ваза", 2.4f, 1250),
        ("item1", "Key to unit 15", "Ключ от бокса 15", 0.1f, 0),
        ("item2", "Key to unit 16", "Ключ от бокса 16", 0.1f, 0),
        ("feather", "Feather", "Перо", 0f, 0),
    ];

    /// <summary>
    /// Save name of LampOrder. The second lamp card has a save name of its own, so the two cards do
    /// not share an entry although both want the same item.
    /// </summary>
    public const string ItemOrderKey = "LampOrder";
    public const string ContainerOrderKey = "12Containers";

    /// <summary>
    /// Made once in the constructor and kept through Enter and Restart, unlike the scene parts
    /// below.
    /// </summary>
    public HeadlessHost Host { get; }
    /// <summary>
    /// This and the other scene parts are assigned by Build while the scene loads. The null! stands
    /// only until the constructor's Enter has run.
    /// </summary>
    public Storage Storage { get; private set; } = null!;
    public BANK Bank { get; private set; } = null!;
    /// <summary>The carried items, among which the unit's door looks for its key.</summary>
    public itemSaver Saver { get; private set; } = null!;
    public InputController Input { get; private set; } = null!;
    public EventSystem Events { get; private set; } = null!;
    public Laptop Laptop { get; private set; } = null!;
    public EarningsChart Chart { get; private set; } = null!;
    public SceneObject OrdersScreen { get; private set; } = null!;
    /// <summary>
    /// Looked up at each read, so it follows OrdersScreen when the scene is built again.
    /// </summary>
    public Orders Orders => OrdersScreen.Get<Orders>()!;
    public OderQuestions LampOrder { get; private set; } = null!;
    public OderQuestions SecondLampOrder { get; private set; } = null!;
    public TCON ContainerOrder { get; private set; } = null!;
    public OrdersManager Unlocks { get; private set; } = null!;
    public StorageGate Gate { get; private set; } = null!;
    public StorageItemSaver Unit { get; private set; } = null!;

    /// <param name="items">The saved inventory, in order.</param>
    /// <param name="saved">Writes the rest of the saved state.</param>
    public HomeStorage(string[]? items = null, Action<KeyValueStore>? saved = null)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Home", Build);
        var templates = new TemplateRegistry();
        // The name registered here is the one the saved inventory uses. Each pass of the loop has
        // its own entry, so every template keeps its own item's data.
        foreach (var entry in Items) templates.Register(entry.Name, row => Row(row, entry));
        Host = new HeadlessHost(scenes, templates, setup: GameContent.Setup);
        var store = Host.Store;
        // Null leaves the inventory keys unwritten, while an empty array writes a count of 0.
        if (items != null)
        {
            store.SetInt(SaveKeys.ItemCount, items.Length);
            for (int i = 0; i < items.Length; i++) store.SetString(SaveKeys.Item(i), items[i]);
        }
        // Runs after the inventory is written, so a test can still overwrite the count or an item
        // here. The flush then puts it all on disk before the scene is loaded.
        saved?.Invoke(store);
        store.Flush();
        Enter();
    }

    /// <summary>Builds the home scene afresh from the saved state and runs its first frame.</summary>
    public void Enter()
    {
        Host.Load("Home");
        Host.Step();
    }

    /// <summary>Quits the game the proper way and starts it again into the home scene.</summary>
    public void Restart()
    {
        Host.Restart();
        Enter();
    }

    /// <summary>
    /// Fills one list row from its table entry. Rows are 60 high and the list is 200, so four rows
    /// (240) no longer fit without scrolling. With maxChars at 18, the vase's English name (32
    /// characters) is the only name in the table that is longer.
    /// </summary>
    static void Row(SceneObject row, (string Name, string English, string Russian, float Weight, int Price) entry)
    {
        row.Add(new UiRect { Size = new Vector2(0, 60) });
        var face = row.Add<Image>();
        row.Add<Button>();
        // The child must be called "Name", because the Label helper finds the row's text by that
        // name.
        var label = row.Scene.Create("Name", row).Add<Label>();
        row.Add(new item
        {
            itemName = entry.English, NameText = label, Weight = entry.Weight, Price = entry.Price,
            EnglishArea = entry.English, RussianArea = entry.Russian, maxChars = 18,
        });
        ItemRowMotion.Give(row, face);
    }

    /// <summary>
    /// Runs at each load of the home scene. Events has to exist before the laptop and the storage
    /// screen, which both take it, and the laptop before the chart, which is placed on its object.
    /// </summary>
    void Build(Scene scene)
    {
        var managers = scene.Create("Managers");
        managers.Add<LanguageManager>();
        Bank = managers.Add<BANK>();
        Saver = managers.Add<itemSaver>();
        var world = scene.Create("WorldSound");
        world.Add<AudioSource>();
        world.Add<aSource>();
        Events = scene.Create("EventSystem").Add<EventSystem>();

        var player = scene.Create("Player");
        var body = player.Add<Controller>();
        var cameraObject = scene.Create("PlayerCamera");
        var cam = cameraObject.Add(new CameraController { PLAYER = scene.Create("Head", player), controller = body });
        // The camera starts out at the same Head object it is given as PLAYER, so this reference
        // is set before the first frame.
        cam.CurrentPosition = cam.PLAYER;
        var input = scene.Create("Input");
        input.Add<SchemeTracker>();
        Input = input.Add(new InputController { controller = body, cam = cam });

        Laptop = scene.Create("Laptop").Add(new Laptop { eventSystem = Events, UpgradeTIP = scene.Create("UpgradeTip") });
        Chart = EarningsChartRig.Place(scene, Laptop.Object);

        BuildStorage(scene);
        BuildOrders(scene);
        BuildUnit(scene);
    }

    /// <summary>
    /// Builds the screen as a list with a scrolling content object inside it, next to the labels
    /// and buttons. This screen is not switched off, unlike the orders screen, so OpenStorage only
    /// has to change the input state.
    /// </summary>
    void BuildStorage(Scene scene)
    {
        var screen = scene.Create("StorageScreen");
        var list = scene.Create("List", screen);
        list.Add(new UiRect { Size = new Vector2(600, 200) });
        var content = scene.Create("Content", list);
        // Anchored across the top edge of the list with its pivot at the top, so the content takes
        // the list's width and grows downwards as rows are added.
        var contentRect = content.Add(new UiRect { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1) });
        content.Add<VerticalList>();
        list.Add(new ScrollArea { Content = contentRect });
        list.Add(new StorageAutoScroller { EmptyScreen = scene.Create("EmptyNotice", screen) });
        Label Line(string name) => scene.Create(name, screen).Add<Label>();
        // The initializer fills every reference before Add receives the component, so it is never
        // attached half wired.
        Storage = screen.Add(new Storage
        {
            eventSystem = Events,
            img = scene.Create("Picture", screen).Add<Image>(),
            priceText = Line("Value"),
            weightText = Line("Weight"),
            weightSlider = scene.Create("WeightBar", screen).Add<Slider>(),
            currentWeightText = Line("Load"),
            Content = content,
            CloseButton = scene.Create("Close", screen).Add<Button>(),
            BlockImage = scene.Create("Cover", screen),
            SellConfirmScreen = scene.Create("SellConfirm", screen),
            SellOKButton = scene.Create("SellOK", screen),
            StorageLevelTxt = Line("Level"),
            StorageUpgradePriceText = Line("UpgradePrice"),
            NoHaveMoney = Inactive(scene, "NoMoney", screen),
            NoMoneySound = CoreFixture.Clip("nomoney"),
            UpgradeSound = CoreFixture.Clip("upgrade"),
        });
    }

    void BuildOrders(Scene scene)
    {
        // Switched off before the cards are put under it, so they stay hidden until OpenOrders
        // activates the screen.
        OrdersScreen = Inactive(scene, "OrdersScreen", null);
        var content = scene.Create("Cards", OrdersScreen);
        OrdersScreen.Add(new Orders { Content = content });
        // Both lamp cards count the same item: two lamps reach only the second card's NeedCount,
        // three reach both.
        LampOrder = Card(scene, content, "LampOrder", new OderQuestions { SaveName = ItemOrderKey, NeedCount = 3, RewardMoney = 500 });
        SecondLampOrder = Card(scene, content, "SecondLampOrder", new OderQuestions { SaveName = "LampOrder2", NeedCount = 2, RewardMoney = 100 });
        ContainerOrder = Card(scene, content, "ContainerOrder", new TCON { SaveName = ContainerOrderKey, NeedCount = 5, RewardMoney = 2000 });
        // Set here because Card fills only what the cards have in common. The hint has no parent,
        // so closing the orders screen does not hide it.
        ContainerOrder.CompleteTIP = Inactive(scene, "SecretHint", null);
        var fromTwo = Inactive(scene, "FromTwo", content);
        // Sits on an object outside the orders screen, so it is not switched off with it. The
        // objects it is given start hidden, and level10 holds two, so a test can check that the
        // whole array is handled.
        Unlocks = scene.Create("Unlocks").Add(new OrdersManager
        {
            level2 = fromTwo,
            level5 = [Inactive(scene, "FromFive", content)],
            level10 = [Inactive(scene, "FromTen", content), Inactive(scene, "FromTenToo", content)],
        });
    }

    /// <summary>
    /// Creates the card's object with its button and fills the card's references. T keeps the
    /// concrete type, so the caller can store the result without a cast. A component of another
    /// type would be added with nothing filled in.
    /// </summary>
    T Card<T>(Scene scene, SceneObject content, string name, T card) where T : Component
    {
        var o = scene.Create(name, content);
        o.Add<Button>();
        switch (card)
        {
            case OderQuestions q:
                // The wanted item's template stand-in: only its name counts.
                q.OrderItem = Inactive(scene, "lamp", null);
                q.CountTxt = scene.Create("Count", o).Add<Label>();
                q.CompleteScreen = Inactive(scene, "Done", o);
                q.CompleteButton = Inactive(scene, "Complete", o);
                q.CompleteSnd = CoreFixture.Clip("order");
                break;
            case TCON t:
                t.CountTxt = scene.Create("Count", o).Add<Label>();
                t.CompleteScreen = Inactive(scene, "Done", o);
                t.CompleteButton = Inactive(scene, "Complete", o);
                t.CompleteSnd = CoreFixture.Clip("order");
                break;
        }
        // The switch worked on this same instance, so the card is complete by the time it is
        // attached.
        return o.Add(card);
    }

    void BuildUnit(Scene scene)
    {
        var door = scene.Create("Unit15Door", new Vector3(8, 1.2f, 0));
        door.Tag = "Action";
        var source = scene.Create("DoorSound").Add<AudioSource>();
        // The door starts rolled down: OpenCollider is on and CloseCollider is off. NoKeys is
        // hidden until the door has a reason to show it.
        Gate = door.Add(new StorageGate
        {
            open = CoreFixture.Clip("door-open"),
            close = CoreFixture.Clip("door-close"),
            aSource = source,
            animator = door.Add<Animator>(),
            OpenCollider = door.Add<BoxCollider>(),
            CloseCollider = Disabled(scene.Create("RolledUp", door).Add<BoxCollider>()),
            NUMtext = scene.Create("Number", door).Add<Text3D>(),
            StorageNUMBER = 15,
            NoKeys = Inactive(scene, "NoKeyNotice", null),
        });
        var inside = scene.Create("Unit15");
        // The order of the array matters to tests that use an index: 0 is the crate, 1 the bike.
        Unit = inside.Add(new StorageItemSaver
        {
            StorageItemName = "Unit15_",
            items = [scene.Create("Crate", inside), scene.Create("Bike", inside)],
        });
    }

    /// <summary>
    /// Returns the collider so that it can be switched off inside an object initializer.
    /// </summary>
    static BoxCollider Disabled(BoxCollider c)
    {
        c.Enabled = false;
        return c;
    }

    /// <summary>
    /// A null parent puts the object at the top of the scene, where no screen's active state
    /// affects it.
    /// </summary>
    static SceneObject Inactive(Scene scene, string name, SceneObject? parent)
    {
        var o = scene.Create(name, parent);
        o.SetActive(false);
        return o;
    }

    // ---- what a test looks at ----

    public KeyValueStore Store => Host.Store;

    /// <summary>The save as a restarted game would read it from the disk.</summary>
    public KeyValueStore OnDisk() => new(Host.SavePath);

    /// <summary>The saved inventory as the save file holds it, bounded by its count.</summary>
    public string[] SavedInventory()
    {
        // Opens the file anew, so a change that is still only in the running game's memory does
        // not show up. With a count of 2, only items 0 and 1 are read.
        var disk = OnDisk();
        int n = disk.GetInt(SaveKeys.ItemCount);
        return Enumerable.Range(0, n).Select(i => disk.GetString(SaveKeys.Item(i))).ToArray();
    }

    /// <summary>
    /// Template names in list order, which can be compared directly with SavedInventory. Label
    /// gives the text the player sees instead.
    /// </summary>
    public string[] Rows => Storage.contentItems.Select(r => r.Name).ToArray();
    public SceneObject Row(int i) => Storage.contentItems[i];
    public item Record(int i) => Row(i).Get<item>()!;
    public string Label(int i) => Row(i).FindChild("Name")!.Get<Label>()!.Text;

    public void Select(SceneObject? o) => Events.Select(o);
    /// <summary>
    /// Presses the button directly, without selection or aiming. An object without a Button throws
    /// here.
    /// </summary>
    public void Click(SceneObject o) => o.Get<Button>()!.Click();

    /// <summary>Shows the laptop's storage screen (the Jump and Crouch inputs then go to it).</summary>
    public void OpenStorage() => Input.state_Y = 2;

    /// <summary>Shows the orders screen; the cards count the storage rows.</summary>
    public void OpenOrders()
    {
        // The input state for the orders screen; the storage screen uses 2.
        Input.state_Y = 3;
        OrdersScreen.SetActive(true);
    }

    /// <summary>
    /// Only hides the screen. The input state stays at 3 until something else sets it.
    /// </summary>
    public void CloseOrders() => OrdersScreen.SetActive(false);

    public void Dispose() => Host.Dispose();
}
