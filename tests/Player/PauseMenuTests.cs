/*
 * Checks the pause menu in the home level through GameManager, whose MENU call both opens and
 * closes it. Requests less than 0.2 seconds apart are dropped, so tests that toggle it twice wait
 * 0.3 seconds in between. Closing flips isMenuOpen at once, but the screen stays active and the
 * body disabled until the close animation ends. Volume and sensitivity start at 50 when nothing is
 * saved; the steppers change the menu's values, and ApplySettings stores them.
 */
using Platform;

namespace ContainerFlip.Tests;

public sealed class PauseMenuTests
{
    [Theory]
    [InlineData(0.1, true)]
    [InlineData(0.3, false)]
    public void A_second_request_within_0_2_seconds_is_dropped(double gap, bool openAfter)
    {
        using var h = new HomeFixture();
        h.Menu.MENU();
        h.Seconds(gap);
        h.Menu.MENU();
        // If the second request was taken, this gives the closing animation time to finish, so
        // that the flag, the screen and the body agree.
        h.Seconds(0.5);
        Assert.Equal(openAfter, h.Menu.isMenuOpen);
        Assert.Equal(openAfter, h.Menu.MenuScreen!.ActiveSelf);
        Assert.Equal(!openAfter, h.Body.Enabled);
    }

    [Fact]
    public void Escape_opens_the_menu_frees_the_pointer_and_stops_the_body_and_the_close_waits_for_its_animation()
    {
        using var h = new HomeFixture();
        Assert.True(h.Host.Engine.Window.CaptureCursor);
        h.Host.Tap(Key.Escape);
        Assert.True(h.Menu.isMenuOpen);
        Assert.True(h.Menu.MenuScreen!.ActiveInHierarchy);
        Assert.False(h.Menu.Crosshairs!.ActiveSelf);
        Assert.False(h.Body.Enabled);
        Assert.False(h.Host.Engine.Window.CaptureCursor);
        // A button is selected on opening so that the menu can be worked without a pointer.
        Assert.Same(h.Menu.ResumeSelectButton, h.Menu.eventSystem!.Selected);

        h.Seconds(0.3);
        h.Host.Tap(Key.Escape);
        Assert.False(h.Menu.isMenuOpen);
        Assert.True(h.Menu.Crosshairs!.ActiveSelf);
        // The screen is still active here although the menu already counts as closed, because
        // hiding it now would cut off the animation.
        Assert.True(h.Menu.MenuScreen!.ActiveSelf);
        Assert.Equal(1, h.Menu.MenuAnimator!.TimesFired("Close"));
        h.Seconds(0.2);
        Assert.False(h.Menu.MenuScreen!.ActiveSelf);
        Assert.True(h.Body.Enabled);
        Assert.True(h.Host.Engine.Window.CaptureCursor);
    }

    [Fact]
    public void While_the_looting_screen_is_shown_the_menu_neither_opens_nor_closes()
    {
        using var h = new HomeFixture();
        var looting = h.Scene.Create("ItemGiveScreen");
        // Any object will do as the looting screen, since only whether it is active matters here.
        h.Menu.itemGiveScreen = looting;
        h.Menu.MENU();
        Assert.False(h.Menu.isMenuOpen);
        looting.SetActive(false);
        // This works with no time passed since the refused request, so a refusal must not start
        // the 0.2 second wait.
        h.Menu.MENU();
        Assert.True(h.Menu.isMenuOpen);
        looting.SetActive(true);
        // The wait rules out the 0.2 second limit, so only the looting screen can be what refuses
        // the next request.
        h.Seconds(0.5);
        h.Menu.MENU();
        Assert.True(h.Menu.isMenuOpen);
    }

    /// <summary>
    /// The sum is clamped at both ends: 95 + 10 gives 100, not 105, and 0 - 10 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 100)]
    [InlineData(0, -10, 0)]
    [InlineData(50, 10, 60)]
    [InlineData(95, 10, 100)]
    public void The_steppers_keep_the_settings_between_0_and_100_and_show_them(int saved, int step, int after)
    {
        using var h = new HomeFixture(s => { s.SetInt(SaveKeys.Volume, saved); s.SetInt(SaveKeys.Sensitivity, saved); });
        h.Menu.SetVolume(step);
        h.Menu.SetSens(step);
        Assert.Equal(after, h.Menu.CurrentVolume);
        Assert.Equal(after.ToString(), h.Menu.VolumeText!.Text);
        Assert.Equal(after.ToString(), h.Menu.SensText!.Text);
        // A setting of 50 is normal loudness, so 60 gives 1.2 and 100 gives 2.
        Assert.Equal(after / 50f, h.Host.Audio.ListenerVolume);
    }

    [Fact]
    public void Settings_changed_without_apply_are_heard_but_not_kept_and_the_body_keeps_its_sensitivity()
    {
        using var h = new HomeFixture();
        Assert.Equal(1f, h.Host.Audio.ListenerVolume);
        // 50 - 30 leaves 20, and 20 / 50 is the 0.4 heard below. The sensitivity goes to 90 in the
        // menu while the body stays at 1.
        h.Menu.SetVolume(-30);
        h.Menu.SetSens(40);
        Assert.Equal(0.4f, h.Host.Audio.ListenerVolume, 4);
        Assert.Equal(1f, h.Body.MSensitivity);
        Assert.False(h.Host.Store.HasKey(SaveKeys.Volume));

        // Reloading the level reads the store again. Nothing was saved, so both values fall back
        // to their defaults.
        h.Host.Engine.LoadNow(GameContent.HomeScene);
        h.Step();
        Assert.Equal(50, h.Menu.CurrentVolume);
        Assert.Equal(1f, h.Host.Audio.ListenerVolume);
    }

    [Fact]
    public void Apply_saves_both_settings_at_once_and_hands_the_sensitivity_to_the_body()
    {
        using var h = new HomeFixture();
        h.Menu.SetVolume(20);
        h.Menu.SetSens(-30);
        h.Menu.ApplySettings();
        // 50 - 30 is 20, and the body receives 20 / 50 = 0.4.
        Assert.Equal(0.4f, h.Body.MSensitivity, 4);
        Assert.False(h.Host.Store.HasUnflushedChanges);
        // The restart shows that the values come from what was written out, not from memory.
        h.Host.Restart();
        Assert.Equal(70, h.Host.Store.GetInt(SaveKeys.Volume));
        Assert.Equal(20, h.Host.Store.GetInt(SaveKeys.Sensitivity));
    }

    [Fact]
    public void After_closing_from_the_options_page_the_menu_opens_on_its_front_page()
    {
        using var h = new HomeFixture();
        h.Menu.MENU();
        h.Menu.Options();
        Assert.False(h.Menu.MainMenuScreen!.ActiveSelf);
        Assert.True(h.Menu.OptionScreen!.ActiveSelf);
        Assert.Same(h.Menu.OptionButton, h.Menu.eventSystem!.Selected);
        h.Seconds(0.3);
        h.Menu.MENU();
        // This wait passes the 0.2 second limit and also lets the close finish before the menu is
        // opened again.
        h.Seconds(0.3);
        h.Menu.MENU();
        Assert.True(h.Menu.MainMenuScreen!.ActiveInHierarchy);
        Assert.False(h.Menu.OptionScreen!.ActiveSelf);
        h.Menu.Options();
        h.Menu.MainMenu();
        Assert.Same(h.Menu.MainMenuButton, h.Menu.eventSystem!.Selected);
    }

    [Fact]
    public void The_stepper_buttons_and_quit_are_wired()
    {
        using var h = new HomeFixture();
        h.Menu.MENU();
        h.Menu.Options();
        h.Step();
        var page = h.Menu.OptionScreen!;
        // Each button carries its own step of 10, so one click takes the volume from 50 to 60 and
        // the sensitivity from 50 to 40.
        page.FindDescendant("VolumeStepper")!.FindChild("Plus")!.Get<Button>()!.Click();
        page.FindDescendant("SensStepper")!.FindChild("Minus")!.Get<Button>()!.Click();
        Assert.Equal(60, h.Menu.CurrentVolume);
        Assert.Equal(40, h.Menu.CurrentSens);
        h.Menu.MenuScreen!.FindDescendant("Quit")!.Get<Button>()!.Click();
        Assert.True(h.Host.Engine.QuitRequested);
    }

    [Fact]
    public void The_options_page_is_titled_options_and_the_front_page_paused()
    {
        using var h = new HomeFixture();
        h.Menu.MENU();
        h.Seconds(0.5);
        // All visible titles are joined, so two pages showing at once would give "Paused|Options"
        // and fail the comparison.
        string Title() => string.Join("|", h.Menu.MenuScreen!.GetAllInChildren<Label>().Where(l => l.Object.Name == "Title" && l.Object.ActiveInHierarchy).Select(l => l.Text));
        Assert.Equal("Paused", Title());
        h.Menu.Options();
        h.Step();
        Assert.Equal("Options", Title());
        h.Menu.MainMenu();
        h.Step();
        Assert.Equal("Paused", Title());
    }
}
