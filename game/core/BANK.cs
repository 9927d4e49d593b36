using Platform;

namespace ContainerFlip;

/// <summary>The player's balance: saved under "Balance" and flushed on every change, shown on one label of the home level.</summary>
public sealed class BANK : Component
{
    static BANK? instance;
    public static BANK? Instance => SceneInstance.Find(ref instance);

    public Label? MainBalanceText;
    public int DOLLARS = 100;

    protected override void OnSceneStart()
    {
        var store = Engine.Store;
        DOLLARS = store.HasKey(SaveKeys.Balance) ? store.GetInt(SaveKeys.Balance) : SaveKeys.DefaultBalance;
        Show(" $");
    }

    public int GetCurrentBalance() => DOLLARS;

    public void AddBalance(int _value)
    {
        DOLLARS += _value;
        Save();
        Show(" $");
    }

    public void RemoveBalance(int _value)
    {
        DOLLARS -= _value;
        Save();
        // The taken price is shown without the space before the dollar sign.
        Show("$");
    }

    void Save()
    {
        Engine.Store.SetInt(SaveKeys.Balance, DOLLARS);
        Engine.Store.Flush();
    }

    void Show(string suffix)
    {
        if (MainBalanceText != null) MainBalanceText.Text = MoneyText.Grouped(DOLLARS) + suffix;
    }
}
