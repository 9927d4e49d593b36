using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The loot boxes of the site, "loot1" to "loot46", each a template of its own name that gives one item of the
/// catalogue (or, for a key box, one of the unit keys). How many boxes give an item is how often it turns up.
/// "loot46" is the secret box that stands hidden in the site until it has been earned.
/// </summary>
public static class SiteBoxes
{
    public enum Size { Small, Medium, Large, Long }
    public enum Paint { Cardboard, DarkCardboard, WoodCrate, GreyCrate, BlueCrate, Metal, Gold }

    /// <summary>A box template: its name, the item it gives, whether it is a key box, its size and what it is made of.</summary>
    public sealed record Row(string Name, string Item, bool Key, Size Size, Paint Paint) : ITemplateRow
    {
        public void Build(SceneObject o)
        {
            o.Tag = "item";
            var box = o.Add<itemBox>();
            box.objectName = Name;
            box.NAME = Item;
            box.isKey = Key;
            if (Key) box.keyNames = SiteItems.KeyNames;
            SiteProps.StandingZUp(o, Dimensions(Size));
            box.ANIMATOR = BoxModels.Build(o, Dimensions(Size), Paint);
            box.SOUND = SiteSounds.Get(SiteSounds.OpenSound(BoxModels.KindOf(Paint)));
        }
    }

    public static readonly Row[] Boxes =
    [
        new("loot1",  "old_books",      false, Size.Medium, Paint.Cardboard),
        new("loot2",  "old_books",      false, Size.Large,  Paint.DarkCardboard),
        new("loot3",  "vhs_tapes",      false, Size.Small,  Paint.Cardboard),
        new("loot4",  "vhs_tapes",      false, Size.Medium, Paint.WoodCrate),
        new("loot5",  "desk_lamp",      false, Size.Medium, Paint.Cardboard),
        new("loot6",  "teapot",         false, Size.Small,  Paint.DarkCardboard),
        new("loot7",  "toaster",        false, Size.Medium, Paint.Cardboard),
        new("loot8",  "board_game",     false, Size.Small,  Paint.BlueCrate),
        new("loot9",  "wall_clock",     false, Size.Small,  Paint.Cardboard),
        new("loot10", "item1",          true,  Size.Small,  Paint.Metal),
        new("loot11", "dish_set",       false, Size.Large,  Paint.Cardboard),
        new("loot12", "dish_set",       false, Size.Medium, Paint.DarkCardboard),
        new("loot13", "rubber_boots",   false, Size.Medium, Paint.WoodCrate),
        new("loot14", "toolbox",        false, Size.Long,   Paint.BlueCrate),
        new("loot15", "pocket_radio",   false, Size.Small,  Paint.Cardboard),
        new("loot16", "pocket_radio",   false, Size.Small,  Paint.DarkCardboard),
        new("loot17", "glass_vase",     false, Size.Medium, Paint.Cardboard),
        new("loot18", "jigsaw_puzzle",  false, Size.Small,  Paint.GreyCrate),
        new("loot19", "umbrella",       false, Size.Long,   Paint.Cardboard),
        new("loot20", "item2",          true,  Size.Small,  Paint.Metal),
        new("loot21", "desk_fan",       false, Size.Medium, Paint.DarkCardboard),
        new("loot22", "old_guitar",     false, Size.Long,   Paint.Cardboard),
        new("loot23", "typewriter",     false, Size.Medium, Paint.WoodCrate),
        new("loot24", "power_drill",    false, Size.Small,  Paint.BlueCrate),
        new("loot25", "microwave",      false, Size.Large,  Paint.Cardboard),
        new("loot26", "bicycle",        false, Size.Large,  Paint.DarkCardboard),
        new("loot27", "vinyl_records",  false, Size.Medium, Paint.Cardboard),
        new("loot28", "film_camera",    false, Size.Small,  Paint.GreyCrate),
        new("loot29", "sewing_machine", false, Size.Large,  Paint.Cardboard),
        new("loot30", "item3",          true,  Size.Small,  Paint.Metal),
        new("loot31", "game_console",   false, Size.Medium, Paint.BlueCrate),
        new("loot32", "leather_jacket", false, Size.Medium, Paint.DarkCardboard),
        new("loot33", "speakers",       false, Size.Large,  Paint.WoodCrate),
        new("loot34", "camping_tent",   false, Size.Long,   Paint.Cardboard),
        new("loot35", "wooden_chess",   false, Size.Small,  Paint.DarkCardboard),
        new("loot36", "accordion",      false, Size.Large,  Paint.BlueCrate),
        new("loot37", "telescope",      false, Size.Long,   Paint.GreyCrate),
        new("loot38", "old_laptop",     false, Size.Medium, Paint.Cardboard),
        new("loot39", "samovar",        false, Size.Medium, Paint.DarkCardboard),
        new("loot40", "item4",          true,  Size.Small,  Paint.Metal),
        new("loot41", "comic_books",    false, Size.Medium, Paint.Cardboard),
        new("loot42", "synthesizer",    false, Size.Long,   Paint.BlueCrate),
        new("loot43", "oil_painting",   false, Size.Large,  Paint.WoodCrate),
        new("loot44", "old_violin",     false, Size.Long,   Paint.DarkCardboard),
        new("loot45", "jukebox",        false, Size.Large,  Paint.BlueCrate),
        new(itemBox.SecretBoxName, "meteorite", false, Size.Large, Paint.Gold),
    ];

    /// <summary>Width, depth and height in metres. No ground plan reaches farther than the generator's test radius from its centre.</summary>
    public static Vector3 Dimensions(Size size) => size switch
    {
        Size.Small => new(0.40f, 0.30f, 0.30f),
        Size.Medium => new(0.50f, 0.36f, 0.40f),
        Size.Large => new(0.60f, 0.40f, 0.50f),
        _ => new(0.64f, 0.30f, 0.30f),
    };

    public static Color Colour(Paint paint) => paint switch
    {
        Paint.Cardboard => Palette.Cardboard,
        Paint.DarkCardboard => new(138, 100, 62),
        Paint.WoodCrate => new(170, 128, 80),
        Paint.GreyCrate => new(96, 100, 106),
        Paint.BlueCrate => new(44, 92, 150),
        Paint.Metal => Palette.Metal,
        _ => new(212, 172, 60),
    };

    /// <summary>The boxes the generator draws from: every box but the secret one.</summary>
    public static IEnumerable<string> Pool => Boxes.Where(b => b.Name != itemBox.SecretBoxName).Select(b => b.Name);
}
