using Platform;

namespace ContainerFlip;

/// <summary>A hint's button picture that shows the keyboard key or the gamepad button, by the control scheme in use.</summary>
public sealed class ButtonImage : Component
{
    public Sprite? Keyboard;
    public Sprite? Gamepad;

    public void SetButtonImage(string _name)
    {
        var image = Get<Image>();
        if (image == null) return;
        image.Sprite = _name == "Gamepad" ? Gamepad : Keyboard;
    }
}
