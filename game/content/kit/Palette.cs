/*
 * Holds the shared colours as fixed red, green, blue and optional alpha values from 0 to 255, so
 * changing one recolours its users together. Interface and world colours are plain fields, while
 * container colours are looked up by name through ContainerColor. ContainerColourNames lists the
 * names that lookup knows, and the two are kept in step by hand.
 */
using Platform;

namespace ContainerFlip;

/// <summary>The colours of the game, in one place.</summary>
public static class Palette
{
    // Interface
    public static readonly Color PanelDark = new(18, 22, 30, 230);
    /// <summary>
    /// The alpha of 240 is also read by the pause menu, whose clips fade the panel to and from it.
    /// </summary>
    public static readonly Color Panel = new(32, 38, 50, 240);
    public static readonly Color PanelLight = new(52, 60, 76, 255);
    public static readonly Color Accent = new(255, 170, 40);
    public static readonly Color AccentDark = new(200, 120, 20);
    public static readonly Color Text = new(240, 240, 235);
    public static readonly Color TextDim = new(170, 176, 190);
    public static readonly Color TextDark = new(20, 22, 28);
    public static readonly Color Good = new(70, 190, 90);
    public static readonly Color Bad = new(220, 70, 60);
    public static readonly Color ButtonNormal = new(60, 68, 86);
    /// <summary>
    /// Has the same values as Accent but is a separate field, so a change to one does not carry
    /// over to the other.
    /// </summary>
    public static readonly Color ButtonSelected = new(255, 170, 40);
    public static readonly Color Overlay = new(0, 0, 0, 170);

    // World
    public static readonly Color Concrete = new(150, 148, 142);
    public static readonly Color ConcreteDark = new(105, 104, 100);
    public static readonly Color Plaster = new(205, 198, 185);
    public static readonly Color Wood = new(140, 96, 60);
    public static readonly Color WoodDark = new(92, 62, 40);
    public static readonly Color Metal = new(120, 126, 134);
    public static readonly Color MetalDark = new(70, 74, 80);
    public static readonly Color Cardboard = new(176, 134, 84);
    public static readonly Color Screen = new(20, 26, 36);
    public static readonly Color Asphalt = new(62, 64, 68);
    public static readonly Color Grass = new(78, 110, 60);
    public static readonly Color Sky = new(150, 185, 220);

    /// <summary>The container colours of the lots, by the colour names the site knows.</summary>
    public static Color ContainerColor(string colourName) => colourName switch
    {
        "BlueBright" => new(40, 140, 230),
        "Gray" => new(128, 132, 138),
        "GreenBright" => new(80, 200, 80),
        "Blue" => new(40, 80, 170),
        "DarkBlue" => new(24, 40, 90),
        "Raspberry" => new(190, 30, 90),
        "Red" => new(180, 40, 35),
        "Brown" => new(120, 72, 40),
        "Yellow" => new(230, 190, 40),
        "Green" => new(40, 110, 50),
        "Orange" => new(230, 120, 30),
        _ => new(150, 110, 80),
    };

    /// <summary>
    /// Each name here has its own case in ContainerColor. A name added only here, or spelled in
    /// another case, would raise no error and get the fallback brown (150, 110, 80).
    /// </summary>
    public static readonly string[] ContainerColourNames =
        ["BlueBright", "Gray", "GreenBright", "Blue", "DarkBlue", "Raspberry", "Red", "Brown", "Yellow", "Green", "Orange"];
}
