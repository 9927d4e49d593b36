using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The pictures of the auction lots: the game's own container model in a yard, photographed from several sides.
/// Each picture is a little scene that the window renders once; the pictures of a colour are made once per run.
/// </summary>
public static class LotPictures
{
    public const int Width = 960;
    public const int Height = 600;

    static readonly Dictionary<string, Sprite[]> made = new();

    /// <summary>Where the camera stands and what it looks at, around a container whose doors face -z.</summary>
    static readonly (string Side, Vector3 Eye, Vector3 Target)[] Views =
    [
        ("Front", new(-5.2f, 2.4f, -7.6f), new(0, 1.25f, -0.6f)),
        ("Side", new(-9.4f, 1.9f, 1.2f), new(0, 1.2f, 0.2f)),
        ("Rear", new(6.4f, 3.6f, 7.4f), new(0, 1.1f, 0.2f)),
        ("Doors", new(-1.3f, 1.55f, -6.0f), new(0.1f, 1.2f, -3.0f)),
    ];

    /// <summary>The pictures of the lot of a colour, first the three-quarter view of its doors.</summary>
    public static Sprite[] For(string colourName)
    {
        lock (made)
        {
            if (made.TryGetValue(colourName, out var sprites)) return sprites;
            sprites = new Sprite[Views.Length];
            for (int i = 0; i < Views.Length; i++)
            {
                var view = Views[i];
                sprites[i] = new Sprite("Lot" + colourName + view.Side, Width, Height, scene => Yard(scene, colourName, view.Eye, view.Target));
            }
            made[colourName] = sprites;
            return sprites;
        }
    }

    /// <summary>A single picture of a container of a colour, for the home screen's auction tile.</summary>
    public static Sprite Tile(string colourName) => For(colourName)[0];

    static readonly Look Ground = new("YardAsphalt", Palette.Asphalt);
    static readonly Look Pad = new("YardConcrete", Palette.Concrete);
    static readonly Look Line = new("YardLine", new Color(220, 200, 90));
    static readonly Look Fence = new("YardFence", Palette.MetalDark);
    static readonly Look Grass = new("YardGrass", Palette.Grass);

    /// <summary>The lot's yard in daylight with the container at its pad, seen from an eye; returns the container.</summary>
    public static ContainerModel Yard(Scene scene, string colourName, Vector3 eye, Vector3 target)
    {
        scene.Background = Palette.Sky;
        var light = scene.Lighting;
        light.SunDirection = Vector3.Normalize(new Vector3(0.5f, -1f, 0.35f));
        light.SunIntensity = 0.95f;
        light.Ambient = new Color(120, 126, 140);
        light.FogStart = 0;

        var yard = scene.Create("Yard");
        Parts.Place(yard, "Ground", Ground, Vector3.Zero, new Vector3(80, 1, 80), Mesh.Plane);
        Parts.Place(yard, "Verge", Grass, new Vector3(0, -0.01f, 30), new Vector3(120, 1, 30), Mesh.Plane);
        Parts.Place(yard, "Pad", Pad, new Vector3(0, 0.02f, 0.2f), new Vector3(3.4f, 0.04f, 7.2f));
        for (int side = -1; side <= 1; side += 2)
            Parts.Place(yard, "ParkingLine", Line, new Vector3(side * 2.2f, 0.01f, 0), new Vector3(0.12f, 1, 8f), Mesh.Plane);
        // A chain-link fence far behind, so the lot stands in a yard and not in empty space.
        for (int i = -8; i <= 8; i++)
            Parts.Place(yard, "FencePost", Fence, new Vector3(i * 2.5f, 1f, 14f), new Vector3(0.08f, 2f, 0.08f), Mesh.Cylinder);
        Parts.Place(yard, "FenceRail", Fence, new Vector3(0, 1.95f, 14f), new Vector3(40f, 0.05f, 0.05f));

        var container = ContainerModel.Build(scene.Create("Lot"), colourName, ContainerDoors.RollUp);

        var camera = scene.Create("Camera", eye);
        camera.Rotation = Euler.LookRotation(target - eye, Vector3.UnitY);
        camera.Add(new Camera { FieldOfView = 38, Near = 0.1f, Far = 120, IsMain = true });
        return container;
    }
}
