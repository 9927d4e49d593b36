using Platform;

namespace ContainerFlip;

/// <summary>Shows the balance held by the bank on a label of its own, rewritten only when the balance changes.</summary>
public sealed class BalanceReadout : Component
{
    public Label Text = null!;
    int shown;
    bool written;

    protected override void OnAfterFrame()
    {
        var bank = BANK.Instance;
        if (bank == null || written && bank.DOLLARS == shown) return;
        shown = bank.DOLLARS;
        written = true;
        Text.Text = "$" + MoneyText.Grouped(shown);
    }
}
