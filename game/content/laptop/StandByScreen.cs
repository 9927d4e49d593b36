using Platform;

namespace ContainerFlip;

/// <summary>The laptop's display while it is off: the game's mark and name, its tagline, and how to switch it on.</summary>
public static class StandByScreen
{
    public static SceneObject Build(SceneObject root)
    {
        var stand = Ui.Fill(root, "StandMode");
        Ui.Picture(stand, "Logo", LaptopArt.Logo, Place.Center(0, 230, 336, 210));
        Ui.Text(stand, "Title", Words.Same("CONTAINER FLIP"), Style.Title.Sized(140), Place.Center(0, 30, 1700, 170));
        Ui.Text(stand, "Tagline", new("Buy containers. Find treasures. Make money.", "Покупай контейнеры. Ищи сокровища. Зарабатывай."),
            Style.Body.Sized(46), Place.Center(0, -100, 1700, 70));
        var hint = Ui.Panel(stand, "HintPlate", Place.Bottom(0, 110, 1500, 116), ScreenKit.Dim, radius: 58).Object;
        Ui.KeyText(hint, "Hint", new("Press {key:Action} (gamepad {pad:Action}) to use the laptop", "Нажмите {key:Action} (на геймпаде {pad:Action}), чтобы открыть ноутбук"),
            Style.Value.Sized(50), Place.Center(0, 0, 1440, 100));
        return stand;
    }
}
