using System.Globalization;

namespace ContainerFlip;

/// <summary>Money as the game writes it: thousands grouped by commas, whatever the machine's locale.</summary>
public static class MoneyText
{
    static readonly NumberFormatInfo Grouping = new() { NumberGroupSeparator = ",", NumberGroupSizes = [3], NegativeSign = "-" };

    /// <summary>1250 reads "1,250"; -1250 reads "-1,250".</summary>
    public static string Grouped(int dollars) => dollars.ToString("N0", Grouping);

    /// <summary>Plain digits with no separators: the auction's status line.</summary>
    public static string Plain(int dollars) => dollars.ToString(CultureInfo.InvariantCulture);
}
