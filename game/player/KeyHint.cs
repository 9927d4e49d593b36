using Platform;

namespace ContainerFlip;

/// <summary>
/// The key of a hint: the keyboard key or the gamepad button, by the control scheme the dispatcher last applied, its
/// caption in the language the player has chosen.
/// </summary>
public sealed class KeyHint : Component
{
    public Label? key;
    public string KeyboardText = "";
    /// <summary>The keyboard caption in Russian, where it differs (the mouse); empty for the same as in English.</summary>
    public string KeyboardTextRussian = "";
    public string GamepadText = "";
    string? shownScheme;
    int shownLanguage = -1;

    protected override void OnSceneStart() => Refresh();
    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        var scheme = InputController.Instance?.InputScheme ?? "";
        int language = LanguageManager.Current;
        if ((ReferenceEquals(scheme, shownScheme) && language == shownLanguage) || key == null) return;
        shownScheme = scheme;
        shownLanguage = language;
        if (scheme == "Gamepad") key.Text = GamepadText;
        else key.Text = LanguageManager.Pick(KeyboardText, KeyboardTextRussian.Length > 0 ? KeyboardTextRussian : KeyboardText) ?? KeyboardText;
    }
}
