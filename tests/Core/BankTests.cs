/*
 * Checks the bank's money through a headless game: the balance it holds, how its label spells it,
 * what reaches the store and who hears of a change. A test fills the store, starts a small scene
 * whose bank takes up that balance at scene start, then changes it and compares label, balance and
 * saved file. The order matters, as bank and label exist only once the scene is loaded.
 */
using System.Globalization;
using Platform;

namespace ContainerFlip.Tests;

public class BankTests
{
    /// <summary>The bank and its label; filled when the scene is loaded.</summary>
    sealed class Home : IDisposable
    {
        /// <summary>
        /// Null until the fixture's build delegate runs inside Load, so a test has to load or start
        /// the scene before it touches bank or label.
        /// </summary>
        public BANK bank = null!;
        public Label label = null!;
        public readonly CoreFixture f;
        public Home() => f = new CoreFixture(s =>
        {
            label = CoreFixture.Label(s, "Balance", "0");
            bank = s.Create("Bank").Add<BANK>();
            bank.MainBalanceText = label;
        });
        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void A_new_game_shows_150_dollars_and_stores_nothing_until_the_first_change()
    {
        using var home = new Home();
        var f = home.f;
        f.Host.Load("Test");
        // Loading alone leaves the bank at 100; the 150 of a new game comes with scene start,
        // which the first Step runs.
        Assert.Equal(100, home.bank.DOLLARS);
        f.Host.Step();

        Assert.Equal("150 $", home.label.Text);
        Assert.Equal(150, home.bank.GetCurrentBalance());
        Assert.False(f.Store.HasKey(SaveKeys.Balance));
    }

    /// <summary>
    /// Adding leaves a space before the dollar sign, removing does not. Results stop at 0 and
    /// int.MaxValue: 40 less 90 gives 0, and 0 less int.MinValue, a gain of 2,147,483,648, stops at
    /// 2,147,483,647. A stored balance below zero counts as 0, and removing 10 from that changes
    /// nothing, so the label keeps the "0 $" of scene start.
    /// </summary>
    [Theory]
    [InlineData(1000, "add", 25, "1,025 $", 1025)]
    [InlineData(1025, "remove", 110, "915$", 915)]
    [InlineData(1250, "add", 0, "1,250 $", 1250)]
    [InlineData(40, "remove", 90, "0$", 0)]
    [InlineData(999_999, "add", 1, "1,000,000 $", 1_000_000)]
    [InlineData(-1500, "add", 0, "0 $", 0)]
    [InlineData(int.MaxValue - 5, "add", 10, "2,147,483,647 $", int.MaxValue)]
    [InlineData(int.MinValue + 5, "remove", 10, "0 $", 0)]
    [InlineData(0, "remove", int.MinValue, "2,147,483,647$", int.MaxValue)]
    [InlineData(-10, "add", int.MinValue, "0 $", 0)]
    public void A_change_of_balance_is_shown_and_saved_at_once(int before, string operation, int amount, string shown, int stored)
    {
        using var home = new Home();
        var f = home.f;
        f.Store.SetInt(SaveKeys.Balance, before);
        f.Start();

        if (operation == "add") home.bank.AddBalance(amount); else home.bank.RemoveBalance(amount);

        Assert.Equal(shown, home.label.Text);
        Assert.Equal(stored, home.bank.GetCurrentBalance());
        Assert.Equal(stored, f.OnDisk().GetInt(SaveKeys.Balance));
    }

    [Fact]
    public void The_stored_balance_is_shown_at_scene_start_with_a_space_before_the_dollar_sign()
    {
        using var home = new Home();
        var f = home.f;
        f.Store.SetInt(SaveKeys.Balance, 1250);
        f.Start();
        Assert.Equal("1,250 $", home.label.Text);
        Assert.Equal(1250, home.bank.DOLLARS);
    }

    [Fact]
    public void Money_is_grouped_by_commas_whatever_the_machine_locale_says()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The invariant culture is read-only, so a clone takes the odd settings; grouped by
            // them, 12345678 would come out as 1234.5678.
            var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            odd.NumberFormat.NumberGroupSeparator = ".";
            odd.NumberFormat.NumberGroupSizes = [4];
            odd.NumberFormat.NegativeSign = "~";
            CultureInfo.CurrentCulture = odd;
            Assert.Equal("12,345,678", MoneyText.Grouped(12_345_678));
            Assert.Equal("-1,250", MoneyText.Grouped(-1250));
            // int.MinValue has no positive int counterpart, so grouping that negated the number
            // first would fail here.
            Assert.Equal("-2,147,483,648", MoneyText.Grouped(int.MinValue));
            Assert.Equal("12345678", MoneyText.Plain(12_345_678));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Both_balance_displays_follow_one_change_notice_and_are_rewritten_only_when_the_balance_changes()
    {
        Label readout = null!, label = null!;
        BANK bank = null!;
        using var f = new CoreFixture(s =>
        {
            // The laptop's readout stands before the bank, so it is shown before the bank has read the save.
            readout = CoreFixture.Label(s, "Readout");
            readout.Object.Add(new BalanceReadout { Text = readout });
            label = CoreFixture.Label(s, "Balance");
            bank = s.Create("Bank").Add<BANK>();
            bank.MainBalanceText = label;
        });
        f.Store.SetInt(SaveKeys.Balance, 1250);
        f.Start();
        Assert.Equal(("1,250 $", "1,250 $"), (label.Text, readout.Text));

        var notices = new List<int>();
        bank.BalanceChanged += notices.Add;
        // A marker text in both labels shows up a rewrite even where it would put the same balance
        // back.
        label.Text = readout.Text = "untouched";
        bank.AddBalance(0);
        bank.RemoveBalance(0);
        f.Host.Step(3);
        Assert.Equal(("untouched", "untouched"), (label.Text, readout.Text));
        Assert.Empty(notices);

        bank.RemoveBalance(250);
        Assert.Equal(("1,000$", "1,000 $"), (label.Text, readout.Text));
        // The notice carries the new balance, 1250 - 250 = 1000, not the amount taken.
        Assert.Equal([1000], notices);

        // A readout on a hidden screen catches up when it is shown again.
        readout.Object.SetActive(false);
        bank.AddBalance(5);
        Assert.Equal("1,000 $", readout.Text);
        readout.Object.SetActive(true);
        Assert.Equal("1,005 $", readout.Text);
    }
}
