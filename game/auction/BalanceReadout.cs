using Platform;

namespace ContainerFlip;

/// <summary>Shows the balance held by the bank on a label of its own, rewritten only when the balance changes.</summary>
public sealed class BalanceReadout : Component
{
    public Label Text = null!;
    BANK? bank;
    Action<int>? show;
    int shown;
    bool written;

    protected override void OnShown()
    {
        bank = BANK.Instance;
        if (bank == null) return;
        show ??= Show;
        bank.BalanceChanged += show;
        Show(bank.DOLLARS);
    }

    protected override void OnHidden()
    {
        if (bank != null) bank.BalanceChanged -= show;
        bank = null;
    }

    void Show(int dollars)
    {
        if (written && dollars == shown) return;
        shown = dollars;
        written = true;
        Text.Text = MoneyText.Dollars(dollars);
    }
}
