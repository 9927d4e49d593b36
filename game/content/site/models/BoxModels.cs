using System.Numerics;
using Platform;
using static ContainerFlip.ModelPart;
using static ContainerFlip.PropColours;

namespace ContainerFlip;

/// <summary>
/// The loot boxes' models: cardboard boxes whose four flaps fold open, wooden crates and steel key cases with a lid
/// hinged at the back, plastic crates whose two lid halves fold out to the sides, and the gilded chest of the secret
/// box. Every one opens on its animator's trigger "BoxOpen" and shows a dark inside.
/// </summary>
public static class BoxModels
{
    public const string OpenTrigger = "BoxOpen";
    public const float OpenSeconds = 0.6f;
    const float Sheet = 0.012f;

    /// <summary>How a box is made, by its paint.</summary>
    public enum Kind { Cardboard, Crate, Plastic, KeyCase, Chest }

    public static Kind KindOf(SiteBoxes.Paint paint) => paint switch
    {
        SiteBoxes.Paint.Cardboard or SiteBoxes.Paint.DarkCardboard => Kind.Cardboard,
        SiteBoxes.Paint.WoodCrate => Kind.Crate,
        SiteBoxes.Paint.GreyCrate or SiteBoxes.Paint.BlueCrate => Kind.Plastic,
        SiteBoxes.Paint.Metal => Kind.KeyCase,
        _ => Kind.Chest,
    };

    /// <summary>
    /// Builds the model of a box of a size (width along x, depth along y, height along z of the box's own frame, which
    /// stands up with z up) under the box, and the animator that opens it.
    /// </summary>
    public static Animator Build(SceneObject box, Vector3 size, SiteBoxes.Paint paint)
    {
        var model = Upright(box);
        float w = size.X, d = size.Y, h = size.Z;
        var colour = SiteBoxes.Colour(paint);
        var clip = new AnimationClip(OpenTrigger, OpenSeconds);
        PropParts.Place(model, Box(Black, 0, h + 0.001f, 0, w - 0.03f, 0.002f, d - 0.03f));
        switch (KindOf(paint))
        {
            case Kind.Cardboard: Cardboard(model, clip, w, h, d, colour); break;
            case Kind.Crate: Crate(model, clip, w, h, d, colour); break;
            case Kind.Plastic: Plastic(model, clip, w, h, d, colour); break;
            case Kind.KeyCase: KeyCase(model, clip, w, h, d, colour); break;
            default: Chest(model, clip, w, h, d, colour); break;
        }
        return box.Add(new Animator()).OnTrigger(OpenTrigger, clip);
    }

    /// <summary>
    /// A child whose frame is y up, under a box or safe that lies on its back and is stood up about x, so the models
    /// are written like every other model.
    /// </summary>
    public static SceneObject Upright(SceneObject standing)
    {
        var model = standing.Scene.Create("Model", standing);
        model.LocalRotation = Euler.ToQuaternion(-ContainerBoxCreator.StandUpPitch, 0, 0);
        return model;
    }

    /// <summary>A hinge at a point of the model, with the parts that swing about it, turned by the clip from shut to open.</summary>
    static void Hinge(SceneObject model, AnimationClip clip, Vector3 at, Vector3 open, params ModelPart[] parts)
    {
        var hinge = model.Scene.Create("Hinge", at, model);
        foreach (var part in parts) PropParts.Place(hinge, part);
        clip.Turn(hinge, Vector3.Zero, open, 0, OpenSeconds, Ease.Out);
    }

    static void Cardboard(SceneObject m, AnimationClip clip, float w, float h, float d, Color c)
    {
        var flap = c.Shade(-0.08f);
        PropParts.Place(m, Box(c, 0, h / 2, 0, w, h - 0.002f, d));
        // A shipping label and a strip of tape down the front.
        PropParts.Place(m, Box(Paper, -w * 0.2f, h * 0.55f, -d / 2 - 0.002f, w * 0.3f, h * 0.22f, 0.002f));
        PropParts.Place(m, Box(new(200, 176, 130), 0, h * 0.8f, -d / 2 - 0.002f, 0.05f, h * 0.4f, 0.002f));
        // The short flaps fold under the long ones; all four swing outwards.
        Hinge(m, clip, new(-w / 2, h, 0), new(0, 0, 115), Box(flap, w / 4, 0.002f, 0, w / 2 - 0.01f, 0.004f, d - 0.02f));
        Hinge(m, clip, new(w / 2, h, 0), new(0, 0, -115), Box(flap, -w / 4, 0.002f, 0, w / 2 - 0.01f, 0.004f, d - 0.02f));
        Hinge(m, clip, new(0, h, -d / 2), new(-125, 0, 0),
            Box(c, 0, 0.006f, d / 4, w, 0.005f, d / 2), Box(new(200, 176, 130), 0, 0.009f, d / 2 - 0.03f, w, 0.002f, 0.05f));
        Hinge(m, clip, new(0, h, d / 2), new(125, 0, 0),
            Box(c, 0, 0.006f, -d / 4, w, 0.005f, d / 2), Box(new(200, 176, 130), 0, 0.009f, -d / 2 + 0.03f, w, 0.002f, 0.05f));
    }

    static void Crate(SceneObject m, AnimationClip clip, float w, float h, float d, Color c)
    {
        var dark = c.Shade(-0.3f);
        PropParts.Place(m, Box(c, 0, h / 2, 0, w - 0.01f, h, d - 0.01f));
        // Plank gaps on the front and sides, corner battens, a stencilled mark.
        for (int i = 1; i < 3; i++)
        {
            float y = h * i / 3;
            PropParts.Place(m, Box(dark, 0, y, 0, w - 0.005f, 0.008f, d - 0.005f));
        }
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                PropParts.Place(m, Box(c.Shade(-0.15f), sx * (w / 2 - 0.02f), h / 2, sz * (d / 2 - 0.02f), 0.05f, h, 0.05f));
        PropParts.Place(m, Box(Black, 0, h * 0.5f, -d / 2 - 0.002f, w * 0.35f, h * 0.12f, 0.002f));
        Hinge(m, clip, new(0, h, d / 2), new(105, 0, 0),
            Box(c, 0, Sheet / 2, -d / 2, w + 0.01f, Sheet + 0.006f, d + 0.01f),
            Box(c.Shade(-0.15f), -w / 2 + 0.05f, Sheet + 0.006f, -d / 2, 0.05f, 0.012f, d), Box(c.Shade(-0.15f), w / 2 - 0.05f, Sheet + 0.006f, -d / 2, 0.05f, 0.012f, d),
            Box(Palette.Metal, 0, -0.02f, -d - 0.006f, 0.05f, 0.05f, 0.008f));
    }

    static void Plastic(SceneObject m, AnimationClip clip, float w, float h, float d, Color c)
    {
        PropParts.Place(m, Box(c, 0, h / 2, 0, w - 0.02f, h, d - 0.02f));
        PropParts.Place(m, Box(c.Shade(0.08f), 0, h - 0.025f, 0, w, 0.05f, d));
        // Ribs down the sides, and a hand hold under the rim at each end.
        for (int i = -2; i <= 2; i++)
        {
            PropParts.Place(m, Box(c.Shade(-0.1f), i * w / 6, h * 0.48f, -d / 2 + 0.005f, 0.02f, h * 0.76f, 0.012f));
            PropParts.Place(m, Box(c.Shade(-0.1f), i * w / 6, h * 0.48f, d / 2 - 0.005f, 0.02f, h * 0.76f, 0.012f));
        }
        for (int sx = -1; sx <= 1; sx += 2)
            PropParts.Place(m, Round(Black, sx * (w / 2 - 0.008f), h - 0.085f, 0, 0.006f, 0.035f, d * 0.4f));
        var lid = c.Shade(0.12f);
        Hinge(m, clip, new(-w / 2, h, 0), new(0, 0, 150), Box(lid, w / 4, 0.008f, 0, w / 2 - 0.004f, 0.016f, d + 0.004f));
        Hinge(m, clip, new(w / 2, h, 0), new(0, 0, -150), Box(lid, -w / 4, 0.008f, 0, w / 2 - 0.004f, 0.016f, d + 0.004f));
    }

    static void KeyCase(SceneObject m, AnimationClip clip, float w, float h, float d, Color c)
    {
        PropParts.Place(m, Round(c, 0, h / 2, 0, w, h, d));
        // A yellow sticker with a key on it tells the key boxes apart from across the site.
        PropParts.Place(m, Box(Yellow, 0.0f, h * 0.45f, -d / 2 - 0.002f, w * 0.4f, h * 0.45f, 0.002f));
        PropParts.Place(m, Cyl(Black, -w * 0.1f, h * 0.45f, -d / 2 - 0.004f, 0.04f, 0.002f, 0.04f, 90, 0, 0).Coarse());
        PropParts.Place(m, Cyl(Yellow, -w * 0.1f, h * 0.45f, -d / 2 - 0.005f, 0.02f, 0.002f, 0.02f, 90, 0, 0).Coarse());
        PropParts.Place(m, Box(Black, w * 0.05f, h * 0.45f, -d / 2 - 0.004f, 0.08f, 0.012f, 0.002f));
        PropParts.Place(m, Box(Black, w * 0.08f, h * 0.41f, -d / 2 - 0.004f, 0.012f, 0.02f, 0.002f));
        Hinge(m, clip, new(0, h, d / 2), new(110, 0, 0),
            Round(c.Shade(0.1f), 0, 0.02f, -d / 2, w + 0.01f, 0.04f, d + 0.01f),
            Box(Chrome, 0, 0.05f, -d / 2, w * 0.35f, 0.02f, 0.03f),
            Box(Chrome, 0, -0.01f, -d - 0.008f, 0.05f, 0.04f, 0.01f));
    }

    static void Chest(SceneObject m, AnimationClip clip, float w, float h, float d, Color gold)
    {
        PropParts.Place(m, Box(Varnish, 0, h / 2, 0, w, h, d));
        for (int i = -1; i <= 1; i += 2)
            PropParts.Place(m, Box(gold, i * w * 0.3f, h / 2, 0, 0.04f, h + 0.004f, d + 0.006f));
        PropParts.Place(m, Box(gold, 0, 0.02f, 0, w + 0.006f, 0.04f, d + 0.006f));
        PropParts.Place(m, Box(gold, 0, h - 0.1f, -d / 2 - 0.008f, 0.08f, 0.1f, 0.01f).Glowing(0.2f));
        Hinge(m, clip, new(0, h, d / 2), new(110, 0, 0),
            Box(Varnish, 0, 0.04f, -d / 2, w + 0.01f, 0.08f, d + 0.01f),
            Box(gold, -w * 0.3f, 0.04f, -d / 2, 0.04f, 0.084f, d + 0.016f), Box(gold, w * 0.3f, 0.04f, -d / 2, 0.04f, 0.084f, d + 0.016f),
            Box(gold, 0, 0.004f, -d / 2, w + 0.016f, 0.012f, d + 0.016f));
    }
}
