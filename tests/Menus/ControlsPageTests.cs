/*
 * Opens the options from the main menu, goes on to the controls page and rebinds actions with real
 * key taps. Choose puts a slot's keyboard cell into its waiting state, and the next tap is then a
 * new key, a clash or a cancel. Results are read from the page's text and from the bindings in the
 * menu's store, which outlives a restart.
 */
using Platform;

namespace ContainerFlip.Tests;

/// <summary>The controls page of the main menu's options, worked with the keys as a player works it.</summary>
public sealed class ControlsPageTests
{
    static MenuFixture OnControlsPage()
    {
        // Language 0 gives the English labels that the tests compare with.
        var menu = new MenuFixture(store => store.SetInt(SaveKeys.Language, 0));
        menu.Press("Options");
        menu.Host.Step();
        menu.Press("Controls");
        menu.Host.Step();
        return menu;
    }

    static ControlsMenu Page(MenuFixture menu) => menu.Find<ControlsMenu>();

    /// <summary>Moves the selection down to the row of a slot's keyboard cell and confirms it.</summary>
    static void Choose(MenuFixture menu, string slot)
    {
        var cell = Page(menu).Cells.First(c => c.Slot.Name == slot).Control;
        // Limited to 20 presses, so a cell that cannot be reached fails the check below and does
        // not hang the run.
        for (int i = 0; i < 20 && menu.Events.Selected != cell; i++) menu.Host.Tap(Key.Down);
        Assert.Same(cell, menu.Events.Selected);
        menu.Host.Tap(Key.Enter);
    }

    [Fact]
    public void Jump_is_rebound_to_J_shown_saved_and_kept_after_a_new_start()
    {
        using var menu = OnControlsPage();
        Assert.False(menu.Object("OptionScreen").ActiveSelf);
        Assert.Equal("Space", menu.TextOf("Row5/KeyboardCell"));
        Choose(menu, "Jump.Keyboard");
        Assert.True(Page(menu).IsListening);
        Assert.Equal("Press a key…", menu.TextOf("Row5/KeyboardCell"));
        menu.Host.Tap(Key.J);
        Assert.False(Page(menu).IsListening);
        Assert.Equal("J", menu.TextOf("Row5/KeyboardCell"));
        // Saved under "Bind." and the slot's name, as device and key.
        Assert.Equal("keyboard/j", menu.Store.GetString("Bind.Jump.Keyboard"));

        // Starts the menu again on the same store, so the binding has to come back from the save.
        menu.Restart();
        Assert.Equal("keyboard/j", Bindings.Of(menu.Store).PathOf("Jump.Keyboard"));
    }

    [Fact]
    public void A_key_in_use_is_named_and_swapped_only_when_confirmed()
    {
        using var menu = OnControlsPage();
        Choose(menu, "Jump.Keyboard");
        menu.Host.Tap(Key.E);
        Assert.Contains("E is already used for Use", menu.TextOf("Message"));
        Assert.True(menu.Object("SwapQuestion").ActiveSelf);
        Assert.False(menu.Object("Buttons").ActiveSelf);
        // The clash changes nothing yet: Jump keeps Space until the question is answered.
        Assert.Equal("keyboard/space", Bindings.Of(menu.Store).PathOf("Jump.Keyboard"));

        menu.Host.Tap(Key.Enter); // the question opens on "Swap"
        Assert.Equal("keyboard/e", Bindings.Of(menu.Store).PathOf("Jump.Keyboard"));
        // A swap, not a takeover: Use receives the key that Jump gives up, so neither action is
        // left without one.
        Assert.Equal("keyboard/space", Bindings.Of(menu.Store).PathOf("Action.Keyboard"));
        Assert.Equal("Space", menu.TextOf("Row4/KeyboardCell"));
        Assert.True(menu.Object("Buttons").ActiveSelf);
    }

    [Fact]
    public void Escape_cancels_the_wait_is_never_bound_and_then_leaves_the_page_for_the_options()
    {
        using var menu = OnControlsPage();
        Choose(menu, "Back.Keyboard");
        // The Back slot is waiting for a key here, yet Escape must end the wait and leave
        // Backspace bound. With no wait running, the same key leaves the page.
        menu.Host.Tap(Key.Escape);
        Assert.False(Page(menu).IsListening);
        Assert.True(Page(menu).IsOpen);
        Assert.Equal("keyboard/backspace", Bindings.Of(menu.Store).PathOf("Back.Keyboard"));

        menu.Host.Tap(Key.Escape);
        Assert.False(Page(menu).IsOpen);
        Assert.True(menu.Object("OptionScreen").ActiveSelf);
        Assert.Equal("Controls", menu.Events.Selected?.Name);
    }

    [Fact]
    public void Reset_to_defaults_puts_every_key_back_and_leaves_no_binding_in_the_save()
    {
        using var menu = OnControlsPage();
        Choose(menu, "Crouch.Keyboard");
        menu.Host.Tap(Key.C);
        Assert.Equal("C", menu.TextOf("Row6/KeyboardCell"));
        menu.Press("ResetControls");
        menu.Host.Step();
        Assert.Equal("Ctrl", menu.TextOf("Row6/KeyboardCell"));
        // Defaults are restored by removing the saved bindings, not by writing the default keys
        // over them.
        Assert.DoesNotContain(menu.Store.Keys, Bindings.IsBindingKey);
    }

    [Fact]
    public void A_new_game_keeps_the_players_keys()
    {
        using var menu = new MenuFixture(store =>
        {
            store.SetInt(SaveKeys.Language, 0);
            // With this marker in the save, the new game is started in two presses, NewGame and
            // then StartOver.
            store.SetString(SaveKeys.ResumeMarker, SaveKeys.ResumeMarkerValue);
            store.SetString("Bind.Jump.Keyboard", "keyboard/j");
        });
        menu.Press("NewGame");
        menu.Press("StartOver");
        Assert.True(menu.Host.StepUntil(() => menu.InHome, 3));
        // Starting over must spare the binding, which lives in the same store as the game's
        // progress.
        Assert.Equal("keyboard/j", menu.Store.GetString("Bind.Jump.Keyboard"));
    }
}
