using Platform;

namespace ContainerFlip;

/// <summary>
/// Every key of the saved game, in one place, with the careful reads of the numbers beside them: a value that is
/// absent, of another type or not finite reads as the key's default, a setting out of its range is brought into it.
/// </summary>
public static class SaveKeys
{
    /// <summary>The balance in dollars; 150 when absent.</summary>
    public const string Balance = "Balance";
    /// <summary>Containers won so far, the container level; 0 when absent.</summary>
    public const string ContainerLevel = "TCON";
    /// <summary>Colour name of the won container waiting to be visited.</summary>
    public const string WaitingContainer = "CONTAINERx";
    /// <summary>The won container's seed (a whole number), drawn with its lot and written with the win: the spot of the yard its site stands at and the layout of its boxes and piles.</summary>
    public const string ContainerSeed = "CONTAINER_SEED";
    /// <summary>Number of items in the storage.</summary>
    public const string ItemCount = "item_Amounts";
    /// <summary>Storage level 1 to 5; 1 when absent.</summary>
    public const string StorageLevel = "StorageLVL";
    /// <summary>Master volume 0 to 100; 50 when absent. The listener volume is this divided by 50.</summary>
    public const string Volume = "Volume";
    /// <summary>Look sensitivity 0 to 100; 50 when absent. The controller's factor is this divided by 50.</summary>
    public const string Sensitivity = "Sens";
    /// <summary>Language index, 0 English, 1 Russian.</summary>
    public const string Language = "Lang";
    /// <summary>Present once a scene with a level loader has been left: the main menu offers Continue.</summary>
    public const string ResumeMarker = "ResumeLevelName";
    public const string ResumeMarkerValue = "Continue";
    /// <summary>Number of objects in the snapshot of a half-cleared site.</summary>
    public const string SnapshotCount = "tempItemCount";
    /// <summary>"true" once the secret box has been opened.</summary>
    public const string SecretOpened = "SecretOpened";
    /// <summary>Present once the order that enables the secret box was completed.</summary>
    public const string TwelveContainers = "12Containers";

    public const int DefaultBalance = 150;
    public const int DefaultStorageLevel = 1;
    public const int DefaultVolume = 50;
    public const int DefaultSensitivity = 50;
    public const int DefaultLanguage = 0;
    public const int MaxStorageLevel = 5;
    public const int MaxSetting = 100;

    // ---- the player's screen and keys (kept over a new game) ----

    /// <summary>1 for full screen, 0 for a window; 0 when absent.</summary>
    public const string DisplayFullscreen = PlayerSettings.DisplayPrefix + "Fullscreen";
    /// <summary>The window's size in pixels; 1280 x 720 when absent.</summary>
    public const string DisplayWidth = PlayerSettings.DisplayPrefix + "Width";
    public const string DisplayHeight = PlayerSettings.DisplayPrefix + "Height";
    /// <summary>1 for vertical sync on; 0 when absent.</summary>
    public const string DisplayVSync = PlayerSettings.DisplayPrefix + "VSync";
    /// <summary>Frames per second at most: 30, 60, 120, or 0 for no cap; 60 when absent or another number.</summary>
    public const string DisplayFrameCap = PlayerSettings.DisplayPrefix + "FrameCap";
    /// <summary>The 3D view's share of the window's sides in per cent, 50 to 100; 100 when absent.</summary>
    public const string DisplayViewPercent = PlayerSettings.DisplayPrefix + "ViewPercent";
    /// <summary>Degrees of view while walking, 55 to 80; 65 when absent.</summary>
    public const string DisplayFieldOfView = PlayerSettings.DisplayPrefix + "FieldOfView";
    /// <summary>A binding slot's control path ("keyboard/j") under "Bind." and the slot's name; the slot's default when absent.</summary>
    public static string Binding(string slotName) => Bindings.KeyPrefix + slotName;

    // ---- careful reads ----

    /// <summary>A balance below zero (a save edited by hand) reads as zero.</summary>
    public static int ReadBalance(this KeyValueStore store) => store.ReadInt(Balance, DefaultBalance, min: 0);
    public static int ReadContainerLevel(this KeyValueStore store) => store.ReadInt(ContainerLevel, 0, min: 0);
    public static int? ReadContainerSeed(this KeyValueStore store) =>
        store.TryGet(ContainerSeed, out var v) && v.Kind == StoredKind.Integer ? v.Integer : null;
    public static int ReadItemCount(this KeyValueStore store) => store.ReadInt(ItemCount, 0, min: 0);
    public static int ReadStorageLevel(this KeyValueStore store) => store.ReadInt(StorageLevel, DefaultStorageLevel, DefaultStorageLevel, MaxStorageLevel);
    public static int ReadVolume(this KeyValueStore store) => store.ReadInt(Volume, DefaultVolume, 0, MaxSetting);
    public static int ReadSensitivity(this KeyValueStore store) => store.ReadInt(Sensitivity, DefaultSensitivity, 0, MaxSetting);
    public static int ReadLanguage(this KeyValueStore store) => store.ReadInt(Language, DefaultLanguage, 0, LanguageManager.LanguageCount - 1);
    public static int ReadSnapshotCount(this KeyValueStore store) => store.ReadInt(SnapshotCount, 0, min: 0);
    public static float ReadSnapshotX(this KeyValueStore store, int i) => store.ReadFloat(SnapshotX(i), 0f);
    public static float ReadSnapshotZ(this KeyValueStore store, int i) => store.ReadFloat(SnapshotZ(i), 0f);

    /// <summary>Template name of the i-th stored item.</summary>
    public static string Item(int i) => "item_" + Index(i);
    /// <summary>Template name of the i-th object of the site snapshot.</summary>
    public static string SnapshotName(int i) => "BOX" + Index(i);
    public static string SnapshotX(int i) => "BOX" + Index(i) + "POSx";
    public static string SnapshotZ(int i) => "BOX" + Index(i) + "POSz";
    public static string SnapshotActive(int i) => "BOX" + Index(i) + "ActiveSelf";
    /// <summary>The i-th site object is inactive (written, never read).</summary>
    public static string SiteObjectInactive(int i) => "BoxTemp_" + Index(i);
    /// <summary>The key and value that mark an order as completed.</summary>
    public static string OrderDone(string saveName) => saveName;
    public static string OrderDoneValue(string saveName) => saveName + "w";
    /// <summary>Whether the i-th item object of a storage unit is shown ("active" or "disabled").</summary>
    public static string StorageUnitItem(string storageItemName, int i) => storageItemName + Index(i);

    /// <summary>Plain decimal digits without leading zeros, the same on every machine.</summary>
    static string Index(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // ---- home: storage units ----

    /// <summary>The two values of a storage unit's object key: still there, or taken.</summary>
    public const string StorageUnitItemShown = "active";
    public const string StorageUnitItemGone = "disabled";

    // ---- the container site ----

    /// <summary>Dollars paid for the won container, kept from the win for the site's trip result; the next win replaces it.</summary>
    public const string WonContainerPrice = "CONTAINERxPrice";
    /// <summary>Dollars of value taken from the won container's site so far, over all visits; deleted when the site ends.</summary>
    public const string WonContainerCarried = "CONTAINERxCarried";

    public static int ReadWonContainerPrice(this KeyValueStore store) => store.ReadInt(WonContainerPrice, 0, min: 0);
    public static int ReadWonContainerCarried(this KeyValueStore store) => store.ReadInt(WonContainerCarried, 0, min: 0);

    // ---- home: orders after the fixed ones ----

    /// <summary>The done mark of the odd job a stuck player is offered; cleared each time it is offered again.</summary>
    public const string OddJob = "OddJob";

    /// <summary>
    /// An order drawn once the fixed item orders are done, in one of <see cref="DrawnOrders.MaxOpen"/> places: the item
    /// template asked for (present while the place holds an order), how many, the reward and the customer's row.
    /// </summary>
    public static string DrawnOrderItem(int slot) => "DrawnOrder" + Index(slot);
    public static string DrawnOrderNeed(int slot) => "DrawnOrder" + Index(slot) + "Need";
    public static string DrawnOrderReward(int slot) => "DrawnOrder" + Index(slot) + "Reward";
    public static string DrawnOrderCustomer(int slot) => "DrawnOrder" + Index(slot) + "Customer";
    /// <summary>The name a drawn order's card is completed under; its replacement, in the same write, leaves no done mark.</summary>
    public static string DrawnOrderDone(int slot) => "DrawnOrder" + Index(slot) + "Done";

    public static int ReadDrawnOrderNeed(this KeyValueStore store, int slot) => store.ReadInt(DrawnOrderNeed(slot), 1, 1, 99);
    public static int ReadDrawnOrderReward(this KeyValueStore store, int slot) => store.ReadInt(DrawnOrderReward(slot), 0, min: 0);
    public static int ReadDrawnOrderCustomer(this KeyValueStore store, int slot) => store.ReadInt(DrawnOrderCustomer(slot), 0, min: 0);

    // ---- the collection ----

    /// <summary>Present (1) once an item of that template name has been found: it is entered in the collection.</summary>
    public static string Found(string itemName) => "Found_" + itemName;
    /// <summary>The bonus paid for a completed set of the collection (present once paid).</summary>
    public static string SetBonusPaid(string setName) => "SetBonus_" + setName;

    // ---- the game's own seed ----

    /// <summary>
    /// A number drawn once a game, when the home level is first built: the market's days and the storage units' boxes
    /// are drawn from it, so they stay the same for the whole game and differ from one game to the next.
    /// </summary>
    public const string GameSeed = "GameSeed";

    public static int ReadGameSeed(this KeyValueStore store) => store.GetInt(GameSeed);

    // ---- home: earnings chart ----

    /// <summary>The balance after each trip home and each sale, as one line of numbers (see <see cref="ContainerFlip.EarningsHistory"/>).</summary>
    public const string EarningsHistory = "EarningsHistory";
}
