/*
 * Covers the choice between English (0) and Russian (1): how LanguageManager reads and stores it,
 * how a LanguageEditor writes its label from it, and how the Settings menu changes it. Tests reach
 * the manager through LanguageManager.Instance, so their scenes create one first. Load builds the
 * objects and the first Step runs the scene starts, which is when the labels get their text;
 * several tests look on both sides of that border.
 */
using Platform;

namespace ContainerFlip.Tests;

public class LanguageTests
{
    sealed class LanguageProbe : Component
    {
        /// <summary>
        /// -1 is no language, so it gives away a scene start that did not run.
        /// </summary>
        public int SeenAtStart = -1;
        protected override void OnSceneStart() => SeenAtStart = LanguageManager.Instance!.Language;
    }

    static LanguageEditor Localised(Scene s, string name, string english, string russian, SceneObject? parent = null)
    {
        // "scene text" is neither translation, so a label that still shows it has not been written
        // by its editor.
        var label = CoreFixture.Label(s, name, "scene text", parent);
        var editor = label.Object.Add<LanguageEditor>();
        editor.EnglishArea = english;
        editor.RussianArea = russian;
        return editor;
    }

    /// <summary>
    /// A null leaves the key out of the store. Numbers outside the two languages go to the nearer
    /// one: 7 reads as 1 and -3 as 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(7, 1)]
    [InlineData(-3, 0)]
    public void The_language_is_read_when_the_holder_is_created_before_any_scene_start(int? stored, int expected)
    {
        LanguageProbe probe = null!;
        LanguageManager manager = null!;
        using var f = new CoreFixture(s =>
        {
            // The probe is created ahead of the manager, so a manager that read the language only
            // at its own scene start could come too late for it.
            probe = s.Create("Probe").Add<LanguageProbe>();
            manager = s.Create("Language").Add<LanguageManager>();
        });
        if (stored is int v) f.Store.SetInt(SaveKeys.Language, v);
        f.Host.Load("Test");
        Assert.Equal(expected, manager.Language);
        f.Host.Step();
        Assert.Equal(expected, probe.SeenAtStart);
    }

    [Fact]
    public void Setting_the_language_saves_it_at_once_and_relabels_what_is_visible_now_and_the_rest_when_shown()
    {
        LanguageEditor visible = null!, hidden = null!, neverStarted = null!;
        SceneObject panel = null!, later = null!;
        using var f = new CoreFixture(s =>
        {
            s.Create("Language").Add<LanguageManager>();
            visible = Localised(s, "Title", "Play", "Играть");
            panel = s.Create("Panel");
            hidden = Localised(s, "Caption", "Back", "Назад", panel);
            later = s.Create("Later");
            later.SetActive(false);
            neverStarted = Localised(s, "Hint", "Hold", "Держите", later);
        });
        f.Start();
        // The panel is hidden after the start, so its caption has already been written as "Back";
        // the hint under Later has not started at all.
        panel.SetActive(false);
        Assert.Equal("Play", visible.Get<Label>()!.Text);

        LanguageManager.Instance!.SetLanguage(1);

        Assert.Equal(1, f.OnDisk().GetInt(SaveKeys.Language));
        Assert.Equal("Играть", visible.Get<Label>()!.Text);
        Assert.Equal("Back", hidden.Get<Label>()!.Text);
        // Showing the panel is enough for a label that has started: no Step comes between
        // SetActive and the new text.
        panel.SetActive(true);
        Assert.Equal("Назад", hidden.Get<Label>()!.Text);

        // Shown for the first time: its text is written at its scene start, the frame after, not when shown.
        later.SetActive(true);
        Assert.Equal("scene text", neverStarted.Get<Label>()!.Text);
        f.Host.Step();
        Assert.Equal("Держите", neverStarted.Get<Label>()!.Text);
    }

    [Fact]
    public void A_label_writes_its_text_at_scene_start_not_before_and_an_unknown_language_leaves_it_alone()
    {
        LanguageEditor russian = null!;
        using var f = new CoreFixture(s =>
        {
            s.Create("Language").Add<LanguageManager>();
            russian = Localised(s, "Title", "Play", "Играть");
        });
        f.Store.SetInt(SaveKeys.Language, 1);
        f.Host.Load("Test");
        Assert.Equal("scene text", russian.Get<Label>()!.Text);
        f.Host.Step();
        Assert.Equal("Играть", russian.Get<Label>()!.Text);

        // Pick has no text for language 2 and gives null, and the label keeps the Russian one it
        // had.
        LanguageManager.Instance!.SetLanguage(2);
        Assert.Equal("Играть", russian.Get<Label>()!.Text);
        Assert.Null(LanguageManager.Pick("Play", "Играть"));
    }

    /// <summary>The main menu's language part; filled when the scene is loaded.</summary>
    sealed class Menu : IDisposable
    {
        public Settings settings = null!;
        public Label options = null!, first = null!, apply = null!;
        public SceneObject screen = null!;
        public readonly CoreFixture f;
        /// <summary>
        /// The two labels of the selection screen hang under it, so they are shown and hidden with
        /// it. Settings gets its parts while the scene is built, before its scene start needs them.
        /// </summary>
        public Menu() => f = new CoreFixture(s =>
        {
            s.Create("Language").Add<LanguageManager>();
            options = CoreFixture.Label(s, "Language name", "?");
            screen = s.Create("Select language");
            screen.SetActive(false);
            first = CoreFixture.Label(s, "First language name", "English", screen);
            apply = CoreFixture.Label(s, "Apply", "Apply", screen);
            settings = s.Create("Settings").Add<Settings>();
            settings.languageText = options;
            settings.FirstLanguageText = first;
            settings.ApplyButton = apply;
            settings.SelectLanguageObject = screen;
        });
        public void Dispose() => f.Dispose();
    }

    /// <summary>
    /// The stored number is first brought to 0 or 1 and then stepped round: 5 counts as 1 and a
    /// step on wraps to 0, while -3 counts as 0 and a step back wraps to 1. The file keeps the 5 or
    /// -3 until ApplySettings writes the index.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, "Русский")]
    [InlineData(1, 1, 0, "English")]
    [InlineData(0, -1, 1, "Русский")]
    [InlineData(1, -1, 0, "English")]
    [InlineData(5, 1, 0, "English")]
    [InlineData(-3, -1, 1, "Русский")]
    public void The_options_selector_wraps_between_the_two_languages_and_stores_nothing(int stored, int step, int index, string name)
    {
        using var m = new Menu();
        var f = m.f;
        f.Store.SetInt(SaveKeys.Language, stored);
        // Flushing puts the number into the file, so the read from disk below can tell that the
        // selector left it alone.
        f.Store.Flush();
        f.Start();
        // A stored language, even one out of range, keeps the first-start screen closed.
        Assert.False(m.screen.ActiveSelf);

        m.settings.SelectLanguage(step);

        Assert.Equal(index, m.settings.languageIndex);
        Assert.Equal(name, m.options.Text);
        Assert.Equal(stored, f.OnDisk().GetInt(SaveKeys.Language));
        Assert.Equal(stored, f.Store.GetInt(SaveKeys.Language));

        m.settings.ApplySettings();
        Assert.Equal(index, f.OnDisk().GetInt(SaveKeys.Language));
        Assert.Equal(index, LanguageManager.Instance!.Language);
    }

    [Fact]
    public void The_first_start_asks_for_a_language_and_stores_it_only_when_confirmed()
    {
        using var m = new Menu();
        var f = m.f;
        f.Start();
        Assert.True(m.screen.ActiveSelf);
        Assert.Equal("English", m.options.Text);

        m.settings.FirstSelectLanguage(1);
        Assert.Equal(("Русский", "Готово!"), (m.first.Text, m.apply.Text));
        m.settings.FirstSelectLanguage(1);
        Assert.Equal(("English", "Apply"), (m.first.Text, m.apply.Text));
        // The step back from 0 wraps to 1, which is what ApplyLanguage stores below; until then
        // there is not even a save file.
        m.settings.FirstSelectLanguage(-1);
        Assert.False(f.Store.HasKey(SaveKeys.Language));
        Assert.False(File.Exists(f.Host.SavePath));

        m.settings.ApplyLanguage();

        Assert.False(m.screen.ActiveSelf);
        Assert.Equal(1, f.OnDisk().GetInt(SaveKeys.Language));
        Assert.Equal(1, LanguageManager.Instance!.Language);
    }
}
