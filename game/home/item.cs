using Platform;

namespace ContainerFlip;

/// <summary>
/// The record every item template carries: what the item is called in both languages, its picture, weight and value.
/// A copy of the template under the storage list is also the row the storage screen shows for it: selecting it fills
/// the detail panel, a double click sells it, and its removal animation pays for it when it ends.
/// </summary>
#pragma warning disable CS8981 // the item record keeps the lower-case name its templates and saves know it by
public sealed class item : Component
#pragma warning restore CS8981
{
    /// <summary>Authored with the template; nothing reads it.</summary>
    public string itemName = "";
    /// <summary>Authored with the template; nothing reads it.</summary>
    public string itemDiscription = "";
    /// <summary>The row's label.</summary>
    public Label? NameText;
    /// <summary>The item's picture.</summary>
    public Sprite? Image;
    /// <summary>The longest label shown in full; longer labels are cut and end in "...".</summary>
    public int maxChars = 18;
    /// <summary>Kilograms.</summary>
    public float Weight;
    /// <summary>Dollars the item is worth; a sale pays the day's price for it (see <see cref="Market"/>).</summary>
    public int Price;
    /// <summary>The kind of thing it is, which the market prices by.</summary>
    public ItemCategory Category;
    /// <summary>The row's value and weight, written with the day's price by the storage screen.</summary>
    public Label? FiguresText;
    public string RussianArea = "";
    public string EnglishArea = "";

    /// <summary>The text of the current language, chosen when the row is first shown.</summary>
    public string NameArea = "";
    /// <summary>The row's own animator.</summary>
    public Animator? animator;
    /// <summary>Clicks counted towards a double click.</summary>
    public int ClickCount;

    bool opened;
    // A row being removed or already paid takes no second sale: the removal is started, and paid, once.
    bool removing, closed;

    /// <summary>What a sale pays today.</summary>
    public int SalePrice => Market.Today(Progress.Of(Scene)).PriceOf(Category, Price);

    /// <summary>The row's removal animation is playing: its label is empty, it is still listed and still weighs.</summary>
    public bool IsRemoving => removing;

    protected override void OnShown()
    {
        if (opened) return;
        opened = true;
        animator = Get<Animator>();
        NameArea = LanguageManager.Pick(EnglishArea, RussianArea) ?? NameArea;
        // The appearance animation writes the label when it ends; a row without one shows its label at once.
        if (animator != null && animator.HasTrigger(ItemRowMotion.Appear)) animator.SetTrigger(ItemRowMotion.Appear);
        else ItemOpen();
    }

    protected override void OnSelected()
    {
        Storage.Instance?.SetTableValue(Image, SalePrice, Weight, this);
        ClickCount = 0;
    }

    protected override void OnDeselected()
    {
        Storage.Instance?.DeSelect();
        ClickCount = 0;
    }

    protected override void OnClicked()
    {
        if (DoubleClick.Second(ref ClickCount, this)) Storage.Instance?.Sell();
    }

    /// <summary>Writes the row's label, cut to <see cref="maxChars"/> characters and "..." when longer.</summary>
    public void ItemOpen()
    {
        if (removing || NameText == null) return;
        NameText.Text = Cut(NameArea, maxChars);
    }

    /// <summary>The row label: the whole text up to <paramref name="maxChars"/> characters, else its start and "...".</summary>
    public static string Cut(string text, int maxChars) =>
        text.Length <= maxChars ? text : text[..Math.Max(0, maxChars)] + "...";

    /// <summary>Starts the row's removal; its animation ends in <see cref="ItemClose"/>.</summary>
    public void Sell()
    {
        if (removing) return;
        removing = true;
        if (NameText != null) NameText.Text = "";
        if (animator != null && animator.HasTrigger(ItemRowMotion.Remove)) animator.SetTrigger(ItemRowMotion.Remove);
        else ItemClose();
    }

    /// <summary>Completes a sale: pays the day's price, takes the row off the list and out of the scene.</summary>
    public void ItemClose()
    {
        if (closed || Object.IsRemoved) return;
        closed = true;
        // The storage sells it at the day's price: the price and the row's leaving are one change of the run's state.
        Storage.Instance?.DeleteItem(Object);
        if (!Object.IsRemoved) Scene.Remove(Object);
    }

    /// <summary>Takes the row off the list and out of the scene without payment (an order took the item).</summary>
    public void ItemDeleteByScript()
    {
        if (closed || Object.IsRemoved) return;
        closed = true;
        Storage.Instance?.DeleteItemByScript(Object);
        if (!Object.IsRemoved) Scene.Remove(Object);
    }

    public void DisableCount() => ClickCount = 0;
}
