/*
 * Drives the menu by gamepad: East must leave the options and the D-pad must then move the
 * selection, even with the pointer resting on the window.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public class PadMenuTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gamepad_steps_back_from_the_options_and_moves_down_the_front_page(bool pointerResting)
    {
        using var menu = new MenuFixture(store => store.SetInt(SaveKeys.Language, 0));
        if (pointerResting) menu.Host.Devices.MousePosition = new Vector2(360, 473);
        menu.Menu.Options();
        menu.Host.Step();
        menu.Host.Tap(PadButton.East);
        Assert.True(menu.Object("MainMenuScreen").ActiveSelf);
        // Only a change of selection is checked, not which entry receives it.
        var before = menu.Events.Selected?.Name;
        menu.Host.Tap(PadButton.DpadDown);
        Assert.NotEqual(before, menu.Events.Selected?.Name);
    }
}
