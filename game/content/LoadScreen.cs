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

        Ui.Text(root, "Title", "CONTAINER FLIP", "CONTAINER FLIP", Ui.Top, new Vector2(0, -150), new Vector2(1400, 130), 96,
            TextAlign.Center, Palette.Accent, bold: true);

        var pictureSize = new Vector2(640, 250);
        Ui.Picture(root, "ContainerEmpty", MenuKit.ContainerSilhouette, Ui.Center, new Vector2(0, 10), pictureSize, new Color(255, 255, 255, 34));
        var fill = Ui.Picture(root, "ContainerFill", MenuKit.ContainerSilhouette, Ui.Center, new Vector2(0, 10), pictureSize, Palette.Accent);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        Ui.Panel(root, "Ground", Ui.Center, new Vector2(0, -122), new Vector2(760, 6), new Color(255, 255, 255, 40), 3);

        Ui.Text(root, "Loading", "Loading...", "Загрузка...", Ui.Center, new Vector2(0, -200), new Vector2(800, 80), 52, bold: true);
        var tip = Ui.Dynamic(root, "Tip", Ui.Bottom, new Vector2(0, 110), new Vector2(1500, 110), 32, TextAlign.Center, Palette.TextDim);
        tip.Text = "";

        root.Add(new LoadScreenProgress { Fill = fill, Tip = tip });
        MenuKit.PresetLanguage(root);
        root.SetActive(false);
        return root;
    }
}
