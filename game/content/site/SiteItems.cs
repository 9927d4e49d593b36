/*
 * Defines each find as one table row and turns a row into the data component a placed copy
 * carries. The row's name ties things together: the loot boxes of SiteBoxes give an item by that
 * name, key boxes receive the KeyNames list instead of relying on one fixed item, and Find goes
 * from a name back to its row. The rows are static and are only read here; Build writes a row's
 * values onto the copy it is given. Prices are plain dollars typed into the table, and PriceBand
 * states the range that goes with each tier.
 */
using Platform;

namespace ContainerFlip;

/// <summary>The catalogue of items found on the container site, one item template each, and the keys of storage units 15 to 18.</summary>
public static class SiteItems
{
    /// <summary>An item: its template name, its names in both languages, kilograms, dollars, value band, what kind of thing it is (the market moves its price by that) and model.</summary>
    public sealed record Row(string Name, Words Text, float Weight, int Price, ItemTier Tier, ItemCategory Category, PropModel Model) : ITemplateRow
    {
        /// <summary>The item record with both names, picture, weight and value.</summary>
        public void Build(SceneObject copy)
        {
            // The component is added first and filled field by field, because the row's look,
            // given at the end, takes the finished record. Tier and Model are not copied onto it,
            // so code that needs them has to go back to the row, for instance through Find.
            var record = copy.Add<item>();
            // This is the identifier, not a text to show: it holds the same string as the row's
            // name, so passing it to Find leads back to this row.
            record.itemName = Name;
            // Gets the same English text as EnglishArea below, whatever language is in use.
            record.itemDiscription = Text.English;
            // The limit counts characters and goes with every record, whatever its name's length.
            // The longest names in the table, "Деревянные шахматы" and "Коллекция комиксов", are
            // exactly 18 characters, so a longer new name would go over it.
            record.maxChars = MaxChars;
            record.Weight = Weight;
            // The table's own price, before any movement of the market is applied.
            record.Price = Price;
            // Keys carry None here, which keeps them out of the market's price moves; other rows
            // name a real category.
            record.Category = Category;
            record.EnglishArea = Text.English;
            record.RussianArea = Text.Russian;
            // The picture is looked up by the item's name, not by its Model, so renaming a row
            // changes which picture is asked for.
            record.Image = ItemPictures.For(Name);
            // Stays last: it is handed the record as well as the copy, and by now the names, price
            // and picture are all set.
            ItemRowLook.Give(copy, record);
        }
    }

    /// <summary>The longest name a storage row shows in full.</summary>
    public const int MaxChars = 18;

    /// <summary>
    /// Names must be unique, since Find stops at the first match, and must agree with those in
    /// SiteBoxes and KeyNames. Neighbouring bands share their edge, so a price alone does not
    /// settle the tier: 40 fits both Common and Uncommon, and the drill at 40 is Uncommon because
    /// its row says so. A row's place or tier does not set how often it turns up; the box pools do.
    /// Old books come from loot1 and loot2, each named four times in the estate pool, which makes
    /// eight entries there.
    /// </summary>
    public static readonly Row[] Items =
    [
        // Common, 5 to 40 $
        new("old_books",      new("Old books", "Старые книги"),            4.5f,   6, ItemTier.Common, ItemCategory.Collectibles, PropModel.Books),
        new("vhs_tapes",      new("VHS tapes", "Видеокассеты"),            1.8f,   5, ItemTier.Common, ItemCategory.Electronics, PropModel.Tapes),
        new("desk_lamp",      new("Desk lamp", "Настольная лампа"),        3.0f,   8, ItemTier.Common, ItemCategory.Household, PropModel.Lamp),
        new("teapot",         new("Teapot", "Заварочный чайник"),          0.6f,   6, ItemTier.Common, ItemCategory.Household, PropModel.Teapot),
        new("toaster",        new("Toaster", "Тостер"),                    1.6f,   9, ItemTier.Common, ItemCategory.Household, PropModel.Toaster),
        new("board_game",     new("Board game", "Настольная игра"),        2.0f,   6, ItemTier.Common, ItemCategory.Collectibles, PropModel.BoardGame),
        new("wall_clock",     new("Wall clock", "Настенные часы"),         3.0f,  10, ItemTier.Common, ItemCategory.Household, PropModel.WallClock),
        new("dish_set",       new("Dish set", "Набор посуды"),             6.0f,  12, ItemTier.Common, ItemCategory.Household, PropModel.Dishes),
        new("rubber_boots",   new("Rubber boots", "Резиновые сапоги"),     3.0f,   5, ItemTier.Common, ItemCategory.Tools, PropModel.Boots),
        new("toolbox",        new("Toolbox", "Ящик инструментов"),         8.5f,  15, ItemTier.Common, ItemCategory.Tools, PropModel.Toolbox),
        new("pocket_radio",   new("Pocket radio", "Карманное радио"),      0.4f,   8, ItemTier.Common, ItemCategory.Electronics, PropModel.Radio),
        new("glass_vase",     new("Glass vase", "Стеклянная ваза"),        3.0f,   7, ItemTier.Common, ItemCategory.Household, PropModel.Vase),
        new("jigsaw_puzzle",  new("Jigsaw puzzle", "Пазл"),                1.5f,   5, ItemTier.Common, ItemCategory.Collectibles, PropModel.Puzzle),
        new("umbrella",       new("Umbrella", "Зонт"),                     0.5f,   5, ItemTier.Common, ItemCategory.Tools, PropModel.Umbrella),
        new("desk_fan",       new("Desk fan", "Вентилятор"),               5.0f,   9, ItemTier.Common, ItemCategory.Household, PropModel.Fan),
        // Uncommon, 40 to 150 $
        new("old_guitar",     new("Old guitar", "Старая гитара"),          5.0f,  45, ItemTier.Uncommon, ItemCategory.Music, PropModel.Guitar),
        new("typewriter",     new("Typewriter", "Пишущая машинка"),        12.0f,  42, ItemTier.Uncommon, ItemCategory.Collectibles, PropModel.Typewriter),
        new("power_drill",    new("Power drill", "Дрель"),                 3.0f,  40, ItemTier.Uncommon, ItemCategory.Tools, PropModel.Drill),
        new("microwave",      new("Microwave", "Микроволновка"),          15.0f,  40, ItemTier.Uncommon, ItemCategory.Electronics, PropModel.Microwave),
        new("bicycle",        new("Bicycle", "Велосипед"),                15.0f,  45, ItemTier.Uncommon, ItemCategory.Tools, PropModel.Bicycle),
        new("vinyl_records",  new("Vinyl records", "Пластинки"),           3.2f,  42, ItemTier.Uncommon, ItemCategory.Music, PropModel.Records),
        new("film_camera",    new("Film camera", "Фотоаппарат"),           1.2f,  45, ItemTier.Uncommon, ItemCategory.Electronics, PropModel.Camera),
        new("sewing_machine", new("Sewing machine", "Швейная машинка"),   14.0f,  40, ItemTier.Uncommon, ItemCategory.Tools, PropModel.SewingMachine),
        new("game_console",   new("Game console", "Игровая приставка"),    3.5f,  45, ItemTier.Uncommon, ItemCategory.Electronics, PropModel.Console),
        new("leather_jacket", new("Leather jacket", "Кожаная куртка"),     2.5f,  40, ItemTier.Uncommon, ItemCategory.Tools, PropModel.Jacket),
        new("speakers",       new("Speakers", "Колонки"),                  12.0f,  40, ItemTier.Uncommon, ItemCategory.Electronics, PropModel.Speakers),
        new("camping_tent",   new("Camping tent", "Палатка"),              7.0f,  40, ItemTier.Uncommon, ItemCategory.Tools, PropModel.Tent),
        new("wooden_chess",   new("Wooden chess", "Деревянные шахматы"),   3.0f,  40, ItemTier.Uncommon, ItemCategory.Collectibles, PropModel.Chess),
        // Rare, 150 to 600 $
        new("accordion",      new("Accordion", "Аккордеон"),               11.0f, 150, ItemTier.Rare, ItemCategory.Music, PropModel.Accordion),
        new("telescope",      new("Telescope", "Телескоп"),                12.0f, 150, ItemTier.Rare, ItemCategory.Collectibles, PropModel.Telescope),
        new("old_laptop",     new("Old laptop", "Старый ноутбук"),         3.5f, 150, ItemTier.Rare, ItemCategory.Electronics, PropModel.Laptop),
        new("samovar",        new("Samovar", "Самовар"),                   5.5f, 150, ItemTier.Rare, ItemCategory.Household, PropModel.Samovar),
        new("comic_books",    new("Comic collection", "Коллекция комиксов"), 3.0f, 150, ItemTier.Rare, ItemCategory.Collectibles, PropModel.Comics),
        new("synthesizer",    new("Synthesizer", "Синтезатор"),            14.0f, 160, ItemTier.Rare, ItemCategory.Music, PropModel.Synthesizer),
        new("oil_painting",   new("Oil painting", "Картина маслом"),       3.8f, 155, ItemTier.Rare, ItemCategory.Collectibles, PropModel.Painting),
        // Very rare, 600 to 3,000 $
        new("old_violin",     new("Old violin", "Старинная скрипка"),      1.5f,  600, ItemTier.VeryRare, ItemCategory.Music, PropModel.Violin),
        new("jukebox",        new("Jukebox", "Джукбокс"),                 30.0f,  600, ItemTier.VeryRare, ItemCategory.Music, PropModel.Jukebox),
        new("gold_watch",     new("Gold watch", "Золотые часы"),           0.2f,  600, ItemTier.VeryRare, ItemCategory.Collectibles, PropModel.Watch),
        new("gold_bar",       new("Gold bar", "Слиток золота"),            1.0f,  620, ItemTier.VeryRare, ItemCategory.Collectibles, PropModel.GoldBar),
        new("diamond_ring",   new("Diamond ring", "Кольцо с алмазом"),     0.2f,  650, ItemTier.VeryRare, ItemCategory.Collectibles, PropModel.Ring),
        new("meteorite",      new("Meteorite", "Метеорит"),                15.0f, 1000, ItemTier.VeryRare, ItemCategory.Collectibles, PropModel.Meteorite),
        // The keys of storage units 15 to 18
        new("item1",          new("Key to unit 15", "Ключ от бокса 15"),   0.2f,   5, ItemTier.Key, ItemCategory.None, PropModel.Key),
        new("item2",          new("Key to unit 16", "Ключ от бокса 16"),   0.2f,   5, ItemTier.Key, ItemCategory.None, PropModel.Key),
        new("item3",          new("Key to unit 17", "Ключ от бокса 17"),   0.2f,   5, ItemTier.Key, ItemCategory.None, PropModel.Key),
        new("item4",          new("Key to unit 18", "Ключ от бокса 18"),   0.2f,   5, ItemTier.Key, ItemCategory.None, PropModel.Key),
    ];

    /// <summary>The key items a key box draws from.</summary>
    public static readonly string[] KeyNames = ["item1", "item2", "item3", "item4"];

    /// <summary>Lowest and highest price of a value band, dollars.</summary>
    public static (int Low, int High) PriceBand(ItemTier tier) => tier switch
    {
        ItemTier.Common => (5, 40),
        ItemTier.Uncommon => (40, 150),
        ItemTier.Rare => (150, 600),
        ItemTier.VeryRare => (600, 3000),
        _ => (1, 40),
    };

    /// <summary>
    /// Scans the table from the top for an exact, case-sensitive match and gives null when there is
    /// none, so callers must handle that. Find("item3") returns the key to unit 17, while
    /// Find("loot30") returns null, because that names the box and not the item in it.
    /// </summary>
    public static Row? Find(string name) => Array.Find(Items, r => r.Name == name);
}
