using System.Numerics;
using Platform;
using static ContainerFlip.ModelPart;
using static ContainerFlip.PropColours;

namespace ContainerFlip;

/// <summary>
/// The pictures of the site's items, photographed from their models: a three-quarter view from the front and a
/// little above, lit from the camera's side, the model filling the frame on a plain backdrop tinted by the item's
/// value band. Each picture is made once per run, the first time it is drawn.
/// </summary>
public static class ItemPictures
{
    /// <summary>Pixels a side; the looting screen and the storage panel show them at 128 or larger.</summary>
    public const int Size = 256;
    const float FieldOfView = 30;
    /// <summary>Share of the frame left around the model.</summary>
    const float Margin = 1.12f;
    static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(0.42f, -0.4f, 1f));

    static readonly Dictionary<string, Sprite> made = new();

    /// <summary>The picture of a catalogue item by its template name; null for a name the catalogue does not know.</summary>
    public static Sprite? For(string itemName)
    {
        lock (made)
        {
            if (made.TryGetValue(itemName, out var sprite)) return sprite;
            var row = SiteItems.Find(itemName);
            if (row == null) return null;
            var parts = PartsOf(row);
            int unit = UnitOf(row.Name);
            sprite = new Sprite("Item_" + row.Name, Size, Size, scene => Photograph(scene, parts, Backdrop(row.Tier), unit));
            made[itemName] = sprite;
            return sprite;
        }
    }

    static readonly Dictionary<string, Sprite> silhouettes = new();

    /// <summary>
    /// The item's shape in black on a plain backdrop, at half the picture's size: how the collection book shows an
    /// item not found yet. Null for a name the catalogue does not know.
    /// </summary>
    public static Sprite? Silhouette(string itemName, Color backdrop)
    {
        lock (silhouettes)
        {
            if (silhouettes.TryGetValue(itemName, out var sprite)) return sprite;
            var row = SiteItems.Find(itemName);
            if (row == null) return null;
            var parts = PartsOf(row).Select(p => p with { Color = SilhouetteColour, Glow = 0 }).ToArray();
            sprite = new Sprite("Silhouette_" + row.Name, Size / 2, Size / 2, scene => Photograph(scene, parts, backdrop, 0));
            silhouettes[itemName] = sprite;
            return sprite;
        }
    }

    static readonly Color SilhouetteColour = new(12, 14, 20);

    /// <summary>What the picture shows: the item's model, and for a key the tag with its unit's number.</summary>
    public static ModelPart[] PartsOf(SiteItems.Row row) =>
        row.Tier == ItemTier.Key ? [.. PropModels.Parts(row.Model), .. Tag(TagColour(UnitOf(row.Name)))] : PropModels.Parts(row.Model);

    /// <summary>The number of the storage unit a key opens, 0 for an item that is no key.</summary>
    public static int UnitOf(string itemName)
    {
        int index = Array.IndexOf(SiteItems.KeyNames, itemName);
        return index < 0 ? 0 : StorageGate.FirstUnit + index;
    }

    static Color Backdrop(ItemTier tier) => tier switch
    {
        ItemTier.Uncommon => new(204, 226, 206),
        ItemTier.Rare => new(200, 214, 240),
        ItemTier.VeryRare => new(240, 222, 172),
        ItemTier.Key => new(232, 224, 210),
        _ => new(218, 220, 224),
    };

    // The tag hangs from the key's bow, facing the camera; its number is standing text on its face.
    static readonly Vector3 TagCentre = new(-0.11f, -0.02f, 0);
    const float TagNumberSize = 0.056f;

    static ModelPart[] Tag(Color colour) =>
    [
        Rod(Cream, new(-0.075f, 0.03f, 0), new(-0.085f, 0.0f, 0), 0.004f),
        Round(colour, TagCentre.X, TagCentre.Y, TagCentre.Z, 0.1f, 0.07f, 0.004f),
        Cyl(Cream, TagCentre.X + 0.036f, TagCentre.Y + 0.022f, -0.0025f, 0.012f, 0.002f, 0.012f, 90, 0, 0),
    ];

    static Color TagColour(int unit) => (unit - StorageGate.FirstUnit) switch
    {
        0 => Red,
        1 => Blue,
        2 => Green,
        _ => Orange,
    };

    static void Photograph(Scene scene, ModelPart[] parts, Color backdrop, int unit)
    {
        scene.Background = backdrop;
        var light = scene.Lighting;
        light.SunDirection = Vector3.Normalize(ViewDirection + new Vector3(0.25f, -0.35f, 0));
        light.SunIntensity = 0.85f;
        light.Ambient = new Color(150, 150, 160);
        light.FogStart = 0;

        var model = PropParts.Build(scene.Create("Model"), "Item", parts);
        if (unit > 0)
        {
            var number = scene.Create("UnitNumber", TagCentre + new Vector3(-0.008f, 0, -0.004f), model);
            number.Add(new Text3D { Text = unit.ToString(System.Globalization.CultureInfo.InvariantCulture), Color = Cream, Size = TagNumberSize });
        }

        var (eye, target) = Framing(parts);
        var camera = scene.Create("Camera", eye);
        camera.Rotation = Euler.LookRotation(target - eye, Vector3.UnitY);
        camera.Add(new Camera { FieldOfView = FieldOfView, Near = 0.01f, Far = 50, IsMain = true });
    }

    /// <summary>Where the camera stands so that every corner of every part is in the square frame, and what it looks at.</summary>
    public static (Vector3 Eye, Vector3 Target) Framing(IReadOnlyList<ModelPart> parts)
    {
        var (min, max) = PropParts.Bounds(parts);
        var centre = (min + max) / 2;
        var forward = ViewDirection;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float distance = 0.05f;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < parts.Count; i++)
        {
            parts[i].Corners(corners);
            foreach (var c in corners)
            {
                var p = c - centre;
                float depth = Vector3.Dot(p, forward);
                float across = MathF.Max(MathF.Abs(Vector3.Dot(p, right)), MathF.Abs(Vector3.Dot(p, up)));
                distance = MathF.Max(distance, across * Margin / tan - depth);
            }
        }
        return (centre - forward * distance, centre);
    }
}
