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

    static readonly Material AsphaltMat = new("YardAsphalt", Palette.Asphalt) { Texture = Speckled("YardAsphaltTexture", new Color(200, 200, 200), 0.18f), Tiling = 24 };
    static readonly Material GrassMat = new("YardGrass", Palette.Grass) { Texture = Speckled("YardGrassTexture", new Color(220, 220, 220), 0.25f), Tiling = 60 };
    static readonly Material LineMat = new("YardLine", new Color(225, 190, 50));
    static readonly Material PostMat = new("YardPost", Palette.Metal);
    static readonly Material DarkSteel = new("YardSteel", new Color(52, 54, 58));
    static readonly Material MeshMat = new("YardFenceMesh", new Color(170, 176, 182, 255)) { Texture = ChainLink(), Transparent = true, Tiling = 8 };
    static readonly Material LampGlow = new("YardLampGlow", new Color(255, 236, 190)) { Emission = 1f };
    static readonly Material CabinMat = new("YardCabin", new Color(226, 222, 210));
    static readonly Material WindowMat = new("YardWindow", new Color(120, 170, 210)) { Emission = 0.35f };
    static readonly Material TrunkMat = new("YardTrunk", Palette.WoodDark);
    static readonly Material LeavesMat = new("YardLeaves", new Color(58, 96, 50));
    static readonly Material BuildingMat = new("YardBuilding", new Color(160, 156, 150));
    static readonly Material PalletMat = new("YardPallet", Palette.Wood);
    static readonly Material BoxMat = new("YardBox", Palette.Cardboard);
    static readonly Material BarrierMat = new("YardBarrier", new Color(210, 50, 40));
    static readonly Material WhiteMat = new("YardWhite", new Color(235, 235, 230));

    static readonly Dictionary<string, Material> paints = new();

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
        Part(yard, "Grass", new Vector3(8, -0.03f, 4), new Vector3(400, 1, 400), GrassMat, Mesh.Plane);
        Part(yard, "Asphalt", new Vector3(8, 0, 4), new Vector3(68, 1, 56), AsphaltMat, Mesh.Plane);
        // Painted lane lines along the aisles and a stop line at the entrance.
        for (int i = 0; i < 14; i++)
            Part(yard, "LaneDash", new Vector3(-14 + i * 4f, 0.012f, 6.2f), new Vector3(2f, 0.01f, 0.14f), LineMat);
        for (int i = 0; i < 14; i++)
            Part(yard, "LaneDash", new Vector3(-14 + i * 4f, 0.012f, -9f), new Vector3(2f, 0.01f, 0.14f), LineMat);
        Part(yard, "StopLine", new Vector3(4.5f, 0.012f, -19f), new Vector3(7f, 0.01f, 0.3f), WhiteMat);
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
                var model = ContainerModel.Build(yard, Next(), ContainerDoors.RollUp, "FrontContainer");
                model.Root.LocalPosition = at;
                // One unit stands open, with its boxes still inside.
                if (i == 6 && model.Gate != null)
                {
                    // Rolled up: the slats gathered in a band under the header.
                    model.Gate.LocalScale = new Vector3(1f, 0.08f, 1f);
                    Boxes(model.Root);
                }
            }
            else SimpleContainer(yard, Next(), at, 0, rollUp: true);
            // Second tier on some of the far ones.
            if (i % 4 == 1 || i >= 11) SimpleContainer(yard, Next(), at + new Vector3(0, ContainerModel.Height, 0), 0);
        }

        // The back stacks: two to four high, a wall of colour north of the aisle.
        for (int i = 0; i < 12; i++)
        {
            float x = -12f + i * Step;
            int high = 2 + (i * 7 + 3) % 3;
            for (int level = 0; level < high; level++)
                SimpleContainer(yard, Next(), new Vector3(x, level * ContainerModel.Height, BackRowZ), 0);
        }

        // Shipping containers lying lengthwise on the east side, doors to the aisle.
        for (int i = 0; i < 4; i++)
            for (int level = 0; level < 1 + i % 2; level++)
                SimpleContainer(yard, Next(), new Vector3(30f, level * ContainerModel.Height, -12f + i * 7f), 90);

        // A pair standing apart in the north-west corner.
        SimpleContainer(yard, Next(), new Vector3(-19f, 0, 22f), 90);
        SimpleContainer(yard, Next(), new Vector3(-19f, ContainerModel.Height, 22f), 90);
    }

    /// <summary>A cheap container for the stacks: a corrugated body, the door end and the steel frame.</summary>
    static SceneObject SimpleContainer(SceneObject parent, string colourName, Vector3 at, float yaw, bool rollUp = false)
    {
        const float L = ContainerModel.Length, W = ContainerModel.Width, H = ContainerModel.Height;
        var root = parent.Scene.Create("StackedContainer", at, parent);
        root.LocalEuler = new Vector3(0, yaw, 0);
        var paint = Paint(colourName);
        Part(root, "Body", new Vector3(0, H / 2, 0), new Vector3(W - 0.04f, H - 0.06f, L - 0.04f), paint);
        Part(root, "Doors", new Vector3(0, H / 2, -L / 2 - 0.012f), new Vector3(W - 0.3f, H - 0.4f, 1), rollUp ? Gate(colourName) : Doors(colourName), Mesh.Quad);
        float hx = W / 2 - 0.07f, hz = L / 2 - 0.07f;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                Part(root, "CornerPost", new Vector3(sx * hx, H / 2, sz * hz), new Vector3(0.16f, H, 0.16f), DarkSteel);
        Part(root, "Header", new Vector3(0, H - 0.1f, -hz), new Vector3(W, 0.2f, 0.18f), DarkSteel);
        Part(root, "Sill", new Vector3(0, 0.08f, -hz), new Vector3(W, 0.16f, 0.18f), DarkSteel);
        return root;
    }

    static void Boxes(SceneObject container)
    {
        var r = new SharedRandom(7);
        for (int i = 0; i < 7; i++)
        {
            float s = r.Range(0.35f, 0.6f);
            var p = new Vector3(r.Range(-0.8f, 0.8f), ContainerModel.FloorHeight + s / 2 + (i >= 5 ? 0.55f : 0), r.Range(-1.6f, 1.8f));
            var box = Part(container, "Box", p, new Vector3(s * 1.2f, s, s), BoxMat, Mesh.Rounded(0.08f));
            box.Object.LocalEuler = new Vector3(0, r.Range(-25f, 25f), 0);
        }
    }

    static Material Paint(string colourName)
    {
        if (paints.TryGetValue(colourName, out var m)) return m;
        m = new Material("YardPaint" + colourName, Palette.ContainerColor(colourName)) { Texture = Corrugation, Tiling = 1 };
        paints[colourName] = m;
        return m;
    }

    static Material Doors(string colourName)
    {
        var key = "Doors" + colourName;
        if (paints.TryGetValue(key, out var m)) return m;
        m = new Material("YardDoors" + colourName, Palette.ContainerColor(colourName).Shade(-0.12f)) { Texture = DoorPanel, Tiling = 1 };
        paints[key] = m;
        return m;
    }

    static Material Gate(string colourName)
    {
        var key = "Gate" + colourName;
        if (paints.TryGetValue(key, out var m)) return m;
        m = new Material("YardGate" + colourName, Palette.ContainerColor(colourName)) { Texture = GateSlats, Tiling = 1 };
        paints[key] = m;
        return m;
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
        Part(fence, "BarrierPost", new Vector3(0.4f, 0.55f, south), new Vector3(0.3f, 1.1f, 0.3f), DarkSteel);
        var arm = Part(fence, "BarrierArm", new Vector3(0.7f, 2.7f, south), new Vector3(0.12f, 3.4f, 0.12f), BarrierMat);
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
                Part(parent, "FencePost", new Vector3(p.X, height / 2, p.Y), new Vector3(0.08f, height, 0.08f), PostMat, Mesh.Cylinder);
                if (i == panels) continue;
                var mid = from + d * ((i + 0.5f) / panels);
                var panel = Part(parent, "FenceMesh", new Vector3(mid.X, height / 2 - 0.05f, mid.Y), new Vector3(length / panels, height - 0.15f, 0.01f), MeshMat);
                panel.Object.LocalEuler = new Vector3(0, yaw, 0);
                var rail = Part(parent, "FenceRail", new Vector3(mid.X, height - 0.04f, mid.Y), new Vector3(length / panels, 0.05f, 0.05f), PostMat);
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
            Part(lamp, "Foot", new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f), DarkSteel);
            Part(lamp, "Pole", new Vector3(0, 4f, 0), new Vector3(0.18f, 8f, 0.18f), PostMat, Mesh.Cylinder);
            Part(lamp, "Arm", new Vector3(0.6f, 7.9f, 0), new Vector3(1.3f, 0.1f, 0.12f), PostMat);
            Part(lamp, "Head", new Vector3(1.2f, 7.8f, 0), new Vector3(0.6f, 0.14f, 0.32f), DarkSteel);
            var glow = Part(lamp, "Light", new Vector3(1.2f, 7.72f, 0), new Vector3(0.5f, 0.03f, 0.24f), LampGlow);
            glow.Object.Add(new Lamp { Color = new Color(255, 226, 170), Intensity = 0.6f, Range = 14f });
        }
    }

    static void Cabin(SceneObject yard, Vector3 at)
    {
        var cabin = yard.Scene.Create("OfficeCabin", at, yard);
        Part(cabin, "Base", new Vector3(0, 0.15f, 0), new Vector3(6.2f, 0.3f, 2.6f), DarkSteel);
        Part(cabin, "Walls", new Vector3(0, 1.55f, 0), new Vector3(6f, 2.5f, 2.4f), CabinMat);
        Part(cabin, "Roof", new Vector3(0, 2.86f, 0), new Vector3(6.3f, 0.12f, 2.7f), DarkSteel);
        for (int i = 0; i < 2; i++)
            Part(cabin, "Window", new Vector3(-1.6f + i * 2.2f, 1.75f, 1.21f), new Vector3(1.3f, 0.9f, 0.04f), WindowMat);
        Part(cabin, "Door", new Vector3(2.2f, 1.3f, 1.21f), new Vector3(0.9f, 2f, 0.05f), new Material("YardCabinDoor", Palette.ContainerColor("DarkBlue")));
        Part(cabin, "Step", new Vector3(2.2f, 0.12f, 1.6f), new Vector3(1.2f, 0.24f, 0.6f), DarkSteel);
        Part(cabin, "Sign", new Vector3(0, 2.4f, 1.22f), new Vector3(2.6f, 0.45f, 0.04f), new Material("YardSign", Palette.Accent));
    }

    static void Props(SceneObject yard)
    {
        // Pallets and boxes by the open unit, barrels along the east fence.
        for (int i = 0; i < 3; i++)
        {
            var pallet = Part(yard, "Pallet", new Vector3(13.5f + i * 1.3f, 0.07f + i % 2 * 0.15f, -4.6f), new Vector3(1.2f, 0.14f, 1f), PalletMat);
            pallet.Object.LocalEuler = new Vector3(0, i * 9f, 0);
        }
        Part(yard, "Box", new Vector3(13.6f, 0.45f, -4.5f), new Vector3(0.6f, 0.5f, 0.5f), BoxMat, Mesh.Rounded(0.08f));
        Part(yard, "Box", new Vector3(14.9f, 0.62f, -4.7f), new Vector3(0.5f, 0.4f, 0.45f), BoxMat, Mesh.Rounded(0.08f));
        var barrelMat = new Material("YardBarrel", new Color(40, 90, 150));
        for (int i = 0; i < 5; i++)
            Part(yard, "Barrel", new Vector3(39.5f, 0.45f, -8f + i * 0.75f), new Vector3(0.6f, 0.9f, 0.6f), barrelMat, Mesh.Cylinder);
        // A forklift's worth of colour near the cabin: a parked yard truck made of blocks.
        var truck = yard.Scene.Create("YardTruck", new Vector3(-10f, 0, -6f), yard);
        truck.LocalEuler = new Vector3(0, 35f, 0);
        var yellow = new Material("YardTruckPaint", new Color(236, 180, 30));
        Part(truck, "Chassis", new Vector3(0, 0.55f, 0), new Vector3(1.6f, 0.5f, 3.2f), yellow);
        Part(truck, "Cab", new Vector3(0, 1.45f, 0.7f), new Vector3(1.4f, 1.3f, 1.3f), yellow);
        Part(truck, "CabWindow", new Vector3(0, 1.6f, 1.36f), new Vector3(1.2f, 0.6f, 0.02f), WindowMat);
        Part(truck, "Mast", new Vector3(0, 1.6f, 1.7f), new Vector3(0.9f, 3f, 0.12f), DarkSteel);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var wheel = Part(truck, "Wheel", new Vector3(sx * 0.82f, 0.35f, sz * 1.05f), new Vector3(0.7f, 0.25f, 0.7f), DarkSteel, Mesh.Cylinder);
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
            Part(tree, "Trunk", new Vector3(0, h * 0.3f, 0), new Vector3(0.35f, h * 0.6f, 0.35f), TrunkMat, Mesh.Cylinder);
            Part(tree, "Crown", new Vector3(0, h * 0.7f, 0), new Vector3(h * 0.55f, h * 0.6f, h * 0.55f), LeavesMat, Mesh.Sphere);
        }
        // Warehouses on the skyline to the north and east.
        Part(yard, "Warehouse", new Vector3(10f, 5f, 60f), new Vector3(40f, 10f, 16f), BuildingMat);
        Part(yard, "WarehouseRoof", new Vector3(10f, 10.3f, 60f), new Vector3(41f, 0.6f, 17f), DarkSteel);
        Part(yard, "Warehouse", new Vector3(70f, 7f, 10f), new Vector3(18f, 14f, 50f), BuildingMat);
        // Loading doors and a band of windows on the side that faces the yard.
        var doorMat = new Material("YardLoadingDoor", new Color(90, 96, 104));
        for (int i = 0; i < 5; i++)
            Part(yard, "LoadingDoor", new Vector3(60.95f, 2.5f, -8f + i * 9f), new Vector3(0.1f, 5f, 5f), doorMat);
        Part(yard, "WindowBand", new Vector3(60.95f, 10.5f, 10f), new Vector3(0.1f, 1.4f, 46f), WindowMat);
        Part(yard, "WarehouseStripe", new Vector3(60.95f, 7f, 10f), new Vector3(0.12f, 0.6f, 50f), new Material("YardStripe", Palette.ContainerColor("Blue")));
        Part(yard, "Chimney", new Vector3(64f, 12f, 30f), new Vector3(2f, 24f, 2f), new Material("YardBrick", new Color(150, 80, 60)), Mesh.Cylinder);
    }

    static MeshRenderer Part(SceneObject parent, string name, Vector3 position, Vector3 size, Material material, Mesh? mesh = null)
    {
        var o = parent.Scene.Create(name, position, parent);
        o.LocalScale = size;
        return o.Add(new MeshRenderer { Mesh = mesh ?? Mesh.Box, Material = material });
    }

    // ---- pictures ----

    static Sprite? corrugation, doorPanel, gateSlats;

    /// <summary>A storage unit's closed roll-up gate: slats with dark grooves, the bottom bar, the handle and the padlock.</summary>
    static Sprite GateSlats => gateSlats ??= MakeGateSlats();

    static Sprite MakeGateSlats()
    {
        var b = new Bitmap(128, 128, new Color(236, 236, 236));
        for (int y = 0; y < 120; y += 7) b.FillRect(0, y + 5, 128, 2, new Color(40, 40, 40));
        b.FillRect(0, 118, 128, 10, new Color(80, 82, 86));
        b.FillRect(52, 108, 24, 4, new Color(190, 190, 190));
        b.FillRect(98, 110, 6, 10, new Color(60, 60, 60));
        return new Sprite("YardGateSlats", b);
    }

    /// <summary>Vertical ribs with light and shade, multiplied with the paint of the stacked containers.</summary>
    static Sprite Corrugation => corrugation ??= MakeCorrugation();

    static Sprite MakeCorrugation()
    {
        var b = new Bitmap(256, 64, Color.White);
        for (int x = 0; x < 256; x++)
        {
            // 20 ribs across the long side.
            float phase = x / 256f * 20f % 1f;
            float shade = phase < 0.45f ? 0.1f : phase < 0.55f ? -0.25f : phase < 0.9f ? -0.05f : 0.15f;
            for (int y = 0; y < 64; y++) b[x, y] = new Color(236, 236, 236).Shade(shade);
        }
        b.Noise(new SharedRandom(11), 0.04f);
        return new Sprite("YardCorrugation", b);
    }

    /// <summary>The door end of a shipping container: two leaves, their ribs and four lock bars.</summary>
    static Sprite DoorPanel => doorPanel ??= MakeDoorPanel();

    static Sprite MakeDoorPanel()
    {
        var b = new Bitmap(128, 128, new Color(236, 236, 236));
        for (int leaf = 0; leaf < 2; leaf++)
            for (int rib = 0; rib < 4; rib++)
                b.FillRect(leaf * 64 + 6 + rib * 14, 8, 7, 112, new Color(205, 205, 205));
        b.FillRect(63, 0, 2, 128, new Color(40, 40, 40));
        for (int bar = 0; bar < 4; bar++)
        {
            int x = 18 + bar * 28 + (bar >= 2 ? 4 : 0);
            b.FillRect(x, 2, 3, 124, new Color(150, 150, 150));
            b.FillRect(x - 2, 60, 10, 4, new Color(120, 120, 120));
        }
        return new Sprite("YardDoorPanel", b);
    }

    static Sprite ChainLink()
    {
        var b = new Bitmap(64, 64, Color.Clear);
        var wire = new Color(200, 205, 210, 235);
        for (int k = -64; k < 128; k += 16)
        {
            b.Line(k, 0, k + 64, 64, 1.6f, wire);
            b.Line(k + 64, 0, k, 64, 1.6f, wire);
        }
        return new Sprite("YardChainLink", b);
    }

    static Sprite Speckled(string name, Color baseColour, float strength)
    {
        var b = new Bitmap(128, 128, baseColour);
        b.Noise(new SharedRandom(name.Length * 31 + 5), strength);
        return new Sprite(name, b);
    }
}
