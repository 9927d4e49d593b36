using Platform;

namespace ContainerFlip;

/// <summary>
/// The question before an upgrade that would strand the player: one that leaves less than a lot's first bid while
/// nothing is in storage to sell (see <see cref="OddJob"/>). Any other upgrade is bought at once. It takes the
/// selection while it is up and gives it back when closed; leaving the storage screen closes it.
/// </summary>
public sealed class UpgradeWarning : Component
{
    public Storage storage = null!;
    public EventSystem eventSystem = null!;
    /// <summary>The line that names the price and what would be left.</summary>
    public Label Question = null!;
    public SceneObject BuyButton = null!;
    /// <summary>The answer the question opens on: a reflex press of confirm keeps the money.</summary>
    public SceneObject CancelButton = null!;

    SceneObject? returnTo;
    bool confirmed;

    /// <summary>
    /// Asked by the storage before it buys an upgrade at <paramref name="price"/>: true when the question comes up
    /// instead (the upgrade then waits for the answer).
    /// </summary>
    public bool Stops(int price, int balance)
    {
        if (confirmed) return false;
        int start = AuctionSystem.Instance?.StartPrice ?? OddJob.DefaultStartPrice;
        if (!OddJob.UpgradeWouldStrand(Engine.Store, balance, price, start)) return false;
        string left = MoneyText.Dollars(balance - price);
        string bid = MoneyText.Dollars(OddJob.WinningBid(Engine.Store, start));
        var line = LanguageManager.Pick(
            "You would have " + left + " left and nothing in storage to sell, less than the " + bid + " it takes to win a lot. Until you earn more, only an odd job on the orders screen would help.",
            "У вас останется " + left + " и нечего продать на складе — меньше " + bid + ", которые нужны, чтобы выиграть лот. Пока вы не заработаете, поможет только подработка на экране заказов.");
        if (line != null) Question.Text = line;
        returnTo = eventSystem.Selected;
        Object.SetActive(true);
        eventSystem.Select(CancelButton);
        return true;
    }

    /// <summary>The dialog's buy: the upgrade goes ahead without asking again.</summary>
    public void Buy()
    {
        Close();
        confirmed = true;
        try { storage.StorageUpgrade(); }
        finally { confirmed = false; }
    }

    public void Close() => Object.SetActive(false);

    protected override void OnHidden()
    {
        // Hidden with its screen: it stays closed for the next visit.
        if (Object.ActiveSelf) Object.SetActive(false);
        if (eventSystem.Selected == BuyButton || eventSystem.Selected == CancelButton) eventSystem.ClearSelection();
        var back = returnTo?.Get<Selectable>();
        if (back != null && back.CanBeSelected) eventSystem.Select(back);
        returnTo = null;
    }
}
