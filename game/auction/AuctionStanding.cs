using Platform;

namespace ContainerFlip;

/// <summary>
/// What the auction board says about where the bidding stands, under its bar: who leads while the bidding runs, and,
/// when a lot goes to a computer bidder, that it did, or that nobody bid and it was withdrawn. During the countdown, and while a new lot is looked at, the bid
/// button looks switched off (it still takes presses, which only draw the win chance).
/// </summary>
public sealed class AuctionStanding : Component
{
    public AuctionSystem? auction;
    public Label? Standing;
    public Button? BidButton;
    /// <summary>The button's captions, dimmed with it.</summary>
    public Label[] Captions = [];

    public static readonly Words YouLead = new("You lead", "Вы лидируете");
    public static readonly Words OtherLeads = new("Another bidder leads", "Лидирует другой покупатель");
    public static readonly Words NoBidYet = new("No bid yet: the first bid leads", "Ставок ещё нет: первая ставка лидирует");
    public static readonly Words SoldToOther = new("Sold to another bidder", "Продано другому покупателю");
    public static readonly Words NobodyBid = new("No one bid: the lot was withdrawn, a new one follows", "Никто не поставил: лот снят, будет новый");

    /// <summary>How much of its selected colour the switched-off button keeps while selected.</summary>
    const float SelectedWhileOff = 0.4f;

    bool wasBidding, afterSale, soldToOther, withdrawn, dimmed;
    Color normal, highlighted, selected, pressed;
    Color[] captionColours = [];

    protected override void OnSceneStart()
    {
        if (BidButton == null) return;
        normal = BidButton.NormalColor;
        highlighted = BidButton.HighlightedColor;
        selected = BidButton.SelectedColor;
        pressed = BidButton.PressedColor;
        captionColours = new Color[Captions.Length];
        for (int i = 0; i < Captions.Length; i++) captionColours[i] = Captions[i].Color;
    }

    protected override void OnFrame()
    {
        if (auction == null) return;
        bool bidding = auction.AuctionIsStarted;
        // The moment the bidding stops is the sale: who had the last bid is known then. The sale lasts until the
        // button takes a new lot.
        if (wasBidding && !bidding)
        {
            afterSale = true;
            withdrawn = auction.Withdrawn;
            soldToOther = !auction.ConWINNER && !withdrawn;
        }
        if (bidding || auction.ButtonClickable) afterSale = soldToOther = withdrawn = false;
        wasBidding = bidding;
        bool countdown = !bidding && !auction.ButtonClickable && !afterSale;

        if (Standing != null)
        {
            // Nobody leads before the first bid over the opening price.
            Words? line = bidding ? auction.BIDvalue <= auction.StartPrice ? NoBidYet : auction.ConWINNER ? YouLead : OtherLeads
                : soldToOther ? SoldToOther : withdrawn ? NobodyBid : null;
            string text = line?.Pick() ?? "";
            if (Standing.Text != text) Standing.Text = text;
        }
        // The look at a new lot runs its seconds before the start can be pressed: the button is off then too.
        bool viewing = !bidding && auction.ButtonClickable && auction.Viewing;
        Dim(countdown || viewing);
    }

    /// <summary>The bid button's look: switched off while the countdown runs, as it was otherwise.</summary>
    void Dim(bool off)
    {
        if (BidButton == null || off == dimmed) return;
        dimmed = off;
        var look = BidButton.DisabledColor;
        BidButton.NormalColor = off ? look : normal;
        BidButton.HighlightedColor = off ? look : highlighted;
        // Selected, it keeps a touch of its selected colour, so that keys and the gamepad still show where they stand.
        BidButton.SelectedColor = off ? Color.Lerp(look, selected, SelectedWhileOff) : selected;
        BidButton.PressedColor = off ? look : pressed;
        for (int i = 0; i < Captions.Length; i++)
            Captions[i].Color = off ? captionColours[i].WithAlpha(110) : captionColours[i];
    }
}
