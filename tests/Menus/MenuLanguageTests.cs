/*
 * Checks how a menu language choice travels from the selector to the store and from there to the
 * labels. Each test builds its own MenuFixture, in all but one with a language already stored, and
 * drives the menu by calling its methods or pressing objects by path. Picking a language and
 * applying it are separate steps, so tests read both the texts and the store. Frames matter too: a
 * label has to start before it can follow a change of language.
 */
using Platform;

namespace ContainerFlip.Tests;

public sealed class MenuLanguageTests
{
    /// <summary>
    /// Index 5 lies past the last language and must still come back into range: with a step of 1 it
    /// ends at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, "Русский")]
    [InlineData(1, 1, 0, "English")]
    [InlineData(0, -1, 1, "Русский")]
    [InlineData(5, 1, 0, "English")]
    public void Both_selectors_wrap_between_the_two_languages(int start, int step, int index, string name)
    {
        using var menu = new MenuFixture(store => store.SetInt(SaveKeys.Language, 0));
        var settings = menu.Settings;
        settings.languageIndex = start;
        settings.SelectLanguage(step);
        Assert.Equal(index, settings.languageIndex);
        Assert.Equal(name, settings.languageText!.Text);

        // Both selectors move the same index, so it is put back; otherwise the second would step
        // on from the first one's result.
        settings.languageIndex = start;
        settings.FirstSelectLanguage(step);
        Assert.Equal(name, settings.FirstLanguageText!.Text);
        // The button speaks the language being picked, while the stored one is still 0.
        Assert.Equal(index == 0 ? "Apply" : "Готово!", settings.ApplyButton!.Text);
        // Choosing changes nothing stored.
        Assert.Equal(0, menu.Store.GetInt(SaveKeys.Language));
    }

    [Fact]
    public void The_options_language_is_stored_and_shown_only_when_applied()
    {
        using var menu = new MenuFixture(store => store.SetInt(SaveKeys.Language, 0));
        menu.Menu.Options();
        menu.Host.Step();
        menu.Press("OptionScreen/Language/Next");
        Assert.Equal("Русский", menu.Settings.languageText!.Text);
        // Next changes the selector's own text only; the heading and the store wait for Apply.
        Assert.Equal("Options", menu.TextOf("OptionScreen/Heading"));
        Assert.Equal(0, menu.Store.GetInt(SaveKeys.Language));

        menu.Press("OptionScreen/Apply");
        Assert.Equal(1, menu.Store.GetInt(SaveKeys.Language));
        Assert.Equal("Настройки", menu.TextOf("OptionScreen/Heading"));
    }

    [Fact]
    public void Shown_labels_change_at_once_and_hidden_ones_when_they_are_next_shown()
    {
        using var menu = new MenuFixture(store => store.SetInt(SaveKeys.Language, 0));
        // The options page has been open once; the community page never.
        menu.Menu.Options();
        // This frame lets the options labels start. Without it the page would count as never
        // opened, like the community page.
        menu.Host.Step();
        menu.Menu.MainMenu();
        menu.Host.Step();

        LanguageManager.Instance!.SetLanguage(1);
        Assert.Equal("Новая игра", menu.TextOf("NewGame"));
        Assert.Equal("Options", menu.TextOf("OptionScreen/Heading"));
        Assert.Equal("Community", menu.TextOf("CommunityScreen/Heading"));

        menu.Menu.Options();
        // Read without a step: a label that has started rewrites its text as soon as it is shown.
        Assert.Equal("Настройки", menu.TextOf("OptionScreen/Heading"));

        // A label that has never started writes its text at its scene start, on the next frame.
        menu.Menu.Community();
        menu.Host.Step();
        Assert.Equal("Сообщество", menu.TextOf("CommunityScreen/Heading"));
    }

    [Fact]
    public void A_stored_language_out_of_range_is_read_as_the_nearest_language_and_logged_once()
    {
        using var menu = new MenuFixture(store => store.SetInt(SaveKeys.Language, 7));
        // Even a stored 7 counts as a choice made, so the first-choice screen stays off.
        Assert.False(menu.Object("SelectLanguage").ActiveSelf);
        Assert.Equal("Новая игра", menu.TextOf("NewGame"));
        Assert.Equal("Русский", menu.Settings.languageText!.Text);
        Assert.Single(menu.Host.LogLines, l => l.Contains("\"Lang\"") && l.Contains("outside 0 to 1"));
    }

    [Fact]
    public void Screens_opened_after_the_first_choice_speak_the_chosen_language_from_their_first_frame()
    {
        using var menu = new MenuFixture();
        menu.Press("ChoiceNext");
        menu.Press("Confirm");
        menu.Menu.Community();
        Assert.Equal("Сообщество", menu.TextOf("CommunityScreen/Heading"));

        menu.Menu.MainMenu();
        menu.Press("NewGame");
        var loadScreen = menu.Object("LoadScreen");
        Assert.True(menu.Host.StepUntil(() => loadScreen.ActiveSelf, 1));
        Assert.Equal("Загрузка...", menu.TextOf("LoadScreen/Loading"));
        // The test does not fix which tip is shown, so one lower-case Russian letter is enough.
        Assert.Matches("[а-я]", menu.TextOf("LoadScreen/Tip"));
    }
}
