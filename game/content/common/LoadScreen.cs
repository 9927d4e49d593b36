using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>The load screen every scene shows while the next one loads: the game's name, a container filling with colour, a tip.</summary>
public static class LoadScreen
{
    /// <summary>Builds the (hidden) load screen of a scene and returns its object, for the scene's level loader.</summary>
    public static SceneObject Build(Scene scene)
    {
        var canvas = Ui.Overlay(scene, "LoadScreen", order: 100);
        var root = canvas.Object;
        Ui.FillPanel(root, "Backdrop", new Color(14, 17, 24));

        Ui.Text(root, "Title", Words.Same("CONTAINER FLIP"), Style.Title, Place.Top(0, -150, 1400, 130));

        var picture = Place.Center(0, 10, 640, 250);
        Ui.Picture(root, "ContainerEmpty", MenuArt.ContainerSilhouette, picture, new Color(255, 255, 255, 34));
        var fill = Ui.Picture(root, "ContainerFill", MenuArt.ContainerSilhouette, picture, Palette.Accent);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        Ui.Panel(root, "Ground", Place.Center(0, -122, 760, 6), new Color(255, 255, 255, 40), 3);

        Ui.Text(root, "Loading", new("Loading...", "Загрузка..."), Style.Heading.Sized(52), Place.Center(0, -200, 800, 80));
        var tip = Ui.Dynamic(root, "Tip", Style.Body.Sized(32).Tinted(Palette.TextDim), Place.Bottom(0, 110, 1500, 110));
        tip.Text = "";

        root.Add(new LoadScreenProgress { Fill = fill, Tip = tip });
        Labels.Preset(root);
        root.SetActive(false);
        return root;
    }
}
