namespace Platform;

/// <summary>One device a control scheme asks for.</summary>
public readonly record struct DeviceRequirement(DeviceKind Kind, bool Optional);

/// <summary>A named set of bindings, those of one binding group, with the devices it is played with ("Keyboard", "Gamepad").</summary>
public sealed class ControlScheme
{
    public string Name { get; internal init; } = "";
    public string BindingGroup { get; internal init; } = "";
    public IReadOnlyList<DeviceRequirement> Devices { get; internal init; } = [];

    public bool Requires(DeviceKind kind)
    {
        for (int i = 0; i < Devices.Count; i++) if (Devices[i].Kind == kind) return true;
        return false;
    }

    public override string ToString() => Name;
}
