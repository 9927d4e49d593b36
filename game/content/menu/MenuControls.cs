using Platform;

namespace ContainerFlip;

/// <summary>Controls of the menu screens beyond the common interface kit: icon buttons and steppers.</summary>
public static class MenuControls
{
    /// <summary>A square control with a drawn icon (arrow, minus, plus), which reads the same in every language and font.</summary>
    public static Button IconButton(SceneObject parent, string name, MenuArt.Icon icon, Place place, Action onPress)
    {
        var button = Ui.Control(parent, name, place, onPress);
        Ui.Picture(button.Object, "Icon", MenuArt.IconSprite(icon), Place.Center(0, 0, place.Size.X * 0.55f, place.Size.Y * 0.55f), Palette.Text);
        return button;
    }

    /// <summary>
    /// A row of a column with a caption, a minus control, the value and a plus control. Returns the value label and
    /// the two controls.
    /// </summary>
    public static (Label Value, Button Minus, Button Plus) Stepper(SceneObject column, string name, Words caption, Action minus, Action plus)
    {
        var row = Ui.Row(column, name, Place.Sized(700, 80), spacing: 10);
        Ui.Text(row.Object, "Caption", caption, Style.Body.Aligned(TextAlign.Left).Shrinking, row.Next(340));
        row.Gap(20);
        var down = IconButton(row.Object, "Minus", MenuArt.Icon.Minus, row.Next(76, 76), minus);
        var value = Ui.Dynamic(row.Object, "Value", Style.Value, row.Next(150));
        var up = IconButton(row.Object, "Plus", MenuArt.Icon.Plus, row.Next(76, 76), plus);
        // On either control, left and right step the value as a slider would.
        foreach (var control in new[] { down, up }) control.OnAdjust(d => (d < 0 ? minus : plus)());
        return (value, down, up);
    }
}
