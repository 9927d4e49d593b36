/*
 * Supplies fixed colours, built once when the type is first used, which PropModels imports with a
 * static using so that its part tables can write them as bare names. PropModels also declares
 * private colour fields of its own, such as Metal and Screen, and the compiler finds a class's own
 * members before imported ones. A colour added here under one of those names would therefore
 * compile but never reach the tables.
 */
using Platform;

namespace ContainerFlip;

/// <summary>The colours of the site's small models that the game's palette has no name for.</summary>
public static class PropColours
{
    public static readonly Color Black = new(30, 30, 34);
    public static readonly Color Charcoal = new(58, 60, 66);
    public static readonly Color Rubber = new(36, 36, 38);
    public static readonly Color Chrome = new(196, 200, 206);
    public static readonly Color Silver = new(170, 174, 182);
    public static readonly Color Brass = new(200, 156, 64);
    public static readonly Color Gold = new(236, 190, 60);
    public static readonly Color Copper = new(186, 104, 58);
    public static readonly Color White = new(238, 238, 234);
    public static readonly Color Cream = new(236, 226, 200);
    public static readonly Color Paper = new(244, 238, 222);
    public static readonly Color Red = new(196, 48, 42);
    public static readonly Color DarkRed = new(120, 28, 36);
    public static readonly Color Blue = new(48, 92, 176);
    public static readonly Color SkyBlue = new(120, 176, 226);
    public static readonly Color Green = new(58, 132, 70);
    public static readonly Color Olive = new(104, 118, 62);
    public static readonly Color Yellow = new(240, 200, 56);
    public static readonly Color Orange = new(232, 128, 40);
    public static readonly Color Purple = new(112, 64, 150);
    public static readonly Color Teal = new(70, 160, 164);
    public static readonly Color Leather = new(96, 58, 36);
    public static readonly Color Honey = new(206, 142, 70);
    public static readonly Color Varnish = new(148, 62, 30);
    public static readonly Color Rock = new(72, 64, 60);
    /// <summary>
    /// The one colour here with a fourth component, 150; the others use the three-number
    /// constructor.
    /// </summary>
    public static readonly Color Glass = new(150, 210, 220, 150);
    public static readonly Color Light = new(255, 220, 140);
    public static readonly Color Display = new(110, 210, 240);
    public static readonly Color Diamond = new(220, 244, 255);
}
