using Platform;

namespace ContainerFlip;

/// <summary>
/// The storage screen's sell control and the confirmation it opens: "Sell Desk lamp for 18 $?" with the storage's
/// confirm and cancel. Reaching the sell control takes the selection off the row, which clears the detail panel, so
/// the control asks about the row the panel showed last; confirming selects that row again before the sale, and
/// cancelling goes back to it. It sits on an object that is shown with the storage screen.
/// </summary>
public sealed class SellConfirm : Component
{
    public Storage storage = null!;
    public EventSystem eventSystem = null!;
    /// <summary>The line that names the item and its value.</summary>
    public Label Question = null!;

    /// <summary>The row the detail panel shows or showed last.</summary>
    item? shown;
    /// <summary>The row the open question is about.</summary>
    item? asked;

    protected override void OnFrame()
    {
        if (storage.itemScript != null) shown = storage.itemScript;
    }

    protected override void OnHidden()
    {
        // Leaving the screen with the question open drops it: the next visit starts without it.
        storage.SellConfirmScreen.SetActive(false);
        asked = null;
    }

    /// <summary>The sell control: asks about the row last shown, if it is still listed and not already going.</summary>
    public void Ask()
    {
        var row = storage.itemScript ?? shown;
        if (row == null || row.IsRemoving || row.Object.IsRemoved || !storage.contentItems.Contains(row.Object)) return;
        asked = row;
        string name = LanguageManager.Pick(row.EnglishArea, row.RussianArea) ?? row.NameArea;
        string price = MoneyText.Dollars(row.SalePrice);
        var line = LanguageManager.Pick("Sell " + name + " for " + price + "?", "Продать «" + name + "» за " + price + "?");
        if (line != null) Question.Text = line;
        storage.SellConfirmScreen.SetActive(true);
        eventSystem.Select(storage.SellOKButton);
    }

    /// <summary>The dialog's confirm: the asked row becomes the selected item again, then the storage sells it.</summary>
    public void Confirm()
    {
        if (asked != null && !asked.Object.IsRemoved) eventSystem.Select(asked.Object);
        asked = null;
        storage.SellOK();
    }

    /// <summary>The dialog's cancel: closes it and goes back to the row it asked about.</summary>
    public void Cancel()
    {
        var row = asked;
        asked = null;
        storage.SellCancel();
        if (row != null && !row.Object.IsRemoved) eventSystem.Select(row.Object);
    }
}
