using Platform;

namespace ContainerFlip;

/// <summary>
/// Tells a player who is not at the auction board how a lot ended: a sound, and a notice on the walking view and on
/// the laptop's display that goes by itself. After a win away from the laptop, the way to the exit is shown.
/// </summary>
public sealed class AuctionResultNotice : Component
{
    public AuctionSystem auction = null!;
    public SceneObject? WonHud;
    public SceneObject? LostHud;
    public SceneObject? WonLaptop;
    public SceneObject? LostLaptop;
    public AudioClip? LostSound;
    public Laptop? laptop;
    public WonContainerGuide? guide;

    public static readonly Words WonLine = new("You won the container! Walk to the exit door and press E",
        "Контейнер ваш! Подойдите к двери выхода и нажмите E");
    public static readonly Words WonLaptopLine = new("You won the container! It waits at the site",
        "Контейнер ваш! Он ждёт вас на площадке");
    public static readonly Words LostLine = new("The lot went to another bidder", "Лот ушёл другому покупателю");

    protected override void OnCreated() => auction.Sold += Tell;

    void Tell(bool won)
    {
        bool atLaptop = laptop != null && laptop.CurrentLayer != Laptop.LayerOff;
        // On the board the sale tells itself.
        if (atLaptop && laptop!.CurrentLayer == Laptop.LayerAuction) return;
        // The win's own sound plays at the sale; a lost lot gets one of its own.
        if (!won && LostSound != null) aSource.Instance?.PlaySound(LostSound, 0.25f, 1f);
        Show(won ? WonHud : LostHud, !atLaptop);
        Show(won ? WonLaptop : LostLaptop, atLaptop);
        Hide(won ? LostHud : WonHud);
        Hide(won ? LostLaptop : WonLaptop);
        if (won && !atLaptop) guide?.Show();
    }

    static void Show(SceneObject? notice, bool shown)
    {
        if (notice == null) return;
        // Shown again, so that it stays its full time.
        notice.SetActive(false);
        notice.SetActive(shown);
    }

    static void Hide(SceneObject? notice) => notice?.SetActive(false);
}
