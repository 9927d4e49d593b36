using System.Globalization;
using System.Numerics;
using Platform;
using static ContainerFlip.Blocks;

namespace ContainerFlip;

/// <summary>
/// The corridor east of the flat with the numbered storage units along its north side, each behind a closed roll-up
/// door with its number above. The doors carry an animator with "Open" and "Close" and two colliders: the closed
/// door's, on, and the open door's (the rolled-up drum), off.
/// </summary>
public static class StorageCorridor
{
    public const int FirstUnit = 15;
    public const int UnitCount = 4;
    public const float UnitWidth = 3f;
    public const float StartX = HomeRoom.HalfX + 0.2f;
    public const float HalfWidth = 1.5f;
    public const float UnitDepth = 3f;
    public const float DoorWidth = 2.4f, DoorHeight = 2.5f;
    public const float Height = 3f;
    public const float DoorSeconds = 2.4f;

    /// <summary>x of the middle of the unit at an index.</summary>
    public static float UnitX(int index) => StartX + 0.3f + UnitWidth * (index + 0.5f);

    public static List<SceneObject> Build(Scene scene)
    {
        var root = scene.Create("StorageCorridor");
        var concrete = Mat("CorridorFloor", Palette.Concrete, texture: HomeTextures.Concrete, tiling: 6);
        var wall = Mat("CorridorWall", new Color(188, 190, 186));
        var unitWall = Mat("UnitWall", Palette.ConcreteDark, texture: HomeTextures.Concrete, tiling: 2);
        float endX = StartX + 0.3f + UnitWidth * UnitCount + 0.3f;
        float length = endX - StartX;
        float midX = (StartX + endX) / 2;
        float northZ = HalfWidth, backZ = HalfWidth + UnitDepth;

        Solid(root, scene, "Floor", concrete, new(midX, -0.1f, (backZ - HalfWidth) / 2), new(length + 0.4f, 0.2f, backZ + HalfWidth + 0.4f));
        Solid(root, scene, "Ceiling", Mat("CorridorCeiling", new Color(210, 210, 206)), new(midX, Height + 0.1f, (backZ - HalfWidth) / 2), new(length + 0.4f, 0.2f, backZ + HalfWidth + 0.4f));
        Solid(root, scene, "SouthWall", wall, new(midX, Height / 2, -HalfWidth - 0.1f), new(length + 0.4f, Height, 0.2f));
        Solid(root, scene, "EndWall", wall, new(endX + 0.1f, Height / 2, (backZ - HalfWidth) / 2), new(0.2f, Height, backZ + HalfWidth + 0.4f));
        Solid(root, scene, "BackWall", unitWall, new(midX, Height / 2, backZ + 0.1f), new(length + 0.4f, Height, 0.2f));
        // The flat's east wall closes the corridor's west end around the doorway.
        Solid(root, scene, "WestWallNorth", wall, new(StartX - 0.1f + 0.2f, Height / 2, (HomeRoom.HalfZ + backZ) / 2), new(0.2f, Height, backZ - HomeRoom.HalfZ + 0.2f));
        Deco(root, scene, "Stripe", Mat("CorridorStripe", new Color(230, 180, 40)), new(midX, 0.005f, 0), new(length, 0.01f, 0.12f));

        // The front of the units: posts between the door openings and a lintel over them.
        var front = Mat("UnitFront", new Color(170, 172, 168));
        Solid(root, scene, "Lintel", front, new(midX, (DoorHeight + Height) / 2, northZ + 0.1f), new(length, Height - DoorHeight, 0.2f));
        float x0 = StartX;
        for (int i = 0; i <= UnitCount; i++)
        {
            float edge = i == UnitCount ? endX : UnitX(i) - DoorWidth / 2;
            Solid(root, scene, "Post", front, new((x0 + edge) / 2, DoorHeight / 2, northZ + 0.1f), new(edge - x0, DoorHeight, 0.2f));
            x0 = UnitX(i) + DoorWidth / 2;
        }
        // Walls between the units.
        for (int i = 0; i <= UnitCount; i++)
        {
            float x = i == 0 ? StartX + 0.15f : i == UnitCount ? endX - 0.15f : UnitX(i) - UnitWidth / 2;
            Solid(root, scene, "UnitWall", unitWall, new(x, Height / 2, (northZ + backZ) / 2 + 0.1f), new(0.2f, Height, UnitDepth));
        }

        var doors = new List<SceneObject>();
        for (int i = 0; i < UnitCount; i++) doors.Add(Unit(scene, root, i));

        // Strip lights down the corridor.
        var tube = Mat("StripLight", new Color(240, 248, 255), emission: 1);
        for (int i = 0; i < UnitCount; i++)
        {
            var light = scene.Create("StripLight", new Vector3(UnitX(i), Height - 0.04f, 0), root);
            Deco(light, scene, "Tube", tube, Vector3.Zero, new(1.4f, 0.05f, 0.12f));
            scene.Create("Light", new Vector3(0, -0.3f, 0), light).Add(new Lamp { Color = new Color(225, 235, 255), Intensity = 1.1f, Range = 6f });
        }
        var sign = scene.Create("StorageSign", new Vector3(StartX + 0.02f + 0.2f, 2.2f, -0.9f), root);
        sign.LocalRotation = Yaw(-90);
        Deco(root, scene, "StorageSignPlate", Mat("StorageSignPlate", new Color(40, 50, 70)), new(StartX + 0.21f, 2.2f, -0.9f), new(0.02f, 0.32f, 1.3f));
        sign.Add(new Text3D { Text = "STORAGE", Color = new Color(255, 210, 90), Size = 0.2f });
        sign.Add(new Sign3D { EnglishText = "STORAGE", RussianText = "СКЛАДЫ" });
        return doors;
    }

    static SceneObject Unit(Scene scene, SceneObject root, int index)
    {
        int number = FirstUnit + index;
        string numberText = number.ToString(CultureInfo.InvariantCulture);
        float x = UnitX(index);
        var unit = scene.Create("StorageUnit" + numberText, new Vector3(x, 0, HalfWidth), root);

        var door = scene.Create("StorageDoor" + numberText, Vector3.Zero, unit);
        door.Add(new BoxCollider { Center = new(0, DoorHeight / 2, 0.1f), Size = new(DoorWidth, DoorHeight, 0.12f) });
        door.Add(new BoxCollider { Center = new(0, DoorHeight - 0.15f, 0.1f), Size = new(DoorWidth, 0.3f, 0.3f), Enabled = false });
        var steel = Mat("RollUpDoor", new Color(200, 120, 40), texture: HomeTextures.Slats, tiling: 1);
        var panel = Deco(door, scene, "Panel", steel, new(0, DoorHeight / 2, 0.1f), new(DoorWidth, DoorHeight, 0.06f));
        Deco(door, scene, "Handle", Mat("DoorHandle", Palette.MetalDark), new(0, 0.12f, 0.06f), new(0.5f, 0.05f, 0.04f));
        Deco(door, scene, "Lock", Mat("DoorLock", new Color(200, 200, 200)), new(0.8f, 0.15f, 0.06f), new(0.1f, 0.12f, 0.04f));
        var rail = Mat("DoorRail", Palette.MetalDark);
        Deco(door, scene, "RailL", rail, new(-DoorWidth / 2 - 0.03f, DoorHeight / 2, 0.1f), new(0.06f, DoorHeight, 0.12f));
        Deco(door, scene, "RailR", rail, new(DoorWidth / 2 + 0.03f, DoorHeight / 2, 0.1f), new(0.06f, DoorHeight, 0.12f));

        Deco(unit, scene, "NumberPlate", Mat("NumberPlate", new Color(30, 34, 40)), new(0, 2.75f, -0.01f), new(0.7f, 0.36f, 0.02f));
        var numberObject = scene.Create("Number", new Vector3(0, 2.75f, -0.03f), unit);
        numberObject.Add(new Text3D { Text = numberText, Color = new Color(255, 220, 120), Size = 0.28f });

        // The roll-up movement: the panel rises into the drum above and comes down again.
        var up = new Vector3(0, DoorHeight - 0.15f, 0.1f);
        var down = new Vector3(0, DoorHeight / 2, 0.1f);
        var animator = door.Add(new Animator());
        animator.OnTrigger("Open", new AnimationClip("DoorOpen", DoorSeconds)
            .Move(panel, down, up).Scale(panel, new Vector3(DoorWidth, DoorHeight, 0.06f), new Vector3(DoorWidth, 0.3f, 0.2f)));
        animator.OnTrigger("Close", new AnimationClip("DoorClose", DoorSeconds)
            .Move(panel, up, down).Scale(panel, new Vector3(DoorWidth, 0.3f, 0.2f), new Vector3(DoorWidth, DoorHeight, 0.06f)));

        // What waits inside, for the day the door opens.
        var card = Mat("UnitBox", Palette.Cardboard);
        var random = new SharedRandom(0x5700 + number);
        for (int b = 0; b < 3; b++)
        {
            float s = random.Range(0.4f, 0.7f);
            Solid(unit, scene, "Box", card, new(random.Range(-1.0f, 1.0f), s / 2, random.Range(1.4f, 2.6f)), new(s, s, s), yaw: random.Range(0, 4) * 90f);
        }
        scene.Create("UnitLight", new Vector3(0, 2.6f, 1.6f), unit).Add(new Lamp { Color = new Color(255, 220, 170), Intensity = 0.6f, Range = 3.5f });
        return door;
    }
}
