using System.Globalization;
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The corridor east of the flat with the numbered storage units along its north side, each behind a closed roll-up
/// door with its number above. A door rolls up for the player who carries the unit's key and tells the one who does
/// not which key it wants; inside stand the unit's boxes, opened and looted like those on the site.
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

    public static List<StorageGate> Build(PlayerRig rig)
    {
        var scene = rig.Scene;
        var root = scene.Create("StorageCorridor");
        var concrete = new Look("CorridorFloor", Palette.Concrete, Texture: HomeTextures.Concrete, Tiling: 6);
        var wall = new Look("CorridorWall", new Color(188, 190, 186));
        var unitWall = new Look("UnitWall", Palette.ConcreteDark, Texture: HomeTextures.Concrete, Tiling: 2);
        float endX = StartX + 0.3f + UnitWidth * UnitCount + 0.3f;
        float length = endX - StartX;
        float midX = (StartX + endX) / 2;
        float northZ = HalfWidth, backZ = HalfWidth + UnitDepth;

        Parts.Place(root, "Floor", concrete, new(midX, -0.1f, (backZ - HalfWidth) / 2), new(length + 0.4f, 0.2f, backZ + HalfWidth + 0.4f), solid: true);
        Parts.Place(root, "Ceiling", new Look("CorridorCeiling", new Color(210, 210, 206)), new(midX, Height + 0.1f, (backZ - HalfWidth) / 2), new(length + 0.4f, 0.2f, backZ + HalfWidth + 0.4f), solid: true);
        Parts.Place(root, "SouthWall", wall, new(midX, Height / 2, -HalfWidth - 0.1f), new(length + 0.4f, Height, 0.2f), solid: true);
        Parts.Place(root, "EndWall", wall, new(endX + 0.1f, Height / 2, (backZ - HalfWidth) / 2), new(0.2f, Height, backZ + HalfWidth + 0.4f), solid: true);
        Parts.Place(root, "BackWall", unitWall, new(midX, Height / 2, backZ + 0.1f), new(length + 0.4f, Height, 0.2f), solid: true);
        // The flat's east wall closes the corridor's west end around the doorway.
        Parts.Place(root, "WestWallNorth", wall, new(StartX - 0.1f + 0.2f, Height / 2, (HomeRoom.HalfZ + backZ) / 2), new(0.2f, Height, backZ - HomeRoom.HalfZ + 0.2f), solid: true);
        Parts.Place(root, "Stripe", new Look("CorridorStripe", new Color(230, 180, 40)), new(midX, 0.005f, 0), new(length, 0.01f, 0.12f));

        // The front of the units: posts between the door openings and a lintel over them.
        var front = new Look("UnitFront", new Color(170, 172, 168));
        Parts.Place(root, "Lintel", front, new(midX, (DoorHeight + Height) / 2, northZ + 0.1f), new(length, Height - DoorHeight, 0.2f), solid: true);
        float x0 = StartX;
        for (int i = 0; i <= UnitCount; i++)
        {
            float edge = i == UnitCount ? endX : UnitX(i) - DoorWidth / 2;
            Parts.Place(root, "Post", front, new((x0 + edge) / 2, DoorHeight / 2, northZ + 0.1f), new(edge - x0, DoorHeight, 0.2f), solid: true);
            x0 = UnitX(i) + DoorWidth / 2;
        }
        // Walls between the units.
        for (int i = 0; i <= UnitCount; i++)
        {
            float x = i == 0 ? StartX + 0.15f : i == UnitCount ? endX - 0.15f : UnitX(i) - UnitWidth / 2;
            Parts.Place(root, "UnitWall", unitWall, new(x, Height / 2, (northZ + backZ) / 2 + 0.1f), new(0.2f, Height, UnitDepth), solid: true);
        }

        // One source for every door, moved to the door in use.
        var doorSound = scene.Create("StorageDoorSound", root).Add<AudioSource>();
        var doors = new List<StorageGate>();
        for (int i = 0; i < UnitCount; i++) doors.Add(Unit(rig, root, i, doorSound));

        // Strip lights down the corridor.
        var tube = new Look("StripLight", new Color(240, 248, 255), Emission: 1);
        for (int i = 0; i < UnitCount; i++)
        {
            var light = scene.Create("StripLight", new Vector3(UnitX(i), Height - 0.04f, 0), root);
            Parts.Place(light, "Tube", tube, Vector3.Zero, new(1.4f, 0.05f, 0.12f));
            Parts.Light(light, "Light", new Vector3(0, -0.3f, 0), new Color(225, 235, 255), 1.1f, 6f);
        }
        Parts.Sign(root, "StorageSign", new Vector3(StartX + 0.02f + 0.2f, 2.2f, -0.9f), -90, new("STORAGE", "СКЛАДЫ"), new Color(255, 210, 90), 0.2f);
        Parts.Place(root, "StorageSignPlate", new Look("StorageSignPlate", new Color(40, 50, 70)), new(StartX + 0.21f, 2.2f, -0.9f), new(0.02f, 0.32f, 1.3f));
        return doors;
    }

    static StorageGate Unit(PlayerRig rig, SceneObject root, int index, AudioSource doorSound)
    {
        var scene = rig.Scene;
        int number = FirstUnit + index;
        string numberText = number.ToString(CultureInfo.InvariantCulture);
        float x = UnitX(index);
        var unit = scene.Create("StorageUnit" + numberText, new Vector3(x, 0, HalfWidth), root);

        var door = scene.Create("StorageDoor" + numberText, Vector3.Zero, unit);
        door.Tag = "Action";
        var closedDoor = door.Add(new BoxCollider { Center = new(0, DoorHeight / 2, 0.1f), Size = new(DoorWidth, DoorHeight, 0.12f) });
        var rolledUp = door.Add(new BoxCollider { Center = new(0, DoorHeight - 0.15f, 0.1f), Size = new(DoorWidth, 0.3f, 0.3f), Enabled = false });
        var steel = new Look("RollUpDoor", new Color(200, 120, 40), Texture: HomeTextures.Slats, Tiling: 1);
        var panel = Parts.Place(door, "Panel", steel, new(0, DoorHeight / 2, 0.1f), new(DoorWidth, DoorHeight, 0.06f)).Object;
        Parts.Place(door, "Handle", new Look("DoorHandle", Palette.MetalDark), new(0, 0.12f, 0.06f), new(0.5f, 0.05f, 0.04f));
        Parts.Place(door, "Lock", new Look("DoorLock", new Color(200, 200, 200)), new(0.8f, 0.15f, 0.06f), new(0.1f, 0.12f, 0.04f));
        var rail = new Look("DoorRail", Palette.MetalDark);
        // The rails stand a centimetre into the opening: flush with the posts' sides, the two faces would flicker
        // through each other.
        Parts.Place(door, "RailL", rail, new(-DoorWidth / 2 - 0.02f, DoorHeight / 2, 0.1f), new(0.06f, DoorHeight, 0.12f));
        Parts.Place(door, "RailR", rail, new(DoorWidth / 2 + 0.02f, DoorHeight / 2, 0.1f), new(0.06f, DoorHeight, 0.12f));

        var plate = new Look("NumberPlate", new Color(30, 34, 40));
        Parts.Place(unit, "NumberPlate", plate, new(0, 2.75f, -0.01f), new(0.7f, 0.36f, 0.02f));
        var numberObject = scene.Create("Number", new Vector3(0, 2.75f, -0.03f), unit);
        var number3D = numberObject.Add(new Text3D { Text = numberText, Color = new Color(255, 220, 120), Size = 0.28f });
        // The number again at eye height on the post beside the door, for a player standing close to it.
        float postX = -DoorWidth / 2 - (UnitWidth - DoorWidth) / 4;
        Parts.Place(unit, "SidePlate", plate, new(postX, 1.6f, -0.01f), new(0.34f, 0.26f, 0.02f));
        var sideNumber = scene.Create("SideNumber", new Vector3(postX, 1.6f, -0.03f), unit);
        sideNumber.Add(new Text3D { Text = numberText, Color = new Color(255, 220, 120), Size = 0.2f });

        // The roll-up movement: the panel rises into the drum above and comes down again.
        var up = new Vector3(0, DoorHeight - 0.15f, 0.1f);
        var down = new Vector3(0, DoorHeight / 2, 0.1f);
        var animator = door.Add(new Animator());
        animator.OnTrigger("Open", new AnimationClip("DoorOpen", DoorSeconds)
            .Move(panel, down, up).Scale(panel, new Vector3(DoorWidth, DoorHeight, 0.06f), new Vector3(DoorWidth, 0.3f, 0.2f)));
        animator.OnTrigger("Close", new AnimationClip("DoorClose", DoorSeconds)
            .Move(panel, up, down).Scale(panel, new Vector3(DoorWidth, 0.3f, 0.2f), new Vector3(DoorWidth, DoorHeight, 0.06f)));

        var engine = scene.Engine;
        if (StorageUnits.Find(number, Progress.Of(scene).GameSeedOrNew(engine.Random)) is { } contents) StorageUnits.Fill(unit, contents);
        Parts.Light(unit, "UnitLight", new Vector3(0, 2.6f, 1.6f), new Color(255, 220, 170), 0.6f, 3.5f);

        return door.Add(new StorageGate
        {
            open = SoundBank.Get("rollup_open"),
            close = SoundBank.Get("rollup_close"),
            aSource = doorSound,
            animator = animator,
            OpenCollider = closedDoor,
            CloseCollider = rolledUp,
            NUMtext = number3D,
            StorageNUMBER = number,
            NoKeys = NoKeyNotice(rig, number),
        });
    }

    /// <summary>The notice a door shows to a player without its key: which key, and where keys are found.</summary>
    static SceneObject NoKeyNotice(PlayerRig rig, int number)
    {
        string n = number.ToString(CultureInfo.InvariantCulture);
        var notice = Hud.Notice(rig.Hud, "NoKeyNotice" + n,
            new($"Key to unit {n} needed: keys turn up in containers", $"Нужен ключ от бокса {n}: ключи попадаются в контейнерах"), Style.Body.Sized(40).Strong);
        notice.Add(new HideAfter { Seconds = 4f });
        notice.SetActive(false);
        return notice;
    }
}
