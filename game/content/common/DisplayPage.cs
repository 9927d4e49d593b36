using Platform;

namespace ContainerFlip;

/// <summary>The display page over a menu: a row per setting with its value between a left and a right arrow; the main menu and the pause menu both open it.</summary>
public static class DisplayPage
{
    static readonly Style Caption = Style.Body.Sized(34).Aligned(TextAlign.Left).Shrinking;

    /// <summary>Builds the page hidden, on its own canvas over the menus; <paramref name="closed"/> runs when the player leaves it.</summary>
    public static DisplayMenu Build(Scene scene, EventSystem events, Action closed, int order)
    {
        var canvas = Ui.Overlay(scene, "DisplayPage", order);
        var root = canvas.Object;
        Ui.FillPanel(root, "Dim", Palette.Overlay);
        var panel = Ui.Panel(root, "Panel", Place.Center(0, 0, 1200, 860), Palette.Panel, 22).Object;
        var menu = root.Add(new DisplayMenu { eventSystem = events, Page = root, Closed = closed });
        Ui.Text(panel, "Title", new("Display", "Экран"), Style.Heading, Place.Top(0, -24, 1100, 72));

        var rows = Ui.Column(panel, "Rows", Place.TopLeft(60, -120, 1080, 6 * 90), spacing: 10, stretch: true);
        var first = Row(rows, "Mode", new("Screen", "Режим"), menu.StepMode, out menu.ModeText);
        Row(rows, "Size", new("Window size", "Размер окна"), menu.StepSize, out menu.SizeText);
        Row(rows, "VSync", new("Vertical sync", "Вертикальная синхронизация"), menu.StepVSync, out menu.VSyncText);
        Row(rows, "FrameCap", new("Frame cap", "Предел кадров"), menu.StepFrameCap, out menu.FrameCapText);
        Row(rows, "View", new("3D view resolution", "Разрешение 3D-вида"), menu.StepView, out menu.ViewText);
        Row(rows, "FieldOfView", new("Field of view", "Угол обзора"), menu.StepFieldOfView, out menu.FieldOfViewText);
        menu.FirstControl = first;

        Ui.Text(panel, "Note", new("Each change is applied and kept at once. The interface stays sharp at any 3D resolution.",
                "Изменения применяются и сохраняются сразу. Интерфейс остаётся чётким при любом разрешении 3D-вида."),
            Style.Hint.Sized(28).Aligned(TextAlign.Center), Place.Bottom(0, 140, 1080, 70));
        Ui.Button(panel, "DisplayBack", new("Back", "Назад"), Place.Bottom(0, 40, 400, 84), menu.Close, captionSize: 36);
        root.SetActive(false);
        return menu;
    }

    /// <summary>A setting's row: caption, then its value between a left and a right arrow; returns the left arrow.</summary>
    static SceneObject Row(SceneObject column, string name, Words caption, Action<int> step, out Label value)
    {
        var row = Ui.Row(column, name, Place.Sized(1080, 80), spacing: 16);
        Ui.Text(row.Object, "Caption", caption, Caption, row.Next(520));
        var left = MenuControls.IconButton(row.Object, "Previous", MenuArt.Icon.Left, row.Next(76, 76), () => step(-1));
        left.OnAdjust(step);
        value = Ui.Dynamic(row.Object, "Value", Style.Value.Sized(36).Shrinking, row.Next(340));
        MenuControls.IconButton(row.Object, "Next", MenuArt.Icon.Right, row.Next(76, 76), () => step(1)).OnAdjust(step);
        return left.Object;
    }
}
