using Platform;

namespace ContainerFlip;

/// <summary>The language part of the main menu: the choice screen of the very first start and the options page's selector.</summary>
public sealed class Settings : Component
{
    public Label? languageText;
    public Label? FirstLanguageText;
    public Label? ApplyButton;
    public int languageIndex;
    public SceneObject? SelectLanguageObject;

    // Each language by its own name, as a player looking for theirs reads it.
    static readonly string[] LanguageNames = ["English", "Русский"];
    static readonly string[] ConfirmCaptions = ["Apply", "Готово!"];

    protected override void OnSceneStart()
    {
        var store = Engine.Store;
        if (store.HasKey(SaveKeys.Language)) languageIndex = store.ReadLanguage();
        else SelectLanguageObject?.SetActive(true);
        if (languageIndex is 0 or 1 && languageText != null) languageText.Text = LanguageNames[languageIndex];
    }

    public void SelectLanguage(int _index)
    {
        Move(_index);
        if (languageText != null) languageText.Text = LanguageNames[languageIndex];
    }

    public void FirstSelectLanguage(int _index)
    {
        Move(_index);
        if (FirstLanguageText != null) FirstLanguageText.Text = LanguageNames[languageIndex];
        if (ApplyButton != null) ApplyButton.Text = ConfirmCaptions[languageIndex];
    }

    void Move(int step)
    {
        languageIndex += step;
        // The choice wraps between the two languages.
        if (languageIndex < 0) languageIndex = 1;
        else if (languageIndex >= 2) languageIndex = 0;
    }

    public void ApplyLanguage()
    {
        LanguageManager.Instance?.SetLanguage(languageIndex);
        SelectLanguageObject?.SetActive(false);
    }

    public void ApplySettings() => LanguageManager.Instance?.SetLanguage(languageIndex);
}
