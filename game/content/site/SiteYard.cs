using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The storage yard around the won container, which stands at the origin with its gate facing south (-z): a row of
/// storage units on either side of it, a second row across the aisle facing it, lamp posts along the aisle, a skip
/// for the trash, pallets and barrels, the painted bay in front of the gate, and the fences at the aisle's ends.
/// Which plots are let, their colours and tiers, and where the lamps and the props stand follow the container's
/// <see cref="YardPlot"/>, so each container's site is another spot of the yard. Everything the player could walk
/// into is solid; the yard keeps the player in (an empty plot is fenced at its back).
/// </summary>
public static class SiteYard
{
    /// <summary>The fronts of the row across the aisle stand here (their gates facing north, at the won container).</summary>
    public const float OppositeFrontZ = -17f;
    /// <summary>The aisle's open ends, fenced off.</summary>
    public const float EndX = 12f;
    const float Step = ContainerModel.Width + 0.35f;

    static readonly Look AsphaltMat = new("SiteAsphalt", Palette.Asphalt, Texture: YardTextures.Asphalt, Tiling: 20);
    static readonly Look GrassMat = new("SiteGrass", Palette.Grass, Texture: YardTextures.Grass, Tiling: 40);
    static readonly Look LineMat = new("SiteBayLine", new Color(225, 190, 50));
    static readonly Look PostMat = new("SitePost", Palette.Metal);
    static readonly Look DarkSteel = new("SiteSteel", new Color(52, 54, 58));
    static readonly Look LampGlow = new("SiteLampGlow", new Color(255, 236, 190), Emission: 1f);
    static readonly Look MeshMat = new("SiteFenceMesh", new Color(170, 176, 182), Texture: YardTextures.ChainLink, Tiling: 6, Transparent: true);
    static readonly Look SkipPaint = new("SiteSkip", new Color(40, 110, 60));
    static readonly Look PalletMat = new("SitePallet", Palette.Wood);
    static readonly Look BarrelMat = new("SiteBarrel", new Color(40, 90, 150));
    static readonly Look ConeMat = new("SiteCone", new Color(240, 110, 30));
    static readonly Look BandMat = new("SiteConeBand", new Color(240, 240, 235));

    static readonly Look PlotLineMat = new("SitePlotLine", new Color(200, 200, 190));

    public static void Build(Scene scene, YardPlot plot)
    {
        var yard = scene.Create("Yard");
        Ground(yard);
        Rows(yard, plot);
        Lamps(yard, plot);
        Bay(yard);
        PlotMark(yard, plot);
        Skip(yard, new Vector3(plot.SkipSide * 4.3f, 0, plot.SkipZ));
        Props(yard, plot);
        Fences(yard);
    }

    static void Ground(SceneObject yard)
    {
        Parts.Ground(yard, AsphaltMat, GrassMat, new Vector3(0, 0, -8), new Vector2(2 * EndX + 8, 30), 160);
        // The ground the player walks on, wider than anything they can reach.
        yard.Scene.Create("GroundCollider", new Vector3(0, -0.5f, -8), yard).Add(new BoxCollider { Size = new Vector3(2 * EndX + 8, 1, 40) });
    }

    /// <summary>Three plots either side of the won container, and seven across the aisle facing it, let or empty.</summary>
    static void Rows(SceneObject yard, YardPlot plot)
    {
        for (int i = 0; i < YardPlot.Beside; i++)
        {
            Plot(yard, plot.West[i], plot.WestTier[i], YardPlot.BesideAt(-1, i, Step), 0);
            Plot(yard, plot.East[i], plot.EastTier[i], YardPlot.BesideAt(1, i, Step), 0);
        }
        for (int i = 0; i < YardPlot.Across; i++)
            Plot(yard, plot.Opposite[i], plot.OppositeTier[i],
                new Vector3((i - YardPlot.Across / 2) * Step, 0, OppositeFrontZ - ContainerModel.Length / 2), 180);
    }

    /// <summary>A plot of a row: a unit (with a second tier on top, so the row reads as a yard and not a line of boxes), or an empty pad fenced at its back.</summary>
    static void Plot(SceneObject yard, string? colour, bool tier, Vector3 at, float yaw)
    {
        if (colour != null)
        {
            Unit(yard, colour, at, 0 + yaw);
            if (tier) Unit(yard, colour == "Gray" ? "Brown" : "Gray", at + new Vector3(0, ContainerModel.Height, 0), yaw, solid: false);
            return;
        }
        var pad = yard.Scene.Create("EmptyPlot", at, yard);
        pad.LocalRotation = Parts.Yaw(yaw);
        const float L = ContainerModel.Length, W = ContainerModel.Width;
        foreach (int side in new[] { -1, 1 })
            Parts.Place(pad, "PlotLine", PlotLineMat, new Vector3(side * W / 2, 0.006f, 0), new Vector3(0.1f, 0.01f, L));
        Parts.Place(pad, "FencePost", PostMat, new Vector3(-Step / 2, 1.1f, L / 2), new Vector3(0.08f, 2.2f, 0.08f));
        Parts.Place(pad, "FencePost", PostMat, new Vector3(Step / 2, 1.1f, L / 2), new Vector3(0.08f, 2.2f, 0.08f));
        Parts.Place(pad, "FenceMesh", MeshMat, new Vector3(0, 1.1f, L / 2), new Vector3(Step, 2.1f, 0.01f));
        pad.Add(new BoxCollider { Center = new Vector3(0, 1.5f, L / 2), Size = new Vector3(Step + 0.3f, 3f, 0.3f) });
    }

    static void Unit(SceneObject yard, string colour, Vector3 at, float yaw, bool solid = true)
    {
        var unit = StackedContainer.Build(yard, colour, at, yaw, rollUp: true);
        if (solid) unit.Add(new BoxCollider { Center = new Vector3(0, ContainerModel.Height / 2, 0), Size = new Vector3(ContainerModel.Width, ContainerModel.Height, ContainerModel.Length) });
    }

    /// <summary>Lamp posts on both sides of the aisle, their arms over it, and one lamp over the won container's gate.</summary>
    static void Lamps(SceneObject yard, YardPlot plot)
    {
        foreach (var (at, arm) in new[] { (new Vector3(plot.NearLampX, 0, -4.2f), 1), (new Vector3(plot.FarLampX, 0, -13f), -1) })
        {
            var lamp = yard.Scene.Create("LampPost", at, yard);
            Parts.Place(lamp, "Foot", DarkSteel, new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f), solid: true);
            Parts.Place(lamp, "Pole", PostMat, new Vector3(0, 3.5f, 0), new Vector3(0.16f, 7f, 0.16f), Mesh.Cylinder12);
            Parts.Place(lamp, "Arm", PostMat, new Vector3(arm * 0.6f, 6.9f, 0), new Vector3(1.3f, 0.1f, 0.12f));
            Parts.Place(lamp, "Head", DarkSteel, new Vector3(arm * 1.2f, 6.8f, 0), new Vector3(0.6f, 0.14f, 0.32f));
            Parts.Place(lamp, "Glow", LampGlow, new Vector3(arm * 1.2f, 6.72f, 0), new Vector3(0.5f, 0.03f, 0.24f));
            Parts.Light(lamp, "Light", new Vector3(arm * 1.2f, 6.5f, 0), new Color(255, 222, 165), 1.1f, 16f);
        }
        // Over the gate of the won container, so its colour and its gate stand out as the way in.
        var gateLamp = yard.Scene.Create("GateLamp", new Vector3(0, ContainerModel.Height - 0.05f, -ContainerModel.Length / 2 - 0.2f), yard);
        Parts.Place(gateLamp, "Housing", DarkSteel, Vector3.Zero, new Vector3(0.5f, 0.12f, 0.3f));
        Parts.Place(gateLamp, "Glow", LampGlow, new Vector3(0, -0.07f, 0), new Vector3(0.42f, 0.02f, 0.22f));
        Parts.Light(gateLamp, "Light", new Vector3(0, -0.4f, -0.6f), new Color(255, 230, 180), 1.2f, 7f);
    }

    /// <summary>The painted bay in front of the won container, where its contents come out.</summary>
    static void Bay(SceneObject yard)
    {
        float front = -ContainerModel.Length / 2, depth = 6.4f, half = 1.7f;
        Parts.Place(yard, "BayLine", LineMat, new Vector3(-half, 0.006f, front - depth / 2), new Vector3(0.12f, 0.01f, depth));
        Parts.Place(yard, "BayLine", LineMat, new Vector3(half, 0.006f, front - depth / 2), new Vector3(0.12f, 0.01f, depth));
        Parts.Place(yard, "BayLine", LineMat, new Vector3(0, 0.006f, front - depth), new Vector3(2 * half + 0.12f, 0.01f, 0.12f));
    }

    /// <summary>The plot's row and number painted in the bay's mouth, read from the aisle.</summary>
    static void PlotMark(SceneObject yard, YardPlot plot)
    {
        var mark = Parts.Sign(yard, "PlotMark", new Vector3(0, 0.012f, -ContainerModel.Length / 2 - 5.6f), 0, new(plot.Name, plot.Name),
            new Color(225, 190, 50), 0.7f);
        // Lying on the ground, its top towards the container.
        mark.Object.LocalRotation = Euler.ToQuaternion(90, 0, 0);
    }

    /// <summary>An open skip by the bay: where the trash of the site would go.</summary>
    static void Skip(SceneObject yard, Vector3 at)
    {
        var skip = yard.Scene.Create("Skip", at, yard);
        skip.LocalRotation = Parts.Yaw(8);
        Parts.Place(skip, "Floor", SkipPaint, new Vector3(0, 0.12f, 0), new Vector3(1.6f, 0.1f, 2.6f));
        Parts.Place(skip, "SideL", SkipPaint, new Vector3(-0.85f, 0.6f, 0), new Vector3(0.08f, 1.0f, 3.0f));
        Parts.Place(skip, "SideR", SkipPaint, new Vector3(0.85f, 0.6f, 0), new Vector3(0.08f, 1.0f, 3.0f));
        Parts.Place(skip, "End", SkipPaint, new Vector3(0, 0.6f, 1.5f), new Vector3(1.7f, 1.0f, 0.08f));
        Parts.Place(skip, "End", SkipPaint, new Vector3(0, 0.5f, -1.5f), new Vector3(1.7f, 0.8f, 0.08f));
        Parts.Place(skip, "Rubbish", new Look("SiteRubbish", new Color(70, 66, 60)), new Vector3(0, 0.45f, 0.3f), new Vector3(1.4f, 0.5f, 1.8f), Mesh.Rounded(0.6f));
        skip.Add(new BoxCollider { Center = new Vector3(0, 0.55f, 0), Size = new Vector3(1.8f, 1.1f, 3.1f) });
    }

    static void Props(SceneObject yard, YardPlot plot)
    {
        var pallets = yard.Scene.Create("Pallets", new Vector3(-plot.SkipSide * 4.2f, 0, plot.PalletsZ), yard);
        for (int i = 0; i < 3; i++)
            Parts.Place(pallets, "Pallet", PalletMat, new Vector3(0, 0.07f + i * 0.15f, 0), new Vector3(1.2f, 0.13f, 1.0f), yaw: i * 7f);
        pallets.Add(new BoxCollider { Center = new Vector3(0, 0.25f, 0), Size = new Vector3(1.3f, 0.5f, 1.1f) });
        var barrels = yard.Scene.Create("Barrels", new Vector3(plot.BarrelsX, 0, -15f), yard);
        for (int i = 0; i < 3; i++)
            Parts.Place(barrels, "Barrel", BarrelMat, new Vector3(i * 0.7f, 0.45f, 0), new Vector3(0.6f, 0.9f, 0.6f), Mesh.Cylinder12);
        barrels.Add(new BoxCollider { Center = new Vector3(0.7f, 0.45f, 0), Size = new Vector3(2.0f, 0.9f, 0.7f) });
        // Traffic cones at the bay's mouth: a square foot, a tapering body in three steps and a white band.
        foreach (var x in new[] { -1.95f, 1.95f })
        {
            var cone = yard.Scene.Create("Cone", new Vector3(x, 0, -9.7f), yard);
            Parts.Place(cone, "Foot", ConeMat, new Vector3(0, 0.02f, 0), new Vector3(0.34f, 0.04f, 0.34f));
            Parts.Place(cone, "Low", ConeMat, new Vector3(0, 0.14f, 0), new Vector3(0.2f, 0.2f, 0.2f), Mesh.Cylinder12);
            Parts.Place(cone, "Band", BandMat, new Vector3(0, 0.28f, 0), new Vector3(0.15f, 0.08f, 0.15f), Mesh.Cylinder12);
            Parts.Place(cone, "Tip", ConeMat, new Vector3(0, 0.4f, 0), new Vector3(0.09f, 0.16f, 0.09f), Mesh.Cylinder12);
        }
    }

    /// <summary>Chain-link fences across both ends of the aisle; an invisible wall behind each keeps the player in.</summary>
    static void Fences(SceneObject yard)
    {
        const float height = 2.2f, panel = 3.5f;
        float north = -ContainerModel.Length / 2, south = OppositeFrontZ, length = north - south;
        foreach (int side in new[] { -1, 1 })
        {
            float x = side * EndX;
            var fence = yard.Scene.Create(side < 0 ? "FenceWest" : "FenceEast", new Vector3(x, 0, (north + south) / 2), yard);
            int panels = (int)MathF.Round(length / panel);
            for (int i = 0; i <= panels; i++)
            {
                float z = -length / 2 + i * length / panels;
                Parts.Place(fence, "Post", PostMat, new Vector3(0, height / 2, z), new Vector3(0.08f, height, 0.08f));
            }
            Parts.Place(fence, "Mesh", MeshMat, new Vector3(0, height / 2, 0), new Vector3(0.01f, height - 0.1f, length));
            Parts.Place(fence, "Rail", PostMat, new Vector3(0, height - 0.03f, 0), new Vector3(0.05f, 0.05f, length));
            fence.Add(new BoxCollider { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(0.3f, 3f, length + 4f) });
            // The corners between the end units of both rows and the fence, closed the same way, or the player
            // could walk out round the end of a row.
            float rowEnd = 3 * Step + ContainerModel.Width / 2, span = EndX - rowEnd;
            foreach (float z in new[] { north, south })
                yard.Scene.Create("FenceCorner", new Vector3(side * (rowEnd + EndX) / 2, 0, z), yard)
                    .Add(new BoxCollider { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(span + 0.6f, 3f, 0.3f) });
        }
    }
}
