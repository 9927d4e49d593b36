/*
 * Builds the flat from simple meshes and hands back the few objects that the rest of the level
 * works with. Build makes the root and the shell, then calls one method for each group of
 * furniture; those methods share nothing but the scene and that root, and none reads what another
 * has made. A group's parts are placed relative to its own parent object, and the bulky groups
 * carry one box collider there instead of a collider per part. Desk and Exit return objects, which
 * Build packs into Landmarks for the laptop, the exit door and the guide to it.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The flat of the home level: a living room of 10 by 8 metres with a desk under the window, a sofa on a rug, shelves,
/// a plant and two ceiling lamps; a doorway in the east wall leads to the storage corridor, the exit door is in the
/// west wall. The floor is at height 0, north is +z.
/// </summary>
public static class HomeRoom
{
    /// <summary>
    /// Measured from the upper face of the floor to the lower face of the ceiling. The walls, the
    /// piece over the doorway and the ceiling lamps are worked out from it, while the furniture,
    /// the window and the exit door stand at fixed heights.
    /// </summary>
    public const float Height = 3f;
    /// <summary>
    /// Distances from the centre of the room to the inner faces of the walls. The desk, sofa,
    /// shelves, window, pictures and exit door keep their distance to their wall when these change;
    /// the plants, rug, coffee table and floor lamp have literal coordinates and must be moved by
    /// hand.
    /// </summary>
    public const float HalfX = 5f, HalfZ = 4f;
    /// <summary>The doorway to the corridor, in the east wall.</summary>
    public const float DoorwayHalfWidth = 0.8f, DoorwayHeight = 2.4f;
    /// <summary>Where the exit door stands in the west wall (its z).</summary>
    public const float ExitZ = -2.4f;

    /// <summary>
    /// LaptopStation builds on DeskTop, ExitGuide takes the door with its floor marker, and
    /// HomeExit gets the whole record. ExitFloor and ExitIcons are children of ExitDoor, so moving
    /// the door moves them too. The four share one type, so a swapped pair would still compile.
    /// </summary>
    public sealed record Landmarks(SceneObject DeskTop, SceneObject ExitDoor, SceneObject ExitFloor, SceneObject ExitIcons);

    /// <summary>
    /// Everything hangs under one root, so positions given directly under it read as level
    /// coordinates. The shell pieces ask for solid one by one; the furniture leaves it out and
    /// relies on the colliders added by its own methods.
    /// </summary>
    public static Landmarks Build(Scene scene)
    {
        var root = scene.Create("Flat");
        var plaster = new Look("Plaster", Palette.Plaster);
        var accentWall = new Look("AccentWall", new Color(120, 150, 160));
        var boards = new Look("FloorBoards", Palette.Wood, Texture: HomeTextures.Boards, Tiling: 4);
        var ceiling = new Look("Ceiling", new Color(232, 228, 220));
        var skirting = new Look("Skirting", Palette.WoodDark);

        // Shell: floor, ceiling and walls, 0.2 m thick, overlapping at the corners so that nothing leaks.
        Parts.Place(root, "Floor", boards, new(0, -0.1f, 0), new(2 * HalfX + 0.4f, 0.2f, 2 * HalfZ + 0.4f), solid: true);
        Parts.Place(root, "Ceiling", ceiling, new(0, Height + 0.1f, 0), new(2 * HalfX + 0.4f, 0.2f, 2 * HalfZ + 0.4f), solid: true);
        // The wall's centre lies half its thickness beyond HalfZ, at 4.1, which puts the inner
        // face exactly at 4. The other walls follow the same rule.
        Parts.Place(root, "NorthWall", accentWall, new(0, Height / 2, HalfZ + 0.1f), new(2 * HalfX + 0.4f, Height, 0.2f), solid: true);
        Parts.Place(root, "SouthWall", plaster, new(0, Height / 2, -HalfZ - 0.1f), new(2 * HalfX + 0.4f, Height, 0.2f), solid: true);
        Parts.Place(root, "WestWall", plaster, new(-HalfX - 0.1f, Height / 2, 0), new(0.2f, Height, 2 * HalfZ + 0.4f), solid: true);
        // Length of wall between the doorway's edge and the corner: 4 - 0.8 = 3.2 m. Each half of
        // the east wall is centred in that stretch, at z -2.4 and 2.4, and made 0.2 m longer so
        // that it reaches into the corner.
        float side = HalfZ - DoorwayHalfWidth;
        Parts.Place(root, "EastWallSouth", plaster, new(HalfX + 0.1f, Height / 2, -DoorwayHalfWidth - side / 2), new(0.2f, Height, side + 0.2f), solid: true);
        Parts.Place(root, "EastWallNorth", plaster, new(HalfX + 0.1f, Height / 2, DoorwayHalfWidth + side / 2), new(0.2f, Height, side + 0.2f), solid: true);
        // Fills the gap above the opening, from 2.4 to 3 m: the centre is the mean of the two
        // heights, 2.7, and the height is their difference, 0.6.
        Parts.Place(root, "EastWallLintel", plaster, new(HalfX + 0.1f, (Height + DoorwayHeight) / 2, 0), new(0.2f, Height - DoorwayHeight, 2 * DoorwayHalfWidth), solid: true);
        // Starts at the opening's upper edge and is thicker than the wall, so it stands out on
        // both faces. It is trim only and is not made solid.
        Parts.Place(root, "DoorwayFrame", skirting, new(HalfX, DoorwayHeight + 0.04f, 0), new(0.26f, 0.08f, 2 * DoorwayHalfWidth + 0.16f));

        // Skirting boards along the walls.
        Parts.Place(root, "SkirtingN", skirting, new(0, 0.05f, HalfZ - 0.01f), new(2 * HalfX, 0.1f, 0.03f));
        // The board is 3 cm thick with its centre 1 cm inside the room, so its back is sunk 5 mm
        // into the wall and no two faces share a plane. The east wall, where the doorway is, gets
        // no board.
        Parts.Place(root, "SkirtingS", skirting, new(0, 0.05f, -HalfZ + 0.01f), new(2 * HalfX, 0.1f, 0.03f));
        Parts.Place(root, "SkirtingW", skirting, new(-HalfX + 0.01f, 0.05f, 0), new(0.03f, 0.1f, 2 * HalfZ));

        Lights(scene, root);
        var deskTop = Desk(scene, root);
        Window(scene, root);
        Sofa(scene, root);
        Shelves(scene, root);
        // The plants fill the south-east and north-west corners. This one ends at z -3.15, just
        // short of the low shelf that begins at -2.92, so lengthening the shelf would run it into
        // the pot.
        Plant(scene, root, new(4.4f, 0, -3.4f));
        Plant(scene, root, new(-4.4f, 0, 3.4f));
        Poster(scene, root);
        var (exit, floor, icons) = Exit(scene, root);
        return new Landmarks(deskTop, exit, floor, icons);
    }

    /// <summary>
    /// Two equal lamps, each in the middle of one half of the room. They hang from just under
    /// Height, so the offsets of their parts are negative.
    /// </summary>
    static void Lights(Scene scene, SceneObject root)
    {
        var glow = new Look("LampGlow", new Color(255, 236, 200), Emission: 1);
        var fitting = new Look("LampFitting", Palette.MetalDark);
        foreach (var x in new[] { -2.5f, 2.5f })
        {
            var lamp = scene.Create("CeilingLamp", new Vector3(x, Height - 0.02f, 0), root);
            Parts.Place(lamp, "Rose", fitting, new(0, -0.02f, 0), new(0.12f, 0.04f, 0.12f), Mesh.Cylinder);
            Parts.Place(lamp, "Cord", fitting, new(0, -0.2f, 0), new(0.015f, 0.36f, 0.015f), Mesh.Cylinder);
            Parts.Place(lamp, "Shade", glow, new(0, -0.45f, 0), new(0.45f, 0.18f, 0.45f), Mesh.Cylinder);
            // The shade only glows through its Look; the light on the room is this separate
            // object, set just below the shade, whose lower edge is at -0.54. A change of lamp
            // colour has to be made in both places.
            Parts.Light(lamp, "Light", new Vector3(0, -0.6f, 0), new Color(255, 228, 185), 1.3f, 9f);
        }
    }

    /// <summary>The desk under the window with its chair; returns the desk top where the laptop stands.</summary>
    static SceneObject Desk(Scene scene, SceneObject root)
    {
        var wood = new Look("DeskWood", Palette.Wood);
        var dark = new Look("DeskLegs", Palette.WoodDark);
        // The desk's back edge comes to z 3.975, a finger's breadth from the north wall. Its local
        // -z side faces the room, which is why the drawer handle has a negative z.
        var desk = scene.Create("Desk", new Vector3(0, 0, HalfZ - 0.45f), root);
        Parts.Place(desk, "Top", wood, new(0, 0.74f, 0), new(1.7f, 0.05f, 0.85f), Mesh.Rounded(0.3f));
        foreach (var (x, z) in new[] { (-0.78f, -0.35f), (0.78f, -0.35f), (-0.78f, 0.35f), (0.78f, 0.35f) })
            Parts.Place(desk, "Leg", dark, new(x, 0.36f, z), new(0.06f, 0.72f, 0.06f));
        Parts.Place(desk, "Drawers", dark, new(0.55f, 0.45f, 0), new(0.5f, 0.5f, 0.75f));
        Parts.Place(desk, "DrawerHandle", new Look("Brass", new Color(200, 170, 90)), new(0.55f, 0.5f, -0.385f), new(0.16f, 0.02f, 0.02f));
        // One box from the floor to the desk top, as wide and deep as the board, so the space
        // between the legs is closed to the player as well.
        desk.Add(new BoxCollider { Center = new(0, 0.385f, 0), Size = new(1.7f, 0.77f, 0.85f) });
        // A mug and a lamp, so the desk is lived at.
        Parts.Place(desk, "Mug", new Look("Mug", new Color(220, 80, 60)), new(-0.62f, 0.82f, -0.15f), new(0.08f, 0.1f, 0.08f), Mesh.Cylinder);
        var lampMetal = new Look("DeskLampMetal", new Color(40, 44, 50));
        Parts.Place(desk, "DeskLampBase", lampMetal, new(0.65f, 0.78f, 0.2f), new(0.16f, 0.03f, 0.16f), Mesh.Cylinder);
        Parts.Place(desk, "DeskLampArm", lampMetal, new(0.65f, 0.98f, 0.2f), new(0.03f, 0.4f, 0.03f), Mesh.Cylinder);
        Parts.Place(desk, "DeskLampHead", new Look("DeskLampGlow", new Color(255, 240, 200), Emission: 0.8f), new(0.6f, 1.17f, 0.12f), new(0.14f, 0.08f, 0.14f), Mesh.Sphere);
        Parts.Light(desk, "DeskLampLight", new Vector3(0.6f, 1.1f, 0.05f), new Color(255, 225, 170), 0.6f, 3f);

        // An empty marker on the upper face of the board: 0.74 plus half of its 0.05 thickness is
        // 0.765. If the board is moved or made thicker, this height must follow, or the laptop
        // will float or sink.
        var top = scene.Create("DeskTop", new Vector3(-0.1f, 0.765f, 0), desk);

        // The chair stands pulled back and turned a little, so the player can step up to the laptop.
        var chair = scene.Create("Chair", new Vector3(1.15f, 0, -0.9f), desk);
        // The chair is a child of the desk, so its place is counted from the desk, and its
        // collider turns with it. Without the turn its back would be on the room side and its seat
        // squarely toward the desk.
        chair.LocalRotation = Parts.Yaw(-35);
        var seat = new Look("ChairSeat", new Color(60, 70, 90));
        Parts.Place(chair, "Seat", seat, new(0, 0.48f, 0), new(0.5f, 0.07f, 0.5f), Mesh.Rounded(0.4f));
        Parts.Place(chair, "Back", seat, new(0, 0.85f, -0.23f), new(0.48f, 0.6f, 0.06f), Mesh.Rounded(0.4f));
        Parts.Place(chair, "Post", new Look("ChairMetal", Palette.MetalDark), new(0, 0.24f, 0), new(0.06f, 0.46f, 0.06f), Mesh.Cylinder);
        Parts.Place(chair, "Foot", new Look("ChairFoot", Palette.MetalDark), new(0, 0.03f, 0), new(0.55f, 0.05f, 0.55f), Mesh.Cylinder);
        chair.Add(new BoxCollider { Center = new(0, 0.55f, -0.02f), Size = new(0.55f, 1.1f, 0.55f) });
        return top;
    }

    /// <summary>
    /// The window is a glowing picture on an unbroken wall, with a frame built around it. It spans
    /// x -3.5 to -1.7, west of the desk, whose edge is at -0.85. Nothing here has a collider, since
    /// the wall behind already stops the player.
    /// </summary>
    static void Window(Scene scene, SceneObject root)
    {
        var frame = new Look("WindowFrame", new Color(240, 240, 236));
        Parts.Place(root, "Window", new Look("WindowView", Color.White, Emission: 0.9f, Texture: HomeTextures.WindowView),
            new Vector3(-2.6f, 1.65f, HalfZ - 0.02f), new Vector3(1.8f, 1.3f, 1), Mesh.Quad);
        // The frame has its own parent at the picture's centre, 2 cm nearer the room. The side
        // posts begin at 0.9 from the centre, exactly where the 1.8 m wide picture ends, so a new
        // picture size needs new offsets here.
        var frameRoot = scene.Create("WindowFrame", new Vector3(-2.6f, 1.65f, HalfZ - 0.04f), root);
        Parts.Place(frameRoot, "Top", frame, new(0, 0.68f, 0), new(1.96f, 0.08f, 0.1f));
        // Deeper than the other bars and shifted toward the room, so it stands out as a sill.
        Parts.Place(frameRoot, "Bottom", frame, new(0, -0.68f, -0.04f), new(2.0f, 0.08f, 0.2f));
        Parts.Place(frameRoot, "Left", frame, new(-0.94f, 0, 0), new(0.08f, 1.4f, 0.1f));
        Parts.Place(frameRoot, "Right", frame, new(0.94f, 0, 0), new(0.08f, 1.4f, 0.1f));
        Parts.Place(frameRoot, "Mullion", frame, new(0, 0, 0), new(0.05f, 1.3f, 0.06f));
        Parts.Place(frameRoot, "Transom", frame, new(0, 0.2f, 0), new(1.8f, 0.05f, 0.06f));
        // Daylight falling in through the window.
        Parts.Light(root, "Daylight", new Vector3(-2.6f, 1.8f, HalfZ - 0.8f), new Color(200, 220, 255), 0.7f, 6f);
    }

    /// <summary>
    /// Furnishes the south side: the sofa with its back to the wall, the rug, the coffee table and
    /// the floor lamp. The last three hang under the root and not under the sofa, so moving the
    /// sofa leaves them where they are.
    /// </summary>
    static void Sofa(Scene scene, SceneObject root)
    {
        var fabric = new Look("SofaFabric", new Color(70, 100, 120));
        var cushion = new Look("SofaCushion", new Color(90, 125, 145));
        var sofa = scene.Create("Sofa", new Vector3(-1.2f, 0, -HalfZ + 0.5f), root);
        Parts.Place(sofa, "Base", fabric, new(0, 0.22f, 0), new(2.2f, 0.36f, 0.9f), Mesh.Rounded(0.3f));
        Parts.Place(sofa, "Back", fabric, new(0, 0.62f, -0.33f), new(2.2f, 0.6f, 0.24f), Mesh.Rounded(0.4f));
        Parts.Place(sofa, "ArmL", fabric, new(-1.0f, 0.5f, 0), new(0.22f, 0.36f, 0.9f), Mesh.Rounded(0.4f));
        Parts.Place(sofa, "ArmR", fabric, new(1.0f, 0.5f, 0), new(0.22f, 0.36f, 0.9f), Mesh.Rounded(0.4f));
        Parts.Place(sofa, "CushionL", cushion, new(-0.45f, 0.45f, 0.06f), new(0.85f, 0.12f, 0.66f), Mesh.Rounded(0.5f));
        Parts.Place(sofa, "CushionR", cushion, new(0.45f, 0.45f, 0.06f), new(0.85f, 0.12f, 0.66f), Mesh.Rounded(0.5f));
        Parts.Place(sofa, "Pillow", new Look("Pillow", new Color(230, 180, 80)), new(-0.7f, 0.66f, -0.15f), new(0.4f, 0.34f, 0.12f), Mesh.Rounded(0.6f));
        // As high as the top of the backrest, 0.62 + 0.3 = 0.92, over the whole depth, so the seat
        // is blocked too and the player cannot step onto it as onto a ledge.
        sofa.Add(new BoxCollider { Center = new(0, 0.46f, 0), Size = new(2.2f, 0.92f, 0.9f) });

        // Lifted 6 mm above the floor, because two surfaces at the same height would flicker. It
        // has no collider and is simply walked over.
        Parts.Place(root, "Rug", new Look("Rug", Color.White, Texture: HomeTextures.Rug), new Vector3(-1.2f, 0.006f, -1.9f), new Vector3(3.0f, 1, 2.2f), Mesh.Plane);

        var tableWood = new Look("TableWood", Palette.WoodDark);
        // The table's near edge at z -2.3 leaves 0.75 m to the sofa's front at -3.05 as a way
        // through.
        var table = scene.Create("CoffeeTable", new Vector3(-1.2f, 0, -2.0f), root);
        Parts.Place(table, "Top", tableWood, new(0, 0.4f, 0), new(1.1f, 0.05f, 0.6f), Mesh.Rounded(0.3f));
        foreach (var (x, z) in new[] { (-0.5f, -0.25f), (0.5f, -0.25f), (-0.5f, 0.25f), (0.5f, 0.25f) })
            Parts.Place(table, "Leg", tableWood, new(x, 0.19f, z), new(0.05f, 0.38f, 0.05f));
        Parts.Place(table, "Magazine", new Look("Magazine", new Color(200, 60, 60)), new(0.2f, 0.435f, 0.05f), new(0.3f, 0.01f, 0.22f), yaw: 12);
        table.Add(new BoxCollider { Center = new(0, 0.21f, 0), Size = new(1.1f, 0.42f, 0.6f) });

        // A floor lamp by the sofa.
        var lamp = scene.Create("FloorLamp", new Vector3(-2.75f, 0, -3.5f), root);
        var metal = new Look("FloorLampMetal", Palette.MetalDark);
        Parts.Place(lamp, "Base", metal, new(0, 0.02f, 0), new(0.3f, 0.04f, 0.3f), Mesh.Cylinder);
        Parts.Place(lamp, "Pole", metal, new(0, 0.8f, 0), new(0.04f, 1.6f, 0.04f), Mesh.Cylinder);
        Parts.Place(lamp, "Shade", new Look("FloorLampShade", new Color(250, 235, 200), Emission: 0.7f), new(0, 1.65f, 0), new(0.4f, 0.3f, 0.4f), Mesh.Cylinder);
        Parts.Light(lamp, "Light", new Vector3(0, 1.5f, 0), new Color(255, 210, 150), 0.7f, 4f);
        // As wide as the base and as high as the top of the shade at 1.8, so the shade itself juts
        // out 5 cm past it on each side.
        lamp.Add(new BoxCollider { Center = new(0, 0.9f, 0), Size = new(0.3f, 1.8f, 0.3f) });
    }

    /// <summary>
    /// Builds two units against the east wall, one on each side of the doorway. Both are laid out
    /// with their width along local x and then turned a quarter, so that width runs along the wall,
    /// in z.
    /// </summary>
    static void Shelves(Scene scene, SceneObject root)
    {
        var wood = new Look("ShelfWood", Palette.Wood);
        var card = new Look("ShelfBox", Palette.Cardboard);
        // A tall bookcase against the east wall, north of the doorway.
        var shelf = scene.Create("Bookcase", new Vector3(HalfX - 0.2f, 0, 2.4f), root);
        // Puts the back panel, at local +z, against the wall and leaves the open front to the
        // room.
        shelf.LocalRotation = Parts.Yaw(90);
        Parts.Place(shelf, "SideL", wood, new(-0.78f, 1.0f, 0), new(0.04f, 2.0f, 0.36f));
        Parts.Place(shelf, "SideR", wood, new(0.78f, 1.0f, 0), new(0.04f, 2.0f, 0.36f));
        Parts.Place(shelf, "Back", new Look("ShelfBack", Palette.WoodDark), new(0, 1.0f, 0.17f), new(1.6f, 2.0f, 0.02f));
        // The seed is fixed, so the bookcase is filled the same way each time the level is built.
        // The draws run in one sequence over the shelves; adding or dropping one changes
        // everything placed after it.
        var random = new SharedRandom(0xB00C);
        for (int level = 0; level < 5; level++)
        {
            // Boards lie 0.47 m apart, from 0.05 to 1.93. A book is at most 0.36 high and stands
            // on the board's upper face, so it stays clear of the board above.
            float y = 0.05f + level * 0.47f;
            Parts.Place(shelf, "Board", wood, new(0, y, 0), new(1.56f, 0.03f, 0.34f));
            // The fifth board is the top of the case: it is placed, but nothing is put on it.
            if (level == 4) break;
            float x = -0.7f;
            // Fills the board from left to right, x being the left edge of the next thing. Both
            // branches have to move x on, or the loop would not end. A book begun just before 0.65
            // ends by 0.71, inside the side panel at 0.76.
            while (x < 0.65f)
            {
                // About one pick in four is a cardboard box; it takes 0.3 m of the board, its own
                // 0.24 and a gap of 0.06.
                if (random.Value < 0.25f)
                {
                    Parts.Place(shelf, "Box", card, new(x + 0.12f, y + 0.13f, 0), new(0.24f, 0.24f, 0.28f));
                    x += 0.3f;
                    continue;
                }
                float w = random.Range(0.035f, 0.06f), h = random.Range(0.24f, 0.36f);
                var c = Palette.ContainerColor(Palette.ContainerColourNames[random.Range(0, Palette.ContainerColourNames.Length)]).Shade(-0.2f);
                // Mesh positions are centres, hence the halves. A book 0.05 wide and 0.3 high at x
                // -0.7 on the second board (y 0.52) is centred at -0.675 and 0.685, so its foot
                // rests at 0.535, the board's upper face.
                Parts.Place(shelf, "Book", new Look("Book", c), new(x + w / 2, y + 0.015f + h / 2, 0.02f), new(w, h, 0.22f));
                x += w + 0.006f;
            }
        }
        shelf.Add(new BoxCollider { Center = new(0, 1.0f, 0), Size = new(1.62f, 2.0f, 0.38f) });

        // A low unit of storage boxes by the south-east corner.
        var low = scene.Create("BoxShelf", new Vector3(HalfX - 0.3f, 0, -2.0f), root);
        // The opposite turn to the bookcase's; this unit has no back panel, so only the places of
        // the crates and the toolbox depend on it.
        low.LocalRotation = Parts.Yaw(-90);
        Parts.Place(low, "Frame", new Look("MetalShelf", Palette.Metal), new(0, 0.5f, 0), new(1.8f, 0.04f, 0.5f));
        Parts.Place(low, "FrameTop", new Look("MetalShelf", Palette.Metal), new(0, 1.0f, 0), new(1.8f, 0.04f, 0.5f));
        foreach (var x in new[] { -0.88f, 0.88f })
            foreach (var z in new[] { -0.23f, 0.23f })
                Parts.Place(low, "Post", new Look("MetalShelfPost", Palette.MetalDark), new(x, 0.5f, z), new(0.04f, 1.0f, 0.04f));
        // The first two crates stand on the lower frame, whose upper face is at 0.52: 0.72 - 0.2
        // and 0.67 - 0.15 both give that. The third stands on the floor beneath it.
        Parts.Place(low, "Crate1", card, new(-0.5f, 0.72f, 0), new(0.6f, 0.4f, 0.42f));
        Parts.Place(low, "Crate2", card, new(0.3f, 0.67f, 0), new(0.5f, 0.3f, 0.4f), yaw: 6);
        Parts.Place(low, "Crate3", card, new(0.0f, 0.2f, 0), new(0.7f, 0.4f, 0.45f));
        Parts.Place(low, "Toolbox", new Look("Toolbox", new Color(190, 40, 40)), new(0.55f, 1.1f, 0), new(0.45f, 0.18f, 0.22f));
        // Reaches to 1.2 so that it takes in the toolbox on top, which ends at 1.19.
        low.Add(new BoxCollider { Center = new(0, 0.6f, 0), Size = new(1.84f, 1.2f, 0.52f) });
    }

    /// <summary>
    /// The parts are measured upward from the given point, so it has to lie on the floor.
    /// </summary>
    static void Plant(Scene scene, SceneObject root, Vector3 at)
    {
        var plant = scene.Create("Plant", at, root);
        Parts.Place(plant, "Pot", new Look("Pot", new Color(170, 90, 60)), new(0, 0.2f, 0), new(0.4f, 0.4f, 0.4f), Mesh.Cylinder);
        var leaves = new Look("Leaves", new Color(60, 130, 60));
        Parts.Place(plant, "Leaves", leaves, new(0, 0.75f, 0), new(0.7f, 0.8f, 0.7f), Mesh.Sphere);
        Parts.Place(plant, "LeavesTop", leaves, new(0.08f, 1.15f, 0.05f), new(0.45f, 0.5f, 0.45f), Mesh.Sphere);
        // Wider than the pot but narrower than the leaves, so the player can brush the foliage
        // without being stopped by it.
        plant.Add(new BoxCollider { Center = new(0, 0.6f, 0), Size = new(0.5f, 1.2f, 0.5f) });
    }

    /// <summary>
    /// Both pictures are flat quads turned by 180 degrees to face north into the room; the window
    /// on the opposite wall needs no turn. They hang 2 cm off the wall so as not to flicker against
    /// it.
    /// </summary>
    static void Poster(Scene scene, SceneObject root)
    {
        Parts.Place(root, "Poster", new Look("Poster", Color.White, Texture: HomeTextures.Poster), new Vector3(-1.2f, 1.75f, -HalfZ + 0.02f),
            new Vector3(0.75f, 1.0f, 1), Mesh.Quad, yaw: 180);
        // A clock-like picture frame beside it keeps the wall from looking bare.
        Parts.Place(root, "Picture", new Look("Picture", Color.White, Texture: HomeTextures.WindowView), new Vector3(1.0f, 1.7f, -HalfZ + 0.02f),
            new Vector3(0.6f, 0.45f, 1), Mesh.Quad, yaw: 180);
        // A slightly larger board behind the picture, leaving a border of 3 cm all round. Its
        // front face is at 1.7 cm from the wall and the picture at 2 cm, so the picture stays
        // visible.
        Parts.Place(root, "PictureFrame", new Look("PictureFrame", Palette.WoodDark), new(1.0f, 1.7f, -HalfZ + 0.012f), new(0.66f, 0.51f, 0.01f));
    }

    /// <summary>The exit door in the west wall: solid, with its zone in front, a turning floor marker and a sign.</summary>
    static (SceneObject Exit, SceneObject Floor, SceneObject Icons) Exit(Scene scene, SceneObject root)
    {
        // The door is mounted on the wall, which has no opening behind it. Local +x points into
        // the room, and the origin is on the floor at the wall's inner face.
        var exit = scene.Create("Exit", new Vector3(-HalfX, 0, ExitZ), root);
        exit.Tag = "Untagged";
        // The door leaf blocks the way and takes the use ray; the zone in front reports the player.
        exit.Add(new BoxCollider { Center = new(0.06f, 1.05f, 0), Size = new(0.12f, 2.1f, 1.0f) });
        // Covers 0.1 to 1.7 m in front of the wall and 0.8 m to each side. Both colliders sit on
        // the same object, so a component added to the exit has to tell the solid one from the
        // trigger.
        exit.Add(new BoxCollider { Center = new(0.9f, 1.1f, 0), Size = new(1.6f, 2.2f, 1.6f), IsTrigger = true });

        var doorPaint = new Look("ExitDoor", new Color(150, 60, 45));
        var frame = new Look("ExitFrame", new Color(235, 232, 225));
        Parts.Place(exit, "Leaf", doorPaint, new(0.04f, 1.05f, 0), new(0.06f, 2.1f, 0.96f));
        Parts.Place(exit, "PanelTop", new Look("ExitPanel", new Color(130, 50, 38)), new(0.075f, 1.55f, 0), new(0.01f, 0.7f, 0.7f));
        Parts.Place(exit, "PanelBottom", new Look("ExitPanel", new Color(130, 50, 38)), new(0.075f, 0.55f, 0), new(0.01f, 0.7f, 0.7f));
        Parts.Place(exit, "Handle", new Look("ExitHandle", new Color(210, 190, 120)), new(0.1f, 1.0f, 0.36f), new(0.05f, 0.04f, 0.14f));
        Parts.Place(exit, "FrameTop", frame, new(0.05f, 2.14f, 0), new(0.1f, 0.08f, 1.16f));
        Parts.Place(exit, "FrameL", frame, new(0.05f, 1.07f, -0.54f), new(0.1f, 2.14f, 0.08f));
        Parts.Place(exit, "FrameR", frame, new(0.05f, 1.07f, 0.54f), new(0.1f, 2.14f, 0.08f));
        Parts.Place(exit, "Doormat", new Look("Doormat", new Color(90, 70, 50)), new(0.55f, 0.01f, 0), new(0.6f, 0.02f, 0.9f));

        // The sign over the door, lit so that it is seen from the desk.
        var sign = scene.Create("ExitSign", new Vector3(0.03f, 2.32f, 0), exit);
        Parts.Place(sign, "Plate", new Look("ExitSignPlate", new Color(40, 160, 70), Emission: 0.9f), Vector3.Zero, new(0.04f, 0.3f, 0.9f));
        // Set 1 cm in front of the plate's face at 0.02, or the plate would hide the lettering.
        // The turn of -90 makes it face into the room.
        Parts.Sign(sign, "Text", new Vector3(0.03f, 0, 0), -90, new("EXIT", "ВЫХОД"), Color.White, 0.22f);

        // Centred on the same spot as the trigger zone. The ring is 1.2 m across and the zone 1.6,
        // so the player is counted as inside shortly before stepping on the marker.
        var floor = scene.Create("Floor", new Vector3(0.9f, 0.012f, 0), exit);
        var glow = new Look("ExitMarker", new Color(255, 190, 60), Emission: 1);
        Parts.Place(floor, "Ring", glow, Vector3.Zero, new(1.2f, 0.01f, 1.2f), Mesh.Cylinder);
        // Covers the middle of the glowing disc, leaving a rim 0.1 m wide. Disc, cover and bars
        // are each 4 mm higher than the last, so the later ones show on top.
        Parts.Place(floor, "Inner", new Look("ExitMarkerInner", new Color(60, 45, 30)), new(0, 0.004f, 0), new(1.0f, 0.01f, 1.0f), Mesh.Cylinder);
        for (int i = 0; i < 4; i++)
        {
            var spoke = scene.Create("Arrow", Vector3.Zero, floor);
            spoke.LocalRotation = Parts.Yaw(i * 90);
            Parts.Place(spoke, "Bar", glow, new(0, 0.008f, 0.3f), new(0.08f, 0.01f, 0.28f));
        }
        // Turns the marker alone, not the door. The round discs look the same at any angle; it is
        // the four bars that make the turning visible.
        floor.Add(new Rotate { speed = 40 });

        // Beside the door at eye height, on the room's open side: over the door it hung behind the guide's arrow and
        // went under the goal line as the player came near.
        var icons = scene.Create("Icons", new Vector3(0.35f, 1.8f, 1.1f), exit);
        // Facing into the room until something turns it toward the player.
        icons.LocalRotation = Parts.Yaw(90);
        // The half turn adds to the parent's 90 degrees, giving 270, the same heading as the -90
        // of the EXIT sign. Code that turns the parent must reckon with this half turn.
        Parts.Sign(icons, "Text", Vector3.Zero, 180, new("To the containers", "К контейнерам"), new Color(30, 110, 50), 0.12f);

        // Entering the zone makes the sign swell, leaving shrinks it back.
        var animator = exit.Add(new Animator());
        // The animator sits on the exit but scales only the icons. "Enter" and "Exit" are the
        // names by which other code starts the clips, so renaming one here breaks its callers. The
        // second clip starts at the size where the first ends.
        animator.OnTrigger("Enter", new AnimationClip("ExitEnter", 0.25f).Scale(icons, Vector3.One, new Vector3(1.3f)));
        animator.OnTrigger("Exit", new AnimationClip("ExitLeave", 0.25f).Scale(icons, new Vector3(1.3f), Vector3.One));
        return (exit, floor, icons);
    }
}
