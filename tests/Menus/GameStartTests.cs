/*
 * Covers the way from the main menu into the home scene: the language choice, Continue, a new
 * game, and quitting. Each test seeds a save through MenuFixture, presses buttons or calls the
 * LevelLoader, then steps frames until InHome turns true. Loading takes over a second of clock
 * time, so a test must step the host before it looks at the result. What is kept or erased is read
 * from the live store, or from a second KeyValueStore opened on the save file where the point is
 * what reached the disk.
 */
using Platform;

namespace ContainerFlip.Tests;

public sealed class GameStartTests
{
    /// <summary>
    /// The choice has two stages. ChoiceNext changes the shown language at once but leaves the
    /// store empty, and Confirm writes the language, flushes it and hands the selection to the
    /// menu.
    /// </summary>
    [Fact]
    public void The_first_start_asks_for_a_language_and_stores_nothing_until_it_is_confirmed()
    {
        using var menu = new MenuFixture();
        var screen = menu.Object("SelectLanguage");
        Assert.True(screen.ActiveSelf);
        menu.Host.Step();
        Assert.Equal("Confirm", menu.Events.Selected?.Name);

        menu.Press("ChoiceNext");
        Assert.Equal("Русский", menu.Settings.FirstLanguageText!.Text);
        Assert.Equal("Готово!", menu.Settings.ApplyButton!.Text);
        // Thirty more frames give a delayed or per-frame save the chance to show itself before the
        // store is counted.
        menu.Host.Step(30);
        Assert.Equal(0, menu.Store.Count);

        menu.Press("Confirm");
        Assert.False(screen.ActiveSelf);
        Assert.Equal(1, menu.Store.GetInt(SaveKeys.Language));
        Assert.False(menu.Store.HasUnflushedChanges);
        Assert.Equal("Новая игра", menu.TextOf("NewGame"));
        Assert.Equal("NewGame", menu.Events.Selected?.Name);
    }

    /// <summary>
    /// With no resume marker in this save, Continue is inactive, which is why the selection lands
    /// on NewGame. Its text can still be checked because TextOf also searches inactive labels.
    /// </summary>
    [Fact]
    public void A_saved_language_skips_the_choice_and_shows_the_menu_in_it()
    {
        using var menu = new MenuFixture(store => store.SetInt(SaveKeys.Language, 1));
        Assert.False(menu.Object("SelectLanguage").ActiveSelf);
        Assert.Equal("Продолжить", menu.TextOf("Continue"));
        Assert.Equal("NewGame", menu.Events.Selected?.Name);
    }

    [Fact]
    public void Continue_is_offered_only_after_the_menu_has_been_left_once()
    {
        using var menu = new MenuFixture();
        var continueButton = menu.Object("Continue");
        Assert.False(continueButton.ActiveSelf);
        Assert.False(menu.Store.HasKey(SaveKeys.ResumeMarker));

        // Restart ends the first run, which leaves the resume marker in the save. The scene is
        // built anew, so the Continue object has to be looked up again; the old reference belongs
        // to the ended run.
        menu.Restart();
        continueButton = menu.Object("Continue");
        Assert.True(continueButton.ActiveSelf);
        Assert.Equal("Continue", menu.Events.Selected?.Name);
        Assert.Equal(SaveKeys.ResumeMarkerValue, menu.Store.GetString(SaveKeys.ResumeMarker));
    }

    [Fact]
    public void A_load_shows_the_load_screen_for_at_least_a_second_of_real_time_before_the_next_scene()
    {
        using var menu = new MenuFixture(store => store.SetString(SaveKeys.ResumeMarker, SaveKeys.ResumeMarkerValue));
        var loadScreen = menu.Object("LoadScreen");
        Assert.False(loadScreen.ActiveSelf);
        // Taken before the press, so that the measured time covers the whole wait.
        double requested = menu.Host.Clock.RealTimeExact;
        // The game clock may be slowed or stopped; the wait is in real time all the same.
        menu.Host.Clock.TimeScale = 0f;
        menu.Press("Continue");

        while (!menu.InHome)
        {
            // The load screen must be up on each frame until the scene changes, not just at the
            // start. The 1.2 second limit below also ends the loop if the load hangs.
            Assert.True(loadScreen.ActiveInHierarchy);
            Assert.True(menu.Host.Clock.RealTimeExact - requested < 1.2, "The next scene did not come.");
            menu.Host.Step();
        }
        Assert.True(menu.Host.Clock.RealTimeExact - requested >= 1.0);
    }

    /// <summary>
    /// The counterpart of the new game tests: Continue runs through the same kind of load but must
    /// not wipe anything, so both an integer and a string of progress are compared.
    /// </summary>
    [Fact]
    public void Continue_opens_the_home_scene_with_the_saved_game_unchanged()
    {
        using var menu = new MenuFixture(store =>
        {
            store.SetString(SaveKeys.ResumeMarker, SaveKeys.ResumeMarkerValue);
            store.SetInt(SaveKeys.Balance, 900);
            store.SetString(SaveKeys.WaitingContainer, "Red");
        });
        menu.Press("Continue");
        Assert.True(menu.Host.StepUntil(() => menu.InHome, 3));
        Assert.Equal(900, menu.Store.GetInt(SaveKeys.Balance));
        Assert.Equal("Red", menu.Store.GetString(SaveKeys.WaitingContainer));
    }

    /// <summary>
    /// The first three columns are the saved volume, sensitivity and language, where null leaves
    /// the key out of the save. The last three are the values expected afterwards. The row of nulls
    /// expects the defaults 50, 50 and 0, and the row with volume 0 makes sure that a saved zero is
    /// kept and not taken for a missing value.
    /// </summary>
    public static TheoryData<int?, int?, int?, int, int, int> Settings_across_a_new_game => new()
    {
        { null, null, null, 50, 50, 0 },
        { 80, 20, 1, 80, 20, 1 },
        { 0, 100, null, 0, 100, 0 },
    };

    [Theory]
    [MemberData(nameof(Settings_across_a_new_game))]
    public void A_new_game_erases_the_progress_and_keeps_the_settings(int? volume, int? sens, int? lang, int keptVolume, int keptSens, int keptLang)
    {
        using var menu = new MenuFixture(store =>
        {
            if (volume is int v) store.SetInt(SaveKeys.Volume, v);
            if (sens is int s) store.SetInt(SaveKeys.Sensitivity, s);
            if (lang is int l) store.SetInt(SaveKeys.Language, l);
            store.SetInt(SaveKeys.Balance, 4200);
            store.SetInt(SaveKeys.ContainerLevel, 7);
            store.SetInt(SaveKeys.StorageLevel, 4);
            store.SetInt(SaveKeys.ItemCount, 1);
            store.SetString(SaveKeys.Item(0), "loot3");
            store.SetString(SaveKeys.OrderDone(SaveKeys.TwelveContainers), SaveKeys.OrderDoneValue(SaveKeys.TwelveContainers));
            store.SetInt(SaveKeys.SnapshotCount, 3);
        });
        // Calls the loader directly, so the menu's confirmation plays no part in this test.
        menu.Loader.LoadNewGameLevel();
        Assert.True(menu.Host.StepUntil(() => menu.InHome, 3));

        // The key list below holds for the row of nulls as well, so a new game writes out the
        // default settings even where none were saved.
        Assert.Equal(keptVolume, menu.Store.GetInt(SaveKeys.Volume));
        Assert.Equal(keptSens, menu.Store.GetInt(SaveKeys.Sensitivity));
        Assert.Equal(keptLang, menu.Store.GetInt(SaveKeys.Language));
        // Leaving the menu marks the game as one to continue; nothing else survives but the new game's seed.
        Assert.Equal(
            new[] { SaveKeys.GameSeed, SaveKeys.Language, SaveKeys.ResumeMarker, SaveKeys.Sensitivity, SaveKeys.Volume },
            menu.Store.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray());
    }

    [Fact]
    public void A_new_game_over_a_saved_game_asks_first_and_cancel_keeps_everything()
    {
        using var menu = new MenuFixture(store =>
        {
            store.SetInt(SaveKeys.Language, 0);
            store.SetString(SaveKeys.ResumeMarker, SaveKeys.ResumeMarkerValue);
            store.SetInt(SaveKeys.Balance, 4200);
        });
        menu.Press("NewGame");
        var confirm = menu.Object("ConfirmNewGame");
        Assert.True(confirm.ActiveSelf);
        Assert.False(menu.Object("MainMenuScreen").ActiveSelf);
        // The selection is read after two frames, not straight after the press. It rests on
        // Cancel, so a hasty confirm does not erase the saved game.
        menu.Host.Step(2);
        Assert.Equal("Cancel", menu.Events.Selected?.Name);

        menu.Press("Cancel");
        // Two seconds are longer than a new game takes to reach home, so a load started in spite
        // of Cancel would have replaced the menu scene by now.
        menu.Host.StepSeconds(2);
        Assert.False(confirm.ActiveSelf);
        Assert.True(menu.Object("MainMenuScreen").ActiveSelf);
        Assert.Equal(4200, menu.Store.GetInt(SaveKeys.Balance));

        menu.Press("NewGame");
        menu.Press("StartOver");
        Assert.True(menu.Host.StepUntil(() => menu.InHome, 3));
        Assert.False(menu.Store.HasKey(SaveKeys.Balance));
    }

    [Fact]
    public void A_confirmed_new_game_is_on_disk_before_the_home_scene_loads_so_a_crash_cannot_bring_the_old_game_back()
    {
        using var menu = new MenuFixture(store =>
        {
            store.SetInt(SaveKeys.Language, 1);
            store.SetInt(SaveKeys.Volume, 80);
            store.SetString(SaveKeys.ResumeMarker, SaveKeys.ResumeMarkerValue);
            store.SetInt(SaveKeys.Balance, 4200);
            store.SetInt(SaveKeys.ContainerLevel, 7);
        });
        menu.Press("NewGame");
        menu.Press("StartOver");
        // Volume present and Balance gone together mean that the wipe is over and the settings are
        // back. Waiting for the missing Balance alone could stop between those two steps.
        Assert.True(menu.Host.StepUntil(() => menu.Store.HasKey(SaveKeys.Volume) && !menu.Store.HasKey(SaveKeys.Balance), 1));
        Assert.False(menu.InHome);

        // The new game's seed is in the same write: the home level then has nothing of its own to write as it opens.
        var onDisk = new KeyValueStore(menu.Host.SavePath);
        // A second store on the same path sees what was flushed, not what the running game holds
        // in memory. The resume marker is absent here because it is written later, on leaving the
        // menu.
        Assert.Equal(
            new[] { SaveKeys.GameSeed, SaveKeys.Language, SaveKeys.Sensitivity, SaveKeys.Volume },
            onDisk.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray());
        Assert.Equal((1, 80), (onDisk.GetInt(SaveKeys.Language), onDisk.GetInt(SaveKeys.Volume)));
    }

    [Fact]
    public void A_new_game_reaches_home_on_the_first_frame_after_its_designed_waits_however_long_the_frames()
    {
        // Frames of 30 ms, as the load screen's on a slow machine: each of the three waits counted from the frame the
        // one before ended in would bring the home level two frames late.
        using var menu = new MenuFixture();
        var clock = menu.Host.Clock;
        // With the fixed step off, the clock advances by the 0.03 seconds passed to RunFrame.
        clock.FixedStep = false;
        double pressed = clock.RealTimeExact;
        menu.Loader.LoadNewGameLevel();
        while (!menu.InHome)
        {
            Assert.True(clock.RealTimeExact - pressed < 2, "The home level did not come.");
            menu.Host.Engine.RunFrame(0.03);
        }
        double took = clock.RealTimeExact - pressed;
        // The designed waits add up to 1.11 seconds, which is 37 frames of 0.03. Arrival may come
        // up to one frame later, at 1.14, and 1e-9 absorbs floating-point rounding at both ends.
        Assert.InRange(took, 1.11 - 1e-9, 1.11 + 0.03 + 1e-9);
    }

    [Fact]
    public void A_second_request_during_a_load_is_dropped()
    {
        using var menu = new MenuFixture(store => store.SetInt(SaveKeys.Volume, 80));
        menu.Loader.LoadNewGameLevel();
        menu.Host.Step(20);
        // Pressed again after the wipe: a second wipe would run after the settings were put back.
        menu.Loader.LoadNewGameLevel();
        // A request for another scene must be dropped too. Had it been queued, the menu would
        // return after home opened, which the two extra seconds below would reveal.
        menu.Loader.LoadLevelByName(GameContent.MainMenuScene);
        Assert.True(menu.Host.StepUntil(() => menu.InHome, 3));
        menu.Host.StepSeconds(2);
        Assert.True(menu.InHome);
        Assert.Equal(80, menu.Store.GetInt(SaveKeys.Volume));
    }

    [Fact]
    public void Quit_ends_the_game_and_the_resume_marker_reaches_the_save_file()
    {
        using var menu = new MenuFixture(store => store.SetInt(SaveKeys.Language, 0));
        // The button raises QuitRequested; the test then calls Shutdown itself, as no main loop is
        // there to act on the request. The file is read through a new store to show that the
        // marker was flushed.
        menu.Press("Quit");
        Assert.True(menu.Host.Engine.QuitRequested);
        menu.Host.Engine.Shutdown();
        var reread = new KeyValueStore(menu.Host.SavePath);
        Assert.True(reread.HasKey(SaveKeys.ResumeMarker));
    }
}
