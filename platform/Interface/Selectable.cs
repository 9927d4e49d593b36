namespace Platform;

/// <summary>How a control finds its neighbour when the player navigates.</summary>
public enum NavigationMode
{
    /// <summary>The nearest interactable control in that direction on the same canvas.</summary>
    Automatic,
    /// <summary>Only the targets set on the control.</summary>
    Explicit,
    /// <summary>Navigation does not leave the control.</summary>
    None,
}

/// <summary>The look a control shows.</summary>
public enum ControlLook { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>A control the event system can select: navigation targets and looks for each state.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;
    public NavigationMode Navigation { get; set; } = NavigationMode.Automatic;
    public Selectable? Up { get; set; }
    public Selectable? Down { get; set; }
    public Selectable? Left { get; set; }
    public Selectable? Right { get; set; }

    /// <summary>The image tinted by the looks; the image on the same object when not set.</summary>
    public Image? TargetImage { get; set; }

    public Color NormalColor { get; set; } = new(255, 255, 255);
    public Color HighlightedColor { get; set; } = new(235, 235, 235);
    public Color PressedColor { get; set; } = new(200, 200, 200);
    public Color SelectedColor { get; set; } = new(245, 245, 245);
    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);
    /// <summary>Optional pictures for each look; the normal sprite of the image is used when one is missing.</summary>
    public Sprite? HighlightedSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? SelectedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    /// <summary>Set by the event system.</summary>
    public bool IsSelected { get; internal set; }
    public bool IsPointerOver { get; internal set; }
    public bool IsPressed { get; internal set; }

    public ControlLook Look =>
        !Interactable ? ControlLook.Disabled :
        IsPressed ? ControlLook.Pressed :
        IsSelected ? ControlLook.Selected :
        IsPointerOver ? ControlLook.Highlighted : ControlLook.Normal;

    public Color LookColor => Look switch
    {
        ControlLook.Disabled => DisabledColor,
        ControlLook.Pressed => PressedColor,
        ControlLook.Selected => SelectedColor,
        ControlLook.Highlighted => HighlightedColor,
        _ => NormalColor,
    };

    public Sprite? LookSprite => Look switch
    {
        ControlLook.Disabled => DisabledSprite,
        ControlLook.Pressed => PressedSprite,
        ControlLook.Selected => SelectedSprite,
        ControlLook.Highlighted => HighlightedSprite,
        _ => null,
    };

    /// <summary>Whether the control can take the selection now.</summary>
    public bool CanBeSelected => Interactable && IsLive;

    /// <summary>The player confirmed the control (Enter, the gamepad's south button, or a click).</summary>
    internal virtual void Press() { }

    /// <summary>The player moved left or right while this control is selected; true when the control used it (sliders).</summary>
    internal virtual bool Adjust(int direction) => false;
}
