using System.Collections;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The drawn orders' cards on the orders screen (see <see cref="DrawnOrders"/>): one item order card per place, dressed
/// from the save each time the screen opens. Completing the last fixed item order draws the first ones; completing a
/// drawn one draws its replacement; both are saved with the completion. It sits on the cards' parent, so it dresses
/// them before they count.
/// </summary>
public sealed class DrawnOrderBoard : Component
{
    /// <summary>One card per place.</summary>
    public OderQuestions[] Cards = [];
    public Label[] Customers = [];
    public Label[] Requests = [];
    public Label[] Rewards = [];
    /// <summary>The fixed item order cards: the last of them to be completed starts the drawn ones.</summary>
    public OderQuestions[] FixedCards = [];
    public EventSystem? eventSystem;

    protected override void OnCreated()
    {
        foreach (var card in FixedCards) card.Completed += FixedOneCompleted;
        foreach (var card in Cards) card.Completed += DrawnOneCompleted;
    }

    protected override void OnShown()
    {
        var store = Engine.Store;
        // A save from before the drawn orders, with the fixed ones all done.
        if (!DrawnOrders.AnyOpen(store) && DrawnOrders.FixedOnesDone(store))
        {
            DrawnOrders.FillEmpty(store, Engine.Random);
            store.Flush();
        }
        DressAll();
    }

    void FixedOneCompleted(OderQuestions card)
    {
        var store = Engine.Store;
        if (DrawnOrders.AnyOpen(store) || !DrawnOrders.FixedOnesDone(store, card.SaveName)) return;
        DrawnOrders.FillEmpty(store, Engine.Random);
        StartSequence(DressNextFrame());
    }

    void DrawnOneCompleted(OderQuestions card)
    {
        int slot = Array.IndexOf(Cards, card);
        if (slot < 0) return;
        DrawnOrders.Write(Engine.Store, slot, DrawnOrders.Draw(Engine.Random));
        StartSequence(DressNextFrame());
    }

    /// <summary>The completed card shows its overlay for a frame; then the new orders take the places.</summary>
    IEnumerator DressNextFrame()
    {
        yield return null;
        DressAll();
    }

    void DressAll()
    {
        for (int slot = 0; slot < Cards.Length; slot++) Dress(slot);
    }

    void Dress(int slot)
    {
        var store = Engine.Store;
        var card = Cards[slot];
        bool selected = eventSystem != null && eventSystem.Selected == card.Object;
        // Shown again below, so that it counts the storage anew for the order it now holds.
        card.Object.SetActive(false);
        if (DrawnOrders.Read(store, slot) is not { } order) return;
        // The mark of the order this place held before goes with the next write.
        store.DeleteKey(SaveKeys.DrawnOrderDone(slot));
        card.CompleteScreen?.SetActive(false);
        card.OrderItem.Name = order.Item;
        card.NeedCount = order.Need;
        card.RewardMoney = order.Reward;
        Write(Customers[slot], OrderCards.DrawnCustomers[order.Customer]);
        Write(Requests[slot], DrawnOrders.Request(order));
        Write(Rewards[slot], OrderCards.RewardLine(order.Reward));
        card.Object.SetActive(true);
        if (selected) eventSystem!.Select(card.Object);
    }

    static void Write(Label label, Words words)
    {
        if (words.Pick() is { } text) label.Text = text;
    }
}
