using Platform;

namespace ContainerFlip;

/// <summary>The load screen every scene shows while the next one loads.</summary>
public static class LoadScreen
{
    /// <summary>Builds the (hidden) load screen of a scene and returns its object, for the scene's level loader.</summary>
    public static SceneObject Build(Scene scene)
    {
        var canvas = Ui.Overlay(scene, "LoadScreen", order: 100);
        Ui.FillPanel(canvas.Object, "Backdrop", Palette.PanelDark);
        Ui.Text(canvas.Object, "Loading", "Loading...", "Загрузка...", Ui.Center, System.Numerics.Vector2.Zero, new(800, 120), 64);
        canvas.Object.SetActive(false);
        return canvas.Object;
    }
}
