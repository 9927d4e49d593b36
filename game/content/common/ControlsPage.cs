/*
 * Builds the page from a table of rows and hands the finished pieces to a `ControlsMenu`
 * component, whose methods do the listening, swapping, resetting and closing. `Build` adds that
 * component to the canvas root first, then lays out title, header, rows, message line and two
 * alternative button strips, and returns the menu with its page hidden. For each row `Cell` runs
 * twice, keyboard then gamepad, and either draws a fixed plate or adds a control to `menu.Cells`.
 * That list is the link between layout and behaviour, so its order follows the table.
 */
using Platform;

namespace ContainerFlip;

/// <summary>
/// The controls page over a menu: a row for each thing the player does, its keyboard-and-mouse key and its gamepad
/// button side by side; reset to defaults and back below. The main menu and the pause menu both open it.
/// </summary>
public static class ControlsPage
{
    /// <summary>A row of the page: what it does, the slot of each half (null for a fixed control, shown as its text).</summary>
    sealed record PageRow(Words Does, string? Keyboard, string? Gamepad, Words KeyboardFixed = default, Words GamepadFixed = default);

    /// <summary>
    /// Table order is both the order on screen and the order of `menu.Cells`. A half whose slot is
    /// null needs its fixed text, since that is what `Cell` prints instead; a half with a slot
    /// ignores it.
    /// </summary>
    static readonly PageRow[] Rows =
    [
        new(new("Walk forward", "Идти вперёд"), "MoveUp.Keyboard", null, GamepadFixed: new("Left stick", "Левый стик")),
        new(new("Walk back", "Идти назад"), "MoveDown.Keyboard", null, GamepadFixed: new("Left stick", "Левый стик")),
        new(new("Walk left", "Идти влево"), "MoveLeft.Keyboard", null, GamepadFixed: new("Left stick", "Левый стик")),
        new(new("Walk right", "Идти вправо"), "MoveRight.Keyboard", null, GamepadFixed: new("Left stick", "Левый стик")),
        new(new("Use", "Использовать"), "Action.Keyboard", "Action.Gamepad"),
        new(new("Jump", "Прыжок"), "Jump.Keyboard", "Jump.Gamepad"),
        new(new("Crouch", "Присесть"), "Crouch.Keyboard", "Crouch.Gamepad"),
        new(new("Run", "Бег"), "Run.Keyboard", "Run.Gamepad"),
        new(new("Run, second button", "Бег, вторая кнопка"), null, "Run2.Gamepad", KeyboardFixed: new("—", "—")),
        new(new("Back", "Назад"), "Back.Keyboard", "Back.Gamepad"),
        new(new("Pause menu", "Меню паузы"), null, "Options.Gamepad", KeyboardFixed: new("Esc (always)", "Esc (всегда)")),
    ];

    /// <summary>
    /// The three columns and two gaps of 20 take 420 + 360 + 360 + 40 = 1180 of the 1200 wide row,
    /// so a wider cell soon overruns it.
    /// </summary>
    const float RowHeight = 54, DoesWidth = 420, CellWidth = 360;
    static readonly Style Caption = Style.Body.Sized(32).Aligned(TextAlign.Left).Shrinking;
    static readonly Style CellText = Style.Value.Sized(30).Shrinking;
    static readonly Color FixedCell = new(44, 50, 64, 200);

    /// <summary>Builds the page hidden, on its own canvas over the menus; <paramref name="closed"/> runs when the player leaves it.</summary>
    public static ControlsMenu Build(Scene scene, EventSystem events, Action closed, int order)
    {
        var canvas = Ui.Overlay(scene, "ControlsPage", order);
        var root = canvas.Object;
        Ui.FillPanel(root, "Dim", Palette.Overlay);
        var panel = Ui.Panel(root, "Panel", Place.Center(0, 0, 1320, 1000), Palette.Panel, 22).Object;
        // Created before the rows and buttons because `Cell` fills its list and the button
        // handlers are bound to this very instance.
        var menu = root.Add(new ControlsMenu { eventSystem = events, Page = root, Closed = closed });

        Ui.Text(panel, "Title", new("Controls", "Управление"), Style.Heading, Place.Top(0, -24, 1200, 72));
        // Same left edge, spacing and widths as the rows below, taken in the same order, which
        // keeps each heading above its column.
        var header = Ui.Row(panel, "Header", Place.TopLeft(60, -104, 1200, 44), spacing: 20);
        Ui.Text(header.Object, "Does", new("Action", "Действие"), Caption.Tinted(Palette.TextDim), header.Next(DoesWidth));
        Ui.Text(header.Object, "Keyboard", new("Keyboard and mouse", "Клавиатура и мышь"), Style.Body.Sized(30).Tinted(Palette.TextDim).Shrinking, header.Next(CellWidth));
        Ui.Text(header.Object, "Gamepad", new("Gamepad", "Геймпад"), Style.Body.Sized(30).Tinted(Palette.TextDim).Shrinking, header.Next(CellWidth));

        // Eleven rows of 54 + 4 make 638, ending 794 below the panel's top; the message line
        // begins at 822, so a twelfth row would run into it.
        var column = Ui.Column(panel, "Rows", Place.TopLeft(60, -156, 1200, Rows.Length * (RowHeight + 4)), spacing: 4, stretch: true);
        for (int i = 0; i < Rows.Length; i++)
        {
            var r = Rows[i];
            var row = Ui.Row(column, "Row" + i, Place.Sized(1200, RowHeight), spacing: 20);
            Ui.Text(row.Object, "Does", r.Does, Caption, row.Next(DoesWidth));
            Cell(menu, row, "KeyboardCell", r.Keyboard, r.KeyboardFixed);
            Cell(menu, row, "GamepadCell", r.Gamepad, r.GamepadFixed);
        }
        // Must follow the loop, which fills the list. The first cell is the keyboard half of the
        // first row, "Walk forward".
        menu.FirstControl = menu.Cells[0].Control;

        menu.Message = Ui.Dynamic(panel, "Message", Style.Body.Sized(30).Tinted(Palette.Accent).Shrinking, Place.Bottom(0, 134, 1200, 44));
        var buttons = Ui.Box(panel, "Buttons", Place.Bottom(0, 40, 1200, 84));
        Ui.Button(buttons, "ResetControls", new("Reset to defaults", "Сбросить всё"), Place.Left(0, 0, 460, 84), menu.ResetToDefaults, captionSize: 36);
        Ui.Button(buttons, "ControlsBack", new("Back", "Назад"), Place.Right(0, 0, 340, 84), menu.Close, captionSize: 36);
        menu.ButtonsRow = buttons;
        // The swap question takes the buttons' place while it is asked, so that only its two answers can be chosen.
        var confirm = Ui.Box(panel, "SwapQuestion", Place.Bottom(0, 40, 1200, 84));
        menu.SwapButton = Ui.Button(confirm, "Swap", new("Swap", "Поменять"), Place.Left(160, 0, 380, 84), menu.ConfirmSwap, captionSize: 36).Object;
        Ui.Button(confirm, "KeepBoth", new("Cancel", "Отмена"), Place.Right(-160, 0, 380, 84), menu.CancelSwap, captionSize: 36);
        // The menu holds both strips, which share one place, so it can exchange them; this one
        // starts hidden.
        menu.ConfirmRow = confirm;
        confirm.SetActive(false);
        root.SetActive(false);
        return menu;
    }

    static void Cell(ControlsMenu menu, Row row, string name, string? slotName, Words fixedText)
    {
        var place = row.Next(CellWidth, RowHeight - 4);
        // A fixed half lets the pointer through and stays out of `menu.Cells`, so it cannot be
        // chosen for rebinding.
        if (slotName == null)
        {
            var plate = Ui.Panel(row.Object, name, place, FixedCell, 12);
            plate.BlocksPointer = false;
            Ui.Text(plate.Object, "Value", fixedText, CellText.Tinted(Palette.TextDim), Place.Center(0, 0, CellWidth - 20, RowHeight - 8));
            return;
        }
        var slot = Bindings.Slot(slotName);
        // The slot is looked up once, here, and the press handler keeps it.
        var control = Ui.Control(row.Object, name, place, () => menu.Listen(slot));
        var value = Ui.Dynamic(control.Object, "Value", CellText, Place.Center(0, 0, CellWidth - 20, RowHeight - 8));
        // The label has no text yet; the menu gets it together with its slot and control.
        menu.Cells.Add(new ControlsMenu.Cell(slot, value, control.Object));
    }
}
