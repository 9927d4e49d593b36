namespace ContainerFlip;

/// <summary>
/// The sets of the collection book: every kind of item the market knows is a set, and the storage units' keys are
/// one more. A set is complete once every item of it has been found at least once (sold or not); its bonus is paid
/// once, the next time the player comes home. To add a set, add a row.
/// </summary>
public static class CollectionSets
{
    /// <summary>A set: its save name, its title in both languages, the kind of item it gathers (none: the keys) and its bonus.</summary>
    public sealed record Row(string Name, Words Title, ItemCategory Category, int Bonus)
    {
        /// <summary>The catalogue's items of this set, in the catalogue's order.</summary>
        public SiteItems.Row[] Items { get; } = SiteItems.Items.Where(i => i.Category == Category).ToArray();
    }

    public static readonly Row[] Sets =
    [
        new("Household",    new("Home comforts", "Домашний уют"),       ItemCategory.Household,     100),
        new("Tools",        new("Workshop", "Мастерская"),              ItemCategory.Tools,         150),
        new("Electronics",  new("Gadgets", "Техника"),                  ItemCategory.Electronics,   250),
        new("Music",        new("Music room", "Музыкальная комната"),   ItemCategory.Music,         400),
        new("Collectibles", new("Curiosities", "Диковинки"),            ItemCategory.Collectibles, 1000),
        new("Keys",         new("Keys to the units", "Ключи от боксов"), ItemCategory.None,          200),
    ];

    /// <summary>The set an item belongs to.</summary>
    public static Row? Of(string itemName) => SiteItems.Find(itemName) is { } item ? Array.Find(Sets, s => s.Category == item.Category) : null;
}
