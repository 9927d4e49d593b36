namespace ContainerFlip;

/// <summary>
/// What kind of lot a container is, told by its colour: each kind fills its site from a box pool and a trash mix of
/// its own. A box named twice in a pool turns up twice as often.
/// </summary>
public static class LotKinds
{
    /// <summary>A kind of lot: its name in both languages, the colours it comes in, its box pool and its trash mix.</summary>
    public sealed record Row(string Id, Words Name, string[] Colours, string[] Boxes, string[] Trash);

    public static readonly Row[] Kinds =
    [
        // Light and cheap: small things that always fit, seldom worth much.
        new("household", new("Household goods", "Домашние вещи"), ["BlueBright", "GreenBright", "Yellow"],
            ["loot1", "loot3", "loot5", "loot6", "loot8", "loot9", "loot10", "loot15", "loot17", "loot18", "loot19", "loot20",
             "loot21", "loot27", "loot27", "loot28", "loot28", "loot31", "loot32", "loot32", "loot35", "loot35", "loot38", "loot38", "loot41"],
            ["trash_bags", "trash_bags", "trash_cardboard"]),
        // Heavy and valuable: machines and instruments that need room in the storage.
        new("workshop", new("Workshop", "Мастерская"), ["Gray", "Brown", "Orange"],
            ["loot2", "loot4", "loot13", "loot14", "loot14", "loot22", "loot23", "loot24", "loot24", "loot25", "loot26", "loot29",
             "loot30", "loot33", "loot34", "loot36", "loot37", "loot42", "loot45"],
            ["trash_tyres", "trash_scrap", "trash_planks"]),
        // In between: papers, electronics and the odd collection.
        new("office", new("Office", "Контора"), ["Blue", "DarkBlue", "Green"],
            ["loot2", "loot3", "loot5", "loot9", "loot12", "loot15", "loot23", "loot27", "loot28", "loot31", "loot38", "loot38",
             "loot40", "loot41", "loot41", "loot43", "loot24"],
            ["trash_cardboard", "trash_cardboard", "trash_bags"]),
        // Rare but risky: mostly worthless leftovers of a household, now and then a treasure.
        new("estate", new("Estate leftovers", "Остатки наследства"), ["Raspberry", "Red"],
            ["loot1", "loot2", "loot3", "loot4", "loot6", "loot9", "loot11", "loot12", "loot13", "loot17", "loot19", "loot10",
             "loot20", "loot30", "loot40", "loot39", "loot43", "loot44", "loot45"],
            ["trash_planks", "trash_cardboard", "trash_scrap", "trash_bags"]),
    ];

    /// <summary>The kind of a container's colour; a colour no kind names (an old or unknown one) is a household lot.</summary>
    public static Row For(string colourName) => Array.Find(Kinds, k => k.Colours.Contains(colourName)) ?? Kinds[0];
}
