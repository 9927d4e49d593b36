using Platform;

namespace ContainerFlip;

/// <summary>
/// The day's prices on the storage screen: the line that names the kinds of item the market moves today, and each
/// row's value at today's price, coloured by which way it moved. Written each time the screen opens, since a won
/// auction can begin a new day while the home level runs.
/// </summary>
public sealed class MarketPrices : Component
{
    public Storage storage = null!;
    public Label Line = null!;
    public Color UpColor, DownColor, PlainColor;

    protected override void OnShown()
    {
        var market = Market.Today(Progress.Of(Scene));
        LanguageEditor.Show(Line, market.Line());
        int language = LanguageManager.Current;
        foreach (var row in storage.contentItems)
        {
            if (row.Get<item>() is not { FiguresText: { } figures } record) continue;
            figures.Text = ItemRowLook.Figures(market.PriceOf(record.Category, record.Price), market.Change(record.Category), record.Weight, language);
            figures.Color = record.Category == market.Up ? UpColor : record.Category == market.Down ? DownColor : PlainColor;
        }
    }
}
