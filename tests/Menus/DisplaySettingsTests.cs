/*
 * Checks the display settings first as plain data, then through the menu. The first tests write
 * raw values into a KeyValueStore and read them back with DisplaySettings.Of, so they need no
 * engine. The later ones open the display page with OnDisplayPage, change rows by key with Step,
 * and compare the page's text with the engine's live state and the store.
 */
using Platform;

namespace ContainerFlip.Tests;

/// <summary>The display settings: what the save holds, how a wrong value reads, and the page that changes them.</summary>
public sealed class DisplaySettingsTests
{
    /// <summary>
    /// The columns are the stored key, the stored number, the property to read and the value
    /// expected from it. A view of 30 percent reads 50 and 140 reads 100, while 70 is in range and
    /// stays. A frame cap of 0 also stays 0 although 45 is raised to 60: zero is a setting of its
    /// own, which the page shows as "None".
    /// </summary>
    [Theory]
    [InlineData("Display.ViewPercent", 30, "ViewPercent", 50)]
    [InlineData("Display.ViewPercent", 140, "ViewPercent", 100)]
    [InlineData("Display.ViewPercent", 70, "ViewPercent", 70)]
    [InlineData("Display.FieldOfView", 10, "FieldOfView", 55)]
    [InlineData("Display.FieldOfView", 500, "FieldOfView", 80)]
    [InlineData("Display.FrameCap", 45, "FrameCap", 60)]
    [InlineData("Display.FrameCap", 0, "FrameCap", 0)]
    [InlineData("Display.FrameCap", 120, "FrameCap", 120)]
    [InlineData("Display.Width", 100, "Width", 320)]
    [InlineData("Display.Height", 99999, "Height", 16384)]
    [InlineData("Display.Fullscreen", 7, "Fullscreen", 1)]
    public void A_saved_setting_out_of_its_range_reads_as_the_nearest_value_in_it(string key, int saved, string setting, int read)
    {
        var store = new KeyValueStore(null);
        store.SetInt(key, saved);
        Assert.Equal(read, Value(DisplaySettings.Of(store), setting));
    }

    /// <summary>
    /// A string under a number's key, or a float under an integer's, counts as no setting: 30.5 is
    /// not rounded but gives the default cap of 60. The size and mode were not stored, so they show
    /// their defaults too.
    /// </summary>
    [Fact]
    public void A_saved_setting_of_another_kind_reads_as_the_default()
    {
        var store = new KeyValueStore(null);
        store.SetString("Display.ViewPercent", "half");
        store.SetFloat("Display.FrameCap", 30.5f);
        var s = DisplaySettings.Of(store);
        Assert.Equal(100, s.ViewPercent);
        Assert.Equal(60, s.FrameCap);
        Assert.Equal((1280, 720), (s.Width, s.Height));
        Assert.False(s.Fullscreen);
    }

    /// <summary>
    /// Lets the theory name a property by string, since attribute arguments must be constants.
    /// Fullscreen becomes 1 or 0 to share the int column, and an unknown name throws so that a
    /// typing error in a row fails.
    /// </summary>
    static int Value(DisplaySettings s, string setting) => setting switch
    {
        "ViewPercent" => s.ViewPercent,
        "FieldOfView" => s.FieldOfView,
        "FrameCap" => s.FrameCap,
        "Width" => s.Width,
        "Height" => s.Height,
        "Fullscreen" => s.Fullscreen ? 1 : 0,
        _ => throw new ArgumentException(setting),
    };

    /// <summary>
    /// A size must fit in both directions and may equal the display's, as 1920x1080 does. At
    /// 800x600 not even 960x540 fits, yet it is still offered, so the list does not come back
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "960x540 1024x576 1280x720 1366x768 1600x900 1920x1080")]
    [InlineData(1366, 768, "960x540 1024x576 1280x720 1366x768")]
    [InlineData(800, 600, "960x540")]
    public void The_window_sizes_offered_are_those_that_fit_the_display(int width, int height, string sizes) =>
        Assert.Equal(sizes, string.Join(" ", DisplaySettings.SizesFitting(width, height).Select(s => $"{s.Width}x{s.Height}")));

    /// <summary>
    /// The saved language keeps the first-start language choice from opening over the menu. The
    /// caller owns the fixture and disposes it.
    /// </summary>
    static MenuFixture OnDisplayPage()
    {
        var menu = new MenuFixture(store => store.SetInt(SaveKeys.Language, 0));
        menu.Press("Options");
        menu.Host.Step();
        menu.Press("Display");
        menu.Host.Step();
        return menu;
    }

    /// <summary>Moves the selection up to the first row and down to a row's left arrow, then steps it with the key.</summary>
    static void Step(MenuFixture menu, string row, Key key, int times = 1)
    {
        var arrow = menu.Object($"DisplayPage/{row}/Previous");
        for (int i = 0; i < 8; i++) menu.Host.Tap(Key.Up);
        // The bound of 12 ends the search if the row cannot be reached, and the assertion after it
        // then fails instead of the loop running on.
        for (int i = 0; i < 12 && menu.Events.Selected != arrow; i++) menu.Host.Tap(Key.Down);
        Assert.Same(arrow, menu.Events.Selected);
        for (int i = 0; i < times; i++) menu.Host.Tap(key);
    }

    [Fact]
    public void The_3D_view_set_to_half_and_full_screen_are_saved_applied_at_once_and_kept_after_a_new_start()
    {
        using var menu = OnDisplayPage();
        Assert.Equal("100 %", menu.TextOf("DisplayPage/View/Value"));
        // Six presses from 100 end at 50, the lowest value the range allows.
        Step(menu, "View", Key.Left, times: 6);
        Assert.Equal("50 %", menu.TextOf("DisplayPage/View/Value"));
        Assert.Equal(50, menu.Host.Engine.Window.Display.ViewPercent);
        Assert.Equal(50, menu.Store.GetInt("Display.ViewPercent"));

        Step(menu, "FrameCap", Key.Right, times: 2);
        Assert.Equal("None", menu.TextOf("DisplayPage/FrameCap/Value"));
        Assert.Equal(0, menu.Host.Engine.Clock.TargetFrameRate);

        // The store is the link between the two runs: the new engine must take its view percentage
        // from what the first one saved.
        menu.Restart();
        Assert.Equal(50, menu.Host.Engine.Window.Display.ViewPercent);
        Assert.Equal(0, DisplaySettings.Of(menu.Store).FrameCap);
    }

    [Fact]
    public void Escape_leaves_the_display_page_for_the_options_and_a_new_game_keeps_the_screen()
    {
        using var menu = OnDisplayPage();
        Step(menu, "Mode", Key.Right);
        Assert.Equal("Full screen", menu.TextOf("DisplayPage/Mode/Value"));
        Assert.True(menu.Host.Engine.Window.Display.Fullscreen);
        menu.Host.Tap(Key.Escape);
        Assert.False(menu.Find<DisplayMenu>().IsOpen);
        Assert.True(menu.Object("OptionScreen").ActiveSelf);
        Assert.Equal("Display", menu.Events.Selected?.Name);

        // The fixture stored no resume marker, so NewGame starts loading without the confirmation
        // question.
        menu.Host.Tap(Key.Escape);
        menu.Press("NewGame");
        Assert.True(menu.Host.StepUntil(() => menu.InHome, 3));
        Assert.Equal(1, menu.Store.GetInt("Display.Fullscreen"));
    }
}
