using Platform;

namespace ContainerFlip;

/// <summary>The key of a hint: the keyboard key or the gamepad button, by the control scheme the dispatcher last applied.</summary>
public sealed class KeyHint : Component
{
    public Label? key;
    public string KeyboardText = "";
    public string GamepadText = "";
    string? shownScheme;

    protected override void OnSceneStart() => Refresh();
    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        var scheme = InputController.Instance?.InputScheme ?? "";
        if (ReferenceEquals(scheme, shownScheme) || key == null) return;
        shownScheme = scheme;
        key.Text = scheme == "Gamepad" ? GamepadText : KeyboardText;
    }
}
