using Platform;

namespace ContainerFlip;

/// <summary>The player's balance: saved under "Balance" and flushed on every change, shown on one label of the home level.</summary>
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

    // The money text of the label carries the suffix of the operation that changed the balance last.
    string suffix = " $";

    protected override void OnCreated() => BalanceChanged += ShowMainBalance;

    protected override void OnSceneStart()
    {
        DOLLARS = Engine.Store.ReadBalance();
        suffix = " $";
        BalanceChanged?.Invoke(DOLLARS);
    }

    public int GetCurrentBalance() => DOLLARS;

    public void AddBalance(int _value) => Change(Saturated((long)DOLLARS + _value), " $");

    // The taken price is shown without the space before the dollar sign.
    public void RemoveBalance(int _value) => Change(Saturated((long)DOLLARS - _value), "$");

    void Change(int dollars, string newSuffix)
    {
        bool changed = dollars != DOLLARS;
        DOLLARS = dollars;
        Engine.Store.SetInt(SaveKeys.Balance, DOLLARS);
        Engine.Store.Flush();
        if (!changed) return;
        suffix = newSuffix;
        BalanceChanged?.Invoke(DOLLARS);
    }

    /// <summary>The balance is a 32-bit number of dollars: a sum beyond it stops at its end instead of wrapping round to the other sign.</summary>
    static int Saturated(long dollars) => (int)Math.Clamp(dollars, int.MinValue, int.MaxValue);

    void ShowMainBalance(int dollars)
    {
        if (MainBalanceText != null) MainBalanceText.Text = MoneyText.Grouped(dollars) + suffix;
    }
}
