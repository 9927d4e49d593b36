namespace ContainerFlip;

/// <summary>Which half of the controls page a binding belongs to.</summary>
public enum BindingDevice { Keyboard, Gamepad }

/// <summary>
/// One binding of the input description that the player may point at another key or button: its binding id, the
/// action it drives, its device, the control it has by default and its caption on the controls page.
/// </summary>
public sealed record BindingSlot(string Name, string BindingId, string Action, BindingDevice Device, string DefaultPath, Words Caption);
