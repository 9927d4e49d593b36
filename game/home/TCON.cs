using Platform;

namespace ContainerFlip;

/// <summary>A container order card: pays its reward once the player has won enough containers; it takes no items.</summary>
public sealed class TCON : Component
{
    /// <summary>The container level as saved when the card was last shown.</summary>
    public int CurrentCointainerLevel;
    public string SaveName = "";
    public Label CountTxt = null!;
    public int RewardMoney;
    /// <summary>The container level asked for.</summary>
    public int NeedCount;
    public int currentCount;
    public SceneObject CompleteScreen = null!;
    public SceneObject CompleteButton = null!;
    /// <summary>The hint shown once this order is completed.</summary>
    public SceneObject CompleteTIP = null!;
    public AudioClip CompleteSnd = null!;
    public int ClickCount;

    protected override void OnShown()
    {
        var state = Progress.Of(Scene);
        if (state.IsOrderDone(SaveName)) CompleteScreen?.SetActive(true);
        CurrentCointainerLevel = state.ContainersWon;
        Load();
    }

    protected override void OnHidden() => Unload();

    public void Load()
    {
        currentCount = CurrentCointainerLevel;
        CountTxt?.Text = OrderCard.Progress(currentCount, NeedCount);
    }

    public void Unload() => currentCount = 0;

    protected override void OnSelected()
    {
        OrderCard.ShowCompleteButton(CompleteButton, currentCount, NeedCount, CompleteScreen);
        ClickCount = 0;
        Orders.Instance?.tCon = this;
    }

    protected override void OnDeselected()
    {
        OrderCard.ShowCompleteButton(CompleteButton, currentCount, NeedCount, CompleteScreen);
        ClickCount = 0;
        if (Orders.Instance is { } orders && orders.tCon == this) orders.tCon = null;
    }

    protected override void OnClicked()
    {
        if (DoubleClick.Second(ref ClickCount, this)) CompleteOrder();
    }

    /// <summary>Completes the order when the container level is reached and it was not completed before.</summary>
    public void CompleteOrder()
    {
        if (OrderCard.IsDone(CompleteScreen) || currentCount < NeedCount) return;
        currentCount = 0;
        CompleteButton?.SetActive(false);
        Progress.Of(Scene).CompleteOrder(SaveName, RewardMoney, []);
        CompleteScreen?.SetActive(true);
        Orders.Instance?.Refresh();
        aSource.Instance?.PlaySound(CompleteSnd, 0.25f, 1.1f);
        CompleteTIP?.SetActive(true);
    }

    public void DisableCount() => ClickCount = 0;
}
