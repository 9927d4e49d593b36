using Platform;

namespace ContainerFlip;

/// <summary>Paints the container model in the colour of the lot that was won.</summary>
public sealed class CONTAINER : Component
{
    /// <summary>The colour name in force.</summary>
    public string ConColor = "";
    public MeshRenderer[] _mesh = [];
    /// <summary>The painted materials, in the order of <see cref="Colors"/>.</summary>
    public Material[] _materials = [];

    /// <summary>The colour names as the auction saves them; a name's index picks its material.</summary>
    public static readonly string[] Colors =
        ["BlueBright", "Gray", "GreenBright", "Blue", "DarkBlue", "Raspberry", "Red", "Brown", "Yellow", "Green", "Orange"];

    protected override void OnSceneStart()
    {
        if (Progress.Of(Scene).WaitingContainer is { } waiting) ConColor = waiting;
        int index = Array.IndexOf(Colors, ConColor);
        // A name outside the table, or a table of materials shorter than the colours, leaves the paint as authored.
        if (index < 0 || index >= _materials.Length) return;
        foreach (var part in _mesh)
            if (part != null) part.Material = _materials[index];
    }
}
