using Platform;

namespace ContainerFlip;

/// <summary>
/// The odd job's card on the orders screen: each time the screen opens it is offered if the player is stuck (see
/// <see cref="OddJob"/>) and hidden otherwise. The card is a container order for no containers, so it is completed
/// like any order (the Jump input or a double click); its done mark is cleared whenever it is offered again.
/// It sits on the card's parent, so it decides before the card counts.
/// </summary>
public sealed class OddJobOffer : Component
{
    public SceneObject Card = null!;
    public TCON Job = null!;
    public Label RewardText = null!;

    protected override void OnShown()
    {
        var state = Progress.Of(Scene);
        int start = AuctionSystem.Instance?.StartPrice ?? OddJob.DefaultStartPrice;
        bool stuck = OddJob.IsStuck(Engine.Store, state.Balance, start);
        if (stuck)
        {
            // The mark of the last time it was done goes with the next write; the card is open again.
            state.ReopenOrder(Job.SaveName);
            Job.CompleteScreen?.SetActive(false);
            Job.RewardMoney = OddJob.Pay(Engine.Store, start);
            LanguageEditor.Show(RewardText, OrderCards.RewardLine(Job.RewardMoney));
        }
        Card.SetActive(stuck);
    }
}
