using Platform;

namespace ContainerFlip;

/// <summary>
/// On the main menu: tells the player that the saved game could not be read, wholly or in part, and where the copy of
/// the file was put, so that nothing is lost without a word. It stands on an object that stays active and shows its
/// notice, another object, for as long as the menu is up or until <see cref="Close"/>.
/// </summary>
public sealed class DamagedSaveNotice : Component
{
    public SceneObject? Notice;
    public Label? Text;

    bool closed;
    int shownLanguage = -1;
    string? shownPath;

    protected override void OnSceneStart() => Refresh();

    // The first-start language screen may be answered while the notice is up: it then speaks the chosen language.
    protected override void OnFrame() => Refresh();

    /// <summary>The notice's close control.</summary>
    public void Close()
    {
        closed = true;
        Notice?.SetActive(false);
    }

    void Refresh()
    {
        var store = Engine.Store;
        int language = LanguageManager.Current;
        // A damaged save that could not be set aside at start may be set aside by a later save.
        var path = store.SetAsidePath;
        if (language == shownLanguage && ReferenceEquals(path, shownPath)) return;
        shownLanguage = language;
        shownPath = path;
        bool show = !closed && path != null;
        Notice?.SetActive(show);
        if (!show || Text == null) return;
        var line = store.Damage switch
        {
            SaveDamage.EntriesLeftOut => LanguageManager.Pick(
                $"Part of your saved game could not be read and was left out; everything else was kept. A copy of the file as it was is at: {path}",
                $"Часть сохранённой игры не удалось прочитать, и она пропущена; всё остальное сохранено. Копия файла в прежнем виде: {path}"),
            SaveDamage.KeysDoubled => LanguageManager.Pick(
                $"Some entries of your saved game were written twice; the last of each was kept. A copy of the file as it was is at: {path}",
                $"Некоторые записи сохранённой игры повторялись; оставлена последняя из каждой. Копия файла в прежнем виде: {path}"),
            _ => LanguageManager.Pick(
                $"Your saved game could not be read, so a new game begins. A copy of it was kept at: {path}",
                $"Сохранённую игру не удалось прочитать, поэтому начинается новая игра. Её копия сохранена здесь: {path}"),
        };
        if (line != null) Text.Text = line;
    }
}
