using System.Globalization;

namespace ContainerFlip;

/// <summary>Money as the game writes it: thousands grouped by commas, whatever the machine's locale.</summary>
public static class MoneyText
{
    static readonly NumberFormatInfo Grouping = new() { NumberGroupSeparator = ",", NumberGroupSizes = [3], NegativeSign = "-" };

    /// <summary>1250 reads "1,250"; -1250 reads "-1,250".</summary>
    public static string Grouped(int dollars) => dollars.ToString("N0", Grouping);

    /// <summary>
    /// An amount of dollars in the game's own texts, the one form they all use: "1,250 $", as the balance on the
    /// walking view reads. (The auction's lines and the storage's upgrade price keep the forms they are written in.)
    /// </summary>
    public static string Dollars(int dollars) => Grouped(dollars) + " $";

    /// <summary>Plain digits with no separators: the auction's status line.</summary>
    public static string Plain(int dollars) => dollars.ToString(CultureInfo.InvariantCulture);
}
