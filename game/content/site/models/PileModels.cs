using Platform;
using static ContainerFlip.ModelPart;
using static ContainerFlip.PropColours;

namespace ContainerFlip;

/// <summary>
/// The trash piles' models, standing on y = 0 within their pile's ground plan; drawn only in the site's 3D view, so
/// their round parts are coarse.
/// </summary>
public static class PileModels
{
    static readonly Color Bag = new(44, 46, 52), BagGreen = new(42, 60, 48), Tie = new(210, 60, 50);
    static readonly Color Card = Palette.Cardboard, CardDark = new(150, 110, 70), Hole = new(14, 14, 16);
    static readonly Color Rust = new(140, 76, 40), Metal = Palette.Metal, MetalDark = Palette.MetalDark;

    /// <summary>Three tied bin bags slumped against each other.</summary>
    public static readonly ModelPart[] Bags = Coarse(
    [
        Ball(Bag, -0.12f, 0.19f, 0.06f, 0.3f, 0.38f, 0.3f),
        Cyl(Bag, -0.12f, 0.4f, 0.06f, 0.05f, 0.06f, 0.05f),
        Box(Tie, -0.12f, 0.43f, 0.06f, 0.08f, 0.015f, 0.02f, 0, 0, 20),
        Ball(BagGreen, 0.13f, 0.16f, -0.02f, 0.3f, 0.32f, 0.28f, 0, 0, -12),
        Cyl(BagGreen, 0.16f, 0.33f, -0.02f, 0.045f, 0.05f, 0.045f, 0, 0, -12),
        Box(Tie, 0.16f, 0.36f, -0.02f, 0.07f, 0.015f, 0.02f, 0, 0, -30),
        Ball(Bag, -0.02f, 0.1f, -0.14f, 0.38f, 0.2f, 0.22f, 0, 10, 0),
        Ball(Bag, 0.19f, 0.1f, -0.16f, 0.08f, 0.05f, 0.06f),
    ]);

    /// <summary>Flattened boxes piled askew, one crushed box on top.</summary>
    public static readonly ModelPart[] Cardboard = Coarse(
    [
        Box(Card, 0, 0.012f, 0, 0.55f, 0.024f, 0.36f, 0, 5, 0),
        Box(CardDark, 0.02f, 0.036f, 0.01f, 0.5f, 0.024f, 0.34f, 0, -9, 0),
        Box(Card, -0.02f, 0.06f, -0.01f, 0.52f, 0.024f, 0.3f, 0, 14, 2),
        Box(Card, 0.05f, 0.17f, 0.02f, 0.3f, 0.18f, 0.24f, 8, 20, 16),
        Box(CardDark, 0.05f, 0.265f, 0.0f, 0.3f, 0.01f, 0.12f, 8, 20, 40),
        Box(Card, -0.2f, 0.16f, 0.1f, 0.02f, 0.3f, 0.28f, 0, 10, 22),
        Box(Paper, -0.06f, 0.074f, -0.09f, 0.12f, 0.002f, 0.08f, 0, 14, 2),
    ]);

    /// <summary>Two worn tyres lying on each other and a third leaning on them.</summary>
    public static readonly ModelPart[] Tyres = Coarse(
    [
        Cyl(Rubber, 0, 0.08f, 0, 0.5f, 0.16f, 0.5f),
        Cyl(Hole, 0, 0.08f, 0, 0.25f, 0.164f, 0.25f),
        Cyl(Rubber, 0.02f, 0.245f, 0.01f, 0.48f, 0.16f, 0.48f, 0, 0, 4),
        Cyl(Hole, 0.02f, 0.245f, 0.01f, 0.24f, 0.164f, 0.24f, 0, 0, 4),
        Cyl(Rubber, -0.03f, 0.46f, 0.02f, 0.44f, 0.15f, 0.44f, 70, 0, 0),
        Cyl(Hole, -0.03f, 0.46f, 0.02f, 0.22f, 0.154f, 0.22f, 70, 0, 0),
        Cyl(Silver, -0.03f, 0.46f, 0.02f, 0.2f, 0.1f, 0.2f, 70, 0, 0),
    ]);

    /// <summary>Old planks thrown crosswise, a broken one among them.</summary>
    public static readonly ModelPart[] Planks = Coarse(
    [
        Box(Palette.Wood, 0, 0.015f, -0.06f, 0.7f, 0.03f, 0.1f, 0, 6, 0),
        Box(Palette.WoodDark, 0.02f, 0.015f, 0.08f, 0.68f, 0.03f, 0.1f, 0, -4, 0),
        Box(new(160, 120, 76), -0.02f, 0.05f, 0, 0.66f, 0.03f, 0.11f, 0, 28, 0),
        Box(Palette.Wood, 0.05f, 0.08f, 0.01f, 0.6f, 0.03f, 0.09f, 0, -33, 3),
        Box(new(120, 84, 52), -0.1f, 0.12f, -0.02f, 0.36f, 0.03f, 0.1f, 0, 70, 14),
        Box(Palette.WoodDark, 0.2f, 0.1f, 0.06f, 0.3f, 0.03f, 0.1f, 0, 10, -12),
        Box(Metal, 0.12f, 0.14f, -0.02f, 0.006f, 0.05f, 0.006f, 0, 0, 20),
    ]);

    /// <summary>Scrap metal: a dented bucket, rusty pipes and a bent sheet.</summary>
    public static readonly ModelPart[] Scrap = Coarse(
    [
        Box(Rust, 0, 0.1f, 0.05f, 0.46f, 0.02f, 0.34f, 0, 10, 22),
        Cyl(Metal, -0.12f, 0.11f, -0.05f, 0.2f, 0.22f, 0.2f),
        Cyl(Hole, -0.12f, 0.221f, -0.05f, 0.17f, 0.004f, 0.17f),
        Rod(MetalDark, new(-0.21f, 0.22f, -0.05f), new(-0.12f, 0.31f, -0.05f), 0.008f),
        Rod(MetalDark, new(-0.12f, 0.31f, -0.05f), new(-0.03f, 0.22f, -0.05f), 0.008f),
        Rod(Rust, new(-0.2f, 0.03f, 0.15f), new(0.24f, 0.03f, -0.12f), 0.05f),
        Rod(MetalDark, new(0.0f, 0.06f, 0.16f), new(0.22f, 0.28f, 0.02f), 0.04f),
        Rod(Rust, new(0.1f, 0.02f, -0.17f), new(0.22f, 0.02f, 0.12f), 0.035f),
        Box(Metal, 0.14f, 0.05f, -0.05f, 0.14f, 0.1f, 0.1f, 0, 30, 0),
    ]);
}
