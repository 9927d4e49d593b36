using Platform;

namespace ContainerFlip;

/// <summary>
/// The key of a hint: the keyboard key or the gamepad button, by the control scheme the dispatcher last applied, its
/// caption in the language the player has chosen. A hint of an action follows the player's bindings and the pad's
/// own button names; one without an action keeps the texts it was given.
/// </summary>
public sealed class KeyHint : Component
{
    public Label? key;
    /// <summary>The action of the map "Gameplay" whose bound keys the hint shows; empty for the fixed texts below.</summary>
    public string Action = "";
    public string KeyboardText = "";
    /// <summary>The keyboard caption in Russian, where it differs (the mouse); empty for the same as in English.</summary>
    public string KeyboardTextRussian = "";
    public string GamepadText = "";
    HintShown shown;

    protected override void OnSceneStart() => Refresh();
    protected override void OnShown() => Refresh();
    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        var input = InputController.Instance;
        var scheme = input?.InputScheme ?? "";
        var family = input?.PadFamily ?? PadFamily.Plain;
        int language = LanguageManager.Current;
        var bindings = Action.Length > 0 ? Bindings.Of(Scene.Engine.Store) : null;
        int revision = bindings?.Revision ?? 0;
        if (key == null || !shown.Changed(scheme, language, revision, family)) return;
        if (bindings != null)
            key.Text = scheme == "Gamepad" ? BoundKeys.Gamepad(bindings, Action, family) : BoundKeys.Keyboard(bindings, Action, language);
        else if (scheme == "Gamepad") key.Text = GamepadText;
        else key.Text = LanguageManager.Pick(KeyboardText, KeyboardTextRussian.Length > 0 ? KeyboardTextRussian : KeyboardText) ?? KeyboardText;
    }
}
