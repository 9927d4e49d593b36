using System.Numerics;
using Platform;
using static ContainerFlip.ModelPart;
using static ContainerFlip.PropColours;

namespace ContainerFlip;

/// <summary>A steel safe on four feet: a heavy door with a dial and a spoked handle that swings open on "BoxOpen".</summary>
public static class SafeModel
{
    const float Feet = 0.03f;
    const float Rim = 0.04f;

    /// <summary>Builds the safe under its object (which stands up with z up, like a box) and the animator that opens its door.</summary>
    public static Animator Build(SceneObject safe, Vector3 size, Color steel)
    {
        var model = BoxModels.Upright(safe);
        float w = size.X, d = size.Y, h = size.Z;
        float bodyH = h - Feet, midY = Feet + bodyH / 2;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                PropParts.Place(model, Box(Black, sx * (w / 2 - 0.04f), Feet / 2, sz * (d / 2 - 0.04f), 0.06f, Feet, 0.06f));
        PropParts.Place(model, Round(steel, 0, midY, 0, w, bodyH, d));
        // The inside, seen once the door is open: dark, with a shelf.
        PropParts.Place(model, Box(Black, 0, midY, -d / 2 - 0.001f, w - 2 * Rim, bodyH - 2 * Rim, 0.002f));
        PropParts.Place(model, Box(Palette.MetalDark, 0, midY, -d / 2 - 0.0022f, w - 2 * Rim - 0.02f, 0.015f, 0.001f));
        PropParts.Place(model, Box(Brass, 0, h - 0.06f, -d / 2 - 0.002f, 0.12f, 0.03f, 0.002f));

        var hinge = safe.Scene.Create("Hinge", new Vector3(-w / 2 + Rim, 0, -d / 2 - 0.003f), model);
        float doorW = w - 2 * Rim, doorH = bodyH - 2 * Rim, cx = doorW / 2;
        ModelPart[] door =
        [
            Round(steel.Shade(0.08f), cx, midY, -0.03f, doorW, doorH, 0.06f),
            Cyl(Chrome, cx + doorW * 0.12f, midY + doorH * 0.18f, -0.065f, 0.1f, 0.02f, 0.1f, 90, 0, 0),
            Cyl(Black, cx + doorW * 0.12f, midY + doorH * 0.18f, -0.077f, 0.03f, 0.01f, 0.03f, 90, 0, 0),
            Cyl(Chrome, cx + doorW * 0.12f, midY - doorH * 0.12f, -0.07f, 0.04f, 0.03f, 0.04f, 90, 0, 0),
            Box(Chrome, cx + doorW * 0.12f, midY - doorH * 0.12f, -0.085f, 0.16f, 0.018f, 0.018f, 0, 0, 0),
            Box(Chrome, cx + doorW * 0.12f, midY - doorH * 0.12f, -0.085f, 0.16f, 0.018f, 0.018f, 0, 0, 60),
            Box(Chrome, cx + doorW * 0.12f, midY - doorH * 0.12f, -0.085f, 0.16f, 0.018f, 0.018f, 0, 0, 120),
            Cyl(Black, 0.0f, midY + doorH * 0.3f, -0.01f, 0.03f, 0.1f, 0.03f),
            Cyl(Black, 0.0f, midY - doorH * 0.3f, -0.01f, 0.03f, 0.1f, 0.03f),
        ];
        foreach (var part in door) PropParts.Place(hinge, part.Coarse());
        var clip = new AnimationClip(BoxModels.OpenTrigger, 1.2f).Turn(hinge, Vector3.Zero, new Vector3(0, 105, 0), 0.3f, 1.2f, Ease.InOut);
        return safe.Add(new Animator()).OnTrigger(BoxModels.OpenTrigger, clip);
    }
}
