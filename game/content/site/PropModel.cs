namespace ContainerFlip;

/// <summary>The small model that draws an item: on the looting screen's picture, in a storage unit, on a shelf.</summary>
public enum PropModel
{
    Books, Tapes, Lamp, Teapot, Toaster, BoardGame, WallClock, Dishes, Boots, Toolbox, Radio, Vase, Puzzle, Umbrella,
    Fan, Guitar, Typewriter, Drill, Microwave, Bicycle, Records, Camera, SewingMachine, Console, Jacket, Speakers,
    Tent, Chess, Accordion, Telescope, Laptop, Samovar, Comics, Synthesizer, Painting, CoinAlbum, Drone, Watch, Violin,
    Jukebox, GoldBar, Ring, Meteorite, Key,
}
