using System.Collections;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The drawn orders' cards on the orders screen (see <see cref="DrawnOrders"/>): one item order card per place, dressed
/// from <see cref="Progress"/> each time the screen opens and again when the drawn orders change (the last fixed item
/// order or a drawn one completed: the new ones are saved with the completion). It sits on the cards' parent, so it
/// dresses them before they count.
/// </summary>
public sealed class DrawnOrderBoard : Component
{
    /// <summary>One card per place.</summary>
    public OderQuestions[] Cards = [];
    public Label[] Customers = [];
    public Label[] Requests = [];
    public Label[] Rewards = [];
    public EventSystem? eventSystem;

    Progress? followed;

    protected override void OnShown()
    {
        var state = Progress.Of(Scene);
        if (followed != state)
        {
            followed = state;
            state.DrawnOrdersChanged += () => StartSequence(DressNextFrame());
        }
        // A save from before the drawn orders, with the fixed ones all done, gets them now.
        state.DrawMissingOrders();
        DressAll();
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
        var card = Cards[slot];
        bool selected = eventSystem != null && eventSystem.Selected == card.Object;
        // Shown again below, so that it counts the storage anew for the order it now holds.
        card.Object.SetActive(false);
        if (Progress.Of(Scene).DrawnOrder(slot) is not { } order) return;
        card.CompleteScreen?.SetActive(false);
        card.OrderItem.Name = order.Item;
        card.NeedCount = order.Need;
        card.RewardMoney = order.Reward;
        LanguageEditor.Show(Customers[slot], OrderCards.DrawnCustomers[order.Customer]);
        LanguageEditor.Show(Requests[slot], DrawnOrders.Request(order));
        LanguageEditor.Show(Rewards[slot], OrderCards.RewardLine(order.Reward));
        card.Object.SetActive(true);
        if (selected) eventSystem!.Select(card.Object);
    }
}
