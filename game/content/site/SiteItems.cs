using Platform;

namespace ContainerFlip;

/// <summary>The catalogue of items found on the container site, one item template each, and the keys of storage units 15 to 18.</summary>
public static class SiteItems
{
    /// <summary>An item: its template name, its names in both languages, kilograms, dollars, value band and model.</summary>
    public sealed record Row(string Name, Words Text, float Weight, int Price, ItemTier Tier, PropModel Model);

    /// <summary>An English and a Russian text.</summary>
    public readonly record struct Words(string English, string Russian);

    /// <summary>The longest name a storage row shows in full.</summary>
    public const int MaxChars = 18;

    public static readonly Row[] Items =
    [
        // Common, 5 to 40 $
        new("old_books",      new("Old books", "Старые книги"),            4.5f,  12, ItemTier.Common, PropModel.Books),
        new("vhs_tapes",      new("VHS tapes", "Видеокассеты"),            1.8f,   8, ItemTier.Common, PropModel.Tapes),
        new("desk_lamp",      new("Desk lamp", "Настольная лампа"),        1.2f,  18, ItemTier.Common, PropModel.Lamp),
        new("teapot",         new("Teapot", "Заварочный чайник"),          0.6f,  10, ItemTier.Common, PropModel.Teapot),
        new("toaster",        new("Toaster", "Тостер"),                    1.6f,  22, ItemTier.Common, PropModel.Toaster),
        new("board_game",     new("Board game", "Настольная игра"),        1.1f,  15, ItemTier.Common, PropModel.BoardGame),
        new("wall_clock",     new("Wall clock", "Настенные часы"),         0.9f,  25, ItemTier.Common, PropModel.WallClock),
        new("dish_set",       new("Dish set", "Набор посуды"),             6.0f,  30, ItemTier.Common, PropModel.Dishes),
        new("rubber_boots",   new("Rubber boots", "Резиновые сапоги"),     2.2f,   9, ItemTier.Common, PropModel.Boots),
        new("toolbox",        new("Toolbox", "Ящик инструментов"),         8.5f,  38, ItemTier.Common, PropModel.Toolbox),
        new("pocket_radio",   new("Pocket radio", "Карманное радио"),      0.4f,  20, ItemTier.Common, PropModel.Radio),
        new("glass_vase",     new("Glass vase", "Стеклянная ваза"),        1.4f,  16, ItemTier.Common, PropModel.Vase),
        new("jigsaw_puzzle",  new("Jigsaw puzzle", "Пазл"),                0.7f,   6, ItemTier.Common, PropModel.Puzzle),
        new("umbrella",       new("Umbrella", "Зонт"),                     0.5f,   5, ItemTier.Common, PropModel.Umbrella),
        new("desk_fan",       new("Desk fan", "Вентилятор"),               2.8f,  24, ItemTier.Common, PropModel.Fan),
        // Uncommon, 40 to 150 $
        new("old_guitar",     new("Old guitar", "Старая гитара"),          3.5f, 120, ItemTier.Uncommon, PropModel.Guitar),
        new("typewriter",     new("Typewriter", "Пишущая машинка"),        9.0f,  95, ItemTier.Uncommon, PropModel.Typewriter),
        new("power_drill",    new("Power drill", "Дрель"),                 2.1f,  60, ItemTier.Uncommon, PropModel.Drill),
        new("microwave",      new("Microwave", "Микроволновка"),          12.0f,  70, ItemTier.Uncommon, PropModel.Microwave),
        new("bicycle",        new("Bicycle", "Велосипед"),                14.0f, 140, ItemTier.Uncommon, PropModel.Bicycle),
        new("vinyl_records",  new("Vinyl records", "Пластинки"),           3.2f,  85, ItemTier.Uncommon, PropModel.Records),
        new("film_camera",    new("Film camera", "Фотоаппарат"),           0.8f, 110, ItemTier.Uncommon, PropModel.Camera),
        new("sewing_machine", new("Sewing machine", "Швейная машинка"),   11.0f,  90, ItemTier.Uncommon, PropModel.SewingMachine),
        new("game_console",   new("Game console", "Игровая приставка"),    2.4f, 130, ItemTier.Uncommon, PropModel.Console),
        new("leather_jacket", new("Leather jacket", "Кожаная куртка"),     2.0f,  75, ItemTier.Uncommon, PropModel.Jacket),
        new("speakers",       new("Speakers", "Колонки"),                  7.5f,  65, ItemTier.Uncommon, PropModel.Speakers),
        new("camping_tent",   new("Camping tent", "Палатка"),              4.8f,  55, ItemTier.Uncommon, PropModel.Tent),
        new("wooden_chess",   new("Wooden chess", "Деревянные шахматы"),   1.9f,  45, ItemTier.Uncommon, PropModel.Chess),
        // Rare, 150 to 600 $
        new("accordion",      new("Accordion", "Аккордеон"),               8.0f, 320, ItemTier.Rare, PropModel.Accordion),
        new("telescope",      new("Telescope", "Телескоп"),                6.5f, 280, ItemTier.Rare, PropModel.Telescope),
        new("old_laptop",     new("Old laptop", "Старый ноутбук"),         2.6f, 180, ItemTier.Rare, PropModel.Laptop),
        new("samovar",        new("Samovar", "Самовар"),                   5.5f, 260, ItemTier.Rare, PropModel.Samovar),
        new("comic_books",    new("Comic collection", "Коллекция комиксов"), 3.0f, 220, ItemTier.Rare, PropModel.Comics),
        new("synthesizer",    new("Synthesizer", "Синтезатор"),            9.5f, 450, ItemTier.Rare, PropModel.Synthesizer),
        new("oil_painting",   new("Oil painting", "Картина маслом"),       3.8f, 350, ItemTier.Rare, PropModel.Painting),
        // Very rare, 600 to 3,000 $
        new("old_violin",     new("Old violin", "Старинная скрипка"),      0.6f, 1200, ItemTier.VeryRare, PropModel.Violin),
        new("jukebox",        new("Jukebox", "Джукбокс"),                 30.0f, 2400, ItemTier.VeryRare, PropModel.Jukebox),
        new("gold_watch",     new("Gold watch", "Золотые часы"),           0.2f, 1800, ItemTier.VeryRare, PropModel.Watch),
        new("gold_bar",       new("Gold bar", "Слиток золота"),            1.0f, 2200, ItemTier.VeryRare, PropModel.GoldBar),
        new("diamond_ring",   new("Diamond ring", "Кольцо с алмазом"),     0.2f, 2600, ItemTier.VeryRare, PropModel.Ring),
        new("meteorite",      new("Meteorite", "Метеорит"),                4.0f, 3000, ItemTier.VeryRare, PropModel.Meteorite),
        // The keys of storage units 15 to 18
        new("item1",          new("Key to unit 15", "Ключ от бокса 15"),   0.2f,   5, ItemTier.Key, PropModel.Key),
        new("item2",          new("Key to unit 16", "Ключ от бокса 16"),   0.2f,   5, ItemTier.Key, PropModel.Key),
        new("item3",          new("Key to unit 17", "Ключ от бокса 17"),   0.2f,   5, ItemTier.Key, PropModel.Key),
        new("item4",          new("Key to unit 18", "Ключ от бокса 18"),   0.2f,   5, ItemTier.Key, PropModel.Key),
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

    /// <summary>Registers one item template per row: the item record with both names, picture, weight and value.</summary>
    public static void Register(TemplateRegistry templates)
    {
        foreach (var row in Items)
        {
            templates.Register(row.Name, o =>
            {
                var record = o.Add<item>();
                record.itemName = row.Name;
                record.itemDiscription = row.Text.English;
                record.maxChars = MaxChars;
                record.Weight = row.Weight;
                record.Price = row.Price;
                record.EnglishArea = row.Text.English;
                record.RussianArea = row.Text.Russian;
                record.Image = ItemPictures.For(row.Name);
            });
        }
    }

    public static Row? Find(string name) => Array.Find(Items, r => r.Name == name);
}
