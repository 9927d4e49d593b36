/*
 * Checks the main menu's pages, steppers and navigation. Tests act either through MainMenuScript
 * and button presses or through keys and pad buttons tapped on the host, then look at which page
 * is active, what is selected and what the store holds. Option values live in two places, the
 * shown text and the store, and they differ until Apply is pressed.
 */
using Platform;

namespace ContainerFlip.Tests;

public sealed class MainMenuTests
{
    /// <summary>
    /// Builds the seeding callback that MenuFixture runs before the menu opens. A null volume or
    /// sensitivity leaves its key unwritten, so the menu falls back to its default; the language is
    /// written in any case, which skips the first-start choice.
    /// </summary>
    static Action<KeyValueStore> Saved(int? volume = null, int? sens = null, int lang = 0) => store =>
    {
        store.SetInt(SaveKeys.Language, lang);
        if (volume is int v) store.SetInt(SaveKeys.Volume, v);
        if (sens is int s) store.SetInt(SaveKeys.Sensitivity, s);
    };

    /// <summary>
    /// The listener volume is the shown number divided by 50, so 70 gives 1.4 and the default of 50
    /// gives 1.0. The rows that step up from 100 and down from 0 show that the setting stops at
    /// both ends.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 50, 1.0f)]
    [InlineData(70, 0, 70, 1.4f)]
    [InlineData(100, 10, 100, 2.0f)]
    [InlineData(0, -10, 0, 0.0f)]
    [InlineData(50, -10, 40, 0.8f)]
    public void The_volume_stepper_sets_the_listener_volume_to_the_setting_over_fifty(int? saved, int step, int shown, float listener)
    {
        using var menu = new MenuFixture(Saved(volume: saved));
        if (step != 0) menu.Menu.SetVolume(step);
        Assert.Equal(shown.ToString(), menu.Menu.VolumeText!.Text);
        Assert.Equal(listener, menu.Host.Audio.ListenerVolume, 4);
    }

    /// <summary>
    /// One press moves a value by 10: 60 becomes 70 or 50 on the page while the store still says
    /// 60. Apply then writes both values and flushes them.
    /// </summary>
    [Fact]
    public void Steps_are_kept_only_when_applied()
    {
        using var menu = new MenuFixture(Saved(volume: 60, sens: 60));
        menu.Press("OptionScreen/Volume/Plus");
        menu.Press("OptionScreen/Sensitivity/Minus");
        Assert.Equal("70", menu.Menu.VolumeText!.Text);
        Assert.Equal("50", menu.Menu.SensText!.Text);
        Assert.Equal(60, menu.Store.GetInt(SaveKeys.Volume));
        Assert.Equal(60, menu.Store.GetInt(SaveKeys.Sensitivity));

        menu.Press("OptionScreen/Apply");
        Assert.Equal(70, menu.Store.GetInt(SaveKeys.Volume));
        Assert.Equal(50, menu.Store.GetInt(SaveKeys.Sensitivity));
        Assert.False(menu.Store.HasUnflushedChanges);
    }

    [Fact]
    public void Each_page_shows_alone_and_takes_the_selection()
    {
        using var menu = new MenuFixture(Saved());
        var front = menu.Object("MainMenuScreen");
        var options = menu.Object("OptionScreen");
        var community = menu.Object("CommunityScreen");
        (Action open, SceneObject page, string selected)[] cases =
        [
            (menu.Menu.Community, community, "OpenPage"),
            (menu.Menu.Options, options, "Minus"),
            (menu.Menu.MainMenu, front, "NewGame"),
        ];
        // The expected array has a single true, at the place of the opened page, so a page left
        // open behind it fails the comparison. The front page comes last to test the way back.
        foreach (var (open, page, selected) in cases)
        {
            open();
            Assert.Equal(new[] { page == front, page == options, page == community }, new[] { front.ActiveSelf, options.ActiveSelf, community.ActiveSelf });
            Assert.Equal(selected, menu.Events.Selected?.Name);
        }
    }

    /// <summary>
    /// Failure comes in two forms. The fixture's OpenAddress records the address and returns false,
    /// which must be logged and reported on the page; the replacement further down throws, which
    /// must not escape from the press or close the page.
    /// </summary>
    [Fact]
    public void The_community_page_opens_the_project_address_and_a_failure_is_only_logged()
    {
        using var menu = new MenuFixture(Saved());
        menu.Press("Community");
        menu.Press("OpenPage");
        Assert.Equal([MainMenuLevel.CommunityAddress], menu.Opened);
        Assert.Contains(menu.Host.LogLines, line => line.Contains("could not be opened", StringComparison.Ordinal));
        Assert.Contains("No web browser could be opened", menu.TextOf("OpenStatus"));
        Assert.True(menu.Object("CommunityScreen").ActiveSelf);

        menu.Host.Engine.OpenAddress = _ => throw new InvalidOperationException("no browser");
        menu.Press("OpenPage");
        Assert.True(menu.Object("CommunityScreen").ActiveSelf);
    }

    [Fact]
    public void Escape_steps_back_from_a_page_and_from_the_new_game_question()
    {
        // The resume marker is what makes NewGame ask first; without it the press would start a
        // load and there would be no question to step back from.
        using var menu = new MenuFixture(store =>
        {
            store.SetInt(SaveKeys.Language, 0);
            store.SetString(SaveKeys.ResumeMarker, SaveKeys.ResumeMarkerValue);
        });
        menu.Menu.Options();
        menu.Host.Tap(Key.Escape);
        Assert.True(menu.Object("MainMenuScreen").ActiveSelf);
        Assert.False(menu.Object("OptionScreen").ActiveSelf);

        menu.Press("NewGame");
        // The pad's East button has to step back just as Escape does. Going back must count as a
        // refusal, hence the check that no load is running.
        menu.Host.Tap(PadButton.East);
        Assert.False(menu.Object("ConfirmNewGame").ActiveSelf);
        Assert.True(menu.Object("MainMenuScreen").ActiveSelf);
        Assert.False(menu.Loader.IsLoading);
    }

    [Fact]
    public void The_keys_alone_choose_a_language_and_reach_the_options()
    {
        using var menu = new MenuFixture();
        menu.Host.Step();
        // Right picks the next language at once and the selection stays on the confirm control.
        menu.Host.Tap(Key.Right);
        Assert.Equal("Готово!", menu.Settings.ApplyButton!.Text);
        Assert.Equal("Confirm", menu.Events.Selected?.Name);
        menu.Host.Tap(Key.Enter);
        Assert.Equal(1, menu.Store.GetInt(SaveKeys.Language));
        Assert.False(menu.Object("SelectLanguage").ActiveSelf);

        // Continue is inactive on a first start, so one step down from NewGame reaches Options.
        menu.Host.Tap(Key.Down);
        Assert.Equal("Options", menu.Events.Selected?.Name);
        menu.Host.Tap(Key.Enter);
        Assert.True(menu.Object("OptionScreen").ActiveSelf);
        // On a stepper, left and right step the value as on a slider.
        menu.Host.Tap(Key.Right);
        Assert.Equal("60", menu.Menu.VolumeText!.Text);
        // Two rows down from the volume is the language row, whose left arrow is named Previous.
        menu.Host.Tap(Key.Down);
        menu.Host.Tap(Key.Down);
        Assert.Equal("Previous", menu.Events.Selected?.Name);
        menu.Host.Tap(Key.Left);
        Assert.Equal("English", menu.Settings.languageText!.Text);
        // The page already reads English, but Apply was not pressed, so the store keeps the 1
        // confirmed earlier.
        Assert.Equal(1, menu.Store.GetInt(SaveKeys.Language));
    }

    [Fact]
    public void The_pointer_is_free_in_the_main_menu()
    {
        using var menu = new MenuFixture(Saved());
        Assert.False(menu.Host.Engine.Window.CaptureCursor);
    }
}
