/*
 * Keeps the auction board's labels, plates and buttons in step with the auction and the bid limit,
 * reading both and changing neither. Each showing runs Refresh with force, which rewrites the
 * text; after each frame it runs again and compares every value with the copy kept from the last
 * write. The static line builders turn plain numbers and a language into text, and Write is the
 * last gate before a label. Language 1 gives the Russian text and any other number the English.
 */
using Platform;

namespace ContainerFlip;

/// <summary>
/// What the auction board shows to decide on a lot: its appraisal (from the second container won on), the mark on
/// its look through the doors with the seconds of the viewing, the "Bid up to" price and whether it is reached, and
/// which of the pass and limit controls can be pressed. Labels change only when what they show changes.
/// </summary>
public sealed class LotBoard : Component
{
    public AuctionSystem auction = null!;
    public BidLimit limit = null!;
    public Label? AppraisalText;
    public SceneObject? AppraisalPlate;
    public Label? LookText;
    public SceneObject? LookPlate;
    public Label? LimitText;
    public Button? PassButton;
    public Button? LowerButton;
    public Button? ClearButton;

    static readonly Color Reached = new(255, 120, 100);
    static readonly Color Holding = new(255, 255, 255);

    /// <summary>
    /// Start at -1 so that a first 0, such as no limit or no viewing, already counts as a change.
    /// </summary>
    int shownLanguage = -1, shownLow = -1, shownHigh = -1, shownEstimate = -1, shownViewing = -1, shownLimit = -1;
    bool shownLook, shownReached, shownAppraisal;
    /// <summary>
    /// The lot and level that range was worked out for. They are compared by reference because
    /// LotPreview is a record, whose == would go by its contents.
    /// </summary>
    LotPreview? rangedLot;
    int rangedLevel;
    Appraisal.Range range;

    protected override void OnShown() => Refresh(force: true);
    protected override void OnAfterFrame() => Refresh(force: false);

    void Refresh(bool force)
    {
        if (auction == null) return;
        int language = LanguageManager.Current;
        // A forced refresh counts as a language change, so one flag makes every label below be
        // written again.
        bool languageChanged = force || language != shownLanguage;
        shownLanguage = language;

        var lot = auction.Preview;
        bool appraised = lot != null && Appraisal.Shown(auction.CurrentCointainerLevel);
        if (appraised)
        {
            // Worked out again only for another lot or another container level.
            if (!ReferenceEquals(lot, rangedLot) || auction.CurrentCointainerLevel != rangedLevel)
            {
                rangedLot = lot;
                rangedLevel = auction.CurrentCointainerLevel;
                range = Appraisal.Of(lot!.Value, rangedLevel, lot.Seed);
            }
            // The test of shownAppraisal covers the way back from the "after your first container"
            // line, where the numbers may be unchanged but the label holds other text.
            if (languageChanged || !shownAppraisal || range.Low != shownLow || range.High != shownHigh || range.Estimate != shownEstimate)
            {
                (shownLow, shownHigh, shownEstimate) = (range.Low, range.High, range.Estimate);
                Write(AppraisalText, AppraisalLine(range, language));
            }
        }
        else if (languageChanged || shownAppraisal)
            Write(AppraisalText, language == 1 ? "Оценка появится после первой победы" : "Appraisal after your first container won");
        // Stored after both branches, since each of them compares with the value of the previous
        // refresh.
        shownAppraisal = appraised;
        AppraisalPlate?.SetActive(lot != null);

        // True only while the picture on show is the lot's look through the doors, so paging to
        // another picture hides the plate.
        bool look = lot?.Look != null && auction.MainImage != null && auction.MainImage.Sprite == lot.Look;
        // Rounded up, so 2.1 seconds left reads 3 and the last part of a second still reads 1. 0
        // stands for no viewing.
        int viewing = auction.Viewing ? (int)MathF.Ceiling(auction.ViewingLeft) : 0;
        if (languageChanged || look != shownLook || viewing != shownViewing)
        {
            shownLook = look;
            shownViewing = viewing;
            Write(LookText, LookLine(viewing, language));
        }
        LookPlate?.SetActive(look);

        bool reached = limit.Reached;
        // Reached is compared on its own because a rising bid or a falling balance can change it
        // while the limit stays the same.
        if (languageChanged || limit.Limit != shownLimit || reached != shownReached)
        {
            shownLimit = limit.Limit;
            shownReached = reached;
            Write(LimitText, LimitLine(limit.Limit, reached, language));
            if (LimitText != null) LimitText.Color = reached ? Reached : Holding;
        }

        // A lot can be passed on only before its bidding starts, and only while the auction takes
        // presses.
        bool idle = !auction.AuctionIsStarted && auction.ButtonClickable;
        if (PassButton != null) PassButton.Interactable = idle;
        // Lowering and clearing do nothing without a limit, so both buttons wait for one.
        if (LowerButton != null) LowerButton.Interactable = limit.Limit > 0;
        if (ClearButton != null) ClearButton.Interactable = limit.Limit > 0;
    }

    static void Write(Label? label, string text)
    {
        if (label != null && label.Text != text) label.Text = text;
    }

    /// <summary>"Appraisal: 120 – 310 $, about 190 $" / "Оценка: 120 – 310 $, около 190 $".</summary>
    public static string AppraisalLine(Appraisal.Range range, int language)
    {
        // Only the high end of the span carries the dollar sign; the low end is just the grouped
        // number.
        string span = MoneyText.Grouped(range.Low) + " – " + MoneyText.Dollars(range.High), about = MoneyText.Dollars(range.Estimate);
        return language == 1 ? "Оценка: " + span + ", около " + about : "Appraisal: " + span + ", about " + about;
    }

    public static string LookLine(int viewingSeconds, int language)
    {
        if (viewingSeconds > 0)
            return language == 1 ? "Осмотр через двери: " + MoneyText.Plain(viewingSeconds) : "Look through the doors: " + MoneyText.Plain(viewingSeconds);
        return language == 1 ? "Вид через открытые двери" : "Look through the open doors";
    }

    /// <summary>"Bid up to 350 $", "Limit 350 $ reached", or no limit.</summary>
    public static string LimitLine(int limit, bool reached, int language)
    {
        // Tested before reached, so no limit never reads as a limit of 0 that was hit.
        if (limit <= 0) return language == 1 ? "Ставить до: без предела" : "Bid up to: no limit";
        string price = MoneyText.Dollars(limit);
        if (reached) return language == 1 ? "Предел " + price + " достигнут" : "Limit " + price + " reached";
        return language == 1 ? "Ставить до " + price : "Bid up to " + price;
    }
}
