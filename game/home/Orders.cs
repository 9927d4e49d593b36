using Platform;

namespace ContainerFlip;

/// <summary>
/// The laptop's orders screen: the list of order cards, recounted after every completed order, and the card the
/// player has selected, which Jump completes.
/// </summary>
public sealed class Orders : Component, IInputRoute
{
    [ThreadStatic] static Orders? instance;
    public static Orders? Instance => SceneInstance.Find(ref instance);

    /// <summary>The parent of the order cards.</summary>
    public SceneObject Content = null!;
    /// <summary>The item order cards shown under <see cref="Content"/> while the screen is up.</summary>
    public OderQuestions[] _orders = [];
    /// <summary>The item order card selected on the orders screen, set and cleared by the card.</summary>
    public OderQuestions? orderItems;
    /// <summary>The container order card selected on the orders screen, set and cleared by the card.</summary>
    public TCON? tCon;

    protected override void OnCreated() => InputController.Instance?.RouteButtons(InputController.StateOrders, this);

    protected override void OnShown() => _orders = Content != null ? Content.GetAllInChildren<OderQuestions>().ToArray() : [];

    protected override void OnHidden() => _orders = [];

    /// <summary>Every item order card counts the storage's rows again.</summary>
    public void Refresh()
    {
        foreach (var card in _orders)
        {
            card.Unload();
            card.Load();
        }
    }

    /// <summary>Jump completes the selected card's order: an item order before a container order; with none selected, nothing.</summary>
    void IInputRoute.Jump()
    {
        if (orderItems != null) orderItems.CompleteOrder();
        else tCon?.CompleteOrder();
    }
}
