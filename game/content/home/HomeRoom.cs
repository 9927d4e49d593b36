using System.Numerics;
using Platform;
using static ContainerFlip.Blocks;

namespace ContainerFlip;

/// <summary>
/// The flat of the home level: a living room of 10 by 8 metres with a desk under the window, a sofa on a rug, shelves,
/// a plant and two ceiling lamps; a doorway in the east wall leads to the storage corridor, the exit door is in the
/// west wall. The floor is at height 0, north is +z.
/// </summary>
public static class HomeRoom
{
    public const float Height = 3f;
    public const float HalfX = 5f, HalfZ = 4f;
    /// <summary>The doorway to the corridor, in the east wall.</summary>
    public const float DoorwayHalfWidth = 0.8f, DoorwayHeight = 2.4f;
    /// <summary>Where the exit door stands in the west wall (its z).</summary>
    public const float ExitZ = -2.4f;

    public sealed record Parts(SceneObject DeskTop, SceneObject ExitDoor, SceneObject ExitFloor, SceneObject ExitIcons);

    public static Parts Build(Scene scene)
    {
        var root = scene.Create("Flat");
        var plaster = Mat("Plaster", Palette.Plaster);
        var accentWall = Mat("AccentWall", new Color(120, 150, 160));
        var boards = Mat("FloorBoards", Palette.Wood, texture: HomeTextures.Boards, tiling: 4);
        var ceiling = Mat("Ceiling", new Color(232, 228, 220));
        var skirting = Mat("Skirting", Palette.WoodDark);

        // Shell: floor, ceiling and walls, 0.2 m thick, overlapping at the corners so that nothing leaks.
        Solid(root, scene, "Floor", boards, new(0, -0.1f, 0), new(2 * HalfX + 0.4f, 0.2f, 2 * HalfZ + 0.4f));
        Solid(root, scene, "Ceiling", ceiling, new(0, Height + 0.1f, 0), new(2 * HalfX + 0.4f, 0.2f, 2 * HalfZ + 0.4f));
        Solid(root, scene, "NorthWall", accentWall, new(0, Height / 2, HalfZ + 0.1f), new(2 * HalfX + 0.4f, Height, 0.2f));
        Solid(root, scene, "SouthWall", plaster, new(0, Height / 2, -HalfZ - 0.1f), new(2 * HalfX + 0.4f, Height, 0.2f));
        Solid(root, scene, "WestWall", plaster, new(-HalfX - 0.1f, Height / 2, 0), new(0.2f, Height, 2 * HalfZ + 0.4f));
        float side = HalfZ - DoorwayHalfWidth;
        Solid(root, scene, "EastWallSouth", plaster, new(HalfX + 0.1f, Height / 2, -DoorwayHalfWidth - side / 2), new(0.2f, Height, side + 0.2f));
        Solid(root, scene, "EastWallNorth", plaster, new(HalfX + 0.1f, Height / 2, DoorwayHalfWidth + side / 2), new(0.2f, Height, side + 0.2f));
        Solid(root, scene, "EastWallLintel", plaster, new(HalfX + 0.1f, (Height + DoorwayHeight) / 2, 0), new(0.2f, Height - DoorwayHeight, 2 * DoorwayHalfWidth));
        Deco(root, scene, "DoorwayFrame", skirting, new(HalfX, DoorwayHeight + 0.04f, 0), new(0.26f, 0.08f, 2 * DoorwayHalfWidth + 0.16f));

        // Skirting boards along the walls.
        Deco(root, scene, "SkirtingN", skirting, new(0, 0.05f, HalfZ - 0.01f), new(2 * HalfX, 0.1f, 0.03f));
        Deco(root, scene, "SkirtingS", skirting, new(0, 0.05f, -HalfZ + 0.01f), new(2 * HalfX, 0.1f, 0.03f));
        Deco(root, scene, "SkirtingW", skirting, new(-HalfX + 0.01f, 0.05f, 0), new(0.03f, 0.1f, 2 * HalfZ));

        Lights(scene, root);
        var deskTop = Desk(scene, root);
        Window(scene, root);
        Sofa(scene, root);
        Shelves(scene, root);
        Plant(scene, root, new(4.4f, 0, -3.4f));
        Plant(scene, root, new(-4.4f, 0, 3.4f));
        Poster(scene, root);
        var (exit, floor, icons) = Exit(scene, root);
        return new Parts(deskTop, exit, floor, icons);
    }

    static void Lights(Scene scene, SceneObject root)
    {
        var glow = Mat("LampGlow", new Color(255, 236, 200), emission: 1);
        var fitting = Mat("LampFitting", Palette.MetalDark);
        foreach (var x in new[] { -2.5f, 2.5f })
        {
            var lamp = scene.Create("CeilingLamp", new Vector3(x, Height - 0.02f, 0), root);
            Deco(lamp, scene, "Rose", fitting, new(0, -0.02f, 0), new(0.12f, 0.04f, 0.12f), mesh: Mesh.Cylinder);
            Deco(lamp, scene, "Cord", fitting, new(0, -0.2f, 0), new(0.015f, 0.36f, 0.015f), mesh: Mesh.Cylinder);
            Deco(lamp, scene, "Shade", glow, new(0, -0.45f, 0), new(0.45f, 0.18f, 0.45f), mesh: Mesh.Cylinder);
            var light = scene.Create("Light", new Vector3(0, -0.6f, 0), lamp);
            light.Add(new Lamp { Color = new Color(255, 228, 185), Intensity = 1.3f, Range = 9f });
        }
    }

    /// <summary>The desk under the window with its chair; returns the desk top where the laptop stands.</summary>
    static SceneObject Desk(Scene scene, SceneObject root)
    {
        var wood = Mat("DeskWood", Palette.Wood);
        var dark = Mat("DeskLegs", Palette.WoodDark);
        var desk = scene.Create("Desk", new Vector3(0, 0, HalfZ - 0.45f), root);
        Deco(desk, scene, "Top", wood, new(0, 0.74f, 0), new(1.7f, 0.05f, 0.85f), mesh: Mesh.Rounded(0.3f));
        foreach (var (x, z) in new[] { (-0.78f, -0.35f), (0.78f, -0.35f), (-0.78f, 0.35f), (0.78f, 0.35f) })
            Deco(desk, scene, "Leg", dark, new(x, 0.36f, z), new(0.06f, 0.72f, 0.06f));
        Deco(desk, scene, "Drawers", dark, new(0.55f, 0.45f, 0), new(0.5f, 0.5f, 0.75f));
        Deco(desk, scene, "DrawerHandle", Mat("Brass", new Color(200, 170, 90)), new(0.55f, 0.5f, -0.385f), new(0.16f, 0.02f, 0.02f));
        desk.Add(new BoxCollider { Center = new(0, 0.385f, 0), Size = new(1.7f, 0.77f, 0.85f) });
        // A mug and a lamp, so the desk is lived at.
        Deco(desk, scene, "Mug", Mat("Mug", new Color(220, 80, 60)), new(-0.62f, 0.82f, -0.15f), new(0.08f, 0.1f, 0.08f), mesh: Mesh.Cylinder);
        var lampMetal = Mat("DeskLampMetal", new Color(40, 44, 50));
        Deco(desk, scene, "DeskLampBase", lampMetal, new(0.65f, 0.78f, 0.2f), new(0.16f, 0.03f, 0.16f), mesh: Mesh.Cylinder);
        Deco(desk, scene, "DeskLampArm", lampMetal, new(0.65f, 0.98f, 0.2f), new(0.03f, 0.4f, 0.03f), mesh: Mesh.Cylinder);
        Deco(desk, scene, "DeskLampHead", Mat("DeskLampGlow", new Color(255, 240, 200), emission: 0.8f), new(0.6f, 1.17f, 0.12f), new(0.14f, 0.08f, 0.14f), mesh: Mesh.Sphere);
        scene.Create("DeskLampLight", new Vector3(0.6f, 1.1f, 0.05f), desk).Add(new Lamp { Color = new Color(255, 225, 170), Intensity = 0.6f, Range = 3f });

        var top = scene.Create("DeskTop", new Vector3(-0.1f, 0.765f, 0), desk);

        // The chair stands pulled back and turned a little, so the player can step up to the laptop.
        var chair = scene.Create("Chair", new Vector3(1.15f, 0, -0.9f), desk);
        chair.LocalRotation = Yaw(-35);
        var seat = Mat("ChairSeat", new Color(60, 70, 90));
        Deco(chair, scene, "Seat", seat, new(0, 0.48f, 0), new(0.5f, 0.07f, 0.5f), mesh: Mesh.Rounded(0.4f));
        Deco(chair, scene, "Back", seat, new(0, 0.85f, -0.23f), new(0.48f, 0.6f, 0.06f), mesh: Mesh.Rounded(0.4f));
        Deco(chair, scene, "Post", Mat("ChairMetal", Palette.MetalDark), new(0, 0.24f, 0), new(0.06f, 0.46f, 0.06f), mesh: Mesh.Cylinder);
        Deco(chair, scene, "Foot", Mat("ChairFoot", Palette.MetalDark), new(0, 0.03f, 0), new(0.55f, 0.05f, 0.55f), mesh: Mesh.Cylinder);
        chair.Add(new BoxCollider { Center = new(0, 0.55f, -0.02f), Size = new(0.55f, 1.1f, 0.55f) });
        return top;
    }

    static void Window(Scene scene, SceneObject root)
    {
        var frame = Mat("WindowFrame", new Color(240, 240, 236));
        var window = scene.Create("Window", new Vector3(-2.6f, 1.65f, HalfZ - 0.02f), root);
        var view = window.Add(new MeshRenderer { Mesh = Mesh.Quad, Material = Mat("WindowView", Color.White, emission: 0.9f, texture: HomeTextures.WindowView) });
        window.LocalScale = new Vector3(1.8f, 1.3f, 1);
        var frameRoot = scene.Create("WindowFrame", new Vector3(-2.6f, 1.65f, HalfZ - 0.04f), root);
        Deco(frameRoot, scene, "Top", frame, new(0, 0.68f, 0), new(1.96f, 0.08f, 0.1f));
        Deco(frameRoot, scene, "Bottom", frame, new(0, -0.68f, -0.04f), new(2.0f, 0.08f, 0.2f));
        Deco(frameRoot, scene, "Left", frame, new(-0.94f, 0, 0), new(0.08f, 1.4f, 0.1f));
        Deco(frameRoot, scene, "Right", frame, new(0.94f, 0, 0), new(0.08f, 1.4f, 0.1f));
        Deco(frameRoot, scene, "Mullion", frame, new(0, 0, 0), new(0.05f, 1.3f, 0.06f));
        Deco(frameRoot, scene, "Transom", frame, new(0, 0.2f, 0), new(1.8f, 0.05f, 0.06f));
        // Daylight falling in through the window.
        scene.Create("Daylight", new Vector3(-2.6f, 1.8f, HalfZ - 0.8f), root).Add(new Lamp { Color = new Color(200, 220, 255), Intensity = 0.7f, Range = 6f });
    }

    static void Sofa(Scene scene, SceneObject root)
    {
        var fabric = Mat("SofaFabric", new Color(70, 100, 120));
        var cushion = Mat("SofaCushion", new Color(90, 125, 145));
        var sofa = scene.Create("Sofa", new Vector3(-1.2f, 0, -HalfZ + 0.5f), root);
        Deco(sofa, scene, "Base", fabric, new(0, 0.22f, 0), new(2.2f, 0.36f, 0.9f), mesh: Mesh.Rounded(0.3f));
        Deco(sofa, scene, "Back", fabric, new(0, 0.62f, -0.33f), new(2.2f, 0.6f, 0.24f), mesh: Mesh.Rounded(0.4f));
        Deco(sofa, scene, "ArmL", fabric, new(-1.0f, 0.5f, 0), new(0.22f, 0.36f, 0.9f), mesh: Mesh.Rounded(0.4f));
        Deco(sofa, scene, "ArmR", fabric, new(1.0f, 0.5f, 0), new(0.22f, 0.36f, 0.9f), mesh: Mesh.Rounded(0.4f));
        Deco(sofa, scene, "CushionL", cushion, new(-0.45f, 0.45f, 0.06f), new(0.85f, 0.12f, 0.66f), mesh: Mesh.Rounded(0.5f));
        Deco(sofa, scene, "CushionR", cushion, new(0.45f, 0.45f, 0.06f), new(0.85f, 0.12f, 0.66f), mesh: Mesh.Rounded(0.5f));
        Deco(sofa, scene, "Pillow", Mat("Pillow", new Color(230, 180, 80)), new(-0.7f, 0.66f, -0.15f), new(0.4f, 0.34f, 0.12f), mesh: Mesh.Rounded(0.6f));
        sofa.Add(new BoxCollider { Center = new(0, 0.46f, 0), Size = new(2.2f, 0.92f, 0.9f) });

        var rug = scene.Create("Rug", new Vector3(-1.2f, 0.006f, -1.9f), root);
        rug.LocalScale = new Vector3(3.0f, 1, 2.2f);
        rug.Add(new MeshRenderer { Mesh = Mesh.Plane, Material = Mat("Rug", Color.White, texture: HomeTextures.Rug) });

        var tableWood = Mat("TableWood", Palette.WoodDark);
        var table = scene.Create("CoffeeTable", new Vector3(-1.2f, 0, -2.0f), root);
        Deco(table, scene, "Top", tableWood, new(0, 0.4f, 0), new(1.1f, 0.05f, 0.6f), mesh: Mesh.Rounded(0.3f));
        foreach (var (x, z) in new[] { (-0.5f, -0.25f), (0.5f, -0.25f), (-0.5f, 0.25f), (0.5f, 0.25f) })
            Deco(table, scene, "Leg", tableWood, new(x, 0.19f, z), new(0.05f, 0.38f, 0.05f));
        Deco(table, scene, "Magazine", Mat("Magazine", new Color(200, 60, 60)), new(0.2f, 0.435f, 0.05f), new(0.3f, 0.01f, 0.22f), yaw: 12);
        table.Add(new BoxCollider { Center = new(0, 0.21f, 0), Size = new(1.1f, 0.42f, 0.6f) });

        // A floor lamp by the sofa.
        var lamp = scene.Create("FloorLamp", new Vector3(-2.75f, 0, -3.5f), root);
        var metal = Mat("FloorLampMetal", Palette.MetalDark);
        Deco(lamp, scene, "Base", metal, new(0, 0.02f, 0), new(0.3f, 0.04f, 0.3f), mesh: Mesh.Cylinder);
        Deco(lamp, scene, "Pole", metal, new(0, 0.8f, 0), new(0.04f, 1.6f, 0.04f), mesh: Mesh.Cylinder);
        Deco(lamp, scene, "Shade", Mat("FloorLampShade", new Color(250, 235, 200), emission: 0.7f), new(0, 1.65f, 0), new(0.4f, 0.3f, 0.4f), mesh: Mesh.Cylinder);
        scene.Create("Light", new Vector3(0, 1.5f, 0), lamp).Add(new Lamp { Color = new Color(255, 210, 150), Intensity = 0.7f, Range = 4f });
        lamp.Add(new BoxCollider { Center = new(0, 0.9f, 0), Size = new(0.3f, 1.8f, 0.3f) });
    }

    static void Shelves(Scene scene, SceneObject root)
    {
        var wood = Mat("ShelfWood", Palette.Wood);
        var card = Mat("ShelfBox", Palette.Cardboard);
        // A tall bookcase against the east wall, north of the doorway.
        var shelf = scene.Create("Bookcase", new Vector3(HalfX - 0.2f, 0, 2.4f), root);
        shelf.LocalRotation = Yaw(90);
        Deco(shelf, scene, "SideL", wood, new(-0.78f, 1.0f, 0), new(0.04f, 2.0f, 0.36f));
        Deco(shelf, scene, "SideR", wood, new(0.78f, 1.0f, 0), new(0.04f, 2.0f, 0.36f));
        Deco(shelf, scene, "Back", Mat("ShelfBack", Palette.WoodDark), new(0, 1.0f, 0.17f), new(1.6f, 2.0f, 0.02f));
        var random = new SharedRandom(0xB00C);
        for (int level = 0; level < 5; level++)
        {
            float y = 0.05f + level * 0.47f;
            Deco(shelf, scene, "Board", wood, new(0, y, 0), new(1.56f, 0.03f, 0.34f));
            if (level == 4) break;
            float x = -0.7f;
            while (x < 0.65f)
            {
                if (random.Value < 0.25f)
                {
                    Deco(shelf, scene, "Box", card, new(x + 0.12f, y + 0.13f, 0), new(0.24f, 0.24f, 0.28f));
                    x += 0.3f;
                    continue;
                }
                float w = random.Range(0.035f, 0.06f), h = random.Range(0.24f, 0.36f);
                var c = Palette.ContainerColor(Palette.ContainerColourNames[random.Range(0, Palette.ContainerColourNames.Length)]).Shade(-0.2f);
                Deco(shelf, scene, "Book", Mat("Book", c), new(x + w / 2, y + 0.015f + h / 2, 0.02f), new(w, h, 0.22f));
                x += w + 0.006f;
            }
        }
        shelf.Add(new BoxCollider { Center = new(0, 1.0f, 0), Size = new(1.62f, 2.0f, 0.38f) });

        // A low unit of storage boxes by the south-east corner.
        var low = scene.Create("BoxShelf", new Vector3(HalfX - 0.3f, 0, -2.0f), root);
        low.LocalRotation = Yaw(-90);
        Deco(low, scene, "Frame", Mat("MetalShelf", Palette.Metal), new(0, 0.5f, 0), new(1.8f, 0.04f, 0.5f));
        Deco(low, scene, "FrameTop", Mat("MetalShelf", Palette.Metal), new(0, 1.0f, 0), new(1.8f, 0.04f, 0.5f));
        foreach (var x in new[] { -0.88f, 0.88f })
            foreach (var z in new[] { -0.23f, 0.23f })
                Deco(low, scene, "Post", Mat("MetalShelfPost", Palette.MetalDark), new(x, 0.5f, z), new(0.04f, 1.0f, 0.04f));
        Deco(low, scene, "Crate1", card, new(-0.5f, 0.72f, 0), new(0.6f, 0.4f, 0.42f));
        Deco(low, scene, "Crate2", card, new(0.3f, 0.67f, 0), new(0.5f, 0.3f, 0.4f), yaw: 6);
        Deco(low, scene, "Crate3", card, new(0.0f, 0.2f, 0), new(0.7f, 0.4f, 0.45f));
        Deco(low, scene, "Toolbox", Mat("Toolbox", new Color(190, 40, 40)), new(0.55f, 1.1f, 0), new(0.45f, 0.18f, 0.22f));
        low.Add(new BoxCollider { Center = new(0, 0.6f, 0), Size = new(1.84f, 1.2f, 0.52f) });
    }

    static void Plant(Scene scene, SceneObject root, Vector3 at)
    {
        var plant = scene.Create("Plant", at, root);
        Deco(plant, scene, "Pot", Mat("Pot", new Color(170, 90, 60)), new(0, 0.2f, 0), new(0.4f, 0.4f, 0.4f), mesh: Mesh.Cylinder);
        var leaves = Mat("Leaves", new Color(60, 130, 60));
        Deco(plant, scene, "Leaves", leaves, new(0, 0.75f, 0), new(0.7f, 0.8f, 0.7f), mesh: Mesh.Sphere);
        Deco(plant, scene, "LeavesTop", leaves, new(0.08f, 1.15f, 0.05f), new(0.45f, 0.5f, 0.45f), mesh: Mesh.Sphere);
        plant.Add(new BoxCollider { Center = new(0, 0.6f, 0), Size = new(0.5f, 1.2f, 0.5f) });
    }

    static void Poster(Scene scene, SceneObject root)
    {
        var poster = scene.Create("Poster", new Vector3(-1.2f, 1.75f, -HalfZ + 0.02f), root);
        poster.LocalRotation = Yaw(180);
        poster.LocalScale = new Vector3(0.75f, 1.0f, 1);
        poster.Add(new MeshRenderer { Mesh = Mesh.Quad, Material = Mat("Poster", Color.White, texture: HomeTextures.Poster) });
        // A clock-like picture frame beside it keeps the wall from looking bare.
        var frame = scene.Create("Picture", new Vector3(1.0f, 1.7f, -HalfZ + 0.02f), root);
        frame.LocalRotation = Yaw(180);
        frame.LocalScale = new Vector3(0.6f, 0.45f, 1);
        frame.Add(new MeshRenderer { Mesh = Mesh.Quad, Material = Mat("Picture", Color.White, texture: HomeTextures.WindowView) });
        Deco(root, scene, "PictureFrame", Mat("PictureFrame", Palette.WoodDark), new(1.0f, 1.7f, -HalfZ + 0.012f), new(0.66f, 0.51f, 0.01f));
    }

    /// <summary>The exit door in the west wall: solid, with its zone in front, a turning floor marker and a sign.</summary>
    static (SceneObject Exit, SceneObject Floor, SceneObject Icons) Exit(Scene scene, SceneObject root)
    {
        var exit = scene.Create("Exit", new Vector3(-HalfX, 0, ExitZ), root);
        exit.Tag = "Untagged";
        // The door leaf blocks the way and takes the use ray; the zone in front reports the player.
        exit.Add(new BoxCollider { Center = new(0.06f, 1.05f, 0), Size = new(0.12f, 2.1f, 1.0f) });
        exit.Add(new BoxCollider { Center = new(0.9f, 1.1f, 0), Size = new(1.6f, 2.2f, 1.6f), IsTrigger = true });

        var doorPaint = Mat("ExitDoor", new Color(150, 60, 45));
        var frame = Mat("ExitFrame", new Color(235, 232, 225));
        Deco(exit, scene, "Leaf", doorPaint, new(0.04f, 1.05f, 0), new(0.06f, 2.1f, 0.96f));
        Deco(exit, scene, "PanelTop", Mat("ExitPanel", new Color(130, 50, 38)), new(0.075f, 1.55f, 0), new(0.01f, 0.7f, 0.7f));
        Deco(exit, scene, "PanelBottom", Mat("ExitPanel", new Color(130, 50, 38)), new(0.075f, 0.55f, 0), new(0.01f, 0.7f, 0.7f));
        Deco(exit, scene, "Handle", Mat("ExitHandle", new Color(210, 190, 120)), new(0.1f, 1.0f, 0.36f), new(0.05f, 0.04f, 0.14f));
        Deco(exit, scene, "FrameTop", frame, new(0.05f, 2.14f, 0), new(0.1f, 0.08f, 1.16f));
        Deco(exit, scene, "FrameL", frame, new(0.05f, 1.07f, -0.54f), new(0.1f, 2.14f, 0.08f));
        Deco(exit, scene, "FrameR", frame, new(0.05f, 1.07f, 0.54f), new(0.1f, 2.14f, 0.08f));
        Deco(exit, scene, "Doormat", Mat("Doormat", new Color(90, 70, 50)), new(0.55f, 0.01f, 0), new(0.6f, 0.02f, 0.9f));

        // The sign over the door, lit so that it is seen from the desk.
        var sign = scene.Create("ExitSign", new Vector3(0.03f, 2.32f, 0), exit);
        Deco(sign, scene, "Plate", Mat("ExitSignPlate", new Color(40, 160, 70), emission: 0.9f), Vector3.Zero, new(0.04f, 0.3f, 0.9f));
        var signText = scene.Create("Text", new Vector3(0.03f, 0, 0), sign);
        signText.LocalRotation = Yaw(-90);
        signText.Add(new Text3D { Text = "EXIT", Color = Color.White, Size = 0.22f });
        signText.Add(new Sign3D { EnglishText = "EXIT", RussianText = "ВЫХОД" });

        var floor = scene.Create("Floor", new Vector3(0.9f, 0.012f, 0), exit);
        var glow = Mat("ExitMarker", new Color(255, 190, 60), emission: 1);
        Deco(floor, scene, "Ring", glow, Vector3.Zero, new(1.2f, 0.01f, 1.2f), mesh: Mesh.Cylinder);
        Deco(floor, scene, "Inner", Mat("ExitMarkerInner", new Color(60, 45, 30)), new(0, 0.004f, 0), new(1.0f, 0.01f, 1.0f), mesh: Mesh.Cylinder);
        for (int i = 0; i < 4; i++)
        {
            var spoke = scene.Create("Arrow", Vector3.Zero, floor);
            spoke.LocalRotation = Yaw(i * 90);
            Deco(spoke, scene, "Bar", glow, new(0, 0.008f, 0.3f), new(0.08f, 0.01f, 0.28f));
        }
        floor.Add(new Rotate { speed = 40 });

        var icons = scene.Create("Icons", new Vector3(0.45f, 2.5f, 0), exit);
        // Facing into the room until something turns it toward the player.
        icons.LocalRotation = Yaw(90);
        var iconText = scene.Create("Text", Vector3.Zero, icons);
        iconText.LocalRotation = Yaw(180);
        iconText.Add(new Text3D { Text = "To the containers", Color = new Color(255, 220, 140), Size = 0.1f });
        iconText.Add(new Sign3D { EnglishText = "To the containers", RussianText = "К контейнерам" });

        // Entering the zone makes the sign swell, leaving shrinks it back.
        var animator = exit.Add(new Animator());
        animator.OnTrigger("Enter", new AnimationClip("ExitEnter", 0.25f).Scale(icons, Vector3.One, new Vector3(1.3f)));
        animator.OnTrigger("Exit", new AnimationClip("ExitLeave", 0.25f).Scale(icons, new Vector3(1.3f), Vector3.One));
        return (exit, floor, icons);
    }
}
