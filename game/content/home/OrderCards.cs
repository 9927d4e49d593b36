using System.Globalization;

namespace ContainerFlip;

// stand-in until the order table lands

/// <summary>The customers' orders on the laptop's orders screen, one row a card.</summary>
public static class OrderCards
{
    /// <summary>
    /// An order: the key that marks it done, the customer, the item template asked for (none for a container order),
    /// how many pieces (or containers won), the reward in dollars, and the containers won from which the card shows.
    /// </summary>
    public sealed record Row(string SaveName, Words Customer, string? Item, int Need, int Reward, int From);

    /// <summary>The container levels at which further groups of cards appear.</summary>
    public static readonly int[] UnlockLevels = [2, 5, 10];

    public static readonly Row[] Cards =
    [
        new("BooksForTheFair", new("Church fair", "Церковная ярмарка"), "old_books", 3, 35, 0),
        new("LampsForTheCafe", new("Corner café", "Кафе на углу"), "desk_lamp", 2, 25, 0),
        new("2Containers", new("Storage company", "Складская компания"), null, 2, 60, 0),
        new("DrillForTheBuilder", new("Builder next door", "Сосед-строитель"), "power_drill", 1, 70, 2),
        new("GuitarForTheBand", new("Garage band", "Гаражная группа"), "old_guitar", 1, 80, 5),
        new(SaveKeys.TwelveContainers, new("A mysterious buyer", "Таинственный покупатель"), null, 12, 500, 10),
    ];

    /// <summary>What the card asks for: "3 × Old books", or "Win 5 containers".</summary>
    public static Words Request(Row row)
    {
        string n = row.Need.ToString(CultureInfo.InvariantCulture);
        if (row.Item == null) return new("Win " + n + " containers", "Выиграйте контейнеров: " + n);
        var name = SiteItems.Find(row.Item)?.Text;
        return new(n + " × " + (name?.English ?? row.Item), n + " × " + (name?.Russian ?? row.Item));
    }

    /// <summary>The reward line, "Reward: 1,500 $".</summary>
    public static Words RewardLine(Row row)
    {
        string money = MoneyText.Grouped(row.Reward) + " $";
        return new("Reward: " + money, "Награда: " + money);
    }
}
