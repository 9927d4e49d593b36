using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The container yard behind the main menu: rows and stacks of coloured containers on asphalt inside a chain-link
/// fence, lamp posts, an office cabin and a late-afternoon sun. x runs east, z north. The viewpoints of the menu
/// camera are placed for its pan (low, looking up at the stacks), its slide (along the row of gates at x 18 to 3)
/// and its zoom (from across the yard).
/// </summary>
public static class MenuYard
{
    /// <summary>The front row of gates facing south, along the slide's path.</summary>
    const float FrontRowZ = 0f;
    /// <summary>The tall stacks north of the aisle, which the low pan looks up at.</summary>
    const float BackRowZ = 12f;
    const float Step = ContainerModel.Width + 0.35f;

    static readonly Look AsphaltMat = new("YardAsphalt", Palette.Asphalt, Texture: YardTextures.Asphalt, Tiling: 24);
    static readonly Look GrassMat = new("YardGrass", Palette.Grass, Texture: YardTextures.Grass, Tiling: 60);
    static readonly Look LineMat = new("YardLine", new Color(225, 190, 50));
    static readonly Look PostMat = new("YardPost", Palette.Metal);
    static readonly Look DarkSteel = new("YardSteel", new Color(52, 54, 58));
    static readonly Look MeshMat = new("YardFenceMesh", new Color(170, 176, 182, 255), Texture: YardTextures.ChainLink, Tiling: 8, Transparent: true);
    static readonly Look LampGlow = new("YardLampGlow", new Color(255, 236, 190), Emission: 1f);
    static readonly Look CabinMat = new("YardCabin", new Color(226, 222, 210));
    static readonly Look WindowMat = new("YardWindow", new Color(120, 170, 210), Emission: 0.35f);
    static readonly Look TrunkMat = new("YardTrunk", Palette.WoodDark);
    static readonly Look LeavesMat = new("YardLeaves", new Color(58, 96, 50));
    static readonly Look BuildingMat = new("YardBuilding", new Color(160, 156, 150));
    static readonly Look PalletMat = new("YardPallet", Palette.Wood);
    static readonly Look BoxMat = new("YardBox", Palette.Cardboard);
    static readonly Look BarrierMat = new("YardBarrier", new Color(210, 50, 40));
    static readonly Look WhiteMat = new("YardWhite", new Color(235, 235, 230));
    static readonly Look CabinDoor = new("YardCabinDoor", Palette.ContainerColor("DarkBlue"));
    static readonly Look CabinSign = new("YardSign", Palette.Accent);
    static readonly Look BarrelMat = new("YardBarrel", new Color(40, 90, 150));
    static readonly Look TruckPaint = new("YardTruckPaint", new Color(236, 180, 30));
    static readonly Look LoadingDoor = new("YardLoadingDoor", new Color(90, 96, 104));
    static readonly Look WarehouseStripe = new("YardStripe", Palette.ContainerColor("Blue"));
    static readonly Look Brick = new("YardBrick", new Color(150, 80, 60));

    /// <summary>Builds the yard, its light and sky, and returns the camera's viewpoints in the order the camera visits them.</summary>
    public static SceneObject[] Build(Scene scene)
    {
        scene.Background = Palette.Sky;
        var light = scene.Lighting;
        light.SunDirection = Vector3.Normalize(new Vector3(0.55f, -0.6f, 0.5f));
        light.SunColor = new Color(255, 228, 190);
        light.SunIntensity = 0.95f;
        light.Ambient = new Color(118, 126, 146);
        light.FogColor = new Color(172, 196, 222);
        light.FogStart = 45f;
        light.FogEnd = 170f;

        var yard = scene.Create("Yard");
        Ground(yard);
        Containers(yard);
        Fence(yard);
        Lamps(yard);
        Cabin(yard, new Vector3(-16f, 0, -12f));
        Props(yard);
        Surroundings(yard);
        return Viewpoints(scene);
    }

    // ---- the camera's views ----

    static SceneObject[] Viewpoints(Scene scene)
    {
        var root = scene.Create("CameraPositions");
        return
        [
            // 0: the still overview from above the office corner, at a field of view of 60.
            View(root, "Overview", new Vector3(-15f, 9.5f, -17f), pitch: 17f, yaw: 42f),
            // 1: low in the aisle; the pan looks up 34 degrees at the stacks and sweeps from north-east to north-west.
            View(root, "AisleLow", new Vector3(1.5f, 0.45f, 4.6f), pitch: -34f, yaw: 21.4f),
            // 2: facing the row of gates; the slide runs from x 18 to 3.
            View(root, "AlongTheGates", new Vector3(18f, 2.3f, -12.5f), pitch: 6f, yaw: 0f),
            // 3: from the far corner across the yard; the zoom opens from a close look to the whole yard.
            View(root, "AcrossTheYard", new Vector3(38f, 10f, -20f), pitch: 15f, yaw: -50f),
            // 4: at the entrance, through the open gate.
            View(root, "Entrance", new Vector3(4.5f, 1.7f, -27f), pitch: 3f, yaw: -8f),
        ];
    }

    static SceneObject View(SceneObject parent, string name, Vector3 position, float pitch, float yaw)
    {
        var o = parent.Scene.Create(name, position, parent);
        o.LocalEuler = new Vector3(pitch, yaw, 0);
        return o;
    }

    // ---- ground ----

    static void Ground(SceneObject yard)
    {
        Parts.Ground(yard, AsphaltMat, GrassMat, new Vector3(8, 0, 4), new Vector2(68, 56), 400);
        // Painted lane lines along the aisles and a stop line at the entrance.
        foreach (float z in (ReadOnlySpan<float>)[6.2f, -9f])
            for (int i = 0; i < 14; i++)
                Parts.Place(yard, "LaneDash", LineMat, new Vector3(-14 + i * 4f, 0.012f, z), new Vector3(2f, 0.01f, 0.14f));
        Parts.Place(yard, "StopLine", WhiteMat, new Vector3(4.5f, 0.012f, -19f), new Vector3(7f, 0.01f, 0.3f));
    }

    // ---- containers ----

    static void Containers(SceneObject yard)
    {
        var random = new SharedRandom(0xC0FFEE);
        var colours = Palette.ContainerColourNames;
        int colour = 3;
        string Next() { colour = (colour + 5 + random.Range(0, 3)) % colours.Length; return colours[colour]; }

        // The front row: gates facing south, the detailed model where the slide passes close by.
        for (int i = 0; i < 13; i++)
        {
            float x = -10f + i * Step;
            var at = new Vector3(x, 0, FrontRowZ);
            // The detailed model only for the open unit and its neighbours, which the slide passes closest.
            if (i >= 5 && i <= 7)
            {
                string colourName = Next();
                var model = ContainerModel.Build(yard, colourName, ContainerDoors.RollUp, "FrontContainer");
                model.Root.LocalPosition = at;
                // One unit stands open, with its boxes still inside; the floors of the closed ones are never seen.
                if (i == 6) RollUp(model, colourName);
                else Unseen(model.Root.FindChild("Floor"));
                // Nor are the ribs on the backs: every viewpoint stands south of them.
                foreach (var rib in model.Root.FindChild("Walls")!.Children.Where(w => w.Name == "Rib" && w.LocalPosition.Z > ContainerModel.Length / 2).ToList())
                    Unseen(rib);
            }
            else StackedContainer.Build(yard, Next(), at, 0, rollUp: true);
            // Second tier on some of the far ones.
            if (i % 4 == 1 || i >= 11) StackedContainer.Build(yard, Next(), at + new Vector3(0, ContainerModel.Height, 0), 0);
        }

        // The back stacks: two to four high, a wall of colour north of the aisle.
        for (int i = 0; i < 12; i++)
        {
            float x = -12f + i * Step;
            int high = 2 + (i * 7 + 3) % 3;
            for (int level = 0; level < high; level++)
                StackedContainer.Build(yard, Next(), new Vector3(x, level * ContainerModel.Height, BackRowZ), 0);
        }

        // Shipping containers lying lengthwise on the east side, doors to the aisle.
        for (int i = 0; i < 4; i++)
            for (int level = 0; level < 1 + i % 2; level++)
                StackedContainer.Build(yard, Next(), new Vector3(30f, level * ContainerModel.Height, -12f + i * 7f), 90);

        // A pair standing apart in the north-west corner.
        StackedContainer.Build(yard, Next(), new Vector3(-19f, 0, 22f), 90);
        StackedContainer.Build(yard, Next(), new Vector3(-19f, ContainerModel.Height, 22f), 90);
    }

    /// <summary>Rolls the gate of a detailed unit up: its slats gathered in one painted band under the header.</summary>
    static void RollUp(ContainerModel model, string colourName)
    {
        var gate = model.Gate!;
        const float band = 0.08f * ContainerModel.OpeningHeight;
        Parts.Place(model.Root, "RolledGate", ContainerModel.PaintLook(colourName), gate.LocalPosition - new Vector3(0, band / 2, 0),
            new Vector3(ContainerModel.OpeningWidth, band, 0.04f));
        Unseen(gate);
        Boxes(model.Root);
    }

    /// <summary>Takes away a part that none of the menu camera's viewpoints can see, so that it costs no drawing.</summary>
    static void Unseen(SceneObject? part)
    {
        if (part != null) part.Scene.Remove(part);
    }

    static void Boxes(SceneObject container)
    {
        var r = new SharedRandom(7);
        for (int i = 0; i < 7; i++)
        {
            float s = r.Range(0.35f, 0.6f);
            var p = new Vector3(r.Range(-0.8f, 0.8f), ContainerModel.FloorHeight + s / 2 + (i >= 5 ? 0.55f : 0), r.Range(-1.6f, 1.8f));
            var box = Parts.Place(container, "Box", BoxMat, p, new Vector3(s * 1.2f, s, s), Mesh.Rounded(0.08f));
            box.Object.LocalEuler = new Vector3(0, r.Range(-25f, 25f), 0);
        }
    }

    // ---- fence, lamps, cabin, props ----

    static void Fence(SceneObject yard)
    {
        const float west = -24f, east = 42f, south = -22f, north = 30f, post = 4f, height = 2.4f;
        var fence = yard.Scene.Create("Fence", yard);
        // South side, with the entrance between x 1 and 8.
        Run(fence, new Vector2(west, south), new Vector2(1f, south));
        Run(fence, new Vector2(8f, south), new Vector2(east, south));
        Run(fence, new Vector2(east, south), new Vector2(east, north));
        Run(fence, new Vector2(east, north), new Vector2(west, north));
        Run(fence, new Vector2(west, north), new Vector2(west, south));
        // The entrance barrier, raised.
        Parts.Place(fence, "BarrierPost", DarkSteel, new Vector3(0.4f, 0.55f, south), new Vector3(0.3f, 1.1f, 0.3f));
        var arm = Parts.Place(fence, "BarrierArm", BarrierMat, new Vector3(0.7f, 2.7f, south), new Vector3(0.12f, 3.4f, 0.12f));
        arm.Object.LocalEuler = new Vector3(0, 0, -12f);

        void Run(SceneObject parent, Vector2 from, Vector2 to)
        {
            var d = to - from;
            float length = d.Length();
            int panels = Math.Max(1, (int)MathF.Round(length / post));
            float yaw = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI - 90f;
            for (int i = 0; i <= panels; i++)
            {
                var p = from + d * (i / (float)panels);
                Parts.Place(parent, "FencePost", PostMat, new Vector3(p.X, height / 2, p.Y), new Vector3(0.08f, height, 0.08f), Mesh.Cylinder8);
                if (i == panels) continue;
                var mid = from + d * ((i + 0.5f) / panels);
                var panel = Parts.Place(parent, "FenceMesh", MeshMat, new Vector3(mid.X, height / 2 - 0.05f, mid.Y), new Vector3(length / panels, height - 0.15f, 0.01f));
                panel.Object.LocalEuler = new Vector3(0, yaw, 0);
                var rail = Parts.Place(parent, "FenceRail", PostMat, new Vector3(mid.X, height - 0.04f, mid.Y), new Vector3(length / panels, 0.05f, 0.05f));
                rail.Object.LocalEuler = new Vector3(0, yaw, 0);
            }
        }
    }

    static void Lamps(SceneObject yard)
    {
        Vector3[] spots = [new(-8f, 0, 6.2f), new(8f, 0, 6.2f), new(24f, 0, 6.2f), new(-12f, 0, -9f), new(14f, 0, -9f), new(34f, 0, 4f)];
        foreach (var at in spots)
        {
            var lamp = yard.Scene.Create("LampPost", at, yard);
            Parts.Place(lamp, "Foot", DarkSteel, new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
            Parts.Place(lamp, "Pole", PostMat, new Vector3(0, 4f, 0), new Vector3(0.18f, 8f, 0.18f), Mesh.Cylinder12);
            Parts.Place(lamp, "Arm", PostMat, new Vector3(0.6f, 7.9f, 0), new Vector3(1.3f, 0.1f, 0.12f));
            Parts.Place(lamp, "Head", DarkSteel, new Vector3(1.2f, 7.8f, 0), new Vector3(0.6f, 0.14f, 0.32f));
            var glow = Parts.Place(lamp, "Light", LampGlow, new Vector3(1.2f, 7.72f, 0), new Vector3(0.5f, 0.03f, 0.24f));
            glow.Object.Add(new Lamp { Color = new Color(255, 226, 170), Intensity = 0.6f, Range = 14f });
        }
    }

    static void Cabin(SceneObject yard, Vector3 at)
    {
        var cabin = yard.Scene.Create("OfficeCabin", at, yard);
        Parts.Place(cabin, "Base", DarkSteel, new Vector3(0, 0.15f, 0), new Vector3(6.2f, 0.3f, 2.6f));
        Parts.Place(cabin, "Walls", CabinMat, new Vector3(0, 1.55f, 0), new Vector3(6f, 2.5f, 2.4f));
        Parts.Place(cabin, "Roof", DarkSteel, new Vector3(0, 2.86f, 0), new Vector3(6.3f, 0.12f, 2.7f));
        for (int i = 0; i < 2; i++)
            Parts.Place(cabin, "Window", WindowMat, new Vector3(-1.6f + i * 2.2f, 1.75f, 1.21f), new Vector3(1.3f, 0.9f, 0.04f));
        Parts.Place(cabin, "Door", CabinDoor, new Vector3(2.2f, 1.3f, 1.21f), new Vector3(0.9f, 2f, 0.05f));
        Parts.Place(cabin, "Step", DarkSteel, new Vector3(2.2f, 0.12f, 1.6f), new Vector3(1.2f, 0.24f, 0.6f));
        Parts.Place(cabin, "Sign", CabinSign, new Vector3(0, 2.4f, 1.22f), new Vector3(2.6f, 0.45f, 0.04f));
    }

    static void Props(SceneObject yard)
    {
        // Pallets and boxes by the open unit, barrels along the east fence.
        for (int i = 0; i < 3; i++)
        {
            var pallet = Parts.Place(yard, "Pallet", PalletMat, new Vector3(13.5f + i * 1.3f, 0.07f + i % 2 * 0.15f, -4.6f), new Vector3(1.2f, 0.14f, 1f));
            pallet.Object.LocalEuler = new Vector3(0, i * 9f, 0);
        }
        Parts.Place(yard, "Box", BoxMat, new Vector3(13.6f, 0.45f, -4.5f), new Vector3(0.6f, 0.5f, 0.5f), Mesh.Rounded(0.08f));
        Parts.Place(yard, "Box", BoxMat, new Vector3(14.9f, 0.62f, -4.7f), new Vector3(0.5f, 0.4f, 0.45f), Mesh.Rounded(0.08f));
        for (int i = 0; i < 5; i++)
            Parts.Place(yard, "Barrel", BarrelMat, new Vector3(39.5f, 0.45f, -8f + i * 0.75f), new Vector3(0.6f, 0.9f, 0.6f), Mesh.Cylinder12);
        // A forklift's worth of colour near the cabin: a parked yard truck made of blocks.
        var truck = yard.Scene.Create("YardTruck", new Vector3(-10f, 0, -6f), yard);
        truck.LocalEuler = new Vector3(0, 35f, 0);
        Parts.Place(truck, "Chassis", TruckPaint, new Vector3(0, 0.55f, 0), new Vector3(1.6f, 0.5f, 3.2f));
        Parts.Place(truck, "Cab", TruckPaint, new Vector3(0, 1.45f, 0.7f), new Vector3(1.4f, 1.3f, 1.3f));
        Parts.Place(truck, "CabWindow", WindowMat, new Vector3(0, 1.6f, 1.36f), new Vector3(1.2f, 0.6f, 0.02f));
        Parts.Place(truck, "Mast", DarkSteel, new Vector3(0, 1.6f, 1.7f), new Vector3(0.9f, 3f, 0.12f));
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var wheel = Parts.Place(truck, "Wheel", DarkSteel, new Vector3(sx * 0.82f, 0.35f, sz * 1.05f), new Vector3(0.7f, 0.25f, 0.7f), Mesh.Cylinder12);
                wheel.Object.LocalEuler = new Vector3(0, 0, 90f);
            }
    }

    static void Surroundings(SceneObject yard)
    {
        var r = new SharedRandom(42);
        // Trees beyond the north and west fences.
        for (int i = 0; i < 18; i++)
        {
            var at = i < 11 ? new Vector3(-26f + i * 6.5f + r.Range(-1.5f, 1.5f), 0, 35f + r.Range(0f, 6f))
                            : new Vector3(-30f - r.Range(0f, 6f), 0, -18f + (i - 11) * 7f);
            float h = r.Range(5f, 8f);
            var tree = yard.Scene.Create("Tree", at, yard);
            Parts.Place(tree, "Trunk", TrunkMat, new Vector3(0, h * 0.3f, 0), new Vector3(0.35f, h * 0.6f, 0.35f), Mesh.Cylinder8);
            Parts.Place(tree, "Crown", LeavesMat, new Vector3(0, h * 0.7f, 0), new Vector3(h * 0.55f, h * 0.6f, h * 0.55f), Mesh.Sphere16);
        }
        // Warehouses on the skyline to the north and east.
        Parts.Place(yard, "Warehouse", BuildingMat, new Vector3(10f, 5f, 60f), new Vector3(40f, 10f, 16f));
        Parts.Place(yard, "WarehouseRoof", DarkSteel, new Vector3(10f, 10.3f, 60f), new Vector3(41f, 0.6f, 17f));
        Parts.Place(yard, "Warehouse", BuildingMat, new Vector3(70f, 7f, 10f), new Vector3(18f, 14f, 50f));
        // Loading doors and a band of windows on the side that faces the yard.
        for (int i = 0; i < 5; i++)
            Parts.Place(yard, "LoadingDoor", LoadingDoor, new Vector3(60.95f, 2.5f, -8f + i * 9f), new Vector3(0.1f, 5f, 5f));
        Parts.Place(yard, "WindowBand", WindowMat, new Vector3(60.95f, 10.5f, 10f), new Vector3(0.1f, 1.4f, 46f));
        Parts.Place(yard, "WarehouseStripe", WarehouseStripe, new Vector3(60.95f, 7f, 10f), new Vector3(0.12f, 0.6f, 50f));
        Parts.Place(yard, "Chimney", Brick, new Vector3(64f, 12f, 30f), new Vector3(2f, 24f, 2f), Mesh.Cylinder12);
    }
}
