using Platform;

namespace ContainerFlip;

/// <summary>The player's balance as the home level shows it: a view of the balance the run's state keeps, on one label.</summary>
public sealed class BANK : Component
{
    [ThreadStatic] static BANK? instance;
    public static BANK? Instance => SceneInstance.Find(ref instance);

    public Label? MainBalanceText;
    public int DOLLARS = 100;

    /// <summary>
    /// Told the new balance each time it changes, and once at scene start with the saved one. Every display of the
    /// balance follows it, the bank's own label included, so none of them has to look each frame.
    /// </summary>
    public event Action<int>? BalanceChanged;

    // The money text of the label carries the suffix of the change that came last: a balance taken from is shown
    // without the space before the dollar sign.
    string suffix = " $";
    Progress? progress;

    protected override void OnCreated() => BalanceChanged += ShowMainBalance;

    protected override void OnSceneStart()
    {
        progress = Progress.Of(Scene);
        progress.BalanceChanged += Follow;
        DOLLARS = progress.Balance;
        suffix = " $";
        BalanceChanged?.Invoke(DOLLARS);
    }

    protected override void OnRemoved()
    {
        if (progress != null) progress.BalanceChanged -= Follow;
    }

    public int GetCurrentBalance() => DOLLARS;

    public void AddBalance(int _value)
    {
        nextSuffix = " $";
        Progress.Of(Scene).AddBalance(_value);
        nextSuffix = null;
    }

    public void RemoveBalance(int _value)
    {
        nextSuffix = "$";
        Progress.Of(Scene).RemoveBalance(_value);
        nextSuffix = null;
    }

    // Set while the bank's own operation changes the balance; a change made elsewhere goes by its direction.
    string? nextSuffix;

    void Follow(int dollars)
    {
        suffix = nextSuffix ?? (dollars < DOLLARS ? "$" : " $");
        DOLLARS = dollars;
        BalanceChanged?.Invoke(DOLLARS);
    }

    void ShowMainBalance(int dollars)
    {
        if (MainBalanceText != null) MainBalanceText.Text = MoneyText.Grouped(dollars) + suffix;
    }
}
