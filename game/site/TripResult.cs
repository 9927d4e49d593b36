using Platform;

namespace ContainerFlip;

/// <summary>
/// The trip's account on the completion screen of the site: what the container cost, the value of everything
/// carried home from it (over every visit), and the difference as profit or loss.
/// </summary>
public sealed class TripResult : Component
{
    public Label? Paid;
    public Label? Carried;
    public Label? Result;
    public Color ProfitColor = Color.White;
    public Color LossColor = Color.White;

    protected override void OnShown()
    {
        var state = Progress.Of(Scene);
        bool priceKnown = state.PriceKnown;
        int paid = state.PricePaid;
        int carried = state.ValueCarried;
        long difference = (long)carried - paid;
        Write(Paid, Lines.Paid, priceKnown ? Money(paid) : "?");
        Write(Carried, Lines.Carried, Money(carried));
        // Without the price (a container won before the game kept it) there is nothing to weigh the haul against.
        Result?.Object.SetActive(priceKnown);
        if (!priceKnown || Result == null) return;
        Write(Result, difference >= 0 ? Lines.Profit : Lines.Loss, Money((int)Math.Min(int.MaxValue, Math.Abs(difference))));
        Result.Color = difference >= 0 ? ProfitColor : LossColor;
    }

    static string Money(int dollars) => MoneyText.Dollars(dollars);

    static void Write(Label? label, Words words, string amount)
    {
        var line = words.Pick();
        if (label != null && line != null) label.Text = line + amount;
    }

    /// <summary>The captions of the three lines; the amount follows each.</summary>
    public static class Lines
    {
        public static readonly Words Paid = new("Paid for the container: ", "Заплачено за контейнер: ");
        public static readonly Words Carried = new("Carried home from this site: ", "Увезено домой с площадки: ");
        public static readonly Words Profit = new("Profit: ", "Прибыль: ");
        public static readonly Words Loss = new("Loss: ", "Убыток: ");
    }
}
