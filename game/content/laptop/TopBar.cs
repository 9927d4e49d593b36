/*
 * Lays a strip over the laptop's display and wires its two changing texts: the balance label feeds
 * a BalanceReadout on the bar itself, while the time label is handed to the laptop as Time_TXT.
 */
using Platform;

namespace ContainerFlip;

/// <summary>The bar along the top of the laptop's display: the game's mark and name, the balance and the time.</summary>
public static class TopBar
{
    const float Height = 84;
    static readonly Color Background = new(8, 12, 20, 236);

    public static void Build(SceneObject root, Laptop laptop)
    {
        var bar = Ui.Panel(root, "TopBar", Place.Top(0, 0, Canvas.ReferenceWidth, Height), Background, radius: 0).Object;
        bar.Get<Image>()!.BlocksPointer = false;
        Ui.Picture(bar, "Logo", LaptopArt.Logo, Place.Left(28, 0, 72, 45));
        Ui.Text(bar, "AppName", Words.Same("Container Flip"), Style.Title.Sized(36).Aligned(TextAlign.Left), Place.Left(116, 0, 600, 60));
        Ui.Text(bar, "BalanceCaption", new("Balance", "Баланс"), Style.Body.Sized(32).Aligned(TextAlign.Right).Tinted(Palette.TextDim), Place.Right(-540, 0, 220, 60));
        // Right offsets count inward: the balance covers 196 to 526 from the right edge, between
        // the time (32 to 172) and its caption (from 540).
        var balance = Ui.Dynamic(bar, "Balance", Style.Value.Aligned(TextAlign.Left).Tinted(Palette.Good), Place.Right(-196, 0, 330, 60));
        bar.Add(new BalanceReadout { Text = balance });
        laptop.Time_TXT = Ui.Dynamic(bar, "Time", Style.Value.Aligned(TextAlign.Right), Place.Right(-32, 0, 140, 60));
    }
}
