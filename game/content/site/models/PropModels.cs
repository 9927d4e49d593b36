/*
 * Describes small props as arrays of primitive parts and builds them into scene objects on
 * request. When the type initialises, the table literal runs, calling the private helpers for
 * pieces that repeat, such as wheels, coins or keys, and splicing their arrays in with spreads; a
 * dictionary is then built from the table. Parts looks a model up there, and Build passes the
 * result with the model's name to PropParts. Because static fields initialise from top to bottom,
 * the colour aliases must stay above the table, and the table above the dictionary.
 */
using System.Numerics;
using Platform;
using static ContainerFlip.ModelPart;
using static ContainerFlip.PropColours;

namespace ContainerFlip;

/// <summary>
/// The small model of every item of the site, as a table of parts per model: metres, y up, standing on y = 0, the
/// side a player should see first towards -z. The looting screen's pictures are photographs of these.
/// </summary>
public static class PropModels
{
    /// <summary>
    /// Needed both by table entries that use these names and by helpers the table calls, such as
    /// Speaker, which reads WoodDark. Moved below Table, these fields would still hold their
    /// default value while the parts are being made, and the compiler would not object.
    /// </summary>
    static readonly Color Wood = Palette.Wood, WoodDark = Palette.WoodDark, Card = Palette.Cardboard;
    static readonly Color Metal = Palette.Metal, MetalDark = Palette.MetalDark, Screen = Palette.Screen;

    /// <summary>
    /// After the colour come the centre x, y, z, the size along x, y, z, then optional turns in
    /// degrees about x, y, z; a Ball may give one size, and a Rod takes two end points and a width.
    /// An upright piece on the ground is centred at half its height: the toolbox body, 0.18 high,
    /// sits at y 0.09. A Cyl whose first turn is 90 faces the front. Details need a smaller z than
    /// the layer behind, or their faces coincide and flicker: the microwave's body ends at z -0.18,
    /// its window is centred at -0.181, the glow at -0.182.
    /// </summary>
    static readonly (PropModel Model, ModelPart[] Parts)[] Table =
    [
        (PropModel.Books,
        [
            .. Book(Red, 0.025f, 0.26f, 0.05f, 0.19f, 0),
            .. Book(Blue, 0.075f, 0.24f, 0.05f, 0.18f, 9),
            .. Book(Green, 0.12f, 0.22f, 0.04f, 0.16f, -7),
            .. Book(Purple, 0.16f, 0.2f, 0.04f, 0.15f, 4),
        ]),
        (PropModel.Tapes,
        [
            .. Tape(0.0125f, 0, White), .. Tape(0.0385f, 12, Yellow), .. Tape(0.0645f, -5, Red),
            Box(Charcoal, 0, 0.078f, 0, 0.09f, 0.002f, 0.035f, 0, -5, 0),
            Cyl(White, -0.028f, 0.078f, 0, 0.03f, 0.004f, 0.03f), Cyl(White, 0.028f, 0.078f, 0, 0.03f, 0.004f, 0.03f),
        ]),
        (PropModel.Lamp,
        [
            Cyl(Charcoal, 0, 0.015f, 0, 0.16f, 0.03f, 0.16f),
            Ball(Charcoal, 0, 0.04f, 0, 0.04f),
            Rod(Red, new(0, 0.04f, 0), new(-0.09f, 0.28f, 0), 0.022f),
            Ball(Charcoal, -0.09f, 0.28f, 0, 0.04f),
            Rod(Red, new(-0.09f, 0.28f, 0), new(0.09f, 0.38f, 0), 0.022f),
            Ball(Charcoal, 0.09f, 0.38f, 0, 0.035f),
            Cyl(Red, 0.13f, 0.34f, 0, 0.14f, 0.11f, 0.14f, 0, 0, -35),
            Ball(Red, 0.11f, 0.37f, 0, 0.1f),
            Ball(Light, 0.16f, 0.3f, 0, 0.07f).Glowing(),
        ]),
        (PropModel.Teapot,
        [
            Ball(White, 0, 0.08f, 0, 0.19f, 0.15f, 0.19f),
            Cyl(Blue, 0, 0.08f, 0, 0.196f, 0.02f, 0.196f),
            Cyl(White, 0, 0.155f, 0, 0.09f, 0.02f, 0.09f),
            Ball(Blue, 0, 0.175f, 0, 0.032f),
            Rod(White, new(-0.07f, 0.07f, 0), new(-0.16f, 0.15f, 0), 0.03f),
            Box(White, 0.115f, 0.13f, 0, 0.05f, 0.016f, 0.016f), Box(White, 0.135f, 0.09f, 0, 0.016f, 0.08f, 0.016f),
            Box(White, 0.11f, 0.05f, 0, 0.04f, 0.016f, 0.016f),
        ]),
        (PropModel.Toaster,
        [
            Round(Chrome, 0, 0.09f, 0, 0.28f, 0.17f, 0.16f),
            Box(Black, 0, 0.16f, -0.035f, 0.2f, 0.02f, 0.03f), Box(Black, 0, 0.16f, 0.035f, 0.2f, 0.02f, 0.03f),
            Box(Honey, 0, 0.19f, -0.035f, 0.16f, 0.07f, 0.02f), Box(Honey, 0, 0.2f, 0.035f, 0.16f, 0.07f, 0.02f),
            Box(Black, -0.15f, 0.12f, 0, 0.03f, 0.02f, 0.04f),
            Cyl(Black, 0.07f, 0.06f, -0.082f, 0.035f, 0.01f, 0.035f, 90, 0, 0),
            Box(Black, 0, 0.004f, 0, 0.24f, 0.008f, 0.13f),
        ]),
        (PropModel.BoardGame,
        [
            Box(Red, 0, 0.035f, 0, 0.4f, 0.07f, 0.28f),
            Box(Yellow, 0, 0.071f, 0, 0.34f, 0.002f, 0.22f),
            Cyl(Blue, -0.06f, 0.073f, 0.01f, 0.12f, 0.003f, 0.12f),
            Box(White, 0.08f, 0.073f, -0.05f, 0.16f, 0.003f, 0.05f),
            Box(White, 0.26f, 0.02f, -0.08f, 0.04f, 0.04f, 0.04f, 0, 20, 0),
            Cyl(Blue, 0.3f, 0.025f, 0.05f, 0.03f, 0.05f, 0.03f), Ball(Blue, 0.3f, 0.06f, 0.05f, 0.03f),
            Cyl(Green, 0.25f, 0.025f, 0.1f, 0.03f, 0.05f, 0.03f), Ball(Green, 0.25f, 0.06f, 0.1f, 0.03f),
        ]),
        (PropModel.WallClock,
        [
            Cyl(WoodDark, 0, 0.16f, 0.01f, 0.32f, 0.04f, 0.32f, 90, 0, 0),
            Cyl(Cream, 0, 0.16f, -0.012f, 0.27f, 0.01f, 0.27f, 90, 0, 0),
            Box(Black, 0, 0.275f, -0.018f, 0.012f, 0.03f, 0.003f), Box(Black, 0, 0.045f, -0.018f, 0.012f, 0.03f, 0.003f),
            Box(Black, -0.115f, 0.16f, -0.018f, 0.03f, 0.012f, 0.003f), Box(Black, 0.115f, 0.16f, -0.018f, 0.03f, 0.012f, 0.003f),
            Box(Black, 0.03f, 0.195f, -0.02f, 0.012f, 0.09f, 0.003f, 0, 0, -40),
            Box(Black, -0.035f, 0.16f, -0.022f, 0.07f, 0.01f, 0.003f),
            Cyl(Red, 0, 0.16f, -0.024f, 0.02f, 0.005f, 0.02f, 90, 0, 0),
        ]),
        (PropModel.Dishes,
        [
            .. Plates(0, 0, 5),
            Cyl(White, 0.05f, 0.12f, 0.02f, 0.12f, 0.06f, 0.12f),
            Box(White, 0.12f, 0.125f, 0.02f, 0.03f, 0.035f, 0.01f),
            Ball(Blue, -0.18f, 0.035f, -0.06f, 0.16f, 0.07f, 0.16f), Ball(White, -0.18f, 0.075f, -0.06f, 0.17f, 0.05f, 0.17f),
        ]),
        (PropModel.Boots,
        [
            .. Boot(-0.075f), .. Boot(0.085f),
        ]),
        (PropModel.Toolbox,
        [
            Box(Red, 0, 0.09f, 0, 0.46f, 0.18f, 0.2f),
            Box(DarkRed, 0, 0.185f, 0, 0.47f, 0.02f, 0.21f),
            Box(Red, 0, 0.215f, 0, 0.44f, 0.04f, 0.18f),
            Box(Black, -0.12f, 0.25f, 0, 0.03f, 0.05f, 0.03f), Box(Black, 0.12f, 0.25f, 0, 0.03f, 0.05f, 0.03f),
            Box(Black, 0, 0.28f, 0, 0.27f, 0.03f, 0.04f),
            Box(Chrome, -0.16f, 0.17f, -0.103f, 0.04f, 0.05f, 0.01f), Box(Chrome, 0.16f, 0.17f, -0.103f, 0.04f, 0.05f, 0.01f),
        ]),
        (PropModel.Radio,
        [
            Round(Charcoal, 0, 0.06f, 0, 0.18f, 0.12f, 0.05f),
            Cyl(Silver, -0.04f, 0.06f, -0.026f, 0.075f, 0.004f, 0.075f, 90, 0, 0),
            Cyl(Black, -0.04f, 0.06f, -0.028f, 0.05f, 0.004f, 0.05f, 90, 0, 0),
            Box(Cream, 0.045f, 0.08f, -0.027f, 0.06f, 0.03f, 0.004f),
            Box(Red, 0.045f, 0.08f, -0.03f, 0.003f, 0.028f, 0.002f),
            Cyl(Silver, 0.045f, 0.035f, -0.03f, 0.025f, 0.01f, 0.025f, 90, 0, 0),
            Rod(Chrome, new(0.07f, 0.12f, 0.01f), new(0.14f, 0.33f, 0.01f), 0.006f),
            Ball(Chrome, 0.14f, 0.33f, 0.01f, 0.012f),
        ]),
        (PropModel.Vase,
        [
            Ball(Teal, 0, 0.12f, 0, 0.2f, 0.24f, 0.2f),
            Cyl(Teal, 0, 0.27f, 0, 0.08f, 0.12f, 0.08f),
            Cyl(Teal, 0, 0.33f, 0, 0.12f, 0.02f, 0.12f),
            Cyl(Teal, 0, 0.01f, 0, 0.11f, 0.02f, 0.11f),
            Ball(White, -0.045f, 0.16f, -0.06f, 0.03f, 0.07f, 0.02f).Glowing(0.3f),
            Rod(Green, new(0, 0.3f, 0), new(-0.05f, 0.45f, 0), 0.008f), Ball(Yellow, -0.05f, 0.46f, 0, 0.05f),
            Rod(Green, new(0, 0.3f, 0), new(0.06f, 0.42f, 0.01f), 0.008f), Ball(Red, 0.06f, 0.43f, 0.01f, 0.05f),
        ]),
        (PropModel.Puzzle,
        [
            Box(WoodDark, 0, 0.005f, 0, 0.38f, 0.01f, 0.28f),
            .. PuzzleTiles(),
            Box(Green, 0.27f, 0.006f, -0.12f, 0.07f, 0.012f, 0.07f, 0, 25, 0), Cyl(Green, 0.31f, 0.006f, -0.1f, 0.03f, 0.012f, 0.03f),
            Box(SkyBlue, 0.26f, 0.006f, 0.03f, 0.07f, 0.012f, 0.07f, 0, -10, 0), Cyl(SkyBlue, 0.26f, 0.006f, 0.075f, 0.03f, 0.012f, 0.03f),
        ]),
        (PropModel.Umbrella,
        [
            Ball(Red, 0, 0.62f, 0, 0.8f, 0.24f, 0.8f),
            Cyl(Black, 0, 0.76f, 0, 0.015f, 0.06f, 0.015f),
            Cyl(Charcoal, 0, 0.35f, 0, 0.018f, 0.6f, 0.018f),
            Rod(WoodDark, new(0, 0.06f, 0), new(0, 0.1f, 0), 0.03f),
            Rod(WoodDark, new(0, 0.06f, 0), new(0.05f, 0.02f, 0), 0.03f),
            Rod(WoodDark, new(0.05f, 0.02f, 0), new(0.09f, 0.06f, 0), 0.03f),
        ]),
        (PropModel.Fan,
        [
            Cyl(White, 0, 0.015f, 0, 0.2f, 0.03f, 0.18f),
            Cyl(White, 0, 0.13f, 0.01f, 0.03f, 0.22f, 0.03f),
            Ball(White, 0, 0.27f, 0.05f, 0.1f, 0.1f, 0.13f),
            Box(SkyBlue, 0, 0.27f, -0.03f, 0.07f, 0.2f, 0.01f, 0, 0, 20),
            Box(SkyBlue, 0, 0.27f, -0.03f, 0.07f, 0.2f, 0.01f, 0, 0, 80),
            Box(SkyBlue, 0, 0.27f, -0.03f, 0.07f, 0.2f, 0.01f, 0, 0, 140),
            Cyl(White, 0, 0.27f, -0.04f, 0.05f, 0.02f, 0.05f, 90, 0, 0),
            Cyl(Silver, 0, 0.27f, -0.01f, 0.3f, 0.01f, 0.3f, 90, 0, 0),
            Cyl(new(220, 230, 240, 70), 0, 0.27f, -0.06f, 0.3f, 0.01f, 0.3f, 90, 0, 0),
            Box(Blue, 0.05f, 0.015f, -0.085f, 0.03f, 0.012f, 0.01f), Box(Blue, 0, 0.015f, -0.085f, 0.03f, 0.012f, 0.01f),
        ]),
        (PropModel.Guitar,
        [
            Cyl(Honey, 0, 0.21f, 0, 0.4f, 0.1f, 0.4f, 90, 0, 0),
            Cyl(Honey, 0, 0.47f, 0, 0.31f, 0.1f, 0.31f, 90, 0, 0),
            Cyl(WoodDark, 0, 0.21f, 0.001f, 0.41f, 0.09f, 0.41f, 90, 0, 0),
            Cyl(WoodDark, 0, 0.47f, 0.001f, 0.32f, 0.09f, 0.32f, 90, 0, 0),
            Cyl(Black, 0, 0.37f, -0.051f, 0.1f, 0.004f, 0.1f, 90, 0, 0),
            Box(WoodDark, 0, 0.14f, -0.052f, 0.13f, 0.025f, 0.01f),
            Box(WoodDark, 0, 0.86f, -0.02f, 0.055f, 0.52f, 0.03f),
            Box(WoodDark, 0, 1.17f, -0.02f, 0.085f, 0.13f, 0.025f),
            Box(Chrome, 0, 0.66f, -0.056f, 0.035f, 1.0f, 0.002f),
            Box(Chrome, -0.05f, 1.2f, -0.02f, 0.02f, 0.012f, 0.012f), Box(Chrome, 0.05f, 1.2f, -0.02f, 0.02f, 0.012f, 0.012f),
            Box(Chrome, -0.05f, 1.14f, -0.02f, 0.02f, 0.012f, 0.012f), Box(Chrome, 0.05f, 1.14f, -0.02f, 0.02f, 0.012f, 0.012f),
        ]),
        (PropModel.Typewriter,
        [
            Round(Olive, 0, 0.05f, 0, 0.34f, 0.1f, 0.28f),
            Box(Olive, 0, 0.12f, 0.07f, 0.32f, 0.06f, 0.12f),
            Cyl(Black, 0, 0.16f, 0.1f, 0.05f, 0.4f, 0.05f, 0, 0, 90),
            Box(Paper, 0, 0.23f, 0.11f, 0.22f, 0.14f, 0.004f, -10, 0, 0),
            Rod(Chrome, new(-0.2f, 0.16f, 0.1f), new(-0.24f, 0.2f, 0.06f), 0.012f),
            .. KeyRow(6, 0.075f, -0.115f), .. KeyRow(7, 0.09f, -0.08f), .. KeyRow(6, 0.105f, -0.045f),
            Box(White, 0, 0.07f, -0.145f, 0.14f, 0.012f, 0.02f),
        ]),
        (PropModel.Drill,
        [
            Round(Orange, 0, 0.22f, 0, 0.24f, 0.09f, 0.07f),
            Cyl(Charcoal, -0.15f, 0.22f, 0, 0.055f, 0.07f, 0.055f, 0, 0, 90),
            Cyl(Chrome, -0.24f, 0.22f, 0, 0.012f, 0.12f, 0.012f, 0, 0, 90),
            Round(Black, 0.05f, 0.12f, 0, 0.065f, 0.17f, 0.06f, 0, 0, -12),
            Box(Red, 0.0f, 0.16f, 0, 0.025f, 0.035f, 0.02f),
            Round(Charcoal, 0.065f, 0.025f, 0, 0.14f, 0.05f, 0.09f),
            Box(Black, 0.1f, 0.22f, 0, 0.03f, 0.092f, 0.072f),
        ]),
        (PropModel.Microwave,
        [
            Round(White, 0, 0.15f, 0, 0.5f, 0.3f, 0.36f),
            Box(Screen, -0.06f, 0.15f, -0.181f, 0.3f, 0.2f, 0.004f),
            Box(new(255, 200, 110), -0.06f, 0.15f, -0.182f, 0.22f, 0.13f, 0.004f).Glowing(0.4f),
            Box(Silver, 0.1f, 0.15f, -0.186f, 0.02f, 0.18f, 0.02f),
            Box(Charcoal, 0.18f, 0.15f, -0.181f, 0.1f, 0.26f, 0.004f),
            Box(Display, 0.18f, 0.24f, -0.184f, 0.07f, 0.03f, 0.004f).Glowing(),
            Cyl(Silver, 0.18f, 0.15f, -0.186f, 0.05f, 0.01f, 0.05f, 90, 0, 0),
            Cyl(Silver, 0.18f, 0.07f, -0.186f, 0.05f, 0.01f, 0.05f, 90, 0, 0),
        ]),
        (PropModel.Bicycle,
        [
            .. Wheel(-0.42f), .. Wheel(0.42f),
            Rod(Red, new(0.05f, 0.3f, 0), new(0.13f, 0.72f, 0), 0.035f),
            Rod(Red, new(0.05f, 0.3f, 0), new(-0.29f, 0.66f, 0), 0.04f),
            Rod(Red, new(0.13f, 0.68f, 0), new(-0.3f, 0.7f, 0), 0.035f),
            Rod(Red, new(0.05f, 0.3f, 0), new(0.42f, 0.33f, 0), 0.025f),
            Rod(Red, new(0.13f, 0.7f, 0), new(0.42f, 0.33f, 0), 0.025f),
            Rod(Chrome, new(-0.3f, 0.78f, 0), new(-0.42f, 0.33f, 0), 0.03f),
            Rod(Chrome, new(0.13f, 0.72f, 0), new(0.15f, 0.82f, 0), 0.025f),
            Round(Black, 0.16f, 0.84f, 0, 0.2f, 0.04f, 0.09f),
            Rod(Chrome, new(-0.3f, 0.78f, 0), new(-0.27f, 0.88f, 0), 0.025f),
            Cyl(Black, -0.27f, 0.88f, 0, 0.03f, 0.42f, 0.03f, 90, 0, 0),
            Cyl(Charcoal, 0.05f, 0.3f, -0.025f, 0.1f, 0.01f, 0.1f, 90, 0, 0),
        ]),
        (PropModel.Records,
        [
            Cyl(Black, 0.07f, 0.2f, 0.004f, 0.29f, 0.004f, 0.29f, 90, 0, 0),
            Cyl(Red, 0.07f, 0.2f, -0.0f, 0.1f, 0.006f, 0.1f, 90, 0, 0),
            Box(Orange, -0.06f, 0.16f, -0.006f, 0.31f, 0.31f, 0.008f),
            Box(Yellow, -0.06f, 0.2f, -0.011f, 0.22f, 0.06f, 0.002f),
            Cyl(Purple, -0.06f, 0.1f, -0.011f, 0.12f, 0.002f, 0.12f, 90, 0, 0),
            Box(Blue, -0.03f, 0.005f, -0.1f, 0.31f, 0.01f, 0.31f, 0, 8, 0),
            Box(SkyBlue, -0.03f, 0.015f, -0.1f, 0.31f, 0.01f, 0.31f, 0, -4, 0),
        ]),
        (PropModel.Camera,
        [
            Round(Black, 0, 0.05f, 0, 0.15f, 0.085f, 0.055f),
            Box(Chrome, 0, 0.1f, 0, 0.15f, 0.018f, 0.05f),
            Box(Black, 0, 0.12f, 0, 0.05f, 0.035f, 0.05f),
            Cyl(Charcoal, 0.0f, 0.05f, -0.05f, 0.065f, 0.05f, 0.065f, 90, 0, 0),
            Cyl(Chrome, 0.0f, 0.05f, -0.07f, 0.07f, 0.012f, 0.07f, 90, 0, 0),
            Cyl(new(80, 120, 160), 0.0f, 0.05f, -0.077f, 0.045f, 0.003f, 0.045f, 90, 0, 0).Glowing(0.2f),
            Cyl(Chrome, 0.05f, 0.113f, -0.005f, 0.015f, 0.012f, 0.015f),
            Cyl(Chrome, -0.05f, 0.114f, -0.005f, 0.025f, 0.01f, 0.025f),
        ]),
        (PropModel.SewingMachine,
        [
            Box(WoodDark, 0, 0.02f, 0, 0.44f, 0.04f, 0.2f),
            Round(Black, 0, 0.06f, 0, 0.4f, 0.05f, 0.16f),
            Round(Black, 0.13f, 0.16f, 0, 0.1f, 0.2f, 0.12f),
            Round(Black, -0.02f, 0.25f, 0, 0.36f, 0.07f, 0.1f),
            Round(Black, -0.17f, 0.2f, 0, 0.07f, 0.14f, 0.09f),
            Rod(Chrome, new(-0.18f, 0.13f, -0.01f), new(-0.18f, 0.085f, -0.01f), 0.006f),
            Box(Chrome, -0.18f, 0.088f, -0.01f, 0.05f, 0.006f, 0.04f),
            Cyl(Silver, 0.2f, 0.22f, 0, 0.13f, 0.025f, 0.13f, 0, 0, 90),
            Box(Gold, -0.02f, 0.25f, -0.051f, 0.22f, 0.02f, 0.002f),
            Cyl(White, 0.02f, 0.3f, 0, 0.02f, 0.05f, 0.02f), Cyl(Red, 0.02f, 0.3f, 0, 0.035f, 0.03f, 0.035f),
        ]),
        (PropModel.Console,
        [
            Round(Charcoal, 0, 0.035f, 0.06f, 0.32f, 0.07f, 0.22f),
            Box(Black, 0, 0.071f, 0.06f, 0.3f, 0.002f, 0.06f),
            Box(Display, 0.12f, 0.04f, -0.051f, 0.02f, 0.006f, 0.002f).Glowing(),
            Round(Black, 0, 0.025f, -0.13f, 0.15f, 0.035f, 0.07f),
            Ball(Black, -0.065f, 0.022f, -0.145f, 0.06f, 0.04f, 0.08f), Ball(Black, 0.065f, 0.022f, -0.145f, 0.06f, 0.04f, 0.08f),
            Box(Silver, -0.04f, 0.045f, -0.13f, 0.035f, 0.008f, 0.012f), Box(Silver, -0.04f, 0.045f, -0.13f, 0.012f, 0.008f, 0.035f),
            Cyl(Red, 0.04f, 0.045f, -0.12f, 0.015f, 0.008f, 0.015f), Cyl(Green, 0.055f, 0.045f, -0.135f, 0.015f, 0.008f, 0.015f),
            Cyl(Blue, 0.025f, 0.045f, -0.135f, 0.015f, 0.008f, 0.015f), Cyl(Yellow, 0.04f, 0.045f, -0.15f, 0.015f, 0.008f, 0.015f),
        ]),
        (PropModel.Jacket,
        [
            Rod(Chrome, new(0, 0.66f, 0), new(0, 0.72f, 0), 0.008f),
            Rod(WoodDark, new(-0.2f, 0.58f, 0), new(0, 0.65f, 0), 0.02f), Rod(WoodDark, new(0.2f, 0.58f, 0), new(0, 0.65f, 0), 0.02f),
            Round(Leather, 0, 0.33f, 0, 0.4f, 0.52f, 0.12f),
            Round(Leather, -0.18f, 0.52f, 0, 0.14f, 0.12f, 0.12f), Round(Leather, 0.18f, 0.52f, 0, 0.14f, 0.12f, 0.12f),
            Round(Leather, -0.25f, 0.3f, 0, 0.11f, 0.46f, 0.11f, 0, 0, -8), Round(Leather, 0.25f, 0.3f, 0, 0.11f, 0.46f, 0.11f, 0, 0, 8),
            Box(Black, -0.06f, 0.58f, -0.055f, 0.1f, 0.07f, 0.02f, 0, 0, 30), Box(Black, 0.06f, 0.58f, -0.055f, 0.1f, 0.07f, 0.02f, 0, 0, -30),
            Box(Chrome, 0, 0.32f, -0.062f, 0.01f, 0.46f, 0.004f),
            Box(Black, 0, 0.09f, -0.02f, 0.41f, 0.05f, 0.12f),
            Box(Chrome, -0.1f, 0.25f, -0.062f, 0.07f, 0.006f, 0.004f, 0, 0, -25), Box(Chrome, 0.1f, 0.25f, -0.062f, 0.07f, 0.006f, 0.004f, 0, 0, 25),
        ]),
        (PropModel.Speakers,
        [
            .. Speaker(-0.14f), .. Speaker(0.14f),
        ]),
        (PropModel.Tent,
        [
            Box(Orange, -0.19f, 0.21f, 0, 0.02f, 0.54f, 0.7f, 0, 0, -40),
            Box(Orange, 0.19f, 0.21f, 0, 0.02f, 0.54f, 0.7f, 0, 0, 40),
            Box(Olive, 0, 0.005f, 0, 0.72f, 0.01f, 0.74f),
            Box(new(120, 60, 20), 0, 0.13f, -0.352f, 0.18f, 0.25f, 0.004f),
            Rod(Silver, new(0, 0.42f, -0.36f), new(0, 0.5f, -0.36f), 0.012f),
            Rod(Silver, new(0, 0.42f, 0.36f), new(0, 0.5f, 0.36f), 0.012f),
            Rod(Yellow, new(0, 0.46f, -0.36f), new(-0.1f, 0.0f, -0.55f), 0.005f),
            Rod(Yellow, new(0, 0.46f, -0.36f), new(0.1f, 0.0f, -0.55f), 0.005f),
            Cyl(Olive, 0, 0.42f, 0, 0.03f, 0.72f, 0.03f, 90, 0, 0),
        ]),
        (PropModel.Chess,
        [
            Box(WoodDark, 0, 0.015f, 0, 0.34f, 0.03f, 0.34f),
            .. Checkers(),
            .. Piece(Cream, -0.1f, -0.04f, 0.1f), .. Piece(Cream, 0.02f, -0.1f, 0.07f), .. Piece(Cream, -0.04f, -0.1f, 0.07f),
            .. Piece(Black, 0.06f, 0.06f, 0.12f), .. Piece(Black, 0.1f, 0.1f, 0.07f), .. Piece(Black, -0.02f, 0.1f, 0.07f),
            Box(Cream, -0.1f, 0.15f, -0.04f, 0.012f, 0.05f, 0.012f), Box(Cream, -0.1f, 0.15f, -0.04f, 0.04f, 0.012f, 0.012f),
        ]),
        (PropModel.Accordion,
        [
            Round(Red, -0.17f, 0.18f, 0, 0.1f, 0.36f, 0.18f),
            Round(Red, 0.17f, 0.18f, 0, 0.1f, 0.36f, 0.18f),
            .. Bellows(),
            Box(White, -0.17f, 0.18f, -0.092f, 0.06f, 0.3f, 0.006f),
            .. BlackKeys(),
            Box(Chrome, 0.17f, 0.18f, -0.092f, 0.06f, 0.26f, 0.004f),
            Box(Black, 0, 0.37f, 0, 0.3f, 0.02f, 0.03f),
        ]),
        (PropModel.Telescope,
        [
            Rod(Brass, new(0, 0.5f, 0), new(-0.22f, 0.0f, -0.12f), 0.02f),
            Rod(Brass, new(0, 0.5f, 0), new(0.22f, 0.0f, -0.12f), 0.02f),
            Rod(Brass, new(0, 0.5f, 0), new(0, 0.0f, 0.25f), 0.02f),
            Ball(MetalDark, 0, 0.52f, 0, 0.06f),
            Rod(White, new(0.28f, 0.46f, 0), new(-0.3f, 0.74f, 0), 0.1f),
            Rod(Black, new(-0.3f, 0.74f, 0), new(-0.34f, 0.76f, 0), 0.12f),
            Rod(Black, new(0.28f, 0.46f, 0), new(0.34f, 0.43f, 0), 0.05f),
            Rod(Black, new(0.05f, 0.6f, 0), new(0.14f, 0.66f, 0), 0.03f),
            Box(Brass, -0.02f, 0.6f, 0, 0.08f, 0.02f, 0.11f, 0, 0, 26),
        ]),
        (PropModel.Laptop,
        [
            Round(Silver, 0, 0.01f, 0, 0.34f, 0.02f, 0.24f),
            Box(Black, 0, 0.021f, -0.015f, 0.3f, 0.002f, 0.1f),
            Box(Charcoal, 0, 0.021f, -0.09f, 0.1f, 0.002f, 0.05f),
            Box(Silver, 0, 0.126f, 0.148f, 0.34f, 0.22f, 0.012f, 15, 0, 0),
            Box(new(60, 130, 200), 0, 0.128f, 0.141f, 0.31f, 0.19f, 0.004f, 15, 0, 0).Glowing(0.7f),
            Box(White, -0.06f, 0.15f, 0.146f, 0.1f, 0.06f, 0.004f, 15, 0, 0).Glowing(0.7f),
        ]),
        (PropModel.Samovar,
        [
            Cyl(Brass, 0, 0.03f, 0, 0.2f, 0.06f, 0.2f),
            Cyl(Brass, 0, 0.07f, 0, 0.08f, 0.04f, 0.08f),
            Ball(Brass, 0, 0.2f, 0, 0.28f, 0.26f, 0.28f),
            Cyl(Brass, 0, 0.3f, 0, 0.18f, 0.06f, 0.18f),
            Cyl(Copper, 0, 0.36f, 0, 0.06f, 0.08f, 0.06f),
            Ball(White, 0, 0.42f, 0, 0.12f, 0.08f, 0.12f), Cyl(Blue, 0, 0.42f, 0, 0.121f, 0.012f, 0.121f),
            Rod(Brass, new(0, 0.16f, -0.13f), new(0, 0.14f, -0.2f), 0.025f),
            Box(Black, 0, 0.175f, -0.18f, 0.04f, 0.015f, 0.012f),
            Box(Brass, -0.145f, 0.27f, 0, 0.05f, 0.012f, 0.012f), Box(Brass, 0.145f, 0.27f, 0, 0.05f, 0.012f, 0.012f),
            Box(Black, -0.175f, 0.26f, 0, 0.02f, 0.06f, 0.05f), Box(Black, 0.175f, 0.26f, 0, 0.02f, 0.06f, 0.05f),
            Cyl(Copper, 0, 0.2f, 0, 0.285f, 0.02f, 0.285f),
        ]),
        (PropModel.Comics,
        [
            Box(Blue, 0, 0.004f, 0, 0.19f, 0.008f, 0.28f, 0, 7, 0),
            Box(Green, 0.004f, 0.012f, 0, 0.19f, 0.008f, 0.28f, 0, -5, 0),
            Box(Purple, 0, 0.02f, 0.004f, 0.19f, 0.008f, 0.28f, 0, 3, 0),
            Box(White, 0, 0.028f, 0, 0.19f, 0.008f, 0.28f),
            Box(Red, 0, 0.0325f, 0.105f, 0.17f, 0.002f, 0.05f),
            Box(White, -0.04f, 0.034f, 0.105f, 0.05f, 0.002f, 0.02f), Box(White, 0.03f, 0.034f, 0.105f, 0.07f, 0.002f, 0.02f),
            Box(Yellow, 0, 0.033f, -0.02f, 0.1f, 0.002f, 0.1f, 0, 45, 0), Box(Orange, 0, 0.034f, -0.02f, 0.08f, 0.002f, 0.08f),
            .. Cover(0.16f),
        ]),
        (PropModel.Synthesizer,
        [
            Round(Charcoal, 0, 0.04f, 0, 0.9f, 0.08f, 0.32f),
            Box(White, 0, 0.082f, -0.06f, 0.8f, 0.012f, 0.16f),
            .. SynthKeys(),
            Box(Black, 0, 0.081f, 0.09f, 0.8f, 0.003f, 0.1f),
            Box(Display, 0.0f, 0.083f, 0.09f, 0.16f, 0.004f, 0.05f).Glowing(),
            Cyl(Silver, -0.3f, 0.09f, 0.09f, 0.03f, 0.02f, 0.03f), Cyl(Silver, -0.24f, 0.09f, 0.09f, 0.03f, 0.02f, 0.03f),
            Cyl(Silver, -0.18f, 0.09f, 0.09f, 0.03f, 0.02f, 0.03f), Cyl(Orange, 0.2f, 0.09f, 0.09f, 0.03f, 0.02f, 0.03f),
            Cyl(Orange, 0.26f, 0.09f, 0.09f, 0.03f, 0.02f, 0.03f), Cyl(Orange, 0.32f, 0.09f, 0.09f, 0.03f, 0.02f, 0.03f),
        ]),
        (PropModel.Painting,
        [
            Box(Gold, 0, 0.26f, 0, 0.5f, 0.4f, 0.04f, -8, 0, 0),
            Box(SkyBlue, 0, 0.3f, -0.019f, 0.42f, 0.16f, 0.004f, -8, 0, 0),
            Box(Green, 0, 0.185f, -0.036f, 0.42f, 0.16f, 0.004f, -8, 0, 0),
            Ball(Yellow, 0.12f, 0.33f, -0.026f, 0.06f, 0.06f, 0.004f, -8, 0, 0),
            Box(new(110, 110, 130), -0.08f, 0.25f, -0.028f, 0.14f, 0.14f, 0.004f, -8, 0, 45),
            Rod(WoodDark, new(-0.18f, 0.06f, -0.03f), new(-0.2f, 0.0f, -0.05f), 0.02f),
            Rod(WoodDark, new(0.18f, 0.06f, -0.03f), new(0.2f, 0.0f, -0.05f), 0.02f),
            Rod(WoodDark, new(0, 0.4f, 0.04f), new(0, 0.0f, 0.2f), 0.02f),
        ]),
        (PropModel.CoinAlbum,
        [
            Box(Blue, -0.13f, 0.01f, 0, 0.25f, 0.02f, 0.32f, 0, 0, 3),
            Box(Blue, 0.13f, 0.01f, 0, 0.25f, 0.02f, 0.32f, 0, 0, -3),
            Box(Cream, -0.13f, 0.022f, 0, 0.23f, 0.004f, 0.3f, 0, 0, 3),
            Box(Cream, 0.13f, 0.022f, 0, 0.23f, 0.004f, 0.3f, 0, 0, -3),
            .. Coins(-0.13f, 0.028f), .. Coins(0.13f, 0.028f),
        ]),
        (PropModel.Drone,
        [
            Round(White, 0, 0.08f, 0, 0.12f, 0.05f, 0.16f),
            .. Rotor(-1, -1), .. Rotor(1, -1), .. Rotor(-1, 1), .. Rotor(1, 1),
            Ball(Black, 0, 0.045f, -0.05f, 0.045f),
            Rod(Charcoal, new(-0.05f, 0.06f, 0), new(-0.07f, 0.0f, 0), 0.01f), Rod(Charcoal, new(0.05f, 0.06f, 0), new(0.07f, 0.0f, 0), 0.01f),
            Cyl(Red, 0, 0.06f, -0.081f, 0.015f, 0.004f, 0.015f, 90, 0, 0).Glowing(),
        ]),
        (PropModel.Watch,
        [
            Round(Leather, 0, 0.05f, 0.02f, 0.07f, 0.02f, 0.16f, -70, 0, 0),
            Cyl(Gold, 0, 0.06f, 0, 0.09f, 0.025f, 0.09f, 90, 0, 0),
            Cyl(Cream, 0, 0.06f, -0.013f, 0.075f, 0.003f, 0.075f, 90, 0, 0),
            Box(Black, 0.008f, 0.072f, -0.016f, 0.004f, 0.03f, 0.002f, 0, 0, -30),
            Box(Black, -0.012f, 0.058f, -0.016f, 0.026f, 0.004f, 0.002f, 0, 0, 10),
            Cyl(Gold, 0.05f, 0.06f, 0, 0.012f, 0.012f, 0.012f, 0, 0, 90),
            Round(Leather, 0, 0.13f, 0.01f, 0.05f, 0.1f, 0.014f, 15, 0, 0),
            Round(Leather, 0, 0.01f, 0.0f, 0.05f, 0.02f, 0.06f),
        ]),
        (PropModel.Violin,
        [
            Cyl(Varnish, 0, 0.12f, 0, 0.22f, 0.05f, 0.22f, 90, 0, 0),
            Cyl(Varnish, 0, 0.3f, 0, 0.19f, 0.05f, 0.19f, 90, 0, 0),
            Box(Varnish, 0, 0.21f, 0, 0.13f, 0.08f, 0.05f),
            Box(Black, -0.035f, 0.19f, -0.026f, 0.008f, 0.07f, 0.002f, 0, 0, 6), Box(Black, 0.035f, 0.19f, -0.026f, 0.008f, 0.07f, 0.002f, 0, 0, -6),
            Box(Black, 0, 0.07f, -0.027f, 0.04f, 0.08f, 0.006f),
            Box(Black, 0, 0.38f, -0.03f, 0.035f, 0.3f, 0.008f),
            Box(Varnish, 0, 0.45f, -0.015f, 0.028f, 0.14f, 0.02f),
            Box(Varnish, 0, 0.54f, -0.015f, 0.03f, 0.05f, 0.025f),
            Cyl(Varnish, 0, 0.58f, -0.015f, 0.035f, 0.025f, 0.035f, 0, 0, 90),
            Box(Cream, 0, 0.15f, -0.03f, 0.05f, 0.012f, 0.006f),
            Box(Silver, 0, 0.28f, -0.035f, 0.02f, 0.42f, 0.001f),
            Rod(WoodDark, new(0.17f, 0.0f, -0.05f), new(0.13f, 0.62f, -0.05f), 0.008f),
            Rod(Cream, new(0.185f, 0.02f, -0.05f), new(0.15f, 0.58f, -0.05f), 0.004f),
        ]),
        (PropModel.Jukebox,
        [
            Round(Varnish, 0, 0.35f, 0, 0.56f, 0.7f, 0.36f),
            Cyl(Varnish, 0, 0.7f, 0, 0.56f, 0.36f, 0.56f, 90, 0, 0),
            Cyl(Orange, 0, 0.7f, -0.181f, 0.46f, 0.004f, 0.46f, 90, 0, 0).Glowing(0.7f),
            Cyl(Varnish, 0, 0.7f, -0.184f, 0.36f, 0.004f, 0.36f, 90, 0, 0),
            Cyl(Light, 0, 0.7f, -0.187f, 0.26f, 0.004f, 0.26f, 90, 0, 0).Glowing(0.5f),
            Box(Varnish, 0, 0.5f, -0.19f, 0.3f, 0.1f, 0.01f),
            Box(Screen, 0, 0.72f, -0.19f, 0.2f, 0.12f, 0.004f),
            Box(Chrome, 0, 0.3f, -0.182f, 0.4f, 0.24f, 0.004f),
            Box(Charcoal, 0, 0.3f, -0.186f, 0.36f, 0.2f, 0.004f),
            Box(new(240, 80, 120), -0.24f, 0.38f, -0.182f, 0.05f, 0.68f, 0.01f).Glowing(),
            Box(new(240, 80, 120), 0.24f, 0.38f, -0.182f, 0.05f, 0.68f, 0.01f).Glowing(),
            Box(Yellow, 0, 0.5f, -0.196f, 0.26f, 0.03f, 0.004f).Glowing(0.6f),
            Box(Chrome, 0, 0.05f, 0, 0.58f, 0.1f, 0.37f),
        ]),
        (PropModel.GoldBar,
        [
            Round(Gold, 0, 0.025f, 0, 0.22f, 0.05f, 0.1f).Glowing(0.15f),
            Box(Gold, 0, 0.052f, 0, 0.18f, 0.008f, 0.075f).Glowing(0.25f),
            Box(Brass, 0, 0.057f, 0, 0.08f, 0.002f, 0.03f),
        ]),
        (PropModel.Ring,
        [
            Round(DarkRed, 0, 0.03f, 0.01f, 0.12f, 0.06f, 0.12f),
            Round(DarkRed, 0, 0.1f, 0.08f, 0.12f, 0.12f, 0.02f, -15, 0, 0),
            Box(Black, 0, 0.061f, 0.0f, 0.09f, 0.004f, 0.012f),
            .. Band(0, 0.09f, 0, 0.03f),
            Ball(Gold, 0, 0.122f, 0, 0.02f),
            Round(Diamond, 0, 0.136f, 0, 0.028f, 0.028f, 0.028f, 45, 0, 45).Glowing(0.5f),
        ]),
        (PropModel.Meteorite,
        [
            Box(WoodDark, 0, 0.015f, 0, 0.28f, 0.03f, 0.2f),
            Ball(Rock, 0, 0.12f, 0, 0.22f, 0.18f, 0.18f),
            Ball(Rock, -0.06f, 0.15f, -0.02f, 0.14f, 0.14f, 0.13f),
            Ball(Rock, 0.07f, 0.1f, -0.03f, 0.12f, 0.11f, 0.12f),
            Ball(new(52, 46, 44), 0.02f, 0.19f, 0.02f, 0.12f, 0.08f, 0.1f),
            Ball(Silver, -0.02f, 0.14f, -0.09f, 0.03f, 0.025f, 0.01f).Glowing(0.2f),
            Ball(Silver, 0.06f, 0.09f, -0.085f, 0.02f, 0.02f, 0.01f).Glowing(0.2f),
            Ball(Orange, -0.08f, 0.1f, -0.07f, 0.025f, 0.02f, 0.01f).Glowing(0.6f),
        ]),
        (PropModel.Key,
        [
            .. Band(-0.06f, 0.05f, 0, 0.03f, Brass, 0.012f),
            Box(Brass, 0.02f, 0.05f, 0, 0.13f, 0.016f, 0.008f),
            Box(Brass, 0.065f, 0.03f, 0, 0.014f, 0.03f, 0.008f),
            Box(Brass, 0.035f, 0.035f, 0, 0.014f, 0.02f, 0.008f),
            Box(Brass, 0.08f, 0.05f, 0, 0.014f, 0.02f, 0.008f),
        ]),
    ];

    /// <summary>
    /// A model listed twice makes ToDictionary throw, which surfaces as a
    /// TypeInitializationException when the class is first used and leaves the whole class
    /// unusable, not just that model. A model left out does no such harm: Parts returns an empty
    /// array, and Build still calls PropParts, with no parts. The arrays are handed out as stored,
    /// not copied, so a caller that writes into one changes that model for later lookups too.
    /// </summary>
    static readonly Dictionary<PropModel, ModelPart[]> byModel = Table.ToDictionary(e => e.Model, e => e.Parts);

    /// <summary>The parts of a model; none for a model with no table entry.</summary>
    public static ModelPart[] Parts(PropModel model) => byModel.TryGetValue(model, out var parts) ? parts : [];

    /// <summary>Builds a model under a parent, standing on the parent's origin.</summary>
    public static SceneObject Build(SceneObject parent, PropModel model) => PropParts.Build(parent, model.ToString(), Parts(model));

    // ---- pieces that several models repeat ----

    /// <summary>A comic leaning back against the wall behind the stack, its cover towards the front.</summary>
    static ModelPart[] Cover(float z)
    {
        // In degrees, and negated at each use, so the sheet turns by +14 about x and its top goes
        // towards +z, away from the player. The two vectors below and the angle given to Box must
        // come from this one value, or the printed pieces would drift off the tilted sheet.
        const float tilt = -14;
        // Unit vector pointing out of the cover's front, about (0, 0.242, -0.970): mostly towards
        // the player and a little upwards. MathF wants radians, hence the PI / 180.
        var n = new Vector3(0, MathF.Sin(-tilt * MathF.PI / 180), -MathF.Cos(-tilt * MathF.PI / 180));
        // Unit vector running up the sheet, about (0, 0.970, 0.242). It is at right angles to n,
        // so sliding a piece up the cover does not change how far it stands out.
        var up = new Vector3(0, MathF.Cos(-tilt * MathF.PI / 180), MathF.Sin(-tilt * MathF.PI / 180));
        // 0.14 is half the sheet's height of 0.28, so the lower edge rests on y = 0 at the given
        // z. With z = 0.16 the centre is about (0.02, 0.136, 0.194).
        var centre = new Vector3(0.02f, 0, z) + up * 0.14f;
        // Places a thin box in the tilted sheet's own coordinates: across and along are measured
        // from the sheet's centre, and lift is the distance out of its face. rz turns the piece
        // but does not enter the position, so a turned piece keeps its centre.
        ModelPart On(Color c, float across, float along, float w, float h, float lift, float rz = 0)
        {
            // across goes straight into x because a tilt about the x axis leaves that direction
            // alone, while along has to be split between y and z. The red strip at along 0.105
            // ends up about 0.102 higher and 0.025 further back than the centre, before its lift
            // is added.
            var at = centre + new Vector3(across, 0, 0) + up * along + n * lift;
            // The fixed thickness of 0.002 puts the front of a piece at lift + 0.001 from the
            // sheet's middle plane, so lifts must differ by some margin for one piece to show over
            // another.
            return Box(c, at.X, at.Y, at.Z, w, h, 0.002f, -tilt, 0, rz);
        }
        // Lift decides what covers what, not the order of this list. The red strip at lift 0.002
        // has its front at 0.003, and the white blocks on it, at lift 0.003, reach 0.004. Pieces
        // may share a lift only where they do not overlap, as those two white blocks do; a new
        // piece laid over others needs a larger lift than theirs.
        return
        [
            On(Yellow, 0, 0, 0.19f, 0.28f, 0),
            On(Red, 0, 0.105f, 0.17f, 0.05f, 0.002f),
            On(White, -0.045f, 0.105f, 0.05f, 0.02f, 0.003f), On(White, 0.03f, 0.105f, 0.07f, 0.02f, 0.003f),
            On(Orange, 0.02f, -0.02f, 0.1f, 0.1f, 0.002f, 45), On(Red, 0.02f, -0.02f, 0.07f, 0.07f, 0.003f),
            On(Blue, -0.05f, -0.06f, 0.04f, 0.12f, 0.004f, 10),
            On(White, -0.04f, 0.04f, 0.07f, 0.04f, 0.003f),
        ];
    }

    /// <summary>A book lying flat: coloured covers and spine, the pages showing at its front and back edges.</summary>
    static ModelPart[] Book(Color cover, float y, float w, float h, float d, float yaw) =>
    [
        Box(cover, 0, y, 0, w, h, d, 0, yaw, 0),
        Box(Paper, 0, y, 0, w - 0.012f, h - 0.012f, d + 0.004f, 0, yaw, 0),
    ];

    /// <summary>A video cassette lying flat, its label towards the front.</summary>
    static ModelPart[] Tape(float y, float yaw, Color label) =>
    [
        Box(Black, 0, y, 0, 0.19f, 0.025f, 0.105f, 0, yaw, 0),
        Box(label, 0, y, 0, 0.14f, 0.015f, 0.107f, 0, yaw, 0),
    ];

    /// <summary>
    /// Stacks plates around the given x and z, each made of a white dish on a blue disc that is
    /// 0.02 wider, which leaves a blue rim of 0.01 showing all round. Five plates give ten parts. A
    /// count of 0 gives an empty array, and a negative one throws when the array is created.
    /// </summary>
    static ModelPart[] Plates(float x, float z, int count)
    {
        var parts = new ModelPart[count * 2];
        for (int i = 0; i < count; i++)
        {
            // Each plate starts 0.016 above the one below. The blue disc of plate 0 spans y 0.001
            // to 0.007, and that of plate 4 is centred at 0.068.
            parts[2 * i] = Cyl(Blue, x, 0.004f + i * 0.016f, z, 0.27f, 0.006f, 0.27f);
            // On plate 0 the dish spans y 0.006 to 0.014, so it sinks 0.001 into its blue disc and
            // no gap shows between the two, while its top stays below the next disc, which starts
            // at 0.017. A change to either thickness has to be checked against the 0.016 step.
            parts[2 * i + 1] = Cyl(White, x, 0.01f + i * 0.016f, z, 0.25f, 0.008f, 0.25f);
        }
        return parts;
    }

    /// <summary>
    /// Builds one boot around the given x from shaft, foot, sole and cuff. The foot reaches from z
    /// -0.175 to 0.095 while the shaft is centred at 0.03, so the toe points to the front. Sole and
    /// cuff are a few millimetres larger than the green parts they wrap, because at the same size
    /// or smaller they would vanish inside them. The table puts the pair at x -0.075 and 0.085,
    /// which leaves 0.045 between the soles.
    /// </summary>
    static ModelPart[] Boot(float x) =>
    [
        Round(Green, x, 0.22f, 0.03f, 0.11f, 0.34f, 0.13f),
        Round(Green, x, 0.05f, -0.04f, 0.11f, 0.1f, 0.27f),
        Box(Rubber, x, 0.008f, -0.04f, 0.115f, 0.016f, 0.28f),
        Box(Rubber, x, 0.38f, 0.03f, 0.116f, 0.03f, 0.136f),
    ];

    /// <summary>A row of round typewriter keys across the front slope.</summary>
    static ModelPart[] KeyRow(int count, float y, float z)
    {
        var parts = new ModelPart[count];
        // Subtracting (count - 1) / 2f centres the row on x = 0. The f matters: integer division
        // would push a row with an even count half a key sideways. Six keys run from -0.1 to 0.1
        // and seven from -0.12 to 0.12, so the typewriter's rows of 6, 7 and 6 are staggered by
        // half a key. The -15 turn tips the key tops towards the player. The slope between rows
        // comes from the callers, which raise y by 0.015 for each 0.035 of z.
        for (int i = 0; i < count; i++)
            parts[i] = Cyl(Cream, (i - (count - 1) / 2f) * 0.04f, y, z, 0.028f, 0.012f, 0.028f, -15, 0, 0);
        return parts;
    }

    /// <summary>A pictured board of twelve pieces, two still missing.</summary>
    static ModelPart[] PuzzleTiles()
    {
        // One colour per cell, four to a row, from the back row to the front. The colours at 3 and
        // 9 are not drawn but have to stay, because the index decides the cell and removing them
        // would shift the tiles that follow.
        Color[] picture = [SkyBlue, SkyBlue, Yellow, SkyBlue, Green, Green, Red, Green, Green, Olive, Green, Olive];
        // A list and not a sized array, since skipped cells make the result shorter than the
        // picture: ten tiles from twelve colours.
        var parts = new List<ModelPart>();
        for (int i = 0; i < picture.Length; i++)
        {
            // Lets the bare board show through in column 3 of the back row and column 1 of the
            // front row.
            if (i == 3 || i == 9) continue;
            // Turns the index into a cell: i = 6 gives column 2, row 1, which lands at x 0.045, z
            // 0.
            int col = i % 4, row = i / 4;
            // Cells are 0.09 apart and tiles 0.086 wide, which leaves a seam of 0.004. A tile
            // spans y 0.010 to 0.016, so it rests on top of the 0.01 thick board in the table. z
            // falls as the row grows, bringing later rows towards the player. The board has room
            // for three rows only: a thirteenth colour would start a fourth at z -0.18, beyond the
            // board's edge at -0.14.
            parts.Add(Box(picture[i], -0.135f + col * 0.09f, 0.013f, 0.09f - row * 0.09f, 0.086f, 0.006f, 0.086f));
        }
        return [.. parts];
    }

    /// <summary>A bicycle wheel in the x-y plane: tyre, spokes seen as a lighter disc, hub.</summary>
    static ModelPart[] Wheel(float x) =>
    [
        Cyl(Rubber, x, 0.33f, 0, 0.66f, 0.03f, 0.66f, 90, 0, 0),
        Cyl(Silver, x, 0.33f, 0, 0.58f, 0.034f, 0.58f, 90, 0, 0),
        Cyl(new(214, 218, 224), x, 0.33f, 0, 0.54f, 0.036f, 0.54f, 90, 0, 0),
        Cyl(Charcoal, x, 0.33f, 0, 0.06f, 0.06f, 0.06f, 90, 0, 0),
    ];

    /// <summary>
    /// Builds one loudspeaker box around the given x, standing on the ground, with a large cone low
    /// down and a small one near the top. The box's front is at z -0.11; the black discs are
    /// centred 0.001 in front of it and the inner discs 0.002 further out, so each layer shows over
    /// the one behind. The boxes are 0.24 wide, so the table's x of -0.14 and 0.14 leaves 0.04
    /// between the pair.
    /// </summary>
    static ModelPart[] Speaker(float x) =>
    [
        Box(WoodDark, x, 0.2f, 0, 0.24f, 0.4f, 0.22f),
        Cyl(Black, x, 0.14f, -0.111f, 0.18f, 0.004f, 0.18f, 90, 0, 0),
        Cyl(Charcoal, x, 0.14f, -0.113f, 0.08f, 0.004f, 0.08f, 90, 0, 0),
        Cyl(Black, x, 0.31f, -0.111f, 0.07f, 0.004f, 0.07f, 90, 0, 0),
        Cyl(Silver, x, 0.31f, -0.113f, 0.03f, 0.004f, 0.03f, 90, 0, 0),
    ];

    /// <summary>
    /// Returns the light squares of a four by four board, eight in all; the dark squares are the
    /// wooden board of the table entry showing between them. The light squares lie on that board's
    /// top at y 0.03 and end at 0.032, which is also where Piece starts its foot. Making them
    /// thicker would bury the feet unless Piece is raised as well.
    /// </summary>
    static ModelPart[] Checkers()
    {
        var parts = new List<ModelPart>();
        // Row 0 is the front row, at z -0.12. An even sum of row and column marks a light square:
        // (0, 0) and (1, 1) are drawn, (0, 1) is left dark. Centres run from -0.12 to 0.12 both
        // ways, so the squares end at 0.16, inside the board's half width of 0.17.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                if ((row + col) % 2 == 0)
                    parts.Add(Box(Cream, -0.12f + col * 0.08f, 0.031f, -0.12f + row * 0.08f, 0.08f, 0.002f, 0.08f));
        return [.. parts];
    }

    /// <summary>A chess piece: a round foot, a body and a head, as tall as given.</summary>
    static ModelPart[] Piece(Color c, float x, float z, float height) =>
    [
        Cyl(c, x, 0.038f, z, 0.04f, 0.012f, 0.04f),
        Cyl(c, x, 0.032f + height / 2, z, 0.022f, height - 0.02f, 0.022f),
        Ball(c, x, 0.03f + height, z, 0.032f),
    ];

    /// <summary>
    /// Fills the space between the accordion's two red cases with seven upright strips. Each strip
    /// is as wide as the 0.035 step, so they touch and together cover x from -0.1225 to 0.1225. The
    /// inner faces of the cases are at -0.12 and 0.12, so the end strips tuck 0.0025 into them and
    /// no gap opens.
    /// </summary>
    static ModelPart[] Bellows()
    {
        var parts = new ModelPart[7];
        // Even strips are black and 0.32 high, odd ones cream and 0.33 high, so the cream folds
        // stand out by 0.005 at top and bottom. With seven strips both ends come out black. The
        // start of -0.105 is three steps left of the centre, so another number of strips needs
        // another start, or the bellows would sit off centre.
        for (int i = 0; i < parts.Length; i++)
            parts[i] = Box(i % 2 == 0 ? Black : Cream, -0.105f + i * 0.035f, 0.18f, 0, 0.035f, 0.32f + (i % 2) * 0.01f, 0.16f);
        return parts;
    }

    /// <summary>
    /// Lays five short keys over the accordion's white key strip. That strip stands upright, so the
    /// keys are spread along y and not along x as on the synthesizer.
    /// </summary>
    static ModelPart[] BlackKeys()
    {
        var parts = new ModelPart[5];
        // Heights run from 0.08 to 0.28, centred on the strip's own 0.18. The front of the white
        // strip is at z -0.095 and these keys reach -0.1, so they stand out by 0.005. At x -0.182
        // they keep to the strip's outer side, whose edge is at -0.2.
        for (int i = 0; i < parts.Length; i++)
            parts[i] = Box(Black, -0.182f, 0.08f + i * 0.05f, -0.097f, 0.035f, 0.025f, 0.006f);
        return parts;
    }

    /// <summary>Two octaves of black keys in their groups of two and three.</summary>
    static ModelPart[] SynthKeys()
    {
        // Boundaries between white keys that carry a black key, counted from the start of an
        // octave of seven white keys. Leaving out 0 and 3 produces the groups of two and three.
        int[] inOctave = [1, 2, 4, 5, 6];
        // Ends up with 35 parts: 15 black keys and 20 separating lines.
        var parts = new List<ModelPart>();
        // Runs over three octaves of seven white keys, each 0.038 wide, so octave * 7 + k counts
        // white keys from the end of the bed at x -0.4. For octave 1 and k = 4 that is boundary
        // 11, at x 0.018. The 21 white keys take up 0.798 of the 0.8 wide bed in the table, so
        // another octave would run off it. The black keys stop at z -0.085, which leaves the front
        // 0.055 of the bed white.
        for (int octave = 0; octave < 3; octave++)
            foreach (int k in inOctave)
                parts.Add(Box(Black, -0.4f + (octave * 7 + k) * 0.038f, 0.092f, -0.035f, 0.022f, 0.014f, 0.1f));
        // Thin lines divide the single white box into 21 keys. The loop runs from 1 to 20 because
        // the two outer edges need no line. A line reaches y 0.0895, which is 0.0015 above the bed
        // and well under the black keys' top at 0.099, so where both share a boundary the black
        // key hides it. The step must stay equal to the 0.038 used above, or lines and black keys
        // would drift apart.
        for (int i = 1; i < 21; i++)
            parts.Add(Box(Charcoal, -0.4f + i * 0.038f, 0.0885f, -0.06f, 0.002f, 0.002f, 0.16f));
        return [.. parts];
    }

    /// <summary>
    /// Lays six coins on one album page, two across and three deep, around the page's centre x.
    /// They share one y and are not turned; the table calls this once for each page, with x -0.13
    /// and 0.13.
    /// </summary>
    static ModelPart[] Coins(float x, float y)
    {
        var parts = new ModelPart[6];
        // The silver test comes first, so coin 4 is silver although its index is even; the colours
        // run gold, silver, gold, copper, silver, copper. i % 2 picks the column, 0.05 to either
        // side of x, and the integer division i / 2 picks the row, so coins 4 and 5 share z 0.09.
        // A seventh coin would start a row at z 0.18, beyond the page's edge at 0.15.
        for (int i = 0; i < parts.Length; i++)
            parts[i] = Cyl(i % 3 == 1 ? Silver : i % 2 == 0 ? Gold : Copper, x - 0.05f + (i % 2) * 0.1f, y, -0.09f + (i / 2) * 0.09f, 0.06f, 0.006f, 0.06f);
        return parts;
    }

    /// <summary>A drone's arm towards a corner, with its motor and a two-bladed propeller.</summary>
    static ModelPart[] Rotor(int sx, int sz) =>
    [
        Rod(Charcoal, new(0, 0.085f, 0), new(sx * 0.13f, 0.09f, sz * 0.13f), 0.018f),
        Cyl(Charcoal, sx * 0.13f, 0.1f, sz * 0.13f, 0.035f, 0.03f, 0.035f),
        Box(sz < 0 ? Orange : Black, sx * 0.13f, 0.118f, sz * 0.13f, 0.16f, 0.003f, 0.02f, 0, sx * sz * 30, 0),
    ];

    /// <summary>A ring of short bars standing in the x-y plane, facing the front, centred at a point.</summary>
    static ModelPart[] Band(float x, float y, float z, float radius, Color? colour = null, float thickness = 0.008f)
    {
        // The circle is approximated by straight bars 360 / 14, about 25.7, degrees apart. Bar
        // length and angles both follow from this number, so it can be changed alone: more bars
        // look rounder and cost more parts.
        const int segments = 14;
        var parts = new ModelPart[segments];
        // A bar's share of the circumference plus 15 per cent, so that neighbours overlap at the
        // joints instead of just meeting. For a radius of 0.03 that is 0.0135 * 1.15, about
        // 0.0155.
        float length = 2 * MathF.PI * radius / segments * 1.15f;
        for (int i = 0; i < segments; i++)
        {
            // The same angle twice: a in degrees for Box, r in radians for MathF. Bar 0 is at the
            // top and bar 7, at 180 degrees, at the bottom, which for the Ring model means y 0.12
            // and 0.06.
            float a = i * 360f / segments, r = a * MathF.PI / 180f;
            // Sine goes to x and cosine to y because the angle starts at the top and grows towards
            // +x. Turning the bar by -a about z keeps its long side along the circle; with +a the
            // bars would cross it. colour is nullable because a default argument must be a
            // compile-time constant, which Gold is not, so null stands for gold here. The depth is
            // 0.8 of the thickness: 0.0064 for the ring's default 0.008, and 0.0096 for the key's
            // 0.012.
            parts[i] = Box(colour ?? Gold, x + radius * MathF.Sin(r), y + radius * MathF.Cos(r), z, length, thickness, thickness * 0.8f, 0, 0, -a);
        }
        return parts;
    }
}
