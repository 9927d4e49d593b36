using System.Globalization;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The customers' orders on the laptop's orders screen: item orders (a few pieces of a common find for a small
/// reward, one piece of a rare one for a large one) and container orders (win so many containers). Cards come in
/// groups that appear as the player wins containers: some from the start, more from 2, 5 and 10 containers won.
/// To add an order, add a row; its save name must be new, since it marks the order as done in the save.
/// </summary>
public static class OrderCards
{
    /// <summary>
    /// An order: the key that marks it done, the customer, the item template asked for (none for a container order),
    /// how many pieces (or containers won), the reward in dollars, and the containers won from which the card shows.
    /// </summary>
    public sealed record Row(string SaveName, Words Customer, string? Item, int Need, int Reward, int From)
    {
        public bool IsContainerOrder => Item == null;
    }

    /// <summary>The container levels at which further groups of cards appear.</summary>
    public static readonly int[] UnlockLevels = [2, 5, 10];

    public static readonly Row[] Cards =
    [
        // From the start
        Pieces("TapesForTheClub",     new("Film club", "Киноклуб"),                       "vhs_tapes",      2,   20, from: 0),
        Pieces("LampsForTheCafe",     new("Corner café", "Кафе на углу"),                 "desk_lamp",      2,   25, from: 0),
        Pieces("TeapotsForTheTeaRoom", new("Tea room", "Чайная"),                          "teapot",         2,   18, from: 0),
        Containers("2Containers",     new("Storage company", "Складская компания"),       2,              25, from: 0),
        // From 2 containers won
        Pieces("RadiosForTheShop",    new("Repair shop", "Мастерская"),                   "pocket_radio",   3,   35, from: 2),
        Pieces("ClocksForTheHotel",   new("Old hotel", "Старая гостиница"),               "wall_clock",     2,   30, from: 2),
        Pieces("VasesForTheFlorist",  new("Florist", "Цветочный магазин"),                "glass_vase",     2,   20, from: 2),
        Pieces("DrillForTheBuilder",  new("Builder next door", "Сосед-строитель"),        "power_drill",    1,   60, from: 2),
        Containers("5Containers",     new("Storage company", "Складская компания"),       5,             400, from: 2),
        // From 5 containers won
        Pieces("GuitarForTheBand",    new("Garage band", "Гаражная группа"),              "old_guitar",     1,   80, from: 5),
        Pieces("RecordsForTheBar",    new("Jazz bar", "Джаз-бар"),                        "vinyl_records",  2,  110, from: 5),
        Pieces("CameraForTheStudent", new("Photo student", "Студентка-фотограф"),         "film_camera",    1,   80, from: 5),
        Pieces("ConsolesForTheArcade", new("Retro arcade", "Ретро-зал"),                  "game_console",   2,  120, from: 5),
        Containers("10Containers",    new("Storage company", "Складская компания"),      10,             200, from: 5),
        // From 10 containers won
        Pieces("ComicsForTheShop",    new("Comic book shop", "Магазин комиксов"),         "comic_books",    1,  200, from: 10),
        Pieces("LaptopForTheCollector", new("Computer collector", "Коллекционер компьютеров"), "old_laptop", 1,  200, from: 10),
        Pieces("SamovarForTheMuseum", new("Town museum", "Городской музей"),              "samovar",        1,  200, from: 10),
        Pieces("PaintingForTheGallery", new("Art gallery", "Картинная галерея"),          "oil_painting",   1,  220, from: 10),
        Pieces("ViolinForTheOrchestra", new("City orchestra", "Городской оркестр"),       "old_violin",     1,  800, from: 10),
        Pieces("RingForTheJeweller",  new("Jeweller", "Ювелир"),                          "diamond_ring",   1, 1000, from: 10),
        // Completing this one puts the secret box into every later container until it is opened.
        Containers(SaveKeys.TwelveContainers, new("A mysterious buyer", "Таинственный покупатель"), 12, 400, from: 10),
        Containers("20Containers",    new("Storage company", "Складская компания"),      20,             200, from: 10),
        Containers("30Containers",    new("Storage company", "Складская компания"),      30,             300, from: 10),
        Containers("40Containers",    new("Storage company", "Складская компания"),      40,            1000, from: 10),
        Containers("50Containers",    new("Storage company", "Складская компания"),      50,            1500, from: 10),
        Containers("60Containers",    new("Storage company", "Складская компания"),      60,            1000, from: 10),
        // A long-standing customer's rewards: the storage company pays for every ten containers more, up to 140.
        .. LoyaltyOrders(),
    ];

    static Row Pieces(string saveName, Words customer, string item, int count, int reward, int from) =>
        new(saveName, customer, item, count, reward, from);

    static Row Containers(string saveName, Words customer, int level, int reward, int from) =>
        new(saveName, customer, null, level, reward, from);

    /// <summary>The storage company's orders for 70, 80 ... 140 containers: 1,000 $, and 200 $ more every twenty containers.</summary>
    static IEnumerable<Row> LoyaltyOrders() => Enumerable.Range(7, 8).Select(tens => Containers(
        (tens * 10).ToString(CultureInfo.InvariantCulture) + "Containers", new("Storage company", "Складская компания"),
        tens * 10, 1000 + 200 * ((tens - 7) / 2), from: 10));

    /// <summary>What the card asks for: "3 × Old books", or "Win 5 containers".</summary>
    public static Words Request(Row row)
    {
        string n = row.Need.ToString(CultureInfo.InvariantCulture);
        if (row.IsContainerOrder) return new("Win " + n + (row.Need == 1 ? " container" : " containers"), "Выиграйте " + n + " " + ContainersInRussian(row.Need));
        var item = SiteItems.Find(row.Item!);
        var name = item is { } found ? new Words(found.Text.English, found.Text.Russian) : Words.Same(row.Item!);
        return new(n + " × " + name.English, n + " × " + name.Russian);
    }

    /// <summary>The reward line, "Reward: 1,500 $".</summary>
    public static Words RewardLine(Row row) => RewardLine(row.Reward);

    public static Words RewardLine(int reward)
    {
        string money = MoneyText.Dollars(reward);
        return new("Reward: " + money, "Награда: " + money);
    }

    /// <summary>
    /// The odd job a stuck player is offered: who asks and what for. It is no row of the table, since it is neither
    /// unlocked nor done for good; its reward is worked out when it is offered.
    /// </summary>
    public static readonly Words OddJobCustomer = new("Neighbour", "Сосед");
    public static readonly Words OddJobRequest = new("Clear out a garage", "Разобрать гараж");
    public static readonly Words OddJobCaption = new("odd job", "подработка");

    /// <summary>Who asks for the orders drawn once the fixed ones are done.</summary>
    public static readonly Words[] DrawnCustomers =
    [
        new("Antique dealer", "Антиквар"),
        new("Flea market stall", "Палатка на барахолке"),
        new("Student flat", "Студенческая квартира"),
        new("Theatre props room", "Реквизиторская театра"),
        new("Country house", "Загородный дом"),
        new("Film set", "Съёмочная площадка"),
        new("Second-hand shop", "Комиссионный магазин"),
        new("Young family", "Молодая семья"),
        new("Village school", "Сельская школа"),
        new("Retired sailor", "Моряк на пенсии"),
        new("Pop-up museum", "Временный музей"),
        new("Restaurant owner", "Владелец ресторана"),
    ];

    static string ContainersInRussian(int n) =>
        (n % 100 is >= 11 and <= 14) ? "контейнеров"
        : (n % 10) switch { 1 => "контейнер", 2 or 3 or 4 => "контейнера", _ => "контейнеров" };
}
