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
    /// <summary>The notices of a lot nobody bid on, which no one bought.</summary>
    public SceneObject? WithdrawnHud;
    public SceneObject? WithdrawnLaptop;
    public AudioClip? LostSound;
    public Laptop? laptop;
    public WonContainerGuide? guide;

    /// <summary>The way there, with its key, is the goal line's (and the won container's board's).</summary>
    public static readonly Words WonLine = new("You won the container! It waits for you at the site",
        "Контейнер ваш! Он ждёт вас на площадке");
    public static readonly Words LostLine = new("The lot went to another bidder", "Лот ушёл другому покупателю");
    public static readonly Words WithdrawnLine = new("No one bid on the lot: it was withdrawn", "На лот никто не поставил: его сняли");

    protected override void OnCreated() => auction.Sold += Tell;

    void Tell(bool won)
    {
        bool atLaptop = laptop != null && laptop.CurrentLayer != Laptop.LayerOff;
        // On the board the sale tells itself.
        if (atLaptop && laptop!.CurrentLayer == Laptop.LayerAuction) return;
        // The win's own sound plays at the sale; a lost lot gets one of its own.
        if (!won && LostSound != null) aSource.Instance?.PlaySound(LostSound, 0.25f, 1f);
        var (hud, onLaptop) = won ? (WonHud, WonLaptop) : auction.Withdrawn ? (WithdrawnHud, WithdrawnLaptop) : (LostHud, LostLaptop);
        foreach (var notice in (ReadOnlySpan<SceneObject?>)[WonHud, WonLaptop, LostHud, LostLaptop, WithdrawnHud, WithdrawnLaptop])
            if (notice != hud && notice != onLaptop) Hide(notice);
        Show(hud, !atLaptop);
        Show(onLaptop, atLaptop);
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
