using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The storage container model, built from primitives: corrugated walls and roof, a steel frame with corner castings,
/// a plank floor, and the doors at the front end. The root stands on the ground at its origin; the container runs
/// along its local z, 6.06 m long, and its doors face -z (a viewer in front of the doors stands at -z).
/// The painted parts share one material, so a site can repaint the whole container by replacing it.
/// </summary>
public sealed class ContainerModel
{
    public const float Length = 6.06f;
    public const float Width = 2.44f;
    public const float Height = 2.59f;
    /// <summary>Height of the top of the floor inside.</summary>
    public const float FloorHeight = 0.14f;
    public const float Wall = 0.04f;
    const float Post = 0.16f;
    const float Rib = 0.28f;
    /// <summary>The door opening at the front, between the corner posts and under the header.</summary>
    public const float OpeningWidth = Width - 2 * Post;
    public const float OpeningHeight = Height - 0.24f - FloorHeight;

    /// <summary>The object everything hangs under.</summary>
    public SceneObject Root { get; }
    /// <summary>The renderers that take the container's colour: walls, ribs, roof and doors.</summary>
    public List<MeshRenderer> Painted { get; } = new();
    /// <summary>The colour material the painted parts have now.</summary>
    public Material Paint { get; private set; }
    /// <summary>The roll-up gate; its pivot is the top edge of the opening, so raising it is a move up and a turn about x.</summary>
    public SceneObject? Gate { get; private set; }
    /// <summary>The door leaves of a double-door container; each pivots about its hinge on a corner post.</summary>
    public SceneObject? LeftDoor { get; private set; }
    public SceneObject? RightDoor { get; private set; }

    readonly Look paintLook;

    ContainerModel(SceneObject root, Look paint)
    {
        Root = root;
        paintLook = paint;
        Paint = Materials.Of(root.Scene)[paint];
    }

    /// <summary>The look of a container colour by its colour name (an unknown name gives the default rust brown).</summary>
    public static Look PaintLook(string colourName) => new("Container" + colourName, Palette.ContainerColor(colourName), Texture: YardTextures.Grime);

    /// <summary>A scene's paint of a container colour, for <see cref="Repaint"/>.</summary>
    public static Material PaintFor(Scene scene, string colourName) => Materials.Of(scene)[PaintLook(colourName)];

    /// <summary>Builds a container under a parent, in the colour of a colour name.</summary>
    public static ContainerModel Build(SceneObject parent, string colourName, ContainerDoors doors = ContainerDoors.RollUp, string name = "Container")
    {
        var root = parent.Scene.Create(name, parent);
        var model = new ContainerModel(root, PaintLook(colourName));
        model.BuildWalls();
        model.BuildRoof();
        model.BuildFrame();
        model.BuildFloor();
        if (doors == ContainerDoors.RollUp) model.BuildRollUpGate();
        else model.BuildDoubleDoors();
        return model;
    }

    /// <summary>Gives every painted part another material (the site paints the container in the won colour).</summary>
    public void Repaint(Material paint)
    {
        Paint = paint;
        foreach (var r in Painted) r.Material = paint;
    }

    // ---- parts ----

    static readonly Look Steel = new("ContainerSteel", new Color(58, 60, 64));
    static readonly Look Casting = new("ContainerCasting", new Color(40, 41, 44));
    static readonly Look Planks = new("ContainerFloor", Palette.WoodDark);
    static readonly Look Rubber = new("ContainerSeal", new Color(26, 26, 28));
    static readonly Look Bright = new("ContainerHardware", new Color(170, 172, 176));

    MeshRenderer PaintedPart(SceneObject parent, string name, Vector3 position, Vector3 size)
    {
        var r = Parts.Place(parent, name, paintLook, position, size);
        Painted.Add(r);
        return r;
    }

    void BuildWalls()
    {
        var walls = Root.Scene.Create("Walls", Root);
        float h = Height - 0.3f, y = 0.15f + h / 2;
        float inner = Length - 2 * Post;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (Width / 2 - Wall / 2);
            PaintedPart(walls, side < 0 ? "WallLeft" : "WallRight", new(x, y, 0), new(Wall, h, inner));
            // Corrugation: ribs pressed outwards every rib pitch.
            int ribs = (int)(inner / Rib);
            float start = -ribs * Rib / 2 + Rib / 2;
            for (int i = 0; i < ribs; i++)
                PaintedPart(walls, "Rib", new(x + side * 0.03f, y, start + i * Rib), new(0.03f, h, Rib * 0.45f));
        }
        float backZ = Length / 2 - Wall / 2;
        PaintedPart(walls, "WallBack", new(0, y, backZ), new(Width - 2 * Post, h, Wall));
        int backRibs = (int)((Width - 2 * Post) / Rib);
        float bStart = -backRibs * Rib / 2 + Rib / 2;
        for (int i = 0; i < backRibs; i++)
            PaintedPart(walls, "Rib", new(bStart + i * Rib, y, backZ + 0.03f), new(Rib * 0.45f, h, 0.03f));
    }

    void BuildRoof()
    {
        var roof = Root.Scene.Create("Roof", Root);
        float y = Height - 0.07f;
        PaintedPart(roof, "RoofPanel", new(0, y, 0), new(Width - 0.1f, Wall, Length - 2 * Post));
        int ribs = (int)((Length - 2 * Post) / (Rib * 2));
        float start = -ribs * Rib + Rib;
        for (int i = 0; i < ribs; i++)
            PaintedPart(roof, "RoofRib", new(0, y + 0.02f, start + i * Rib * 2), new(Width - 0.2f, 0.02f, Rib * 0.6f));
    }

    void BuildFrame()
    {
        var frame = Root.Scene.Create("Frame", Root);
        float hx = Width / 2 - Post / 2, hz = Length / 2 - Post / 2;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
            {
                Parts.Place(frame, "CornerPost", Steel, new(sx * hx, Height / 2, sz * hz), new(Post, Height, Post));
                // The corner castings stand out a little at the top and bottom of every post.
                Parts.Place(frame, "Casting", Casting, new(sx * hx, 0.09f, sz * hz), new(Post + 0.02f, 0.18f, Post + 0.03f));
                Parts.Place(frame, "Casting", Casting, new(sx * hx, Height - 0.09f, sz * hz), new(Post + 0.02f, 0.18f, Post + 0.03f));
            }
        float railLength = Length - 2 * Post;
        for (int sx = -1; sx <= 1; sx += 2)
        {
            Parts.Place(frame, "TopRail", Steel, new(sx * (Width / 2 - 0.05f), Height - 0.09f, 0), new(0.1f, 0.16f, railLength));
            Parts.Place(frame, "BottomRail", Steel, new(sx * (Width / 2 - 0.05f), 0.09f, 0), new(0.12f, 0.18f, railLength));
        }
        float crossWidth = Width - 2 * Post;
        for (int sz = -1; sz <= 1; sz += 2)
        {
            float z = sz * (Length / 2 - 0.06f);
            Parts.Place(frame, "Header", Steel, new(0, Height - 0.12f, z), new(crossWidth, 0.24f, 0.12f));
            Parts.Place(frame, "Sill", Steel, new(0, FloorHeight / 2, z), new(crossWidth, FloorHeight, 0.12f));
        }
    }

    void BuildFloor()
    {
        var floor = Root.Scene.Create("Floor", Root);
        float inner = Length - 2 * Post, w = Width - 2 * Wall;
        Parts.Place(floor, "FloorBed", Planks, new(0, FloorHeight / 2, 0), new(w, FloorHeight - 0.01f, inner));
        // Plank seams, darker strips along the length.
        int planks = 8;
        for (int i = 1; i < planks; i++)
            Parts.Place(floor, "Seam", Casting, new(-w / 2 + i * w / planks, FloorHeight, 0), new(0.01f, 0.004f, inner));
    }

    void BuildRollUpGate()
    {
        float top = FloorHeight + OpeningHeight, z = -Length / 2 + 0.04f;
        var gate = Root.Scene.Create("Gate", new Vector3(0, top, z), Root);
        Gate = gate;
        const float slat = 0.12f;
        int slats = (int)MathF.Ceiling(OpeningHeight / slat);
        for (int i = 0; i < slats; i++)
        {
            float y = -slat / 2 - i * slat;
            PaintedPart(gate, "Slat", new(0, y, 0), new(OpeningWidth, slat * 0.86f, 0.025f));
            Parts.Place(gate, "Groove", Rubber, new(0, y - slat * 0.47f, -0.006f), new(OpeningWidth, slat * 0.1f, 0.02f));
        }
        float bottom = -OpeningHeight;
        Parts.Place(gate, "BottomBar", Steel, new(0, bottom + 0.05f, -0.02f), new(OpeningWidth, 0.1f, 0.04f));
        Parts.Place(gate, "Handle", Bright, new(0, bottom + 0.2f, -0.05f), new(0.36f, 0.04f, 0.04f));
        Parts.Place(gate, "Hasp", Bright, new(OpeningWidth / 2 - 0.25f, bottom + 0.12f, -0.04f), new(0.08f, 0.16f, 0.03f));
        Parts.Place(gate, "Padlock", Casting, new(OpeningWidth / 2 - 0.25f, bottom + 0.02f, -0.06f), new(0.07f, 0.09f, 0.03f), Mesh.Rounded(0.5f));
        // Guide rails on both sides of the opening, part of the frame, not of the moving gate.
        for (int sx = -1; sx <= 1; sx += 2)
            Parts.Place(Root, "GateGuide", Steel, new(sx * (OpeningWidth / 2 + 0.02f), FloorHeight + OpeningHeight / 2, z - 0.01f), new(0.05f, OpeningHeight, 0.06f));
    }

    void BuildDoubleDoors()
    {
        float z = -Length / 2 + 0.04f, y = FloorHeight + OpeningHeight / 2, leaf = OpeningWidth / 2;
        LeftDoor = Leaf("DoorLeft", -1);
        RightDoor = Leaf("DoorRight", 1);

        SceneObject Leaf(string name, int side)
        {
            // Hinged on the corner post: the leaf hangs from its pivot towards the middle.
            var door = Root.Scene.Create(name, new Vector3(side * OpeningWidth / 2, 0, z), Root);
            float cx = -side * leaf / 2;
            PaintedPart(door, "Panel", new(cx, y, 0), new(leaf - 0.01f, OpeningHeight, 0.04f));
            int ribs = 4;
            for (int i = 0; i < ribs; i++)
                PaintedPart(door, "Rib", new(cx - leaf / 2 + (i + 0.5f) * leaf / ribs, y, -0.03f), new(leaf / ribs * 0.5f, OpeningHeight * 0.86f, 0.025f));
            Parts.Place(door, "Seal", Rubber, new(-side * (leaf - 0.005f), y, -0.005f), new(0.02f, OpeningHeight, 0.05f));
            // Two lock bars with their handles and cam keepers at top and bottom.
            for (int b = 0; b < 2; b++)
            {
                float bx = cx + (b == 0 ? -leaf * 0.22f : leaf * 0.22f);
                Parts.Place(door, "LockBar", Bright, new(bx, y, -0.07f), new(0.045f, OpeningHeight + 0.1f, 0.045f), Mesh.Cylinder);
                Parts.Place(door, "Keeper", Casting, new(bx, FloorHeight + 0.02f, -0.06f), new(0.1f, 0.08f, 0.06f));
                Parts.Place(door, "Keeper", Casting, new(bx, FloorHeight + OpeningHeight - 0.02f, -0.06f), new(0.1f, 0.08f, 0.06f));
                Parts.Place(door, "Handle", Bright, new(bx + side * 0.1f, FloorHeight + 1.1f, -0.1f), new(0.2f, 0.04f, 0.035f));
                Parts.Place(door, "HandleLatch", Casting, new(bx + side * 0.19f, FloorHeight + 1.1f, -0.08f), new(0.05f, 0.1f, 0.04f));
            }
            for (int hinge = 0; hinge < 4; hinge++)
                Parts.Place(door, "Hinge", Casting, new(side * 0.01f, FloorHeight + 0.3f + hinge * (OpeningHeight - 0.6f) / 3, -0.04f), new(0.06f, 0.12f, 0.06f), Mesh.Cylinder);
            return door;
        }
    }
}
