using Platform;

namespace ContainerFlip;

/// <summary>
/// An item order card: it asks for a number of pieces of one item and pays its reward once, taking the first
/// matching rows of the storage (the ones looted first). Its completion is remembered for the rest of the game.
/// </summary>
public sealed class OderQuestions : Component
{
    /// <summary>The saved key that marks this order as done; unique per card.</summary>
    public string SaveName = "";
    /// <summary>The item template asked for; rows of the same name count.</summary>
    public SceneObject OrderItem = null!;
    public Label CountTxt = null!;
    public int RewardMoney;
    public int NeedCount;
    public int currentCount;
    public SceneObject CompleteScreen = null!;
    public SceneObject CompleteButton = null!;
    /// <summary>The matching storage rows, in storage order.</summary>
    public List<SceneObject> _items = new();
    public AudioClip CompleteSnd = null!;
    public int ClickCount;

    /// <summary>Told as an order is completed, before the order's change of state is written, so that what follows goes in the same write.</summary>
    public event Action<OderQuestions>? Completed;

    protected override void OnShown()
    {
        if (Progress.Of(Scene).IsOrderDone(SaveName)) CompleteScreen?.SetActive(true);
        Load();
    }

    protected override void OnHidden() => Unload();

    /// <summary>Counts the storage rows of the wanted item.</summary>
    public void Load()
    {
        var storage = Storage.Instance;
        if (storage != null && OrderItem != null)
            foreach (var row in storage.contentItems)
                if (row.Name == OrderItem.Name)
                {
                    currentCount++;
                    _items.Add(row);
                }
        CountTxt?.Text = OrderCard.Progress(currentCount, NeedCount);
    }

    public void Unload()
    {
        currentCount = 0;
        _items.Clear();
    }

    protected override void OnSelected()
    {
        OrderCard.ShowCompleteButton(CompleteButton, currentCount, NeedCount, CompleteScreen);
        ClickCount = 0;
        Orders.Instance?.orderItems = this;
    }

    protected override void OnDeselected()
    {
        OrderCard.ShowCompleteButton(CompleteButton, currentCount, NeedCount, CompleteScreen);
        ClickCount = 0;
        if (Orders.Instance is { } orders && orders.orderItems == this) orders.orderItems = null;
    }

    protected override void OnClicked()
    {
        if (DoubleClick.Second(ref ClickCount, this)) CompleteOrder();
    }

    /// <summary>Completes the order when enough pieces are in store and it was not completed before.</summary>
    public void CompleteOrder()
    {
        if (OrderCard.IsDone(CompleteScreen) || currentCount < NeedCount) return;
        currentCount = 0;
        CompleteButton?.SetActive(false);
        // Exactly the pieces asked for leave, the first ones in storage order; the rest stay. The reward, the pieces
        // and the order's mark are one write.
        var handedOver = new List<int>(NeedCount);
        var storage = Storage.Instance;
        for (int i = 0; i < NeedCount && i < _items.Count; i++)
            if (storage?.InventoryIndex(_items[i]) is >= 0 and var index) handedOver.Add(index);
        // What follows on the board is written before the order's own change, which makes the one write.
        Completed?.Invoke(this);
        Progress.Of(Scene).CompleteOrder(SaveName, RewardMoney, handedOver);
        CompleteScreen?.SetActive(true);
        Orders.Instance?.Refresh();
        aSource.Instance?.PlaySound(CompleteSnd, 0.25f, 1.1f);
    }

    public void DisableCount() => ClickCount = 0;
}
