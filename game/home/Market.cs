using Platform;

namespace ContainerFlip;

/// <summary>
/// The market for what the player sells: for every <see cref="DayLength"/> containers won, one kind of item sells
/// for half as much again and one for a quarter less, drawn from the game's seed, so that a player weighs selling now
/// against holding on. A day is the same whenever it is worked out; orders pay what they promised whatever the day.
/// </summary>
public readonly record struct Market(ItemCategory Up, ItemCategory Down, int Day)
{
    /// <summary>Containers won from one market day to the next.</summary>
    public const int DayLength = 5;
    public const float UpRate = 1.5f, DownRate = 0.75f;

    /// <summary>The kinds the market moves (every kind but the keys).</summary>
    public static readonly ItemCategory[] Categories =
        [ItemCategory.Music, ItemCategory.Electronics, ItemCategory.Tools, ItemCategory.Household, ItemCategory.Collectibles];

    /// <summary>The market of the day that this many containers won falls in.</summary>
    public static Market For(int gameSeed, int containersWon)
    {
        int day = Math.Max(0, containersWon) / DayLength;
        var random = new SharedRandom(unchecked(gameSeed * 7919 + day * 104729));
        int up = random.Range(0, Categories.Length);
        int down = random.Range(0, Categories.Length - 1);
        if (down >= up) down++;
        return new(Categories[up], Categories[down], day);
    }

    /// <summary>Today's market in the game as it runs.</summary>
    public static Market Today(Progress progress) => For(progress.GameSeed ?? 0, progress.ContainersWon);

    /// <summary>Today's market as a save file has it.</summary>
    public static Market Today(KeyValueStore store) => For(store.ReadGameSeed(), store.ReadContainerLevel());

    /// <summary>What an item of this kind and price sells for today: whole dollars, at least one.</summary>
    public int PriceOf(ItemCategory category, int price)
    {
        float rate = category == Up ? UpRate : category == Down ? DownRate : 1f;
        return rate == 1f ? price : Math.Max(1, (int)Math.Round(price * rate, MidpointRounding.AwayFromZero));
    }

    /// <summary>The containers won at which the next day begins.</summary>
    public int NextDayAt => (Day + 1) * DayLength;

    /// <summary>"+50 %", "−25 %" or nothing, for a row of that kind.</summary>
    public string Change(ItemCategory category) => category == Up ? "+50 %" : category == Down ? "−25 %" : "";

    /// <summary>The kind's name in a line of text, lower case as it stands inside a sentence.</summary>
    public static Words Name(ItemCategory category) => category switch
    {
        ItemCategory.Music => new("music", "музыка"),
        ItemCategory.Electronics => new("electronics", "электроника"),
        ItemCategory.Tools => new("tools and gear", "инструменты и снаряжение"),
        ItemCategory.Household => new("household goods", "вещи для дома"),
        ItemCategory.Collectibles => new("collectibles", "коллекционные вещи"),
        _ => Words.Same(""),
    };

    /// <summary>"Prices today: music +50 %, household goods −25 % (until 10 containers won)".</summary>
    public Words Line()
    {
        var up = Name(Up);
        var down = Name(Down);
        string next = NextDayAt.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new("Prices today: " + up.English + " +50 %, " + down.English + " −25 % (until " + next + " containers won)",
            "Цены сегодня: " + up.Russian + " +50 %, " + down.Russian + " −25 % (до " + next + " выигранных контейнеров)");
    }
}
