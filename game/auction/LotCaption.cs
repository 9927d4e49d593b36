using Platform;

namespace ContainerFlip;

/// <summary>
/// Writes what the board shows of the current lot: its colour as a player reads it, which of its pictures is up,
/// and (on the won container's board) its first picture. Labels change only when what they show changes.
/// </summary>
public sealed class LotCaption : Component
{
    public AuctionSystem auction = null!;
    public Label? ColourText;
    public Label? PageText;
    public Image? Picture;

    string? shownColour;
    LotPreview? shownLot;
    int shownLanguage = -1, shownPage = -1, shownCount = -1;

    protected override void OnShown() => Refresh();
    protected override void OnAfterFrame() => Refresh();

    void Refresh()
    {
        if (auction == null) return;
        int language = LanguageManager.Current;
        if (ColourText != null && (!ReferenceEquals(auction.ConColor, shownColour) || language != shownLanguage || !ReferenceEquals(auction.Preview, shownLot)))
        {
            shownColour = auction.ConColor;
            shownLanguage = language;
            shownLot = auction.Preview;
            ColourText.Text = Caption(auction.ConColor, language, auction.Preview?.Kind);
        }
        var pictures = auction.ConImages;
        if (PageText != null)
        {
            // The page follows the picture on show, which after a new lot is the first whatever the old index was.
            int page = auction.MainImage != null && auction.MainImage.Sprite != null ? pictures.IndexOf(auction.MainImage.Sprite) : -1;
            if (page != shownPage || pictures.Count != shownCount)
            {
                shownPage = page;
                shownCount = pictures.Count;
                PageText.Text = page < 0 ? "" : MoneyText.Plain(page + 1) + " / " + MoneyText.Plain(pictures.Count);
            }
        }
        if (Picture != null && pictures.Count > 0 && Picture.Sprite != pictures[0]) Picture.Sprite = pictures[0];
    }

    /// <summary>
    /// "Bright blue container" / "Ярко-синий контейнер", after the lot's kind when it is known ("Workshop · Grey
    /// container"); empty while no lot is up.
    /// </summary>
    public static string Caption(string colourName, int language, Words? kind = null)
    {
        if (colourName.Length == 0) return "";
        var (english, russian) = ColourNames(colourName);
        string container = language == 1 ? russian + " контейнер" : english + " container";
        if (kind is not { } k) return container;
        return (language == 1 ? k.Russian : k.English) + " · " + container;
    }

    static (string, string) ColourNames(string colourName) => colourName switch
    {
        "BlueBright" => ("Bright blue", "Ярко-синий"),
        "Gray" => ("Grey", "Серый"),
        "GreenBright" => ("Bright green", "Ярко-зелёный"),
        "Blue" => ("Blue", "Синий"),
        "DarkBlue" => ("Dark blue", "Тёмно-синий"),
        "Raspberry" => ("Raspberry", "Малиновый"),
        "Red" => ("Red", "Красный"),
        "Brown" => ("Brown", "Коричневый"),
        "Yellow" => ("Yellow", "Жёлтый"),
        "Green" => ("Green", "Зелёный"),
        "Orange" => ("Orange", "Оранжевый"),
        _ => (colourName, colourName),
    };
}
